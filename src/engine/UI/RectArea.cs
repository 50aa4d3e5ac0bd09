using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>An axis-aligned rectangle with y growing downwards: canvas units in layout, pixels on screen.</summary>
public readonly record struct RectArea(float x, float y, float width, float height)
{
    /// <summary>Covers everything; the clip of an element that no list clips.</summary>
    public static readonly RectArea Infinite = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(xMax, yMax);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public bool IsEmpty => width <= 0 || height <= 0;

    public static RectArea FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Inside, with the left and top edges counted in and the right and bottom edges out.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;

    public bool Overlaps(RectArea other) => other.x < xMax && other.xMax > x && other.y < yMax && other.yMax > y;

    /// <summary>The common part; empty (zero size) when the two do not overlap.</summary>
    public RectArea Intersect(RectArea other)
    {
        var left = MathF.Max(x, other.x);
        var top = MathF.Max(y, other.y);
        var right = MathF.Min(xMax, other.xMax);
        var bottom = MathF.Min(yMax, other.yMax);
        return new RectArea(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    public RectArea Inset(float left, float top, float right, float bottom) =>
        new(x + left, y + top, width - left - right, height - top - bottom);
}
