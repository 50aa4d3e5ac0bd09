/*
 * Checks two revive rules without a world: how the seconds are cut for the label, and the price's
 * upper limit.
 */
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Tests.Battle.Flow;

public class ReviveRulesTests
{
    [Theory]
    [InlineData(0.5f, "0")]
    [InlineData(0.99f, "0")]
    [InlineData(1f, "1")]
    [InlineData(4.97f, "4")]
    [InlineData(-0.01f, "0")]
    public void The_seconds_label_truncates_towards_zero(float timeLeft, string text) =>
        Assert.Equal(text, ReviveCountdown.SecondsLabel(timeLeft));

    [Fact]
    public void The_price_never_wraps_to_a_negative_that_a_broke_player_could_pay()
    {
        var offer = new ReviveOffer();
        // The price starts at 1 and doubles, so the 31st revive would already pass int.MaxValue.
        for (var i = 0; i < 40; i++) offer.CountRevive();
        Assert.Equal(int.MaxValue, offer.GemPrice);
        Assert.False(offer.CanAfford(0));
    }
}
