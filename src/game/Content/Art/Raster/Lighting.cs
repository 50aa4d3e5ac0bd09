using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>
/// The finishing pass of drawn objects: one light from the upper left shades each pixel by the slope of the
/// height channel (so raised edges facing the light brighten and those facing away darken), higher parts
/// cast a short contact shadow down and to the right, curved surfaces get a faint gloss, and the silhouette
/// gets a one-pixel dark outline.
/// </summary>
internal static class Lighting
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.6f, -0.7f, 1f));
    private static readonly Vector3 Half = Vector3.Normalize(Light + Vector3.UnitZ);
    private static readonly Vector4 OutlineColour = new(0.06f, 0.07f, 0.07f, 1f);

    /// <summary>Lights the picture in place and gives it back. A pixel's light reads its neighbours' heights
    /// but only its own colour, so each colour can be replaced as soon as it is lit, without a second picture.</summary>
    /// <param name="relief">How strongly slopes shade.</param>
    /// <param name="gloss">Strength of the highlight on curved surfaces.</param>
    /// <param name="outline">Opacity of the dark outline, 0 for none.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Finish(PixelImage source, float relief = 1f, float gloss = 0.22f, float outline = 0.8f)
    {
        var slopeScale = source.PixelsPerUnit * 0.5f * relief;
        var flatGloss = Pow28(Half.Z);
        for (var y = 0; y < source.Height; y++)
            for (var x = 0; x < source.Width; x++)
            {
                var c = source[x, y];
                if (c.W <= 0f) continue;
                var h = source.HeightAt(x, y);
                var gx = (Sum3(source, x + 1, y, 0, 1) - Sum3(source, x - 1, y, 0, 1)) / 3f * slopeScale;
                var gy = (Sum3(source, x, y + 1, 1, 0) - Sum3(source, x, y - 1, 1, 0)) / 3f * slopeScale;
                var normal = Vector3.Normalize(new Vector3(-gx, -gy, 1f));
                var diffuse = Vector3.Dot(normal, Light) / Light.Z;
                var shade = Math.Clamp(1f + (diffuse - 1f) * 0.85f, 0.42f, 1.45f);
                var caster = Bilinear(source, x - 1.3f, y - 1.5f);
                var shadow = Math.Clamp((caster - h) * source.PixelsPerUnit * 0.22f, 0f, 0.38f);
                var sheen = MathF.Max(0f, Pow28(MathF.Max(0f, Vector3.Dot(normal, Half))) - flatGloss) * gloss;
                var f = shade * (1f - shadow);
                var lit = new Vector4(c.X * f + sheen * c.W, c.Y * f + sheen * c.W, c.Z * f + sheen * c.W, c.W);
                source[x, y] = Vector4.Min(lit, new Vector4(c.W));
            }
        if (outline > 0f) AddOutline(source, outline);
        return source;
    }

    /// <summary>A dark rim one pixel wide just outside the silhouette.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddOutline(PixelImage image, float strength)
    {
        var grown = new float[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var a = 0f;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var weight = dx != 0 && dy != 0 ? 0.7f : 1f;
                        a = MathF.Max(a, image.At(x + dx, y + dy).W * weight);
                    }
                grown[y * image.Width + x] = a * strength;
            }
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var c = image[x, y];
                var rim = OutlineColour * grown[y * image.Width + x];
                image[x, y] = c + rim * (1f - c.W);
            }
    }

    private static float Pow28(float x)
    {
        var x4 = x * x * x * x;
        var x8 = x4 * x4;
        return x8 * x8 * x8 * x4;
    }

    private static float Sum3(PixelImage image, int x, int y, int stepX, int stepY) =>
        image.HeightAt(x - stepX, y - stepY) + image.HeightAt(x, y) + image.HeightAt(x + stepX, y + stepY);

    private static float Bilinear(PixelImage image, float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var top = image.HeightAt(x0, y0) * (1 - fx) + image.HeightAt(x0 + 1, y0) * fx;
        var bottom = image.HeightAt(x0, y0 + 1) * (1 - fx) + image.HeightAt(x0 + 1, y0 + 1) * fx;
        return top * (1 - fy) + bottom * fy;
    }
}
