using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The market panel: resources offered for watching an advert. Until the advert service is wired in, every
/// offer shows as unavailable and its button cannot be pressed.
/// </summary>
internal static class MainMenuMarket
{
    private static UiTheme Theme => UiTheme.Current;

    public static void Build(Transform panel)
    {
        MainMenuWidgets.Title(panel, "Market", "Short of coins, gems or fuel? Watch an advert for a reward.");
        Offer(panel, "Coins Offer", "250 coins", "Enough for a few upgrades.", MainMenuArt.Coin, Theme.currency, 0);
        Offer(panel, "Gems Offer", "5 gems", "For the rarest warplanes.", MainMenuArt.Gem, MainMenuArt.GemTint, 1);
        Offer(panel, "Fuel Offer", "3 fuel", "Back in the air at once.", MainMenuArt.Fuel, Theme.textPrimary, 2);
    }

    private static void Offer(Transform panel, string name, string amount, string note, Sprite icon, Color amountColor, int index)
    {
        var card = MainMenuWidgets.Card(panel, name, 170 + index * 540, 340, 500, 600);
        var t = card.transform;
        MainMenuWidgets.Icon(t, "Icon", icon, 170, 50, 160);
        MainMenuWidgets.Text(t, "Amount", amount, Theme.currencyText with { size = 56, color = amountColor }, UiAlign.Center, 0, 232, 500, 76);
        MainMenuWidgets.Text(t, "Note", note, Theme.body with { color = Theme.textSecondary }, UiAlign.Center, 0, 310, 500, 50);
        var watch = MainMenuWidgets.Action(t, "Watch", "Watch advert", Theme.primaryButton, null, 70, 410, 360, 100);
        watch.interactable = false;
        MainMenuWidgets.Text(t, "Unavailable", "Adverts are not available yet", Theme.caption with { color = Theme.textMuted }, UiAlign.Center, 0, 520, 500, 44);
    }
}
