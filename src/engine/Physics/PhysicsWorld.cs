using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

public enum Broadphase
{
    /// <summary>The uniform grid: cost grows with the number of colliders, not its square.</summary>
    Grid,

    /// <summary>Every pair tested: the reference the grid is checked and measured against.</summary>
    AllPairs,
}

/// <summary>
/// One world's 2D physics: circle overlap with triggers, not a rigid-body solver.
///
/// Promises. Each physics step, after the behaviours' physics ticks: (1) every enabled body moves by its
/// velocity and turns by its angular velocity, the turn first slowed by 1 / (1 + step × angular drag);
/// (2) every enabled collider's circle is read from the transforms as they stand, so code that sets positions
/// directly makes contacts as bodies moved by velocity do; (3) pairs whose layers meet (the layer matrix) and
/// whose circles touch (distance ≤ sum of radii) are found through a uniform grid; (4) this step's pairs are
/// compared with the last step's: a new pair is an enter (trigger enter if a trigger is involved, collision
/// enter if both are solid), a pair gone is a trigger exit; (5) the reports go out after the step to every
/// enabled behaviour of both objects, see <see cref="ContactDelivery"/>.
///
/// Order. Reports come in creation order of the pairs (the earlier-made collider of each pair, then the other);
/// a pass-through gives its enter and then its exit together. Colliders of objects waiting for destruction
/// still take part until the destruction takes effect. A collider that is disabled, deactivated or destroyed
/// reports the exits of its pairs at once, while its object's behaviours are all still enabled; if that happens
/// while a step's reports are going out (a pooled projectile given back by the first collider it hit), its
/// enters still waiting in that step are dropped unheard, and the exit of the enter being delivered follows as
/// soon as that enter has reached both sides.
///
/// Tunnelling. A body moved by velocity is swept: its circle is tested along the straight path the step moved
/// it, against the other side's path, so a body at 35 units per second (0.7 units per 0.02 s step) can never
/// skip a trigger smaller than its step; if it passes right through within one step it gets an enter and its
/// exit in that step. Moves made by code (steering code, a wrap-around edge, a pooled object placed at its
/// start) count as jumps: tested where they land, never along the way, so a teleport touches nothing between.
/// Turning is not swept. Solid colliders report contacts but are never pushed apart.
///
/// Nothing is allocated per step once the arrays have grown to the scene's size.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    private Collider2D[] colliders = new Collider2D[64];
    private Rigidbody2D[] bodies = new Rigidbody2D[64];

    /// <summary>Moves on when a body is made or destroyed: colliders then look their body up again.</summary>
    internal int BodyEpoch;
    private float cellSizeValue = 2f;
    private readonly ColliderTable table = new();
    private readonly UniformGrid grid = new();
    private readonly PairList found = new();
    private readonly ContactLedger ledger = new();

    public LayerMatrix layers { get; } = new();
    public Broadphase broadphase { get; set; } = Broadphase.Grid;
    public int colliderCount { get; private set; }
    public int bodyCount { get; private set; }

    /// <summary>Pairs touching at the end of the last step, less those that have left since.</summary>
    public int touchingCount => ledger.TouchingCount;

    /// <summary>Side of a grid cell in world units: about the diameter of a typical trigger.</summary>
    public float cellSize
    {
        get => cellSizeValue;
        set => cellSizeValue = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A grid cell has a positive finite size.");
    }

    public void FixedStep(float step)
    {
        for (var i = 0; i < bodyCount; i++) bodies[i].Integrate(step);

        table.Fill(colliders, colliderCount, layers);
        if (broadphase == Broadphase.Grid) grid.Collect(table, cellSizeValue, found);
        else Narrowphase.AllPairs(table, found);
        found.Sort();
        ledger.Compare(found);
        found.Clear();
        ledger.Deliver();
    }

    /// <summary>Every enabled collider whose circle touches the given one, on layers in the mask, in creation
    /// order, as the transforms stand now.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = ~0)
    {
        var hits = new List<Collider2D>();
        for (var i = 0; i < colliderCount; i++)
        {
            var collider = colliders[i];
            var layer = collider.gameObject.layer;
            if ((uint)layer >= LayerMatrix.LayerCount || (layerMask & (1 << layer)) == 0) continue;
            var (center, own) = collider.Pose();
            var reach = MathF.Max(radius, 0f) + own;
            if (Vector2.DistanceSquared(center, point) <= reach * reach) hits.Add(collider);
        }
        hits.Sort((x, y) => x.Order.CompareTo(y.Order));
        return hits.ToArray();
    }

    internal void Add(Collider2D collider)
    {
        if (collider.Slot >= 0) return;
        if (colliderCount == colliders.Length) Array.Resize(ref colliders, colliders.Length * 2);
        collider.Slot = colliderCount;
        colliders[colliderCount++] = collider;
    }

    internal void Remove(Collider2D collider)
    {
        if (collider.Slot < 0) return;
        var last = colliders[--colliderCount];
        colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        colliders[colliderCount] = null!;
        collider.Slot = -1;
        ledger.Leave(collider);
    }

    internal void Add(Rigidbody2D body)
    {
        if (body.Slot >= 0) return;
        if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodies.Length * 2);
        body.Slot = bodyCount;
        bodies[bodyCount++] = body;
    }

    internal void Remove(Rigidbody2D body)
    {
        if (body.Slot < 0) return;
        var last = bodies[--bodyCount];
        bodies[body.Slot] = last;
        last.Slot = body.Slot;
        bodies[bodyCount] = null!;
        body.Slot = -1;
    }
}
