using System.Numerics;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Effects;
using Vorn.Game.Effects.Audio;

namespace Vorn.Game.Tests.Effects;

/// <summary>
/// A headless world with an effect pool of one kind ("ParticleEnemyDestroyment") made from a small test
/// effect: a particle burst, a give-back timer of one second and, when asked, the explosion sounds; and the
/// battle's audio player with long boom and shine clips, so every sound started is still heard when counted.
/// </summary>
public sealed class EffectRig
{
    public const string Tag = EffectTags.EnemyDestroyment;

    public static readonly AudioClip Boom = new("Boom", new float[44100 * 10]);
    public static readonly AudioClip Shine = new("Shine", new float[44100 * 10]);

    public EffectRig(int copies = 3, bool withSound = false, bool playShine = true, float lifetime = 1f)
    {
        Host = new HeadlessHost();
        var holder = new GameObject("Audio Player");
        holder.SetActive(false);
        Audio = holder.AddComponent<GlobalAudioPlayer>();
        Audio.Boom = Boom;
        Audio.Shine = Shine;
        holder.SetActive(true);

        Effect = Template("TestExplosion", withSound, playShine, lifetime);
        var poolHolder = new GameObject("Effect Pool");
        poolHolder.SetActive(false);
        Pool = poolHolder.AddComponent<ControllerPool>();
        Pool.PoolsList = [new Pool(Tag, Effect, copies)];
        poolHolder.SetActive(true);
    }

    public HeadlessHost Host { get; }
    public GlobalAudioPlayer Audio { get; }
    public ControllerPool Pool { get; }
    public Template Effect { get; }

    public Queue<GameObject> Queue => Pool.AllPools[Tag];

    public static Template Template(string name, bool withSound, bool playShine, float lifetime) => new(name, root =>
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.looping = false;
        particles.emissionRate = 0;
        particles.bursts = [new ParticleBurst(0, 5)];
        var returning = root.AddComponent<ParticleReturning>();
        returning.particleSys = particles;
        returning.lifetime = lifetime;
        if (withSound) root.AddComponent<ParticleSoundScript>().PlayShineSound = playShine;
    });

    public GameObject? Spawn(float x, float y = 0f) => Pool.Spawn(Tag, new Vector3(x, y, 8), Quaternion.Identity);

    public int Playing(AudioClip clip) => Host.World.GetSystem<AudioWorld>().Voices.Count(v => v.Clip == clip);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);
}
