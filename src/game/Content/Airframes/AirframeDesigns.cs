/*
 * Holds the finished aircraft table and looks up an entry by its exact name. When the class is
 * initialised, All is built first: each row calls a layout method for a basic design and then uses
 * `with` to replace what differs, while three irregular aircraft come complete from methods of
 * their own. ByName is then filled from All, and Find reads only that index. Both fields are
 * readonly and are not changed after that, so a new aircraft needs just a row in All, with a name
 * no other row uses.
 */
using static Vorn.Game.Content.Airframes.CanopyStyle;
using static Vorn.Game.Content.Airframes.EngineKind;
using static Vorn.Game.Content.Airframes.NoseShape;
using static Vorn.Game.Content.Airframes.PaintScheme;

namespace Vorn.Game.Content.Airframes;

/// <summary>
/// The build sheets of the 52 catalogue warplanes, in catalogue order, keyed by `plane_name`. Dimensions are
/// those of the real aircraft, rounded; muzzles and turrets sit where each type carried its guns.
/// </summary>
public static partial class AirframeDesigns
{
    /// <summary>
    /// One-letter names keep the rows short; the strings themselves are what ends up in each design
    /// as its type. Mig29, BV238 and BV141 write "Fighter" or "Bomber" out as literals instead of
    /// using these constants, so a change to the wording here has to be made in those three methods
    /// as well, or the table would hold two spellings of the same type.
    /// </summary>
    private const string F = "Fighter", H = "Heavy Fighter", B = "Bomber";

    /// <summary>
    /// Sideways offsets and sizes are in metres; positions along the aircraft are stations from 0
    /// at the nose to 1 at the tail. Gladiator's canopy at 0.42 thus lies 8.4 * (0.5 - 0.42), about
    /// 0.67 m, ahead of the middle. Lists in `with` replace the layout's lists completely. XP55
    /// therefore repeats its main wing in Wings, and that copy is the one to edit. I153 likewise
    /// restates the stagger as 0.17 + 1.05 / 6.2, about 0.339. The Four rows give no Glazing or
    /// Gun1 and keep the layout's. F82 gets two fuselages from one mirrored body.
    /// </summary>
    public static readonly IReadOnlyList<AirframeDesign> All =
    [
        Biplane("Gladiator", F, "UK", 8.4f, 9.8f, 1.25f, Cowl, 3.1f, 1.6f, 0.2f) with { Blades = 2,
            Glazing = [new(0, 0.42f, 1.3f, 0.62f, Framed)], Gun1 = new(2.6f, 0.27f) },
        Mono("Spitfire", F, "UK", 9.1f, 11.2f, 1.0f, Spinner, 3.3f, W(2.5f, 2.5f, 0.24f, round: 2, refAt: 0.35f)) with {
            Tail = T(3.3f, 1.1f, 1.1f, 0.85f, round: 2), Glazing = [new(0, 0.4f, 1.6f, 0.58f)], Gun1 = new(2.4f) },
        Mono("ANBO8", F, "UK", 8.6f, 11.6f, 1.25f, Cowl, 3.0f, W(2.4f, 1.2f, 0.28f)) with {
            Glazing = [new(0, 0.45f, 2.4f, 0.64f, Framed)], Gun1 = new(2.2f) },
        Biplane("F3F", F, "USA", 7.1f, 9.8f, 1.45f, Cowl, 2.9f, 1.45f, 0.18f) with { Scheme = Naval, Blades = 2,
            Glazing = [new(0, 0.45f, 1.5f, 0.66f, Framed)], Gun1 = new(0.25f, 0.08f) },
        Mono("Hurricane", F, "UK", 9.8f, 12.2f, 1.3f, Spinner, 3.4f, W(3.0f, 1.3f, 0.27f, round: 5)) with {
            Glazing = [new(0, 0.4f, 1.6f, 0.6f, Framed)], Gun1 = new(2.5f) },
        Mono("La5", F, "USSR", 8.7f, 9.8f, 1.45f, Cowl, 3.1f, W(2.6f, 1.1f, 0.28f, round: 4)) with { Scheme = Late,
            Glazing = [new(0, 0.46f, 1.5f, 0.6f)], Gun1 = new(0.25f, 0.08f) },
        TwinBoom("P38", H, "USA", 11.5f, 15.8f, central: (1.25f, 0.56f, Pointed), boomX: 2.45f, boomAt: 0.1f, boomWidth: 1.05f,
            prop: 3.5f, W(3.0f, 1.2f, 0.33f, round: 4)) with {
            Glazing = [new(0, 0.31f, 1.9f, 0.74f)], Gun1 = new(0.18f, 0.02f), Gun2 = new(0.32f, 0.04f, 0.01f),
            Turrets = [new(0, 0.47f, 180, 200)] },
        Biplane("I153", F, "USSR", 6.2f, 10.0f, 1.3f, Cowl, 2.8f, 1.45f, 0.17f) with { Blades = 2,
            Wings = [W(1.3f, 1.2f, 0.17f + 1.05f / 6.2f, round: 4, span: 9.0f), W(1.45f, 1.45f, 0.17f, round: 4, high: true) with { Struts = 0.55f, Bend = WingBend.Gull, BendAt = 0.22f }],
            Glazing = [new(0, 0.5f, 1.0f, 0.6f, Open)], Gun1 = new(0.25f, 0.08f) },
        Biplane("Swordfish", B, "UK", 10.9f, 13.9f, 1.4f, Cowl, 3.3f, 1.8f, 0.21f) with {
            Glazing = [new(0, 0.52f, 3.0f, 0.75f, Open)], Gun1 = new(0.28f, 0.09f), Turrets = [new(0, 0.6f, 180, 150)] },
        Mono("SBD3", B, "USA", 10.1f, 12.7f, 1.35f, Cowl, 3.3f, W(3.4f, 1.4f, 0.28f, round: 5)) with { Scheme = Naval,
            Glazing = [new(0, 0.42f, 3.2f, 0.72f, Greenhouse)], Gun1 = new(0.28f, 0.06f), Turrets = [new(0, 0.53f, 180, 150)] },
        Mono("I16", F, "USSR", 6.1f, 9.0f, 1.45f, Cowl, 2.8f, W(2.6f, 1.3f, 0.27f, round: 4)) with { Blades = 2,
            Bodies = [Fuse(1.45f, Cowl, 2.8f) with { NoseFill = 0.12f, TailFrom = 0.4f }],
            Tail = T(3.5f, 1.0f, 0.7f, 0.84f), Glazing = [new(0, 0.5f, 0.9f, 0.6f, Open)], Gun1 = new(1.7f) },
        Mono("IL2", H, "USSR", 11.6f, 14.6f, 1.3f, Spinner, 3.6f, W(3.3f, 1.5f, 0.31f, round: 5, sweep: 7, refAt: 0.5f)) with {
            Glazing = [new(0, 0.41f, 2.6f, 0.7f, Framed)], Gun1 = new(2.3f), Turrets = [new(0, 0.49f, 180, 120)] },
        Mono("Su6", B, "USSR", 9.2f, 13.6f, 1.4f, Cowl, 3.3f, W(2.9f, 1.4f, 0.27f, round: 5)) with {
            Glazing = [new(0, 0.45f, 2.2f, 0.66f, Framed)], Gun1 = new(2.1f), Turrets = [new(0, 0.53f, 180, 120)] },
        Mono("Yak3", F, "USSR", 8.5f, 9.2f, 0.95f, Spinner, 3.0f, W(2.0f, 0.8f, 0.33f, round: 5)) with { Scheme = Late,
            Glazing = [new(0, 0.45f, 1.5f, 0.56f)], Gun1 = new(0.2f, 0.07f) },
        Twin("Yer2", B, "USSR", 16.4f, 23.0f, 1.7f, Glazed, W(4.5f, 1.6f, 0.33f, round: 4),
            new Nacelle(3.0f, 0.17f, 5.4f, 1.2f, Inline, 3.4f), T(7.2f, 1.8f, 1.2f, 0.86f, fins: Fins.Twin, finX: 3.5f)) with {
            Glazing = [new(0, 0.23f, 2.2f, 1.1f, Framed)], Gun1 = new(0.3f, 0.03f),
            Turrets = [new(0, 0.03f, 0, 90), new(0, 0.5f, 180, 240)] },
        TwinBoom("P61", H, "USA", 15.1f, 20.1f, central: (1.65f, 0.62f, Round), boomX: 2.75f, boomAt: 0.16f, boomWidth: 1.45f,
            prop: 3.7f, W(3.6f, 1.2f, 0.33f, round: 4)) with { Scheme = Night,
            Glazing = [new(0, 0.19f, 3.0f, 0.9f, Greenhouse), new(0, 0.53f, 1.3f, 0.8f)], Gun1 = new(0.35f, 0.3f),
            Turrets = [new(0, 0.4f, 0, 360)] },
        Mono("F82", H, "USA", 11.9f, 15.6f, 1.0f, Spinner, 3.3f, W(2.6f, 1.2f, 0.33f, round: 8, sweep: 1, refAt: 0.1f)) with {
            Bodies = [Fuse(1.0f, Spinner, 3.3f) with { X = 2.4f, Mirrored = true }], Blades = 4, Scheme = BareMetal,
            Tail = T(7.0f, 1.1f, 0.7f, 0.86f, fins: Fins.Twin, finX: 2.4f),
            Glazing = [new(2.4f, 0.42f, 1.5f, 0.58f) { Mirrored = true }], Gun1 = new(0.5f, 0.33f), Gun2 = new(1.0f, 0.33f, 0.32f),
            Turrets = [new(2.4f, 0.5f, 180, 160, Mirrored: true)] },
        Mono("P51", F, "USA", 9.8f, 11.3f, 1.0f, Spinner, 3.4f, W(2.7f, 1.2f, 0.3f, round: 8, sweep: 1, refAt: 0.1f)) with {
            Blades = 4, Scheme = BareMetal, Tail = T(4.0f, 1.2f, 0.7f, 0.85f), Glazing = [new(0, 0.42f, 1.7f, 0.6f)], Gun1 = new(2.2f) },
        Mono("P47", F, "USA", 11.0f, 12.4f, 1.7f, Cowl, 3.7f, W(3.2f, 1.4f, 0.32f, round: 2.4f)) with { Blades = 4, Scheme = BareMetal,
            Glazing = [new(0, 0.42f, 1.8f, 0.64f)], Gun1 = new(2.4f), Gun2 = new(2.9f, null, 0.03f) },
        Mono("XP55", F, "USA", 9.0f, 12.4f, 1.1f, Pointed, 0, W(3.3f, 1.3f, 0.48f, round: 12, sweep: 28)) with {
            Bodies = [Fuse(1.1f, Pointed, 0) with { TailFrom = 0.7f, TailWidth = 0.6f, TailProp = 3.0f }],
            Wings = [W(0.9f, 0.5f, 0.04f, span: 2.6f, sweep: 10), W(3.3f, 1.3f, 0.48f, round: 12, sweep: 28)],
            Tail = T(0, 0, 0, 0.78f, fins: Fins.Twin, finX: 3.6f, finChord: 1.2f),
            Glazing = [new(0, 0.36f, 1.6f, 0.6f)], Gun1 = new(0.2f, 0.03f) },
        Twin("PBY", B, "USA", 19.5f, 31.7f, 3.0f, Round, W(4.6f, 2.2f, 0.33f, round: 6, high: true),
            new Nacelle(3.6f, 0.27f, 4.6f, 1.4f, Radial, 3.5f), T(9.4f, 2.4f, 1.4f, 0.84f)) with { Scheme = Naval,
            Bodies = [Fuse(3.0f, Round, 0) with { NoseFill = 0.15f, TailFrom = 0.42f, TailWidth = 0.5f }],
            Glazing = [new(0, 0.12f, 2.2f, 1.7f, Framed), new(1.15f, 0.6f, 1.2f, 1.0f, Blister) { Mirrored = true }],
            Gun1 = new(0.2f, 0.02f),
            Turrets = [new(0, 0.02f, 0, 120), new(1.15f, 0.6f, 90, 120, Mirrored: true), new(0, 0.76f, 180, 90)] },
        TwinBoom("J21", F, "SAF", 10.4f, 11.6f, central: (1.2f, 0.64f, Pointed), boomX: 1.85f, boomAt: 0.3f, boomWidth: 0.55f,
            prop: 0, W(2.5f, 1.2f, 0.33f)) with {
            Bodies = [Fuse(1.2f, Pointed, 0) with { To = 0.64f, TailFrom = 0.75f, TailWidth = 0.55f, TailProp = 3.1f }],
            Glazing = [new(0, 0.27f, 1.7f, 0.62f)], Gun1 = new(0.3f, 0.02f), Gun2 = new(1.0f, null, 0.01f) },
        Mono("P39", F, "USA", 9.2f, 10.4f, 0.95f, Spinner, 3.2f, W(2.2f, 0.9f, 0.39f, round: 20)) with {
            Glazing = [new(0, 0.35f, 1.6f, 0.62f, Framed)], Gun1 = new(2.0f), Gun2 = new(0.25f, 0.08f, 0.0f) },
        Four("B24", B, "UK", 20.6f, 33.5f, 2.4f, W(3.6f, 1.1f, 0.36f, round: 4, high: true), 3.6f, 7.4f, 0.28f, 5.0f, 1.3f, Radial, 3.5f,
            T(6.0f, 1.8f, 1.3f, 0.88f, fins: Fins.Twin, finX: 3.0f, finChord: 2.2f, finWidth: 0.45f)) with {
            Turrets = [new(0, 0.03f, 0, 120), new(0, 0.25f, 0, 360), new(1.1f, 0.65f, 90, 110, Mirrored: true), new(0, 0.985f, 180, 120)] },
        Twin("Wellington", B, "UK", 19.7f, 26.3f, 2.1f, Glazed, W(4.5f, 1.6f, 0.3f, round: 4),
            new Nacelle(3.0f, 0.2f, 4.8f, 1.5f, Radial, 3.6f), T(8.0f, 2.2f, 1.2f, 0.86f, finChord: 2.6f, finWidth: 0.36f)) with { Scheme = Night,
            Glazing = [new(0, 0.2f, 2.0f, 1.0f, Framed)], Gun1 = new(0.25f, 0.02f),
            Turrets = [new(0, 0.02f, 0, 110), new(1.0f, 0.6f, 90, 100, Mirrored: true), new(0, 0.99f, 180, 120)] },
        Four("Shackleton", B, "UK", 26.6f, 36.6f, 2.8f, W(5.5f, 2.0f, 0.33f, round: 5), 4.3f, 8.6f, 0.24f, 6.0f, 1.3f, Inline, 4.0f,
            T(10.0f, 2.4f, 1.5f, 0.87f, fins: Fins.Twin, finX: 4.2f, finChord: 2.4f, finWidth: 0.45f)) with { Blades = 6,
            Bodies = [Fuse(2.8f, Round, 0) with { NoseFill = 0.12f, TailFrom = 0.55f }],
            Turrets = [new(0, 0.03f, 0, 120), new(0, 0.45f, 0, 360), new(0, 0.99f, 180, 110)] },
        Mono("Yak9K", F, "USSR", 8.6f, 9.7f, 1.0f, Spinner, 3.0f, W(2.3f, 1.1f, 0.3f, round: 5)) with { Scheme = Late,
            Glazing = [new(0, 0.45f, 1.5f, 0.56f, Framed)], Gun1 = new(0.2f, 0.07f), Gun2 = new(0.3f, 0.09f, 0.0f) },
        Four("B17", B, "USA", 22.7f, 31.6f, 2.3f, W(5.9f, 2.0f, 0.31f, round: 5, sweep: 4), 4.1f, 7.8f, 0.24f, 5.0f, 1.4f, Radial, 3.5f,
            T(13.2f, 3.6f, 1.4f, 0.84f, finChord: 4.5f, finWidth: 0.5f, finAt: 0.72f)) with { Scheme = BareMetal,
            Turrets = [new(0, 0.02f, 0, 120), new(0, 0.3f, 0, 360), new(1.1f, 0.66f, 90, 110, Mirrored: true), new(0, 0.99f, 180, 110)] },
        Mono("I185", F, "USSR", 8.1f, 9.8f, 1.35f, Cowl, 3.1f, W(2.4f, 1.2f, 0.28f, round: 5)) with { Scheme = Late,
            Glazing = [new(0, 0.46f, 1.5f, 0.6f)], Gun1 = new(0.25f, 0.08f) },
        Twin("Ar2", B, "USSR", 12.8f, 18.0f, 1.4f, Glazed, W(3.8f, 1.3f, 0.32f, round: 4),
            new Nacelle(2.6f, 0.18f, 4.3f, 1.1f, Inline, 3.3f), T(6.0f, 1.5f, 0.9f, 0.86f)) with {
            Glazing = [new(0, 0.33f, 1.8f, 0.8f, Framed)], Gun1 = new(0.25f, 0.03f),
            Turrets = [new(0, 0.5f, 180, 180), new(0, 0.64f, 180, 90)] },
        Twin("B26", B, "USA", 17.8f, 21.6f, 1.9f, Glazed, W(4.2f, 1.7f, 0.33f, round: 4),
            new Nacelle(3.0f, 0.19f, 5.0f, 1.5f, Radial, 4.0f), T(7.3f, 1.8f, 1.1f, 0.86f, finChord: 2.2f, finWidth: 0.32f)) with { Blades = 4,
            Glazing = [new(0, 0.2f, 2.0f, 1.0f, Framed)], Gun1 = new(0.25f, 0.02f),
            Turrets = [new(0, 0.02f, 0, 100), new(0, 0.5f, 0, 360), new(0.9f, 0.7f, 90, 100, Mirrored: true), new(0, 0.99f, 180, 120)] },
        Four("Pe8", B, "USSR", 23.6f, 39.1f, 2.4f, W(6.0f, 2.0f, 0.34f, round: 5), 4.3f, 8.6f, 0.24f, 5.5f, 1.3f, Inline, 3.6f,
            T(11.0f, 2.8f, 1.5f, 0.86f, finChord: 3.2f, finWidth: 0.4f)) with {
            Turrets = [new(0, 0.02f, 0, 110), new(0, 0.45f, 0, 360), new(4.3f, 0.55f, 180, 90, Mirrored: true), new(0, 0.99f, 180, 120)] },
        Four("B29", B, "USA", 30.2f, 43.1f, 2.9f, W(5.5f, 1.9f, 0.34f, round: 5, sweep: 3), 5.3f, 10.4f, 0.26f, 6.0f, 1.6f, Radial, 5.0f,
            T(13.2f, 3.0f, 1.5f, 0.86f, finChord: 4.2f, finWidth: 0.45f, finAt: 0.76f)) with { Blades = 4, Scheme = BareMetal,
            Bodies = [Fuse(2.9f, Glazed, 0) with { NoseFill = 0.08f, TailFrom = 0.7f, TailWidth = 0.8f }],
            Turrets = [new(0, 0.2f, 0, 360), new(0, 0.6f, 0, 360), new(1.3f, 0.66f, 90, 110, Mirrored: true), new(0, 0.99f, 180, 120)] },
        Mono("Mig3", F, "USSR", 8.3f, 10.2f, 1.0f, Spinner, 3.0f, W(2.5f, 1.1f, 0.36f, round: 5)) with {
            Glazing = [new(0, 0.5f, 1.5f, 0.56f, Framed)], Gun1 = new(0.2f, 0.08f), Gun2 = new(0.3f, 0.1f, 0.03f) },
        Mono("BI1", F, "USSR", 6.4f, 6.5f, 0.9f, Pointed, 0, W(1.8f, 1.0f, 0.38f, round: 8)) with {
            Bodies = [Fuse(0.9f, Pointed, 0) with { NoseFill = 0.3f, TailFrom = 0.6f, TailWidth = 0.45f, Exhaust = 0.4f }],
            Tail = T(2.5f, 0.8f, 0.5f, 0.82f), Glazing = [new(0, 0.4f, 1.2f, 0.52f)], Gun1 = new(0.18f, 0.06f) },
        FlyingWing("YB35", B, "USA", 16.2f, 52.4f) with { Scheme = BareMetal,
            Turrets = [new(0, 0.18f, 0, 360), new(0, 0.5f, 0, 360), new(0, 0.97f, 180, 120), new(8.0f, 0.5f, 180, 180, Mirrored: true)] },
        JetFighter("F86", F, "USA", 11.4f, 11.3f, 1.3f, W(3.0f, 1.4f, 0.38f, round: 40, sweep: 35)) with { Scheme = BareMetal,
            Tail = T(3.8f, 1.2f, 0.6f, 0.84f, sweep: 35, round: 40), Glazing = [new(0, 0.22f, 1.7f, 0.6f)],
            Gun1 = new(0.45f, 0.05f) },
        Mig29(),
        Biplane("He51", F, "GER", 8.4f, 11.0f, 1.1f, Spinner, 3.1f, 1.6f, 0.24f) with { Blades = 2,
            Glazing = [new(0, 0.52f, 1.0f, 0.58f, Open)], Gun1 = new(0.22f, 0.08f) },
        Mono("Bf109", F, "GER_PL", 8.95f, 9.9f, 0.9f, Spinner, 3.0f, W(2.2f, 1.0f, 0.33f, round: 30, sweep: 2)) with {
            Tail = T(3.2f, 1.0f, 0.6f, 0.86f, round: 30),
            Glazing = [new(0, 0.42f, 1.6f, 0.54f, Framed)], Gun1 = new(0.2f, 0.08f) },
        Mono("FW190", F, "GER", 9.0f, 10.5f, 1.3f, Cowl, 3.3f, W(2.8f, 1.2f, 0.28f, round: 3)) with {
            Glazing = [new(0, 0.43f, 1.7f, 0.58f)], Gun1 = new(1.8f) },
        Mono("Ju87", B, "GER", 11.1f, 13.8f, 1.2f, Spinner, 3.4f, W(2.9f, 1.5f, 0.3f, round: 4, refAt: 0.05f) with { Bend = WingBend.InvertedGull, BendAt = 0.3f }) with {
            Tail = T(4.6f, 1.3f, 1.0f, 0.85f, round: 12),
            Nacelles = [new(2.1f, 0.2f, 2.6f, 0.66f, Spat, 0) { TailWidth = 0.5f }],
            Glazing = [new(0, 0.4f, 3.0f, 0.68f, Greenhouse)], Gun1 = new(2.2f), Turrets = [new(0, 0.48f, 180, 110)] },
        Twin("Do217", B, "GER", 17.0f, 19.0f, 1.6f, Glazed, W(3.9f, 1.6f, 0.3f, round: 4, high: true),
            new Nacelle(2.8f, 0.14f, 4.6f, 1.45f, Radial, 3.8f), T(6.7f, 1.6f, 1.2f, 0.9f, fins: Fins.Twin, finX: 3.3f)) with {
            Bodies = [Fuse(1.6f, Glazed, 0) with { NoseFill = 0.1f, TailFrom = 0.35f, TailWidth = 0.45f }],
            Glazing = [new(0, 0.12f, 2.4f, 1.3f, Greenhouse)], Gun1 = new(0.2f, 0.01f), Gun2 = new(0.35f, 0.03f, 0.0f),
            Turrets = [new(0, 0.02f, 0, 90), new(0, 0.22f, 180, 200), new(0, 0.3f, 180, 90)] },
        Twin("G4M", B, "JAP", 20.0f, 25.0f, 2.0f, Glazed, W(4.8f, 1.5f, 0.33f, round: 4),
            new Nacelle(3.3f, 0.2f, 5.0f, 1.55f, Radial, 3.4f), T(8.0f, 2.0f, 1.2f, 0.87f, finChord: 2.4f, finWidth: 0.34f)) with {
            Bodies = [Fuse(2.0f, Glazed, 0) with { NoseFill = 0.12f, TailFrom = 0.55f, TailWidth = 0.5f }],
            Glazing = [new(0, 0.19f, 2.4f, 1.0f, Framed)], Gun1 = new(0.2f, 0.02f), Gun2 = new(0.4f, 0.04f, 0.01f),
            Turrets = [new(0, 0.02f, 0, 100), new(0, 0.45f, 0, 360), new(1.0f, 0.65f, 90, 110, Mirrored: true), new(0, 0.995f, 180, 110)] },
        Mono("G50", F, "ITA", 7.8f, 11.0f, 1.3f, Cowl, 2.9f, W(2.4f, 1.2f, 0.28f, round: 5)) with {
            Glazing = [new(0, 0.47f, 1.3f, 0.6f, Framed)], Gun1 = new(0.25f, 0.08f) },
        Mono("A6M", F, "JAP", 9.1f, 12.0f, 1.2f, Cowl, 2.9f, W(2.6f, 1.1f, 0.3f, round: 3)) with {
            Glazing = [new(0, 0.44f, 2.2f, 0.6f, Framed)], Gun1 = new(2.3f) },
        Mono("E14Y", B, "JAP", 8.5f, 11.0f, 1.2f, Cowl, 2.8f, W(2.0f, 1.2f, 0.3f, round: 5)) with {
            Nacelles = [new(1.6f, 0.05f, 6.3f, 0.72f, Float, 0)],
            Glazing = [new(0, 0.42f, 2.6f, 0.62f, Greenhouse)], Gun1 = new(0.22f, 0.08f), Turrets = [new(0, 0.52f, 180, 120)] },
        Twin("E340", H, "ITA", 11.5f, 15.0f, 1.2f, Pointed, W(3.2f, 1.4f, 0.33f, round: 5),
            new Nacelle(2.4f, 0.18f, 4.0f, 1.3f, Radial, 3.2f), T(5.0f, 1.3f, 0.9f, 0.87f, fins: Fins.Twin, finX: 2.4f)) with {
            Glazing = [new(0, 0.32f, 2.2f, 0.72f, Framed)], Gun1 = new(0.2f, 0.02f), Gun2 = new(0.35f, 0.04f, 0.01f),
            Turrets = [new(0, 0.52f, 180, 150)] },
        Twin("P192", H, "GER", 12.3f, 16.2f, 1.2f, Pointed, W(3.3f, 1.2f, 0.33f, round: 6, sweep: 3),
            new Nacelle(2.5f, 0.2f, 4.2f, 1.15f, Inline, 3.2f), T(5.2f, 1.3f, 0.9f, 0.88f, fins: Fins.Twin, finX: 2.5f)) with {
            Glazing = [new(0, 0.36f, 3.5f, 0.74f, Greenhouse)], Gun1 = new(0.2f, 0.02f), Turrets = [new(0, 0.51f, 180, 130)] },
        BV238(),
        BV141(),
        JetFighter("Me262", F, "GER", 10.6f, 12.6f, 1.2f, W(3.0f, 1.3f, 0.37f, round: 40, sweep: 18)) with {
            Bodies = [Fuse(1.2f, Pointed, 0) with { NoseFill = 0.25f, TailFrom = 0.5f, TailWidth = 0.2f }],
            Nacelles = [new(2.3f, 0.29f, 3.7f, 0.95f, Jet, 0) { TailWidth = 0.55f }],
            Tail = T(5.0f, 1.2f, 0.7f, 0.85f, sweep: 20), Glazing = [new(0, 0.42f, 1.7f, 0.6f)], Gun1 = new(0.2f, 0.02f) },
    ];

    /// <summary>
    /// Must stay below All and in the same source file: static initialisers run in textual order
    /// within a file, and the order between the files of a partial class is not defined, so moving
    /// this could make it read All while it is still null. A repeated plane_name makes ToDictionary
    /// throw, and because that happens during type initialisation it surfaces as a
    /// TypeInitializationException that makes All unusable too, not only the lookup. Comparison is
    /// ordinal, so names that differ only in case count as different keys.
    /// </summary>
    private static readonly Dictionary<string, AirframeDesign> ByName = All.ToDictionary(d => d.plane_name, StringComparer.Ordinal);

    /// <summary>
    /// Returns null for a name that is not in the table, so callers have to handle a missing design
    /// themselves. The match is exact and case-sensitive: "Bf109" is found, while "BF109" or a name
    /// with a trailing space is not. A null name is not treated as missing; the dictionary throws
    /// ArgumentNullException for it. The lookup is by hash, so it does not scan All and does not
    /// depend on the order of the rows.
    /// </summary>
    public static AirframeDesign? Find(string plane_name) => ByName.GetValueOrDefault(plane_name);
}
