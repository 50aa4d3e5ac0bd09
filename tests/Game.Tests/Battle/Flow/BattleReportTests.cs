/*
 * Compares the static battle report with what the results screen shows and the profile receives.
 * One test lets the autoplay pilot fly a whole mission under two seeds; the other skips the
 * battle, fills TmpResults by hand and loads the results scene directly. In both, the report is
 * begun first and completed by the results scene.
 */
using System.Globalization;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Battle.Flow;

/// <summary>The record of the last battle that a run report prints, checked against the results screen of a
/// real first mission flown by the autoplay pilot.</summary>
public sealed class BattleReportTests
{
    private static int Shown(Engine.UI.Label? label) => int.Parse(label!.text, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AFinishedBattleReportsWhatTheResultsScreenShowsAndPaid(int seed)
    {
        using var rig = FlowRig.FirstMission(frames: 5, seed: seed, autoplay: true);
        var report = BattleReport.Current;
        Assert.True(report.Ran);
        Assert.False(report.Ended);
        // Read before the results scene pays, so the difference afterwards is the payment alone.
        var coinsBefore = FlowRig.Profile.RegularCurrency;

        // Allows up to 400 seconds of game time at 60 frames a second.
        Assert.True(rig.Host.StepUntil(() => SceneManager.ActiveSceneName == ResultsScene.Name, 60 * 400));
        rig.Host.Step(2);
        var screen = ResultsUIPlatform.Instance!;
        Assert.True(report.Ended);
        Assert.Equal(screen.ResultOfBattle!.text == StatsReader.Victory, report.Victory);
        Assert.Equal(Shown(screen.AircraftsDestroyed), report.Kills);
        Assert.Equal(Shown(screen.CoinsEarned), report.CoinsEarned);
        Assert.Equal(Shown(screen.GemsEarned), report.GemsEarned);
        Assert.Equal(Shown(screen.ExpEarned), report.ExpEarned);
        Assert.Equal(FlowRig.Profile.RegularCurrency - coinsBefore, report.CoinsEarned);
        Assert.True(report.TimePlayed > 0);
        // Enemies can fall without the player's credit, so the player's kills may be fewer than
        // the enemies destroyed.
        Assert.InRange(report.Kills, 0, report.EnemiesDestroyed);
        Assert.True(report.EnemiesDestroyed > 0);
    }

    [Fact]
    public void TheDoubleRewardAddsToWhatWasPaid()
    {
        using var rig = new FlowRig();
        TmpResults.Level = new LevelInfo { Number = 3, VisualNumber = "3" };
        TmpResults.battleStats = new BattleStats { TimePlayed = 125, PlanesShotDown = 6, IsVictory = true, IsFinished = true };
        // Begun with empty statistics, so the six kills reported later must come from TmpResults.
        BattleReport.Current.Begin(new BattleStats());
        rig.Host.LoadScene(ResultsScene.Name);
        rig.Host.Step(2);
        var reader = Engine.Core.World.Current.FindBehaviours<StatsReader>().Single();
        reader.OnReward();
        // The victory pays 77 coins and the reward adds the same again, 154 in all; experience
        // stays at 101.
        Assert.Equal(77 * 2, BattleReport.Current.CoinsEarned);
        Assert.Equal(101, BattleReport.Current.ExpEarned);
        Assert.Equal(6, BattleReport.Current.Kills);
    }
}
