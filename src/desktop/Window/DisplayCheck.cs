namespace Vorn.Desktop.Window;

/// <summary>The native window library ends the process outright when there is no display, so the window
/// host asks first and explains how to run instead.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "vorn: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set). Run with --headless, " +
        "or under a virtual screen: xvfb-run -a dotnet run --project src/desktop";

    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
