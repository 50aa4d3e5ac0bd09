namespace Vorn.Game.Ads;

/// <summary>One advert unit: which adverts a button, the double reward or the revive ask the service for.</summary>
public sealed record Ads(string Name, AdType Type, string ID)
{
    public Ads() : this("Ad unit", AdType.Interstitial, AdUnits.Placeholder) { }
}
