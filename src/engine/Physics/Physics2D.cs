using System.Numerics;

namespace Vorn.Engine.Physics;

/// <summary>Queries and settings of the current world's physics.</summary>
public static class Physics2D
{
    /// <summary>Every enabled collider overlapping the circle, on layers in the mask, in a stable order.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = ~0) =>
        throw new NotImplementedException();

    /// <summary>Decides whether two layers meet; the game sets this once at start.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        throw new NotImplementedException();

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => throw new NotImplementedException();
}
