/*
 * Adds small details to bodies and engines that are already on the canvas. Details is the entry
 * point: it walks parts.Bodies, then parts.Engines, and finishes with the gun barrels. Nose picks
 * the front treatment from the profile's nose shape, while tail propellers, pushers and nozzles
 * are placed at BackY. Most details use the Atop blend and so rely on the airframe having been
 * painted before; spinners, nozzles and barrels are filled with heights of their own.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Aircraft;

/// <summary>
/// The small things that make an airframe read as a machine: spinners, the dark lip of a radial cowling and
/// the exhaust stains behind it, exhaust stubs along an inline engine, jet intakes and nozzles, and the gun
/// barrels reaching out of the wings.
/// </summary>
internal sealed class NoseArt(AirframeCanvas a, AirframeParts parts)
{
    private static readonly Paint Soot = Paint.Solid(new Vector4(0.08f, 0.07f, 0.06f, 0.2f));
    private static readonly Paint Metal = Paint.Solid(Rgba.Hex("#26282A"));
    private static readonly Paint Hole = Paint.Solid(Rgba.Hex("#0E0F10"));

    public void Details()
    {
        foreach (var (body, profile) in parts.Bodies)
        {
            Nose(profile, body.NoseProp, 0.42f);
            // Direction -1 turns the cone aft, and the radius is sampled just ahead of the tail
            // end, where the profile still has some width.
            if (body.TailProp > 0) Spinner(new Vector2(profile.X, profile.BackY), Mounts.SpinnerLength(body.TailProp), profile.Radius(profile.BackY + 0.05f) * 1.6f, -1, 0.6f);
            if (body.Exhaust > 0) Nozzle(new Vector2(profile.X, profile.BackY), body.Exhaust);
        }
        foreach (var (nacelle, profile, level) in parts.Engines)
        {
            switch (nacelle.Kind)
            {
                case EngineKind.Radial or EngineKind.Inline:
                    Nose(profile, nacelle.Prop, level);
                    break;
                case EngineKind.Jet:
                    Intake(profile);
                    Nozzle(new Vector2(profile.X, profile.BackY), nacelle.Width * nacelle.TailWidth * 0.9f);
                    break;
                case EngineKind.Pusher:
                    Spinner(new Vector2(profile.X, profile.BackY), Mounts.SpinnerLength(nacelle.Prop), nacelle.Width * 0.5f, -1, level + 0.3f);
                    break;
            }
        }
        Barrels(a.Design.Gun1);
        if (a.Design.Gun2 is { } gun2) Barrels(gun2);
    }

    private void Nose(BodyProfile profile, float prop, float level)
    {
        var front = new Vector2(profile.X, profile.FrontY);
        // Sampled slightly behind the tip, where a rounded nose has begun to widen.
        var frontRadius = profile.Radius(profile.FrontY - 0.02f);
        switch (profile.Nose)
        {
            case NoseShape.Cowl:
                a.Canvas.Fill(AirframeParts.Section(profile, 0, 0.02f), Paint.Solid(Rgba.Hex("#1A1A18", 0.7f)), blend: Blend.Atop);
                // Stains start at 16% of the length on bodies up to 6 long and at a constant 0.96
                // behind the nose on longer ones: at length 12 the fraction is 0.08.
                Stains(profile, profile.YAt(0.16f * 6f / MathF.Max(6f, profile.Length)));
                break;
            case NoseShape.Spinner:
                Stubs(profile);
                break;
            case NoseShape.Intake:
                Intake(profile);
                // Returning here skips the spinner, even when a propeller size was passed.
                return;
        }
        // The spinner is no wider than the nose it sits on, nor than a fifth of the propeller.
        if (prop > 0) Spinner(front, Mounts.SpinnerLength(prop), MathF.Min(frontRadius * 2f, prop * 0.2f), 1, level + 0.3f);
    }

    /// <summary>A spinner cone with its base at <paramref name="baseAt"/>, pointing forward (+1) or aft (−1).</summary>
    private void Spinner(Vector2 baseAt, float length, float width, int direction, float level)
    {
        const int steps = 16;
        var points = new Vector2[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            var u = i / (float)steps;
            var r = width / 2 * MathF.Sqrt(MathF.Max(0f, 1f - u * u));
            // The base is sunk 0.05 into the body so that no gap shows at the joint.
            var y = baseAt.Y - direction * 0.05f + direction * u * length;
            points[i] = new Vector2(baseAt.X + r, y);
            points[points.Length - 1 - i] = new Vector2(baseAt.X - r, y);
        }
        var colour = a.Livery.Spinner;
        a.Canvas.Fill(points, Paint.Solid(colour), heightField: [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Multiplying by direction makes u grow from base to tip for both forward and aft
            // cones. The clamp covers the sunken base and keeps the root below from going
            // negative.
            var u = Math.Clamp((y - baseAt.Y) * direction / length, 0f, 1f);
            var r = width / 2 * MathF.Sqrt(1f - u * u);
            var dx = x - baseAt.X;
            return level + MathF.Sqrt(MathF.Max(0f, r * r - dx * dx));
        });
    }

    private void Stubs(BodyProfile profile)
    {
        var count = 6;
        for (var i = 0; i < count; i++)
        {
            // The row starts 6% of the length behind the nose. Spacing is 0.18 from length 8
            // upwards and shrinks below that, to 0.135 at length 6, so six stubs still fit a short
            // nose.
            var y = profile.FrontY - profile.Length * (0.06f + 0.018f * i * 10f / MathF.Max(8f, profile.Length));
            var r = profile.Radius(y);
            foreach (var side in new[] { -1, 1 })
            {
                // Inset by about a pixel so the stub lies on the body's edge, where the Atop blend
                // can show it.
                var c = new Vector2(profile.X + side * (r - a.Px(1.1f)), y);
                a.Canvas.Fill(Shapes.RoundedRect(c, new Vector2(a.Px(1.3f), MathF.Max(a.Px(1f), 0.1f)), a.Px(0.4f)), Metal, blend: Blend.Atop);
            }
        }
    }

    private void Stains(BodyProfile profile, float fromY)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var r = profile.Radius(fromY);
            var p0 = new Vector2(profile.X + side * r * 0.78f, fromY);
            // The streak drifts inwards from 0.78 to 0.63 of the radius as it runs aft, and is 18%
            // of the body's length but at most 1.6 long.
            var p1 = p0 - new Vector2(side * r * 0.15f, MathF.Min(1.6f, profile.Length * 0.18f));
            a.Canvas.Fill(Shapes.Taper(p0, p1, a.Px(2.2f)), Soot, blend: Blend.Atop);
        }
    }

    private void Intake(BodyProfile profile)
    {
        var r = profile.Radius(profile.FrontY - 0.03f);
        var centre = new Vector2(profile.X, profile.FrontY - 0.08f);
        // A lighter lip first, then the smaller hole over it; the pixel minimums keep both from
        // vanishing at small scales.
        a.Canvas.Fill(Shapes.Ellipse(centre, r * 0.98f, MathF.Max(a.Px(1.5f), 0.16f), 32), Paint.Solid(Rgba.Hex("#3A3D40")), blend: Blend.Atop);
        a.Canvas.Fill(Shapes.Ellipse(centre, r * 0.72f, MathF.Max(a.Px(1f), 0.1f), 32), Hole, blend: Blend.Atop);
    }

    private void Nozzle(Vector2 centre, float diameter)
    {
        // Seen from above, the round nozzle is a flat ellipse, at a constant height rather than
        // following the body's curve.
        a.Canvas.Fill(Shapes.Ellipse(centre, diameter / 2 * 1.1f, MathF.Max(a.Px(1.5f), diameter * 0.22f), 32), Paint.Solid(Rgba.Hex("#2E2F30")), heightField: (x, y) => 0.5f);
        a.Canvas.Fill(Shapes.Ellipse(centre, diameter / 2 * 0.75f, MathF.Max(a.Px(1f), diameter * 0.14f), 32), Hole);
    }

    private void Barrels(Muzzles gun)
    {
        // Guns that are not on a wing get no barrel here.
        if (!Mounts.OnWing(gun)) return;
        var wing = Planform.Of(a.Design, Mounts.MainWing(a.Design));
        foreach (var x in new[] { -gun.X, gun.X })
        {
            var edge = wing.LeadingEdge(x);
            // The barrel begins 0.2 behind the leading edge, overlapping the wing so that it
            // appears to grow out of it.
            var from = new Vector2(x, edge - 0.2f);
            var to = new Vector2(x, edge + Mounts.BarrelReach);
            a.Canvas.Fill(Shapes.Line(from, to, MathF.Max(a.Px(0.9f), 0.07f)), Metal, heightField: (px, py) => 0.35f);
        }
    }
}
