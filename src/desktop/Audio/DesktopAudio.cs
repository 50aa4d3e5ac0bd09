using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;

namespace Vorn.Desktop.Audio;

/// <summary>
/// The game's sound on the real device: one mono stream that the sound device's own thread fills from the
/// <see cref="Mixer"/>, which the game brings up to date once a frame. A frame that takes long never leaves a
/// gap: the device keeps playing the voices as the last frame left them. Without a sound device it says so
/// once and plays nothing; the game runs the same either way.
/// </summary>
public sealed unsafe class DesktopAudio : IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>0.5 · p · (3 − p²) at the centre, p = 0.5.</summary>
    private const float CentrePanLevel = 0.6875f;

    // The device calls back through a bare function pointer that carries nothing along: this is how it finds
    // the mixer. One sound device per process, so one mixer.
    private static Mixer? streaming;

    private readonly Mixer mixer = new(SampleRate);
    private AudioStream stream;
    private bool ready;

    public bool IsReady => ready;

    public void Start()
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            // Said whatever the log is set to: the game's settings, being read meanwhile, may have turned it off.
            Log.Warning("No sound device: playing silently");
            return;
        }
        stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        streaming = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        // The library's pan law plays a centred sound at 0.6875 on each side; this gives the level back, so
        // what leaves the mixer is what the device gets.
        Raylib.SetAudioStreamVolume(stream, 1f / CentrePanLevel);
        Raylib.PlayAudioStream(stream);
    }

    public void Sync(World world)
    {
        if (ready && world.TryGetSystem<AudioWorld>() is { } audio) mixer.Update(audio);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (streaming is { } mix) mix.Render(output);
        else output.Clear();
    }

    public void Dispose()
    {
        if (!ready) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        streaming = null;
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
