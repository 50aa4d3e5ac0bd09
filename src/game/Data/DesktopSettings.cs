namespace Vorn.Game.Data;

/// <summary>
/// What the desktop remembers between runs, in its own file beside the saves ("DesktopSettings.vorn"): the
/// window's size and place and whether it fills the screen. It is apart from the three battle switches, whose
/// file stays as it is. A missing key keeps its default; a position of <see cref="Unplaced"/> lets the system
/// place the window.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "DesktopSettings" + OutData.SaveFormat;
    public const int Unplaced = int.MinValue;
    public const int MinWidth = 320;
    public const int MinHeight = 240;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    public int WindowWidth = 1280;
    public int WindowHeight = 720;
    public int WindowX = Unplaced;
    public int WindowY = Unplaced;
    public bool FullScreen;

    public static string PathIn(string dataDirectory) => dataDirectory + "/" + FileName;

    /// <summary>The file's settings, or the defaults when there is no readable copy; a size out of reason (a
    /// hand-edited file, a screen since unplugged) comes back within the window's limits.</summary>
    public static DesktopSettings Load(string path)
    {
        var settings = SaveFile.Load<DesktopSettings>(path) ?? new DesktopSettings();
        settings.WindowWidth = Math.Clamp(settings.WindowWidth, MinWidth, MaxWidth);
        settings.WindowHeight = Math.Clamp(settings.WindowHeight, MinHeight, MaxHeight);
        return settings;
    }

    public void Save(string path) => SaveFile.Save(path, this);

    public bool HasPlace => WindowX != Unplaced && WindowY != Unplaced;
}
