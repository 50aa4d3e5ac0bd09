using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Aircraft.Player;

/// <summary>The guns' heat gauge. The heat and the fill image are the world's cockpit state, so the guns reach
/// the one gauge of the battle screen without holding it.</summary>
public sealed class scrHeatBar : Behaviour
{
    public static float HeatAmount { get => CockpitState.Current.HeatAmount; set => CockpitState.Current.HeatAmount = value; }
    public static Image? HeatBarImage { get => CockpitState.Current.HeatBarImage; set => CockpitState.Current.HeatBarImage = value; }

    /// <summary>The bar's fill image, set by the screen; its own image when none is set.</summary>
    public Image? fill;

    protected override void Start() => HeatBarImage = fill ?? GetComponent<Image>();

    public static void SetHeatBarValue(float value, float maxValue)
    {
        HeatAmount = value;
        if (HeatBarImage.IsAlive()) HeatBarImage.fillAmount = value / maxValue;
    }

    public static float GetHeatBarValue() => HeatAmount;
}
