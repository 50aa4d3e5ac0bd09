using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// Everything around a battle that a battle scene places on its canvas: the dead panel with the revive
/// offer, the pause button and menu, and the scene fader. The battle manager takes <see cref="OnDeadPanel"/>
/// as its dead panel; the fader is found by the battle through its role. They sit on canvases of their own
/// beside the given one, the panels above the battle's own interface and the fader above everything.
/// </summary>
public sealed record BattleFlowUi(RevivePanel Revive, Button ReviveAdvertButton, ScrPauseMenu Pause, SceneFading Fader)
{
    public Vorn.Engine.Core.GameObject OnDeadPanel => Revive.gameObject;

    /// <summary>Above the battle's own canvas, whatever it holds.</summary>
    public const int SortingAbove = 10;

    public static BattleFlowUi Build(Canvas canvas)
    {
        var flowCanvas = UiFactory.Canvas("Battle Flow Canvas", canvas.sortingOrder + SortingAbove);
        flowCanvas.transform.SetParent(canvas.transform.parent, false);
        var (revive, advert) = RevivePanelUi.Build(flowCanvas.transform);
        var pause = PauseMenuUi.Build(flowCanvas.transform);
        var fader = FaderUi.Build(canvas.transform.parent);
        return new BattleFlowUi(revive, advert, pause, fader);
    }
}
