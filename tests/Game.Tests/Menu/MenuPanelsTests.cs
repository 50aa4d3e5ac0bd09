/*
 * Checks what the main menu's entries, settings switches and restart button do, by driving a
 * running menu through MenuHost. xUnit builds a new instance of the class for a test and disposes
 * it afterwards, so the host and its data folder last for one test. A test prepares the profile,
 * opens a panel, works controls found by object name, and then steps frames before it reads the
 * slide's target panel, the settings file or the active scene.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Menu;

public sealed class MenuPanelsTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    private static Toggle Switch(string title) => MenuHost.Find(title).GetComponent<Toggle>()!;

    [Fact]
    public void The_bombing_entry_with_a_fighter_shows_the_select_a_bomber_alert_and_stays()
    {
        menu.Fly("P38");
        menu.OpenMenu();
        // Single also demands that exactly one such message is registered; it is fetched before
        // the click so the same object is watched.
        var alert = AlertManager.Instance!.SelectBomberMessages.Single();
        MenuHost.Find("Bombing Run").GetComponent<Button>()!.onClick.Invoke();
        menu.Step();
        Assert.True(alert.gameObject.activeSelf);
        Assert.Equal("Main", menu.Slide.targetPanel!.gameObject.name);
    }

    [Fact]
    public void The_bombing_entry_with_a_bomber_slides_to_the_bombing_missions()
    {
        menu.EditPlane("Swordfish", w => w.IsBought = true);
        menu.Fly("Swordfish");
        menu.OpenMenu();
        MenuHost.Find("Bombing Run").GetComponent<Button>()!.onClick.Invoke();
        menu.Step();
        Assert.Equal("Bottom", menu.Slide.targetPanel!.gameObject.name);
        Assert.False(AlertManager.Instance!.SelectBomberMessages.Single().gameObject.activeSelf);
    }

    [Fact]
    public void On_a_first_start_the_settings_show_their_defaults_and_the_file_is_written()
    {
        // The file must be missing at first, or the last assertion could not show that opening the
        // settings wrote it.
        Assert.False(File.Exists(OutData.InGameSettingsPath));
        menu.OpenMenu("settings");
        Assert.True(Switch("Eased handling").isOn);
        Assert.True(Switch("Fog").isOn);
        Assert.False(Switch("Show frame rate").isOn);
        Assert.True(File.Exists(OutData.InGameSettingsPath));
    }

    [Fact]
    public void A_switch_changed_in_the_menu_is_saved_and_shown_again_on_the_next_start()
    {
        menu.OpenMenu("settings");
        Switch("Fog").isOn = false;
        Assert.False(SaveFile.Load<InGameSettings>(OutData.InGameSettingsPath)!.Fog);

        // Opening the menu again plays the next start. Eased handling is checked too, because
        // saving one switch must leave the others as they were.
        menu.OpenMenu("settings");
        Assert.False(Switch("Fog").isOn);
        Assert.False(InGameSettings.Instance!.Fog);
        Assert.True(InGameSettings.Instance.EasedHandling);
    }

    [Fact]
    public void The_restart_button_reloads_its_own_scene_with_time_running_again()
    {
        menu.OpenMenu();
        var first = menu.Resources;
        var restart = new GameObject("Restart").AddComponent<GoToScene>();
        restart.SceneName = GoToScene.Restart;
        // Time stands still, as it does in a pause, so the 1 expected below has to come from the
        // restart.
        Time.timeScale = 0f;

        restart.LoadScene();
        menu.Step(3);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("MainMenu", SceneManager.ActiveSceneName);
        // The scene name is the same before and after a restart; a different Resources object is
        // what proves the reload.
        Assert.NotSame(first, menu.Resources);
    }

    [Fact]
    public void The_mission_selection_scene_lists_missions_without_a_hangar()
    {
        menu.Host.World.Scenes.LoadNow(Vorn.Game.Content.Scenes.MissionSelectionScene.Name);
        menu.Step(2);
        Assert.Empty(World.Current.FindBehaviours<Vorn.Game.Economy.Hangar.ItemScript>());
        Assert.NotNull(ShopDataLoading.PlayerStats);
        Assert.Single(World.Current.FindBehaviours<EpisodeController>());
        Assert.NotNull(Vorn.Game.Economy.Fuel.FuelManager.Instance);
    }
}
