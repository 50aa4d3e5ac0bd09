/*
 * Checks the settings that belong to the desktop and not to the battle: window place and size,
 * full screen and the two volumes. Launch starts a new world on a save directory and returns its
 * DesktopPreferences, so calling it twice on one directory plays two runs of the game. Tests that
 * need the settings panel use MenuHost and compare three things: the control, its live effect and
 * the file. The battle switches live in another file, which must not change.
 */
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Data;

public sealed class DesktopSettingsTests
{
    private static string FileOf(SaveDirectory dir) => Path.Combine(dir.Root, DesktopSettings.FileName);

    /// <summary>
    /// The host has to come first: a new world puts the game's static holders back to their first
    /// state, so a start-up done before it would be undone.
    /// </summary>
    private static DesktopPreferences Launch(SaveDirectory dir)
    {
        var host = new HeadlessHost();
        FirstTimeLoading.EnsureStartedUp();
        _ = dir;
        return host.World.GetSystem<DesktopPreferences>();
    }

    [Fact]
    public void A_dragged_window_is_written_once_it_keeps_still_and_the_next_run_opens_there()
    {
        using var dir = new SaveDirectory();
        var prefs = Launch(dir);
        var host = World.Current;
        // Moves the window by 5 in each of 20 frames, from 100 to 195, a third of a second in all.
        // No two frames report the same place, so the wait for a still window never ends here.
        for (var i = 0; i < 20; i++)
        {
            prefs.WindowPlaced(100 + i * 5, 60, 1100, 800);
            FrameLoop.RunFrame(host, 1f / 60);
        }
        Assert.False(File.Exists(FileOf(dir)), "a window still moving is not written every frame");

        // Repeats the last place, 195, for 40 frames or about 0.67 seconds, which must be longer
        // than the settling time.
        for (var i = 0; i < 40; i++)
        {
            prefs.WindowPlaced(195, 60, 1100, 800);
            FrameLoop.RunFrame(host, 1f / 60);
        }
        Assert.True(File.Exists(FileOf(dir)));

        // Starts a second run on the same directory, so the values below can come only from the
        // file.
        dir.StartGame();
        var next = Launch(dir).Settings;
        Assert.Equal((195, 60, 1100, 800, false), (next.WindowX, next.WindowY, next.WindowWidth, next.WindowHeight, next.FullScreen));
    }

    /// <summary>
    /// Null means that no file is written. Sizes are clamped, so 99999 becomes 7680 and 10 becomes
    /// 240. Only the case that gives both coordinates counts as placed, and text that is not JSON
    /// gives the plain defaults.
    /// </summary>
    [Theory]
    [InlineData(null, 1280, 720, false, false)]
    [InlineData("""{"FullScreen":true}""", 1280, 720, true, false)]
    [InlineData("""{"WindowWidth":99999,"WindowHeight":10,"WindowX":5,"WindowY":7}""", 7680, 240, false, true)]
    [InlineData("not json at all", 1280, 720, false, false)]
    public void The_file_is_read_with_defaults_for_what_it_lacks_and_sizes_kept_within_the_window_limits(
        string? text, int width, int height, bool fullScreen, bool placed)
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        // Has to be written before Launch, which reads the settings.
        if (text is not null) File.WriteAllText(FileOf(dir), text);
        var settings = Launch(dir).Settings;
        Assert.Equal((width, height, fullScreen, placed), (settings.WindowWidth, settings.WindowHeight, settings.FullScreen, settings.HasPlace));
        // The choice must reach the screen itself, not only the settings object.
        Assert.Equal(fullScreen, Screen.fullScreen);
    }

    [Fact]
    public void F11_and_the_settings_switch_both_fill_the_screen_the_switch_shows_it_and_the_choice_is_kept()
    {
        using var menu = new MenuHost();
        menu.OpenMenu("Right");
        var toggle = MenuHost.Find("Full screen").GetComponent<Toggle>()!;
        // Kept to show at the end that full screen is not written among the battle switches.
        var battleSwitches = File.ReadAllText(OutData.InGameSettingsPath);
        Assert.False(toggle.isOn);

        menu.Press(Key.F11);
        Assert.True(Screen.fullScreen);
        // The key goes past the toggle, so this proves that the panel follows a change made
        // elsewhere.
        Assert.True(toggle.isOn);
        Assert.True(DesktopSettings.Load(DesktopSettings.PathIn(menu.Root)).FullScreen);

        toggle.OnSubmit();
        // Gives the menu a frame in which to take up the switch before the screen and the file are
        // read.
        menu.Step();
        Assert.False(Screen.fullScreen);
        Assert.False(DesktopSettings.Load(DesktopSettings.PathIn(menu.Root)).FullScreen);
        Assert.Equal(battleSwitches, File.ReadAllText(OutData.InGameSettingsPath));
    }

    [Fact]
    public void The_volume_sliders_show_the_kept_volumes_are_heard_at_once_and_are_kept_for_the_next_run()
    {
        using var menu = new MenuHost();
        // Only the music volume is given, so the effects slider has to show the default of 1.
        File.WriteAllText(DesktopSettings.PathIn(menu.Root), """{"MusicVolume":0.4}""");
        menu.OpenMenu("Right");
        menu.Step();
        var music = MenuHost.Find("Music Volume").GetComponent<Slider>()!;
        var effects = MenuHost.Find("Effects Volume").GetComponent<Slider>()!;
        var audio = menu.Host.World.GetSystem<AudioWorld>();
        Assert.Equal((0.4f, 1f), (music.value, effects.value));
        Assert.Equal((0.4f, 1f), (audio.BusVolume(AudioBus.Music), audio.BusVolume(AudioBus.Effects)));
        Assert.Equal("40%", MenuHost.LabelOf("Music Volume Percent").text);

        // Each push to the left takes off a tenth, so two bring 1 down to 0.8. The comparison
        // allows for float rounding at five decimals.
        effects.OnPadSideways(-1);
        effects.OnPadSideways(-1);
        Assert.Equal(0.8f, audio.BusVolume(AudioBus.Effects), 5);
        Assert.Equal("80%", MenuHost.LabelOf("Effects Volume Percent").text);
        var battleSwitches = File.ReadAllText(OutData.InGameSettingsPath);
        // Volumes are written only after they have been left alone for SettleSeconds, so the test
        // waits a little longer than that.
        menu.Seconds(DesktopPreferences.SettleSeconds + 0.1);
        Assert.Equal(0.8f, DesktopSettings.Load(DesktopSettings.PathIn(menu.Root)).EffectsVolume, 5);
        Assert.Equal(battleSwitches, File.ReadAllText(OutData.InGameSettingsPath));

        // The next run is heard at these volumes from its start, settings panel or not.
        var next = new HeadlessHost().World.GetSystem<AudioWorld>();
        GameBoot.Start(new StartupOptions { Scene = "MissionSelection", DataDir = menu.Root });
        Assert.Equal(0.4f, next.BusVolume(AudioBus.Music), 5);
        Assert.Equal(0.8f, next.BusVolume(AudioBus.Effects), 5);
    }

    /// <summary>
    /// Too high a value becomes 1, a negative one 0 and a missing one 1. Load does this itself,
    /// with no launch needed.
    /// </summary>
    [Theory]
    [InlineData("""{"MusicVolume":7,"EffectsVolume":-2}""", 1f, 0f)]
    [InlineData("""{"EffectsVolume":0.25}""", 1f, 0.25f)]
    [InlineData("""{}""", 1f, 1f)]
    public void Volumes_are_read_within_silence_and_full(string text, float music, float effects)
    {
        using var dir = new SaveDirectory();
        dir.StartGame();
        File.WriteAllText(FileOf(dir), text);
        var settings = DesktopSettings.Load(FileOf(dir));
        Assert.Equal((music, effects), (settings.MusicVolume, settings.EffectsVolume));
    }
}
