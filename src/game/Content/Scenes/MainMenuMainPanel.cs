/*
 * Lays out the main panel and connects its buttons to the rest of the menu. Campaign, Hangar,
 * Market and Settings go through To, which gives the button a CameraSlideTargeter aimed at a panel
 * of the slide. Bombing Run has its own behaviour for the click, and Quit asks the QuitQuestion
 * directly. Build returns the campaign and bombing buttons so that the caller can work on them
 * further.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>The main panel: the game's name, the way into the campaign (where the focus starts), one button to
/// each other panel, and the way out.</summary>
internal static class MainMenuMainPanel
{
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>Builds the panel; gives its ways into the two mission lists.</summary>
    public static (Button Campaign, Button Bombing) Build(Transform panel, scrMenuSlide slide, QuitQuestion quit)
    {
        MainMenuWidgets.Text(panel, "Game Title", "VORN", new TextStyle(190, Theme.Primary, Bold: true), UiAlign.Center, 360, 190, 1200, 210);
        MainMenuWidgets.Text(panel, "Tagline", "Air war over three fronts, 1939 - 1945", Theme.Body with { Color = Theme.TextSecondary }, UiAlign.Center, 360, 392, 1200, 50);

        var campaign = MainMenuWidgets.Action(panel, "Campaign", "Campaign", Theme.PrimaryButton with { FontSize = 48 }, null, 650, 500, 620, 132);
        // The slide's panels are read here and not at the click, so they must be set before Build
        // runs.
        To(campaign, slide, slide.Top);
        MainMenuWidgets.StartFocus(panel, () => campaign);

        const float width = 340, gap = 32, y = 690;
        // Centres the row of four: 4 × 340 + 3 × 32 = 1456, so it starts at 232 and ends at 1688
        // of 1920.
        var x = (1920 - (4 * width + 3 * gap)) / 2;
        To(MainMenuWidgets.Action(panel, "Hangar", "Hangar", Theme.SecondaryButton, null, x, y, width, 112), slide, slide.Left);
        var bombing = MainMenuWidgets.Action(panel, "Bombing Run", "Bombing Run", Theme.SecondaryButton, null, x + (width + gap), y, width, 112);
        // Uses BombingRunModeButton in place of To, so what this press does is decided there.
        Bind(bombing, bombing.gameObject.AddComponent<BombingRunModeButton>().Click);
        To(MainMenuWidgets.Action(panel, "Market", "Market", Theme.SecondaryButton, null, x + 2 * (width + gap), y, width, 112), slide, slide.Market);
        To(MainMenuWidgets.Action(panel, "Settings", "Settings", Theme.SecondaryButton, null, x + 3 * (width + gap), y, width, 112), slide, slide.Right);

        MainMenuWidgets.Action(panel, "Quit", "Quit", Theme.SecondaryButton with { FontSize = 30 }, quit.Ask, 830, 850, 260, 84);

        MainMenuWidgets.Text(panel, "Hint", "Mouse, keyboard or pad  ·  Esc or B goes back", Theme.Caption with { Color = Theme.TextMuted }, UiAlign.Center, 360, 1008, 1200, 40);
        return (campaign, bombing);
    }

    /// <summary>A button that brings a panel into focus, through the panel button behaviour.</summary>
    private static void To(Button button, scrMenuSlide slide, Transform? panel)
    {
        // Each button owns its targeter, so one behaviour serves every destination; cam and target
        // are filled in before the click is bound.
        var targeter = button.gameObject.AddComponent<CameraSlideTargeter>();
        targeter.cam = slide;
        targeter.target = panel;
        Bind(button, targeter.Click);
    }

    private static void Bind(Button button, Action click) => button.onClick.AddListener(click);
}
