/*
 * Builds the settings panel from three columns of cards whose positions come from shared
 * constants. Build makes the toggles and sliders without callbacks and hands them to the
 * components that work them: SettingsBoard for the battle switches, FullScreenSwitch for the
 * window, and one VolumeSlider per audio bus. The sound and controls cards take their rows and
 * heights from the Volumes and Controls tables, so a new entry there adds a row and makes its card
 * taller.
 */
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The settings panel, in three columns: the three switches the battle reads; the window (full screen) and,
/// below it, the sound's music and effects volumes; and the list of controls for keyboard and pad.
/// </summary>
internal static class MainMenuSettings
{
    private static UiTheme Theme => UiTheme.Current;

    public const float CardsTop = 300;
    /// <summary>
    /// Columns are written as left edge and width, with 40 units between them: 80 + 600 ends at 680
    /// and the next starts at 720; 720 + 460 ends at 1180 and the last starts at 1220. Widening one
    /// means moving those to its right.
    /// </summary>
    public static readonly (float X, float Width) BattleColumn = (80, 600);
    public static readonly (float X, float Width) WindowColumn = (720, 460);
    public static readonly (float X, float Width) ControlsColumn = (1220, 620);

    /// <summary>Where the column under the window card is free, for the sound card.</summary>
    public const float WindowCardBottom = CardsTop + 250;

    /// <summary>The sound card's sliders, one per bus.</summary>
    public static readonly (string Title, AudioBus Bus)[] Volumes = [("Music", AudioBus.Music), ("Effects", AudioBus.Effects)];

    /// <summary>Every control a desktop player has: what it does, the keys, the pad.</summary>
    public static readonly (string Action, string Keys, string Pad)[] Controls =
    [
        ("Steer", "Arrows, A/D", "Left stick"),
        ("Fire guns", "Space", "A / RT"),
        ("Boost", "Left Shift", "X / LT"),
        ("Rocket", "R", "Y"),
        ("Pilot / gunner", "T or E", "RB"),
        ("Pause", "Esc", "Start"),
        ("Move in menus", "Arrows, Tab", "Cross, stick"),
        ("Press", "Enter, Space", "A"),
        ("Back", "Esc", "B"),
        ("Full screen", "F11", "-"),
    ];

    /// <summary>
    /// The returned board lives on the battle card and holds only the three battle switches; full
    /// screen and volume are wired to their own components and cannot be reached through it.
    /// </summary>
    public static SettingsBoard Build(Transform panel)
    {
        MainMenuWidgets.Title(panel, "Settings", "Changes are saved at once; the battle switches apply from the next battle.");
        // The height of 600 is fixed, not counted from the switches. The third one (index 2)
        // starts at 420 and its help line ends at 548; a fourth would end at 708 and run out of
        // the card.
        var battle = Card(panel, "Switches", "Battle", BattleColumn, 600);
        var board = battle.gameObject.AddComponent<SettingsBoard>();
        var eased = Switch(battle.transform, "Eased handling", "Turns ease in and out instead of snapping.", 0, BattleColumn.Width);
        board.EasedHandling = new SettingToggle(eased);
        MainMenuWidgets.StartFocus(panel, () => eased);
        board.Fog = new SettingToggle(Switch(battle.transform, "Fog", "Drifting haze over the battlefield.", 1, BattleColumn.Width));
        board.ShowFPS = new SettingToggle(Switch(battle.transform, "Show frame rate", "Frames per second in the corner of a battle.", 2, BattleColumn.Width));

        // The height works out at 250, enough for one switch, whose help line ends at 228. A
        // second switch needs a larger WindowCardBottom, which also pushes the sound card down.
        var window = Card(panel, "Window", "Window", WindowColumn, WindowCardBottom - CardsTop);
        var fullScreen = Switch(window.transform, "Full screen", "Also F11, on any screen.", 0, WindowColumn.Width);
        var follower = window.gameObject.AddComponent<FullScreenSwitch>();
        follower.toggle = fullScreen;

        SoundCard(panel);
        ControlsList(panel);
        return board;
    }

    /// <summary>A card with a heading, at the top of its column.</summary>
    private static Image Card(Transform panel, string name, string heading, (float X, float Width) column, float height)
    {
        var card = MainMenuWidgets.Card(panel, name, column.X, CardsTop, column.Width, height);
        MainMenuWidgets.Text(card.transform, "Heading", heading, Theme.Heading with { Size = 38 }, UiAlign.Left, 40, 26, column.Width - 80, 50);
        return card;
    }

    /// <summary>
    /// Each switch takes 128 units (84 for the toggle, 44 for its help line) out of a step of 160,
    /// so 32 stay free before the next. The first starts at 100, below the card's heading.
    /// </summary>
    private static Toggle Switch(Transform card, string title, string help, int index, float cardWidth)
    {
        var y = 100 + index * 160;
        var toggle = UiFactory.Toggle(card, title, false, null, title);
        toggle.rectTransform.At(40, y, cardWidth - 80, 84);
        MainMenuWidgets.Text(card, title + " Help", help, Theme.Caption, UiAlign.Left, 40, y + 84, cardWidth - 80, 44);
        return toggle;
    }

    /// <summary>
    /// Starts 30 below the window card, at 580, and with two volumes is 96 + 2 * 112 = 320 high. It
    /// calls the widgets' Card directly because the local Card helper always places a card at
    /// CardsTop.
    /// </summary>
    private static void SoundCard(Transform panel)
    {
        const float gap = 30, first = 96, row = 112;
        var card = MainMenuWidgets.Card(panel, "Sound", WindowColumn.X, WindowCardBottom + gap, WindowColumn.Width, first + Volumes.Length * row);
        MainMenuWidgets.Text(card.transform, "Heading", "Sound", Theme.Heading with { Size = 38 }, UiAlign.Left, 40, 26, WindowColumn.Width - 80, 50);
        var width = WindowColumn.Width - 80;
        for (var i = 0; i < Volumes.Length; i++)
        {
            var (title, bus) = Volumes[i];
            var y = first + i * row;
            // Title and percentage share one line: with a width of 380 the title takes 280 and the
            // percentage the last 100. The slider below ends at y + 110, just inside the row step
            // of 112.
            MainMenuWidgets.Text(card.transform, title + " Volume Title", title, Theme.Body, UiAlign.Left, 40, y, width - 100, 44);
            var percent = MainMenuWidgets.Text(card.transform, title + " Volume Percent", "", Theme.Caption, UiAlign.Right, 40 + width - 100, y, 100, 44);
            var slider = UiFactory.Slider(card.transform, 0f, 1f, 1f, null, title + " Volume");
            slider.rectTransform.At(40, y + 46, width, 64);
            // The percentage label was created empty, so its text depends on this component, which
            // gets the slider, the label and the bus together.
            var volume = slider.gameObject.AddComponent<VolumeSlider>();
            (volume.slider, volume.percent, volume.bus) = (slider, percent, bus);
        }
    }

    private static void ControlsList(Transform panel)
    {
        const float row = 54, first = 140;
        // The extra half row is bottom padding: ten controls give 140 + 10.5 * 54 = 707, while the
        // last row ends at 680.
        var card = Card(panel, "Controls", "Controls", ControlsColumn, first + (Controls.Length + 0.5f) * row);
        var t = card.transform;
        var header = Theme.Caption with { Color = Theme.TextMuted };
        MainMenuWidgets.Text(t, "Keyboard Header", "Keyboard", header, UiAlign.Left, 270, 86, 180, 44);
        MainMenuWidgets.Text(t, "Pad Header", "Pad", header, UiAlign.Left, 460, 86, 140, 44);
        for (var i = 0; i < Controls.Length; i++)
        {
            var (action, keys, pad) = Controls[i];
            var y = first + i * row;
            // The three cells start at 40, 270 and 460; the last two match the headers above, so
            // move header and cell together.
            MainMenuWidgets.Text(t, "Control " + action, action, Theme.Caption with { Color = Theme.TextPrimary }, UiAlign.Left, 40, y, 230, row);
            MainMenuWidgets.Text(t, "Control " + action + " Keys", keys, Theme.Caption, UiAlign.Left, 270, y, 180, row);
            MainMenuWidgets.Text(t, "Control " + action + " Pad", pad, Theme.Caption, UiAlign.Left, 460, y, 140, row);
        }
    }
}
