using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Physics;

/// <summary>
/// What the step reads of one collider, kept by the physics world in a flat array so that filling the table
/// visits no collider or object, only the transform, whose pose game code may have changed. The collider's
/// setters and its object's layer write through to here.
/// </summary>
internal struct ColliderState
{
    public Transform? Transform;
    public Vector2 Offset;
    public float Radius;
    public bool Trigger;

    /// <summary>Whether the collider takes part in the steps (enabled on a live object).</summary>
    public bool On;

    public int Layer;

    /// <summary>Creation order: the order contacts and query results come in.</summary>
    public long Order;

    /// <summary>The world circle as of the transform's <see cref="PoseVersion"/>; -1 when the shape changed.</summary>
    public int PoseVersion;
    public Vector2 Center;
    public float WorldRadius;

    /// <summary>Whether the transform had no parent as of <see cref="PoseVersion"/>.</summary>
    public bool Root;

    /// <summary>The attached body's slot in the motion array, negative for none, as of the world's body epoch
    /// <see cref="BodyEpoch"/>; -1 when the object or one of its parents moved under another parent since.</summary>
    public int BodySlot;
    public int BodyEpoch;

    /// <summary>The world circle, recomputed only when the transform (or a parent) or the shape changed.</summary>
    public (Vector2 Center, float Radius) Pose()
    {
        var t = Transform!;
        if (PoseVersion != t.Version)
        {
            var world = Offset == Vector2.Zero ? t.position : t.TransformPoint(new Vector3(Offset, 0f));
            var scale = t.lossyScale;
            Center = new Vector2(world.X, world.Y);
            WorldRadius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            PoseVersion = t.Version;
            Root = t.parent is null;
        }
        return (Center, WorldRadius);
    }

    /// <summary>Moves the circle along with the body on its own object, when that body's step was the only
    /// change to the transform since the circle was worked out: the same sums as working it out again from the
    /// transform, without visiting it. Only a root object's centre is its position and only another body
    /// moves it in the same step; only a circle with no offset ignores the turn. The body in the slot last
    /// looked up is this collider's own whenever it moves this transform alone, even if the slots have moved
    /// since.</summary>
    public bool FollowedBody(in BodyMotion body)
    {
        if (!Root || Offset != Vector2.Zero) return false;
        if (body.Moves != Transform || body.SharesTransform || body.VersionBefore != PoseVersion) return false;
        var move = body.StepDisplacement;
        if (move != Vector2.Zero) Center = new Vector2(Center.X + move.X, Center.Y + move.Y);
        PoseVersion = body.VersionAfter;
        return true;
    }

    /// <summary>The attached body's slot, looked up again only when a body was made or destroyed in this world,
    /// the bodies' slots moved, or the object or a parent of it changed parent (pooled objects switching on and
    /// off cost no look-up).</summary>
    public int Body(PhysicsWorld physics)
    {
        if (BodyEpoch != physics.BodyEpoch)
        {
            BodySlot = Transform!.gameObject.GetComponentInParent<Rigidbody2D>()?.Slot ?? -1;
            BodyEpoch = physics.BodyEpoch;
        }
        return BodySlot;
    }
}
