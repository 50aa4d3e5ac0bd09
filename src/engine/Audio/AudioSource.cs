using Vorn.Engine.Core;

namespace Vorn.Engine.Audio;

/// <summary>
/// Plays clips from its object. <see cref="Play"/> starts the source's own clip (from the beginning, replacing
/// what it played before); <see cref="PlayOneShot"/> adds a sound that overlaps everything else. A
/// <see cref="spatial"/> source fades with distance to the listener: full up to <see cref="minDistance"/>,
/// silent beyond <see cref="maxDistance"/>, linear between. Disabling the source or deactivating its object
/// stops all its sounds. The world's <see cref="AudioWorld"/> keeps the play state and time; the backend
/// only mirrors it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal AudioVoice? MainVoice;
    internal int OneShots;

    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public bool loop { get; set; }

    /// <summary>Which of the player's volumes it follows.</summary>
    public AudioBus bus { get; set; }

    /// <summary>Starts its clip whenever it becomes enabled on an active object.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Fades with distance to the listener; otherwise heard the same everywhere.</summary>
    public bool spatial { get; set; }

    public float minDistance { get; set; } = 1f;
    public float maxDistance { get; set; } = 500f;

    /// <summary>Its clip or any of its one-shots is sounding (a paused clip counts).</summary>
    public bool isPlaying => MainVoice is not null || OneShots > 0;

    /// <summary>Seconds into its own clip.</summary>
    public float time => MainVoice?.Time ?? 0f;

    private AudioWorld Audio => gameObject.World.GetSystem<AudioWorld>();

    public void Play()
    {
        if (!isActiveAndEnabled || clip is null) return;
        Audio.StopVoice(MainVoice);
        MainVoice = Audio.Start(this, clip, 1f, oneShot: false);
    }

    /// <summary>Stops its clip and its one-shots.</summary>
    public void Stop() => Audio.StopAll(this);

    public void Pause()
    {
        if (MainVoice is not null) MainVoice.Paused = true;
    }

    public void UnPause()
    {
        if (MainVoice is not null) MainVoice.Paused = false;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled || oneShot is null) return;
        Audio.Start(this, oneShot, volumeScale, oneShot: true);
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
