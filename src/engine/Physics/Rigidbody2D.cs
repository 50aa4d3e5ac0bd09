using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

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
}
