using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;

namespace Vorn.Game.Data;

/// <summary>
/// The world's desktop settings in use, read from their file on first use. The screen's full-screen state
/// follows them (F11 or the settings switch flips it, and the choice is saved at once), and so do the sound's
/// music and effects volumes; the window reports its size and place as the player drags it, and those (like a
/// volume slider being moved) are saved once they have kept still for <see cref="SettleSeconds"/>, so a drag
/// is one write, not one a frame.
/// </summary>
public sealed class DesktopPreferences : IFrameSystem, IWorldBound
{
    public const float SettleSeconds = 0.5f;

    private World world = null!;
    private DesktopSettings? settings;
    private float unsavedFor = -1f;

    public void Attach(World world) => this.world = world;

    public DesktopSettings Settings => settings ??= Load();

    /// <summary>The file in use: beside the saves once start-up has set their folder.</summary>
    public string Path => OutData.DataDirectory.Length == 0 ? "" : DesktopSettings.PathIn(OutData.DataDirectory);

    /// <summary>Whether a change is waiting to be written.</summary>
    public bool Unsaved => unsavedFor >= 0;

    public void SetFullScreen(bool on)
    {
        var settings = Settings;
        world.GetSystem<ScreenSize>().FullScreen = on;
        if (settings.FullScreen == on) return;
        settings.FullScreen = on;
        SaveNow();
    }

    /// <summary>The window as it now stands on the desktop (not full screen); a change is saved once it settles.</summary>
    public void WindowPlaced(int x, int y, int width, int height)
    {
        var s = Settings;
        if (s.WindowX == x && s.WindowY == y && s.WindowWidth == width && s.WindowHeight == height) return;
        (s.WindowX, s.WindowY, s.WindowWidth, s.WindowHeight) = (x, y, width, height);
        unsavedFor = 0f;
    }

    public float Volume(AudioBus bus) => Settings.Volume(bus);

    /// <summary>Heard at once; saved once the slider rests.</summary>
    public void SetVolume(AudioBus bus, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        ref var kept = ref Settings.Volume(bus);
        world.GetSystem<AudioWorld>().SetBusVolume(bus, volume);
        if (kept == volume) return;
        kept = volume;
        unsavedFor = 0f;
    }

    /// <summary>Writes a waiting change now (the window is closing).</summary>
    public void SaveNow()
    {
        unsavedFor = -1f;
        if (Path.Length > 0) Settings.Save(Path);
    }

    public void FrameStep(float deltaTime)
    {
        var input = world.GetSystem<InputState>();
        if (input.WasPressed(Key.F11)) SetFullScreen(!world.GetSystem<ScreenSize>().FullScreen);
        if (unsavedFor < 0) return;
        unsavedFor += world.Clock.UnscaledDeltaTime;
        if (unsavedFor >= SettleSeconds) SaveNow();
    }

    private DesktopSettings Load()
    {
        var loaded = Path.Length == 0 ? new DesktopSettings() : DesktopSettings.Load(Path);
        world.GetSystem<ScreenSize>().FullScreen = loaded.FullScreen;
        var audio = world.GetSystem<AudioWorld>();
        foreach (var bus in Enum.GetValues<AudioBus>()) audio.SetBusVolume(bus, loaded.Volume(bus));
        return loaded;
    }
}
