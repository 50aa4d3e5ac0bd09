using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Aircraft;

/// <summary>One aircraft's pictures: the airframe alone (propellers are spun by the template on top), the
/// complete still picture with its propeller discs, its soft shadow, and their size in world units.</summary>
internal sealed record AircraftPictures(RgbaImage Airframe, RgbaImage Complete, RgbaImage Shadow, Vector2 WorldSize);

/// <summary>
/// Draws a warplane from its build sheet, bottom layer first: floats and spats, tailplane, low wings with their
/// markings, nacelles, fuselages, a biplane's struts, high wings, fins, glazing, then the details of noses and guns. The layers
/// write heights that the light turns into shading; exhaust glows and propeller discs go on last.
/// </summary>
internal static class AircraftPainter
{
    public static AircraftPictures Paint(AirframeDesign design, float detail = 1f)
    {
        var a = new AirframeCanvas(design, detail);
        var parts = new AirframeParts(a);
        var marked = Mounts.MainWing(design);
        var highWing = marked.High && design.Wings.Length == 1;

        foreach (var n in design.Nacelles.Where(Hangs)) parts.Nacelle(n, 0.05f);
        if (design.Tail is { } tail) parts.Tailplane(tail);
        foreach (var w in design.Wings.Where(w => !w.High)) parts.Wing(w, w == marked, LowWing);
        if (!highWing) Engines(parts, design, 0.32f);
        foreach (var b in design.Bodies) parts.Body(b);
        var top = parts.BodyTop + 0.12f;
        if (design.Wings.FirstOrDefault(w => !w.High) is { } lower)
            foreach (var w in design.Wings.Where(w => w.High && w.Struts > 0)) parts.Struts(w, lower, LowWing, top);
        foreach (var w in design.Wings.Where(w => w.High)) parts.Wing(w, w == marked, top);
        if (highWing) Engines(parts, design, top + 0.05f);
        if (design.Tail is { } fins) parts.Fins(fins);
        var cockpit = new CockpitArt(a, parts);
        foreach (var g in design.Glazing) cockpit.Glass(g);
        foreach (var t in design.Turrets) cockpit.TurretRing(t);
        new NoseArt(a, parts).Details();

        var airframe = Lighting.Finish(a.Canvas.Downsample());
        var glows = new GlowArt(a);
        glows.Exhausts(airframe);
        var complete = airframe.CopyColours();
        foreach (var (centre, diameter) in Mounts.Propellers(design))
            PropellerArt.DrawDisc(complete, glows.ToPixel(centre), diameter * a.PixelsPerMetre, design.Blades, 0f);
        var size = new Vector2(a.Layout.WorldWidth, a.Layout.WorldHeight);
        return new AircraftPictures(airframe.ToRgba(), complete.ToRgba(), Shadows.Soft(airframe, 0.45f), size);
    }

    private const float LowWing = 0.22f;

    /// <summary>Floats and wheel spats hang below everything else.</summary>
    private static bool Hangs(Nacelle n) => n.Kind is EngineKind.Float or EngineKind.Spat;

    private static void Engines(AirframeParts parts, AirframeDesign design, float level)
    {
        foreach (var n in design.Nacelles.Where(n => !Hangs(n))) parts.Nacelle(n, level);
    }
}
