using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>Soft shadows: the silhouette of a picture, blurred by a few passes of a box filter and darkened,
/// written straight to the backend's 8-bit pixels.</summary>
internal static class Shadows
{
    public static RgbaImage Soft(PixelImage source, float darkness, int radius = 2, int passes = 3)
    {
        var (w, h) = (source.Width, source.Height);
        var alpha = new float[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) alpha[y * w + x] = source[x, y].W;
        var scratch = new float[w * h];
        for (var p = 0; p < passes; p++)
        {
            Box(alpha, scratch, w, h, radius, 1, w);
            Box(scratch, alpha, h, w, radius, w, 1);
        }
        var shadow = new RgbaImage(w, h);
        var bytes = shadow.Pixels;
        for (var i = 0; i < alpha.Length; i++)
        {
            var a = alpha[i] * darkness;
            PixelImage.Store(bytes, i, new Vector4(0.02f * a, 0.03f * a, 0.05f * a, a));
        }
        return shadow;
    }

    /// <summary>A running box sum along lines: <paramref name="length"/> samples a line, <paramref name="step"/>
    /// apart, lines <paramref name="stride"/> apart; edges count as clear.</summary>
    private static void Box(float[] from, float[] to, int length, int lines, int radius, int step, int stride)
    {
        var scale = 1f / (2 * radius + 1);
        for (var line = 0; line < lines; line++)
        {
            var start = line * stride;
            var sum = 0f;
            for (var i = 0; i < radius && i < length; i++) sum += from[start + i * step];
            for (var i = 0; i < length; i++)
            {
                if (i + radius < length) sum += from[start + (i + radius) * step];
                to[start + i * step] = sum * scale;
                if (i - radius >= 0) sum -= from[start + (i - radius) * step];
            }
        }
    }
}
