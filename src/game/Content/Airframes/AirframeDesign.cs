namespace Vorn.Game.Content.Airframes;

/// <summary>
/// One warplane model's build sheet, from which both its sprite and its airframe record are made. Lengths are
/// in metres as on the real aircraft, seen from above with the nose up; x is metres right of the centre line
/// and a station ("at") is the fraction of the overall length from the nose tip (0) to the tail tip (1).
/// </summary>
public sealed record AirframeDesign(string plane_name, string plane_type, string nation)
{
    public float Length { get; init; } = 9f;
    public float Span { get; init; } = 11f;
    public Body[] Bodies { get; init; } = [new()];
    /// <summary>Lifting surfaces in drawing order (a biplane's lower wing first); the widest is marked.</summary>
    public Wing[] Wings { get; init; } = [new()];
    public Tail? Tail { get; init; } = new();
    public Nacelle[] Nacelles { get; init; } = [];
    public Glass[] Glazing { get; init; } = [];
    /// <summary>Gun 1: two muzzles at ±X.</summary>
    public Muzzles Gun1 { get; init; } = new(1.8f);
    /// <summary>Gun 2: a centre muzzle and a pair; none for a model without a second gun.</summary>
    public Muzzles? Gun2 { get; init; }
    public TurretMount[] Turrets { get; init; } = [];
    /// <summary>Which of its nation's paint schemes the model wears.</summary>
    public PaintScheme Scheme { get; init; }
    /// <summary>Propeller blades, for the disc's streaks.</summary>
    public int Blades { get; init; } = 3;
}

/// <summary>How a fuselage, nacelle or boom begins.</summary>
public enum NoseShape
{
    /// <summary>Blunt radial-engine cowling behind a small spinner.</summary>
    Cowl,
    /// <summary>Slim inline-engine nose behind a pointed spinner.</summary>
    Spinner,
    /// <summary>Ogive without a propeller (gun nose, canard pusher, rocket plane).</summary>
    Pointed,
    /// <summary>Round bomber nose glazed for the bomb aimer.</summary>
    Glazed,
    /// <summary>Round nose with no glass (flying-boat hull, radar nose, tail boom).</summary>
    Round,
    /// <summary>Open jet intake.</summary>
    Intake,
}

/// <summary>A fuselage, hull, crew gondola or twin body. <see cref="From"/> and <see cref="To"/> are stations.</summary>
public sealed record Body
{
    public float X { get; init; }
    public bool Mirrored { get; init; }
    public float From { get; init; }
    public float To { get; init; } = 1f;
    public float Width { get; init; } = 1.1f;
    public NoseShape Nose { get; init; } = NoseShape.Spinner;
    /// <summary>Fraction of the body's length over which the nose swells to full width.</summary>
    public float NoseFill { get; init; } = 0.2f;
    /// <summary>Fraction of the body's length where the tail taper begins.</summary>
    public float TailFrom { get; init; } = 0.45f;
    public float TailWidth { get; init; } = 0.22f;
    /// <summary>Propeller diameter at the nose (0: none) and at the tail (pusher, 0: none).</summary>
    public float NoseProp { get; init; }
    public float TailProp { get; init; }
    /// <summary>Diameter of the jet or rocket exhaust at the tail (0: none).</summary>
    public float Exhaust { get; init; }
}

/// <summary>A wing, canard or strake: chords in metres, sweep of the reference line in degrees, the root
/// leading edge at station <see cref="At"/>. <see cref="Round"/> rounds the tips (2 gives an ellipse, 40 a
/// square tip). <see cref="High"/> wings are drawn over the fuselage (parasol, shoulder, biplane upper).</summary>
public sealed record Wing
{
    public float Span { get; init; }
    public float Root { get; init; } = 2.2f;
    public float Tip { get; init; } = 1.1f;
    public float Sweep { get; init; }
    public float At { get; init; } = 0.3f;
    public float Round { get; init; } = 6f;
    /// <summary>Chord fraction of the straight reference line (0 leading edge, 0.25 quarter chord).</summary>
    public float Ref { get; init; } = 0.25f;
    public bool High { get; init; }
    public float X { get; init; }
    /// <summary>Where a biplane's interplane struts stand, as a fraction of the half span (0: none). Set on
    /// the upper wing; the struts reach down to the wing drawn beneath it.</summary>
    public float Struts { get; init; }
    /// <summary>A gull or inverted gull wing breaks at <see cref="BendAt"/> of the half span.</summary>
    public WingBend Bend { get; init; }
    public float BendAt { get; init; } = 0.32f;
}

public enum WingBend { None, Gull, InvertedGull }

/// <summary>The paint a model wears within its nation's table: the standard camouflage, US Navy sea blue,
/// late-war bare metal, night black, or the late Soviet grey-blue.</summary>
public enum PaintScheme { Standard, Naval, BareMetal, Night, Late }

public enum Fins { Single, Twin, None }

/// <summary>The tail: a tailplane (span 0 for none) and its fins. <see cref="Left"/> and <see cref="Right"/>
/// override the half spans for an asymmetric tailplane.</summary>
public sealed record Tail
{
    public float Span { get; init; } = 3.4f;
    public float Root { get; init; } = 1.1f;
    public float Tip { get; init; } = 0.65f;
    public float Sweep { get; init; } = 6f;
    public float At { get; init; } = 0.84f;
    public float Round { get; init; } = 5f;
    public float X { get; init; }
    public float Left { get; init; }
    public float Right { get; init; }
    public Fins Fins { get; init; } = Fins.Single;
    /// <summary>Fin offset for twin fins (±), fin chord and its thickness seen from above.</summary>
    public float FinX { get; init; }
    public float FinChord { get; init; } = 1.3f;
    public float FinWidth { get; init; } = 0.24f;
    /// <summary>Station of the fin's leading edge; 0 puts it at the tailplane's.</summary>
    public float FinAt { get; init; }
}

/// <summary>What a nacelle holds. A float hangs below a seaplane and a spat is a fixed wheel fairing under the
/// wing; neither is an engine.</summary>
public enum EngineKind { Radial, Inline, Jet, Pusher, Boom, Float, Spat }

/// <summary>An engine nacelle, boom, float or spat at ±X (one only when X is 0), its front at station
/// <see cref="At"/>.</summary>
public sealed record Nacelle(float X, float At, float Length, float Width, EngineKind Kind = EngineKind.Radial,
    float Prop = 3.2f)
{
    public float TailWidth { get; init; } = 0.35f;
}

public enum CanopyStyle { Bubble, Framed, Greenhouse, Open, Blister }

/// <summary>A canopy or window centred at (X, station), at ±X when <see cref="Mirrored"/>.</summary>
public sealed record Glass(float X, float At, float Length, float Width, CanopyStyle Style = CanopyStyle.Bubble)
{
    public bool Mirrored { get; init; }
}

/// <summary>Muzzles of one gun: a pair at ±X at station <see cref="At"/> (none: on the main wing's leading
/// edge there); a gun 2 adds a centre muzzle at station <see cref="CentreAt"/> (none: the nose tip).</summary>
public sealed record Muzzles(float X, float? At = null, float? CentreAt = null);

/// <summary>A gun turret at (X, station), its arc centre and width in degrees (0 is the nose, counter-
/// clockwise; a width of 360 or more turns freely). A mirrored mount makes a left and a right turret.</summary>
public sealed record TurretMount(float X, float At, float ArcCentre, float ArcWidth, bool Mirrored = false);
