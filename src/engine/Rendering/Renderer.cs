using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Rendering;

/// <summary>
/// Something drawn in the world: registered with its world's <see cref="RenderWorld"/> while it is enabled on
/// an active object, so the backend walks only live renderables. Greater z is farther: the backend draws far
/// things first, and among equal z the older renderer first.
/// </summary>
public abstract class Renderer : Behaviour
{
    internal int RegistryIndex = -1;
    internal int StepIndex = -1;
    internal bool InDrawOrder;

    /// <summary>Trails and particle systems move on by themselves once a frame.</summary>
    internal virtual bool Steps => false;

    internal virtual void Step(float deltaTime, float clockTime) { }

    /// <summary>Tie-break of the drawing order: creation order.</summary>
    public long DrawOrder => CreationIndex;

    /// <summary>On screen: enabled, and some enabled camera sees its bounds.</summary>
    public bool isVisible => LiveEnabled && gameObject.World.GetSystem<RenderWorld>().IsVisible(WorldBounds());

    /// <summary>The world rectangle it covers now.</summary>
    public Bounds2 WorldBounds() => BoundsFor(RenderPose.Of(transform));

    /// <summary>The world rectangle it covers when its object has this pose.</summary>
    public abstract Bounds2 BoundsFor(in RenderPose pose);

    protected override void OnEnable() => gameObject.World.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => gameObject.World.GetSystem<RenderWorld>().Remove(this);
}

/// <summary>An object's world pose as drawing needs it, read once per frame: position, the turn about z as
/// cosine and sine, and the x–y scale.</summary>
public readonly record struct RenderPose(Vector3 Position, float Cos, float Sin, Vector2 Scale)
{
    public static RenderPose Of(Transform transform)
    {
        var q = transform.rotation;
        // For a turn θ about z, q = (0, 0, sin θ/2, cos θ/2).
        var cos = 1f - 2f * q.Z * q.Z;
        var sin = 2f * q.Z * q.W;
        var scale = transform.lossyScale;
        return new RenderPose(transform.position, cos, sin, new Vector2(scale.X, scale.Y));
    }

    /// <summary>The turn in degrees, counter-clockwise.</summary>
    public float Degrees => MathF.Atan2(Sin, Cos) * Angles.Rad2Deg;

    /// <summary>Half extents of the box around a centred rectangle of this size after the turn.</summary>
    public Vector2 RotatedHalfExtents(Vector2 size)
    {
        var c = MathF.Abs(Cos);
        var s = MathF.Abs(Sin);
        return new Vector2(c * size.X + s * size.Y, s * size.X + c * size.Y) * 0.5f;
    }
}
