using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// Everything around a battle that a battle scene places on its canvas: the dead panel with the revive
/// offer, the pause button and menu, and the scene fader. The battle manager takes <see cref="OnDeadPanel"/>
/// as its dead panel; the fader is found by the battle through its role. The fader gets a canvas of its own
/// beside the given one, so it covers everything.
/// </summary>
public sealed record BattleFlowUi(RevivePanel Revive, Button ReviveAdvertButton, ScrPauseMenu Pause, SceneFading Fader)
{
    public Vorn.Engine.Core.GameObject OnDeadPanel => Revive.gameObject;

    public static BattleFlowUi Build(Canvas canvas)
    {
        var (revive, advert) = RevivePanelUi.Build(canvas.transform);
        var pause = PauseMenuUi.Build(canvas.transform);
        var fader = FaderUi.Build(canvas.transform.parent);
        return new BattleFlowUi(revive, advert, pause, fader);
    }
}
