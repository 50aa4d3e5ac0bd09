using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// The window's drawable size in pixels, as the backend last reported it. The window sets it every frame;
/// without a window it stays at the reference 1920×1080, so headless layouts match the designed screens.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    private static ScreenSize State => World.Current.GetSystem<ScreenSize>();

    public static int width => State.Width;
    public static int height => State.Height;

    /// <summary>Whether the window fills the screen. The game sets it (the settings switch); the window follows it
    /// and reports back when the player changes it another way.</summary>
    public static bool fullScreen
    {
        get => State.FullScreen;
        set => State.FullScreen = value;
    }

    /// <summary>Whether the window has the keyboard and is not minimised; always true without a window.</summary>
    public static bool focused => State.Focused;

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A screen needs a size.");
        State.Width = width;
        State.Height = height;
    }
}

/// <summary>The per-world value behind <see cref="Screen"/>.</summary>
public sealed class ScreenSize
{
    public int Width { get; set; } = Screen.DefaultWidth;
    public int Height { get; set; } = Screen.DefaultHeight;
    public bool FullScreen { get; set; }
    public bool Focused { get; set; } = true;
}
