/*
 * Moves between the menu's panels by direct calls, keys, pad, mouse and start-up options, then
 * reads back which panel scrMenuSlide targets, where its camera stands and which panels are
 * switched on. The target changes as soon as a move is asked for, while the camera glides and some
 * panels go off only later, so how long a test steps before it looks is part of what it checks.
 * Tests that call GameBoot.Start change settings shared by the whole process and undo them in a
 * finally block.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Menu;

public sealed class MenuNavigationTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Relies on the tag search passing over panels that are switched off.
    /// </summary>
    private static bool On(string panel) => GameObject.FindGameObjectsWithTag("Menu panel").Any(p => p.name == panel);

    /// <summary>
    /// Sorted by name so that the search order doesn't matter; expected lists must be alphabetical
    /// too.
    /// </summary>
    private static string[] PanelsOn() => GameObject.FindGameObjectsWithTag("Menu panel").Select(p => p.name).Order().ToArray();

    [Fact]
    public void Main_to_right_switches_the_rest_off_at_once_and_main_three_seconds_later()
    {
        menu.OpenMenu();
        menu.Slide.FocusOnRight();
        menu.Step();
        Assert.Equal(["Main", "Right"], PanelsOn());
        // Looks on either side of the three seconds: about 2.92 have passed here with the earlier
        // step, and about 3.12 after the next wait.
        menu.Seconds(2.9);
        Assert.True(On("Main"));
        menu.Seconds(0.2);
        Assert.Equal(["Right"], PanelsOn());
    }

    [Fact]
    public void Main_right_top_main_keeps_the_panel_just_left_and_drops_the_one_before()
    {
        menu.OpenMenu();
        menu.Slide.FocusOnRight();
        // Leaves again after half a second, while Main is still waiting for its three seconds to
        // run out.
        menu.Seconds(0.5);
        menu.Slide.FocusOnTop();
        menu.Seconds(3.5);
        // Right is still on after 3.5 seconds, unlike Main after the single move in the test
        // above. It goes only once another move has followed.
        Assert.Equal(["Right", "Top"], PanelsOn());

        menu.Slide.FocusOnMain();
        menu.Seconds(3.5);
        Assert.Equal(["Main", "Top"], PanelsOn());
        Assert.Equal("Main", menu.Slide.targetPanel!.gameObject.name);
    }

    [Fact]
    public void Focusing_the_panel_in_focus_changes_nothing()
    {
        menu.OpenMenu();
        menu.Slide.FocusOnLeft();
        menu.Seconds(4);
        // Copied to an array, because the live queue would otherwise be compared with itself.
        var queue = menu.Slide.lastUsedPanels.ToArray();
        var on = PanelsOn();
        menu.Slide.FocusOnLeft();
        menu.Seconds(4);
        Assert.Equal(queue, menu.Slide.lastUsedPanels.ToArray());
        Assert.Equal(on, PanelsOn());
    }

    [Theory]
    [InlineData("Right")]
    [InlineData("Market")]
    [InlineData("Bottom")]
    public void The_camera_glide_ends_exactly_on_the_panel(string panel)
    {
        menu.OpenMenu();
        // Find throws for an object that is switched off, so this needs the panel to be on still,
        // just after the menu has opened.
        menu.Slide.FocusOn(MenuHost.Find(panel).transform);
        menu.Seconds(12);
        var camera = menu.Slide.transform.position;
        var target = MenuHost.Find(panel).transform.position;
        // Compared without tolerance: the glide has to land on the panel, not merely come close.
        Assert.Equal(new Vector2(target.X, target.Y), new Vector2(camera.X, camera.Y));
        Assert.Equal(MainMenuLayout.WorldCentre(panel), new Vector2(camera.X, camera.Y));
    }

    /// <summary>
    /// A panel can be asked for by its own name or by another such as "hangar", and capitals don't
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("Left", "Left")]
    [InlineData("hangar", "Left")]
    [InlineData("SETTINGS", "Right")]
    [InlineData("bombing", "Bottom")]
    public void The_panel_asked_for_at_start_is_in_focus_with_the_camera_on_it(string asked, string panel)
    {
        menu.Fly("Swordfish");
        menu.OpenMenu(asked);
        Assert.Equal(panel, menu.Slide.targetPanel!.gameObject.name);
        Assert.True(On(panel));
        // Read only two frames after the menu is built, so the camera must start on the panel and
        // not glide there.
        var camera = menu.Slide.transform.position;
        Assert.Equal(MainMenuLayout.WorldCentre(panel), new Vector2(camera.X, camera.Y));
        menu.Seconds(4);
        Assert.Equal([panel], PanelsOn());
    }

    [Fact]
    public void The_panel_of_the_command_line_opens_the_first_menu_only()
    {
        try
        {
            GameBoot.Start(new StartupOptions { DataDir = menu.Root, Panel = "hangar" });
            menu.Step(2);
            Assert.Equal("Left", menu.Slide.targetPanel!.gameObject.name);

            // The same scene is loaded a second time with the options untouched, and must now open
            // on Main.
            menu.Host.World.Scenes.LoadNow(MainMenuScene.Name);
            menu.Step(2);
            Assert.Equal("Main", menu.Slide.targetPanel!.gameObject.name);
        }
        finally
        {
            // Starts again without a panel, even when an assert has failed, so that the request
            // can't reach a later test.
            GameBoot.Start(new StartupOptions { DataDir = menu.Root });
        }
    }

    [Theory]
    [InlineData("3", "BattleScene")]
    [InlineData("B1", "BombingScene")]
    [InlineData("Endless", "BattleScene")]
    public void A_mission_asked_for_without_a_scene_opens_in_its_own_scene(string level, string scene)
    {
        try
        {
            GameBoot.Start(new StartupOptions { DataDir = menu.Root, Level = level });
            // No frame is stepped first: the scene must be active by the time Start returns.
            Assert.Equal(scene, SceneManager.ActiveSceneName);
            Assert.Equal(LevelSelection.Resolve(level), TmpResults.Level);
        }
        finally
        {
            // The chosen level is static and would otherwise stay set for later tests.
            TmpResults.Level = null;
            GameBoot.Start(new StartupOptions { DataDir = menu.Root });
        }
    }

    [Fact]
    public void An_unknown_panel_name_stops_the_start_with_the_names_there_are()
    {
        var error = Assert.Throws<StartupException>(() => MainMenuScene.ResolvePanel("garage"));
        // The message must repeat the wrong name and offer at least one that works.
        Assert.Contains("garage", error.Message);
        Assert.Contains("hangar", error.Message);
    }

    [Fact]
    public void The_back_button_shows_away_from_the_main_panel_and_escape_goes_back()
    {
        menu.OpenMenu();
        // Find returns null for a hidden object as well, so this means not shown, not missing.
        Assert.Null(GameObject.Find("Back"));
        menu.Slide.FocusOnLeft();
        menu.Step();
        Assert.NotNull(GameObject.Find("Back"));
        menu.Host.Script = input => input.SetHeld(Vorn.Engine.Input.Key.Escape, true);
        menu.Step();
        menu.Host.Script = null;
        Assert.Equal("Main", menu.Slide.targetPanel!.gameObject.name);
    }

    [Fact]
    public void A_pad_confirms_the_focused_button_and_goes_back_with_east()
    {
        menu.OpenMenu();
        var campaign = MenuHost.Find("Campaign").GetComponent<Vorn.Engine.UI.Button>()!;
        // Sets the focus outright, so the test doesn't depend on where it starts.
        menu.Host.World.GetSystem<Vorn.Engine.UI.UiWorld>().Focus(campaign);
        Press(Vorn.Engine.Input.PadButton.South);
        Assert.Equal("Top", menu.Slide.targetPanel!.gameObject.name);

        Press(Vorn.Engine.Input.PadButton.East);
        Assert.Equal("Main", menu.Slide.targetPanel!.gameObject.name);
    }

    /// <summary>
    /// Takes two frames, down and then up. Without the release the button would still be held when
    /// the next press begins.
    /// </summary>
    private void Press(Vorn.Engine.Input.PadButton button)
    {
        menu.Host.Script = input =>
        {
            input.Pad.Connected = true;
            input.Pad.SetHeld(button, true);
        };
        menu.Step();
        menu.Host.Script = input => input.Pad.SetHeld(button, false);
        menu.Step();
        menu.Host.Script = null;
    }

    [Fact]
    public void A_click_during_the_glide_lands_on_the_button_the_player_saw_under_the_pointer()
    {
        menu.OpenMenu("Right");
        menu.Seconds(1);
        menu.Slide.FocusOnMain();
        menu.Step(3);
        var hangar = MenuHost.Find("Hangar").GetComponent<Vorn.Engine.UI.Button>()!;
        // The button's place on the last frame shown. The camera glides on before the click is
        // handled, so the button will have shifted from under this point.
        var seen = hangar.rectTransform.screenRect.center;
        // Makes sure the glide is still running; with the camera at rest the click would prove
        // nothing.
        Assert.NotEqual(MainMenuLayout.WorldCentre("Main"), new Vector2(menu.Slide.transform.position.X, menu.Slide.transform.position.Y));

        menu.Host.Script = input => input.SetPointer(Vorn.Engine.Input.InputState.MousePointerId, seen, down: true);
        menu.Step();
        menu.Host.Script = input => input.SetPointer(Vorn.Engine.Input.InputState.MousePointerId, seen, down: false);
        menu.Step();
        menu.Host.Script = null;
        Assert.Equal("Left", menu.Slide.targetPanel!.gameObject.name);
    }
}
