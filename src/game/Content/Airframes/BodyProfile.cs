/*
 * Tabulates a body's half width at evenly spaced stations from front to back, then serves it to
 * drawing code as an outline and as a lookup by model y. The two factories turn build-sheet
 * stations into model y and choose the nose and tail fractions; the constructor fills the table,
 * which nothing changes afterwards. Contour and Radius read that same table, so outline and
 * shading agree. Y grows towards the nose, so FrontY must exceed BackY.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Airframes;

/// <summary>
/// A fuselage, nacelle, boom or float seen from above: its half width along its length, in model metres,
/// tabulated once. The nose swells to full width by its own rule, the middle runs straight, the tail tapers.
/// </summary>
public sealed class BodyProfile
{
    private const int Steps = 128;
    private readonly float[] radii = new float[Steps + 1];

    /// <summary>
    /// Both noseFill and tailFrom are fractions of the length from the front. A noseFill of 0 skips
    /// the nose curve and a tailFrom of 1 skips the taper, so neither division meets a zero
    /// divisor.
    /// </summary>
    public BodyProfile(float x, float frontY, float backY, float width, NoseShape nose, float noseFill,
        float tailFrom, float tailWidth)
    {
        X = x;
        FrontY = frontY;
        BackY = backY;
        Nose = nose;
        var radius = width / 2;
        var tailRadius = MathF.Min(radius, tailWidth / 2);
        for (var i = 0; i <= Steps; i++)
        {
            var u = i / (float)Steps;
            var r = radius;
            if (u < noseFill) r *= NoseCurve(nose, u / noseFill);
            if (u > tailFrom)
            {
                var k = (u - tailFrom) / (1f - tailFrom);
                // With radius 0.5, tailRadius 0.1 and k 0.5, the taper gives about 0.37. Taking
                // the minimum keeps the nose curve where nose and tail overlap.
                r = MathF.Min(r, tailRadius + (radius - tailRadius) * (1f - MathF.Pow(k, 1.6f)));
            }
            radii[i] = r;
        }
    }

    public static BodyProfile Of(AirframeDesign design, Body body, float x) =>
        new(x, AirframeScale.Y(design, body.From), AirframeScale.Y(design, body.To), body.Width, body.Nose,
            body.NoseFill, body.TailFrom, body.TailWidth);

    public static BodyProfile Of(AirframeDesign design, Nacelle nacelle, float x)
    {
        var front = AirframeScale.Y(design, nacelle.At);
        var nose = nacelle.Kind switch
        {
            EngineKind.Radial => NoseShape.Cowl,
            EngineKind.Inline => NoseShape.Spinner,
            EngineKind.Jet => NoseShape.Intake,
            EngineKind.Float => NoseShape.Pointed,
            _ => NoseShape.Round,
        };
        // Width 1 and length 4 give 0.225; length 2 would give 0.45 and is capped at 0.35.
        var noseFill = nacelle.Kind == EngineKind.Float ? 0.3f : MathF.Min(0.35f, nacelle.Width * 0.9f / nacelle.Length);
        var tailFrom = nacelle.Kind == EngineKind.Float ? 0.55f : 0.45f;
        return new BodyProfile(x, front, front - nacelle.Length, nacelle.Width, nose, noseFill, tailFrom,
            nacelle.Width * nacelle.TailWidth);
    }

    public float X { get; }
    public float FrontY { get; }
    public float BackY { get; }
    public NoseShape Nose { get; }
    public float Length => FrontY - BackY;

    /// <summary>Half width at model y (0 outside the body).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Radius(float y)
    {
        var u = (FrontY - y) / Length;
        if (u < 0f || u > 1f) return 0f;
        var f = u * Steps;
        // At the very back f is 128, so the cap interpolates fully to the last entry instead of
        // reading past it.
        var i = Math.Min(Steps - 1, (int)f);
        return radii[i] + (radii[i + 1] - radii[i]) * (f - i);
    }

    /// <summary>Model y at a fraction of the body's length from its front.</summary>
    public float YAt(float fraction) => FrontY - fraction * Length;

    /// <summary>
    /// Fills the right side forwards and the left side from the array's end, giving one loop that
    /// doesn't cross itself.
    /// </summary>
    public Vector2[] Contour()
    {
        var points = new Vector2[(Steps + 1) * 2];
        for (var i = 0; i <= Steps; i++)
        {
            var y = FrontY - Length * i / Steps;
            points[i] = new Vector2(X + radii[i], y);
            points[points.Length - 1 - i] = new Vector2(X - radii[i], y);
        }
        return points;
    }

    private static float NoseCurve(NoseShape nose, float s)
    {
        // A quarter circle: s of 0.5 gives 0.87. Each shape reaches 1 at s of 1, meeting the
        // straight middle without a step.
        var round = MathF.Sqrt(MathF.Max(0f, 1f - (1f - s) * (1f - s)));
        return nose switch
        {
            NoseShape.Cowl => 0.74f + 0.26f * round,
            NoseShape.Spinner => 0.3f + 0.7f * round,
            NoseShape.Intake => 0.6f + 0.4f * round,
            NoseShape.Pointed => 1f - MathF.Pow(1f - s, 2.2f),
            _ => round,
        };
    }
}
