/*
 * Builds the drawing demo out of game objects and leaves all later motion to behaviours. Build
 * paints or reuses the shared pictures, makes the two cameras and their switcher, then fills the
 * two views, which lie far enough apart on the x axis not to show in each other. DemoOrbit flies
 * the planes, DemoBursts sets off the explosions, and the sign's animator runs itself through its
 * own triggers. Depth follows z throughout: a larger z lies further below, from the sign at 2 down
 * to the sea at 70.
 */
using System.Numerics;
using Vorn.Engine.Audio;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Demos;

/// <summary>
/// "DrawDemo": everything the drawing layer offers in one scene. The battle view (around the origin) has
/// clouds below and wisps above circling fighters, one with a trail, explosions with a glow and a tone, and
/// a sign that fades out and in. The bombing view (around x = 40) looks down on the sea, ships with their
/// lights, and a bomber passing over. The two cameras take turns every two seconds.
/// </summary>
internal static class DrawDemoScene
{
    public const string Name = "DrawDemo";
    /// <summary>
    /// Far enough from the origin to keep the views apart: the sea is 24 units wide scaled by 1.5,
    /// so it spans x 22 to 58, while the rightmost cloud of the battle view ends near x 9.3.
    /// </summary>
    private static readonly Vector2 BombingCentre = new(40f, 0f);

    public static void Build()
    {
        var art = DemoSprites.Get();
        var battle = CameraAt("Battle camera", Vector2.Zero, 6f, Color.FromHex("#5E7FA3"), Camera.MainCameraTag);
        battle.gameObject.AddComponent<AudioListener>();
        var bombing = CameraAt("Bombing camera", BombingCentre, 9f, Color.FromHex("#0E2238"), "Untagged");
        // The switcher flips the battle camera and gives the bombing camera the opposite state,
        // but first acts after its default 120 frames. Without this line both cameras would be
        // enabled until then.
        bombing.enabled = false;
        var switcher = new GameObject("Camera switch").AddComponent<DemoCameraSwitcher>();
        switcher.Battle = battle;
        switcher.Bombing = bombing;

        BuildBattleView(art);
        BuildBombingView(art);
    }

    private static void BuildBattleView(DemoSprites art)
    {
        // Gives x of -7, -2.5, 2 and 6.5, with y alternating between 2.5 and -2.8 so the clouds
        // don't form a row.
        for (var i = 0; i < 4; i++)
            Sprite("Cloud", art.Cloud, new Vector3(-7f + i * 4.5f, (i % 2 == 0 ? 2.5f : -2.8f), 50f), Color.white.WithAlpha(0.8f), scale: 1.4f);
        Sprite("Wisp", art.Cloud, new Vector3(-2.5f, 0.8f, 4f), Color.white.WithAlpha(0.45f), scale: 0.9f);

        var leader = Fighter("Fighter with trail", art.Ally, Vector2.Zero, radius: 3.6f, speed: 45f, start: 0f);
        var trailObject = new GameObject("Trail");
        trailObject.transform.SetParent(leader.transform, worldPositionStays: false);
        // The fighter picture has its nose towards +y, so -0.35 puts the trail behind the middle
        // of the plane, and z 1 puts it one step below. As a child it follows the orbit and the
        // turn of the nose.
        trailObject.transform.localPosition = new Vector3(0f, -0.35f, 1f);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.time = 1.4f;
        trail.widthMultiplier = 0.35f;
        trail.widthCurve = Curve.Between(1f, 0.2f);
        trail.colorGradient = new Gradient((0f, new Color(1f, 1f, 1f, 0.9f)), (1f, new Color(0.8f, 0.9f, 1f, 0f)));
        trail.minVertexDistance = 0.08f;

        // Same centre and speed as the leader, so it stays 25 degrees behind on its tighter
        // circle. The enemies' negative speeds make them fly clockwise, and DemoOrbit turns their
        // noses to match.
        Fighter("Wingman", art.Ally, Vector2.Zero, radius: 2.4f, speed: 45f, start: -25f);
        Fighter("Enemy 1", art.Enemy, new Vector2(1f, 0.5f), radius: 4.6f, speed: -35f, start: 120f);
        Fighter("Enemy 2", art.Enemy, new Vector2(-1f, -0.5f), radius: 1.6f, speed: -60f, start: 250f);

        BuildExplosions(art);
        BuildFadingSign(art);
    }

    private static void BuildExplosions(DemoSprites art)
    {
        var boom = new GameObject("Explosion");
        boom.transform.position = new Vector3(0f, 0f, 9f);
        var flash = boom.AddComponent<ParticleSystem>();
        // One run per explosion: DemoBursts clears, rewinds and plays both systems each time. With
        // a rate of 0, the flash comes wholly from its burst of 40 at time 0.
        flash.looping = false;
        flash.duration = 0.2f;
        flash.emissionRate = 0f;
        flash.bursts = [new ParticleBurst(0f, 40)];
        flash.startLifetime = new FloatRange(0.25f, 0.6f);
        flash.startSpeed = new FloatRange(1.5f, 5f);
        flash.startSize = new FloatRange(0.15f, 0.4f);
        flash.drag = 2.5f;
        flash.additive = true;
        flash.colorOverLifetime = new Gradient((0f, new Color(1f, 0.95f, 0.7f)), (0.4f, new Color(1f, 0.55f, 0.15f)), (1f, new Color(0.6f, 0.1f, 0f, 0f)));

        var smokeObject = new GameObject("Smoke");
        smokeObject.transform.SetParent(boom.transform, worldPositionStays: false);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.looping = false;
        smoke.duration = 0.3f;
        smoke.emissionRate = 60f;
        smoke.bursts = [new ParticleBurst(0f, 12)];
        smoke.startLifetime = new FloatRange(0.8f, 1.4f);
        smoke.startSpeed = new FloatRange(0.3f, 1.2f);
        smoke.startSize = new FloatRange(0.5f, 0.9f);
        smoke.shapeRadius = 0.3f;
        smoke.sizeOverLifetime = Curve.Between(0.6f, 1.8f);
        smoke.colorOverLifetime = new Gradient((0f, new Color(0.35f, 0.33f, 0.3f, 0.8f)), (1f, new Color(0.5f, 0.5f, 0.5f, 0f)));

        // No intensity is set because DemoBursts writes it each frame: it falls from 1.2 to 0 in
        // 0.8 s, before the next explosion at 1.2 s.
        var glow = boom.AddComponent<Light2D>();
        glow.color = new Color(1f, 0.6f, 0.25f);
        glow.radius = 2.2f;

        // Must sit on the same object as DemoBursts, which finds it with GetComponent and plays
        // the tone itself; hence playOnAwake is off.
        var source = boom.AddComponent<AudioSource>();
        source.playOnAwake = false;
        // Its Start sets off the first explosion at once, so the fields below have to be filled
        // before Start runs. Places must not be empty, since the next place is picked by a
        // remainder of its length.
        var bursts = boom.AddComponent<DemoBursts>();
        bursts.Flash = flash;
        bursts.Smoke = smoke;
        bursts.Glow = glow;
        bursts.Tone = DemoTone.Make();
        bursts.Places = [new(2.5f, 1.5f), new(-3f, -1.5f), new(1f, -2.5f), new(-1.5f, 2.2f)];
    }

    private static void BuildFadingSign(DemoSprites art)
    {
        var sign = Sprite("Fading sign", art.Square, new Vector3(-6.5f, 4.2f, 2f), new Color(1f, 0.8f, 0.2f), scale: 1.1f);
        var animator = sign.gameObject.AddComponent<Animator>();
        var fadeOut = new AnimationState("FadeOut", 1.5f)
            .Fade("", 1f, 0f)
            .Track("", AnimatedProperty.Scale, new Keyframe(0f, new Vector3(1.1f)), new Keyframe(1.5f, new Vector3(0.5f)));
        // Each state's end fires the trigger that leads to the other, so the pair loops without
        // outside help, 1.5 s out and 0.75 s in. The scale ends of the two states match (1.1 and
        // 0.5); change them together or the sign will jump.
        fadeOut.OnEnd = () => animator.SetTrigger("FadeIn");
        var fadeIn = new AnimationState("FadeIn", 0.75f)
            .Fade("", 0f, 1f)
            .Track("", AnimatedProperty.Scale, new Keyframe(0f, new Vector3(0.5f)), new Keyframe(0.75f, new Vector3(1.1f)));
        fadeIn.OnEnd = () => animator.SetTrigger("FadeOut");
        animator.AddState(fadeOut);
        animator.AddState(fadeIn);
        animator.AddTransition("FadeIn", "FadeIn", from: "FadeOut");
        animator.AddTransition("FadeOut", "FadeOut", from: "FadeIn");
    }

    private static void BuildBombingView(DemoSprites art)
    {
        Sprite("Sea", art.Sea, new Vector3(BombingCentre, 70f), Color.white, scale: 1.5f);
        var shipPlaces = new[] { new Vector3(-6f, -2f, 68f), new Vector3(0f, 1.5f, 68f), new Vector3(6f, -3f, 68f) };
        var lightColours = new[] { Color.FromHex("#FF5A3C"), Color.FromHex("#3CA0FF"), Color.FromHex("#FF5A3C") };
        for (var i = 0; i < shipPlaces.Length; i++)
        {
            var ship = Sprite($"Ship {i + 1}", art.Ship, shipPlaces[i] + new Vector3(BombingCentre, 0f), Color.white, scale: 1.3f);
            // Turns the ships to 20, -5 and -30 degrees.
            ship.transform.eulerZ = 20f - i * 25f;
            // The glow sits just below the hull, so the ship stands out against its own light.
            var lamp = new GameObject("Light");
            lamp.transform.SetParent(ship.transform, worldPositionStays: false);
            // The ship's scale of 1.3 stretches this offset to 0.65, which still leaves the light
            // above the sea at 70.
            lamp.transform.localPosition = new Vector3(0f, 0f, 0.5f);
            var light = lamp.AddComponent<Light2D>();
            light.color = lightColours[i];
            light.radius = 2.6f;
            light.intensity = 0.7f;
        }
        var bomber = Fighter("Bomber", art.Bomber, BombingCentre, radius: 5f, speed: 20f, start: 200f);
        // Safe from DemoOrbit, which writes only position and rotation, so the larger size lasts.
        bomber.transform.localScale = new Vector3(2.2f);
    }

    private static Camera CameraAt(string name, Vector2 at, float size, Color background, string tag)
    {
        var obj = new GameObject(name) { tag = tag };
        obj.transform.position = new Vector3(at, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.orthographicSize = size;
        camera.backgroundColor = background;
        return camera;
    }

    private static SpriteRenderer Sprite(string name, Sprite sprite, Vector3 at, Color color, float scale = 1f)
    {
        var obj = new GameObject(name);
        obj.transform.position = at;
        obj.transform.localScale = new Vector3(scale);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        return renderer;
    }

    /// <summary>
    /// The object starts at the centre of its circle; DemoOrbit's first Update moves it onto the
    /// rim and keeps the z of 8 given here. Returns the object so that callers can attach to it or
    /// resize it.
    /// </summary>
    private static GameObject Fighter(string name, Sprite sprite, Vector2 centre, float radius, float speed, float start)
    {
        var plane = Sprite(name, sprite, new Vector3(centre, 8f), Color.white).gameObject;
        var orbit = plane.AddComponent<DemoOrbit>();
        orbit.Centre = centre;
        orbit.Radius = radius;
        orbit.DegreesPerSecond = speed;
        orbit.Angle = start;
        return plane;
    }
}

/// <summary>The demo's pictures, painted once per process.</summary>
internal sealed class DemoSprites
{
    private static DemoSprites? made;

    public Sprite Ally { get; } = DemoArt.Fighter("demo/ally", Color.FromHex("#4B5A3A"));
    public Sprite Enemy { get; } = DemoArt.Fighter("demo/enemy", Color.FromHex("#6B7466"));
    public Sprite Bomber { get; } = DemoArt.Fighter("demo/bomber", Color.FromHex("#5E5A3C"));
    public Sprite Ship { get; } = DemoArt.Ship("demo/ship");
    public Sprite Cloud { get; } = DemoArt.Cloud("demo/cloud");
    public Sprite Sea { get; } = DemoArt.Sea("demo/sea");
    public Sprite Square { get; } = DemoArt.Square("demo/square");

    /// <summary>
    /// Painting runs a shape test 16 times per pixel, over 147,000 times for one fighter, so the
    /// set is made on the first call and then shared. A later build of the scene gets the same
    /// Sprite objects.
    /// </summary>
    public static DemoSprites Get() => made ??= new DemoSprites();
}
