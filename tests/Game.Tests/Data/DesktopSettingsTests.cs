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
        for (var i = 0; i < 20; i++)
        {
            prefs.WindowPlaced(100 + i * 5, 60, 1100, 800);
            FrameLoop.RunFrame(host, 1f / 60);
        }
        Assert.False(File.Exists(FileOf(dir)), "a window still moving is not written every frame");

        for (var i = 0; i < 40; i++)
        {
            prefs.WindowPlaced(195, 60, 1100, 800);
            FrameLoop.RunFrame(host, 1f / 60);
        }
        Assert.True(File.Exists(FileOf(dir)));

        dir.StartGame();
        var next = Launch(dir).Settings;
        Assert.Equal((195, 60, 1100, 800, false), (next.WindowX, next.WindowY, next.WindowWidth, next.WindowHeight, next.FullScreen));
    }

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
        if (text is not null) File.WriteAllText(FileOf(dir), text);
        var settings = Launch(dir).Settings;
        Assert.Equal((width, height, fullScreen, placed), (settings.WindowWidth, settings.WindowHeight, settings.FullScreen, settings.HasPlace));
        Assert.Equal(fullScreen, Screen.fullScreen);
    }

    [Fact]
    public void F11_and_the_settings_switch_both_fill_the_screen_the_switch_shows_it_and_the_choice_is_kept()
    {
        using var menu = new MenuHost();
        menu.OpenMenu("Right");
        var toggle = MenuHost.Find("Full screen").GetComponent<Toggle>()!;
        var battleSwitches = File.ReadAllText(OutData.InGameSettingsPath);
        Assert.False(toggle.isOn);

        menu.Press(Key.F11);
        Assert.True(Screen.fullScreen);
        Assert.True(toggle.isOn);
        Assert.True(DesktopSettings.Load(DesktopSettings.PathIn(menu.Root)).FullScreen);

        toggle.OnSubmit();
        menu.Step();
        Assert.False(Screen.fullScreen);
        Assert.False(DesktopSettings.Load(DesktopSettings.PathIn(menu.Root)).FullScreen);
        Assert.Equal(battleSwitches, File.ReadAllText(OutData.InGameSettingsPath));
    }
}
