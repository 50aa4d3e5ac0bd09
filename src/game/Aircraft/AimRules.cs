using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Game.Aircraft;

/// <summary>The two checks every AI shooter makes before it pulls the trigger: how far off its nose the target
/// is, and whether that angle and the squared distance are both inside its limits.</summary>
public static class AimRules
{
    /// <summary>The unsigned angle in degrees (0 to 180) between the nose and the 2D line to the target; 0 when
    /// either has no length.</summary>
    public static float ViewAngle(Vector3 self, Vector3 nose, Vector3 target)
    {
        var dx = target.X - self.X;
        var dy = target.Y - self.Y;
        var den = MathF.Sqrt((dx * dx + dy * dy) * nose.LengthSquared());
        if (den < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp((dx * nose.X + dy * nose.Y) / den, -1f, 1f)) * Angles.Rad2Deg;
    }

    /// <summary>Both limits are strict: exactly at the distance or exactly at the angle holds fire.</summary>
    public static bool ShouldShoot(float sqrDistance, float viewAngle, float shoot_distance, float max_shoot_angle) =>
        sqrDistance < shoot_distance && viewAngle < max_shoot_angle;

    /// <summary>The whole decision for a shooter whose nose is its up axis.</summary>
    public static bool ShouldShoot(Transform self, Transform target, float shoot_distance, float max_shoot_angle)
    {
        var from = self.position;
        var to = target.position;
        return ShouldShoot(Vector3.DistanceSquared(to, from), ViewAngle(from, self.up, to), shoot_distance, max_shoot_angle);
    }
}
