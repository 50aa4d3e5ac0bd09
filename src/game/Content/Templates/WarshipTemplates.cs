using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Art;
using Vorn.Game.Ground;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// Warships built from their class: the hull picture and a row of solid circles along the keel, a faint light
/// in the team's colour, and under "cannons" one "turret" per mount, each with its picture, a glint of the
/// team's colour, its <see cref="Cannon"/> and a "firepoint" at the muzzle of every barrel. Each class comes
/// twice, "Objects/Ground/ALLY/Templates/" and "Objects/Ground/ENEMY/Templates/" + class name; the manager
/// gives each copy its team.
/// </summary>
public static class WarshipTemplates
{
    public const string AllyFolder = "Objects/Ground/ALLY/Templates/";
    public const string EnemyFolder = "Objects/Ground/ENEMY/Templates/";

    /// <summary>How far the turret picture's ring is scaled to the ship's beam.</summary>
    public const float TurretScale = 3f;
    public const float MuzzleReach = 0.25f;
    public const float BarrelSpacing = 0.055f;

    public static void Register(Template shell)
    {
        foreach (var ship in WarshipClasses.All)
        {
            var template = Build(ship, shell, GroundEffectTemplates.ShipExplosion, GroundEffectTemplates.Wreck(ship));
            Resources.Register(AllyFolder + ship.Name, template);
            Resources.Register(EnemyFolder + ship.Name, template);
        }
    }

    public static Template Build(WarshipClass ship, Template? shell, Template? explosion, Template? wreck) => new(ship.Name, root =>
    {
        root.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>(ArtPaths.Warship(ship.Name));
        var r = ship.HullRadius;
        for (var y = -ship.Length / 2 + r; y <= ship.Length / 2 - r + 1e-3f; y += r * 1.4f)
        {
            var circle = root.AddComponent<Collider2D>();
            circle.radius = r;
            circle.offset = new Vector2(0, y);
        }
        var light = root.AddComponent<Light2D>();
        light.radius = ship.Beam * 1.6f;
        light.intensity = 0.35f;

        var cannons = Child(root, GroundTargetsManager.CannonsName, Vector3.Zero);
        foreach (var mount in ship.Turrets) Turret(cannons, mount, ship, shell);

        var warship = root.AddComponent<Warship>();
        warship.hp = ship.Hp;
        warship.damage = ship.Damage;
        warship.cannonRotateSpeed = ship.TurnSpeed;
        warship.effectExplosion = explosion;
        warship.sinking = wreck;
    });

    private static void Turret(GameObject cannons, TurretMount mount, WarshipClass ship, Template? shell)
    {
        var turret = Child(cannons, GroundTargetsManager.TurretName, new Vector3(mount.At, -0.01f));
        turret.transform.localRotation = Angles.FromZ(mount.Facing);
        var scale = ship.Beam * TurretScale * MathF.Sqrt(mount.ShellScale);
        turret.transform.localScale = new Vector3(scale, scale, 1f);
        turret.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>(ArtPaths.ShipTurret(Math.Clamp(mount.Barrels, 1, 3)));
        var glint = turret.AddComponent<Light2D>();
        glint.radius = 0.08f;
        glint.intensity = 0.7f;
        for (var i = 0; i < mount.Barrels; i++)
        {
            var muzzle = Child(turret, Cannon.FirepointName, new Vector3(MuzzleReach, (i - (mount.Barrels - 1) / 2f) * BarrelSpacing, 0));
            // A shell flies along its nose; the barrels point along the turret's x axis.
            muzzle.transform.localRotation = Angles.FromZ(-90f);
        }
        var cannon = turret.AddComponent<Cannon>();
        cannon.rotationRange = mount.Arc;
        cannon.reloadSpeed = mount.Reload;
        cannon.bulletSpeed = mount.ShellSpeed;
        cannon.bulletScale = new Vector3(mount.ShellScale, mount.ShellScale, 1f);
        cannon.bullet = shell;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        child.transform.localPosition = at;
        return child;
    }
}
