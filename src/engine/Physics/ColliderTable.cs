using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

/// <summary>
/// What one step knows of each collider, in flat arrays that live as long as the world: where its circle
/// began and ended the step, its reach, layer, body and bounds. Filled once per step from the transforms.
/// </summary>
internal sealed class ColliderTable
{
    public int Count;
    public Collider2D[] Colliders = new Collider2D[64];
    public GameObject[] Owners = new GameObject[64];
    public Rigidbody2D?[] Bodies = new Rigidbody2D?[64];
    public long[] Order = new long[64];
    public Vector2[] Start = new Vector2[64];
    public Vector2[] End = new Vector2[64];
    public float[] Radius = new float[64];
    public int[] Layer = new int[64];
    public uint[] Meets = new uint[64];
    public bool[] Trigger = new bool[64];
    public Vector2[] Min = new Vector2[64];
    public Vector2[] Max = new Vector2[64];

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
            var start = center - travel;

            // Storing a reference costs a write barrier; most slots hold the same collider step after step.
            if (!ReferenceEquals(Colliders[i], collider))
            {
                Colliders[i] = collider;
                Owners[i] = owner;
            }
            if (!ReferenceEquals(Bodies[i], body)) Bodies[i] = body;
            Order[i] = collider.Order;
            Start[i] = start;
            End[i] = center;
            Radius[i] = radius;
            Layer[i] = owner.layer;
            Meets[i] = layers.Row(owner.layer);
            Trigger[i] = collider.isTrigger;
            var reach = new Vector2(radius);
            Min[i] = Vector2.Min(start, center) - reach;
            Max[i] = Vector2.Max(start, center) + reach;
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
        Array.Resize(ref Colliders, size);
        Array.Resize(ref Owners, size);
        Array.Resize(ref Bodies, size);
        Array.Resize(ref Order, size);
        Array.Resize(ref Start, size);
        Array.Resize(ref End, size);
        Array.Resize(ref Radius, size);
        Array.Resize(ref Layer, size);
        Array.Resize(ref Meets, size);
        Array.Resize(ref Trigger, size);
        Array.Resize(ref Min, size);
        Array.Resize(ref Max, size);
    }
}
