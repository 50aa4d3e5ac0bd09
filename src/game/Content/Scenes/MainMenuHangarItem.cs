/*
 * Builds the look of one hangar list card and wires its behaviours together, leaving the data for
 * them to fill in. Build is wrapped in Template, which MainMenuHangar returns beside the list's
 * content object. ItemScript goes on before the parts that depend on it, because the button's
 * click, the details line and the selection mark are each given a reference to it. The owned mark
 * and the selection frame start hidden.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Economy.Hangar;

namespace Vorn.Game.Content.Scenes;

/// <summary>One card of the hangar list: picture, shown name, nation's badge, the owned mark, a frame while
/// selected, and the lock cover with its level. <see cref="ItemScript"/> fills it in.</summary>
internal static class MainMenuHangarItem
{
    public const float Height = 132;
    private static readonly Color LockedTint = new(0.16f, 0.2f, 0.26f, 1f);

    private static UiTheme Theme => UiTheme.Current;

    public static readonly Template Template = new("HangarItem", Build);

    private static void Build(GameObject root)
    {
        var rect = UiRect.Of(root);
        rect.sizeDelta = new Vector2(0, Height);
        var t = root.transform;

        var card = UiFactory.AddRounded(rect, ThemeImages.RoundedFill(Theme.ButtonRadius, true), Theme.PanelRaised);
        var item = root.AddComponent<ItemScript>();
        var button = root.AddComponent<Button>();
        button.targetGraphic = card;
        button.looks = Theme.SecondaryButton.Looks(Theme);
        button.onClick.AddListener(item.Click);
        button.focusMarker = UiFactory.FocusRing(rect, Theme.ButtonRadius);

        // Starts with no sprite and in the dark locked tint, so a card that is not filled in yet
        // does not look open.
        var picture = MainMenuWidgets.Icon(t, "Image", null, 14, 8, 116, LockedTint);
        picture.color = LockedTint;
        MainMenuWidgets.Text(t, "Name", "", Theme.Heading with { Size = 38 }, UiAlign.Left, 146, 20, 250, 50);
        var details = root.AddComponent<ItemDetails>();
        details.item = item;
        details.caption = MainMenuWidgets.Text(t, "Details", "", Theme.Caption, UiAlign.Left, 148, 72, 260, 40);
        MainMenuWidgets.Icon(t, "CountryMark", MainMenuArt.Flag(""), 412, 18, 48);
        var owned = MainMenuWidgets.Icon(t, "IsBoughtMark", MainMenuArt.Owned, 416, 78, 40);
        owned.gameObject.SetActive(false);

        var frame = UiFactory.Rounded(t, "Selected", ThemeImages.RoundedEdge(Theme.ButtonRadius, 4f), Theme.Primary);
        // The frame and the lock cover lie over the card, so neither takes raycasts; otherwise
        // they would catch clicks meant for the button.
        frame.raycastTarget = false;
        frame.gameObject.SetActive(false);
        var mark = root.AddComponent<ItemSelectionMark>();
        mark.item = item;
        mark.frame = frame.gameObject;

        var cover = UiFactory.Rounded(t, "Case Locked", ThemeImages.RoundedFill(Theme.ButtonRadius, false), Color.FromHex("#0B111880"));
        cover.raycastTarget = false;
        MainMenuWidgets.Icon(cover.transform, "Lock", MainMenuArt.Lock, 42, 36, 60);
        // Shares its 148, 72 position with the details line, so move the two together.
        MainMenuWidgets.Text(cover.transform, "Level", "", Theme.Caption with { Color = Theme.Primary, Bold = true }, UiAlign.Left, 148, 72, 240, 40);

        // The nation keys are the strings MainMenuIcons.Flag switches on, case included; one it
        // does not know gets the plain slate badge there.
        item.UssrMark = MainMenuArt.Flag("USSR");
        item.UsaMark = MainMenuArt.Flag("USA");
        item.UkMark = MainMenuArt.Flag("UK");
        item.GerMark = MainMenuArt.Flag("GER_PL");
        item.SafMark = MainMenuArt.Flag("SAF");
    }
}
