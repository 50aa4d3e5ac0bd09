namespace Vorn.Game.Ads;

/// <summary>The kind of an advert unit, for whoever lays out the scenes; no code reads it.</summary>
public enum AdType
{
    Interstitial = 0,
    Rewarded = 1,
}
