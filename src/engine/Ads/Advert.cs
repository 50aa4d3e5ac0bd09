namespace Vorn.Engine.Ads;

/// <summary>
/// One advert object of a service, for one advert unit. It is loaded once, shown at most once, and then
/// replaced by a new one; the game never reloads it. Its events are raised by its service on the engine's main
/// thread, inside a frame, so handlers may change the scene and the save files.
/// </summary>
public sealed class Advert
{
    private readonly IAdvertisingService service;

    internal Advert(IAdvertisingService service, string unitId, AdFormat format)
    {
        this.service = service;
        UnitId = unitId;
        Format = format;
    }

    public string UnitId { get; }
    public AdFormat Format { get; }
    public AdState State { get; internal set; } = AdState.New;

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opened;
    public event Action? Closed;
    /// <summary>Rewarded adverts only.</summary>
    public event Action<AdError>? FailedToShow;
    /// <summary>Rewarded adverts only: at most once per showing, and only when the viewer earned it.</summary>
    public event Action<AdReward>? RewardEarned;

    public void Load(AdRequest request) => service.Load(this, request);
    public bool IsLoaded() => service.IsLoaded(this);
    public void Show() => service.Show(this);

    internal void RaiseLoaded() => Loaded?.Invoke();
    internal void RaiseFailedToLoad(AdError error) => FailedToLoad?.Invoke(error);
    internal void RaiseOpened() => Opened?.Invoke();
    internal void RaiseClosed() => Closed?.Invoke();
    internal void RaiseFailedToShow(AdError error) => FailedToShow?.Invoke(error);
    internal void RaiseRewardEarned(AdReward reward) => RewardEarned?.Invoke(reward);

    /// <summary>A handler the game added, for "subscribe only once" checks.</summary>
    public bool HasRewardHandler(Action<AdReward> handler) =>
        RewardEarned?.GetInvocationList().Contains(handler) ?? false;
}

/// <summary>Where an advert object is in its one life.</summary>
public enum AdState
{
    New,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    Used,
}
