using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>An axis-aligned rectangle in world units, for the on-screen test.</summary>
public readonly record struct Bounds2(Vector2 Min, Vector2 Max)
{
    public static Bounds2 Around(Vector2 centre, Vector2 halfSize) => new(centre - halfSize, centre + halfSize);

    public Vector2 Centre => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    /// <summary>Touching edges count as overlapping: an object exactly at the edge of the view is on screen.</summary>
    public bool Overlaps(Bounds2 other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public Bounds2 Encapsulate(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public Bounds2 Expand(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));
}

/// <summary>A part of the window in fractions from 0 to 1, measured from the bottom-left corner.</summary>
public readonly record struct ViewportRect(float x, float y, float width, float height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
