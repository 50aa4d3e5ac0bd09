using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

/// <summary>How a template means its body. With no solver to push bodies about, both kinds move alike here:
/// by their velocity, turning by an angular velocity that their angular drag slows.</summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
}

/// <summary>A 2D body: moves its object by its velocity each physics step, turns by its angular velocity
/// (degrees per second, positive counter-clockwise) slowed by its angular drag. Code may also set the object's
/// position directly; contacts come either way. There is no gravity.</summary>
public class Rigidbody2D : Behaviour
{
    /// <summary>This body's place in its physics world's motion array, from waking to destruction, enabled or
    /// not; negative before and after.</summary>
    internal int Slot = -1;
    internal PhysicsWorld? Physics;

    /// <summary>The motion while the body has no place in a physics world (a template being built, a body
    /// destroyed).</summary>
    private BodyMotion unplaced = new() { AngularDrag = 0.05f };

    private ref BodyMotion Motion => ref Slot >= 0 ? ref Physics!.Motion(Slot) : ref unplaced;

    public BodyType bodyType { get; set; } = BodyType.Dynamic;

    public Vector2 velocity
    {
        get => Motion.Velocity;
        set => Motion.Velocity = value;
    }

    public float angularVelocity
    {
        get => Motion.AngularVelocity;
        set => Motion.AngularVelocity = value;
    }

    public float angularDrag
    {
        get => Motion.AngularDrag;
        set => Motion.AngularDrag = value;
    }

    public Vector2 position
    {
        get => new(transform.position.X, transform.position.Y);
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float rotation
    {
        get => transform.eulerZ;
        set => transform.eulerZ = value;
    }

    public void MovePosition(Vector2 target) => position = target;
    public void MoveRotation(float degrees) => rotation = degrees;

    protected override void Awake()
    {
        Physics = gameObject.World.GetSystem<PhysicsWorld>();
        Physics.Join(this, unplaced);
    }

    protected override void OnEnable() => Physics!.Enable(this);
    protected override void OnDisable() => Physics!.Disable(this);
    protected override void OnDestroy() => unplaced = Physics!.Leave(this);
}
