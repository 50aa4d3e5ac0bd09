using Vorn.Engine.Audio;

namespace Vorn.Game.Data;

/// <summary>
/// What the desktop remembers between runs, in its own file beside the saves ("DesktopSettings.vorn"): the
/// window's size and place, whether it fills the screen, and the music and effects volumes. It is apart from
/// the three battle switches, whose file stays as it is. A missing key keeps its default; a position of
/// <see cref="Unplaced"/> lets the system place the window.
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

    /// <summary>From 0 (silent) to 1, the mix as it is made.</summary>
    public float MusicVolume = 1f;
    public float EffectsVolume = 1f;

    public static string PathIn(string dataDirectory) => dataDirectory + "/" + FileName;

    /// <summary>The file's settings, or the defaults when there is no readable copy; a size out of reason (a
    /// hand-edited file, a screen since unplugged) comes back within the window's limits, a volume within 0 to 1.</summary>
    public static DesktopSettings Load(string path)
    {
        var settings = SaveFile.Load<DesktopSettings>(path) ?? new DesktopSettings();
        settings.WindowWidth = Math.Clamp(settings.WindowWidth, MinWidth, MaxWidth);
        settings.WindowHeight = Math.Clamp(settings.WindowHeight, MinHeight, MaxHeight);
        foreach (var bus in Enum.GetValues<AudioBus>())
        {
            ref var volume = ref settings.Volume(bus);
            volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        }
        return settings;
    }

    public void Save(string path) => SaveFile.Save(path, this);

    public ref float Volume(AudioBus bus) => ref bus == AudioBus.Music ? ref MusicVolume : ref EffectsVolume;

    public bool HasPlace => WindowX != Unplaced && WindowY != Unplaced;
}
