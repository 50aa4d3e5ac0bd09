/*
 * Checks that Escape and the pad's B lead one step back from the pause, the revive offer, the menu
 * panels, the results and the mission selection. Back sends the chosen press, and
 * StartFirstMission sets up a battle with a known number of gems. Since a press acts on whatever
 * screen is up at that moment, the tests first let time or frames pass until the panel or its
 * focus is in place. What counts is the state afterwards: pause flag, target panel, focused
 * control, scene or gems.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Menu;

/// <summary>Escape and the pad's B take each screen's one way back; in flight B does nothing.</summary>
public sealed class WayBackTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    private UiWorld Ui => menu.Host.World.GetSystem<UiWorld>();

    /// <summary>
    /// Takes "escape" for the key; any other word presses the pad's B.
    /// </summary>
    private void Back(string hand)
    {
        if (hand == "escape") menu.Press(Key.Escape);
        else menu.Press(PadButton.East);
    }

    /// <summary>
    /// The gems are written before the battle loads, so the revive offer finds them in the profile.
    /// </summary>
    private void StartFirstMission(int gems = 3)
    {
        menu.EditProfile(p => p.EliteCurrency = gems);
        LevelSelection.EnsureChosen("1");
        menu.Host.LoadScene(BattleScene.Name);
        menu.Step(10);
    }

    /// <summary>
    /// The same B press is tried in both states: ignored while flying, resuming once paused. Escape
    /// has to come in between to change the state.
    /// </summary>
    [Fact]
    public void In_flight_b_does_nothing_escape_pauses_and_b_then_resumes()
    {
        StartFirstMission();
        menu.Press(PadButton.East);
        Assert.False(ScrPauseMenu.GameIsPaused);

        menu.Press(Key.Escape);
        Assert.True(ScrPauseMenu.GameIsPaused);
        menu.Step(3);
        Assert.Equal("Resume", Ui.focused?.gameObject.name);

        menu.Press(PadButton.East);
        Assert.False(ScrPauseMenu.GameIsPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("b")]
    public void On_the_revive_offer_the_way_back_declines_it_and_the_battle_is_lost(string hand)
    {
        StartFirstMission(gems: 5);
        // Destroying the player object stands in for being shot down. The offer comes after the
        // death beat, so the wait runs slightly past it.
        GameObject.Destroy(BattleManager.Player);
        menu.Seconds(BattleManager.DeathBeatSeconds + 0.05);   // the explosion is seen, then the offer
        Assert.True(RevivePanel.Instance!.gameObject.activeSelf);
        Back(hand);
        Assert.True(BattleManager.Instance!.IsExitSceneStarted);
        Assert.False(BattleManager.Instance.battleStats.IsVictory);
        // Declining costs nothing: all five gems are still there.
        Assert.Equal(5, menu.Profile.EliteCurrency);
    }

    /// <summary>
    /// Guards against a player who is still firing when the offer appears: Space and the pad's
    /// South also confirm buttons, so early presses must not buy a revive. Once ConfirmAfter has
    /// passed, one Enter pays one gem, from 5 to 4.
    /// </summary>
    [Fact]
    public void A_shot_down_player_hammering_fire_pays_nothing_and_a_moment_later_enter_revives()
    {
        StartFirstMission(gems: 5);
        GameObject.Destroy(BattleManager.Player);
        menu.Seconds(BattleManager.DeathBeatSeconds + 0.05);   // the explosion is seen, then the offer
        for (var i = 0; i < 4; i++)
        {
            menu.Press(Key.Space);
            menu.Press(PadButton.South);
        }
        Assert.Equal(5, menu.Profile.EliteCurrency);
        // The pay button is focused throughout, so it is the delay that held the presses back and
        // not a missing focus.
        Assert.Equal("PayButton", Ui.focused?.gameObject.name);
        Assert.True(Ui.focusVisible);

        menu.Seconds(RevivePanelUi.ConfirmAfter);
        menu.Press(Key.Enter);
        Assert.Equal(4, menu.Profile.EliteCurrency);
        Assert.True(BattleManager.Player.IsAlive());
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("b")]
    public void On_the_main_panel_the_way_back_asks_to_quit_and_again_stays(string hand)
    {
        menu.OpenMenu();
        menu.Seconds(0.3);
        var question = MenuHost.Only<QuitQuestion>();
        // The first press opens the question and the second closes it; neither may request the
        // quit.
        Back(hand);
        Assert.True(question.IsOpen);
        menu.Step();
        // Stay is focused first, so a careless confirm does not end the game.
        Assert.Equal("Stay", Ui.focused?.gameObject.name);

        // The focus stays in the dialog, whatever lies beneath.
        for (var i = 0; i < 4; i++) menu.Press(Key.Down);
        Assert.Contains(Ui.focused?.gameObject.name, new[] { "Stay", "Quit Game" });

        Back(hand);
        Assert.False(question.IsOpen);
        // Closing the question must hand the focus back to the panel beneath.
        Assert.Equal("Campaign", Ui.focused?.gameObject.name);
        Assert.False(Application.quitRequested);
    }

    [Fact]
    public void The_quit_button_asks_and_quit_ends_the_game()
    {
        menu.OpenMenu();
        MenuHost.Find("Quit").GetComponent<Button>()!.OnSubmit();
        // The question needs frames to open before its own button can be used.
        menu.Step(2);
        MenuHost.Find("Quit Game").GetComponent<Button>()!.OnSubmit();
        Assert.True(Application.quitRequested);
    }

    [Theory]
    [InlineData("Right")]
    [InlineData("Market")]
    [InlineData("Left")]
    public void Away_from_the_main_panel_the_way_back_goes_to_it(string panel)
    {
        menu.OpenMenu(panel);
        menu.Seconds(0.5);
        Back("b");
        Assert.Equal("Main", menu.Slide.targetPanel!.gameObject.name);
        // Away from the main panel, the press must only slide back; the quit question belongs to
        // the main panel.
        Assert.False(MenuHost.Only<QuitQuestion>().IsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_the_results_the_way_back_opens_the_list_the_mission_was_chosen_from(bool bombingList)
    {
        menu.Fly("Swordfish");
        menu.OpenMenu();
        // Mission 1 belongs to the campaign in both cases, so landing on the bombing list shows
        // that the remembered episode decides and not the mission flown.
        menu.Host.World.GetSystem<MenuReturn>().Episode = bombingList ? EpisodeType.Bombing : EpisodeType.Campaign;
        LevelSelection.EnsureChosen("1");
        TmpResults.battleStats = new BattleStats { IsVictory = false };
        menu.Host.LoadScene(ResultsScene.Name);
        menu.Seconds(1.5);
        Back("escape");
        // The scene can be active before its slide exists, and the next check reads the slide, so
        // the wait covers both.
        Assert.True(menu.Host.StepUntil(() => SceneManager.ActiveSceneName == MainMenuScene.Name && scrMenuSlide.Instance.IsAlive(), 60 * 5));
        menu.Step(2);
        Assert.Equal(bombingList ? "Bottom" : "Top", menu.Slide.targetPanel!.gameObject.name);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("b")]
    [InlineData("button")]
    public void The_mission_selection_scene_goes_back_to_the_main_menu_like_the_menu_panels(string how)
    {
        menu.Host.LoadScene(MissionSelectionScene.Name);
        menu.Seconds(0.5);
        // With nothing won, the focus starts on mission 1; this also shows that the screen is
        // ready for the press.
        Assert.Equal(1, Ui.focused!.GetComponent<LevelButtonData>()!.level!.Number);
        if (how == "button") MenuHost.Find("Back").GetComponent<Button>()!.onClick.Invoke();
        else Back(how);
        Assert.True(menu.Host.StepUntil(() => SceneManager.ActiveSceneName == MainMenuScene.Name, 60 * 5));
    }
}
