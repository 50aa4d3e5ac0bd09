/*
 * Draws bullets, tracers, the shell, the rocket, the bomb and the turret guns, each when its
 * factory from All is called. Glowing shots are computed pixel by pixel in Streak and GlowStreak,
 * where y runs down from the head at the top. Solid objects are painted as shapes on a sample
 * canvas in world units, centred on zero with y up, then downsampled and lit from their height
 * fields. On the canvas later shapes cover earlier ones, so the order of the fills matters.
 */
using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Effects;

/// <summary>
/// What flies: bullets and tracers as bright streaks (a white-hot core inside the side's colour), the rocket
/// with its flame, the finned bomb, the glowing shell, and a turret's twin guns.
/// </summary>
internal static class ProjectileArt
{
    /// <summary>
    /// Streak blends from the glow colour at the sides to the core colour along the middle.
    /// </summary>
    private static readonly Vector4 AllyGlow = new(0.35f, 0.92f, 1f, 1f), AllyCore = new(0.9f, 1f, 1f, 1f);
    private static readonly Vector4 EnemyGlow = new(1f, 0.38f, 0.12f, 1f), EnemyCore = new(1f, 0.93f, 0.72f, 1f);

    public static IEnumerable<Func<ArtPiece>> All()
    {
        // The last argument sets the tail: 0.15 leaves a bullet 85% of its strength at the rear
        // end, while the tracers' 1 fades them out completely.
        yield return () => ArtPiece.Of(ArtPaths.AllyBullet, Streak(14, 44, AllyCore, AllyGlow, 0.15f), new Vector2(0.1f, 0.32f));
        yield return () => ArtPiece.Of(ArtPaths.EnemyBullet, Streak(14, 44, EnemyCore, EnemyGlow, 0.15f), new Vector2(0.1f, 0.32f));
        yield return () => ArtPiece.Of(ArtPaths.WhiteBullet, GlowStreak(), new Vector2(0.22f, 0.5f));
        yield return () => ArtPiece.Of(ArtPaths.AllyTracer, Streak(12, 96, AllyCore, AllyGlow, 1f), new Vector2(0.08f, 0.66f));
        yield return () => ArtPiece.Of(ArtPaths.EnemyTracer, Streak(12, 96, EnemyCore, EnemyGlow, 1f), new Vector2(0.08f, 0.66f));
        yield return () => ArtPiece.Of(ArtPaths.Rocket, RocketPicture(), new Vector2(0.16f, 0.56f));
        yield return () => ArtPiece.Of(ArtPaths.Bomb, BombPicture(), new Vector2(0.2f, 0.46f));
        yield return () => ArtPiece.Of(ArtPaths.Shell, Streak(12, 28, new Vector4(1f, 0.95f, 0.8f, 1f), new Vector4(1f, 0.6f, 0.2f, 1f), 0.4f), new Vector2(0.1f, 0.24f));
        yield return () => ArtPiece.Of(ArtPaths.TurretGun, TurretPicture(), new Vector2(0.5f, 0.5f));
    }

    /// <summary>The tracer every side's bullets fly as, tinted with the side's colour: a solid core about 0.05
    /// units wide inside a soft halo four times as wide, bright at the head and fading along the tail, so it
    /// reads against sky, cloud and sea alike.</summary>
    private static PixelImage GlowStreak()
    {
        const int width = 28, height = 64;
        var image = new PixelImage(width, height);
        image.Generate((x, y) =>
        {
            var across = MathF.Abs(x - width / 2f) / (width / 2f);
            var along = y / height;
            // Brightness climbs over the first 12% of the length, then drops evenly from 1 to 0.3
            // at the tail; at 0.56 along it is 0.65.
            var head = along < 0.12f ? along / 0.12f : 1f - (along - 0.12f) / 0.88f * 0.7f;
            // Fades the outer twelfth at both ends, so the streak does not stop at a hard picture
            // edge.
            var tip = MathF.Min(1f, MathF.Min(along, 1f - along) * 12f);
            // The core is full up to 0.18 of the half width and gone at 0.26, which over a width
            // of 0.22 units makes it about 0.057 across.
            var core = Math.Clamp((0.26f - across) / 0.08f, 0f, 1f) * head * tip;
            var halo = MathF.Pow(MathF.Max(0f, 1f - across), 2f) * 0.45f * head * tip;
            var colour = Vector4.Lerp(new Vector4(0.85f, 0.85f, 0.85f, 1f), Vector4.One, core);
            return colour with { W = Math.Clamp(core + halo, 0f, 1f) };
        });
        return image;
    }

    /// <summary>A glowing streak pointing up; <paramref name="fade"/> is how much of its length fades out
    /// behind the head.</summary>
    private static PixelImage Streak(int width, int height, Vector4 core, Vector4 glow, float fade)
    {
        var image = new PixelImage(width, height);
        // The brightest point lies 16% down from the top; along is 0 there, negative ahead of it
        // and 1 at the bottom edge.
        var head = height * 0.16f;
        image.Generate((x, y) =>
        {
            var across = MathF.Abs(x - width / 2f) / (width / 2f);
            var along = (y - head) / (height - head);
            // Ahead of the brightest point the factor 0.9 brings the body to zero about 1% of the
            // height below the top edge, so the nose is not cut off.
            var body = along < 0 ? MathF.Max(0f, 1f + along * height / head * 0.9f) : 1f - MathF.Min(1f, along) * fade;
            if (along > 1f - 0.001f && fade < 1f) body *= MathF.Max(0f, 1f - (along - 1f) * 4f);
            var g = MathF.Max(0f, 1f - across) * body;
            // The core ends at 1/2.6, about 0.38 of the half width. Beyond it just the squared
            // glow remains: at 0.5 across and full body, alpha is about 0.21.
            var c = MathF.Max(0f, 1f - across * 2.6f) * body;
            var colour = Vector4.Lerp(glow, core, Math.Clamp(c * 1.4f, 0f, 1f));
            return colour with { W = Math.Clamp(g * g * 0.85f + c, 0f, 1f) };
        });
        return image;
    }

    private static PixelImage RocketPicture()
    {
        // Pixels over pixels per unit must match the world size given in All: 20/125 = 0.16 and
        // 70/125 = 0.56. The bomb and turret canvases follow the same rule.
        var canvas = new SampleCanvas(20, 70, 125f);
        var body = Paint.Linear(new Vector2(-0.04f, 0), new Vector2(0.04f, 0), Rgba.Hex("#C9CCC4"), Rgba.Hex("#6D716C"));
        // Fins go first so that the body hides their roots, which start at x = 0.015, inside its
        // half width of 0.025.
        foreach (var side in new[] { -1f, 1f })
            canvas.Fill([new Vector2(side * 0.015f, -0.12f), new Vector2(side * 0.07f, -0.19f), new Vector2(side * 0.07f, -0.215f), new Vector2(side * 0.015f, -0.19f)],
                Paint.Solid("#4E534E"), heightField: (x, y) => 0.02f);
        canvas.Fill(Shapes.RoundedRect(new Vector2(0, -0.03f), new Vector2(0.05f, 0.34f), 0.02f), body, heightField: Cylinder(0.025f));
        canvas.Fill(Shapes.Ellipse(new Vector2(0, 0.135f), 0.025f, 0.06f, 24), Paint.Solid("#B8322A"), heightField: Cylinder(0.025f));
        canvas.Fill(Shapes.Ellipse(new Vector2(0, -0.2f), 0.016f, 0.012f, 16), Paint.Solid("#222222"));
        var image = Lighting.Finish(canvas.Downsample(), relief: 0.5f);
        // Added after lighting, so the flame is not shaded like metal. Its position is in picture
        // pixels: row 61.5 is (35 - 61.5)/125 = -0.212 units, the lower edge of the nozzle.
        Aircraft.GlowArt.Flame(image, new Vector2(10f, 61.5f), 6f, 1.4f);
        return image;
    }

    private static PixelImage BombPicture()
    {
        var canvas = new SampleCanvas(26, 60, 130f);
        var paint = Paint.Solid("#4B5234");
        canvas.Fill(Shapes.RoundedRect(new Vector2(0, -0.17f), new Vector2(0.17f, 0.05f), 0.01f), Paint.Solid("#3C4229"), heightField: (x, y) => 0.02f);
        canvas.Fill(Shapes.Line(new Vector2(0, -0.2f), new Vector2(0, -0.08f), 0.02f), Paint.Solid("#3C4229"), heightField: (x, y) => 0.03f);
        canvas.Fill(Shapes.Ellipse(new Vector2(0, 0.03f), 0.06f, 0.15f, 40), paint, heightField: Cylinder(0.06f));
        // The band is wider than the body, whose half width here is about 0.048; Atop keeps it to
        // pixels already painted, so its ends do not stick out.
        canvas.Fill(Shapes.Line(new Vector2(-0.07f, 0.12f), new Vector2(0.07f, 0.12f), 0.018f), Paint.Solid("#D9B23A"), blend: Blend.Atop);
        var image = Lighting.Finish(canvas.Downsample(), relief: 0.6f);
        return image;
    }

    private static PixelImage TurretPicture()
    {
        var canvas = new SampleCanvas(40, 40, 80f);
        var metal = Paint.Solid("#2B2E30");
        // Barrels start at the centre and are painted before the ring, which covers their rear
        // ends.
        foreach (var x in new[] { -0.05f, 0.05f })
            canvas.Fill(Shapes.Line(new Vector2(x, 0.0f), new Vector2(x, 0.235f), 0.028f), metal, heightField: (px, py) => 0.05f);
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.11f, 40), Paint.Solid("#50575A"), heightField: Dome(0.11f));
        canvas.Fill(Shapes.Circle(new Vector2(0, -0.01f), 0.07f, 32), Aircraft.CockpitArt.GlassPaint(Vector2.Zero, 0.14f, 0.14f), heightField: Dome(0.07f));
        canvas.Fill(Shapes.Ellipse(new Vector2(-0.025f, 0.02f), 0.012f, 0.022f, 16, 0.4f), Paint.Solid(new Vector4(1, 1, 1, 0.8f)), blend: Blend.Atop);
        var image = Lighting.Finish(canvas.Downsample());
        return image;
    }

    /// <summary>
    /// A half-round profile across x, the same at every y, so it suits parts centred on x = 0. With
    /// radius 0.025, x = 0.015 gives height 0.02. Max keeps the root from turning into NaN beyond
    /// the radius.
    /// </summary>
    private static HeightField Cylinder(float radius) => (x, y) => MathF.Sqrt(MathF.Max(0f, radius * radius - x * x));

    /// <summary>
    /// The same profile in both directions, centred on the canvas origin.
    /// </summary>
    private static HeightField Dome(float radius) => (x, y) => MathF.Sqrt(MathF.Max(0f, radius * radius - x * x - y * y));
}
