/*
 * Plays the first mission's battle scene through the player's death, once with gems to pay for a
 * revive and once without. ShootDownPlayer destroys the aircraft and waits out the explosion, so
 * the revive panel is open when it returns. From there a test either pays and flies on, or lets
 * the offer lapse until the results scene loads.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Battle.Flow;

/// <summary>The real battle scene of the first mission, with the player's aircraft shot down by hand.</summary>
public class BattleSceneFlowTests
{
    private static FlowRig StartBattle(int gems) => FlowRig.FirstMission(gems: gems);

    private static void ShootDownPlayer(FlowRig rig)
    {
        Assert.True(BattleManager.Player.IsAlive());
        GameObject.Destroy(BattleManager.Player);
        rig.Host.StepSeconds(BattleManager.DeathBeatSeconds + 0.1f);   // the explosion is seen, then the offer
    }

    [Fact]
    public void Shot_down_the_player_pays_a_gem_and_flies_a_new_aircraft()
    {
        using var rig = StartBattle(gems: 7);
        // Kept to show that the revive makes a new aircraft and does not bring back this one.
        var first = BattleManager.Player;
        ShootDownPlayer(rig);
        var panel = RevivePanel.Instance!;
        Assert.True(panel.gameObject.activeSelf);

        panel.PayGems();
        rig.Host.Step(2);
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(BattleManager.Player.IsAlive());
        Assert.NotSame(first, BattleManager.Player);
        // The first revive costs one gem: 7 - 1 = 6.
        Assert.Equal(6, FlowRig.Profile.EliteCurrency);
        Assert.Contains("Revived", rig.Log);

        ShootDownPlayer(rig);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal("2", panel.buttonGems!.text);
    }

    [Fact]
    public void Shot_down_without_a_revive_the_battle_is_lost_and_the_results_are_shown()
    {
        using var rig = StartBattle(gems: 0);
        ShootDownPlayer(rig);
        // Nobody answers the offer, so its countdown, the banner and the fade must all fit into
        // these ten seconds.
        Assert.True(rig.Host.StepUntil(() => SceneManager.ActiveSceneName == ResultsScene.Name, 60 * 10));
        rig.Host.Step(1);
        Assert.Equal(StatsReader.Defeat, ResultsUIPlatform.Instance!.ResultOfBattle!.text);
        Assert.Equal("Mission " + TmpResults.Level!.VisualNumber, GameObject.Find("Mission")!.GetComponent<Engine.UI.Label>()!.text);
    }
}
