using Vorn.Engine.Audio;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Content.Sound;

/// <summary>
/// Synthesises the game's sounds once per process and registers them under <see cref="SoundPaths"/>. The
/// short effects are made before <see cref="Build"/> returns; the menu music takes longer and is made on a
/// worker, registered the moment it is ready (<see cref="MusicReady"/>), so start-up never waits for it.
/// </summary>
public static class GameSound
{
    private static readonly Lazy<Task<AudioClip>> Music = new(MakeAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Makes and registers the effects (on the first call) and starts the music; idempotent and
    /// safe from any thread.</summary>
    public static void Build() => _ = Music.Value;

    /// <summary>Completes with the menu music once it is made and registered (starts the build if needed).</summary>
    public static Task<AudioClip> MusicReady => Music.Value;

    private static Task<AudioClip> MakeAll()
    {
        var music = Task.Run(MakeMusic);
        var effects = new (string path, Func<float[]> make, int rate)[]
        {
            (SoundPaths.MotorSound, EngineDrone.Drone, EngineDrone.Rate),
            (SoundPaths.Gunfire, WeaponSounds.Gunfire, WeaponSounds.Rate),
            (SoundPaths.Boom, ExplosionSounds.Boom, ExplosionSounds.Rate),
            (SoundPaths.Shine, ExplosionSounds.Shine, ExplosionSounds.Rate),
            (SoundPaths.Click, WeaponSounds.Click, WeaponSounds.Rate),
        }.Concat(Enumerable.Range(0, SoundPaths.HitVariants).Select(v =>
            (path: SoundPaths.Hit(v), make: (Func<float[]>)(() => WeaponSounds.Hit(v)), rate: WeaponSounds.Rate))).ToArray();
        var clips = new AudioClip[effects.Length];
        Parallel.For(0, effects.Length, i => clips[i] = new AudioClip(effects[i].path, effects[i].make(), effects[i].rate));
        for (var i = 0; i < clips.Length; i++) Resources.Register(effects[i].path, clips[i]);
        return music;
    }

    /// <summary>The hit clips, in order, for the audio player's list.</summary>
    public static AudioClip[] Hits() =>
        Enumerable.Range(0, SoundPaths.HitVariants).Select(v => Resources.Load<AudioClip>(SoundPaths.Hit(v))).OfType<AudioClip>().ToArray();

    private static AudioClip MakeMusic()
    {
        var clip = new AudioClip(SoundPaths.MenuMusic, MenuMusic.Render(), MenuMusic.Rate);
        Resources.Register(SoundPaths.MenuMusic, clip);
        return clip;
    }
}
