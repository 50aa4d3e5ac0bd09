using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;
using Vorn.Game.Tests.BattleView;

namespace Vorn.Game.Tests.Battle.Flow;

/// <summary>The health bar with its hit flash, and the score line, on the first mission's real screen and on
/// rig battles whose numbers are known.</summary>
public sealed class StatusCornerTests
{
    [Fact]
    public void The_health_bar_follows_the_hit_points_flashes_on_a_hit_and_empties_when_the_player_falls()
    {
        using var rig = new BattlefieldRig().Battle();
        var gauge = World.Current.FindBehaviours<HealthGauge>().Single();
        var source = BattleManager.Player!.GetComponent<scr_source>()!;
        rig.Host.Step();
        Assert.Equal(1f, gauge.Share, 3);
        Assert.Equal(0f, gauge.FlashLeft);
        Assert.Equal(UiTheme.Current.Success, gauge.fill!.color);

        source.thisWarplane.hp = source.FullHitPoints * 0.5f;
        rig.Host.Step();
        Assert.Equal(0.5f, gauge.Share, 3);
        Assert.Equal(0.5f, gauge.fill.fillAmount, 3);
        Assert.True(gauge.FlashLeft > 0f);
        Assert.True(gauge.screenFlash!.color.a > 0f, "the screen flashes red");

        rig.Host.StepSeconds(HealthGauge.FlashSeconds + 0.1f);
        source.thisWarplane.hp = source.FullHitPoints * 0.5f;   // nothing new: no flash
        rig.Host.Step();
        Assert.Equal(0f, gauge.FlashLeft);
        Assert.Equal(0f, gauge.screenFlash.color.a);
        Assert.Equal(UiTheme.Current.Primary, gauge.fill.color);   // smoking: amber

        source.thisWarplane.hp = 0;
        rig.Host.Step(3);
        Assert.False(BattleManager.Player.IsAlive());
        Assert.Equal(0f, gauge.fill.fillAmount);
    }

    [Fact]
    public void The_score_line_counts_kills_and_the_enemies_in_the_air_and_still_to_come()
    {
        using var rig = new BattleRig();
        var manager = rig.StartBattle(BattleRig.Level(enemiesAtTime: 3, enemies: 7));
        Assert.Equal("Kills 0    Enemies left 7", BattleCounters.Line(manager));
        var first = BattleManager.EnemyForces.First();
        manager.EnemyAircraftDestroyed();
        BattleRig.ShootDown(first);
        rig.Host.Step(2);
        Assert.Equal("Kills 1    Enemies left 6", BattleCounters.Line(manager));
    }

    [Fact]
    public void In_the_endless_mission_the_score_line_gives_the_wave_and_the_time()
    {
        using var rig = new BattleRig();
        var manager = rig.StartBattle(BattleRig.Level(LevelInfo.LevelType.Endless, enemies: 5));
        rig.Host.StepSeconds(65.5f);
        var waves = ((Vorn.Game.Battle.Rules.SurvivalController)manager.Judge!).Waves.WavesSent;
        Assert.True(waves >= 1);
        // The battle clock's second-long waits each end on a whole frame, so a minute and a bit reads 01:04 or 01:05.
        Assert.Matches($"^Kills 0    Wave {waves}    01:0[45]$", BattleCounters.Line(manager));
    }
}
