using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Ads;

/// <summary>
/// Keeps an advert button's words and its pressability in step with its offer, every frame: the place says
/// what each state reads (<see cref="words"/>) and which states may be pressed (<see cref="pressable"/>).
/// It looks again whenever the button is shown, so a panel that opens never shows last time's words.
/// </summary>
public sealed class AdvertButtonLabel : Behaviour
{
    public Button? button;
    public Label? text;
    public Func<AdOfferState>? status;
    public Func<AdOfferState, string>? words;
    public Func<AdOfferState, bool> pressable = state => state == AdOfferState.Ready;

    public AdOfferState Shown { get; private set; }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (status is null) return;
        Shown = status();
        if (text.IsAlive() && words is not null) text.text = words(Shown);
        if (button.IsAlive()) button.interactable = pressable(Shown);
    }
}
