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
    // Bodies and colliders keep their slots from waking to destruction, enabled or not, and new ones take the
    // next slot at the end: walking the slots then visits the objects in the order they were made, which is
    // the order they lie in memory, however often pooled bullets switch on and off. The holes that destroyed
    // ones leave are squeezed out, in order, once they make up half the slots.
    private Rigidbody2D?[] bodies = new Rigidbody2D?[64];
    private BodyMotion[] motion = new BodyMotion[64];
    private int bodyEnd, bodyHoles;
    private Collider2D?[] colliders = new Collider2D?[64];
    private ColliderState[] states = new ColliderState[64];
    private int colliderEnd, colliderHoles;

    /// <summary>Moves on when a body is made or destroyed or the bodies' slots move: colliders then look their
    /// body up again. Never negative.</summary>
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
        SqueezeBodies();
        SqueezeColliders();
        for (var i = 0; i < bodyEnd; i++)
            if (motion[i].Moves is not null) motion[i].Integrate(step);

        table.Fill(this, colliders, states, colliderEnd, colliderCount, motion);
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
        for (var i = 0; i < colliderEnd; i++)
        {
            ref var state = ref states[i];
            if (!state.On) continue;
            var layer = state.Layer;
            if ((uint)layer >= LayerMatrix.LayerCount || (layerMask & (1 << layer)) == 0) continue;
            var (center, own) = state.Pose();
            var reach = MathF.Max(radius, 0f) + own;
            if (Vector2.DistanceSquared(center, point) <= reach * reach) hits.Add(colliders[i]!);
        }
        hits.Sort((x, y) => x.Order.CompareTo(y.Order));
        return hits.ToArray();
    }

    internal ref BodyMotion Motion(int slot) => ref motion[slot];
    internal ref ColliderState State(int slot) => ref states[slot];
    internal Rigidbody2D? Body(int slot) => slot >= 0 ? bodies[slot] : null;

    internal void Join(Collider2D collider, in ColliderState state)
    {
        if (colliderEnd == colliders.Length)
        {
            Array.Resize(ref colliders, colliders.Length * 2);
            Array.Resize(ref states, colliders.Length);
        }
        collider.Slot = colliderEnd;
        colliders[colliderEnd] = collider;
        states[colliderEnd++] = state with { On = false, BodyEpoch = -1 };
    }

    internal void Add(Collider2D collider)
    {
        if (collider.Slot < 0) return;
        ref var state = ref states[collider.Slot];
        if (state.On) return;
        state.On = true;
        colliderCount++;
    }

    internal void Remove(Collider2D collider)
    {
        if (collider.Slot < 0) return;
        ref var state = ref states[collider.Slot];
        if (!state.On) return;
        state.On = false;
        colliderCount--;
        ledger.Leave(collider);
    }

    /// <summary>Gives up a destroyed collider's slot and hands back its shape.</summary>
    internal ColliderState Leave(Collider2D collider)
    {
        Remove(collider);
        var state = states[collider.Slot];
        states[collider.Slot] = default;
        colliders[collider.Slot] = null;
        collider.Slot = -1;
        colliderHoles++;
        return state;
    }

    internal void Join(Rigidbody2D body, in BodyMotion state)
    {
        if (bodyEnd == bodies.Length)
        {
            Array.Resize(ref bodies, bodies.Length * 2);
            Array.Resize(ref motion, bodies.Length);
        }
        body.Slot = bodyEnd;
        bodies[bodyEnd] = body;
        motion[bodyEnd++] = state with { Moves = null, SharesTransform = false };
        BodyEpoch++;
        foreach (var component in body.gameObject.Components)
            if (component is Rigidbody2D { Slot: >= 0 } other && other != body)
                motion[other.Slot].SharesTransform = motion[body.Slot].SharesTransform = true;
    }

    internal void Enable(Rigidbody2D body)
    {
        ref var m = ref motion[body.Slot];
        if (m.Moves is not null) return;
        m.Moves = body.transform;
        bodyCount++;
    }

    internal void Disable(Rigidbody2D body)
    {
        ref var m = ref motion[body.Slot];
        if (m.Moves is null) return;
        m.Moves = null;
        bodyCount--;
    }

    /// <summary>Gives up a destroyed body's slot and hands back its motion.</summary>
    internal BodyMotion Leave(Rigidbody2D body)
    {
        Disable(body);
        var state = motion[body.Slot];
        motion[body.Slot] = default;
        bodies[body.Slot] = null;
        body.Slot = -1;
        bodyHoles++;
        BodyEpoch++;
        return state;
    }

    private void SqueezeBodies()
    {
        if (bodyHoles * 2 < bodyEnd || bodyHoles == 0) return;
        var to = 0;
        for (var from = 0; from < bodyEnd; from++)
        {
            var body = bodies[from];
            if (body is null) continue;
            body.Slot = to;
            bodies[to] = body;
            motion[to++] = motion[from];
        }
        Array.Clear(bodies, to, bodyEnd - to);
        Array.Clear(motion, to, bodyEnd - to);
        (bodyEnd, bodyHoles) = (to, 0);
        BodyEpoch++;
    }

    private void SqueezeColliders()
    {
        if (colliderHoles * 2 < colliderEnd || colliderHoles == 0) return;
        var to = 0;
        for (var from = 0; from < colliderEnd; from++)
        {
            var collider = colliders[from];
            if (collider is null) continue;
            collider.Slot = to;
            colliders[to] = collider;
            states[to++] = states[from];
        }
        Array.Clear(colliders, to, colliderEnd - to);
        Array.Clear(states, to, colliderEnd - to);
        (colliderEnd, colliderHoles) = (to, 0);
    }
}
