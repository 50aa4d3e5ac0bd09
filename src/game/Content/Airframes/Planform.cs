using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Airframes;

/// <summary>
/// The outline of a wing or tailplane seen from above, in model metres: leading and trailing edge as
/// functions of x. The chord is tabulated once along each half span; tip rounding follows a superellipse of
/// the chord, so one exponent runs from an elliptical wing (2) through rounded tips (4 to 8) to square ones
/// (40). The reference line (a chord fraction, 0.25 the quarter chord) is straight and swept.
/// </summary>
public sealed class Planform
{
    private const int Steps = 96;
    private readonly float[] chords = new float[Steps + 1];
    private readonly float refRootY, refFraction, sweepTangent;

    public Planform(float centreX, float left, float right, float rootLeadingY, float root, float tip,
        float sweepDegrees, float round, float refFraction)
    {
        CentreX = centreX;
        Left = left;
        Right = right;
        this.refFraction = refFraction;
        sweepTangent = MathF.Tan(sweepDegrees * MathF.PI / 180f);
        refRootY = rootLeadingY - refFraction * root;
        for (var i = 0; i <= Steps; i++)
        {
            var u = i / (float)Steps;
            chords[i] = (root + (tip - root) * u) * MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(u, round)), 1f / round);
        }
    }

    public static Planform Of(AirframeDesign design, Wing wing)
    {
        var half = (wing.Span > 0 ? wing.Span : design.Span) / 2f;
        return new Planform(wing.X, half, half, AirframeScale.Y(design, wing.At), wing.Root, wing.Tip, wing.Sweep,
            wing.Round, wing.Ref);
    }

    public static Planform Of(AirframeDesign design, Tail tail)
    {
        var half = tail.Span / 2f;
        return new Planform(tail.X, tail.Left > 0 ? tail.Left : half, tail.Right > 0 ? tail.Right : half,
            AirframeScale.Y(design, tail.At), tail.Root, tail.Tip, tail.Sweep, tail.Round, 0.25f);
    }

    public float CentreX { get; }
    public float Left { get; }
    public float Right { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Chord(float x)
    {
        var dx = x - CentreX;
        var u = Math.Clamp(MathF.Abs(dx) / (dx < 0 ? Left : Right), 0f, 1f) * Steps;
        var i = Math.Min(Steps - 1, (int)u);
        return chords[i] + (chords[i + 1] - chords[i]) * (u - i);
    }

    public float LeadingEdge(float x) => ReferenceY(x) + refFraction * Chord(x);

    public float TrailingEdge(float x) => ReferenceY(x) - (1f - refFraction) * Chord(x);

    /// <summary>Fraction of the chord behind the leading edge at a point, 0 to 1 inside the wing, given the
    /// chord at x.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float ChordFraction(float x, float y, float chord) =>
        chord > 1e-4f ? (ReferenceY(x) + refFraction * chord - y) / chord : 0f;

    /// <summary>The outline: along the leading edge from the left tip to the right one, back along the
    /// trailing edge.</summary>
    public Vector2[] Contour()
    {
        var points = new List<Vector2>(Steps * 4 + 4);
        for (var i = Steps; i >= 0; i--) points.Add(Leading(CentreX - Left * i / Steps));
        for (var i = 1; i <= Steps; i++) points.Add(Leading(CentreX + Right * i / Steps));
        for (var i = Steps - 1; i >= 1; i--) points.Add(Trailing(CentreX + Right * i / Steps));
        for (var i = 0; i < Steps; i++) points.Add(Trailing(CentreX - Left * i / Steps));
        return points.ToArray();
    }

    private Vector2 Leading(float x) => new(x, LeadingEdge(x));
    private Vector2 Trailing(float x) => new(x, TrailingEdge(x));
    private float ReferenceY(float x) => refRootY - MathF.Abs(x - CentreX) * sweepTangent;
}
