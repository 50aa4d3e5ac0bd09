using Vorn.Engine.Ads;

namespace Vorn.Game.Ads;

/// <summary>Where an advert offer stands, as the words on its button tell the player.</summary>
public enum AdOfferState
{
    Loading,
    Ready,
    Unavailable,
    AtLimit,
    Done,
}

public static class AdOffers
{
    public const string Loading = "Advert loading…";
    public const string Unavailable = "Advert unavailable";

    /// <summary>An advert object's state as an offer: none yet or still loading is loading; a used one is
    /// loading too, since its replacement is on the way.</summary>
    public static AdOfferState StateOf(Advert? advert) => advert?.State switch
    {
        AdState.Loaded => AdOfferState.Ready,
        AdState.FailedToLoad => AdOfferState.Unavailable,
        _ => AdOfferState.Loading,
    };
}
