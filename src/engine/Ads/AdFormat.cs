namespace Vorn.Engine.Ads;

/// <summary>The two kinds of advert: a full-screen break with nothing to earn, and one that pays the viewer
/// once it has been watched.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
}
