using System.Diagnostics;

namespace Vorn.Game.Menu;

/// <summary>
/// The platform's browser opener: hands a web address to the system, which opens it in the player's browser.
/// Tests replace <see cref="Open"/>; only <see cref="GoToURL"/> calls it, after checking the address.
/// </summary>
public static class BrowserOpener
{
    public static readonly Action<string> System = url =>
    {
        using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
    };

    public static Action<string> Open { get; set; } = System;
}
