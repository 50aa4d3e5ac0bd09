/*
 * Turns a handful of measurements into complete AirframeDesign values. Fuse, W and T each make one
 * body, wing or tail; the layout methods combine them, scaling many parts from length, span or
 * width; and the rows of All adjust the result with `with`. Such an override replaces the whole
 * property, lists included. Derived values are worked out once inside the builder, so overriding
 * Length or Span afterwards would leave tail and glazing at their old sizes. The methods keep no
 * state and read no static field, which lets All call them while the class is still being
 * initialised.
 */
using static Vorn.Game.Content.Airframes.CanopyStyle;
using static Vorn.Game.Content.Airframes.EngineKind;
using static Vorn.Game.Content.Airframes.NoseShape;

namespace Vorn.Game.Content.Airframes;

/// <summary>The common layouts the table's rows start from, so that each row states only what sets its model
/// apart.</summary>
public static partial class AirframeDesigns
{
    /// <summary>
    /// The nose shape picks the fill: 0.13 for Cowl and 0.2 for the rest, unless the caller
    /// overrides NoseFill. Layouts with no propeller on the nose pass 0 for prop. Whatever is not
    /// set here, such as To, TailFrom and TailWidth, keeps Body's own default. A row that supplies
    /// new Bodies starts again from this method and loses the layout's settings: Shackleton's body
    /// gives TailFrom but no TailWidth, so it gets Body's default width and not the width * 0.2
    /// that Four had set.
    /// </summary>
    private static Body Fuse(float width, NoseShape nose, float prop) => new()
    {
        Width = width, Nose = nose, NoseProp = prop, NoseFill = nose == Cowl ? 0.13f : 0.2f,
    };

    /// <summary>
    /// Chords and span are in metres, while `at` is a station, a fraction of the aircraft's length.
    /// Biplane therefore divides by length when it staggers the lower wing: Gladiator gives 0.2 +
    /// 1.6 * 0.72 / 8.4, about 0.337. A main wing leaves span at 0; a value is passed only for an
    /// extra plane that differs from the design's Span, such as a biplane's lower wing or the small
    /// forward wing of XP55. Name the optional arguments in calls, because round, sweep and refAt
    /// are all floats and a swap would still build.
    /// </summary>
    private static Wing W(float root, float tip, float at, float round = 6, float sweep = 0, float refAt = 0.25f,
        bool high = false, float span = 0) =>
        new() { Root = root, Tip = tip, At = at, Round = round, Sweep = sweep, Ref = refAt, High = high, Span = span };

    /// <summary>
    /// A fin chord that is zero or negative is replaced by 1.15 times the tailplane root. Hurricane
    /// keeps Mono's tail, so its length of 9.8 gives a root of 1.176 and a fin chord of about 1.35,
    /// and its span of 12.2 gives a tailplane of about 4.03. The fallback needs a real root: XP55
    /// passes 0 for span, root and tip, and so has to state its finChord of 1.2. BV141 also passes
    /// a span of 0 but keeps a root of 1.4, so its fin still gets 1.61, and Left and Right then set
    /// the uneven tailplane.
    /// </summary>
    private static Tail T(float span, float root, float tip, float at, Fins fins = Fins.Single, float finX = 0,
        float finChord = 0, float finWidth = 0.24f, float finAt = 0, float sweep = 6, float round = 5) => new()
        {
            Span = span, Root = root, Tip = tip, At = at, Fins = fins, FinX = finX, Sweep = sweep, Round = round,
            FinChord = finChord > 0 ? finChord : root * 1.15f, FinWidth = finWidth, FinAt = finAt,
        };

    /// <summary>A single-engine monoplane.</summary>
    private static AirframeDesign Mono(string name, string type, string nation, float length, float span,
        float width, NoseShape nose, float prop, Wing wing) => new(name, type, nation)
        {
            Length = length, Span = span, Bodies = [Fuse(width, nose, prop)], Wings = [wing],
            Tail = T(span * 0.33f, length * 0.12f, length * 0.08f, 0.85f),
        };

    /// <summary>A biplane: the lower wing a little shorter and staggered back by most of a chord, so that from
    /// above it shows behind the upper one; interplane struts join them.</summary>
    private static AirframeDesign Biplane(string name, string type, string nation, float length, float span,
        float width, NoseShape nose, float prop, float chord, float at) =>
        Mono(name, type, nation, length, span, width, nose, prop, W(chord, chord, at, round: 4, high: true)) with
        {
            Wings = [
                W(chord * 0.92f, chord * 0.85f, at + chord * 0.72f / length, round: 4, span: span * 0.9f),
                W(chord, chord, at, round: 4, high: true) with { Struts = 0.6f }],
        };

    /// <summary>A twin-engine aircraft with one fuselage.</summary>
    private static AirframeDesign Twin(string name, string type, string nation, float length, float span,
        float width, NoseShape nose, Wing wing, Nacelle engines, Tail tail) => new(name, type, nation)
        {
            Length = length, Span = span, Wings = [wing], Nacelles = [engines], Tail = tail,
            Bodies = [Fuse(width, nose, 0) with { NoseFill = 0.14f, TailFrom = 0.5f, TailWidth = width * 0.22f }],
        };

    /// <summary>A four-engine bomber.</summary>
    private static AirframeDesign Four(string name, string type, string nation, float length, float span,
        float width, Wing wing, float inner, float outer, float at, float nacelleLength, float nacelleWidth,
        EngineKind kind, float prop, Tail tail) => new(name, type, nation)
        {
            Length = length, Span = span, Wings = [wing], Tail = tail,
            Bodies = [Fuse(width, Glazed, 0) with { NoseFill = 0.1f, TailFrom = 0.5f, TailWidth = width * 0.2f }],
            Nacelles = [new(inner, at, nacelleLength, nacelleWidth, kind, prop) { TailWidth = 0.6f }, new(outer, at + 0.025f, nacelleLength * 0.9f, nacelleWidth * 0.95f, kind, prop) { TailWidth = 0.6f }],
            Glazing = [new(0, 0.12f, length * 0.1f, width * 0.55f, Framed)], Gun1 = new(0.25f, 0.02f),
        };

    /// <summary>Twin booms behind the engines, the crew in a central nacelle.</summary>
    private static AirframeDesign TwinBoom(string name, string type, string nation, float length, float span,
        (float width, float to, NoseShape nose) central, float boomX, float boomAt, float boomWidth, float prop,
        Wing wing) => new(name, type, nation)
        {
            Length = length, Span = span, Wings = [wing],
            Bodies = [Fuse(central.width, central.nose, 0) with { To = central.to, TailFrom = 0.7f, TailWidth = central.width * 0.5f }],
            Nacelles = [new(boomX, boomAt, length * (0.99f - boomAt), boomWidth, prop > 0 ? (central.nose == Round ? Radial : Inline) : Boom, prop) { TailWidth = 0.45f }],
            Tail = T(boomX * 2 + 0.8f, 1.25f, 1.1f, 0.86f, fins: Fins.Twin, finX: boomX, finChord: 1.5f, finWidth: 0.3f),
        };

    /// <summary>A single-engine jet with a nose intake.</summary>
    private static AirframeDesign JetFighter(string name, string type, string nation, float length, float span,
        float width, Wing wing) => new(name, type, nation)
        {
            Length = length, Span = span, Wings = [wing],
            Bodies = [Fuse(width, Intake, 0) with { NoseFill = 0.14f, TailFrom = 0.6f, TailWidth = width * 0.6f, Exhaust = width * 0.55f }],
        };

    /// <summary>
    /// Only Length and Span come from the caller; the body, wing chords, engines and glazing are
    /// fixed in metres, so another size would need its own numbers. Tail is set to null explicitly,
    /// and code that reads a design must allow for that. The body stops at station 0.62, and the
    /// pusher nacelles begin near there: with YB35's length of 16.2 the inner one runs from 9.72 m
    /// to 14.12 m and the outer from about 10.69 m to 14.69 m, both short of the full length.
    /// Turrets are left to the row.
    /// </summary>
    private static AirframeDesign FlyingWing(string name, string type, string nation, float length, float span) =>
        new(name, type, nation)
        {
            Length = length, Span = span, Tail = null,
            Bodies = [Fuse(2.6f, Glazed, 0) with { To = 0.62f, NoseFill = 0.18f, TailFrom = 0.5f, TailWidth = 1.6f }],
            Wings = [W(12.0f, 3.0f, 0.06f, round: 12, sweep: 18)],
            Nacelles = [new(4.5f, 0.6f, 4.4f, 1.1f, Pusher, 4.6f), new(9.5f, 0.66f, 4.0f, 1.0f, Pusher, 4.6f)],
            Glazing = [new(0, 0.09f, 2.0f, 1.3f, Framed)], Gun1 = new(0.3f, 0.02f), Blades = 4,
        };

    /// <summary>
    /// Built by hand because two wings overlap and the engines carry the rear of the aircraft. The
    /// first wing is a narrow, sharply swept one with its own span of 4.8, starting at station
    /// 0.25; the main wing follows at 0.43. The body ends at 0.62, about 10.7 m back, while the
    /// nacelles start at 0.36 and run 10.9 m, reaching about 17.1 of 17.3 m. Shortening them would
    /// leave the tail surfaces with nothing in front. The fins take their own station, 0.74, ahead
    /// of the tailplane at 0.8.
    /// </summary>
    private static AirframeDesign Mig29() => new("Mig29", "Fighter", "UK")
    {
        Length = 17.3f, Span = 11.4f,
        Bodies = [Fuse(1.25f, Pointed, 0) with { To = 0.62f, NoseFill = 0.3f, TailFrom = 0.8f, TailWidth = 1.1f }],
        Nacelles = [new(1.05f, 0.36f, 10.9f, 1.25f, Jet, 0) { TailWidth = 0.8f }],
        Wings = [W(6.4f, 0.3f, 0.25f, round: 40, sweep: 72, refAt: 0.0f, span: 4.8f), W(6.2f, 1.4f, 0.43f, round: 40, sweep: 42, refAt: 0.0f)],
        Tail = T(7.8f, 2.6f, 0.8f, 0.8f, fins: Fins.Twin, finX: 1.6f, finChord: 2.6f, finWidth: 0.32f, finAt: 0.74f, sweep: 40, round: 40),
        Glazing = [new(0, 0.2f, 2.0f, 0.72f)], Gun1 = new(0.6f, 0.25f), Gun2 = new(0.35f, 0.05f, 0.0f),
    };

    /// <summary>
    /// A nacelle entry stands for a pair, one on each side, so the three Inline entries make six
    /// engines; glazing and turrets are paired only when marked Mirrored. Going outwards, each
    /// engine sits 0.015 of the length further back, about 0.65 m, and is a little shorter and
    /// narrower. The fourth entry uses the same list for the wing floats, with kind Float and a
    /// propeller of 0, at 25.5 m out of a half span of 30.1 m. The fin chord is given as 5.5, where
    /// T would have derived 5.29.
    /// </summary>
    private static AirframeDesign BV238() => new("BV238", "Bomber", "GER_PL")
    {
        Length = 43.4f, Span = 60.2f,
        Bodies = [Fuse(4.2f, Round, 0) with { NoseFill = 0.1f, TailFrom = 0.45f, TailWidth = 0.8f }],
        Wings = [W(8.5f, 3.0f, 0.27f, round: 5, high: true)],
        Nacelles = [
            new(4.9f, 0.22f, 7.5f, 1.55f, Inline, 3.6f), new(9.8f, 0.235f, 7.0f, 1.5f, Inline, 3.6f),
            new(14.7f, 0.25f, 6.6f, 1.45f, Inline, 3.6f), new(25.5f, 0.31f, 5.0f, 1.2f, Float, 0)],
        Tail = T(20.0f, 4.6f, 2.6f, 0.85f, finChord: 5.5f, finWidth: 0.6f),
        Glazing = [new(0, 0.08f, 3.6f, 2.0f, Framed)], Gun1 = new(0.3f, 0.02f),
        Turrets = [new(0, 0.02f, 0, 120), new(0, 0.2f, 0, 360), new(0, 0.56f, 0, 360), new(0, 0.99f, 180, 110)],
    };

    /// <summary>The asymmetric reconnaissance aircraft: engine and tail on a boom to the left, the crew in a
    /// glazed gondola on the right wing, the tailplane reaching out to the left only.</summary>
    private static AirframeDesign BV141() => new("BV141", "Bomber", "GER")
    {
        Length = 13.95f, Span = 17.5f,
        Bodies = [
            Fuse(1.2f, Cowl, 3.5f) with { X = -1.7f, NoseFill = 0.1f, TailFrom = 0.3f, TailWidth = 0.3f },
            new Body { X = 1.5f, From = 0.1f, To = 0.52f, Width = 1.55f, Nose = Glazed, NoseFill = 0.3f, TailFrom = 0.6f, TailWidth = 0.7f }],
        Wings = [W(2.9f, 1.3f, 0.3f, round: 5)],
        Tail = T(0, 1.4f, 0.8f, 0.86f) with { X = -1.7f, Left = 3.4f, Right = 0.6f },
        Glazing = [new(1.5f, 0.27f, 3.4f, 1.2f, Greenhouse)], Gun1 = new(2.4f),
        Turrets = [new(1.5f, 0.12f, 0, 90), new(1.5f, 0.5f, 180, 140)],
    };
}
