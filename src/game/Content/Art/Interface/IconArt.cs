/*
 * Pairs each icon's path with a drawing routine and wraps the two in a deferred job. When a job
 * runs, Icon hands the routine a fresh canvas, then downsamples and lights what it painted. The
 * routines are lists of fills in painter's order, so a later shape covers an earlier one, and the
 * height field given with a fill supplies the relief to be lit. Jobs share no canvas, which
 * matters because GameArt runs them on parallel workers.
 */
using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Content.Art.Interface;

/// <summary>
/// Interface icons, 64 pixels square in model units of one icon across (centre at the origin, y up), raised
/// by the same light as the aircraft: the gold coin with a propeller embossed, the cut gem, the fuel can,
/// the padlock, upgrade arrow and pips, and the battle buttons' pause, fire, boost, missile, turret and
/// bombsight.
/// </summary>
internal static class IconArt
{
    private const int Size = 64;
    private static readonly Paint White = Paint.Solid(Rgba.Hex("#F4F2EA"));

    public static IEnumerable<Func<ArtPiece>> All()
    {
        yield return () => Icon(ArtPaths.Coin, Coin);
        yield return () => Icon(ArtPaths.Gem, Gem);
        yield return () => Icon(ArtPaths.Fuel, Fuel);
        yield return () => Icon(ArtPaths.Lock, Padlock);
        yield return () => Icon(ArtPaths.Upgrade, UpgradeArrow);
        yield return () => Icon(ArtPaths.UpgradeOn, c => Pip(c, true));
        yield return () => Icon(ArtPaths.UpgradeOff, c => Pip(c, false));
        yield return () => Icon(ArtPaths.Pause, Pause);
        yield return () => Icon(ArtPaths.Fire, Cartridges);
        yield return () => Icon(ArtPaths.Boost, BoostChevrons);
        yield return () => Icon(ArtPaths.Missile, MissileIcon);
        yield return () => Icon(ArtPaths.Turret, TurretIcon);
        yield return () => Icon(ArtPaths.Bombsight, Reticle);
    }

    /// <summary>
    /// The third canvas argument is pixels per unit; making it equal to the size gives the routines
    /// coordinates from -0.5 to 0.5, so shapes must stay a little inside that to leave room for the
    /// outline.
    /// </summary>
    private static ArtPiece Icon(string path, Action<SampleCanvas> draw)
    {
        var canvas = new SampleCanvas(Size, Size, Size);
        draw(canvas);
        return ArtPiece.Ui(path, Lighting.Finish(canvas.Downsample(), relief: 0.35f, outline: 0.7f));
    }

    /// <summary>
    /// Half the height of a sphere, raised by lift: the peak is lift + radius / 2, so radius 0.44
    /// gives 0.22. Beyond the radius the Max keeps the square root from turning into NaN and the
    /// field stays level at lift.
    /// </summary>
    private static HeightField Dome(Vector2 centre, float radius, float lift = 0f) => (x, y) =>
        lift + MathF.Sqrt(MathF.Max(0f, radius * radius - Vector2.DistanceSquared(new Vector2(x, y), centre))) * 0.5f;

    private static HeightField Flat(float h) => (x, y) => h;

    private static void Coin(SampleCanvas c)
    {
        c.Fill(Shapes.Circle(Vector2.Zero, 0.44f), Paint.Linear(new Vector2(-0.3f, 0.3f), new Vector2(0.3f, -0.3f), Rgba.Hex("#FFE07A"), Rgba.Hex("#C98A14")), heightField: Dome(Vector2.Zero, 0.44f));
        // At this disc's edge the dome beneath stands at about 0.14, so a flat 0.12 reads as a
        // face sunk slightly inside a raised rim.
        c.Fill(Shapes.Circle(Vector2.Zero, 0.34f), Paint.Linear(new Vector2(-0.3f, 0.3f), new Vector2(0.3f, -0.3f), Rgba.Hex("#F2B632"), Rgba.Hex("#E0A020")), heightField: Flat(0.12f));
        for (var i = 0; i < 3; i++)
        {
            // The blades point to 90, 210 and 330 degrees. The ellipse is long along y, hence the
            // quarter turn taken off its rotation: the first blade, at 90 degrees, is not rotated
            // at all.
            var angle = MathF.PI / 2 + i * MathF.Tau / 3;
            var tip = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.25f;
            c.Fill(Shapes.Ellipse(tip * 0.55f, 0.05f, 0.14f, 24, angle - MathF.PI / 2), Paint.Solid("#FFD75E"), heightField: Flat(0.16f));
        }
        // Drawn last to cover the spot where the blades' inner ends meet.
        c.Fill(Shapes.Circle(Vector2.Zero, 0.06f), Paint.Solid("#FFD75E"), heightField: Flat(0.17f));
    }

    private static void Gem(SampleCanvas c)
    {
        // The facets below reuse these corners and the inner ones at (±0.12, 0.14), so moving a
        // corner means changing every polygon that has it. No facet covers the two upper side
        // triangles, where this base colour shows through.
        Vector2[] outline = [new(-0.4f, 0.14f), new(-0.22f, 0.34f), new(0.22f, 0.34f), new(0.4f, 0.14f), new(0f, -0.4f)];
        c.Fill(outline, Paint.Solid("#2B9FE0"), heightField: Flat(0.05f));
        c.Fill([new(-0.22f, 0.34f), new(0.22f, 0.34f), new(0.12f, 0.14f), new(-0.12f, 0.14f)], Paint.Solid("#9BE3FF"), heightField: Flat(0.1f));
        c.Fill([new(-0.4f, 0.14f), new(-0.12f, 0.14f), new(0f, -0.4f)], Paint.Solid("#5CC6F5"), heightField: Flat(0.08f));
        c.Fill([new(0.12f, 0.14f), new(0.4f, 0.14f), new(0f, -0.4f)], Paint.Solid("#1C6FB8"), heightField: Flat(0.08f));
        c.Fill([new(-0.12f, 0.14f), new(0.12f, 0.14f), new(0f, -0.4f)], Paint.Solid("#3DB2EE"), heightField: Flat(0.1f));
        c.Fill(Shapes.Star(new Vector2(-0.16f, 0.24f), 0.09f, 0.02f, 4), Paint.Solid(new Vector4(1, 1, 1, 0.9f)), blend: Blend.Atop);
    }

    private static void Fuel(SampleCanvas c)
    {
        c.Fill(Shapes.RoundedRect(new Vector2(0, -0.04f), new Vector2(0.6f, 0.74f), 0.08f), Paint.Linear(new Vector2(-0.3f, 0), new Vector2(0.3f, 0), Rgba.Hex("#F0643C"), Rgba.Hex("#B8321C")), heightField: Flat(0.1f));
        // The handle and the cap reach slightly below the can's top edge at 0.33, so no gap opens
        // between them and the body.
        c.Fill(Shapes.RoundedRect(new Vector2(-0.1f, 0.36f), new Vector2(0.26f, 0.12f), 0.05f), Paint.Solid("#8E2414"), heightField: Flat(0.12f));
        c.Fill(Shapes.RoundedRect(new Vector2(0.2f, 0.38f), new Vector2(0.12f, 0.12f), 0.03f), Paint.Solid("#D9D9D2"), heightField: Flat(0.14f));
        // Both strokes go into one union, so the cross is a single shape with no second layer
        // where they meet.
        c.FillUnion([Shapes.Line(new Vector2(-0.2f, 0.2f), new Vector2(0.2f, -0.3f), 0.07f), Shapes.Line(new Vector2(0.2f, 0.2f), new Vector2(-0.2f, -0.3f), 0.07f)], Paint.Solid("#FF8A5E"), heightField: Flat(0.13f));
    }

    private static void Padlock(SampleCanvas c)
    {
        // Seventeen points trace a half ellipse from right to left, peaking at 0.28. Its ends, at
        // y 0.06, lie below the body's top edge at 0.08, so the body must be drawn after the
        // shackle to hide them.
        var arc = Enumerable.Range(0, 17).Select(i => new Vector2(MathF.Cos(MathF.PI * i / 16) * 0.17f, 0.06f + MathF.Sin(MathF.PI * i / 16) * 0.22f)).ToList();
        c.FillUnion(Shapes.Polyline(arc, 0.08f), Paint.Solid("#B9BEC2"), heightField: Flat(0.08f));
        c.Fill(Shapes.RoundedRect(new Vector2(0, -0.14f), new Vector2(0.56f, 0.44f), 0.08f), Paint.Linear(new Vector2(0, 0.1f), new Vector2(0, -0.36f), Rgba.Hex("#F2C03A"), Rgba.Hex("#B37D12")), heightField: Flat(0.12f));
        c.Fill(Shapes.Circle(new Vector2(0, -0.1f), 0.06f), Paint.Solid("#4A3208"), blend: Blend.Atop);
        c.Fill(Shapes.Line(new Vector2(0, -0.1f), new Vector2(0, -0.24f), 0.05f), Paint.Solid("#4A3208"), blend: Blend.Atop);
    }

    private static void UpgradeArrow(SampleCanvas c)
    {
        Vector2[] arrow = [new(0, 0.42f), new(0.36f, 0.04f), new(0.14f, 0.04f), new(0.14f, -0.4f), new(-0.14f, -0.4f), new(-0.14f, 0.04f), new(-0.36f, 0.04f)];
        c.Fill(arrow, Paint.Linear(new Vector2(0, 0.4f), new Vector2(0, -0.4f), Rgba.Hex("#8CF07A"), Rgba.Hex("#2E9E3A")), heightField: Flat(0.1f));
    }

    /// <summary>
    /// Both states use the same two rectangles, so switching a pip does not shift it. Only colour
    /// and depth differ: the inner plate stands above the 0.06 rim when on (0.12) and below it when
    /// off (0.02).
    /// </summary>
    private static void Pip(SampleCanvas c, bool on)
    {
        var rect = Shapes.RoundedRect(Vector2.Zero, new Vector2(0.36f, 0.8f), 0.1f);
        c.Fill(rect, Paint.Solid(on ? "#B07A10" : "#121820"), heightField: Flat(0.06f));
        var inner = Shapes.RoundedRect(Vector2.Zero, new Vector2(0.26f, 0.7f), 0.07f);
        c.Fill(inner, on ? Paint.Linear(new Vector2(0, 0.35f), new Vector2(0, -0.35f), Rgba.Hex("#FFE27A"), Rgba.Hex("#F0A820")) : Paint.Solid("#2C3846"), heightField: Flat(on ? 0.12f : 0.02f));
    }

    private static void Pause(SampleCanvas c)
    {
        // Bars 0.16 wide centred at ±0.14 leave a gap of 0.12 between them.
        foreach (var x in new[] { -0.14f, 0.14f })
            c.Fill(Shapes.RoundedRect(new Vector2(x, 0), new Vector2(0.16f, 0.62f), 0.05f), White, heightField: Flat(0.1f));
    }

    private static void Cartridges(SampleCanvas c)
    {
        foreach (var x in new[] { -0.22f, 0f, 0.22f })
        {
            // Lifts the middle round 0.07 above its neighbours; the exact comparison holds because
            // x comes straight from the literals above.
            var y = x == 0 ? 0.05f : -0.02f;
            c.Fill(Shapes.RoundedRect(new Vector2(x, y - 0.12f), new Vector2(0.15f, 0.44f), 0.03f), Paint.Solid("#E0A83A"), heightField: Dome(new Vector2(x, y - 0.12f), 0.09f, 0.04f));
            // The case ends at y + 0.10 and the bullet starts at y - 0.02, so it has to come
            // second to overlap the case mouth.
            c.Fill(Shapes.Ellipse(new Vector2(x, y + 0.14f), 0.075f, 0.16f, 24), Paint.Solid("#C0703C"), heightField: Dome(new Vector2(x, y + 0.12f), 0.09f, 0.05f));
        }
    }

    private static void BoostChevrons(SampleCanvas c)
    {
        foreach (var y in new[] { 0.16f, -0.14f })
        {
            Vector2[] chevron = [new(0, y + 0.24f), new(0.36f, y - 0.1f), new(0.2f, y - 0.1f), new(0, y + 0.08f), new(-0.2f, y - 0.1f), new(-0.36f, y - 0.1f)];
            // The gradient is fixed to the icon and not to the chevron, so one fade from light to
            // dark runs across the pair.
            c.Fill(chevron, Paint.Linear(new Vector2(0, 0.4f), new Vector2(0, -0.3f), Rgba.Hex("#9BF4FF"), Rgba.Hex("#1FA6D8")), heightField: Flat(0.1f));
        }
    }

    private static void MissileIcon(SampleCanvas c)
    {
        // Side mirrors the fin. The roots at ±0.05 lie under the body, which reaches ±0.07 and is
        // drawn afterwards.
        foreach (var side in new[] { -1f, 1f })
            c.Fill([new(side * 0.05f, -0.14f), new(side * 0.2f, -0.34f), new(side * 0.2f, -0.4f), new(side * 0.05f, -0.3f)], Paint.Solid("#C8322A"), heightField: Flat(0.06f));
        c.Fill(Shapes.RoundedRect(new Vector2(0, -0.06f), new Vector2(0.14f, 0.6f), 0.06f), Paint.Solid("#E8E8E0"), heightField: Dome(new Vector2(0, -0.06f), 0.07f, 0.06f));
        c.Fill(Shapes.Ellipse(new Vector2(0, 0.26f), 0.07f, 0.14f, 24), Paint.Solid("#C8322A"), heightField: Dome(new Vector2(0, 0.24f), 0.07f, 0.06f));
    }

    private static void TurretIcon(SampleCanvas c)
    {
        // The barrels start at y 0, inside the turret's circle, so they go first and only their
        // upper part, from about y 0.23, stays visible.
        foreach (var x in new[] { -0.08f, 0.08f })
            c.Fill(Shapes.Line(new Vector2(x, 0), new Vector2(x, 0.44f), 0.07f), Paint.Solid("#C9CDD0"), heightField: Flat(0.06f));
        c.Fill(Shapes.Circle(new Vector2(0, -0.06f), 0.3f), Paint.Solid("#8A949A"), heightField: Dome(new Vector2(0, -0.06f), 0.3f));
        // The lift of 0.08 brings the glass to a peak of 0.175, above the hull's 0.15, so it
        // bulges out of the turret.
        c.Fill(Shapes.Circle(new Vector2(0, -0.08f), 0.19f), Aircraft.CockpitArt.GlassPaint(new Vector2(0, -0.08f), 0.38f, 0.38f), heightField: Dome(new Vector2(0, -0.08f), 0.19f, 0.08f));
    }

    private static void Reticle(SampleCanvas c)
    {
        // Point 64 repeats point 0, which closes the ring; with 64 points the polyline would stop
        // one segment short.
        var ring = Enumerable.Range(0, 65).Select(i => new Vector2(MathF.Cos(MathF.Tau * i / 64), MathF.Sin(MathF.Tau * i / 64)) * 0.33f).ToList();
        var green = Paint.Solid("#9CF58A");
        c.FillUnion(Shapes.Polyline(ring, 0.06f), green, heightField: Flat(0.06f));
        // The hairs run from 0.12 to 0.46, crossing the ring at 0.33 and leaving the centre open
        // around the red dot.
        foreach (var d in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            c.Fill(Shapes.Line(d * 0.12f, d * 0.46f, 0.05f), green, heightField: Flat(0.06f));
        c.Fill(Shapes.Circle(Vector2.Zero, 0.045f), Paint.Solid("#FF5A3A"), heightField: Flat(0.08f));
    }
}
