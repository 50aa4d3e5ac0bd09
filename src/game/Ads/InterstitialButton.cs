using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Ads;

/// <summary>
/// A button that may show a full-screen advert with nothing to earn, by chance: once when its scene starts
/// (right after its first load, so only an advert that is ready at once shows, and the limit does not apply),
/// or at presses (within the limit). Every show request replaces the advert with a new one.
/// </summary>
public sealed class InterstitialButton : AdsParent
{
    public Advert? advertisement;
    public readonly UiEvent onLeavingApp = new();
    public ShowAdsWhen showAdsWhen = ShowAdsWhen.ButtonIsPressed;
    public int chance = 100;

    public override void OnAdsBegin()
    {
        base.OnAdsBegin();
        if (showAdsWhen == ShowAdsWhen.SceneStarted && ChanceRoll()) Show();
    }

    public override void Load()
    {
        var service = Advertising.Service;
        advertisement = service.CreateInterstitial(AdUnit.ID);
        advertisement.Load(service.BuildRequest());
    }

    public override void Show()
    {
        if (advertisement is not null && advertisement.IsLoaded())
        {
            advertisement.Show();
            AdsShown++;
        }
        Load();
    }

    public override void OnPointerClick(PointerEventData? eventData)
    {
        if (IsAtLimit || showAdsWhen != ShowAdsWhen.ButtonIsPressed) return;
        if (ChanceRoll()) Show();
    }

    /// <summary>Kept for a scene that wants to hear of its advert; nothing here calls it.</summary>
    public override void Subscribe()
    {
        if (advertisement is null) return;
        advertisement.Loaded += onAdLoaded.Invoke;
        advertisement.FailedToLoad += RaiseFailedToLoad;
    }

    public override void Unsubscribe()
    {
        if (advertisement is null) return;
        advertisement.Loaded -= onAdLoaded.Invoke;
        advertisement.FailedToLoad -= RaiseFailedToLoad;
    }

    /// <summary>Succeeds when <see cref="chance"/> is at least a draw from 0 to 99: 100 always, 0 once in a hundred.</summary>
    private bool ChanceRoll() => chance >= GameRandom.Range(0, 100);

    private void RaiseFailedToLoad(AdError error) => onAdFailedToLoad.Invoke();
}
