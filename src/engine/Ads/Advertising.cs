using Vorn.Engine.Core;

namespace Vorn.Engine.Ads;

/// <summary>The current world's advertising service: the local one unless a host put another in its place.</summary>
public static class Advertising
{
    public static IAdvertisingService Service
    {
        get => Slot.Service ??= World.Current.GetSystem<LocalAdService>();
        set => Slot.Service = value;
    }

    /// <summary>The local service of the current world (made on first use), for its settings and its showing.</summary>
    public static LocalAdService Local => World.Current.GetSystem<LocalAdService>();

    /// <summary>True while the keys belong to an advert (see <see cref="LocalAdService.TakesKeys"/>); the
    /// game's own keys stand still meanwhile.</summary>
    public static bool TakesKeys => World.HasCurrent && World.Current.TryGetSystem<LocalAdService>()?.TakesKeys == true;

    private static AdServiceSlot Slot => World.Current.GetSystem<AdServiceSlot>();
}

/// <summary>Which service the world's adverts go through.</summary>
public sealed class AdServiceSlot
{
    public IAdvertisingService? Service { get; set; }
}
