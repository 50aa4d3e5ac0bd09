namespace Vorn.Game.Battle.Flow;

/// <summary>
/// The price and the advert allowance of revives within one battle. Every revive, paid or watched, doubles
/// the gem price (1, 2, 4, 8, …) and uses one of the three advert lives; paying stays possible as long as the
/// player can afford it.
/// </summary>
public sealed class ReviveOffer
{
    public const int StartLives = 3;
    public const int StartPrice = 1;

    public int LivesLeft { get; set; } = StartLives;
    public int GemPrice { get; set; } = StartPrice;

    /// <summary>The advert button is offered only while advert lives remain.</summary>
    public bool AdvertAvailable => LivesLeft > 0;

    public bool CanAfford(int gems) => gems >= GemPrice;

    /// <summary>Counts one revive. The price stops at the largest whole number rather than wrapping to a
    /// negative price that would pay the player for reviving.</summary>
    public void CountRevive()
    {
        LivesLeft--;
        GemPrice = GemPrice > int.MaxValue / 2 ? int.MaxValue : GemPrice * 2;
    }
}
