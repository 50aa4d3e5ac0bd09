/*
 * Paints glass over an airframe canvas: canopies, open cockpits, turret domes and glazed noses.
 * Glass and TurretRing work alike: a contour is filled with GlassPaint for colour and Dome for
 * height, then GlintAt adds highlights last so that nothing covers them. Dome looks up the body
 * beneath the glass in parts.Bodies, so the bodies have to be in that list before either method
 * runs. GlazedNose is static and needs only a body profile, because it tints an existing nose
 * without giving it a new height. Larger y lies nearer the nose throughout.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Aircraft;

/// <summary>
/// Canopies, glazed noses, blisters and turret domes: blue-grey glass, lighter towards the light and the
/// front, with dark frames and a white glint on the upper-left side; an open cockpit is a dark well behind a
/// small windscreen.
/// </summary>
internal sealed class CockpitArt(AirframeCanvas a, AirframeParts parts)
{
    private static readonly Vector4 GlassDark = Rgba.Hex("#24384A"), GlassLight = Rgba.Hex("#A4C0D4");
    private static readonly Paint Frame = Paint.Solid(Rgba.Hex("#20252A", 0.85f));
    private static readonly Paint Glint = Paint.Solid(new Vector4(1f, 1f, 1f, 0.85f));

    public void Glass(Glass g)
    {
        // A mirrored canopy is drawn once on each side of the centre line; otherwise X is used as
        // it stands, sign included.
        float[] xs = g.Mirrored ? [-g.X, g.X] : [g.X];
        foreach (var x in xs)
        {
            var centre = new Vector2(x, a.Y(g.At));
            if (g.Style == CanopyStyle.Open)
            {
                Open(centre, g.Length, g.Width);
                continue;
            }
            // Framed and Greenhouse both reach the default outline and differ only in the bars
            // that Frames adds. Its corner radius of 0.45 of the width stays just under half, so
            // the ends come out almost round.
            var contour = g.Style switch
            {
                CanopyStyle.Bubble => Teardrop(centre, g.Length, g.Width),
                CanopyStyle.Blister => Shapes.Ellipse(centre, g.Width / 2, g.Length / 2, 40),
                _ => Shapes.RoundedRect(centre, new Vector2(g.Width, g.Length), g.Width * 0.45f),
            };
            a.Canvas.Fill(contour, GlassPaint(centre, g.Length, g.Width), heightField: Dome(centre, g.Length, g.Width));
            Frames(g, centre);
            GlintAt(centre, g.Length, g.Width);
        }
    }

    /// <summary>A glazed dome where a turret stands on the spine of a fuselage; waist guns and turrets at the
    /// very nose or tail show only through the gun the template turns there.</summary>
    public void TurretRing(TurretMount t)
    {
        // At runs from 0 at the nose to 1 at the tail, so 0.08 and 0.92 themselves still get a
        // dome.
        if (t.Mirrored || t.At < 0.08f || t.At > 0.92f) return;
        // Four percent of the aircraft's length: 20 gives 0.8, while anything under 17.5 stays at
        // 0.7 and anything over 37.5 at 1.5.
        var diameter = Math.Clamp(a.Design.Length * 0.04f, 0.7f, 1.5f);
        {
            var centre = new Vector2(t.X, a.Y(t.At));
            // The collar goes down first and is wider than the glass, so only its rim stays
            // visible: for a diameter of 0.8 the radii are 0.448 and 0.4.
            a.Canvas.Fill(Shapes.Circle(centre, diameter * 0.56f, 40), Paint.Solid(Rgba.Hex("#3A3E3C")), heightField: Dome(centre, diameter * 1.12f, diameter * 1.12f));
            a.Canvas.Fill(Shapes.Circle(centre, diameter / 2, 40), GlassPaint(centre, diameter, diameter), heightField: Dome(centre, diameter, diameter));
            GlintAt(centre, diameter, diameter);
        }
    }

    /// <summary>Glass over the front of a body, with the frames of a bomb aimer's nose.</summary>
    public static void GlazedNose(AirframeCanvas a, BodyProfile profile, float upTo)
    {
        var front = profile.FrontY;
        var length = profile.Length * upTo;
        var centre = new Vector2(profile.X, front - length / 2);
        // Width is measured at the rear edge of the glazing and scales both the shading and the
        // glint. GlassPaint divides by it, so the profile must not have zero radius there.
        var width = profile.Radius(front - length) * 2;
        a.Canvas.Fill(AirframeParts.Section(profile, 0, upTo), GlassPaint(centre, length, width), blend: Blend.Atop);
        // Cross frames at one third and two thirds of the glazed length, cut to 95% of the local
        // radius so their ends stay inside the outline.
        for (var i = 1; i <= 2; i++)
        {
            var y = front - length * i / 3f;
            var r = profile.Radius(y) * 0.95f;
            a.Canvas.Fill(Shapes.Line(new Vector2(profile.X - r, y), new Vector2(profile.X + r, y), a.Px(0.9f)), Frame, blend: Blend.Atop);
        }
        a.Canvas.Fill(Shapes.Line(new Vector2(profile.X, front), new Vector2(profile.X, front - length), a.Px(0.8f)), Frame, blend: Blend.Atop);
        var glint = Shapes.Ellipse(new Vector2(profile.X - width * 0.2f, front - length * 0.35f), width * 0.09f, length * 0.22f, 24, 0.3f);
        a.Canvas.Fill(glint, Glint, blend: Blend.Atop);
    }

    public static Paint GlassPaint(Vector2 centre, float length, float width) => Paint.Of([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
    {
        // Both factors run from 0 to 1 across the glass and are squared, which gathers the light
        // at the front left. The mix weight is 0.15 at the rear right, about 0.36 in the centre
        // and exactly 1 at the front left. Length and width must not be zero.
        var front = Math.Clamp((y - centre.Y) / length + 0.5f, 0f, 1f);
        var left = Math.Clamp(0.5f - (x - centre.X) / width, 0f, 1f);
        return Rgba.Mix(GlassDark, GlassLight, 0.15f + 0.5f * front * front + 0.35f * left * left);
    });

    private void Frames(Glass g, Vector2 centre)
    {
        // A count of 0 still leaves the windscreen bar, which is drawn for each style that gets
        // here.
        var count = g.Style switch { CanopyStyle.Framed => 2, CanopyStyle.Greenhouse => 5, _ => 0 };
        var half = g.Length / 2;
        var windscreen = centre.Y + half * 0.62f;
        Bar(centre.X, windscreen, g.Width * 0.48f, 1.0f);
        // Bars step aft from the windscreen over 1.5 half-lengths; dividing by count + 1 keeps the
        // last one short of the end. A framed canopy of length 4 has its windscreen at +1.24 and
        // bars at +0.24 and -0.76 from the centre.
        for (var i = 1; i <= count; i++) Bar(centre.X, windscreen - (half * 1.5f) * i / (count + 1), g.Width * 0.5f, 0.9f);
        if (g.Style == CanopyStyle.Greenhouse)
            a.Canvas.Fill(Shapes.Line(centre + new Vector2(0, half * 0.6f), centre - new Vector2(0, half * 0.9f), a.Px(0.7f)), Frame, blend: Blend.Atop);
    }

    /// <summary>
    /// Thickness is given in pixels and converted by Px, so frames keep their weight whatever the
    /// scale of the picture.
    /// </summary>
    private void Bar(float x, float y, float halfWidth, float pixels) =>
        a.Canvas.Fill(Shapes.Line(new Vector2(x - halfWidth, y), new Vector2(x + halfWidth, y), a.Px(pixels)), Frame, blend: Blend.Atop);

    private void GlintAt(Vector2 centre, float length, float width)
    {
        var spot = centre + new Vector2(-width * 0.2f, length * 0.18f);
        // The pixel minimums keep the highlight visible on canopies too small for the proportional
        // size.
        a.Canvas.Fill(Shapes.Ellipse(spot, MathF.Max(a.Px(0.8f), width * 0.1f), MathF.Max(a.Px(1.2f), length * 0.2f), 24, 0.35f), Glint, blend: Blend.Atop);
        a.Canvas.Fill(Shapes.Circle(spot + new Vector2(width * 0.05f, -length * 0.3f), MathF.Max(a.Px(0.5f), width * 0.05f), 12), Glint, blend: Blend.Atop);
    }

    private void Open(Vector2 centre, float length, float width)
    {
        // The rim is slightly larger than the well and must be filled first, or it would hide the
        // dark interior.
        a.Canvas.Fill(Shapes.RoundedRect(centre, new Vector2(width * 1.12f, length * 1.06f), width * 0.5f), Paint.Solid(Rgba.Hex("#3A3226")));
        a.Canvas.Fill(Shapes.RoundedRect(centre, new Vector2(width, length), width * 0.45f), Paint.Solid(Rgba.Hex("#121314")),
            heightField: (x, y) => 0.3f);
        var screen = centre + new Vector2(0, length / 2);
        a.Canvas.Fill(Shapes.Ellipse(screen, width * 0.42f, length * 0.1f, 24), GlassPaint(screen, length * 0.2f, width), heightField: Dome(screen, length * 0.2f, width));
    }

    /// <summary>A dome standing on the fuselage beneath it.</summary>
    private HeightField Dome(Vector2 centre, float length, float width)
    {
        // The body nearest in x carries the glass, which matters on aircraft with several
        // fuselages. The count is tested first because MinBy has no element to return from an
        // empty list.
        var under = parts.Bodies.Count == 0 ? null : parts.Bodies.MinBy(b => MathF.Abs(b.profile.X - centre.X)).profile;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var dx = (x - centre.X) / (width / 2);
            var dy = (y - centre.Y) / (length / 2);
            // Half an ellipsoid, 0.4 of the width high at the centre and zero at the rim. For
            // width 1 it gives 0.4 in the middle and 0.32 at dx 0.6. The inner Max keeps points
            // beyond the rim from taking the root of a negative number.
            var bulge = MathF.Sqrt(MathF.Max(0f, 1f - dx * dx - dy * dy)) * width * 0.4f;
            var floor = under is null ? parts.BodyTop : AirframeParts.Round(under, 0.42f)(x, y);
            // The floor never drops below 60% of BodyTop, so glass reaching past the rounded body
            // does not sink at its edges.
            return MathF.Max(floor, parts.BodyTop * 0.6f) + bulge;
        };
    }

    /// <summary>A canopy round in front and drawn out behind.</summary>
    private static Vector2[] Teardrop(Vector2 centre, float length, float width)
    {
        const int steps = 24;
        var points = new Vector2[(steps + 1) * 2];
        var front = centre.Y + length / 2;
        for (var i = 0; i <= steps; i++)
        {
            var u = i / (float)steps;
            // The radius is zero at both ends and peaks at about 0.84 of the half-width near u =
            // 0.42, ahead of the middle.
            var r = width / 2 * MathF.Min(1f, 1.9f * MathF.Sqrt(u) * MathF.Pow(1f - u, 0.7f));
            points[i] = new Vector2(centre.X + r, front - u * length);
            // The left side is filled from the end of the array backwards, so the points form one
            // continuous loop.
            points[points.Length - 1 - i] = new Vector2(centre.X - r, front - u * length);
        }
        return points;
    }
}
