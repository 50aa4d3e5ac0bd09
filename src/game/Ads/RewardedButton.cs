using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Ads;

/// <summary>
/// A button that shows a rewarded advert; what the reward does is bound to <see cref="onRewardEarned"/> by
/// its scene. Each press shows the advert if it is loaded (and counts it), and in every case starts a new one
/// loading, so a press on an advert that failed or is still loading tries again. At its limit a press does
/// nothing.
/// </summary>
public sealed class RewardedButton : AdsParent
{
    public Advert? rewarded;
    public readonly UiEvent onAdFailedToShow = new();
    public readonly UiEvent onRewardEarned = new();

    /// <summary>Where the button's advert stands, for the words beside it.</summary>
    public AdOfferState Status => IsAtLimit ? AdOfferState.AtLimit : AdOffers.StateOf(rewarded);

    public override void Load()
    {
        var service = Advertising.Service;
        rewarded = service.CreateRewarded(AdUnit.ID);
        rewarded.Load(service.BuildRequest());
        Subscribe();
    }

    public override void Subscribe()
    {
        if (rewarded is null) return;
        rewarded.Loaded += RaiseLoaded;
        rewarded.FailedToLoad += RaiseFailedToLoad;
        rewarded.RewardEarned += RaiseRewardEarned;
        rewarded.FailedToShow += RaiseFailedToShow;
    }

    public override void Unsubscribe()
    {
        if (rewarded is null) return;
        rewarded.Loaded -= RaiseLoaded;
        rewarded.FailedToLoad -= RaiseFailedToLoad;
        rewarded.RewardEarned -= RaiseRewardEarned;
        rewarded.FailedToShow -= RaiseFailedToShow;
    }

    /// <summary>The advert being shown keeps its handlers, so its reward still arrives after the new one
    /// has taken its place.</summary>
    public override void Show()
    {
        if (rewarded is not null && rewarded.IsLoaded())
        {
            rewarded.Show();
            AdsShown++;
        }
        Load();
    }

    public override void OnPointerClick(PointerEventData? eventData)
    {
        if (!IsAtLimit) Show();
    }

    /// <summary>Writes a line to the log, for scene bindings.</summary>
    public void TestMessage(string mes) => Log.Info(mes);

    // A reward that arrives after the button's scene is gone has nothing left to pay into.
    private void RaiseRewardEarned(AdReward reward)
    {
        if (this.IsAlive()) onRewardEarned.Invoke();
    }

    private void RaiseLoaded() => onAdLoaded.Invoke();
    private void RaiseFailedToLoad(AdError error) => onAdFailedToLoad.Invoke();
    private void RaiseFailedToShow(AdError error) => onAdFailedToShow.Invoke();
}
