/*
 * Lays out the short-lived objects of the sea battle as templates, each a name and a step that
 * adds and wires components on a fresh root object. Register publishes the shell and the bomb by
 * path and hands the same shell template to WarshipTemplates. The bomb holds its blast and splash
 * by direct reference, so those two need no path here. Particles supplies one-shot defaults that
 * the splash and the wreck then adjust, and RemovedAfter gives both explosions their lifetime.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Effects;
using Vorn.Game.Ground;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// What flies and bursts over the sea: the cannons' shell with its fading trail, the player's bomb with the
/// shrinking picture of its fall, the blast of a bomb that struck a ship, the white water of one that missed,
/// a ship's guns blowing up, and the sinking wreck each class leaves behind.
/// </summary>
public static class GroundEffectTemplates
{
    public const string ShellPath = "Objects/Ground/Shell";
    public const string BombPath = "Objects/Ground/Bomb";
    public const float ShellRadius = 0.07f;
    public const float BlastSeconds = 2.6f;
    /// <summary>
    /// Must outlast the longest particle in Splash: the ring lives 1.4 s, which leaves 0.2 s to
    /// spare. Raise it along with that lifetime, or the ring is cut off mid-fade.
    /// </summary>
    public const float SplashSeconds = 1.6f;

    /// <summary>
    /// Each shell carries both colours, so one template can serve either side.
    /// </summary>
    public static readonly Color AllyShell = new(0.6f, 0.96f, 1f);
    public static readonly Color EnemyShell = new(1f, 0.55f, 0.22f);

    public static readonly Template Shell = new("Shell", root =>
    {
        var body = root.AddComponent<Rigidbody2D>();
        body.bodyType = BodyType.Kinematic;
        var hit = root.AddComponent<Collider2D>();
        // A trigger, unlike the solid circle of the bullets in BulletTemplates.
        hit.isTrigger = true;
        hit.radius = ShellRadius;
        root.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>(ArtPaths.WhiteBullet);
        var tail = new GameObject("Trail");
        tail.transform.SetParent(root.transform, worldPositionStays: false);
        // Sits 0.1 behind the shell's centre and slightly farther from the viewer, so the streak
        // draws over its own trail.
        tail.transform.localPosition = new Vector3(0, -0.1f, 0.05f);
        var trail = tail.AddComponent<TrailRenderer>();
        trail.time = 0.22f;
        trail.widthMultiplier = 0.05f;
        trail.widthCurve = Curve.Between(1f, 0.2f);
        var fuse = root.AddComponent<DestroyAfter>();
        // Copied after trail.time is set, so the delay follows the trail's 0.22 s if that changes;
        // read any earlier, it would take the renderer's default.
        fuse.time = trail.time;
        var shell = root.AddComponent<ShipBullet>();
        shell.trail = trail;
        shell.fuse = fuse;
        shell.allyBulletColor = AllyShell;
        shell.enemyBulletColor = EnemyShell;
    });

    public static readonly Template BombBlast = BattlefieldEffects.Explosion("BombBlast", RemovedAfter(BlastSeconds));

    public static readonly Template ShipExplosion = BattlefieldEffects.Explosion("ShipExplosion", RemovedAfter(BlastSeconds));

    public static readonly Template Splash = new("Splash", root =>
    {
        var ring = Particles(root, "Ring", ArtPaths.SplashRing, burst: 1);
        // With no speed the ring stays where the bomb fell, and its spread comes from the size
        // curve alone.
        ring.startSpeed = 0f;
        ring.startLifetime = 1.4f;
        ring.startSize = 1.1f;
        ring.sizeOverLifetime = Curve.Between(0.35f, 1.5f);
        ring.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0f));
        var spray = Particles(root, "Spray", ArtPaths.Spray, burst: 12);
        spray.startSpeed = new FloatRange(0.6f, 2.2f);
        spray.startLifetime = new FloatRange(0.4f, 0.9f);
        spray.startSize = new FloatRange(0.25f, 0.5f);
        spray.drag = 3f;
        spray.sizeOverLifetime = Curve.Between(0.8f, 1.6f);
        spray.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0f));
        root.AddComponent<OneOffEffect>().lifetime = SplashSeconds;
    });

    /// <summary>
    /// The same picture is used twice: on the root, and on a child 0.2 nearer the viewer that
    /// FallingBombSprite drives.
    /// </summary>
    public static readonly Template Bomb = new("Bomb", root =>
    {
        var placeholder = root.AddComponent<SpriteRenderer>();
        placeholder.sprite = Resources.Load<Sprite>(ArtPaths.Bomb);
        var falling = new GameObject("Falling");
        falling.transform.SetParent(root.transform, worldPositionStays: false);
        falling.transform.localPosition = new Vector3(0, 0, -0.2f);
        falling.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>(ArtPaths.Bomb);
        var bomb = root.AddComponent<Bomb>();
        // Static fields initialise in textual order, so BombBlast and Splash stay declared above
        // Bomb to be set whenever this step runs.
        bomb.effect = BombBlast;
        bomb.splash = Splash;
        bomb.spriteRenderer = placeholder;
        falling.AddComponent<FallingBombSprite>().bomb = bomb;
    });

    /// <summary>The wreck of a class: its own hull going down, smoke pouring up from it at first.</summary>
    public static Template Wreck(WarshipClass ship) => new(ship.Name + "Wreck", root =>
    {
        var hull = root.AddComponent<SpriteRenderer>();
        hull.sprite = Resources.Load<Sprite>(ArtPaths.Warship(ship.Name));
        var smoke = Particles(root, "Smoke", ArtPaths.SmokeBig(2), burst: 3);
        // Turns the helper's one-shot burst into a steady stream; the burst of 3 means there is
        // smoke from the first moment.
        smoke.looping = true;
        smoke.duration = 1f;
        // Smoke grows with the hull: a Length of 4 gives 7 puffs a second from a radius of 1.2.
        smoke.emissionRate = 3f + ship.Length;
        smoke.shapeRadius = ship.Length * 0.3f;
        smoke.startSpeed = new FloatRange(0.1f, 0.5f);
        smoke.startLifetime = new FloatRange(1.8f, 3f);
        // The upper end depends on Beam: 0.4 gives 1.3. A Beam below 0.05 would put it under the
        // lower end of 0.6.
        smoke.startSize = new FloatRange(0.6f, 0.5f + ship.Beam * 2f);
        smoke.sizeOverLifetime = Curve.Between(0.6f, 2f);
        // Alpha rises from 0 to 0.8 over the first fifth of a puff's life and returns to 0, so
        // puffs neither pop in nor vanish abruptly.
        smoke.colorOverLifetime = new Gradient((0f, new Color(0.3f, 0.28f, 0.26f, 0f)), (0.2f, new Color(0.32f, 0.3f, 0.28f, 0.8f)), (1f, new Color(0.5f, 0.5f, 0.5f, 0f)));
        // Replaces the helper's 32: a Length of 12 emits 15 a second for up to 3 s, or about 45
        // puffs from the rate alone.
        smoke.maxParticles = 48;
        var sinking = root.AddComponent<SinkingWreck>();
        sinking.hull = hull;
        sinking.smoke = smoke;
    });

    public static void Register()
    {
        Resources.Register(ShellPath, Shell);
        Resources.Register(BombPath, Bomb);
        WarshipTemplates.Register(Shell);
    }

    /// <summary>
    /// Returns a step to run on the root rather than acting at once, so each explosion made gets
    /// its own OneOffEffect.
    /// </summary>
    private static Action<GameObject> RemovedAfter(float seconds) => root => root.AddComponent<OneOffEffect>().lifetime = seconds;

    /// <summary>
    /// Emission is off by default, so a system shows only its burst at time 0 until the caller sets
    /// a rate; with a burst of 0 it shows nothing. Callers change the returned system afterwards,
    /// and a burst above 32 also needs a higher maxParticles.
    /// </summary>
    private static ParticleSystem Particles(GameObject root, string name, string sprite, int burst)
    {
        var part = new GameObject(name);
        part.transform.SetParent(root.transform, worldPositionStays: false);
        part.transform.localPosition = new Vector3(0, 0, -0.3f);
        var system = part.AddComponent<ParticleSystem>();
        system.looping = false;
        system.duration = 0.5f;
        system.emissionRate = 0f;
        system.bursts = burst > 0 ? [new ParticleBurst(0f, burst)] : [];
        system.maxParticles = 32;
        system.sprite = Resources.Load<Sprite>(sprite);
        return system;
    }
}
