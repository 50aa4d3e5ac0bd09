using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Content.Art;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// What every turret of an aircraft template carries: the twin guns on their ring, drawn over the airframe and
/// turned with the turret; a muzzle at the tip of each barrel ("firepoint1", "firepoint2"); its own pool of
/// light turret rounds; and its aiming behaviour, allied or enemy by the aircraft's side, with the arc of the
/// airframe table. The turret's resting turn (the centre of its arc) is set by the aircraft template.
/// </summary>
public static class TurretTemplates
{
    /// <summary>The guns' picture is half a unit across; turrets sit on airframes a little smaller than that.</summary>
    public const float GunScale = 0.6f;

    /// <summary>The barrel tips in the picture's own units (barrels up).</summary>
    public static readonly Vector2 LeftMuzzle = new(-0.05f, 0.24f);
    public static readonly Vector2 RightMuzzle = new(0.05f, 0.24f);

    /// <summary>Lighter than a fixed gun's rounds: a bomber carries many turrets.</summary>
    public static readonly BulletKind TurretRound = new("TurretBullet", Damage: 2.5f, Speed: 28, Lifetime: 1.2f, Radius: 0.05f)
    {
        Sprite = ArtPaths.WhiteBullet,
    };

    public static readonly Template Bullet = BulletTemplates.Build(TurretRound);

    public static void Fit(GameObject turret, TurretSpot spot, AircraftSide side)
    {
        turret.transform.localScale = new Vector3(GunScale, GunScale, 1);
        turret.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>(ArtPaths.TurretGun);
        Muzzle(turret, "firepoint1", LeftMuzzle);
        Muzzle(turret, "firepoint2", RightMuzzle);
        turret.AddComponent<BulletPooler>();
        GunTurret gun = side == AircraftSide.Ally ? turret.AddComponent<scrAllyTurret>() : turret.AddComponent<scrEnemyTurret>();
        gun.bullet1 = Bullet;
        gun.rotation_range = spot.ArcWidth;
    }

    private static void Muzzle(GameObject turret, string name, Vector2 at)
    {
        var muzzle = new GameObject(name) { layer = turret.layer };
        muzzle.transform.SetParent(turret.transform, worldPositionStays: false);
        muzzle.transform.localPosition = new Vector3(at, 0);
    }
}
