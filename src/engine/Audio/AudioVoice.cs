namespace Vorn.Engine.Audio;

/// <summary>One sound under way: a source's clip or one of its one-shots (a restarted clip is a new voice).
/// The mixer follows each voice by its <see cref="Gain"/> and <see cref="Pitch"/> every frame. Once a sound
/// has ended and no mixer follows it any more, its world uses the object again for a later sound, with a new
/// <see cref="Id"/>: the id, not the object, tells one sound from another.</summary>
public sealed class AudioVoice
{
    // How many mixers still play this voice out (a fade after its end): while any do, the world keeps the
    // object out of reuse. Changed by the mixers under their own lock, read by the world's thread.
    private int mixersFollowing;

    internal AudioVoice(int id, AudioSource source, AudioClip clip, float volumeScale, bool oneShot) =>
        Begin(id, source, clip, volumeScale, oneShot);

    public int Id { get; private set; }
    public AudioSource Source { get; private set; } = null!;
    public AudioClip Clip { get; private set; } = null!;
    public float VolumeScale { get; private set; }
    public bool OneShot { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    public bool Paused { get; internal set; }

    /// <summary>Not yet through a frame.</summary>
    internal bool Fresh { get; set; }

    /// <summary>Loudness from 0 to 1: source volume × one-shot scale × distance fade × bus and master volume.</summary>
    public float Gain { get; internal set; }

    public float Pitch { get; internal set; }

    /// <summary>A one-shot never loops; the source's clip loops when the source says so.</summary>
    public bool Loops => !OneShot && Source.loop;

    internal bool FollowedByMixer => Volatile.Read(ref mixersFollowing) > 0;

    internal void MixerFollows() => Interlocked.Increment(ref mixersFollowing);

    internal void MixerLetGo() => Interlocked.Decrement(ref mixersFollowing);

    /// <summary>Makes this object the voice of a sound just starting.</summary>
    internal void Begin(int id, AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        OneShot = oneShot;
        Time = 0f;
        Paused = false;
        Fresh = true;
        Gain = 0f;
        Pitch = 1f;
    }
}
