/*
 * Builds the menu bar's canvas and returns the parts a caller still has to connect: the resources
 * panel, the level panel and the Back button. Back is wired in one of two ways, depending on
 * whether a sliding menu is passed in. The level and resources scripts are added once their child
 * objects exist, while the fuel manager is handed its two labels directly.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Economy;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The bar across the top of the menu window, above whichever panel is in view: the way back (on the main menu), the player's
/// level with the experience still needed, and coins, gems and fuel with the refill countdown.
/// </summary>
internal static class MainMenuTopBar
{
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>
    /// A null slide selects the version that loads the main menu scene, and onMainPanel is then
    /// ignored.
    /// </summary>
    public static (PanelResourcesScript Resources, PanelLevelScript Level, Button? Back) Build(Transform root, scrMenuSlide? slide, FuelManager fuel, Action? onMainPanel = null)
    {
        var canvas = UiFactory.Canvas("Menu Bar", sortingOrder: 5);
        canvas.transform.SetParent(root, false);
        var bar = canvas.transform;

        Button? backButton = null;
        if (slide is not null)
        {
            // The click and the back route differ: the button calls slide.FocusOnMain, while the
            // route goes through MenuBackButton.Back, which also holds onMainPanel. MainMenuScene
            // passes the quit question's Ask there.
            var back = bar.gameObject.AddComponent<MenuBackButton>();
            back.slide = slide;
            back.onMainPanel = onMainPanel;
            backButton = MainMenuWidgets.Action(bar, "Back", "Back", Theme.SecondaryButton, slide.FocusOnMain, 494, 30, 190, 84);
            back.button = backButton.gameObject;
            bar.gameObject.AddComponent<BackRoute>().back = back.Back;
        }
        else
        {
            // Without the sliding menu (the mission selection scene) the same Back leads to the main menu.
            backButton = MainMenuWidgets.Action(bar, "Back", "Back", Theme.SecondaryButton, null, 494, 30, 190, 84);
            // GoToScene lives on the button's own object, so the button is made first without a
            // handler and the listener is added afterwards.
            var go = backButton.gameObject.AddComponent<GoToScene>();
            go.SceneName = MainMenuScene.Name;
            backButton.onClick.AddListener(go.LoadScene);
            bar.gameObject.AddComponent<BackRoute>().back = go.LoadScene;
        }

        var level = LevelBadge(bar);
        var resources = Resources(bar, fuel);
        return (resources, level, backButton);
    }

    /// <summary>
    /// The script receives no references here, so check how PanelLevelScript finds its children
    /// before renaming any of them.
    /// </summary>
    private static PanelLevelScript LevelBadge(Transform bar)
    {
        var card = MainMenuWidgets.Card(bar, "Level Panel", 40, 26, 430, 92);
        var t = card.transform;
        MainMenuWidgets.Text(t, "Level", "Level 1", Theme.Heading with { Size = 38 }, UiAlign.Left, 26, 8, 220, 46);
        MainMenuWidgets.Text(t, "ExpLeft", "", Theme.Caption, UiAlign.Right, 200, 12, 204, 40);
        UiFactory.Rounded(t, "LevelBarBack", ThemeImages.RoundedFill(10, false), Theme.PanelInset).At(26, 60, 378, 18).raycastTarget = false;
        // Lies exactly over the inset bar behind it. The horizontal fill from the left lets
        // progress show without resizing the image.
        var fill = UiFactory.Rounded(t, "LevelBar", ThemeImages.RoundedFill(10, true), Theme.Info).At(26, 60, 378, 18);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.raycastTarget = false;
        return card.gameObject.AddComponent<PanelLevelScript>();
    }

    /// <summary>Three pills, right-aligned; the coin and gem labels are the resources panel's own children.</summary>
    private static PanelResourcesScript Resources(Transform bar, FuelManager fuel)
    {
        // The pills span 0-300, 320-560 and 580-900, which uses up the holder's 900 units with
        // gaps of 20. Each amount starts 96 after its pill's left edge, clear of the icon that
        // ends at 82. A wider pill therefore means moving the later pills and their labels, and
        // widening the holder.
        var holder = UiFactory.Element(bar, "Resources").Place(new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(-40, 26), new System.Numerics.Vector2(900, 92));
        var t = holder.transform;
        Pill(t, "Coins", 0, 300, MainMenuArt.Coin, Theme.Currency);
        MainMenuWidgets.Text(t, "RegularCurrency", "0", Theme.CurrencyText, UiAlign.Left, 96, 0, 190, 92);
        Pill(t, "Gems", 320, 240, MainMenuArt.Gem, MainMenuArt.GemTint);
        MainMenuWidgets.Text(t, "EliteCurrency", "0", Theme.CurrencyText with { Color = MainMenuArt.GemTint }, UiAlign.Left, 416, 0, 130, 92);
        Pill(t, "Fuel", 580, 320, MainMenuArt.Fuel, Theme.TextPrimary);
        fuel.TextFuel = MainMenuWidgets.Text(t, "FuelCount", "10", Theme.CurrencyText with { Color = Theme.TextPrimary }, UiAlign.Left, 676, 0, 70, 92);
        fuel.TextTimer = MainMenuWidgets.Text(t, "FuelTimer", "", Theme.Caption, UiAlign.Left, 752, 0, 140, 92);
        return holder.gameObject.AddComponent<PanelResourcesScript>();
    }

    /// <summary>
    /// Draws only the background and icon. The amounts are added to the holder by the caller, so
    /// they are siblings of the pill, not children. The icon is centred in height: (92 - 60) / 2 =
    /// 16.
    /// </summary>
    private static void Pill(Transform parent, string name, float x, float width, Sprite? icon, Color iconColor)
    {
        var card = MainMenuWidgets.Card(parent, name + " Pill", x, 0, width, 92);
        MainMenuWidgets.Icon(card.transform, name + " Icon", icon, 22, 16, 60, iconColor);
    }
}
