using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

/// <summary>
/// A circle collider on an object: trigger or solid, with an offset and a radius, both scaled by the object's
/// world scale (the radius by the larger of the x and y scales). While enabled on a live object it belongs to
/// its world's <see cref="PhysicsWorld"/>; contacts go to every enabled behaviour on its object and on its
/// body's object. Leaving (disabled, deactivated, destroyed) reports the exits of the triggers it was inside.
/// </summary>
public class Collider2D : Behaviour
{
    /// <summary>Where this collider sits in its physics world's list, from waking to destruction, enabled or
    /// not; negative before and after.</summary>
    internal int Slot = -1;
    internal PhysicsWorld? Physics;

    /// <summary>The shape while the collider has no place in a physics world (a template being built, a
    /// collider destroyed).</summary>
    private ColliderState unplaced = new() { Radius = 0.5f, PoseVersion = -1, BodyEpoch = -1 };

    /// <summary>Pairs in the world's touching set that involve this collider; lets leaving skip the search.</summary>
    internal int TouchCount;

    /// <summary>Where this collider's first pair stands in the touching set, as of the contact comparison
    /// stamped <see cref="TouchStamp"/>.</summary>
    internal int FirstTouch;
    internal int TouchStamp;

    /// <summary>The contact comparison whose reports were going out when this collider last left the world:
    /// its pass-throughs still waiting in those reports are dropped unheard.</summary>
    internal int LeftStamp;

    private ref ColliderState State => ref Slot >= 0 ? ref Physics!.State(Slot) : ref unplaced;

    public bool isTrigger
    {
        get => State.Trigger;
        set => State.Trigger = value;
    }

    public float radius
    {
        get => State.Radius;
        set
        {
            ref var state = ref State;
            state.Radius = value;
            state.PoseVersion = -1;
        }
    }

    public Vector2 offset
    {
        get => State.Offset;
        set
        {
            ref var state = ref State;
            state.Offset = value;
            state.PoseVersion = -1;
        }
    }

    /// <summary>The body this collider moves with: the first one on its object or a parent, if any.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>The circle in world space, as the transforms stand now.</summary>
    public Vector2 worldCenter => Pose().Center;

    public float worldRadius => Pose().Radius;

    /// <summary>Creation order: the order contacts and query results come in.</summary>
    internal long Order => CreationIndex;

    protected override void Awake()
    {
        Physics = gameObject.World.GetSystem<PhysicsWorld>();
        unplaced.Transform = transform;
        unplaced.Layer = gameObject.layer;
        unplaced.Order = Order;
        Physics.Join(this, unplaced);
    }

    protected override void OnEnable() => Physics!.Add(this);
    protected override void OnDisable() => Physics!.Remove(this);
    internal override void OnLeavingScene() => Physics!.Remove(this);
    protected override void OnDestroy() => unplaced = Physics!.Leave(this);

    internal override void OnLayerChanged()
    {
        if (Slot >= 0) State.Layer = gameObject.layer;
    }

    /// <summary>Another parent may bring another body: looked up again at the next need.</summary>
    internal override void OnParentChanged()
    {
        if (Slot >= 0) State.BodyEpoch = -1;
    }

    internal (Vector2 Center, float Radius) Pose()
    {
        ref var state = ref State;
        state.Transform ??= transform;
        return state.Pose();
    }

    /// <summary>The attached body as the step sees it (see <see cref="ColliderState.Body"/>).</summary>
    internal Rigidbody2D? Body() => Physics is { } physics && Slot >= 0 ? physics.Body(State.Body(physics)) : attachedRigidbody;
}
