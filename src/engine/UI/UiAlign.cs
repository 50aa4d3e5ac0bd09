using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>Where content sits inside a rectangle: a row (top, middle, bottom) and a column (left, centre, right).</summary>
public enum UiAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>Margins inside a rectangle, in canvas units.</summary>
public readonly record struct Padding(float left, float top, float right, float bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
    public static Padding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
    public float horizontal => left + right;
    public float vertical => top + bottom;
}

public static class UiAlignExtensions
{
    /// <summary>0, 0.5 or 1 across and down for each alignment.</summary>
    public static Vector2 Fraction(this UiAlign align) => new((int)align % 3 * 0.5f, (int)align / 3 * 0.5f);
}
