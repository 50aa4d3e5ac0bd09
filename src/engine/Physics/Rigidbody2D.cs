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
    internal int Slot = -1;
    internal PhysicsWorld? Physics;

    /// <summary>The object's transform, kept at hand: the step moves thousands of bodies and each hop through
    /// the object is another trip to memory.</summary>
    private Transform? ownTransform;

    /// <summary>How far the last physics step moved the body by its velocity; the swept contact test uses it.</summary>
    internal Vector2 StepDisplacement;

    public BodyType bodyType { get; set; } = BodyType.Dynamic;
    public Vector2 velocity { get; set; }
    public float angularVelocity { get; set; }
    public float angularDrag { get; set; } = 0.05f;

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
        ownTransform = transform;
        Physics = gameObject.World.GetSystem<PhysicsWorld>();
        Physics.BodyEpoch++;
    }

    protected override void OnEnable() => Physics!.Add(this);
    protected override void OnDisable() => Physics!.Remove(this);

    protected override void OnDestroy() => Physics!.BodyEpoch++;

    /// <summary>One step of motion: drag first, then the turn and the move by the slowed rates.</summary>
    internal void Integrate(float step)
    {
        var t = ownTransform!;
        // A body that does not turn (every bullet) has nothing to slow or turn.
        if (angularVelocity != 0f)
        {
            if (angularDrag > 0f) angularVelocity *= 1f / (1f + step * angularDrag);
            if (angularVelocity != 0f) t.rotation = Angles.FromZ(angularVelocity * step) * t.rotation;
        }

        var move = velocity * step;
        StepDisplacement = move;
        if (move == Vector2.Zero) return;
        var at = t.position;
        t.position = new Vector3(at.X + move.X, at.Y + move.Y, at.Z);
    }
}
