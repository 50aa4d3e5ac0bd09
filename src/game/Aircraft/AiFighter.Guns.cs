using Vorn.Engine.Core;
using Vorn.Game.Battle.Links;

namespace Vorn.Game.Aircraft;

/// <summary>The AI's guns and its death. Gun 1 fires from muzzles 1 and 2 and is timed by muzzle 1; gun 2 fires
/// from muzzles 3 to 5 and is timed by muzzle 3. AI guns have no heat and no ammunition limit.</summary>
public abstract partial class AiFighter
{
    public void Shoot()
    {
        var clock = Time.time;
        var pools = bulletPooler;
        if (bullet1 is not null && pools?.pool1 is { } pool1)
            Gunfire.Volley(pool1, Side, clock, shooting_speed1, ref time_tmp1, firepoint1, firepoint2);
        if (bullet2 is not null && pools?.pool2 is { } pool2)
            Gunfire.Volley(pool2, Side, clock, shooting_speed2, ref time_tmp2, firepoint3, firepoint4, firepoint5);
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
        OnShotDown();
        Destroy(gameObject);
    }

    /// <summary>Once, as the fighter goes down.</summary>
    protected virtual void OnShotDown() { }
}
