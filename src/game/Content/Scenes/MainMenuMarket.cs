using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Ads;
using Vorn.Game.Economy;
using Vorn.Game.Economy.Fuel;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The market panel: resources for watching an advert. Each offer is a rewarded-advert button that pays
/// through the resources panel, with a limit per visit to the menu; the line under it says whether its advert
/// is loading, ready, unavailable or used up for now. Fuel is offered only while the tank is not full, since
/// a full tank takes no fuel from an advert.
/// </summary>
internal static class MainMenuMarket
{
    public const string Watch = "Watch advert";
    public const string ReadyNote = "Ready to watch";
    public const string AtLimitNote = "That's all for this visit";
    public const string TankFullNote = "Your tank is full";

    /// <summary>One offer: what it pays, how often per visit, and (for fuel) when it has no room to pay into.</summary>
    public sealed record MarketOffer(string Name, string Amount, string Note, Ads.Ads Unit, int Limit, Action<PanelResourcesScript> Pay, Func<bool>? Full = null);

    public static readonly MarketOffer[] Offers =
    [
        new("Coins Offer", "250 coins", "Enough for a few upgrades.", AdUnits.MarketCoins, 3, p => p.AddCoins(250)),
        new("Gems Offer", "3 gems", "For the rarest warplanes.", AdUnits.MarketGems, 1, p => p.AddGems(3)),
        new("Fuel Offer", "3 fuel", "Back in the air at once.", AdUnits.MarketFuel, 2, p => p.AddFuelForAds(3), TankFull),
    ];

    private static UiTheme Theme => UiTheme.Current;

    public static void Build(Transform panel)
    {
        MainMenuWidgets.Title(panel, "Market", "Short of coins, gems or fuel? Watch an advert for a reward.");
        (Sprite Icon, Color Colour)[] looks = [(MainMenuArt.Coin, Theme.Currency), (MainMenuArt.Gem, MainMenuArt.GemTint), (MainMenuArt.Fuel, Theme.TextPrimary)];
        for (var i = 0; i < Offers.Length; i++) Offer(panel, Offers[i], looks[i].Icon, looks[i].Colour, i);
    }

    private static void Offer(Transform panel, MarketOffer offer, Sprite icon, Color amountColor, int index)
    {
        var card = MainMenuWidgets.Card(panel, offer.Name, 170 + index * 540, 340, 500, 600);
        var t = card.transform;
        MainMenuWidgets.Icon(t, "Icon", icon, 170, 50, 160);
        MainMenuWidgets.Text(t, "Amount", offer.Amount, Theme.CurrencyText with { Size = 56, Color = amountColor }, UiAlign.Center, 0, 232, 500, 76);
        MainMenuWidgets.Text(t, "Note", offer.Note, Theme.Body with { Color = Theme.TextSecondary }, UiAlign.Center, 0, 310, 500, 50);
        var watch = MainMenuWidgets.Action(t, "Watch", Watch, Theme.PrimaryButton, null, 70, 410, 360, 100);
        var advert = watch.gameObject.AddComponent<RewardedButton>();
        advert.AdUnit = offer.Unit;
        advert.AdsLimit = offer.Limit;
        advert.onRewardEarned.AddListener(() =>
        {
            if (PanelResourcesScript.Instance.IsAlive()) offer.Pay(PanelResourcesScript.Instance);
        });
        var status = MainMenuWidgets.Text(t, "Status", "", Theme.Caption with { Color = Theme.TextMuted }, UiAlign.Center, 0, 520, 500, 44);
        var words = watch.gameObject.AddComponent<AdvertButtonLabel>();
        words.button = watch;
        words.text = status;
        // No advert to be had is the first thing to tell; a full tank comes next.
        words.status = () => advert.Status is not AdOfferState.Unavailable && offer.Full?.Invoke() == true ? AdOfferState.Done : advert.Status;
        words.words = StatusWords;
        // A press on an advert that is loading or failed starts a new load, so those stay pressable.
        words.pressable = state => state is AdOfferState.Ready or AdOfferState.Loading or AdOfferState.Unavailable;
    }

    public static string StatusWords(AdOfferState state) => state switch
    {
        AdOfferState.Ready => ReadyNote,
        AdOfferState.Unavailable => AdOffers.Unavailable,
        AdOfferState.AtLimit => AtLimitNote,
        AdOfferState.Done => TankFullNote,
        _ => AdOffers.Loading,
    };

    private static bool TankFull() => FuelManager.Instance is { } fuel && fuel.IsAlive() && fuel.Fuel >= fuel.Max;
}
