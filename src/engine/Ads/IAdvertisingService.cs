namespace Vorn.Engine.Ads;

/// <summary>
/// The advertising service as the game uses it. What the game relies on: a loaded advert reports loaded; a
/// rewarded advert raises its reward at most once per showing and only when the viewer has earned it; the
/// closed event follows every showing that opened; every event reaches the game on the main thread, inside a
/// frame.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Once, at start-up; the completion report carries nothing the game reads.</summary>
    void Initialize(Action onComplete);

    Advert CreateInterstitial(string unitId);
    Advert CreateRewarded(string unitId);
    AdRequest BuildRequest();

    /// <summary>Starts loading a new advert; an advert object that was loaded before is not loaded again.</summary>
    void Load(Advert advert, AdRequest request);

    bool IsLoaded(Advert advert);

    /// <summary>Full screen, over the game.</summary>
    void Show(Advert advert);
}
