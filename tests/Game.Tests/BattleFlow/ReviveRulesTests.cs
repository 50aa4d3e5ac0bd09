/*
 * Pins the rules of reviving after a death: how the countdown runs, what its label reads, and what
 * a revive costs in gems or an advert. RunDown collects the countdown's values for the first two
 * tests, the theory feeds single values to the label, and the last two drive a fresh ReviveOffer
 * through repeated calls of CountRevive.
 */
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Tests.BattleFlow;

public class ReviveRulesTests
{
    /// <summary>The values raised at each step of a countdown, as the panel's routine runs it.</summary>
    private static List<float> RunDown(float countdownTime)
    {
        // The starting value is raised before Next is first called, so even a countdown of zero
        // raises one value.
        var raised = new List<float>();
        var timeLeft = countdownTime;
        do
        {
            raised.Add(timeLeft);
            timeLeft = ReviveCountdown.Next(timeLeft);
        } while (timeLeft > 0f);
        return raised;
    }

    [Fact]
    public void Five_seconds_run_down_in_167_steps()
    {
        // With even steps of about 0.03, 166 of them take 4.98 from 5 and leave 0.02 still to
        // raise; the next falls to about -0.01 and ends the run, giving 167 values.
        var raised = RunDown(5f);
        Assert.Equal(167, raised.Count);
        Assert.True(ReviveCountdown.Next(raised[^1]) <= 0f);
    }

    [Fact]
    public void The_label_shows_five_only_at_the_first_step_then_each_second_for_about_a_second()
    {
        var labels = RunDown(5f).Select(ReviveCountdown.SecondsLabel).ToList();
        Assert.Equal("5", labels[0]);
        Assert.DoesNotContain("5", labels.Skip(1));
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, labels.Distinct());
        // A second holds about 1 / 0.03 = 33 steps; one either way allows for where the steps
        // fall.
        foreach (var second in new[] { "4", "3", "2", "1", "0" })
            Assert.InRange(labels.Count(l => l == second), 32, 34);
    }

    [Theory]
    [InlineData(0.5f, "0")]
    [InlineData(0.99f, "0")]
    [InlineData(1f, "1")]
    [InlineData(4.97f, "4")]
    [InlineData(-0.01f, "0")]
    public void The_label_truncates_towards_zero(float timeLeft, string text) =>
        Assert.Equal(text, ReviveCountdown.SecondsLabel(timeLeft));

    [Fact]
    public void Seven_gems_buy_three_revives_and_the_fourth_death_asks_eight_without_an_advert()
    {
        var offer = new ReviveOffer();
        var gems = 7;
        var paid = new List<int>();
        for (var death = 1; death <= 3; death++)
        {
            // Price and affordability are read before CountRevive, which moves the offer on to the
            // next death: 1 + 2 + 4 uses up the seven gems.
            Assert.True(offer.AdvertAvailable);
            Assert.True(offer.CanAfford(gems));
            paid.Add(offer.GemPrice);
            gems -= offer.GemPrice;
            offer.CountRevive();
        }
        Assert.Equal(new[] { 1, 2, 4 }, paid);
        Assert.Equal(0, gems);
        Assert.False(offer.AdvertAvailable);
        Assert.Equal(8, offer.GemPrice);
        Assert.False(offer.CanAfford(gems));
    }

    [Fact]
    public void The_price_never_wraps_to_a_negative_that_a_broke_player_could_pay()
    {
        var offer = new ReviveOffer();
        // Forty doublings from 1 pass the int limit at the 31st, so the price has to stop at
        // int.MaxValue.
        for (var i = 0; i < 40; i++) offer.CountRevive();
        Assert.Equal(int.MaxValue, offer.GemPrice);
        Assert.False(offer.CanAfford(0));
    }
}
