using System.Numerics;

namespace Vorn.Engine.Physics;

/// <summary>
/// Circle against circle, at the end of a step and along the step. Both centres are taken to move in a
/// straight line from where the step began to where it ended, so the test is the closest approach of the
/// relative motion: exact for bodies moved by velocity, whatever their speed.
/// </summary>
internal static class SweptCircles
{
    public static bool OverlapAtEnd(Vector2 endA, Vector2 endB, float reach) =>
        Vector2.DistanceSquared(endA, endB) <= reach * reach;

    /// <summary>True when the circles touch at any moment of the step.</summary>
    public static bool OverlapDuring(Vector2 startA, Vector2 endA, Vector2 startB, Vector2 endB, float reach)
    {
        var from = startA - startB;
        var travel = endA - endB - from;
        var length = Vector2.Dot(travel, travel);
        var t = length > 0f ? Math.Clamp(-Vector2.Dot(from, travel) / length, 0f, 1f) : 0f;
        var closest = from + travel * t;
        return Vector2.Dot(closest, closest) <= reach * reach;
    }
}
