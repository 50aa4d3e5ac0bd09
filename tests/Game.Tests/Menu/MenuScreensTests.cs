/*
 * Checks what the player sees and can reach on the menu, the results and the battle screen, using
 * the focused control as the main witness. Tests set the window size, profile or last battle's
 * result first, then load a screen and let enough time pass for slides and focus to settle. The
 * results tests depend on both the chosen level and the battle stats in TmpResults, which must be
 * set before the scene loads or the offer is asked for.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Menu;

/// <summary>What the menu shows a player at any window shape: one panel, won missions marked, the focus on
/// the mission to play next; and the battle pausing when the window is left.</summary>
public sealed class MenuScreensTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    private UiWorld Ui => menu.Host.World.GetSystem<UiWorld>();

    /// <summary>
    /// The sizes cover a tall, a 4:3 and a very wide window; the wide one is where neighbouring
    /// panels would come into view beside the target.
    /// </summary>
    [Theory]
    [InlineData(800, 1000, "Main", "Top")]
    [InlineData(1024, 768, "Main", "Bottom")]
    [InlineData(2560, 1080, "Main", "Right")]
    [InlineData(2560, 1080, "Left", "Market")]
    public void Once_the_camera_arrives_no_neighbouring_panel_shows_or_takes_the_focus(int width, int height, string from, string to)
    {
        Screen.SetSize(width, height);
        menu.Fly("Swordfish");
        menu.OpenMenu(from);
        menu.Seconds(0.5);
        var left = Panel(from);
        menu.Slide.FocusOn(Panel(to).transform);
        menu.Step(3);
        // Three frames into the slide the panel being left must be partly faded, neither gone nor
        // full, which shows that it fades and is not cut off.
        Assert.InRange(left.GetComponent<CanvasGroup>()!.alpha, 0.1f, 0.99f);

        menu.Seconds(1);
        Assert.Equal(0f, left.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(1f, Panel(to).GetComponent<CanvasGroup>()!.alpha);
        // Controls on other canvases, or on none, are left out of the check; on the menu's canvas,
        // whatever is interactable must belong to the target panel.
        foreach (var control in Ui.Selectables)
            if (control.IsInteractable() && control.rectTransform.canvas?.gameObject.name == "Menu Canvas")
                Assert.True(Under(control.transform, Panel(to).transform), $"{control.gameObject.name} of another panel can be reached");
    }

    private GameObject Panel(string name) => menu.Slide.panels.Single(p => p.name == name);

    /// <summary>
    /// Climbs from the transform itself to the root, so an ancestor counts as under itself and null
    /// gives false.
    /// </summary>
    private static bool Under(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    [Fact]
    public void Won_missions_carry_the_done_mark_and_the_list_opens_on_the_page_and_button_of_the_next()
    {
        // With 30 won the next mission is 31, which lies on the second page of 25, the one from 26
        // on.
        menu.EditProfile(p => p.MaxLevelDone = 30);
        menu.OpenMenu("Top");
        menu.Seconds(0.5);
        var data = Ui.focused!.GetComponent<LevelButtonData>()!;
        Assert.Equal(31, data.level!.Number);
        // The endless mission is left out because its number says nothing about whether it was
        // won.
        var page = World.Current.FindBehaviours<LevelButtonData>().Where(b => b.isActiveAndEnabled && b.level is not EndlessMission).ToList();
        Assert.All(page, b => Assert.Equal(b.level!.Number <= 30, b.transform.Find(LevelButtonData.DoneMarkName)!.gameObject.activeSelf));
        // Mission 26 is on the second page and not on the first, so finding it proves which page
        // is open.
        Assert.Contains(page, b => b.level!.Number == 26);
    }

    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(39, true, 40)]
    [InlineData(1, false, null)]
    public void After_a_victory_the_results_offer_the_next_mission_of_the_list(int won, bool victory, int? next)
    {
        LevelSelection.EnsureChosen(won.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The profile stands one win short, as if the victory were not yet recorded. For mission 1
        // it holds 0 wins, and mission 2 must still be offered because the stats say the battle
        // was won.
        menu.EditProfile(p => p.MaxLevelDone = won - 1);
        TmpResults.battleStats = new BattleStats { IsVictory = victory };
        Assert.Equal(next, NextMission.Offered()?.Number);
    }

    [Fact]
    public void The_results_next_mission_button_starts_it_for_one_fuel()
    {
        LevelSelection.EnsureChosen("1");
        TmpResults.battleStats = new BattleStats { IsVictory = true };
        var fuel = menu.Profile.Fuel;
        menu.Host.LoadScene(ResultsScene.Name);
        menu.Seconds(1.5);
        // Enter acts on the focused control, so the focus is checked before the key is pressed.
        Assert.Equal("NextMission", Ui.focused?.gameObject.name);
        menu.Press(Vorn.Engine.Input.Key.Enter);
        // The battle takes some frames to load; the wait ends when its manager lives and fails
        // after 300 steps.
        Assert.True(menu.Host.StepUntil(() => BattleManager.Instance.IsAlive(), 60 * 5));
        Assert.Equal(2, TmpResults.Level!.Number);
        Assert.Equal(fuel - 1, menu.Profile.Fuel);
    }

    [Fact]
    public void A_battle_pauses_when_the_window_loses_the_keyboard_and_stays_paused_when_it_comes_back()
    {
        LevelSelection.EnsureChosen("1");
        menu.Host.LoadScene(BattleScene.Name);
        menu.Step(10);
        var screen = menu.Host.World.GetSystem<ScreenSize>();
        // Writing Focused imitates the window losing the keyboard; the following step lets the
        // game notice it.
        screen.Focused = false;
        menu.Step();
        Assert.True(ScrPauseMenu.GameIsPaused);
        screen.Focused = true;
        menu.Step(5);
        Assert.True(ScrPauseMenu.GameIsPaused);
    }
}
