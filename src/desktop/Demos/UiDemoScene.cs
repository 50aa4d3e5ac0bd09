/*
 * Builds a screen of sample widgets whose buttons, toggles and list items report to one UiDemoHud.
 * Build makes the camera and canvas, adds the hud, then lays out a top bar and three columns; the
 * column builders hand the hud the widgets it has to drive. From then on clicks go through Say and
 * Select, while the hud's Update animates the gauges and texts each frame. The builders run in a
 * fixed order, because the hangar's first selection writes to the status line that the controls
 * column creates. Layout measures y downwards, so an anchor y of 0 is the top edge and 1 the
 * bottom.
 */
using System.Numerics;
using Vorn.Desktop.UI;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Desktop.Demos;

/// <summary>The "UiDemo" scene: every widget of the UI toolkit on one themed screen, alive enough to try by hand
/// (mouse, touch or pad) and to judge the look in screenshots at any window size.</summary>
public static class UiDemo
{
    public const string Name = "UiDemo";

    public static void Register()
    {
        // Only makes the scene known by name; the objects are made when Build runs. CanvasDrawer
        // is installed alongside it because the scene consists of a canvas.
        SceneRegistry.Register(Name, Build);
        CanvasDrawer.Install();
    }

    /// <summary>
    /// Read afresh at each use, so a build takes the theme that is current at that moment.
    /// </summary>
    private static UiTheme T => UiTheme.Current;

    /// <summary>The hangar's list as the game has it: every catalogue warplane by its shown name, type and unlock level.</summary>
    private static readonly (string Name, string Type, int Level)[] Planes =
        WarplaneCatalogue.Create().Select(w => (Renamer.Normalize(w.plane_name), w.plane_type, w.UnlockLevel)).ToArray();

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        camera.backgroundColor = Color.FromHex("#0C121A");
        var canvas = UiFactory.Canvas("Demo Canvas");
        UiFactory.Image(canvas.transform, "Background", null, Color.FromHex("#111A24"));
        // Added before the columns because their callbacks capture it and their builders fill its
        // fields.
        var hud = canvas.gameObject.AddComponent<UiDemoHud>();
        TopBar(canvas.transform);
        // Has to come before Hangar: it sets hud.status, and Say drops its text without a word
        // while that is null, so the opening "Selected" line would be lost.
        Controls(Column(canvas.transform, "Controls", 0.5f, 0f, 560f, "Controls", "mouse · touch · pad"), hud);
        Hangar(Column(canvas.transform, "Hangar", 0f, 40f, 600f, "Hangar", $"{Planes.Length} warplanes"), hud);
        Battle(Column(canvas.transform, "Battle", 1f, -40f, 600f, "Battle", "gauges and stick"), hud);
    }

    /// <summary>
    /// The bar takes y 36 to 148 and is 80 narrower than the canvas, which leaves 40 at each side.
    /// Column starts its panels at 180, so a taller bar needs a change there too.
    /// </summary>
    private static void TopBar(Transform canvas)
    {
        var bar = UiFactory.Panel(canvas, "Top Bar").rectTransform;
        (bar.anchorMin, bar.anchorMax, bar.pivot, bar.anchoredPosition, bar.sizeDelta) =
            (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(-80, 112));
        UiFactory.Label(bar.transform, "VORN", T.Title, UiAlign.Left, "Title").rectTransform.Stretch(36, 0, 0, 0);
        UiFactory.Label(bar.transform, "<color=#A3B1C2>interface toolkit</color>", T.Body, UiAlign.Left, "Subtitle").rectTransform.Stretch(260, 8, 0, 0);
        var wallet = UiFactory.Element(bar.transform, "Wallet").Place(new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(700, 72));
        var row = wallet.gameObject.AddComponent<HorizontalLayout>();
        (row.spacing, row.childAlignment, row.stretchAcross) = (18f, UiAlign.Right, true);
        // The three chips with their two gaps need 250 + 170 + 190 + 36 = 646 of the wallet's 700;
        // widen the wallet before adding another.
        Chip(wallet.transform, "Coins", T.Currency, "<b>12 450</b>", 250);
        Chip(wallet.transform, "Gems", T.Info, "<b><color=#6EC6E6>38</color></b>", 170);
        Chip(wallet.transform, "Fuel", T.Danger, "<b><color=#E0493E>1</color></b><color=#A3B1C2>/5</color>", 190);
    }

    private static void Chip(Transform row, string name, Color dot, string text, float width)
    {
        var chip = UiFactory.Panel(row, name, raised: true, shadow: false).rectTransform;
        chip.sizeDelta = new Vector2(width, 72);
        var icon = UiFactory.Image(chip.transform, "Icon", ThemeImages.Circle(true), dot);
        icon.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(40, 40));
        // The icon ends at 16 + 40 = 56, so the text area starts at 60 to keep a long amount off
        // it.
        UiFactory.Label(chip.transform, text, T.CurrencyText, UiAlign.Right, "Amount").rectTransform.Stretch(60, 0, 20, 0);
    }

    /// <summary>A full-height panel with a heading and a caption; returns the content area below the heading.</summary>
    private static Transform Column(Transform canvas, string name, float anchorX, float x, float width, string heading, string caption)
    {
        // The pivot equals the anchor, so x is measured from the panel's own matching edge: anchor
        // 1 with x -40 puts the right edge 40 inside the canvas. Height is the canvas less 220,
        // which is 180 above and 40 below. With the widths used here, the side columns meet the
        // middle one on a canvas narrower than 1840.
        var panel = UiFactory.Panel(canvas, name).rectTransform;
        (panel.anchorMin, panel.anchorMax, panel.pivot, panel.anchoredPosition, panel.sizeDelta) =
            (new Vector2(anchorX, 0), new Vector2(anchorX, 1), new Vector2(anchorX, 0), new Vector2(x, 180), new Vector2(width, -220));
        UiFactory.Label(panel.transform, heading, T.Heading, UiAlign.Left, "Heading").rectTransform.Place(Vector2.Zero, new Vector2(32, 22), new Vector2(width - 64, 64));
        UiFactory.Label(panel.transform, caption, T.Caption, UiAlign.Right, "Caption").rectTransform.Place(Vector2.Zero, new Vector2(32, 30), new Vector2(width - 64, 56));
        return UiFactory.Element(panel.transform, "Content").Stretch(28, 100, 28, 28).transform;
    }

    private static void Hangar(Transform area, UiDemoHud hud)
    {
        var list = UiFactory.ScrollList(area, "Warplanes", 12f);
        // Leaves 232 free at the bottom: 212 for the mission tiles and a gap of 20.
        list.rectTransform.Stretch(0, 0, 0, 232);
        foreach (var (name, type, level) in Planes)
        {
            // The plane's name is also the object's name, which Select shows in the status line.
            var item = UiFactory.Button(list.content!.transform, $"<b>{name}</b>", T.SecondaryButton, null, name);
            item.rectTransform.sizeDelta = new Vector2(0, 84);
            // Fetched before the Info label is added, so this can't pick up Info by mistake.
            var label = item.GetComponentInChildren<Label>()!;
            (label.alignment, label.fontSize) = (UiAlign.Left, 34f);
            label.rectTransform.Stretch(28, 0, 28, 0);
            var info = UiFactory.Label(item.transform, $"{type} · Lv {level}", T.Caption, UiAlign.Right, "Info");
            info.rectTransform.Stretch(28, 0, 28, 0);
            // item is declared inside the loop body, so each listener keeps its own button.
            item.onClick.AddListener(() => hud.Select(item));
        }
        // Starts with the fifth plane chosen, so the catalogue must hold at least five.
        hud.Select(list.content!.transform.GetChild(4).gameObject.GetComponent<Button>()!);

        var missions = UiFactory.Element(area, "Missions");
        (missions.anchorMin, missions.anchorMax, missions.pivot, missions.anchoredPosition, missions.sizeDelta) =
            (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 212));
        // Three cells of 172 and two gaps of 14 make 544, just the column's 600 less its margins
        // of 28. Two rows take 98 + 14 + 98 = 210 of the 212 above.
        var grid = missions.gameObject.AddComponent<GridLayout>();
        (grid.cellSize, grid.spacing, grid.columns, grid.childAlignment) = (new Vector2(172, 98), new Vector2(14, 14), 3, UiAlign.Bottom);
        for (var i = 1; i <= 6; i++)
        {
            // The callback needs its own copy: a for loop has one shared i, so every tile would
            // otherwise report mission 7 once the loop is done.
            var number = i;
            var open = number <= 4;
            var tile = UiFactory.Button(missions.transform, open ? $"Mission {number}" : "Locked", open ? T.SecondaryButton : T.PrimaryButton,
                () => hud.Say($"Mission {number} chosen"), $"Mission {number}");
            tile.GetComponentInChildren<Label>()!.fontSize = 28f;
            // Tiles 5 and 6 are switched off. They read "Locked" but keep their mission number as
            // object name.
            tile.interactable = open;
        }
    }

    private static void Controls(Transform area, UiDemoHud hud)
    {
        // Stacks the children in the order they are created, so moving a block of code below moves
        // it on screen. Widths are given as 0 because stretchAcross sets them; only the heights
        // count.
        var column = area.gameObject.AddComponent<VerticalLayout>();
        (column.spacing, column.stretchAcross) = (18f, true);
        UiFactory.Button(area, "TO BATTLE", T.PrimaryButton, () => hud.Say("To battle!")).rectTransform.sizeDelta = new Vector2(0, 96);

        var pair = UiFactory.Element(area, "Pair");
        pair.sizeDelta = new Vector2(0, 88);
        var row = pair.gameObject.AddComponent<HorizontalLayout>();
        (row.spacing, row.expandChildren) = (18f, true);
        UiFactory.Button(pair.transform, "Upgrade", T.SecondaryButton, () => hud.Say("Upgrade bought"));
        UiFactory.Button(pair.transform, "Sell", T.DangerButton, () => hud.Say("Sold"));

        var locked = UiFactory.Button(area, "Not enough fuel", T.PrimaryButton, () => hud.Say("unreachable"));
        (locked.rectTransform.sizeDelta, locked.interactable) = (new Vector2(0, 88), false);

        foreach (var (text, on) in new[] { ("Eased handling", true), ("Fog", true), ("Show frame rate", false) })
            UiFactory.Toggle(area, text, on, value => hud.Say($"{text}: {(value ? "on" : "off")}")).rectTransform.sizeDelta = new Vector2(0, 72);

        var zoom = UiFactory.Element(area, "Zoom");
        zoom.sizeDelta = new Vector2(0, 72);
        var zoomLabel = UiFactory.Label(zoom.transform, "Zoom 1.0×", T.Body, UiAlign.Left, "Value");
        zoomLabel.rectTransform.Stretch(0, 0, 300, 0);
        // The label's first text matches the starting value of 1; after that this callback
        // rewrites it. The slider is 290 wide and the label leaves 300 free on the right, so they
        // stay 10 apart.
        var slider = UiFactory.Slider(zoom.transform, 0.5f, 2f, 1f, v => zoomLabel.text = $"Zoom {v:0.0}×");
        slider.rectTransform.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(290, 64));

        hud.status = UiFactory.Label(area, "", T.Caption, UiAlign.Center, "Status");
        hud.status.rectTransform.sizeDelta = new Vector2(0, 48);

    }

    private static void Battle(Transform area, UiDemoHud hud)
    {
        var gauges = UiFactory.Element(area, "Gauges");
        (gauges.anchorMin, gauges.anchorMax, gauges.pivot, gauges.sizeDelta) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 210));
        hud.revive = UiFactory.RadialGauge(gauges.transform, T.Primary, 1f, "Revive", 200f);
        // The factory returns the image whose fill the hud changes, so the whole gauge is placed
        // through that image's parent. The bars below work the same way.
        hud.revive.transform.parent!.gameObject.GetComponent<UiRect>()!.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        // The length must match names below, and each slot must be filled, because the hud's
        // Update goes through the array without a null check.
        hud.bars = new Image[3];
        var names = new[] { ("Heat", T.Danger), ("Boost", T.Info), ("Experience", T.Primary) };
        for (var i = 0; i < names.Length; i++)
        {
            var (name, colour) = names[i];
            // Rows are 70 apart: a caption of 34, then the bar from 36 to 60. The last bar ends at
            // 200, level with the bottom of the revive gauge, and 232 + 312 fills the column's
            // 544.
            UiFactory.Label(gauges.transform, name, T.Caption, UiAlign.Left, name + " Caption").rectTransform.Place(Vector2.Zero, new Vector2(232, i * 70), new Vector2(300, 34));
            hud.bars[i] = UiFactory.Bar(gauges.transform, colour, 0.5f, name);
            hud.bars[i].transform.parent!.gameObject.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(232, i * 70 + 36), new Vector2(312, 24));
        }

        var card = UiFactory.Panel(area, "Briefing", raised: true, shadow: false).rectTransform;
        (card.anchorMin, card.anchorMax, card.pivot, card.anchoredPosition, card.sizeDelta) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 232), new Vector2(0, 214));
        UiFactory.Label(card.transform,
            "<b>Briefing.</b> Escort the <color=#6EC6E6>bombers</color> to the harbour and keep the heat below the <color=#E0493E><b>red line</b></color>. Reward: <color=#FFCD4F><b>+350</b></color> coins and <size=40><b>2</b></size> gems.",
            T.Body, UiAlign.TopLeft, "Text").rectTransform.Stretch(24, 18, 24, 18);

        var pilot = UiFactory.Element(area, "Pilot");
        (pilot.anchorMin, pilot.anchorMax, pilot.pivot, pilot.sizeDelta) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, 250));
        hud.stick = UiFactory.Joystick(pilot.transform, "Pilot Joystick", 240f);
        hud.stick.rectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(240, 240));
        var fire = UiFactory.Button(pilot.transform, "FIRE", T.DangerButton, () => hud.Say("Guns fired"), "Fire");
        fire.rectTransform.Place(new Vector2(1, 1), new Vector2(0, 0), new Vector2(240, 120));
        hud.readout = UiFactory.Label(pilot.transform, "", T.Caption, UiAlign.Right, "Readout");
        // Placed from the bottom right corner, so a negative y goes up. The readout covers 190 to
        // 230 above the bottom, clear of the 120 high fire button, and the hint starts at 232.
        hud.readout.rectTransform.Place(new Vector2(1, 1), new Vector2(0, -190), new Vector2(280, 40));
        hud.hint = UiFactory.Label(pilot.transform, "Drag the stick", T.Body, UiAlign.Right, "Hint");
        hud.hint.rectTransform.Place(new Vector2(1, 1), new Vector2(0, -232), new Vector2(280, 44));
    }
}

/// <summary>Keeps the demo moving: a counting-down revive gauge, breathing bars, the stick's readout, a
/// pulsing hint, the selected hangar item and a line naming the last event.</summary>
public sealed class UiDemoHud : Behaviour
{
    /// <summary>
    /// The builders fill these fields. Update and Say skip a widget that is still null, so the hud
    /// also runs with only some of them set.
    /// </summary>
    public Image? revive;
    public Image[] bars = [];
    public Joystick? stick;
    public Label? readout;
    public Label? hint;
    public Label? status;
    private Button? selected;

    /// <summary>
    /// The text goes inside a colour tag, so markup within it is read as markup too.
    /// </summary>
    public void Say(string text)
    {
        if (status is not null) status.text = $"<color=#EEF2F6>{text}</color>";
    }

    public void Select(Button item)
    {
        // The old item is reset before the new one is lit; in the other order, choosing the same
        // item twice would leave it looking unselected.
        if (selected is not null) Restyle(selected, UiTheme.Current.SecondaryButton);
        selected = item;
        Restyle(item, UiTheme.Current.PrimaryButton);
        Say($"Selected {item.name}");
    }

    private static void Restyle(Button item, ButtonStyle style)
    {
        item.looks = style.Looks(UiTheme.Current);
        // Recolours all labels under the button, so a hangar item's Info text changes along with
        // its name.
        foreach (var label in item.GetComponentsInChildren<Label>()) label.color = style.Text;
    }

    protected override void Update()
    {
        // Unscaled time keeps the screen moving even when the game's time scale is 0.
        var t = Time.unscaledTime;
        if (revive is not null)
        {
            // Runs from 5 down towards 0 and starts over. At t = 7.2 the remainder is 2.2, so left
            // is 2.8, the gauge is 0.56 full and the number, cut to a whole one, reads 2.
            var left = 5f - t % 5f;
            revive.fillAmount = left / 5f;
            var value = revive.transform.parent!.Find("Value")?.gameObject.GetComponent<Label>();
            if (value is not null) value.text = ((int)left).ToString();
        }
        // Swings between 0.2 and 0.9, so a bar never looks quite empty or full. Speed and phase
        // both depend on i, which keeps the bars out of step.
        for (var i = 0; i < bars.Length; i++) bars[i].fillAmount = 0.55f + 0.35f * MathF.Sin(t * (0.7f + i * 0.4f) + i);
        // The three format parts are for positive, negative and zero; zero gets a blank in place
        // of the sign so the text shifts less.
        if (stick is not null && readout is not null)
            readout.text = $"x <b>{stick.Horizontal:+0.00;-0.00; 0.00}</b>   y <b>{stick.Vertical:+0.00;-0.00; 0.00}</b>";
        // The cosine is mapped to 0 to 1 first, so alpha stays between 0.35 and 1 and the hint
        // never vanishes; one pulse takes about 2.5 s.
        if (hint is not null) hint.alpha = 0.35f + 0.65f * (0.5f + 0.5f * MathF.Cos(t * 2.5f));
    }
}
