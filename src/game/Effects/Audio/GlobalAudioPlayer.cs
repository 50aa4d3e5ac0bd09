using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Game.Battle.Links;

namespace Vorn.Game.Effects.Audio;

/// <summary>
/// The battle's sounds that come from no particular place: the player's gunfire, the hits on the player's
/// warplane, explosion booms and the shine after them. One-shots overlap freely; the gun is one sound that
/// starts again each time it has ended while the player keeps firing.
/// </summary>
public sealed class GlobalAudioPlayer : Behaviour, IBattleSounds
{
    public const float GunVolume = 0.3f;
    public const float HitVolumeScale = 0.1f;
    public const float BoomVolumeScale = 0.5f;
    public const float ShineVolumeScale = 0.5f;

    public static GlobalAudioPlayer? Instance { get => PerWorld.Instance<GlobalAudioPlayer>(); set => PerWorld.SetInstance(value); }

    public AudioSource? FreePlayer;
    public AudioSource? Gun;
    public List<AudioClip> Audio = new();
    public AudioClip? ShootSound;
    public AudioClip? Boom;
    public AudioClip? Shine;

    protected override void Awake()
    {
        Instance = this;
        FreePlayer = gameObject.AddComponent<AudioSource>();
        FreePlayer.playOnAwake = false;
        Gun = gameObject.AddComponent<AudioSource>();
        Gun.playOnAwake = false;
        Gun.clip = ShootSound;
        Gun.volume = GunVolume;
    }

    /// <summary>Called on every frame tick while the player holds fire: a call while the gun sounds does nothing.</summary>
    public void PlayShootSound()
    {
        if (Gun is not null && !Gun.isPlaying) Gun.Play();
    }

    public void StopShootSound()
    {
        if (Gun is not null && Gun.isPlaying) Gun.Stop();
    }

    /// <summary>One of the hit clips, drawn evenly; nothing when there are none.</summary>
    public void PlayHitSound()
    {
        if (FreePlayer is null || Audio.Count == 0) return;
        FreePlayer.PlayOneShot(Audio[GameRandom.Range(0, Audio.Count)], HitVolumeScale);
    }

    public void PlayDestroymentSound() => FreePlayer?.PlayOneShot(Boom, BoomVolumeScale);

    public void PlayShineSound() => FreePlayer?.PlayOneShot(Shine, ShineVolumeScale);
}
