/*
 * Loops an engine clip on the aircraft and fades it by camera distance. Start calls AddMotorSound,
 * which fills audioSource; every Update then runs CheckSoundDistance, which does nothing until
 * both the source and a living camera exist.
 */
using System.Numerics;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Aircraft;

/// <summary>The engine drone: full volume within 10 units of the camera, silent beyond 28, linear between.</summary>
public sealed partial class scr_source
{
    public const string MotorSoundPath = "Sounds/MotorSound";
    public const float MotorMinDistance = 10f;
    public const float MotorMaxDistance = 28f;

    public AudioSource? audioSource;

    public void AddMotorSound()
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(MotorSoundPath);
        source.loop = true;
        source.minDistance = MotorMinDistance;
        source.maxDistance = MotorMaxDistance;
        source.pitch = GameRandom.Range(0.9f, 1.15f);
        source.playOnAwake = true;
        // Holds only until CheckSoundDistance first finds a living camera; from then on
        // MotorVolumeAt's result replaces it.
        source.volume = 0.45f;
        source.Play();
        audioSource = source;
    }

    public void CheckSoundDistance()
    {
        if (!cam.IsAlive() || audioSource is null) return;
        audioSource.volume = MotorVolumeAt(Vector3.Distance(transform.position, cam.transform.position));
    }

    /// <summary>
    /// At 19 units the result is 1 - (19 - 10) / 18 = 0.5; both limits meet the line without a
    /// jump.
    /// </summary>
    public static float MotorVolumeAt(float d)
    {
        if (d < MotorMinDistance) return 1f;
        if (d > MotorMaxDistance) return 0f;
        return 1f - (d - MotorMinDistance) / (MotorMaxDistance - MotorMinDistance);
    }

    private void RemoveMotorSound()
    {
        if (audioSource is not null) Destroy(audioSource);
    }
}
