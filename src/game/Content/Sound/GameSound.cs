using Vorn.Engine.Audio;
using Vorn.Engine.Hosting;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Content.Sound;

/// <summary>
/// Synthesises the game's sounds once per process and registers them under <see cref="SoundPaths"/>. The
/// short effects are made before <see cref="Build"/> returns; the menu music takes longer and is made on a
/// worker, registered the moment it is ready (<see cref="MusicReady"/>), so start-up never waits for it.
/// </summary>
public static class GameSound
{
    private static readonly Lazy<bool> EffectsMade = new(MakeEffects, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Task<AudioClip>> Music = new(() => Task.Run(MakeMusic), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Makes and registers the effects (on the first call) and starts the music; idempotent and
    /// safe from any thread.</summary>
    public static void Build()
    {
        BuildEffects();
        _ = Music.Value;
    }

    /// <summary>Makes and registers the effects only: the music is left for <see cref="Build"/>, so that a
    /// start-up can draw what its first screen shows before the music takes its share of the machine.</summary>
    public static void BuildEffects() => _ = EffectsMade.Value;

    /// <summary>Completes with the menu music once it is made and registered (starts the build if needed).</summary>
    public static Task<AudioClip> MusicReady => Music.Value;

    private static bool MakeEffects()
    {
        var clips = new AudioClip[Effects.Length];
        Parallel.For(0, Effects.Length, i => clips[i] = Effects[i].Make());
        foreach (var clip in clips) Resources.Register(clip.name, clip);
        StartupTimeline.Mark("sound effects made");
        return true;
    }

    /// <summary>The hit clips, in order, for the audio player's list.</summary>
    public static AudioClip[] Hits() =>
        Enumerable.Range(0, SoundPaths.HitVariants).Select(v => Resources.Load<AudioClip>(SoundPaths.Hit(v))).OfType<AudioClip>().ToArray();

    /// <summary>
    /// Every effect and how it sits in the mix. The gains put a busy battle at about −16 dBFS RMS: the
    /// engines a steady bed under the player's guns, explosions well above both for their first blast (the
    /// engines duck under it). Only the nearest three engines are heard; a handful of each one-shot at a time
    /// says all there is to say.
    /// </summary>
    private static readonly ClipRecipe[] Effects =
    [
        new(SoundPaths.MotorSound, EngineDrone.Drone, EngineDrone.Rate, Gain: 0.34f, VoiceLimit: 3, Ducking.Yields),
        new(SoundPaths.Gunfire, WeaponSounds.Gunfire, WeaponSounds.Rate, Gain: 2.8f),
        new(SoundPaths.Boom, ExplosionSounds.Boom, ExplosionSounds.Rate, Gain: 1.6f, VoiceLimit: 4, Ducking.Leads),
        new(SoundPaths.Shine, ExplosionSounds.Shine, ExplosionSounds.Rate, Gain: 1f, VoiceLimit: 3),
        new(SoundPaths.Click, WeaponSounds.Click, WeaponSounds.Rate, Gain: 1f),
        .. Enumerable.Range(0, SoundPaths.HitVariants).Select(v =>
            new ClipRecipe(SoundPaths.Hit(v), () => WeaponSounds.Hit(v), WeaponSounds.Rate, Gain: 3f, VoiceLimit: 2)),
    ];

    /// <summary>The menu march's level: about as loud as a battle.</summary>
    private static readonly ClipRecipe MusicRecipe = new(SoundPaths.MenuMusic, MenuMusic.Render, MenuMusic.Rate, Gain: 1.3f);

    private sealed record ClipRecipe(string Path, Func<float[]> Samples, int Rate, float Gain, int VoiceLimit = 0, Ducking Ducking = Ducking.None)
    {
        public AudioClip Make() => new(Path, Samples(), Rate) { Gain = Gain, VoiceLimit = VoiceLimit, Ducking = Ducking };
    }

    private static AudioClip MakeMusic()
    {
        var clip = MusicRecipe.Make();
        Resources.Register(SoundPaths.MenuMusic, clip);
        return clip;
    }
}
