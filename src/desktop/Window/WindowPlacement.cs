using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Core;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Desktop.Window;

/// <summary>
/// The window as the player left it: it opens at the remembered size and place (the command line's --size
/// and --fullscreen win for that run), follows the game's full-screen choice (borderless, at the desktop's own
/// resolution, so nothing flickers through a mode change), tells the game whether it has the keyboard, and
/// reports its size and place back to be remembered.
/// </summary>
internal sealed class WindowPlacement
{
    private readonly DesktopSettings remembered;
    private readonly DesktopOptions options;

    public WindowPlacement(DesktopOptions options)
    {
        this.options = options;
        DataDirectory.Override = options.DataDir;
        remembered = DesktopSettings.Load(DesktopSettings.PathIn(DataDirectory.Path));
    }

    public (int Width, int Height) OpeningSize => options.Size ?? (remembered.WindowWidth, remembered.WindowHeight);

    /// <summary>Right after the window opens: back to where it was, if that is still on a screen.</summary>
    public void Restore()
    {
        if (options.Size is null && remembered.HasPlace && OnSomeMonitor(remembered.WindowX, remembered.WindowY))
            Raylib.SetWindowPosition(remembered.WindowX, remembered.WindowY);
    }

    /// <summary>Once the world exists: the game's choice of full screen starts as remembered, or as asked.</summary>
    public void Attach(World world)
    {
        _ = world.GetSystem<DesktopPreferences>().Settings;
        if (options.Fullscreen) world.GetSystem<ScreenSize>().FullScreen = true;
    }

    /// <summary>Before each frame: the keyboard's owner, for the battle's pause on losing it.</summary>
    public static void Report(World world)
    {
        world.GetSystem<ScreenSize>().Focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
    }

    /// <summary>After each frame: the window takes the full-screen state the game asks for, and a window on
    /// the desktop reports where it is.</summary>
    public static void Follow(World world)
    {
        var wanted = world.GetSystem<ScreenSize>().FullScreen;
        var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (wanted != full)
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        if (full || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        world.GetSystem<DesktopPreferences>().WindowPlaced((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>When the window closes: a change still settling is written now.</summary>
    public static void Close(World world)
    {
        var preferences = world.TryGetSystem<DesktopPreferences>();
        if (preferences is { Unsaved: true }) preferences.SaveNow();
    }

    /// <summary>Whether a window's top-left corner lies on a connected monitor, with room to grab its title.</summary>
    private static bool OnSomeMonitor(int x, int y)
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            var size = new Vector2(Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (x >= origin.X && y >= origin.Y && x <= origin.X + size.X - 100 && y <= origin.Y + size.Y - 60) return true;
        }
        return false;
    }
}
