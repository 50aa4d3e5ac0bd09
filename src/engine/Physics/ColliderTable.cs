using System.Numerics;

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
/// What one step knows of each enabled collider, in flat arrays that live as long as the world: its shape for
/// the pair tests, and its slot in the world's lists, through which the pairs that touch find the collider,
/// its object and its body. Filled once per step from the transforms.
/// </summary>
internal sealed class ColliderTable
{
    public int Count;
    public ColliderShape[] Shapes = new ColliderShape[64];
    public int[] Slots = new int[64];

    /// <summary>The world's lists as of the last fill.</summary>
    public Collider2D?[] Colliders = [];
    public ColliderState[] States = [];

    /// <summary>Takes the enabled colliders among the world's slots, in slot order; a body's travel is read
    /// from the motion array, and only while the body is enabled.</summary>
    public void Fill(PhysicsWorld world, Collider2D?[] colliders, ColliderState[] states, int end, int count, BodyMotion[] motion)
    {
        if (Shapes.Length < count)
        {
            var size = Math.Max(count, Shapes.Length * 2);
            Array.Resize(ref Shapes, size);
            Array.Resize(ref Slots, size);
        }
        (Colliders, States, Count) = (colliders, states, count);
        var layers = world.layers;
        var i = 0;
        for (var slot = 0; slot < end; slot++)
        {
            ref var state = ref states[slot];
            if (!state.On) continue;
            var bodySlot = state.BodySlot;
            if (bodySlot < 0 || !state.FollowedBody(motion[bodySlot]))
            {
                bodySlot = state.Body(world);
                state.Pose();
            }
            var (center, radius) = (state.Center, state.WorldRadius);
            var travel = bodySlot >= 0 && motion[bodySlot].Moves is not null ? motion[bodySlot].StepDisplacement : Vector2.Zero;
            var layer = state.Layer;
            Slots[i] = slot;
            Shapes[i++] = new ColliderShape
            {
                Start = center - travel,
                End = center,
                Radius = radius,
                Meets = layers.Row(layer),
                LayerBit = (uint)layer < LayerMatrix.LayerCount ? 1u << layer : 0u,
                Trigger = state.Trigger,
            };
        }
    }
}
