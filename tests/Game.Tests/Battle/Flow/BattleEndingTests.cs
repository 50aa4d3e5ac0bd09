/*
 * Follows a battle from its deciding moment to the results scene. Each test starts the first
 * mission through FlowRig, takes the manager from its static instance, forces a death or a victory
 * by hand and steps the host across the timed stages. For a death these are the explosion, the
 * revive offer, the banner and the fade; a victory goes straight to the banner.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Battle.Flow;

/// <summary>The end of a battle on the first mission's real screen: the player's own explosion before the
/// offer, the offer declined at once, and the banner that stands before the results.</summary>
public sealed class BattleEndingTests
{
    /// <summary>
    /// With no gems the player cannot pay for a revive in that way.
    /// </summary>
    private static FlowRig StartBattle() => FlowRig.FirstMission(gems: 0);

    private static BattleBanner Banner => BattleManager.Instance!.Banner!;

    [Fact]
    public void Shot_down_the_player_sees_the_explosion_for_a_second_and_then_a_fresh_countdown()
    {
        using var rig = StartBattle();
        var panel = RevivePanel.Instance!;
        BattleRigShootDown();
        rig.Host.StepSeconds(BattleManager.DeathBeatSeconds * 0.8f);
        Assert.False(panel.gameObject.activeSelf);
        // 0.8 and 0.3 of the beat make 1.1, so the panel is checked shortly before and shortly
        // after it is due.
        rig.Host.StepSeconds(BattleManager.DeathBeatSeconds * 0.3f);
        Assert.True(panel.gameObject.activeSelf);
        // The countdown must start when the panel appears; time lost during the explosion would
        // push it below this range.
        Assert.InRange(panel.timeLeft, panel.CountdownTime - 0.2f, panel.CountdownTime);
    }

    private static void BattleRigShootDown() => Tests.Battle.BattleRig.ShootDown(BattleManager.Player!);

    [Fact]
    public void Declining_the_offer_ends_the_battle_at_once_with_the_defeat_banner_and_then_the_results()
    {
        using var rig = StartBattle();
        var manager = BattleManager.Instance!;
        BattleRigShootDown();
        rig.Host.StepSeconds(BattleManager.DeathBeatSeconds + 0.1f);
        var panel = RevivePanel.Instance!;
        var decline = panel.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.name == "DeclineButton");
        decline.onClick.Invoke();
        rig.Host.Step();
        Assert.True(manager.IsExitSceneStarted);
        Assert.False(TmpResults.battleStats.IsVictory);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(StatsReader.Defeat, Banner.Words);
        // Taken after the battle has ended, as the value that must not grow while the banner
        // stands.
        var time = manager.battleStats.TimePlayed;

        // The banner stands for its moment (adding nothing to the battle's time) before the fade begins.
        rig.Host.StepSeconds(BattleManager.BannerSeconds * 0.9f);
        Assert.Equal(BattleScene.Name, SceneManager.ActiveSceneName);
        Assert.Equal(time, manager.battleStats.TimePlayed);
        Assert.True(rig.Host.StepUntil(() => SceneManager.ActiveSceneName == ResultsScene.Name, 60 * 3));
        rig.Host.Step();
        Assert.Equal(StatsReader.Defeat, ResultsUIPlatform.Instance!.ResultOfBattle!.text);
    }

    [Fact]
    public void A_won_battle_shows_the_victory_banner_and_kills_after_it_count_nothing()
    {
        using var rig = StartBattle();
        var manager = BattleManager.Instance!;
        foreach (var enemy in BattleManager.EnemyForces.ToList()) GameObject.Destroy(enemy);
        // Destroying the enemies in flight is not enough: with some still to come, the manager
        // would go on with the battle.
        manager.Level.TotalEnemyCount = 0;
        Assert.True(rig.Host.StepUntil(() => manager.IsExitSceneStarted, 60));
        Assert.True(TmpResults.battleStats.IsVictory);
        Assert.Equal(StatsReader.Victory, Banner.Words);
        var kills = manager.battleStats.PlanesShotDown;
        // Called directly, as a late kill would do while the banner is up.
        manager.EnemyAircraftDestroyed();
        Assert.Equal(kills, manager.battleStats.PlanesShotDown);
        Assert.True(rig.Host.StepUntil(() => SceneManager.ActiveSceneName == ResultsScene.Name, 60 * 3));
    }
}
