namespace Vorn.Engine.Audio;

/// <summary>One sound under way: a source's clip or one of its one-shots (a restarted clip is a new voice).
/// The mixer follows each voice by its <see cref="Gain"/> and <see cref="Pitch"/> every frame.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        OneShot = oneShot;
    }

    public int Id { get; }
    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public float VolumeScale { get; }
    public bool OneShot { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    public bool Paused { get; internal set; }

    /// <summary>Not yet through a frame.</summary>
    internal bool Fresh { get; set; } = true;

    /// <summary>Loudness from 0 to 1: source volume × one-shot scale × distance fade × bus and master volume.</summary>
    public float Gain { get; internal set; }

    public float Pitch { get; internal set; } = 1f;

    /// <summary>A one-shot never loops; the source's clip loops when the source says so.</summary>
    public bool Loops => !OneShot && Source.loop;
}
