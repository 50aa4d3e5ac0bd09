/*
 * Builds mission lists from level definitions made by the tests and checks their order, locks,
 * pages, looks and what a click on a mission does. Levels registers definitions under this
 * instance's folder, Episode builds a controller that reads that folder, and Buttons and Open read
 * back what it shows. Levels must therefore be called before Episode. The last test uses the
 * menu's real campaign list instead.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Menu;

/// <summary>The mission list over a set of level definitions of its own, in a folder no other test reads.</summary>
public sealed class MissionListTests : IDisposable
{
    private readonly MenuHost menu = new();
    /// <summary>
    /// A new Guid for each instance keeps definitions registered by one test out of the lists of
    /// the next.
    /// </summary>
    private readonly string folder = "Tests/MissionList/" + Guid.NewGuid().ToString("N") + "/";

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Keys are random, so they carry no hint of mission order; the list has to sort by Number.
    /// </summary>
    private void Levels(params LevelInfo[] levels)
    {
        foreach (var level in levels) Resources.Register(folder + Guid.NewGuid().ToString("N"), level);
    }

    private static LevelInfo Battle(int number, bool boss = false, LevelInfo.LevelType type = LevelInfo.LevelType.Battle) =>
        new() { Number = number, VisualNumber = number.ToString(), IsBossMission = boss, MissionType = type, SceneName = LevelInfo.Scene.BattleScene };

    /// <summary>
    /// Builds a list in an order that matters: profile first, then the controller's fields, then
    /// activation, then two frames for its buttons to appear. The default range 1 to 25 is the
    /// first page.
    /// </summary>
    private EpisodeController Episode(EpisodeType type, Action<Settings>? profile = null, int min = 1, int max = 25)
    {
        if (profile is not null) menu.EditProfile(profile);
        // The list's locks depend on the loaded stats, so they are read again after the profile
        // edit.
        ShopDataLoading.PlayerStats = Settings.Load();
        var canvas = UiFactory.Canvas();
        var obj = UiFactory.Element(canvas.transform, "Episode").gameObject;
        // The object stays inactive while the component is added and filled in, so that the
        // controller wakes with its type, path, button and range already set.
        obj.SetActive(false);
        var episode = type == EpisodeType.Bombing ? obj.AddComponent<BombingEpisodeController>() : obj.AddComponent<EpisodeController>();
        episode.type = type;
        episode.LevelsPath = folder;
        episode.LevelButton = MainMenuMissions.LevelButton;
        episode.MinLevel = min;
        episode.MaxLevel = max;
        obj.SetActive(true);
        menu.Step(2);
        return episode;
    }

    /// <summary>
    /// Gives the visible buttons in child order, which is the order on screen. Hidden children are
    /// skipped, and each visible child is expected to carry LevelButtonData.
    /// </summary>
    private static LevelButtonData[] Buttons(EpisodeController episode) =>
        episode.transform.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.GetComponent<LevelButtonData>()!).ToArray();

    private static string[] Open(EpisodeController episode) => Buttons(episode).Where(b => !b.IsLocked).Select(b => b.level!.VisualNumber).ToArray();

    /// <summary>
    /// With 7 won, missions 1 to 8 are open and 9 to 12 are locked; with none won, mission 1 alone
    /// is open.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "1" })]
    [InlineData(7, new[] { "1", "2", "3", "4", "5", "6", "7", "8" })]
    public void Levels_open_up_to_one_past_the_highest_won(int maxLevelDone, string[] open)
    {
        Levels(Enumerable.Range(1, 12).Select(n => Battle(n)).ToArray());
        var episode = Episode(EpisodeType.Campaign, p => p.MaxLevelDone = maxLevelDone);
        Assert.Equal(open, Open(episode));
        // Twelve levels always leave some locked in these cases, so First finds one. It must wear
        // the blocked colour and the lock case, which the open first mission must lack.
        var locked = Buttons(episode).First(b => b.IsLocked);
        Assert.Equal(locked.BlockedColor, locked.text!.color);
        Assert.NotNull(locked.transform.Find("Case Locked"));
        Assert.Null(Buttons(episode).First().transform.Find("Case Locked"));
    }

    [Fact]
    public void Levels_arriving_as_3_1_2_are_shown_as_1_2_3()
    {
        Levels(Battle(3), Battle(1), Battle(2));
        var episode = Episode(EpisodeType.Campaign);
        Assert.Equal(["1", "2", "3"], Buttons(episode).Select(b => b.text!.text));
    }

    [Fact]
    public void A_tab_of_26_to_50_over_30_levels_shows_the_26th_to_30th()
    {
        // Definitions go in backwards, and 40 wins open them all, so the result depends on sorting
        // and paging alone.
        Levels(Enumerable.Range(1, 30).Reverse().Select(n => Battle(n)).ToArray());
        var episode = Episode(EpisodeType.Campaign, p => p.MaxLevelDone = 40);
        var group = new GameObject("Tabs").AddComponent<TabGroup>();
        group.episodeController = episode;
        var first = Tab(group, 1, 25);
        var second = Tab(group, 26, 50);
        menu.Step();

        // Pointer handlers are called with null here and must not read the event data.
        second.OnPointerClick(null!);
        menu.Step();

        // The tab asks for 26 to 50 but 30 levels exist, so five buttons remain.
        Assert.Equal(["26", "27", "28", "29", "30"], Buttons(episode).Select(b => b.text!.text));
        Assert.Equal(group.activeColor, second.background!.color);
        // Hovering over another tab must not take the active colour from the selected one.
        first.OnPointerEnter(null!);
        Assert.Equal(group.hoverColor, first.background!.color);
        Assert.Equal(group.activeColor, second.background.color);
        first.OnPointerExit(null!);
        // Leaving an unselected tab also ends on hoverColor.
        Assert.Equal(group.hoverColor, first.background.color);
    }

    [Fact]
    public void A_tab_that_is_not_interactable_ignores_the_pointer()
    {
        Levels(Enumerable.Range(1, 30).Select(n => Battle(n)).ToArray());
        var episode = Episode(EpisodeType.Campaign);
        var group = new GameObject("Tabs").AddComponent<TabGroup>();
        group.episodeController = episode;
        var tab = Tab(group, 26, 50);
        tab.IsInteractable = false;
        menu.Step();
        tab.OnPointerClick(null!);
        // The list still shows the 25 of its default range, and the null selection shows that the
        // click was dropped before it reached the group.
        Assert.Equal(25, Buttons(episode).Length);
        Assert.Null(group.selectedTab);
    }

    /// <summary>
    /// The Image is added before the TabButton because the tab's background colour is what the
    /// tests read; range and group are set before a frame is stepped.
    /// </summary>
    private static TabButton Tab(TabGroup group, int min, int max)
    {
        var obj = new GameObject($"Tab {min}");
        obj.AddComponent<Image>();
        var tab = obj.AddComponent<TabButton>();
        tab.MinLevel = min;
        tab.MaxLevel = max;
        tab.tabGroup = group;
        return tab;
    }

    [Fact]
    public void The_bombing_episode_opens_by_its_own_counter_and_holds_only_bombing_levels()
    {
        // Two campaign battles share the folder with the bombing missions and must be filtered out
        // by type.
        Levels(Battle(1), Battle(2),
            new BombingLevelInfo { Number = 1, VisualNumber = "B1", MissionType = LevelInfo.LevelType.Bombing, SceneName = LevelInfo.Scene.BombingScene },
            new BombingLevelInfo { Number = 2, VisualNumber = "B2", MissionType = LevelInfo.LevelType.Bombing, SceneName = LevelInfo.Scene.BombingScene },
            new BombingLevelInfo { Number = 3, VisualNumber = "B3", MissionType = LevelInfo.LevelType.Bombing, SceneName = LevelInfo.Scene.BombingScene });
        // The counters differ on purpose: 40 campaign wins would open B3, while the one bombing
        // win opens B1 and B2 and leaves B3 locked.
        var episode = Episode(EpisodeType.Bombing, p => { p.MaxLevelDone = 40; p.MaxBombingLevelDone = 1; });
        Assert.Equal(["B1", "B2", "B3"], Buttons(episode).Select(b => b.level!.VisualNumber));
        Assert.Equal(["B1", "B2"], Open(episode));
    }

    [Fact]
    public void Boss_support_and_endless_buttons_wear_their_own_looks()
    {
        // The third level is both boss and support, to settle which look wins: it must get the
        // support colour. The endless mission has number 99 and sorts last, as button 3.
        Levels(Battle(1, boss: true), Battle(2, type: LevelInfo.LevelType.Support), Battle(3, boss: true, type: LevelInfo.LevelType.Support),
            new EndlessMission { Number = 99, VisualNumber = "Endless", MissionType = LevelInfo.LevelType.Endless, SceneName = LevelInfo.Scene.BattleScene });
        var episode = Episode(EpisodeType.Campaign);
        var buttons = Buttons(episode);
        Assert.Equal(buttons[0].BossColor, buttons[0].GetComponent<Image>()!.color);
        Assert.Equal(buttons[1].SupportColor, buttons[1].GetComponent<Image>()!.color);
        Assert.Equal(buttons[2].SupportColor, buttons[2].GetComponent<Image>()!.color);
        // Number 99 is far past one win, so an open button shows that the endless mission is
        // exempt from the lock rule.
        Assert.False(buttons[3].IsLocked);
        Assert.Null(buttons[3].transform.Find("Case Locked"));
    }

    [Fact]
    public void A_start_spends_one_fuel_before_the_battle_and_a_start_without_fuel_shows_the_alert()
    {
        // The click needs a scene of this name to load; an empty one is registered if no real one
        // is there yet.
        if (!SceneRegistry.Exists("BattleScene")) SceneRegistry.Register("BattleScene", () => { });
        menu.EditProfile(p => p.Fuel = 1);
        // The menu is opened because the AlertManager used below comes with it; the list under
        // test is then built beside it.
        menu.OpenMenu("campaign");
        Levels(Battle(1));
        var episode = Episode(EpisodeType.Campaign);
        var button = Buttons(episode).Single();

        button.OnClick();

        Assert.Same(button.level, TmpResults.Level);
        Assert.Equal(0, menu.Profile.Fuel);

        // The battle loads on a later frame; until then the list is still there, and a second start is refused.
        var alert = Vorn.Game.Battle.Flow.AlertManager.Instance!.NoFuelMessages.Single();
        Assert.False(alert.gameObject.activeSelf);
        // With the level cleared, a second start that slipped through would show by setting it
        // again.
        TmpResults.Level = null;
        button.OnClick();
        Assert.True(alert.gameObject.activeSelf);
        Assert.Null(TmpResults.Level);
        Assert.Equal(0, menu.Profile.Fuel);

        // The load asked for by the first click is still pending, so its level is put back before
        // the frames that carry it out.
        TmpResults.Level = button.level;
        menu.Step(2);
        Assert.Equal("BattleScene", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Mission_one_of_the_campaign_starts_the_battle_for_one_fuel()
    {
        menu.OpenMenu("campaign");
        // The menu may hold more than one episode controller, so the campaign is picked by its
        // type.
        var campaign = World.Current.FindBehaviours<EpisodeController>().Single(e => e.type == EpisodeType.Campaign);
        var first = Buttons(campaign).Single(b => b.level!.Number == 1);
        Assert.False(first.IsLocked);

        first.GetComponent<Button>()!.onClick.Invoke();
        menu.Step(3);

        Assert.Equal(LevelInfo.ConvertScene2String(first.level!.SceneName), SceneManager.ActiveSceneName);
        // The host's profile starts with ten fuel, and one is spent.
        Assert.Equal(9, menu.Profile.Fuel);
        Assert.Equal(1, TmpResults.Level!.Number);
    }
}
