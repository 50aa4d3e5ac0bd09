/*
 * Computes the pictures of explosions, hit sparks, the flash, the glow and the boost trail from
 * formulas and fixed noise seeds. All hands out factories, and a picture is drawn when its factory
 * is called. The animated ones turn their frame number into a time t from 0 to 1, which drives
 * size, colour and opacity. Sparks lays canvas shapes under a generated glow, while the others set
 * each pixel straight from its coordinates.
 */
using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Effects;

/// <summary>
/// Fire and light: the explosion's frames (a white flash that swells into an orange fireball, darkens and
/// breaks into smoke with debris specks flying out), hit sparks in either side's colour, the flash, the soft
/// glow and the boost trail.
/// </summary>
internal static class FireArt
{
    /// <summary>
    /// Stops ascend from cooled smoke at 0 to white heat at 1, the range to which ExplosionFrame
    /// clamps its heat before the lookup.
    /// </summary>
    private static readonly (float at, Vector4 colour)[] Heat =
    [
        (0f, new Vector4(0.17f, 0.15f, 0.14f, 1f)), (0.22f, new Vector4(0.42f, 0.16f, 0.08f, 1f)),
        (0.42f, new Vector4(0.86f, 0.32f, 0.07f, 1f)), (0.62f, new Vector4(1f, 0.6f, 0.15f, 1f)),
        (0.8f, new Vector4(1f, 0.88f, 0.45f, 1f)), (1f, new Vector4(1f, 1f, 0.92f, 1f)),
    ];

    public static IEnumerable<Func<ArtPiece>> All()
    {
        // Dividing by the count less one puts the last frame exactly at t = 1: of 12 frames, frame
        // 11 gives 11/11. The count must therefore stay above one. A foreach variable is fresh on
        // each pass, so a delayed factory keeps its own frame number, where a for loop's counter
        // would be shared.
        foreach (var f in Enumerable.Range(0, ArtPaths.ExplosionFrames))
            yield return () => ArtPiece.Of(ArtPaths.Explosion(f), ExplosionFrame(f / (ArtPaths.ExplosionFrames - 1f)), new Vector2(2.2f, 2.2f));
        foreach (var f in Enumerable.Range(0, ArtPaths.SparkFrames))
        {
            var t = f / (ArtPaths.SparkFrames - 1f);
            yield return () => ArtPiece.Of(ArtPaths.AllyHitSparks(f), Sparks(t, new Vector4(1f, 0.45f, 0.12f, 1f), 11), new Vector2(0.7f, 0.7f));
            yield return () => ArtPiece.Of(ArtPaths.EnemyHitSparks(f), Sparks(t, new Vector4(0.45f, 0.95f, 1f, 1f), 23), new Vector2(0.7f, 0.7f));
        }
        yield return () => ArtPiece.Of(ArtPaths.Flash, FlashPicture(), new Vector2(1.6f, 1.6f));
        yield return () => ArtPiece.Of(ArtPaths.Glow, GlowPicture(), Vector2.One);
        yield return () => ArtPiece.Of(ArtPaths.BoostTrail, TrailPicture(), new Vector2(2f, 0.3f));
    }

    /// <summary>Frame at time <paramref name="t"/> from 0 (flash) to 1 (thin smoke).</summary>
    private static PixelImage ExplosionFrame(float t)
    {
        const int size = 128;
        var noise = new Noise(4242);
        // Growth is quick and then eases out: 0.22 at t = 0, about 0.71 at 0.5 and 0.84 at 1,
        // where 1 is half the picture's width.
        var radius = 0.22f + 0.62f * (1f - MathF.Pow(1f - t, 2.2f));
        var heat = MathF.Pow(1f - t, 1.3f) * 1.5f;
        // Opacity holds until t = 0.6, then falls evenly to 0.25, so the last frame still shows
        // thin smoke.
        var fade = t < 0.6f ? 1f : 1f - 0.75f * (t - 0.6f) / 0.4f;
        var image = new PixelImage(size, size);
        image.Generate((x, y) =>
        {
            var u = (x / size - 0.5f) * 2f;
            var v = (y / size - 0.5f) * 2f;
            var n = noise.Fractal(u * 2.6f + t * 1.5f, v * 2.6f - t * 1.1f, 3);
            // Noise varies the reach from place to place, so d = 1 traces a ragged outline instead
            // of a circle.
            var d = MathF.Sqrt(u * u + v * v) / (radius * (0.78f + 0.45f * n));
            var body = Math.Clamp((1f - d) * 5f, 0f, 1f);
            var debris = Speck(noise, u, v, radius * 1.12f, t);
            if (body <= 0f && debris <= 0f) return Vector4.Zero;
            var inner = MathF.Max(0f, 1f - d);
            // The added flash term is 0.6 at frame 0 and about 0.15 at frame 1; it reaches zero
            // exactly at t = 0.12, so it ends without a jump.
            var h = Math.Clamp(inner * heat * (0.6f + 0.7f * n) + (t < 0.12f ? 0.6f - t * 5f : 0f), 0f, 1f);
            var colour = Rgba.Ramp(Heat, h);
            var alpha = body * fade * (t > 0.5f ? 0.55f + 0.45f * n : 1f);
            // A speck replaces the fire only where it is the more opaque; the floor of 0.3 keeps
            // it from fading as far as the smoke does.
            if (debris > alpha) return new Vector4(0.1f, 0.09f, 0.08f, debris * MathF.Max(0.3f, fade));
            return colour with { W = alpha };
        });
        return image;
    }

    /// <summary>Dark specks thrown outward: strength at (u, v) for the fireball's current reach.</summary>
    private static float Speck(Noise noise, float u, float v, float reach, float t)
    {
        // Of 12 frames, frame 1 is at 0.09 and frame 2 at 0.18, so debris first appears in frame
        // 2.
        if (t < 0.15f) return 0f;
        var r = MathF.Sqrt(u * u + v * v);
        if (r < reach * 0.6f || r > reach * 1.4f) return 0f;
        var best = 0f;
        for (var i = 0; i < 7; i++)
        {
            // Picks depend on the speck's index and not on t, so a speck keeps its direction
            // through the frames and just moves outward with the reach.
            var angle = noise.Pick(i, 7) * MathF.Tau;
            var distance = reach * (0.7f + 0.6f * noise.Pick(i, 8));
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offset = new Vector2(u, v) - dir * distance;
            var along = Vector2.Dot(offset, dir);
            var across = offset - dir * along;
            // Dividing the squared distance along the flight by 4 makes a speck twice as long as
            // wide. Its scale shrinks from about 0.025 in frame 2 to 0.007 at t = 1.
            var q = MathF.Sqrt(along * along / 4f + across.LengthSquared()) / (0.022f * (1.3f - t));
            best = MathF.Max(best, Math.Clamp(1.5f - q, 0f, 1f));
        }
        return best;
    }

    /// <summary>
    /// One seed for all frames of a side keeps the nine directions fixed while the reach grows from
    /// 0.18 to 0.48, so the frames play as a single burst.
    /// </summary>
    private static PixelImage Sparks(float t, Vector4 colour, uint seed)
    {
        const int size = 64;
        var noise = new Noise(seed);
        var canvas = new SampleCanvas(size, size, size);
        var reach = 0.18f + 0.3f * t;
        for (var i = 0; i < 9; i++)
        {
            var angle = noise.Pick(i) * MathF.Tau;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var length = reach * (0.6f + 0.5f * noise.Pick(i, 1));
            var from = dir * length * 0.35f;
            var to = dir * length;
            var bright = Vector4.Lerp(Vector4.One, colour, 0.3f + 0.6f * t);
            canvas.Fill(Shapes.Taper(from, to, 0.024f * (1.25f - t * 0.6f)), Paint.Solid(bright with { W = 1f - t * 0.6f }));
        }
        var image = canvas.Downsample();
        var core = new PixelImage(size, size);
        // Shrinks from 0.2 to 0.04 and never reaches zero, which the division below relies on.
        var coreRadius = 0.2f * (1f - t * 0.8f);
        core.Generate((x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x / size - 0.5f, y / size - 0.5f), Vector2.Zero) / coreRadius;
            var g = MathF.Max(0f, 1f - d);
            return Vector4.Lerp(colour, Vector4.One, g) with { W = g * g * (1f - t * 0.6f) };
        });
        image.DrawOver(core, 0, 0, additive: true);
        return image;
    }

    private static PixelImage FlashPicture()
    {
        const int size = 96;
        var image = new PixelImage(size, size);
        image.Generate((x, y) =>
        {
            var u = (x / size - 0.5f) * 2f;
            var v = (y / size - 0.5f) * 2f;
            var r = MathF.Sqrt(u * u + v * v);
            // Eight rays, 45 degrees apart. Halfway out, alpha is about 0.15 on a ray and 0.08
            // between two.
            var rays = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(v, u) * 8f);
            var g = MathF.Max(0f, 1f - r) * (0.55f + 0.45f * rays * (1f - r));
            return new Vector4(1f, 0.95f, 0.75f, g * g);
        });
        return image;
    }

    /// <summary>
    /// The cubed falloff gives alpha 0.125 at half radius and zero from the inscribed circle
    /// outward, so no square edge shows.
    /// </summary>
    private static PixelImage GlowPicture()
    {
        const int size = 64;
        var image = new PixelImage(size, size);
        image.Generate((x, y) =>
        {
            var u = (x / size - 0.5f) * 2f;
            var v = (y / size - 0.5f) * 2f;
            var g = MathF.Max(0f, 1f - MathF.Sqrt(u * u + v * v));
            return new Vector4(1f, 1f, 1f, g * g * g);
        });
        return image;
    }

    /// <summary>
    /// Alpha falls off across the trail but not along it; noise stretched lengthwise adds faint
    /// streaks.
    /// </summary>
    private static PixelImage TrailPicture()
    {
        var noise = new Noise(77);
        var image = new PixelImage(128, 24);
        image.Generate((x, y) =>
        {
            var across = MathF.Abs(y / 24f - 0.5f) * 2f;
            var streak = 0.8f + 0.2f * noise.Value(x / 9f, y / 2.5f);
            var a = MathF.Pow(MathF.Max(0f, 1f - across), 1.6f) * streak;
            return new Vector4(1f, 1f, 1f, a);
        });
        return image;
    }
}
