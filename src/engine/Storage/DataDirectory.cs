using System.Runtime.InteropServices;

namespace Vorn.Engine.Storage;

/// <summary>
/// The persistent-data directory, where every save file lives. In order of precedence: the path the command
/// line set (<see cref="Override"/>), the <c>VORN_DATA_DIR</c> environment variable, then the per-user default
/// of the platform: <c>$XDG_DATA_HOME/vorn</c> or <c>~/.local/share/vorn</c> on Linux, the application-data
/// folder elsewhere. The path comes back absolute and without a trailing separator, so that save paths are
/// built as <c>directory + "/Settings.vorn"</c>.
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "VORN_DATA_DIR";

    /// <summary>Set by the command line (<c>--data-dir</c>) or by a test; null leaves the choice to the environment.</summary>
    public static string? Override { get; set; }

    /// <summary>The directory in use now; it need not exist yet.</summary>
    public static string Path => Resolve(Override, Environment.GetEnvironmentVariable, CurrentPlatform());

    internal enum Platform { Linux, MacOS, Windows }

    internal static string Resolve(string? overridePath, Func<string, string?> environment, Platform platform)
    {
        var chosen = NonEmpty(overridePath) ?? NonEmpty(environment(EnvironmentVariable)) ?? PlatformDefault(environment, platform);
        return Trimmed(System.IO.Path.GetFullPath(chosen));
    }

    private static string PlatformDefault(Func<string, string?> environment, Platform platform)
    {
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (platform)
        {
            case Platform.Linux:
                // The base-directory convention ignores a relative XDG_DATA_HOME.
                var xdg = NonEmpty(environment("XDG_DATA_HOME"));
                var dataHome = xdg is not null && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".local", "share");
                return System.IO.Path.Combine(dataHome, "vorn");
            case Platform.MacOS:
                return System.IO.Path.Combine(home, "Library", "Application Support", "vorn");
            default:
                var appData = NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                return System.IO.Path.Combine(appData, "vorn");
        }
    }

    private static Platform CurrentPlatform() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? Platform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? Platform.MacOS
        : Platform.Linux;

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static string Trimmed(string path)
    {
        var root = System.IO.Path.GetPathRoot(path) ?? "";
        var trimmed = path.TrimEnd(System.IO.Path.DirectorySeparatorChar, System.IO.Path.AltDirectorySeparatorChar);
        return trimmed.Length < root.Length ? root : trimmed;
    }
}
