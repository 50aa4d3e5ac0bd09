using Vorn.Engine.Audio;
using Vorn.Engine.Core;

namespace Vorn.Engine.Ads;

/// <summary>
/// The advertising service of this build: it never talks to the network. Loads are answered after a delay of
/// real time by <see cref="Fill"/> (so they go on while the game is paused), in the order they were asked.
/// A showing pauses the world (time scale 0, sound held) until it is closed, then puts back the time scale it
/// found. Events are raised from the frame step or from the call that causes them, always on the main thread:
/// loaded or failed-to-load once per advert; opened, then at most one reward, then closed, for each showing;
/// failed-to-show when a rewarded advert that cannot be shown is asked to show.
/// </summary>
public sealed class LocalAdService : IAdvertisingService, IWorldBound, IFrameSystem
{
    public const float FillDelay = 0.6f;
    public const float SlowDelay = 6f;
    public const float RewardedLength = 5f;
    public const float InterstitialLength = 3f;

    private readonly List<(Advert Advert, float Due)> loading = new();
    private World world = null!;
    private float pausedTimeScale = 1f;
    private int closedOnFrame = -1;

    public AdFill Fill { get; set; } = AdFill.Fill;
    public IAdPresenter? Presenter { get; set; }
    public bool IsInitialized { get; private set; }
    public AdShowing? Showing { get; private set; }

    /// <summary>While an advert is on screen, and for the rest of the frame that closed it, the keys are the
    /// advert's: the press that closed it must not also work on the screen beneath.</summary>
    public bool TakesKeys => Showing is not null || closedOnFrame == world.Clock.FrameCount;

    public void Attach(World world) => this.world = world;

    public void Initialize(Action onComplete)
    {
        IsInitialized = true;
        onComplete();
    }

    public Advert CreateInterstitial(string unitId) => new(this, unitId, AdFormat.Interstitial);
    public Advert CreateRewarded(string unitId) => new(this, unitId, AdFormat.Rewarded);
    public AdRequest BuildRequest() => AdRequest.Empty;

    public void Load(Advert advert, AdRequest request)
    {
        if (advert.State != AdState.New) return;
        advert.State = AdState.Loading;
        var delay = Fill == AdFill.Slow ? SlowDelay : FillDelay;
        loading.Add((advert, world.Clock.UnscaledTime + delay));
    }

    public bool IsLoaded(Advert advert) => advert.State == AdState.Loaded;

    public void Show(Advert advert)
    {
        if (advert.State != AdState.Loaded || Showing is not null)
        {
            if (advert.Format == AdFormat.Rewarded) advert.RaiseFailedToShow(new AdError(WhyNot(advert)));
            return;
        }
        advert.State = AdState.Showing;
        pausedTimeScale = world.Clock.TimeScale;
        world.Clock.TimeScale = 0f;
        world.GetSystem<AudioWorld>().Suspended = true;
        var length = advert.Format == AdFormat.Rewarded ? RewardedLength : InterstitialLength;
        Showing = new AdShowing(advert, length, Finish);
        advert.RaiseOpened();
        Presenter?.Present(Showing);
    }

    public void FrameStep(float deltaTime)
    {
        AnswerLoads();
        if (Showing is { } showing && showing.Advance(world.Clock.UnscaledDeltaTime))
            showing.Advert.RaiseRewardEarned(new AdReward("reward", 1));
    }

    private void AnswerLoads()
    {
        var now = world.Clock.UnscaledTime;
        while (loading.Count > 0 && loading[0].Due <= now)
        {
            var advert = loading[0].Advert;
            loading.RemoveAt(0);
            if (Fill == AdFill.Never)
            {
                advert.State = AdState.FailedToLoad;
                advert.RaiseFailedToLoad(new AdError("No advert to show"));
            }
            else
            {
                advert.State = AdState.Loaded;
                advert.RaiseLoaded();
            }
        }
    }

    private void Finish(AdShowing showing)
    {
        Showing = null;
        closedOnFrame = world.Clock.FrameCount;
        showing.Advert.State = AdState.Used;
        world.Clock.TimeScale = pausedTimeScale;
        world.GetSystem<AudioWorld>().Suspended = false;
        Presenter?.Dismiss(showing);
        showing.Advert.RaiseClosed();
    }

    private string WhyNot(Advert advert) => advert.State switch
    {
        _ when Showing is not null => "Another advert is showing",
        AdState.Used => "This advert was shown already",
        _ => "The advert is not loaded",
    };
}
