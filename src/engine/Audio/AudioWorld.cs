using Vorn.Engine.Core;

namespace Vorn.Engine.Audio;

/// <summary>
/// The sound of one world: every voice under way with its play time, gain and pitch. Once a frame it moves
/// play time on by real (unscaled) time times the pitch, so sounds finish whether or not the game is paused,
/// ends voices that ran out, wraps looping ones, and works out each voice's gain from its source's volume and
/// its distance to the listener and the volume of its bus. Headless runs keep all of this, so tests can ask
/// what is playing; a <see cref="Mixer"/> turns it into samples. The voice of an ended sound is kept and
/// used again for a later one once no mixer is playing it out, so sounds allocate nothing once a battle's
/// busiest moment has been heard.
/// </summary>
public sealed class AudioWorld : IWorldBound, IFrameSystem
{
    private readonly List<AudioVoice> voices = new();

    // Voices of sounds that ended, kept for the next sounds so that a battle's hits and shots make no garbage.
    private readonly List<AudioVoice> resting = new();
    private readonly List<AudioListener> listeners = new();
    private readonly float[] busVolumes = [1f, 1f];
    private World world = null!;
    private int nextId;

    /// <summary>Scales every voice.</summary>
    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Holds every voice where it is (an advert over the game): nothing plays on and nothing ends
    /// until it is let go; voices started meanwhile wait too.</summary>
    public bool Suspended { get; set; }

    /// <summary>Real seconds the last frame moved the voices on by; a voice started in that frame is this much
    /// (times its pitch) into its clip.</summary>
    public float LastStep { get; private set; }

    public float BusVolume(AudioBus bus) => busVolumes[(int)bus];

    /// <summary>The player's volume for a bus, from 0 to 1; voices take it at their next refresh.</summary>
    public void SetBusVolume(AudioBus bus, float volume) => busVolumes[(int)bus] = Math.Clamp(volume, 0f, 1f);

    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    public void Attach(World world) => this.world = world;

    public void FrameStep(float deltaTime)
    {
        var elapsed = Suspended ? 0f : world.Clock.UnscaledDeltaTime;
        LastStep = elapsed;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!voice.Paused) voice.Time += elapsed * voice.Source.pitch;
            var length = voice.Clip.length;
            var fresh = voice.Fresh;
            voice.Fresh = false;
            if (voice.Time >= length)
            {
                if (voice.Loops && length > 0f) voice.Time %= length;
                // A clip shorter than a frame still lasts one, so a mixer following the world hears it.
                else if (fresh) voice.Time = length;
                else
                {
                    Finish(i);
                    i--;
                    continue;
                }
            }
            Refresh(voice);
        }
    }

    /// <summary>Linear roll-off: 1 up to the near distance, 0 beyond the far one.</summary>
    public static float Rolloff(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        return 1f - (distance - minDistance) / (maxDistance - minDistance);
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var voice = TakeResting();
        if (voice is null) voice = new AudioVoice(++nextId, source, clip, volumeScale, oneShot);
        else voice.Begin(++nextId, source, clip, volumeScale, oneShot);
        if (oneShot) source.OneShots++;
        voices.Add(voice);
        Refresh(voice);
        return voice;
    }

    internal void StopVoice(AudioVoice? voice)
    {
        if (voice is null) return;
        var index = voices.IndexOf(voice);
        if (index >= 0) Finish(index);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source) Finish(i);
    }

    internal void AddListener(AudioListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private void Finish(int index)
    {
        var voice = voices[index];
        voices.RemoveAt(index);
        if (voice.OneShot) voice.Source.OneShots--;
        else if (voice.Source.MainVoice == voice) voice.Source.MainVoice = null;
        resting.Add(voice);
    }

    /// <summary>A resting voice that no mixer is still playing out, or null.</summary>
    private AudioVoice? TakeResting()
    {
        for (var i = resting.Count - 1; i >= 0; i--)
        {
            var voice = resting[i];
            if (voice.FollowedByMixer) continue;
            resting[i] = resting[^1];
            resting.RemoveAt(resting.Count - 1);
            return voice;
        }
        return null;
    }

    private void Refresh(AudioVoice voice)
    {
        var source = voice.Source;
        var gain = Math.Clamp(source.volume, 0f, 1f) * voice.VolumeScale * MasterVolume * BusVolume(source.bus);
        if (source.spatial && Listener is { } listener)
        {
            var distance = (source.transform.position - listener.transform.position).Length();
            gain *= Rolloff(distance, source.minDistance, source.maxDistance);
        }
        voice.Gain = Math.Clamp(gain, 0f, 1f);
        voice.Pitch = source.pitch;
    }
}
