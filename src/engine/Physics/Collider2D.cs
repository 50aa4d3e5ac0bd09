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
    private float radiusValue = 0.5f;
    private Vector2 offsetValue;
    private int poseVersion = -1;
    private Vector2 poseCenter;
    private float poseRadius;

    /// <summary>Where this collider sits in its physics world's list; negative while it takes no part.</summary>
    internal int Slot = -1;
    internal PhysicsWorld? Physics;

    /// <summary>Pairs in the world's touching set that involve this collider; lets leaving skip the search.</summary>
    internal int TouchCount;

    /// <summary>Where this collider's first pair stands in the touching set, as of the contact comparison
    /// stamped <see cref="TouchStamp"/>.</summary>
    internal int FirstTouch;
    internal int TouchStamp;

    /// <summary>The contact comparison that gave this collider a pass-through report.</summary>
    internal int PassThroughStamp;

    /// <summary>The object's transform, kept at hand: every step reads thousands of colliders' circles.</summary>
    private Transform? ownTransform;

    private Rigidbody2D? cachedBody;
    private Transform? cachedBodyParent;
    private int cachedBodyEpoch = -1;

    public bool isTrigger { get; set; }

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; poseVersion = -1; }
    }

    public Vector2 offset
    {
        get => offsetValue;
        set { offsetValue = value; poseVersion = -1; }
    }

    /// <summary>The body this collider moves with: the first one on its object or a parent, if any.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>The circle in world space, as the transforms stand now.</summary>
    public Vector2 worldCenter => Pose().Center;

    public float worldRadius => Pose().Radius;

    /// <summary>Creation order: the order contacts and query results come in.</summary>
    internal long Order => CreationIndex;

    protected override void OnEnable()
    {
        Physics ??= gameObject.World.GetSystem<PhysicsWorld>();
        Physics.Add(this);
    }

    protected override void OnDisable() => Physics?.Remove(this);

    internal override void OnLeavingScene() => Physics?.Remove(this);

    /// <summary>The world circle, recomputed only when the transform (or a parent) or the shape changed.</summary>
    internal (Vector2 Center, float Radius) Pose()
    {
        var t = ownTransform ??= transform;
        if (poseVersion != t.Version)
        {
            var world = offsetValue == Vector2.Zero ? t.position : t.TransformPoint(new Vector3(offsetValue, 0f));
            var scale = t.lossyScale;
            poseCenter = new Vector2(world.X, world.Y);
            poseRadius = radiusValue * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            poseVersion = t.Version;
        }
        return (poseCenter, poseRadius);
    }

    /// <summary>The attached body, looked up again only when a body was made or destroyed in this world or the
    /// collider changed parent (pooled objects switching on and off cost no look-up).</summary>
    internal Rigidbody2D? Body()
    {
        var parent = (ownTransform ??= transform).parent;
        var bodyEpoch = Physics?.BodyEpoch ?? -1;
        if (cachedBodyEpoch != bodyEpoch || cachedBodyParent != parent || bodyEpoch < 0)
        {
            cachedBody = attachedRigidbody;
            cachedBodyParent = parent;
            cachedBodyEpoch = bodyEpoch;
        }
        return cachedBody;
    }
}
