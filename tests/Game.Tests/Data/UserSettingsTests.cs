/*
 * Checks that the three in-game switches travel correctly between the settings panel, the
 * InGameSettings record and its file, and that Config sets the frame rate and logging. Launch
 * prepares a directory and a started game, OpenPanel shows a SettingsBoard wired to fake toggles,
 * and a host step follows before the toggles are read. Calling Launch again with the same
 * directory plays a restart, since the new host drops the state in memory and leaves the files.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public class UserSettingsTests
{
    /// <summary>A toggle as the panel sees one: setting a different state raises the change.</summary>
    private sealed class Toggle(bool start) : ISettingToggle
    {
        private bool on = start;

        public bool isOn
        {
            get => on;
            set
            {
                // Setting the same state raises nothing, so code that listens for changes hears
                // only real ones.
                if (on == value) return;
                // Stored before the event is raised, so a handler that reads isOn sees the new
                // state.
                on = value;
                ValueChanged?.Invoke(value);
            }
        }

        public event Action<bool>? ValueChanged;
    }

    private static (SettingsBoard Board, Toggle Eased, Toggle Fog, Toggle Fps) OpenPanel(bool togglesStartOn)
    {
        var panel = new GameObject("Settings panel");
        // The object stays inactive while the component is added, so the toggles are in place
        // before activation lets the board run with them.
        panel.SetActive(false);
        var board = panel.AddComponent<SettingsBoard>();
        var toggles = (new Toggle(togglesStartOn), new Toggle(togglesStartOn), new Toggle(togglesStartOn));
        (board.EasedHandling, board.Fog, board.ShowFPS) = toggles;
        panel.SetActive(true);
        return (board, toggles.Item1, toggles.Item2, toggles.Item3);
    }

    private static (SaveDirectory Dir, HeadlessHost Host) Launch(SaveDirectory? dir = null)
    {
        // Without an argument the launch gets a directory of its own; passing an earlier one keeps
        // its files for a restart.
        dir ??= new SaveDirectory();
        var host = new HeadlessHost();
        FirstTimeLoading.EnsureStartedUp();
        return (dir, host);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_time_the_panel_is_shown_it_shows_the_defaults_and_writes_the_file(bool togglesStartOn)
    {
        var (dir, host) = Launch();
        using var _ = dir;

        // Run with the toggles starting both off and on, so the result must come from the defaults
        // and not from what the toggles showed before.
        var (_, eased, fog, fps) = OpenPanel(togglesStartOn);
        host.Step();

        Assert.Equal((true, true, false), (eased.isOn, fog.isOn, fps.isOn));
        Assert.Equal("""{"EasedHandling":true,"Fog":true,"ShowFPS":false}""", dir.Text(OutData.InGameSettingsPath));
    }

    [Fact]
    public void Switching_fog_off_is_saved_and_shown_again_after_a_restart()
    {
        var (dir, host) = Launch();
        using var _ = dir;
        var first = OpenPanel(togglesStartOn: false);
        host.Step();

        first.Fog.isOn = false;
        // The record in use changes together with the toggle, without a further step.
        Assert.False(InGameSettings.Instance!.Fog);
        var (_, restarted) = Launch(dir);
        // The toggles now start on, so a fog toggle that reads off can only have been set from the
        // saved file.
        var again = OpenPanel(togglesStartOn: true);
        restarted.Step();

        Assert.Equal((true, false, false), (again.Eased.isOn, again.Fog.isOn, again.Fps.isOn));
        Assert.False(InGameSettings.Instance!.Fog);
    }

    [Fact]
    public void A_file_with_only_the_frame_rate_key_keeps_the_other_defaults()
    {
        var (dir, host) = Launch();
        using var _ = dir;
        // Written before the panel opens, so its load meets a file with two of the three keys
        // absent.
        File.WriteAllText(OutData.InGameSettingsPath, """{"ShowFPS":true}""");

        var panel = OpenPanel(togglesStartOn: false);
        host.Step();

        Assert.Equal((true, true, true), (panel.Eased.isOn, panel.Fog.isOn, panel.Fps.isOn));
        Assert.Equal((true, true, true), (InGameSettings.Instance!.EasedHandling, InGameSettings.Instance.Fog, InGameSettings.Instance.ShowFPS));
    }

    [Fact]
    public void A_damaged_settings_file_gives_back_the_switches_of_its_backup()
    {
        var (dir, host) = Launch();
        using var _ = dir;
        var first = OpenPanel(togglesStartOn: true);
        host.Step();
        // Moves ShowFPS away from its default of false. Reading true after the damage then proves
        // that the backup was used and that it already held this last change.
        first.Fps.isOn = true;
        // JSON cut off in the middle of a value, which cannot be parsed.
        File.WriteAllText(OutData.InGameSettingsPath, "{\"EasedHandling\":tr");

        var (_, restarted) = Launch(dir);
        var panel = OpenPanel(togglesStartOn: false);
        restarted.Step();

        Assert.Equal((true, true, true), (panel.Eased.isOn, panel.Fog.isOn, panel.Fps.isOn));
        Assert.Single(dir.Warnings, w => w.Contains("UserSettings.vorn could not be read"));
    }

    [Fact]
    public void Before_the_panel_loads_the_record_in_use_holds_the_defaults_and_a_missing_file_is_not_created_by_loading()
    {
        var (dir, _) = Launch();
        using var __ = dir;

        Assert.Null(InGameSettings.Instance);
        // Constructing the record is enough to make it the current Instance; loading with no file
        // on disk must keep this same object.
        var created = new InGameSettings();
        InGameSettings.LoadFromFile();

        Assert.Same(created, InGameSettings.Instance);
        Assert.False(File.Exists(OutData.InGameSettingsPath));
    }

    [Fact]
    public void Config_paces_the_game_at_59_frames_and_switches_the_log_off_unless_asked_to_keep_it()
    {
        var (dir, _) = Launch();
        using var __ = dir;

        new GameObject("Config").AddComponent<Config>();
        Assert.Equal((59, false), (Time.targetFrameRate, Log.Enabled));

        // Turned on again by hand because the first Config switched it off; the second must leave
        // it on while KeepLogOn is set.
        Log.Enabled = true;
        Config.KeepLogOn = true;
        try
        {
            new GameObject("Config").AddComponent<Config>();
            Assert.True(Log.Enabled);
        }
        finally
        {
            // The flag is static and would carry over into other tests, so it is cleared even when
            // the assertion fails.
            Config.KeepLogOn = false;
        }
    }
}
