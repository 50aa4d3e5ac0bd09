using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

/// <summary>A circle collider on an object: trigger or solid, with an offset and a radius, both scaled by the
/// object's world scale. Contacts go to every enabled behaviour on both objects.</summary>
public class Collider2D : Behaviour
{
    public bool isTrigger { get; set; }
    public float radius { get; set; } = 0.5f;
    public Vector2 offset { get; set; }

    /// <summary>The body this collider moves with: the first one on its object or a parent, if any.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();
}
