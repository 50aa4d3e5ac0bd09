using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// The interface's own pictures, drawn by code once per process: rounded fills, thin edges lit from the upper
/// left, soft shadows, circles and rings. All white, tinted by the theme, and nine-sliced where they stretch.
/// They are drawn at twice the canvas resolution (<see cref="PixelsPerUnit"/>) for crisp corners on big windows.
/// </summary>
public static class ThemeImages
{
    public const float PixelsPerUnit = 2f;

    private static readonly Dictionary<string, (Sprite Sprite, SliceBorder Border)> Made = new();
    private static readonly object Gate = new();

    /// <summary>A rounded rectangle of the given corner radius (canvas units), lighter at the top when
    /// <paramref name="shaded"/>, for nine-slicing.</summary>
    public static (Sprite Sprite, SliceBorder Border) RoundedFill(float radius, bool shaded) =>
        Get($"fill/{radius}/{shaded}", () =>
        {
            var r = radius * PixelsPerUnit;
            var size = (int)MathF.Ceiling(r * 2 + 8);
            var half = new Vector2(size * 0.5f);
            var image = ShapeRaster.Paint(size, size,
                p => ShapeRaster.Coverage(ShapeRaster.RoundedBox(p - half, half, r)),
                shaded ? p => 1f - 0.16f * (p.Y / size) : null);
            return (image, SliceBorder.All(r + 2));
        });

    /// <summary>The thin light edge of a rounded rectangle, brightest along the top and left, where the light comes from.</summary>
    public static (Sprite Sprite, SliceBorder Border) RoundedEdge(float radius, float thickness) =>
        Get($"edge/{radius}/{thickness}", () =>
        {
            var r = radius * PixelsPerUnit;
            var w = thickness * PixelsPerUnit;
            var size = (int)MathF.Ceiling(r * 2 + 8);
            var half = new Vector2(size * 0.5f);
            var image = ShapeRaster.Paint(size, size, p =>
            {
                var d = ShapeRaster.RoundedBox(p - half, half, r);
                var ring = MathF.Min(ShapeRaster.Coverage(d), ShapeRaster.Coverage(-d - w));
                var lit = 1f - 0.55f * ((p.X + p.Y) / (2f * size));
                return ring * lit;
            });
            return (image, SliceBorder.All(r + 2));
        });

    /// <summary>A soft shadow: a rounded rectangle blurred by <paramref name="blur"/> canvas units on every side.</summary>
    public static (Sprite Sprite, SliceBorder Border) Shadow(float radius, float blur) =>
        Get($"shadow/{radius}/{blur}", () =>
        {
            var r = radius * PixelsPerUnit;
            var b = blur * PixelsPerUnit;
            var size = (int)MathF.Ceiling((r + b) * 2 + 8);
            var half = new Vector2(size * 0.5f);
            var inner = half - new Vector2(b + 2);
            var image = ShapeRaster.Paint(size, size, p =>
            {
                var d = ShapeRaster.RoundedBox(p - half, inner, r);
                var t = Math.Clamp(1f - d / b, 0f, 1f);
                return t * t * (3f - 2f * t);
            });
            return (image, SliceBorder.All(r + b + 2));
        });

    /// <summary>A filled disc, lighter towards the top when shaded.</summary>
    public static Sprite Circle(bool shaded) =>
        Get($"circle/{shaded}", () =>
        {
            const int size = 160;
            var c = new Vector2(size * 0.5f);
            var image = ShapeRaster.Paint(size, size,
                p => ShapeRaster.Coverage((p - c).Length() - (size * 0.5f - 2)),
                shaded ? p => 1f - 0.2f * (p.Y / size) : null);
            return (image, default);
        }).Sprite;

    /// <summary>A ring whose thickness is the given fraction of its radius (gauges, the joystick's base).</summary>
    public static Sprite Ring(float thicknessFraction) =>
        Get($"ring/{thicknessFraction}", () =>
        {
            const int size = 256;
            var c = new Vector2(size * 0.5f);
            var outer = size * 0.5f - 2;
            var inner = outer * (1f - thicknessFraction);
            var image = ShapeRaster.Paint(size, size, p =>
            {
                var d = (p - c).Length();
                return MathF.Min(ShapeRaster.Coverage(d - outer), ShapeRaster.Coverage(inner - d));
            });
            return (image, default);
        }).Sprite;

    private static (Sprite Sprite, SliceBorder Border) Get(string key, Func<(RgbaImage Image, SliceBorder Border)> draw)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var made)) return made;
            var (image, border) = draw();
            // White shapes and black shadows, coloured when drawn.
            var sprite = new Sprite("UI/" + key, image, new Vector2(image.Width, image.Height) / PixelsPerUnit, SpriteStorage.Grey);
            Made[key] = (sprite, border);
            return (sprite, border);
        }
    }
}
