using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Aircraft;

/// <summary>One bullet from a pool at a muzzle, given its side's tag and layer: the same for the player's
/// guns and every turret.</summary>
public static class Gunfire
{
    public static GameObject Ally(BulletPooler.BulletPool pool, Transform muzzle) =>
        Fire(pool, muzzle, BulletScript.AllyBulletTag, PhysicsLayers.AllyBullets);

    public static GameObject Enemy(BulletPooler.BulletPool pool, Transform muzzle) =>
        Fire(pool, muzzle, BulletScript.EnemyBulletTag, PhysicsLayers.EnemyBullets);

    private static GameObject Fire(BulletPooler.BulletPool pool, Transform muzzle, string tag, int layer)
    {
        var bullet = pool.Spawn(muzzle.position, muzzle.rotation);
        bullet.tag = tag;
        bullet.layer = layer;
        return bullet;
    }
}
