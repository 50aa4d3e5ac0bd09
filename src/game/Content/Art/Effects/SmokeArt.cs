using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Effects;

/// <summary>
/// Smoke: billowing puffs built from a few overlapping soft lobes with a noisy edge, lit from the upper left.
/// Grey for a damaged aircraft, near black for a crippled one, pale for the puff of a hit; a dark flake of
/// debris.
/// </summary>
internal static class SmokeArt
{
    public static IEnumerable<Func<ArtPiece>> All()
    {
        foreach (var v in Enumerable.Range(0, ArtPaths.SmokeVariants))
        {
            yield return () => ArtPiece.Of(ArtPaths.SmokeSmall(v), Puff(64, 100u + (uint)v, Rgba.Grey(0.86f), Rgba.Grey(0.58f), 0.7f), new Vector2(0.5f, 0.5f));
            yield return () => ArtPiece.Of(ArtPaths.SmokeBig(v), Puff(96, 200u + (uint)v, Rgba.Grey(0.3f), Rgba.Grey(0.1f), 0.85f), new Vector2(0.9f, 0.9f));
        }
        yield return () => ArtPiece.Of(ArtPaths.HitPuff, Puff(48, 300, Rgba.Grey(0.96f), Rgba.Grey(0.7f), 0.55f), new Vector2(0.4f, 0.4f));
        yield return () => ArtPiece.Of(ArtPaths.Debris, DebrisPicture(), new Vector2(0.14f, 0.14f));
    }

    /// <summary>A puff of <paramref name="size"/> pixels: lit colour towards the light, shadow away from it.</summary>
    public static PixelImage Puff(int size, uint seed, Vector4 lit, Vector4 shadow, float opacity)
    {
        var noise = new Noise(seed);
        var lobes = Enumerable.Range(0, 5).Select(i =>
        {
            var angle = noise.Pick(i) * MathF.Tau;
            var reach = i == 0 ? 0f : 0.2f + 0.14f * noise.Pick(i, 1);
            return (centre: new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, radius: 0.34f + 0.12f * noise.Pick(i, 2));
        }).ToArray();
        float Density(float u, float v)
        {
            var d = 0f;
            foreach (var (centre, radius) in lobes)
            {
                var q = Vector2.DistanceSquared(new Vector2(u, v), centre) / (radius * radius);
                d += MathF.Exp(-q * 1.3f);
            }
            return d * (0.55f + 0.9f * noise.Fractal(u * 3.6f + 5, v * 3.6f - 2, 4));
        }
        var image = new PixelImage(size, size);
        image.Generate((x, y) =>
        {
            var u = (x / size - 0.5f) * 2f;
            var v = (y / size - 0.5f) * 2f;
            var d = Density(u, v);
            var ramp = Math.Clamp((d - 0.22f) * 0.75f, 0f, 1f);
            var alpha = ramp * ramp * (3f - 2f * ramp);
            if (alpha <= 0f) return Vector4.Zero;
            var toLight = Density(u - 0.1f, v - 0.1f) - d;
            var light = Math.Clamp(0.62f - toLight * 0.5f - (u + v) * 0.2f, 0.25f, 0.9f);
            var colour = Vector4.Lerp(shadow, lit, light);
            return colour with { W = alpha * opacity };
        });
        return image;
    }

    private static PixelImage DebrisPicture()
    {
        var canvas = new SampleCanvas(16, 16, 114f);
        canvas.Fill([new Vector2(-0.06f, 0.02f), new Vector2(-0.01f, 0.06f), new Vector2(0.06f, 0.03f), new Vector2(0.03f, -0.05f), new Vector2(-0.04f, -0.04f)],
            Paint.Solid("#2A2A26"), heightField: (x, y) => 0.02f - x * 0.1f);
        var image = Lighting.Finish(canvas.Downsample(), outline: 0.5f);
        return image;
    }
}
