using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>The settings panel: the three switches the battle reads, each with a line on what it does.</summary>
internal static class MainMenuSettings
{
    private static UiTheme Theme => UiTheme.Current;

    public static SettingsBoard Build(Transform panel)
    {
        MainMenuWidgets.Title(panel, "Settings", "Changes are saved at once and apply from the next battle.");
        var card = MainMenuWidgets.Card(panel, "Switches", 560, 330, 800, 560);
        var board = card.gameObject.AddComponent<SettingsBoard>();
        board.EasedHandling = Switch(card.transform, "Eased handling", "The aircraft eases into turns instead of snapping to the stick.", 0);
        board.Fog = Switch(card.transform, "Fog", "Drifting haze over the battlefield.", 1);
        board.ShowFPS = Switch(card.transform, "Show frame rate", "Frames per second in the corner of a battle.", 2);
        return board;
    }

    private static SettingToggle Switch(Transform card, string title, string help, int index)
    {
        var y = 50 + index * 170;
        var toggle = UiFactory.Toggle(card, title, false, null, title);
        toggle.rectTransform.At(60, y, 680, 84);
        MainMenuWidgets.Text(card, title + " Help", help, Theme.caption, UiAlign.Left, 60, y + 86, 680, 44);
        return new SettingToggle(toggle);
    }
}
