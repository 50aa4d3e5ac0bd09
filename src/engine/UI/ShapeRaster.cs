using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// Paints white shapes with soft edges into images from their signed distance (negative inside), one pixel of
/// anti-aliasing wide. Colour comes later from the image's tint, so one picture serves every style.
/// </summary>
internal static class ShapeRaster
{
    /// <summary>Signed distance from a point to a rounded rectangle centred at the origin.</summary>
    public static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Fills every pixel with white at the alpha and brightness the functions give for its centre.</summary>
    public static RgbaImage Paint(int width, int height, Func<Vector2, float> alpha, Func<Vector2, float>? brightness = null)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var a = Math.Clamp(alpha(p), 0f, 1f);
                var v = Math.Clamp(brightness?.Invoke(p) ?? 1f, 0f, 1f);
                var grey = (byte)MathF.Round(v * 255f);
                image.Set(x, y, grey, grey, grey, (byte)MathF.Round(a * 255f));
            }
        return image;
    }

    /// <summary>Coverage of a pixel whose centre lies at a signed distance from an edge.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);
}
