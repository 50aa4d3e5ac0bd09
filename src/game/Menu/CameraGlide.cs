using System.Numerics;

namespace Vorn.Game.Menu;

/// <summary>
/// One physics tick of the menu camera's glide towards a panel. The first method eases by a fixed share of the
/// way each tick (and pulls z towards −10): <see cref="EaseRate"/> times the step, so the glide from one panel
/// to the next settles in about 0.4 s; the second is the critically damped smoothing with a carried
/// velocity. Both end with a snap: within a small margin on both axes the camera sits exactly on
/// the panel's x and y.
/// </summary>
public static class CameraGlide
{
    public const float ViewZ = -10f;

    /// <summary>Share of the way per second of physics step: at 0.02 s a tick eases 29 % of what is left, and a
    /// whole panel's distance is within the snap after 20 ticks.</summary>
    public const float EaseRate = 14.5f;

    public static Vector3 EaseStep(Vector3 camera, Vector3 target, float step)
    {
        var flat = new Vector3(target.X, target.Y, camera.Z);
        if (Vector3.DistanceSquared(camera, flat) < 1e-10f) return camera;
        var goal = new Vector3(target.X, target.Y, ViewZ);
        var t = Math.Clamp(step * EaseRate, 0f, 1f);
        return camera + (goal - camera) * t;
    }

    public static Vector3 SmoothStep(Vector3 camera, Vector3 target, ref Vector3 velocity, float smoothTime, float step)
    {
        var goal = new Vector3(target.X, target.Y, camera.Z);
        return new Vector3(
            SmoothDamp(camera.X, goal.X, ref velocity.X, smoothTime, step),
            SmoothDamp(camera.Y, goal.Y, ref velocity.Y, smoothTime, step),
            SmoothDamp(camera.Z, goal.Z, ref velocity.Z, smoothTime, step));
    }

    public static Vector3 Snap(Vector3 camera, Vector3 target, float margin) =>
        MathF.Abs(target.X - camera.X) < margin && MathF.Abs(target.Y - camera.Y) < margin
            ? new Vector3(target.X, target.Y, camera.Z)
            : camera;

    /// <summary>The usual smooth-damp, never overshooting the goal; no speed limit.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float step)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * step;
        var e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * step;
        velocity = (velocity - omega * temp) * e;
        var result = target + (change + temp) * e;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
