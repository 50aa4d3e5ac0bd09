namespace Vorn.Game.Ads;

/// <summary>The game's advert units. The local service fills any unit alike; the names keep the places apart
/// in the log and for a service that tells them apart.</summary>
public static class AdUnits
{
    public const string Placeholder = "vorn-local/unit";

    public static readonly Ads DoubleReward = new("Double earnings", AdType.Rewarded, "vorn-local/double-reward");
    public static readonly Ads Revive = new("Revive", AdType.Rewarded, "vorn-local/revive");
    public static readonly Ads MarketCoins = new("Market coins", AdType.Rewarded, "vorn-local/market-coins");
    public static readonly Ads MarketGems = new("Market gems", AdType.Rewarded, "vorn-local/market-gems");
    public static readonly Ads MarketFuel = new("Market fuel", AdType.Rewarded, "vorn-local/market-fuel");
}
