using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Game.Battle;

namespace Vorn.Game.Aircraft;

/// <summary>
/// Targeting and steering shared by the AI fighters and the turrets. "Self" is this behaviour's own object: the
/// aircraft, or the turret. The force lists may hold aircraft that have died since; the closest-search skips
/// them, the random pick loses its draw to them, and nothing here ever throws on one.
/// </summary>
public sealed class MethodsLib : Behaviour
{
    public Transform? FindClosestEnemy() => ClosestOf(BattleManager.EnemyForces, transform.position);
    public Transform? FindClosestAlly() => ClosestOf(BattleManager.AllyForces, transform.position);
    public Transform? FindRandomAlly() => RandomOf(BattleManager.AllyForces);
    public Transform? FindRandomEnemy() => RandomOf(BattleManager.EnemyForces);

    /// <summary>The live entry nearest to a point by squared 3D distance; ties keep the earlier entry.</summary>
    public static Transform? ClosestOf(List<GameObject> forces, Vector3 from)
    {
        Transform? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < forces.Count; i++)
        {
            var entry = forces[i];
            if (!entry.IsAlive()) continue;
            var d = Vector3.DistanceSquared(entry.transform.position, from);
            if (d < bestDistance)
            {
                best = entry.transform;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>One uniform draw over the whole list: a dead entry is not skipped, the draw is simply lost.</summary>
    public static Transform? RandomOf(List<GameObject> forces)
    {
        var i = GameRandom.Range(0, forces.Count);
        if (i >= forces.Count) return null;
        var entry = forces[i];
        return entry.IsAlive() ? entry.transform : null;
    }

    /// <summary>Turns self gradually so that its axis at <paramref name="offset"/> degrees from the right axis
    /// points at the target (90: the nose). The fraction uses the physics step, whoever calls.</summary>
    public void RotateTowardsTarget(Transform target, float rotation_speed, float offset) =>
        TurnTowards(transform, target.position, rotation_speed, offset);

    /// <summary>The gradual turn for any transform (the direction arrow has no library of its own).</summary>
    public static void TurnTowards(Transform self, Vector3 to, float rotation_speed, float offset)
    {
        var from = self.position;
        var a = MathF.Atan2(to.Y - from.Y, to.X - from.X) * Angles.Rad2Deg - offset;
        self.rotation = Angles.Interpolate(self.rotation, Angles.FromZ(a), Time.fixedDeltaTime * rotation_speed);
    }

    /// <summary>Sets the body's turn rate in proportion to the sine of the angle between nose and target: full
    /// rate abeam, none dead ahead, and none dead astern either.</summary>
    public void PhysicsRotateTowardsTarget(Transform target, float rotation_speed, Rigidbody2D rb, float offset)
    {
        var to = target.position;
        var dir = new Vector2(to.X, to.Y) - rb.position;
        dir = dir.Length() > 0.00001f ? Vector2.Normalize(dir) : Vector2.Zero;
        var u = transform.up;
        rb.angularVelocity = rotation_speed * -Angles.Rad2Deg * (dir.X * u.Y - dir.Y * u.X);
    }

    /// <summary>Squared distance: every shoot distance of the game is a threshold on this.</summary>
    public float DistanceToTarget(Transform target) => Vector3.DistanceSquared(target.position, transform.position);

    /// <summary>Clamps a turret's local turn into its arc. The comparison is on the raw 0–360 angle with no
    /// wrap-around, so an arc across 0 degrees clamps every angle above its upper limit to that limit.</summary>
    public void TurretLimitRotation(Transform turret, float defaultLocalEulerAngles, float range)
    {
        var half = range * 0.5f;
        if (turret.localEulerZ > defaultLocalEulerAngles + half) turret.localEulerZ = defaultLocalEulerAngles + half;
        if (turret.localEulerZ < defaultLocalEulerAngles - half) turret.localEulerZ = defaultLocalEulerAngles - half;
    }
}
