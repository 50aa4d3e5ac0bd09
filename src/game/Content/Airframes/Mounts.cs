using System.Numerics;

namespace Vorn.Game.Content.Airframes;

/// <summary>A named point on an airframe in model metres (nose up, origin halfway along the length).</summary>
public readonly record struct MountPoint(string Name, Vector2 At);

/// <summary>
/// Where a build sheet's guns, turrets, propellers and exhausts sit, in model metres. Gun 1 fires from
/// "firepoint1" (left) and "firepoint2" (right); gun 2 from "firepoint3" (centre), "firepoint4" (left) and
/// "firepoint5" (right). Wing guns fire from the tips of barrels that reach ahead of the leading edge.
/// Turrets are "turret1" onwards in the order of the sheet, a mirrored mount giving its left one first.
/// </summary>
public static class Mounts
{
    /// <summary>How far a wing gun's barrel reaches ahead of the leading edge.</summary>
    public const float BarrelReach = 0.45f;

    public static float SpinnerLength(float propeller) => propeller * 0.19f;

    public static IReadOnlyList<MountPoint> Muzzles(AirframeDesign design)
    {
        var list = new List<MountPoint>(5);
        var gun1 = design.Gun1;
        list.Add(new("firepoint1", Muzzle(design, -gun1.X, gun1.At)));
        list.Add(new("firepoint2", Muzzle(design, gun1.X, gun1.At)));
        if (design.Gun2 is { } gun2)
        {
            list.Add(new("firepoint3", new Vector2(0, AirframeScale.Y(design, gun2.CentreAt ?? 0.02f))));
            list.Add(new("firepoint4", Muzzle(design, -gun2.X, gun2.At)));
            list.Add(new("firepoint5", Muzzle(design, gun2.X, gun2.At)));
        }
        return list;
    }

    /// <summary>Whether a muzzle sits on a wing (and so has a barrel drawn) rather than in the nose.</summary>
    public static bool OnWing(Muzzles gun) => gun.At is null;

    /// <summary>Turrets with their arcs: centre and width in degrees, 0 towards the nose, anticlockwise.</summary>
    public static IReadOnlyList<(MountPoint point, float arcCentre, float arcWidth)> Turrets(AirframeDesign design)
    {
        var list = new List<(MountPoint, float, float)>();
        foreach (var t in design.Turrets)
        {
            var y = AirframeScale.Y(design, t.At);
            if (t.Mirrored)
            {
                list.Add((new MountPoint("turret" + (list.Count + 1), new Vector2(-t.X, y)), t.ArcCentre, t.ArcWidth));
                list.Add((new MountPoint("turret" + (list.Count + 1), new Vector2(t.X, y)), (360f - t.ArcCentre) % 360f, t.ArcWidth));
            }
            else list.Add((new MountPoint("turret" + (list.Count + 1), new Vector2(t.X, y)), t.ArcCentre, t.ArcWidth));
        }
        return list;
    }

    /// <summary>Propeller discs: their centre and diameter.</summary>
    public static IReadOnlyList<(Vector2 centre, float diameter)> Propellers(AirframeDesign design)
    {
        var list = new List<(Vector2, float)>();
        foreach (var b in design.Bodies)
            foreach (var x in b.Mirrored ? new[] { -b.X, b.X } : [b.X])
            {
                if (b.NoseProp > 0) list.Add((new Vector2(x, AirframeScale.Y(design, b.From) + SpinnerLength(b.NoseProp) * 0.3f), b.NoseProp));
                if (b.TailProp > 0) list.Add((new Vector2(x, AirframeScale.Y(design, b.To) - SpinnerLength(b.TailProp) * 0.3f), b.TailProp));
            }
        foreach (var n in design.Nacelles)
        {
            if (n.Prop <= 0 || n.Kind is EngineKind.Jet or EngineKind.Boom or EngineKind.Float) continue;
            var front = AirframeScale.Y(design, n.At);
            var y = n.Kind == EngineKind.Pusher ? front - n.Length - SpinnerLength(n.Prop) * 0.3f : front + SpinnerLength(n.Prop) * 0.3f;
            foreach (var x in n.X == 0 ? new[] { 0f } : [-n.X, n.X]) list.Add((new Vector2(x, y), n.Prop));
        }
        return list;
    }

    /// <summary>Jet and rocket exhausts: the nozzle's centre and diameter.</summary>
    public static IReadOnlyList<(Vector2 centre, float diameter)> Exhausts(AirframeDesign design)
    {
        var list = new List<(Vector2, float)>();
        foreach (var b in design.Bodies.Where(b => b.Exhaust > 0))
            list.Add((new Vector2(b.X, AirframeScale.Y(design, b.To)), b.Exhaust));
        foreach (var n in design.Nacelles.Where(n => n.Kind == EngineKind.Jet))
            foreach (var x in new[] { -n.X, n.X })
                list.Add((new Vector2(x, AirframeScale.Y(design, n.At) - n.Length), n.Width * n.TailWidth * 0.9f));
        return list;
    }

    private static Vector2 Muzzle(AirframeDesign design, float x, float? at)
    {
        if (at is { } station) return new Vector2(x, AirframeScale.Y(design, station));
        var wing = MainWing(design);
        return new Vector2(x, Planform.Of(design, wing).LeadingEdge(x) + BarrelReach);
    }

    /// <summary>The widest wing, the upper one of a biplane.</summary>
    public static Wing MainWing(AirframeDesign design) =>
        design.Wings.OrderByDescending(w => (w.Span > 0 ? w.Span : design.Span) + (w.High ? 0.01f : 0f)).First();
}
