using System.Numerics;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.Content.Art;
using Vorn.Game.Effects;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// The player's rocket: its picture with the flame at the tail, a grey smoke trail from the tail, a small
/// trigger circle and a fuse. It flies on the allied bullets' layer, so it passes through the player's own
/// aircraft (it starts at its centre) and every allied one, and bursts on enemy aircraft and on the walls.
/// </summary>
public static class MissileTemplates
{
    public const string Path = "Objects/Weapons/Missile";
    public const float HitRadius = 0.14f;
    public static readonly Vector3 TailPoint = new(0, -0.26f, 0);

    public static readonly Template Missile = new("Missile", root =>
    {
        root.layer = PhysicsLayers.AllyBullets;
        var body = root.AddComponent<Rigidbody2D>();
        body.bodyType = BodyType.Kinematic;
        body.angularDrag = 0;
        var hit = root.AddComponent<Collider2D>();
        hit.isTrigger = true;
        hit.radius = HitRadius;
        root.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>(ArtPaths.Rocket);

        var smoke = new Vorn.Engine.Core.GameObject("Smoke") { layer = root.layer };
        smoke.transform.SetParent(root.transform, worldPositionStays: false);
        smoke.transform.localPosition = TailPoint with { Z = 0.5f };
        var trail = smoke.AddComponent<TrailRenderer>();
        trail.time = 0.7f;
        trail.widthMultiplier = 0.12f;
        trail.widthCurve = Curve.Between(1f, 0.35f);
        trail.colorGradient = Gradient.Between(new Color(0.92f, 0.92f, 0.9f, 0.75f), new Color(0.6f, 0.6f, 0.6f, 0f));

        var fuse = root.AddComponent<DestroyAfter>();
        var missile = root.AddComponent<Missile>();
        missile.trail = trail;
        missile.fuse = fuse;
        missile.rb = body;
    });

    /// <summary>Registers the rocket under <see cref="Path"/>; doing it again changes nothing.</summary>
    public static Template Register()
    {
        Resources.Register(Path, Missile);
        return Missile;
    }
}
