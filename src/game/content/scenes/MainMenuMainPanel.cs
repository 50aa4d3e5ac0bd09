/*
 * Lays out the menu's main panel at fixed positions: title and tagline on top, the wide campaign
 * button below, then a centred row of four buttons and a hint line. Campaign, Hangar, Market and
 * Settings call focus methods on the slide passed in, while Bombing Run is handled by a component
 * on its own button.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>The main panel: the game's name, the way into the campaign, and one button to each other panel.</summary>
internal static class MainMenuMainPanel
{
    private static UiTheme Theme => UiTheme.Current;

    public static void Build(Transform panel, scrMenuSlide slide)
    {
        MainMenuWidgets.Text(panel, "Game Title", "VORN", new TextStyle(190, Theme.primary, bold: true), UiAlign.Center, 360, 190, 1200, 210);
        MainMenuWidgets.Text(panel, "Tagline", "Air war over three fronts, 1939 - 1945", Theme.body with { color = Theme.textSecondary }, UiAlign.Center, 360, 392, 1200, 50);

        MainMenuWidgets.Action(panel, "Campaign", "Campaign", Theme.primaryButton with { fontSize = 48 }, slide.FocusOnTop, 650, 500, 620, 132);

        const float width = 340, gap = 32, y = 690;
        // Centres the row in a 1920-wide layout: four buttons and three gaps take 1456, so x is
        // 232, each next button starts 372 further on, and the last ends at 1688.
        var x = (1920 - (4 * width + 3 * gap)) / 2;
        MainMenuWidgets.Action(panel, "Hangar", "Hangar", Theme.secondaryButton, slide.FocusOnLeft, x, y, width, 112);
        // The click handler belongs to a component that sits on this button, so the button is made
        // first with an empty action, which is then cleared and replaced by the component's Click.
        var bombing = MainMenuWidgets.Action(panel, "Bombing Run", "Bombing Run", Theme.secondaryButton, () => { }, x + (width + gap), y, width, 112);
        var entry = bombing.gameObject.AddComponent<BombingRunModeButton>();
        bombing.onClick.RemoveAllListeners();
        bombing.onClick.AddListener(entry.Click);
        MainMenuWidgets.Action(panel, "Market", "Market", Theme.secondaryButton, slide.FocusOnMarket, x + 2 * (width + gap), y, width, 112);
        MainMenuWidgets.Action(panel, "Settings", "Settings", Theme.secondaryButton, slide.FocusOnRight, x + 3 * (width + gap), y, width, 112);

        MainMenuWidgets.Text(panel, "Hint", "Mouse, keyboard or pad  ·  Esc or B goes back", Theme.caption with { color = Theme.textMuted }, UiAlign.Center, 360, 960, 1200, 40);
    }
}
