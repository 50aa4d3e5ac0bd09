namespace Vorn.Engine.Ads;

/// <summary>A request for an advert to fill. The game asks with no options, so the request carries none; it
/// exists so that a service which takes options has a place for them.</summary>
public sealed class AdRequest
{
    public static AdRequest Empty { get; } = new();
}
