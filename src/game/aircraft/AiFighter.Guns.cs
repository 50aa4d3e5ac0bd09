using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Aircraft;

/// <summary>The AI's guns and its death. Gun 1 fires from muzzles 1 and 2 and is timed by muzzle 1; gun 2 fires
/// from muzzles 3 to 5 and is timed by muzzle 3. AI guns have no heat and no ammunition limit.</summary>
public abstract partial class AiFighter
{
    public void Shoot()
    {
        var clock = Time.time;
        var pools = bulletPooler;
        if (clock > time_tmp1 && bullet1 is not null && pools?.pool1 is { } pool1)
        {
            if (firepoint1 is not null)
            {
                Fire(pool1, firepoint1);
                time_tmp1 = clock + shooting_speed1;
            }
            if (firepoint2 is not null) Fire(pool1, firepoint2);
        }
        if (clock > time_tmp2 && bullet2 is not null && pools?.pool2 is { } pool2)
        {
            if (firepoint3 is not null)
            {
                Fire(pool2, firepoint3);
                time_tmp2 = clock + shooting_speed2;
            }
            if (firepoint4 is not null) Fire(pool2, firepoint4);
            if (firepoint5 is not null) Fire(pool2, firepoint5);
        }
    }

    private void Fire(BulletPooler.BulletPool pool, Transform muzzle)
    {
        var bullet = pool.Spawn(muzzle.position, muzzle.rotation);
        bullet.tag = BulletTag;
        bullet.layer = BulletLayer;
    }

    /// <summary>The death of an AI fighter: a shake and an explosion if it was on screen, out of its force
    /// list, destroyed at the end of the frame.</summary>
    protected void Die()
    {
        if (Source is not null && Source.IsVisible)
        {
            BattleLinks.Camera.Get()?.StartShake(ShakeDuration, ShakeMagnitude);
            BattleLinks.Effects.Get()?.Spawn(DestructionEffect, transform.position, transform.rotation);
        }
        OwnForces.Remove(gameObject);
        Destroy(gameObject);
    }
}
