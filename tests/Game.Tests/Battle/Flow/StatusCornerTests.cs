using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Battle.Rules;
using Vorn.Game.Content.Scenes;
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

    /// <summary>The real battle screen on an endless mission with nobody to fight: nothing comes or goes, so
    /// all that changes on screen is the score line's clock. Flown by its allied pilot.</summary>
    private static (BattlefieldRig Rig, BattleManager Manager, Label Line) EndlessAlone()
    {
        var rig = new BattlefieldRig();
        PlayerControls.Enabled = false;
        TmpResults.Level = new LevelInfo
        {
            MissionType = LevelInfo.LevelType.Endless,
            Number = 1,
            VisualNumber = "1",
            PermittedAllies = [],
            PermittedEnemies = [],
        };
        rig.Host.LoadScene(BattleScene.Name);
        rig.Host.Step(3);
        var line = World.Current.FindBehaviours<BattleCounters>().Single().text!;
        return (rig, BattleManager.Instance!, line);
    }

    // Longer texts before shorter ones: a line written over a longer one shows none of the longer one's end.
    [Theory]
    [InlineData(6000, 12, "Kills 12    Wave {0}    100:00")]
    [InlineData(65, 3, "Kills 3    Wave {0}    01:05")]
    [InlineData(600, 3, "Kills 3    Wave {0}    10:00")]
    [InlineData(59, 0, "Kills 0    Wave {0}    00:59")]
    [InlineData(0, 0, "Kills 0    Wave {0}    00:00")]
    public void The_endless_score_line_shows_the_kills_the_wave_and_the_clock_as_they_stand(int seconds, int kills, string shown)
    {
        var (rig, manager, line) = EndlessAlone();
        using var _ = rig;
        var waves = ((SurvivalController)manager.Judge!).Waves.WavesSent;
        // The longest line first, so that the case's own line is written over it.
        Show(rig, manager, 6000, 99);
        Show(rig, manager, seconds, kills);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, shown, waves), line.text);
        Assert.Equal(line.text, BattleCounters.Line(manager));
    }

    /// <summary>Puts the figures on the battle's record between two ticks of its clock and lets the line catch up.</summary>
    private static void Show(BattlefieldRig rig, BattleManager manager, int seconds, int kills)
    {
        var ticked = manager.battleStats.TimePlayed;
        for (var frame = 0; frame < 120 && manager.battleStats.TimePlayed == ticked; frame++) rig.Host.Step();
        manager.battleStats.TimePlayed = seconds;
        manager.battleStats.PlanesShotDown = kills;
        rig.Host.Step();
    }

    [Fact]
    public void A_minute_of_an_endless_battle_with_its_clock_ticking_allocates_nothing_once_under_way()
    {
        var (rig, manager, line) = EndlessAlone();
        using var _ = rig;
        rig.Host.StepSeconds(120f);
        var before = line.text;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.StepSeconds(60f);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, allocated);
        Assert.NotEqual(before, line.text);
        Assert.EndsWith(BattleTimeText.ConvertSeconds2Time(manager.battleStats.TimePlayed), line.text);
    }
}
