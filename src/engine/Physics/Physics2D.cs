using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

/// <summary>Queries and settings of the current world's physics (<see cref="PhysicsWorld"/>).</summary>
public static class Physics2D
{
    private static PhysicsWorld Current => World.Current.GetSystem<PhysicsWorld>();

    /// <summary>Every enabled collider overlapping the circle, on layers in the mask, in creation order.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = ~0) =>
        Current.OverlapCircleAll(point, radius, layerMask);

    /// <summary>Decides whether two layers meet; the game sets this once when a world starts. Layers are 0 to 31.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        Current.layers.Ignore(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Current.layers.IsIgnored(layerA, layerB);
}
