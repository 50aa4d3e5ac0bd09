/*
 * Builds a mission list panel around an EpisodeController, which is given the level button
 * template and the page size. Build creates the grid and its controller first, because counting
 * the levels, making the tabs and finding the starting focus all ask that controller. The count
 * decides how many tabs there are and whether the empty note is shown. TabGroup and TabButton
 * carry the page ranges, while LevelButtonData carries the colours and the click of each level
 * button. The legend uses the same colour fields as the buttons, so the two agree.
 */
using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// A mission list panel: the episode's title, one tab per page of 25 levels, the grid of numbered level
/// buttons and a legend of what the colours mean. Used for the campaign and the bombing missions of the main
/// menu, and by the mission selection scene.
/// </summary>
public static class MainMenuMissions
{
    /// <summary>
    /// Tied to the grid: 25 is five rows of five, and Tabs cuts its ranges by the same number.
    /// </summary>
    public const int LevelsPerPage = 25;

    private static UiTheme Theme => UiTheme.Current;
    private static readonly Color Boss = Color.FromHex("#9A3A31");
    private static readonly Color Support = Color.FromHex("#2C5F86");
    private static readonly Color Idle = Color.FromHex("#283645");
    private static readonly Color Hover = Color.FromHex("#3A4F66");
    private static readonly Color Active = Color.FromHex("#C98F22");

    /// <summary>
    /// Handed to the controller as its LevelButton, so the look of a level is defined only in
    /// BuildLevelButton.
    /// </summary>
    internal static readonly Template LevelButton = new("LevelButton", BuildLevelButton);

    public static EpisodeController Build(Transform panel, EpisodeType type)
    {
        // The level definitions are registered on first use; the lists and their tabs need them now.
        Battle.ShippedLevels.All();
        // Every type other than Bombing gets the campaign's titles, controller and legend.
        var bombing = type == EpisodeType.Bombing;
        MainMenuWidgets.Title(panel, bombing ? "Bombing Run" : "Campaign",
            bombing ? "Sink the enemy fleet from the bombsight. Bombers only." : "Win a mission to open the next. Each start costs one fuel.");

        // The area fits one page: 5 × 156 + 4 × 24 = 876 of 900 across, and 5 × 108 + 4 × 22 = 628
        // of 640 down.
        var grid = UiFactory.Element(panel, bombing ? "Bombing Missions" : "Campaign Missions").At(240, 400, 900, 640);
        var layout = grid.gameObject.AddComponent<GridLayout>();
        layout.columns = 5;
        layout.cellSize = new Vector2(156, 108);
        layout.spacing = new Vector2(24, 22);
        layout.childAlignment = UiAlign.TopLeft;
        EpisodeController episode = bombing ? grid.gameObject.AddComponent<BombingEpisodeController>() : grid.gameObject.AddComponent<EpisodeController>();
        // Set before the count below, which asks the controller for its path and for which levels
        // belong to it.
        episode.type = type;
        episode.LevelButton = LevelButton;
        episode.MaxLevel = LevelsPerPage;

        var count = CountLevels(episode);
        var tabs = Tabs(panel, episode, count);
        // Passed as a function, so the mission to focus can be looked up when it is asked for and
        // follow the player's progress.
        MainMenuWidgets.StartFocus(panel, () => NextMissionFocus.Find(episode, tabs));
        if (count == 0)
            MainMenuWidgets.Text(panel, "No Missions", "No missions here yet.", Theme.Body with { Color = Theme.TextSecondary }, UiAlign.Left, 244, 420, 860, 60);
        Legend(panel, bombing);
        return episode;
    }

    /// <summary>
    /// Counts the loaded levels with the controller's own membership test, so the tabs cover only
    /// levels this episode accepts.
    /// </summary>
    private static int CountLevels(EpisodeController episode) =>
        Resources.LoadAll<LevelInfo>(episode.LevelsPath).Count(episode.BelongsToEpisode);

    private static TabGroup Tabs(Transform panel, EpisodeController episode, int levels)
    {
        var row = UiFactory.Element(panel, "Tabs").At(240, 300, 900, 72);
        var group = row.gameObject.AddComponent<TabGroup>();
        group.idleColor = Idle;
        group.hoverColor = Hover;
        group.activeColor = Active;
        group.episodeController = episode;
        var x = 0f;
        // One tab per range. Tabs are 210 wide and 230 apart, so four of them end exactly at the
        // row's 900.
        foreach (var (min, max) in MissionRules.TabRanges(levels, LevelsPerPage))
        {
            var (button, fill) = MainMenuWidgets.PlainButton(row.transform, $"Tab {min}", Idle);
            button.rectTransform.At(x, 0, 210, 72);
            MainMenuWidgets.Text(button.transform, "Text", string.Create(CultureInfo.InvariantCulture, $"{min} - {max}"), Theme.Body with { Bold = true }, UiAlign.Center, 0, 0, 210, 72);
            var tab = button.gameObject.AddComponent<TabButton>();
            tab.MinLevel = min;
            tab.MaxLevel = max;
            tab.tabGroup = group;
            // Only the first tab passes this test. It is painted active by hand because its button
            // was made in the idle colour.
            if (group.selectedTab is null)
            {
                group.selectedTab = tab;
                fill.color = Active;
            }
            x += 230;
        }
        return group;
    }

    private static void Legend(Transform panel, bool bombing)
    {
        // The bombing card is shorter as it lacks the escort row: its third swatch ends at 270 of
        // 300, the campaign's fourth at 338 of 380.
        var card = MainMenuWidgets.Card(panel, "Legend", 1260, 400, 520, bombing ? 300 : 380);
        MainMenuWidgets.Text(card.transform, "Heading", "Missions", Theme.Heading with { Size = 36 }, UiAlign.Left, 30, 18, 400, 50);
        var rows = new List<(Color Color, string Text)> { (Idle, "Open mission"), (Boss, "Boss mission") };
        if (!bombing) rows.Add((Support, "Escort mission"));
        // A literal, unlike the other swatches: change it by hand if the idle colour or the lock
        // cover's colour changes.
        rows.Add((Color.FromHex("#141C25"), "Locked: win the one before"));
        for (var i = 0; i < rows.Count; i++)
        {
            UiFactory.Rounded(card.transform, "Swatch " + i, ThemeImages.RoundedFill(8, true), rows[i].Color).At(32, 90 + i * 68, 56, 44).raycastTarget = false;
            MainMenuWidgets.Text(card.transform, "Meaning " + i, rows[i].Text, Theme.Body with { Size = 30 }, UiAlign.Left, 108, 86 + i * 68, 400, 52);
        }
    }

    private static void BuildLevelButton(GameObject root)
    {
        var rect = UiRect.Of(root);
        // The same size as the grid's cells in Build; the text box below repeats it, so change all
        // three together.
        rect.sizeDelta = new Vector2(156, 108);
        // The level's colours go on the button's own image, as the mission list expects.
        var face = UiFactory.AddRounded(rect, ThemeImages.RoundedFill(Theme.ButtonRadius, true), Idle);
        UiFactory.Rounded(root.transform, "Edge", ThemeImages.RoundedEdge(Theme.ButtonRadius, Theme.EdgeThickness), Color.white.WithAlpha(0.25f)).raycastTarget = false;
        var button = root.AddComponent<Button>();
        button.targetGraphic = face;
        button.looks = MainMenuWidgets.TintLooks;
        // The data component gets the state colours from here, and its OnClick is bound below, so
        // the button holds no level logic itself.
        var data = root.AddComponent<LevelButtonData>();
        data.BlockedColor = Theme.TextMuted;
        data.BossColor = Boss;
        data.SupportColor = Support;
        button.onClick.AddListener(data.OnClick);
        MainMenuWidgets.Text(root.transform, "Text", "Endless", Theme.Heading with { Size = 36 }, UiAlign.Center, 0, 0, 156, 108);
        var cover = UiFactory.Rounded(root.transform, "Case Locked", ThemeImages.RoundedFill(Theme.ButtonRadius, false), Color.FromHex("#0B1118A8"));
        // The cover spans the button, so it lets raycasts through to the button beneath.
        cover.raycastTarget = false;
        MainMenuWidgets.Icon(cover.transform, "Lock", MainMenuArt.Lock, 114, 8, 34);
        // Named through LevelButtonData's constant, so the mark's name is kept in one place. It
        // starts hidden, and stands in the same corner as the lock.
        var done = MainMenuWidgets.Icon(root.transform, LevelButtonData.DoneMarkName, MainMenuArt.Owned, 118, 6, 32);
        done.gameObject.SetActive(false);
        button.focusMarker = UiFactory.FocusRing(rect, Theme.ButtonRadius);
    }
}
