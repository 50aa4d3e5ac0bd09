using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Aircraft.Player;

/// <summary>The guns' heat gauge. The heat and the fill image are static, so the guns reach the one gauge of
/// the battle screen without holding it.</summary>
public sealed class scrHeatBar : Behaviour
{
    public static float HeatAmount;
    public static Image? HeatBarImage;

    /// <summary>The bar's fill image, set by the screen; its own image when none is set.</summary>
    public Image? fill;

    static scrHeatBar() => World.Created += _ =>
    {
        HeatAmount = 0;
        HeatBarImage = null;
    };

    protected override void Start() => HeatBarImage = fill ?? GetComponent<Image>();

    public static void SetHeatBarValue(float value, float maxValue)
    {
        HeatAmount = value;
        if (HeatBarImage.IsAlive()) HeatBarImage.fillAmount = value / maxValue;
    }

    public static float GetHeatBarValue() => HeatAmount;
}
