namespace Vorn.Game.Ads;

/// <summary>When an interstitial button tries its chance: once as its scene starts, or at each press.</summary>
public enum ShowAdsWhen
{
    SceneStarted = 0,
    ButtonIsPressed = 1,
}
