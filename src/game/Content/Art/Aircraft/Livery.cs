using System.Numerics;
using System.Runtime.CompilerServices;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Aircraft;

/// <summary>
/// A nation's paint on the upper surfaces: the camouflage pattern as a function of model position (so it runs
/// on unbroken across wing, fuselage and tail), and the few accent colours of spinner, cowling and fuselage
/// band. Patterns are seeded by the model's name, so each aircraft wears its own.
/// </summary>
internal sealed class Livery
{
    private readonly Func<float, float, Vector4> pattern;
    private readonly Noise noise;

    private Livery(AirframeDesign design)
    {
        noise = new Noise(Noise.SeedOf(design.plane_name));
        var scale = Math.Clamp(design.Span / 4.5f, 2.2f, 7f);
        var fighter = design.plane_type == "Fighter";
        Nation = design.nation;
        (pattern, Spinner, Cowl, Band) = (design.nation, design.Scheme) switch
        {
            (_, PaintScheme.Night) => (Weathered("#2A2A2E", scale), Rgba.Hex("#1C1C1E"), (Vector4?)null, (Vector4?)null),
            ("USA", PaintScheme.BareMetal) => (BareMetal(design, scale), Rgba.Hex("#B9BDC1"), null, null),
            ("USA", PaintScheme.Naval) => (Weathered("#3E5B78", scale), Rgba.Hex("#D8D8D0"), null, null),
            ("USSR", PaintScheme.Late) => (Blend2("#7A8794", "#4A5058", scale * 0.8f, 0.62f), Rgba.Hex("#B3322B"), null, null),
            ("UK", _) => (Blend2("#4B5A3A", "#7A6A4A", scale, 0.5f), fighter ? Rgba.Hex("#B8C2A0") : Rgba.Hex("#2C2C2A"),
                null, fighter ? Rgba.Hex("#B8C2A0") : null),
            ("USA", _) => (Weathered("#5E5A3C", scale), Rgba.Hex("#3A3A32"), null, null),
            ("USSR", _) => (Blend2("#56663E", "#2F3A26", scale * 0.8f, 0.6f), Rgba.Hex("#B3322B"), null, null),
            ("SAF", _) => (Weathered("#5E6440", scale), Rgba.Hex("#3E4230"), null, null),
            ("GER" or "GER_PL", _) => (Splinter("#6B7466", "#596156", scale), Rgba.Hex("#2F3A2C"), null, null),
            ("ITA", _) => (Mottle("#B39A66", "#5B6B3C", scale * 0.32f), Rgba.Hex("#E8E4D8"), null, Rgba.Hex("#ECE8DC")),
            ("JAP", _) => fighter
                ? (Weathered("#A9A99A", scale), Rgba.Hex("#6E5436"), Rgba.Hex("#1E1E1C"), (Vector4?)null)
                : (Weathered("#3D4A2F", scale), Rgba.Hex("#6E5436"), null, null),
            _ => (Weathered("#777777", scale), Rgba.Grey(0.2f), null, null),
        };
        OnGreen = design.nation == "JAP" && !fighter;
    }

    public static Livery For(AirframeDesign design) => new(design);

    public string Nation { get; }
    public Vector4 Spinner { get; }
    /// <summary>A cowling painted apart from the airframe (none: the camouflage runs over it).</summary>
    public Vector4? Cowl { get; }
    /// <summary>A band round the rear fuselage (none for most).</summary>
    public Vector4? Band { get; }
    /// <summary>Whether the marking needs a white edge to stand out from the paint.</summary>
    public bool OnGreen { get; }

    public Vector4 At(float x, float y) => Lift(pattern(x, y));

    /// <summary>The camouflage colours a little brighter and richer than on the real aircraft, so that they
    /// read against the sky at a small size.</summary>
    private static Vector4 Lift(Vector4 c)
    {
        var grey = (c.X + c.Y + c.Z) / 3f;
        var rich = new Vector4(grey + (c.X - grey) * 1.2f, grey + (c.Y - grey) * 1.2f, grey + (c.Z - grey) * 1.2f, c.W);
        return new Vector4(rich.X * 1.14f + 0.02f, rich.Y * 1.14f + 0.02f, rich.Z * 1.14f + 0.02f, c.W);
    }

    /// <summary>Two colours in soft-edged patches, the second covering the noise above a threshold.</summary>
    private Func<float, float, Vector4> Blend2(string first, string second, float scale, float threshold)
    {
        var a = Rgba.Hex(first);
        var b = Rgba.Hex(second);
        var n = noise;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var v = n.Fractal(x / scale + 11.3f, y / scale - 4.1f, 3);
            var t = Math.Clamp((v - threshold) * 22f + 0.5f, 0f, 1f);
            return Grain(Vector4.Lerp(a, b, t), x, y);
        };
    }

    /// <summary>Small spots of the second colour over the first.</summary>
    private Func<float, float, Vector4> Mottle(string field, string spots, float scale)
    {
        var a = Rgba.Hex(field);
        var b = Rgba.Hex(spots);
        var n = noise;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var v = n.Fractal(x / scale, y / scale, 2);
            var t = Math.Clamp((v - 0.6f) * 14f, 0f, 1f);
            return Grain(Vector4.Lerp(a, b, t), x, y);
        };
    }

    /// <summary>Straight-edged patches: the parity of which side of five seeded lines a point lies on.</summary>
    private Func<float, float, Vector4> Splinter(string first, string second, float scale)
    {
        var a = Rgba.Hex(first);
        var b = Rgba.Hex(second);
        var lines = new (Vector2 normal, float offset)[5];
        for (var i = 0; i < lines.Length; i++)
        {
            var angle = (noise.Pick(i, 1) + i * 0.37f) * MathF.PI;
            lines[i] = (new Vector2(MathF.Cos(angle), MathF.Sin(angle)), (noise.Pick(i, 2) - 0.5f) * scale * 3f);
        }
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var parity = 0;
            foreach (var (normal, offset) in lines)
                if (normal.X * x + normal.Y * y > offset) parity ^= 1;
            return Grain(parity == 0 ? a : b, x, y);
        };
    }

    private Func<float, float, Vector4> Weathered(string colour, float scale)
    {
        var a = Rgba.Hex(colour);
        var n = noise;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Rgba.Shade(Grain(a, x, y), 0.96f + 0.08f * n.Value(x / scale * 1.7f, y / scale * 1.7f));
    }

    /// <summary>Unpainted aluminium in panels of slightly different sheen, with the olive anti-glare panel on
    /// top of the nose ahead of the cockpit.</summary>
    private Func<float, float, Vector4> BareMetal(AirframeDesign design, float scale)
    {
        var metal = Rgba.Hex("#B9BDC1");
        var olive = Rgba.Hex("#5E5A3C");
        var n = noise;
        var glare = AntiGlare(design);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            if (glare(x, y)) return Grain(olive, x, y);
            var panel = n.Value(MathF.Floor(x / (scale * 0.35f)) * 3.1f, MathF.Floor(y / (scale * 0.25f)) * 1.7f);
            // Darker than the paint it stands for: the lift that makes camouflage read would turn it white.
            return Grain(Rgba.Shade(metal, 0.66f + 0.08f * panel), x, y);
        };
    }

    /// <summary>The top of each nose from its tip back to the front of the cockpit glass.</summary>
    private static Func<float, float, bool> AntiGlare(AirframeDesign design)
    {
        var glass = design.Glazing.FirstOrDefault();
        var noses = design.Bodies.Where(b => b.NoseProp > 0 || b.Nose is NoseShape.Spinner or NoseShape.Cowl)
            .SelectMany(b => b.Mirrored ? new[] { -b.X, b.X } : [b.X])
            .Select(x => (x, half: design.Bodies[0].Width * 0.22f)).ToArray();
        var front = AirframeScale.Y(design, 0);
        var back = glass is null ? AirframeScale.Y(design, 0.3f) : AirframeScale.Y(design, glass.At) + glass.Length / 2;
        return (x, y) =>
        {
            if (y > front || y < back) return false;
            foreach (var (cx, half) in noses) if (MathF.Abs(x - cx) < half) return true;
            return false;
        };
    }

    /// <summary>Faint streaky wear along the airflow, so no surface is a flat fill.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector4 Grain(Vector4 c, float x, float y) =>
        Rgba.Shade(c, 0.97f + 0.06f * noise.Value(x * 2.3f, y * 0.35f));
}
