using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// An axis-aligned scale and offset: how an element's layout space (canvas units) lands on the screen.
/// Canvases, visual scales and camera views all compose into one of these, so hit tests stay rectangle tests.
/// </summary>
public readonly record struct UiMap(Vector2 scale, Vector2 offset)
{
    public static readonly UiMap Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 point) => point * scale + offset;

    public RectArea Apply(RectArea area)
    {
        var a = Apply(area.min);
        var b = Apply(area.max);
        return RectArea.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public Vector2 Inverse(Vector2 screenPoint) => new(
        scale.X == 0 ? 0 : (screenPoint.X - offset.X) / scale.X,
        scale.Y == 0 ? 0 : (screenPoint.Y - offset.Y) / scale.Y);

    /// <summary>First <paramref name="inner"/>, then this map.</summary>
    public UiMap After(UiMap inner) => new(inner.scale * scale, inner.offset * scale + offset);

    /// <summary>Scales about a fixed point.</summary>
    public static UiMap ScaleAbout(Vector2 pivot, Vector2 factor) => new(factor, pivot * (Vector2.One - factor));
}
