using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Effects;

/// <summary>
/// The battle sky: soft translucent clouds (clusters of round billows with a noisy rim, white where the
/// light falls and blue-grey beneath), the fog layer as banks of haze that thin out over a long way, the
/// vertical gradient that the battle's background colour tints, and the haze bank beyond the walls.
/// </summary>
internal static class SkyArt
{
    /// <summary>The clouds, which the menu's backdrop shows too.</summary>
    public static IEnumerable<Func<ArtPiece>> Clouds()
    {
        foreach (var v in Enumerable.Range(0, ArtPaths.CloudVariants))
            yield return () => ArtPiece.Of(ArtPaths.Cloud(v), CloudPicture(500u + (uint)v), new Vector2(9f, 5.6f));
    }

    /// <summary>What only a battle's sky shows: the fog, the gradient and the haze bank.</summary>
    public static IEnumerable<Func<ArtPiece>> BattleSky()
    {
        yield return () => ArtPiece.Of(ArtPaths.Fog, FogPicture(), new Vector2(64f, 22f));
        yield return () => ArtPiece.Of(ArtPaths.SkyGradient, GradientPicture(), new Vector2(1f, 1f));
        yield return () => ArtPiece.Of(ArtPaths.EdgeHaze, EdgeHazePicture(), new Vector2(1f, 1f));
    }

    /// <summary>Across (x) from clear to a solid bank within the first fifth, with a billowing front so the
    /// edge reads as cloud and not as a painted wall; along (y) the billows repeat, so it tiles when stretched.</summary>
    private static PixelImage EdgeHazePicture()
    {
        const int width = 256, height = 256;
        var noise = new Noise(4242);
        var image = new PixelImage(width, height);
        image.Generate((x, y) =>
        {
            var across = x / width;
            var along = y / height * MathF.Tau;
            var front = 0.1f + 0.05f * MathF.Sin(along * 3f) + 0.04f * noise.Fractal(MathF.Cos(along) * 2f + 3f, MathF.Sin(along) * 2f + 3f, 3);
            var ramp = Math.Clamp((across - front + 0.1f) / 0.12f, 0f, 1f);
            var alpha = ramp * ramp * (3f - 2f * ramp);
            var lit = 0.9f + 0.1f * noise.Fractal(x / 30f, y / 30f, 3);
            var shade = Math.Clamp(1f - (across - front) * 0.4f, 0.82f, 1f);
            return new Vector4(0.86f * lit * shade, 0.9f * lit * shade, 0.96f * lit, alpha);
        });
        return image;
    }

    private static PixelImage CloudPicture(uint seed)
    {
        const int width = 256, height = 160;
        var noise = new Noise(seed);
        var spread = 0.45f + 0.2f * noise.Pick(99);
        var billows = Enumerable.Range(0, 14).Select(i =>
        {
            var x = spread * (2f * noise.Pick(i) - 1f);
            var y = 0.5f * (noise.Pick(i, 1) - 0.5f) * (1.1f - MathF.Abs(x));
            return (centre: new Vector2(x, y), radius: 0.16f + 0.2f * noise.Pick(i, 2) * (1.2f - MathF.Abs(x)));
        }).ToArray();
        float Density(float u, float v)
        {
            var d = 0f;
            foreach (var (centre, radius) in billows)
            {
                var q = (new Vector2(u, v * 1.5f) - centre * new Vector2(1f, 1.5f)).LengthSquared() / (radius * radius);
                d += MathF.Exp(-q * 1.2f);
            }
            return d * (0.55f + 0.9f * noise.Fractal(u * 5f, v * 5f, 4));
        }
        const int shift = (int)(0.035f * width);
        var field = new float[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                field[y * width + x] = Density(((x + 0.5f) / width - 0.5f) * 2f, ((y + 0.5f) / height - 0.5f) * 2f * height / width);
        var image = new PixelImage(width, height);
        image.Generate((x, y) =>
        {
            var (px, py) = ((int)x, (int)y);
            var d = field[py * width + px];
            var ramp = Math.Clamp((d - 0.22f) * 0.85f, 0f, 1f);
            var alpha = ramp * ramp * (3f - 2f * ramp) * 0.8f;
            if (alpha <= 0f) return Vector4.Zero;
            var towardsLight = px >= shift && py >= shift ? field[(py - shift) * width + px - shift] : 0f;
            var lit = Math.Clamp(0.85f - (towardsLight - d) * 1.1f, 0f, 1f);
            var colour = Vector4.Lerp(new Vector4(0.76f, 0.81f, 0.9f, 1f), new Vector4(1f, 1f, 1f, 1f), lit * lit);
            return colour with { W = alpha };
        });
        return image;
    }

    /// <summary>A bank of haze: densest in the middle and thinning out over most of its width and height, in
    /// slow wisps, so that no edge of it is ever seen.</summary>
    private static PixelImage FogPicture()
    {
        const int width = 384, height = 192;
        var noise = new Noise(909);
        var image = new PixelImage(width, height);
        image.Generate((x, y) =>
        {
            var dx = (x + 0.5f) / width * 2f - 1f;
            var dy = (y + 0.5f) / height * 2f - 1f;
            var r = MathF.Min(1f, dx * dx + dy * dy);
            var falloff = MathF.Pow(1f - r, 2.2f);
            var wisps = 0.45f + 0.55f * noise.Fractal(x / 70f, y / 30f, 4);
            return new Vector4(0.9f, 0.93f, 0.96f, falloff * wisps * 0.42f);
        });
        return image;
    }

    private static PixelImage GradientPicture()
    {
        var image = new PixelImage(4, 256);
        image.Generate((x, y) =>
        {
            var t = y / 256f;
            var v = 1f - 0.22f * t * t;
            return new Vector4(v, v, v + 0.02f * t, 1f);
        });
        return image;
    }
}
