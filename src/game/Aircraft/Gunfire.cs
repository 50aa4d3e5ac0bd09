using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Aircraft;

/// <summary>The side a bullet flies for: the tag its target checks and the physics layer it meets on.</summary>
public readonly record struct GunSide(string Tag, int Layer)
{
    public static GunSide Ally => new(BulletScript.AllyBulletTag, PhysicsLayers.AllyBullets);
    public static GunSide Enemy => new(BulletScript.EnemyBulletTag, PhysicsLayers.EnemyBullets);
}

/// <summary>How every gun fires, the player's, the AI's and the turrets': bullets from a pool at the muzzles,
/// tagged and layered for their side.</summary>
public static class Gunfire
{
    public static GameObject Fire(BulletPool pool, Transform muzzle, GunSide side) =>
        pool.Spawn(muzzle.position, muzzle.rotation, side.Tag, side.Layer);

    /// <summary>
    /// One volley of a gun once its reload has passed (<paramref name="clock"/> beyond <paramref name="readyAt"/>):
    /// the lead muzzle fires and sets the next volley <paramref name="reload"/> seconds on, and the other muzzles
    /// fire with it. A gun without its lead muzzle fires from the others on every call. True when the lead
    /// muzzle fired.
    /// </summary>
    public static bool Volley(BulletPool pool, GunSide side, float clock, float reload, ref float readyAt,
        Transform? lead, Transform? second, Transform? third = null)
    {
        if (clock <= readyAt) return false;
        if (lead is not null)
        {
            Fire(pool, lead, side);
            readyAt = clock + reload;
        }
        if (second is not null) Fire(pool, second, side);
        if (third is not null) Fire(pool, third, side);
        return lead is not null;
    }
}
