using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Art;
using Vorn.Game.Effects;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The battle's pooled effects, built from the generated art. A hit is a spray of sparks in the colour of
/// the fire that struck (orange-red from enemy guns, cyan-white from allied ones), a little puff and a
/// glint. An explosion is a flash and its glow, a fireball that darkens into smoke, embers and debris thrown
/// out, and smoke that hangs on after it; it booms. The fire sits a little nearer the viewer than the
/// aircraft, so it shows over the aircraft that was struck; the smoke a little farther.
/// </summary>
public static class BattlefieldEffects
{
    public const int HitCopies = 24;
    public const int ExplosionCopies = 8;
    public const float HitLifetime = 0.5f;
    public const float ExplosionLifetime = 2.4f;

    /// <summary>How much nearer the viewer than the point it is spawned at an effect draws.</summary>
    public const float Lift = 0.6f;

    public static readonly Color EnemyFire = new(1f, 0.5f, 0.18f);
    public static readonly Color AllyFire = new(0.5f, 0.95f, 1f);

    public static ControllerPool Place(Transform root)
    {
        // The pool makes its copies when it wakes: its list is set first, under a holder still switched off.
        var holder = new GameObject("Effect Pool");
        holder.SetActive(false);
        holder.transform.SetParent(root, worldPositionStays: false);
        var pool = holder.AddComponent<ControllerPool>();
        pool.PoolsList =
        [
            new Pool(EffectTags.AllyDamage, Hit("AllyHit", EnemyFire, ArtPaths.AllyHitSparks), HitCopies),
            new Pool(EffectTags.EnemyDamage, Hit("EnemyHit", AllyFire, ArtPaths.EnemyHitSparks), HitCopies),
            new Pool(EffectTags.AllyDestroyment, Explosion("AllyExplosion"), ExplosionCopies),
            new Pool(EffectTags.EnemyDestroyment, Explosion("EnemyExplosion"), ExplosionCopies),
        ];
        holder.SetActive(true);
        return pool;
    }

    public static Template Hit(string name, Color fire, Func<int, string> sparkFrames) => new(name, root =>
    {
        var sparks = Part(root, "Sparks", 0f);
        var spray = sparks.AddComponent<ParticleSystem>();
        OneShot(spray, 0.3f, burst: 9);
        spray.sprite = GameArt.Find(ArtPaths.Glow);
        spray.additive = true;
        spray.startSpeed = new FloatRange(3f, 7.5f);
        spray.startLifetime = new FloatRange(0.12f, 0.3f);
        spray.startSize = new FloatRange(0.07f, 0.13f);
        spray.drag = 4f;
        spray.colorOverLifetime = Gradient.Between(fire, fire.WithAlpha(0f));
        var returning = root.AddComponent<ParticleReturning>();
        returning.particleSys = spray;
        returning.lifetime = HitLifetime;

        Flipbook(Part(root, "Burst", -0.05f), Frames(sparkFrames, ArtPaths.SparkFrames), 0.22f, 1f, 1.5f);

        var puff = Part(sparks, "Puff", -0.05f).AddComponent<ParticleSystem>();
        OneShot(puff, 0.3f, burst: 2);
        puff.sprite = GameArt.Find(ArtPaths.HitPuff);
        puff.startSpeed = new FloatRange(0.2f, 0.7f);
        puff.startLifetime = new FloatRange(0.3f, 0.45f);
        puff.startSize = new FloatRange(0.28f, 0.4f);
        puff.sizeOverLifetime = Curve.Between(0.7f, 1.6f);
        puff.colorOverLifetime = Gradient.Between(new Color(1f, 1f, 1f, 0.75f), new Color(1f, 1f, 1f, 0f));

        Glint(Part(root, "Glint", -0.1f), fire, radius: 0.7f, peak: 0.5f, seconds: 0.12f);
    });

    /// <param name="finish">Anything more the copy needs, such as removing itself when it is not pooled.</param>
    public static Template Explosion(string name, Action<GameObject>? finish = null) => new(name, root =>
    {
        var fireball = Part(root, "Fireball", 0f);
        Flipbook(fireball, Frames(ArtPaths.Explosion, ArtPaths.ExplosionFrames), 1.1f, 1.3f, 2.3f);

        var embers = Part(root, "Embers", -0.05f).AddComponent<ParticleSystem>();
        OneShot(embers, 0.8f, burst: 16);
        embers.sprite = GameArt.Find(ArtPaths.Glow);
        embers.additive = true;
        embers.startSpeed = new FloatRange(1.5f, 6.5f);
        embers.startLifetime = new FloatRange(0.3f, 0.8f);
        embers.startSize = new FloatRange(0.08f, 0.17f);
        embers.drag = 2.2f;
        embers.colorOverLifetime = new Gradient((0f, new Color(1f, 0.92f, 0.6f)), (0.5f, new Color(1f, 0.45f, 0.1f)), (1f, new Color(0.6f, 0.15f, 0.05f, 0f)));
        var returning = root.AddComponent<ParticleReturning>();
        returning.particleSys = embers;
        returning.lifetime = ExplosionLifetime;

        var debris = Part(embers.gameObject, "Debris", 0.02f).AddComponent<ParticleSystem>();
        OneShot(debris, 1.2f, burst: 10);
        debris.sprite = GameArt.Find(ArtPaths.Debris);
        debris.startSpeed = new FloatRange(2f, 6f);
        debris.startLifetime = new FloatRange(0.6f, 1.1f);
        debris.startSize = new FloatRange(0.12f, 0.24f);
        debris.drag = 1.4f;
        debris.colorOverLifetime = new Gradient((0f, Color.white), (0.8f, Color.white), (1f, Color.white.WithAlpha(0f)));

        // The smoke hangs behind the aircraft still flying through it; the fire and flash show over them.
        var smoke = Part(embers.gameObject, "Smoke", -(Lift + 0.6f)).AddComponent<ParticleSystem>();
        OneShot(smoke, 1f, burst: 0);
        smoke.bursts = [new ParticleBurst(0.25f, 3), new ParticleBurst(0.45f, 3), new ParticleBurst(0.65f, 2)];
        smoke.sprite = GameArt.Find(ArtPaths.SmokeBig(1));
        smoke.shapeRadius = 0.5f;
        smoke.startSpeed = new FloatRange(0.2f, 0.9f);
        smoke.startLifetime = new FloatRange(1.1f, 1.7f);
        smoke.startSize = new FloatRange(1.2f, 1.8f);
        smoke.sizeOverLifetime = Curve.Between(0.7f, 1.9f);
        smoke.drag = 0.8f;
        smoke.colorOverLifetime = new Gradient((0f, new Color(0.55f, 0.5f, 0.46f, 0f)), (0.15f, new Color(0.62f, 0.58f, 0.55f, 0.75f)), (1f, new Color(0.4f, 0.4f, 0.4f, 0f)));

        var flash = Part(embers.gameObject, "Flash", -0.1f).AddComponent<ParticleSystem>();
        OneShot(flash, 0.3f, burst: 1);
        flash.sprite = GameArt.Find(ArtPaths.Flash);
        flash.additive = true;
        flash.startSpeed = 0f;
        flash.startLifetime = 0.2f;
        flash.startSize = 3.6f;
        flash.sizeOverLifetime = Curve.Between(0.6f, 1.3f);
        flash.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0f));

        Glint(Part(root, "Glow", -0.15f), new Color(1f, 0.7f, 0.35f), radius: 2.8f, peak: 0.85f, seconds: 0.35f);
        root.AddComponent<ParticleSoundScript>();
        finish?.Invoke(root);
    });

    /// <summary>A part drawn <paramref name="nearer"/> units nearer the viewer than its parent (negative is
    /// farther); the effect's own parts start <see cref="Lift"/> nearer than the effect.</summary>
    private static GameObject Part(GameObject parent, string name, float nearer)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent.transform, worldPositionStays: false);
        var lift = parent.transform.parent is null ? Lift : 0f;
        part.transform.localPosition = new Vector3(0f, 0f, -(lift + nearer));
        return part;
    }

    /// <summary>One cycle of emission, not repeated; <paramref name="burst"/> particles at its very start.</summary>
    private static void OneShot(ParticleSystem system, float duration, int burst)
    {
        system.looping = false;
        system.duration = duration;
        system.emissionRate = 0f;
        system.bursts = burst > 0 ? [new ParticleBurst(0f, burst)] : [];
        system.maxParticles = 32;
    }

    private static void Flipbook(GameObject part, Sprite[] frames, float seconds, float from, float to)
    {
        part.AddComponent<SpriteRenderer>();
        var book = part.AddComponent<SpriteFlipbook>();
        book.frames = frames;
        book.duration = seconds;
        book.startScale = from;
        book.endScale = to;
    }

    private static void Glint(GameObject part, Color colour, float radius, float peak, float seconds)
    {
        var light = part.AddComponent<Light2D>();
        light.color = colour;
        light.radius = radius;
        var flash = part.AddComponent<LightFlash>();
        flash.peak = peak;
        flash.duration = seconds;
    }

    private static Sprite[] Frames(Func<int, string> path, int count) =>
        Enumerable.Range(0, count).Select(i => GameArt.Find(path(i))).OfType<Sprite>().ToArray();
}
