/*
 * Builds the hangar's upgrade card and returns one script per stat, with the card's object as the
 * out value. Each call to Row lays out the labels, an empty holder for the level markers and the
 * price button, then adds the stat's own script and connects the button to its buying method. All
 * rows share one marker template.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Economy;
using Vorn.Game.Economy.Upgrades;

namespace Vorn.Game.Content.Scenes;

/// <summary>The hangar's card of upgrade rows ("PanelAllUpgrades"): per stat its name, current value, one
/// marker per level and the price button.</summary>
internal static class MainMenuUpgrades
{
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>
    /// At 14 wide with a spacing of 5, five markers need 90 of the holder's 94 units; a sixth would
    /// need 109.
    /// </summary>
    private static readonly Template Spot = new("UpgradeSpot", root =>
    {
        var rect = UiRect.Of(root);
        rect.sizeDelta = new Vector2(14, 30);
        UiFactory.AddRounded(rect, ThemeImages.RoundedFill(6, false), Theme.PanelInset).raycastTarget = false;
    });

    /// <summary>
    /// The last row (index 4) starts at 80 + 4 * 82 = 408 and ends at 480, so the height must be at
    /// least that. Rows are a fixed 452 wide whatever the width passed in.
    /// </summary>
    public static List<UpgradeRowScript> Build(Transform parent, float x, float y, float width, float height, out GameObject panel)
    {
        var card = MainMenuWidgets.Card(parent, "PanelAllUpgrades", x, y, width, height);
        panel = card.gameObject;
        MainMenuWidgets.Text(card.transform, "Heading", "Upgrades", Theme.Heading with { Size = 36 }, UiAlign.Left, 28, 14, 300, 50);
        MainMenuWidgets.Text(card.transform, "Currency Note", "paid in coins", Theme.Caption with { Size = 24 }, UiAlign.Right, width - 228, 18, 200, 44);
        var rows = new List<UpgradeRowScript>
        {
            Row<SpeedUpgradeScript>(card.transform, "Speed", 0, r => r.UpgradeSpeed),
            Row<RotateSpeedUpgradeScript>(card.transform, "Turning", 1, r => r.UpgradeRotateSpeed),
            Row<FireRateUpgradeScript>(card.transform, "Reload", 2, r => r.UpgradeShootingSpeed),
            Row<HpUpgradeScript>(card.transform, "Armour", 3, r => r.UpgradeHP),
            Row<MaxOverheatUpgradeScript>(card.transform, "Gun heat", 4, r => r.UpgradeOverheat),
        };
        return rows;
    }

    /// <summary>
    /// The type parameter picks the stat's script and buy picks the method on it, so the two must
    /// be chosen as a pair in Build.
    /// </summary>
    private static T Row<T>(Transform card, string title, int index, Func<T, Action> buy) where T : UpgradeRowScript, new()
    {
        var row = UiFactory.Element(card, title).At(28, 80 + index * 82, 452, 72);
        var t = row.transform;
        MainMenuWidgets.Text(t, "Name", title, Theme.Caption with { Color = Theme.TextSecondary }, UiAlign.Left, 0, 0, 128, 72);
        MainMenuWidgets.Text(t, "Value", "", Theme.Body with { Size = 32, Bold = true }, UiAlign.Left, 128, 0, 116, 72);
        var spots = UiFactory.Element(t, "SpotsContent").At(248, 21, 94, 30);
        var layout = spots.gameObject.AddComponent<HorizontalLayout>();
        layout.spacing = 5;
        layout.stretchAcross = true;

        var (button, _) = MainMenuWidgets.PlainButton(t, "ButtonUpgrade", Theme.Primary);
        button.rectTransform.At(346, 6, 106, 60);
        MainMenuWidgets.Text(button.transform, "Text", "", new TextStyle(30, Color.FromHex("#2A1C04"), Bold: true), UiAlign.Right, 8, 0, 58, 60);
        MainMenuWidgets.Icon(button.transform, "IconCoin", MainMenuArt.Coin, 70, 16, 28);
        button.gameObject.AddComponent<BuUpgradeScr>();
        // Finds the label by the name "Text" given just above; if the two names differ, the lookup
        // yields null and building the row fails.
        button.gameObject.AddComponent<PriceLook>().text = button.transform.Find("Text")!.gameObject.GetComponent<Label>();

        var script = row.gameObject.AddComponent<T>();
        script.spot = Spot;
        script.UpgradedColor = Theme.Primary;
        // The delegate is fetched from the script and run at each click, not while building.
        button.onClick.AddListener(() => buy(script)());
        // Stat is read straight after the script is added, so T must have it ready by then.
        row.gameObject.AddComponent<PanelUpgrades>().Type = script.Stat.Type;
        return script;
    }
}
