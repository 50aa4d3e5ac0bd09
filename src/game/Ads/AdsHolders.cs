namespace Vorn.Game.Ads;

/// <summary>The advert holder of one world (one run of the game), reached through
/// <see cref="AdsGreenhouse.Instance"/>.</summary>
public sealed class AdsHolders
{
    public AdsGreenhouse? Greenhouse;
}
