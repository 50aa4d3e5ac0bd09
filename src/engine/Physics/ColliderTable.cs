using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

/// <summary>What the pair tests read of one collider, packed into half a cache line so that testing a pair
/// touches two of these and nothing else.</summary>
internal struct ColliderShape
{
    /// <summary>Where the circle's centre began and ended the step.</summary>
    public Vector2 Start, End;
    public float Radius;

    /// <summary>The layers this collider's layer meets; none when its layer is out of range.</summary>
    public uint Meets;

    /// <summary>This collider's layer as one bit; none when out of range.</summary>
    public uint LayerBit;

    public bool Trigger;

    public readonly Vector2 Min => Vector2.Min(Start, End) - new Vector2(Radius);
    public readonly Vector2 Max => Vector2.Max(Start, End) + new Vector2(Radius);
}

/// <summary>
/// What one step knows of each collider, in flat arrays that live as long as the world: its shape for the
/// pair tests, and, read only for pairs that touch, the collider, its object, its body and its creation order.
/// Filled once per step from the transforms.
/// </summary>
internal sealed class ColliderTable
{
    public int Count;
    public ColliderShape[] Shapes = new ColliderShape[64];
    public Collider2D[] Colliders = new Collider2D[64];
    public GameObject[] Owners = new GameObject[64];
    public Rigidbody2D?[] Bodies = new Rigidbody2D?[64];
    public long[] Order = new long[64];

    public void Fill(Collider2D[] colliders, int count, LayerMatrix layers)
    {
        if (count < Count) DropFrom(count);
        Grow(count);
        Count = count;
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            var owner = collider.gameObject;
            var body = collider.Body();
            var (center, radius) = collider.Pose();
            var travel = body is { Slot: >= 0 } ? body.StepDisplacement : Vector2.Zero;

            // Storing a reference costs a write barrier; most slots hold the same collider step after step.
            if (!ReferenceEquals(Colliders[i], collider))
            {
                Colliders[i] = collider;
                Owners[i] = owner;
                Order[i] = collider.Order;
            }
            if (!ReferenceEquals(Bodies[i], body)) Bodies[i] = body;
            var layer = owner.layer;
            Shapes[i] = new ColliderShape
            {
                Start = center - travel,
                End = center,
                Radius = radius,
                Meets = layers.Row(layer),
                LayerBit = (uint)layer < LayerMatrix.LayerCount ? 1u << layer : 0u,
                Trigger = collider.isTrigger,
            };
        }
    }

    /// <summary>Forgets the slots past the end, so the table keeps no collider that has left alive.</summary>
    private void DropFrom(int count)
    {
        Array.Clear(Colliders, count, Count - count);
        Array.Clear(Owners, count, Count - count);
        Array.Clear(Bodies, count, Count - count);
    }

    private void Grow(int count)
    {
        if (count <= Colliders.Length) return;
        var size = Math.Max(count, Colliders.Length * 2);
        Array.Resize(ref Shapes, size);
        Array.Resize(ref Colliders, size);
        Array.Resize(ref Owners, size);
        Array.Resize(ref Bodies, size);
        Array.Resize(ref Order, size);
    }
}
