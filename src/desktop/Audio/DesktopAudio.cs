using Raylib_cs;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;

namespace Vorn.Desktop.Audio;

/// <summary>
/// Mirrors the world's voices into real sounds. Each clip becomes one sound, loaded on first use from its
/// samples; each voice plays an alias of it, so one-shots overlap, and is set every frame to the voice's gain
/// and pitch, paused and resumed with it (or with the whole world's sound), restarted when it loops, and stopped when the voice ends. Without a
/// sound device it says so once and plays nothing; the game runs the same either way.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clipSounds = new();
    private readonly Dictionary<int, (Sound Alias, bool Paused)> playing = new();
    private readonly HashSet<int> stillPlaying = new();
    private readonly List<int> ended = new();
    private bool ready;

    public bool IsReady => ready;

    public void Start()
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) Log.Info("No sound device: playing silently");
    }

    public void Sync(World world)
    {
        if (!ready) return;
        stillPlaying.Clear();
        if (world.TryGetSystem<AudioWorld>() is { } audio)
            foreach (var voice in audio.Voices) Mirror(voice, voice.Paused || audio.Suspended);
        ended.Clear();
        foreach (var id in playing.Keys)
            if (!stillPlaying.Contains(id)) ended.Add(id);
        foreach (var id in ended) Release(id);
    }

    private void Mirror(AudioVoice voice, bool paused)
    {
        stillPlaying.Add(voice.Id);
        if (!playing.TryGetValue(voice.Id, out var entry))
        {
            var alias = Raylib.LoadSoundAlias(SoundFor(voice.Clip));
            Raylib.SetSoundVolume(alias, voice.Gain);
            Raylib.SetSoundPitch(alias, MathF.Max(voice.Pitch, 0.01f));
            if (!paused) Raylib.PlaySound(alias);
            playing[voice.Id] = (alias, paused);
            return;
        }
        var sound = entry.Alias;
        Raylib.SetSoundVolume(sound, voice.Gain);
        Raylib.SetSoundPitch(sound, MathF.Max(voice.Pitch, 0.01f));
        if (paused != entry.Paused)
        {
            if (paused) Raylib.PauseSound(sound);
            else Raylib.ResumeSound(sound);
            // A voice that began while held was never started: it starts now.
            if (!paused && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
            playing[voice.Id] = (sound, paused);
        }
        else if (!paused && voice.Loops && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
    }

    private unsafe Sound SoundFor(AudioClip clip)
    {
        if (clipSounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // The sound keeps its own converted copy of the samples.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clipSounds[clip] = sound;
        return sound;
    }

    private void Release(int id)
    {
        var alias = playing[id].Alias;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        playing.Remove(id);
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var id in playing.Keys.ToArray()) Release(id);
        foreach (var sound in clipSounds.Values) Raylib.UnloadSound(sound);
        clipSounds.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
