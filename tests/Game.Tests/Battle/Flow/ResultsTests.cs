/*
 * Checks what the results screen shows for a finished battle and what it pays into the saved
 * profile. HandOff fills the static TmpResults, then building a ResultsScreen adds the
 * StatsReader, which takes the figures over at once, and the next frame shows and pays them. The
 * order matters: a hand-off filled after the screen is built comes too late for it. Payments are
 * checked by comparing the labels with a freshly loaded profile.
 */
using Vorn.Engine.Core;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Battle.Flow;

public class ResultsTests
{
    /// <summary>A finished battle in the hand-off, as the battle manager leaves it.</summary>
    private static void HandOff(int number, int seconds, int kills, bool victory, bool firstTime,
        string visualNumber = "3", int gemsFirst = 0)
    {
        // The mission and the battle's figures are separate halves of the hand-off: the screen
        // clears the figures but leaves the mission in place.
        TmpResults.Level = new LevelInfo
        {
            Number = number, VisualNumber = visualNumber, GemsForFirstCompletion = gemsFirst,
            SceneName = LevelInfo.Scene.BattleScene,
        };
        TmpResults.battleStats = new BattleStats
        {
            TimePlayed = seconds, PlanesShotDown = kills, IsVictory = victory, IsLevelFirstPlayed = firstTime,
            IsFinished = true,
        };
    }

    private sealed class ResultsScreen
    {
        public readonly ResultsUIPlatform UI;
        public readonly StatsReader Reader;

        public ResultsScreen()
        {
            var root = new GameObject("Results");
            UI = root.AddComponent<ResultsUIPlatform>();
            UI.ResultOfBattle = FlowRig.LabelUnder(root, "ResultOfBattle");
            UI.AircraftsDestroyed = FlowRig.LabelUnder(root, "AircraftsDestroyed");
            UI.TimePlayed = FlowRig.LabelUnder(root, "TimePlayed");
            UI.CoinsEarned = FlowRig.LabelUnder(root, "CoinsEarned");
            UI.GemsEarned = FlowRig.LabelUnder(root, "GemsEarned");
            UI.ExpEarned = FlowRig.LabelUnder(root, "ExpEarned");
            // The reader is added last, when the labels it reports to are in place.
            Reader = root.AddComponent<StatsReader>();
        }

        /// <summary>
        /// The order is result, time, kills, coins, gems, experience, and the expected arrays in
        /// the tests follow it.
        /// </summary>
        public string[] Read() => new[]
        {
            UI.ResultOfBattle!.text, UI.TimePlayed!.text, UI.AircraftsDestroyed!.text,
            UI.CoinsEarned!.text, UI.GemsEarned!.text, UI.ExpEarned!.text,
        };
    }

    /// <summary>
    /// The same 125 seconds and 6 kills are used in each row, so the differences in pay come from
    /// victory and first completion alone. The time reads 02:05 because 125 is 2 times 60 plus 5.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Victory", "132", "151")]
    [InlineData(true, false, "Victory", "77", "101")]
    [InlineData(false, false, "Defeat", "49", "62")]
    public void The_screen_shows_the_battle_and_pays_it_into_the_profile(bool victory, bool firstTime, string result, string coins, string exp)
    {
        using var rig = new FlowRig();
        // Profile loads the settings anew at each call, so this copy keeps the balances from
        // before the payment.
        var before = FlowRig.Profile;
        HandOff(3, 125, 6, victory, firstTime);
        var screen = new ResultsScreen();
        rig.Host.Step(1);

        Assert.Equal(new[] { result, "02:05", "6", coins, "0", exp }, screen.Read());
        var after = FlowRig.Profile;
        Assert.Equal(before.RegularCurrency + int.Parse(coins), after.RegularCurrency);
        Assert.Equal(before.CurrentExp + int.Parse(exp), after.CurrentExp);
    }

    [Fact]
    public void The_hand_off_is_cleared_while_the_screen_keeps_the_battles_figures()
    {
        using var rig = new FlowRig();
        HandOff(3, 125, 6, victory: true, firstTime: false);
        var screen = new ResultsScreen();
        // No frame has run yet: the figures are already gone from the hand-off when the screen's
        // constructor returns.
        var cleared = TmpResults.battleStats;
        Assert.Equal((0, 0, false, false), (cleared.PlanesShotDown, cleared.TimePlayed, cleared.IsVictory, cleared.IsLevelFirstPlayed));
        rig.Host.Step(1);
        Assert.Equal("6", screen.UI.AircraftsDestroyed!.text);
        Assert.Equal("02:05", screen.UI.TimePlayed!.text);
        Assert.NotNull(TmpResults.Level);
    }

    [Fact]
    public void The_screen_pays_once_however_long_it_stays()
    {
        using var rig = new FlowRig(gems: 3);
        HandOff(4, 90, 3, victory: true, firstTime: true, gemsFirst: 2);
        var screen = new ResultsScreen();
        // Paying on each of these 300 frames would show at once: the gems must end at 3 + 2 = 5,
        // and the coins must equal a single payment.
        rig.Host.Step(300);
        var profile = FlowRig.Profile;
        Assert.Equal("2", screen.UI.GemsEarned!.text);
        Assert.Equal(5, profile.EliteCurrency);
        Assert.Equal(screen.Reader.Coins, profile.RegularCurrency);
    }

    [Fact]
    public void A_later_victory_in_the_same_mission_pays_no_gems()
    {
        using var rig = new FlowRig(gems: 3);
        // The mission still offers 2 gems, but this is not its first completion, so the balance
        // stays at 3.
        HandOff(4, 90, 3, victory: true, firstTime: false, gemsFirst: 2);
        var screen = new ResultsScreen();
        rig.Host.Step(1);
        Assert.Equal("0", screen.UI.GemsEarned!.text);
        Assert.Equal(3, FlowRig.Profile.EliteCurrency);
    }

    [Fact]
    public void The_double_reward_pays_coins_and_gems_once_more_and_never_experience()
    {
        using var rig = new FlowRig();
        HandOff(3, 125, 6, victory: true, firstTime: false);
        var screen = new ResultsScreen();
        rig.Host.Step(1);
        var paidOnce = FlowRig.Profile;

        screen.Reader.OnReward();
        // The repeated reward and the repeated Show must both change nothing. One battle is worth
        // 77 coins here, so the doubled total is 154, and a second doubling would have made it
        // 231.
        screen.Reader.OnReward();
        screen.Reader.Show();
        rig.Host.Step(5);

        var paidTwice = FlowRig.Profile;
        Assert.Equal(154, paidTwice.RegularCurrency);
        Assert.Equal("154", screen.UI.CoinsEarned!.text);
        Assert.Equal("0", screen.UI.GemsEarned!.text);
        // Level and experience are compared with the state after the first payment, which shows
        // that the reward left them alone.
        Assert.Equal((paidOnce.Level, paidOnce.CurrentExp), (paidTwice.Level, paidTwice.CurrentExp));
        Assert.Single(rig.Log, l => l == "Double reward Earned!");
    }

    [Fact]
    public void The_endless_mission_reads_battle_ended_and_pays_its_own_rate()
    {
        using var rig = new FlowRig();
        // The visual number is what marks the mission as endless. The result line then reads
        // "Battle ended" although the hand-off says victory.
        HandOff(1, 300, 20, victory: true, firstTime: false, visualNumber: "Endless");
        var screen = new ResultsScreen();
        rig.Host.Step(1);
        Assert.Equal(new[] { "Battle ended", "05:00", "20", "236", "0", "258" }, screen.Read());
    }

    [Fact]
    public void An_empty_defeat_still_pays_two_coins_and_ten_experience()
    {
        using var rig = new FlowRig();
        // With no time and no kills, what is left is the least a finished battle pays.
        HandOff(1, 0, 0, victory: false, firstTime: false);
        var screen = new ResultsScreen();
        rig.Host.Step(1);
        Assert.Equal(new[] { "Defeat", "00:00", "0", "2", "0", "10" }, screen.Read());
        Assert.Equal((2, 10), (FlowRig.Profile.RegularCurrency, FlowRig.Profile.CurrentExp));
    }

    [Fact]
    public void A_screen_with_no_battle_behind_it_shows_and_pays_nothing_on_every_opening()
    {
        using var rig = new FlowRig();
        var before = FlowRig.Profile;
        // Nothing fills the hand-off, so a screen without a battle must be told apart from an
        // empty defeat, which would pay 2 coins and 10 experience. Three openings would show a
        // payment that slips in on a later one.
        for (var opening = 0; opening < 3; opening++)
        {
            var screen = new ResultsScreen();
            rig.Host.Step(2);
            Assert.Equal(("0", "0", "0"), (screen.UI.CoinsEarned!.text, screen.UI.GemsEarned!.text, screen.UI.ExpEarned!.text));
        }
        var after = FlowRig.Profile;
        Assert.Equal((before.RegularCurrency, before.EliteCurrency, before.Level, before.CurrentExp),
            (after.RegularCurrency, after.EliteCurrency, after.Level, after.CurrentExp));
    }

    [Fact]
    public void A_first_victory_paid_with_its_record_is_shown_but_not_paid_again()
    {
        using var rig = new FlowRig();
        HandOff(3, 125, 6, victory: true, firstTime: true);
        // The mark has to be set before the screen is built, because the reader takes the figures
        // over in that moment. The labels then match the first victory in the table above while
        // the balances stay put.
        TmpResults.battleStats.IsPaid = true;
        var before = FlowRig.Profile;
        var screen = new ResultsScreen();
        rig.Host.Step(2);

        Assert.Equal(new[] { "Victory", "02:05", "6", "132", "0", "151" }, screen.Read());
        Assert.Equal((before.RegularCurrency, before.CurrentExp), (FlowRig.Profile.RegularCurrency, FlowRig.Profile.CurrentExp));
    }

    [Fact]
    public void Experience_paid_levels_the_player_up()
    {
        using var rig = new FlowRig();
        var profile = FlowRig.Profile;
        profile.CurrentExp = 100;
        profile.Save();
        // This victory is worth 101 experience, as in the table's second row. Of the 201 points,
        // 155 are used up by the level and 46 are carried into level 2, whose own threshold is
        // 213.
        HandOff(3, 125, 6, victory: true, firstTime: false);
        // Building the screen is enough: its objects live on in the world, so the reference can be
        // dropped.
        _ = new ResultsScreen();
        rig.Host.Step(1);
        // 100 + 101 crosses the first threshold of 155.
        Assert.Equal((2, 46, 213), (FlowRig.Profile.Level, FlowRig.Profile.CurrentExp, FlowRig.Profile.TotalExpToNextLevel));
    }
}
