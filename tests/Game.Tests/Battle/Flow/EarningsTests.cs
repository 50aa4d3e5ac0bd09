/*
 * Pins the reward formulas and the battle clock's text with worked numbers. Each test fills a
 * BattleOutcome and passes it to the coin, experience or gem calculation, with no scene or engine
 * needed. A change to a factor or to the rounding shows up here first.
 */
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Tests.Battle.Flow;

public class EarningsTests
{
    // Mission 3, 125 s, 6 kills: base pay 70 coins, 92 experience before the result's factor.
    [Theory]
    [InlineData(true, true, 132, 151)]
    [InlineData(true, false, 77, 101)]
    [InlineData(false, false, 49, 62)]
    public void The_worked_battle_pays_as_designed(bool victory, bool firstTime, int coins, int exp)
    {
        // The coin rows follow from the base of 70: a victory gives 70 x 1.1 = 77 and a defeat 70
        // x 0.7 = 49. The first victory adds 50 before the factor, 120 x 1.1 = 132, while its 50
        // experience comes after it, 101 + 50 = 151.
        var outcome = new BattleOutcome(3, 125, 6, victory, firstTime, IsEndless: false);
        Assert.Equal(coins, BattleEarnings.Coins(outcome));
        Assert.Equal(exp, BattleEarnings.Experience(outcome));
    }

    [Fact]
    public void An_empty_defeat_still_pays_two_coins_and_ten_experience()
    {
        // No time and no kills, so this is the least a defeat on mission 1 pays.
        var outcome = new BattleOutcome(1, 0, 0, IsVictory: false, IsLevelFirstPlayed: false, IsEndless: false);
        Assert.Equal(2, BattleEarnings.Coins(outcome));
        Assert.Equal(10, BattleEarnings.Experience(outcome));
        Assert.Equal(0, BattleEarnings.Gems(outcome));
    }

    [Fact]
    public void The_endless_mission_pays_with_its_own_coin_factor()
    {
        var outcome = new BattleOutcome(1, 300, 20, IsVictory: true, IsLevelFirstPlayed: false, IsEndless: true);
        Assert.Equal(236, BattleEarnings.Coins(outcome));
        Assert.Equal(258, BattleEarnings.Experience(outcome));
    }

    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 0)]
    public void Gems_come_only_with_the_first_victory(bool victory, bool firstTime, int gems)
    {
        // Two gems are on offer in each row, so a zero comes from the flags and not from a missing
        // reward.
        var outcome = new BattleOutcome(4, 90, 3, victory, firstTime, IsEndless: false, GemsForFirstCompletion: 2);
        Assert.Equal(gems, BattleEarnings.Gems(outcome));
    }

    [Fact]
    public void First_completion_rewards_are_the_missions_own()
    {
        // The rewards are set to zero explicitly, since leaving them out would bring in the
        // default bonus.
        var plain = new BattleOutcome(3, 125, 6, true, true, false, MoneyForFirstCompletion: 0, ExpForFirstCompletion: 0);
        var rich = plain with { MoneyForFirstCompletion = 200, ExpForFirstCompletion = 120 };
        // 200 extra coins pass through the victory factor; the extra experience is added after it.
        Assert.Equal(77, BattleEarnings.Coins(plain));
        // (70 + 200) x 1.1 = 297.
        Assert.Equal(297, BattleEarnings.Coins(rich));
        Assert.Equal(101, BattleEarnings.Experience(plain));
        // 101 + 120 = 221, with no factor on the 120.
        Assert.Equal(221, BattleEarnings.Experience(rich));
    }

    /// <summary>
    /// Minutes are not carried into hours: 6000 seconds is 100 minutes and reads "100:00".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(6000, "100:00")]
    public void Battle_time_reads_as_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, BattleTimeText.ConvertSeconds2Time(seconds));
}
