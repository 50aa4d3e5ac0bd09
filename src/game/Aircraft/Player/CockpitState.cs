using Vorn.Engine.UI;

namespace Vorn.Game.Aircraft.Player;

/// <summary>
/// The player's gauges of one world: the boost button's gauge and trail strength and the guns' heat, with
/// the images that show them. The battle screen has one of each, so the buttons, the guns and the tests
/// reach them through the design's static names, which read this holder of the current world.
/// </summary>
public sealed class CockpitState
{
    public const float BoostStep = 0.04f;

    public static CockpitState Current => PerWorld.State<CockpitState>();

    public bool BoostClicked;
    public float BoostAmount;
    public float BoostIncreasing = BoostStep;
    public Image? BoostImage;
    public Image? BoostButtonImage;
    public float ClickForce;

    public float HeatAmount;
    public Image? HeatBarImage;
}
