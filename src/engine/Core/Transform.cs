using System.Numerics;

namespace Vorn.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, local to its parent and in the world. Rotations are about z;
/// <see cref="eulerZ"/> reports degrees in [0, 360). The nose of an object is its <see cref="up"/> axis.
/// </summary>
public sealed class Transform
{
    /// <summary>Made with the first child: most objects never have one, and moving them then reads no list.</summary>
    private List<Transform>? children;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;

    /// <summary>Made by the world, which hands it to its object.</summary>
    internal Transform() { }

    public GameObject gameObject { get; internal set; } = null!;
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)children ?? [];
    public int childCount => children?.Count ?? 0;

    /// <summary>Raised whenever the world pose may have changed; physics bodies listen to stay in step.</summary>
    internal int Version { get; private set; }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; Touch(); }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set { localRotationValue = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            var rescaled = value != localScaleValue;
            localScaleValue = value;
            Touch();
            if (rescaled) gameObject.World.TreeChanged(this);
        }
    }

    public Vector3 position
    {
        get => parent is null ? localPositionValue : parent.TransformPoint(localPositionValue);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent is null ? localRotationValue : parent.rotation * localRotationValue;
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>World scale, the product of the scales up the tree.</summary>
    public Vector3 lossyScale => parent is null ? localScaleValue : parent.lossyScale * localScaleValue;

    /// <summary>World rotation about z in degrees, in [0, 360).</summary>
    public float eulerZ
    {
        get => Angles.ZDegrees(rotation);
        set => rotation = Angles.FromZ(value);
    }

    public float localEulerZ
    {
        get => Angles.ZDegrees(localRotationValue);
        set => localRotation = Angles.FromZ(value);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * localScaleValue;
        var world = Vector3.Transform(scaled, localRotationValue) + localPositionValue;
        return parent is null ? world : parent.TransformPoint(world);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parent is null ? world : parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(inParent - localPositionValue, Quaternion.Inverse(localRotationValue));
        return new Vector3(
            localScaleValue.X == 0 ? 0 : unrotated.X / localScaleValue.X,
            localScaleValue.Y == 0 ? 0 : unrotated.Y / localScaleValue.Y,
            localScaleValue.Z == 0 ? 0 : unrotated.Z / localScaleValue.Z);
    }

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Turns by degrees about z (positive is counter-clockwise).</summary>
    public void Rotate(float degrees) => localRotation = Angles.FromZ(degrees) * localRotationValue;

    /// <summary>Finds a direct child by its exact name.</summary>
    public Transform? Find(string childName)
    {
        if (children is null) return null;
        foreach (var child in children)
            if (!child.gameObject.IsDestroyed && child.gameObject.name == childName) return child;
        return null;
    }

    public Transform GetChild(int index) =>
        (uint)index < (uint)childCount ? children![index] : throw new ArgumentOutOfRangeException(nameof(index), index, "No child there.");

    /// <summary>Moves this object under a new parent; keeps its world pose unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own ancestor.");

        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;
        var oldParent = parent;

        parent?.children!.Remove(this);
        parent = newParent;
        if (newParent is not null) (newParent.children ??= new()).Add(this);

        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Safe(worldScale.X, parentScale.X), Safe(worldScale.Y, parentScale.Y), Safe(worldScale.Z, parentScale.Z));
        }
        Touch();
        gameObject.World.TreeChanged(oldParent);
        gameObject.World.TreeChanged(this);
        gameObject.World.OnParentChanged(gameObject, wasActive);
    }

    private static float Safe(float value, float by) => by == 0 ? value : value / by;

    private void Touch()
    {
        Version++;
        if (children is null) return;
        foreach (var child in children) child.Touch();
    }

    internal void DetachFromParentOnDestroy()
    {
        gameObject.World.TreeChanged(this);
        parent?.children!.Remove(this);
        parent = null;
    }
}
