using System.Numerics;
using System.Runtime.CompilerServices;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Aircraft;

/// <summary>
/// The airframe's surfaces: wings and tailplanes with a cambered height (lit lighter towards the leading edge)
/// and their hinge lines, round bodies and nacelles with a cylindrical height and their panel joints, fins
/// seen edge on as thin airfoils standing tall. Remembers the bodies and engines it drew for the details.
/// </summary>
internal sealed class AirframeParts(AirframeCanvas a)
{
    private const float BodyBase = 0.42f, Roundness = 0.85f;

    /// <summary>A biplane's lower wing lies in the upper one's shade.</summary>
    private static readonly Paint UnderWing = Paint.Solid(new Vector4(0.02f, 0.03f, 0.04f, 0.22f));

    public List<(Body body, BodyProfile profile)> Bodies { get; } = [];
    public List<(Nacelle nacelle, BodyProfile profile, float level)> Engines { get; } = [];

    /// <summary>The highest fuselage surface drawn, where high wings sit.</summary>
    public float BodyTop { get; private set; } = BodyBase;

    public void Wing(Wing wing, bool marked, float level)
    {
        var plan = Planform.Of(a.Design, wing);
        a.Canvas.Fill(plan.Contour(), a.Skin, heightField: Cambered(plan, level, 0.1f, wing));
        if (!wing.High && a.Design.Wings.Any(w => w.Struts > 0))
            a.Canvas.Fill(plan.Contour(), UnderWing, blend: Blend.Atop);
        Hinges(plan, 0.74f, 0.16f, (0.56f, 0.94f));
        if (wing.Bend != WingBend.None) Creases(plan, wing.BendAt);
        if (marked) Mark(plan);
    }

    /// <summary>A biplane's interplane struts: a pair on each side leaning back from the upper wing to the
    /// staggered lower one, so that their lower ends show behind the upper wing's trailing edge.</summary>
    public void Struts(Wing upper, Wing lower, float lowerLevel, float upperLevel)
    {
        var top = Planform.Of(a.Design, upper);
        var bottom = Planform.Of(a.Design, lower);
        var paint = Paint.Solid(Rgba.Shade(a.Livery.At(0, 0), 0.55f));
        foreach (var side in new[] { -1, 1 })
        {
            var x = top.CentreX + side * top.Right * upper.Struts;
            foreach (var f in new[] { 0.2f, 0.78f })
            {
                var from = new Vector2(x, top.LeadingEdge(x) - f * top.Chord(x));
                var to = new Vector2(x + side * a.Px(1.5f), bottom.LeadingEdge(x) - f * bottom.Chord(x));
                var length = MathF.Max(1e-3f, to.Y - from.Y);
                a.Canvas.Fill(Shapes.Line(from, to, a.Px(2.2f)), paint, heightField: (px, py) =>
                    upperLevel + (lowerLevel - upperLevel) * Math.Clamp((py - from.Y) / length, 0f, 1f));
            }
        }
    }

    public void Tailplane(Tail tail)
    {
        if (tail.Span <= 0 && tail.Left <= 0) return;
        var plan = Planform.Of(a.Design, tail);
        a.Canvas.Fill(plan.Contour(), a.Skin, heightField: Cambered(plan, 0.12f, 0.09f));
        Hinges(plan, 0.66f, 0.1f, (0.12f, 0.96f));
    }

    public void Fins(Tail tail)
    {
        if (tail.Fins == Airframes.Fins.None) return;
        var front = a.Y(tail.FinAt > 0 ? tail.FinAt : tail.At - 0.01f);
        float[] xs = tail.Fins == Airframes.Fins.Twin ? [tail.X - tail.FinX, tail.X + tail.FinX] : [tail.X];
        foreach (var x in xs)
        {
            var contour = FinContour(x, front, tail.FinChord, tail.FinWidth);
            var half = tail.FinWidth / 2;
            a.Canvas.Fill(contour, a.Skin, heightField: [MethodImpl(MethodImplOptions.AggressiveOptimization)] (px, py) =>
                1.3f + MathF.Sqrt(MathF.Max(0f, half * half - (px - x) * (px - x))) * 3f);
            a.Engrave([new Vector2(x, front - tail.FinChord * 0.7f), new Vector2(x, front - tail.FinChord * 0.98f)], 0.6f);
        }
    }

    public void Body(Body body)
    {
        float[] xs = body.Mirrored ? [-body.X, body.X] : [body.X];
        foreach (var x in xs)
        {
            var profile = BodyProfile.Of(a.Design, body with { Width = body.Width * PictureLayout.Plumpness }, x);
            Bodies.Add((body, profile));
            a.Canvas.Fill(profile.Contour(), a.Skin, heightField: Round(profile, BodyBase));
            BodyTop = MathF.Max(BodyTop, BodyBase + body.Width * PictureLayout.Plumpness / 2 * Roundness);
            if (a.Livery.Cowl is { } cowl && body.Nose == NoseShape.Cowl)
                a.Canvas.Fill(Section(profile, 0, body.NoseFill * 1.15f), Paint.Solid(cowl), blend: Blend.Atop);
            if (a.Livery.Band is { } band && body.NoseProp > 0 && a.Design.Bodies.Length == 1)
                a.Canvas.Fill(Section(profile, 0.76f, 0.81f), Paint.Solid(band), blend: Blend.Atop);
            if (body.Nose == NoseShape.Glazed) CockpitArt.GlazedNose(a, profile, body.NoseFill * 1.25f);
            foreach (var u in new[] { body.NoseFill * 1.15f, 0.36f, 0.58f, 0.8f }) Joint(profile, u);
        }
    }

    public void Nacelle(Nacelle nacelle, float level)
    {
        float[] xs = nacelle.X == 0 ? [0f] : [-nacelle.X, nacelle.X];
        foreach (var x in xs)
        {
            var profile = BodyProfile.Of(a.Design, nacelle with { Width = nacelle.Width * PictureLayout.Plumpness }, x);
            Engines.Add((nacelle, profile, level));
            a.Canvas.Fill(profile.Contour(), a.Skin, heightField: Round(profile, level));
            if (nacelle.Kind is EngineKind.Radial or EngineKind.Inline) Joint(profile, 0.3f);
            if (nacelle.Kind == EngineKind.Float) Joint(profile, 0.45f);
        }
    }

    /// <summary>The outline of a body between two fractions of its length.</summary>
    public static Vector2[] Section(BodyProfile profile, float from, float to)
    {
        const int steps = 24;
        var points = new Vector2[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            var y = profile.YAt(from + (to - from) * i / steps);
            var r = profile.Radius(y) + 0.02f;
            points[i] = new Vector2(profile.X + r, y);
            points[points.Length - 1 - i] = new Vector2(profile.X - r, y);
        }
        return points;
    }

    public static HeightField Round(BodyProfile profile, float level) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        var r = profile.Radius(y);
        var dx = x - profile.X;
        return level + MathF.Sqrt(MathF.Max(0f, r * r - dx * dx)) * Roundness;
    };

    private static HeightField Cambered(Planform plan, float level, float thickness, Wing? wing = null)
    {
        var bend = Dihedral(plan, wing);
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var chord = plan.Chord(x);
            var s = Math.Clamp(plan.ChordFraction(x, y, chord), 0f, 1f);
            return level + bend(x) + thickness * chord * 2.6f * (1f - s) * MathF.Sqrt(s);
        };
    }

    /// <summary>The height a bent wing adds across its span: a gull wing climbs steeply to the bend and then
    /// runs on nearly level; an inverted gull dips to the bend and climbs beyond it. The slopes are what the
    /// light turns into the panels' different shades.</summary>
    private static Func<float, float> Dihedral(Planform plan, Wing? wing)
    {
        const float steep = 0.42f, gentle = 0.1f;
        if (wing is null || wing.Bend == WingBend.None) return _ => 0f;
        var (inner, outer) = wing.Bend == WingBend.Gull ? (steep, gentle) : (-steep, steep * 0.5f);
        var centre = plan.CentreX;
        var bendX = plan.Right * wing.BendAt;
        return x =>
        {
            var d = MathF.Abs(x - centre);
            return d < bendX ? inner * d : inner * bendX + outer * (d - bendX);
        };
    }

    /// <summary>The fold lines of a bent wing, from leading to trailing edge.</summary>
    private void Creases(Planform plan, float at)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var x = plan.CentreX + side * plan.Right * at;
            a.Engrave([new Vector2(x, plan.LeadingEdge(x) - a.Px(1)), new Vector2(x, plan.TrailingEdge(x) + a.Px(1))], 0.9f);
        }
    }

    /// <summary>Control-surface hinge lines at a chord fraction: inboard flaps, outboard ailerons and the
    /// cuts between them, plus a faint line behind the leading edge.</summary>
    private void Hinges(Planform plan, float hinge, float leading, (float from, float to) outboard)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var half = side < 0 ? plan.Left : plan.Right;
            Vector2 At(float u, float f)
            {
                var x = plan.CentreX + side * half * u;
                return new Vector2(x, plan.LeadingEdge(x) - f * plan.Chord(x));
            }
            var line = Enumerable.Range(0, 13).Select(i => At(outboard.from + (outboard.to - outboard.from) * i / 12f, hinge)).ToList();
            a.Engrave(line);
            a.Engrave([At(outboard.from, hinge), At(outboard.from, 1.02f)]);
            a.Engrave([At(outboard.to, hinge), At(outboard.to, 1.02f)]);
            if (outboard.from > 0.3f)
                a.Engrave(Enumerable.Range(0, 9).Select(i => At(0.1f + (outboard.from - 0.1f) * i / 8f, hinge + 0.04f)).ToList());
            a.Engrave(Enumerable.Range(0, 13).Select(i => At(0.08f + 0.84f * i / 12f, leading)).ToList(), 0.55f);
        }
    }

    private void Mark(Planform plan)
    {
        foreach (var side in Markings.BothWings(a.Livery.Nation) ? new[] { -1, 1 } : [-1])
        {
            var half = side < 0 ? plan.Left : plan.Right;
            var x = plan.CentreX + side * half * 0.64f;
            var chord = plan.Chord(x);
            var diameter = MathF.Min(chord * 0.72f, half * 0.24f);
            var centre = new Vector2(x, plan.LeadingEdge(x) - chord * 0.48f);
            Markings.Draw(a.Canvas, a.Livery.Nation, centre, diameter, a.Livery.OnGreen);
        }
    }

    /// <summary>A panel joint across a body at a fraction of its length.</summary>
    private void Joint(BodyProfile profile, float u)
    {
        var y = profile.YAt(u);
        var r = profile.Radius(y) * 0.92f;
        if (r < a.Px(2)) return;
        var points = Enumerable.Range(0, 7).Select(i =>
        {
            var f = -1f + 2f * i / 6f;
            return new Vector2(profile.X + f * r, y - 0.06f * r * (1 - f * f));
        }).ToList();
        a.Engrave(points);
    }

    /// <summary>A fin seen from above: a thin airfoil section, round in front and sharp behind.</summary>
    private static Vector2[] FinContour(float x, float front, float chord, float width)
    {
        const int steps = 24;
        var points = new Vector2[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            var u = i / (float)steps;
            var t = 5f * (0.2969f * MathF.Sqrt(u) - 0.126f * u - 0.3516f * u * u + 0.2843f * u * u * u - 0.1036f * u * u * u * u);
            var r = MathF.Max(0f, t) * width;
            var y = front - u * chord;
            points[i] = new Vector2(x + r, y);
            points[points.Length - 1 - i] = new Vector2(x - r, y);
        }
        return points;
    }
}
