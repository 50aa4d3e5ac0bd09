/*
 * Builds closed outlines as arrays of model-space points, which SampleCanvas fills as polygons.
 * The last point is not a repeat of the first, because ScanEdges joins them itself. Winding
 * differs between shapes (an ellipse with positive radii runs anticlockwise, a straight band
 * clockwise), which is harmless to fills since ScanEdges.Build reverses clockwise contours.
 */
using System.Numerics;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>Contours of the common shapes, in model units.</summary>
internal static class Shapes
{
    public static Vector2[] Ellipse(Vector2 centre, float rx, float ry, int segments = 64, float rotation = 0f)
    {
        var points = new Vector2[segments];
        var (s, c) = MathF.SinCos(rotation);
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
            var x = cos * rx;
            var y = sin * ry;
            // Radii are applied before the turn, so the axes themselves rotate: at a quarter turn
            // the point (rx, 0) lands on (0, rx).
            points[i] = centre + new Vector2(x * c - y * s, x * s + y * c);
        }
        return points;
    }

    public static Vector2[] Circle(Vector2 centre, float radius, int segments = 64) =>
        Ellipse(centre, radius, radius, segments);

    /// <summary>A rectangle with rounded corners, centred.</summary>
    public static Vector2[] RoundedRect(Vector2 centre, Vector2 size, float radius, int cornerSegments = 10)
    {
        // Capping at half the shorter side keeps the corner centres from crossing over: a 10 by 4
        // box with radius 5 gets radius 2 and half (3, 0), a pill.
        radius = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2);
        var half = size / 2 - new Vector2(radius);
        var points = new List<Vector2>(cornerSegments * 4 + 4);
        Vector2[] corners = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        for (var k = 0; k < 4; k++)
            for (var i = 0; i <= cornerSegments; i++)
            {
                // Corner k sweeps from k to k + 1 quarter turns, both ends included; the straight
                // sides are just the joins between one corner's last point and the next one's
                // first.
                var angle = MathF.PI / 2 * (k + i / (float)cornerSegments);
                points.Add(centre + corners[k] + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
        return points.ToArray();
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing along <paramref name="rotation"/>
    /// measured from straight up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points = 5, float rotation = 0f)
    {
        var contour = new Vector2[points * 2];
        for (var i = 0; i < contour.Length; i++)
        {
            // Tips and notches alternate half a tip's spacing apart: with five points and no
            // rotation, tips fall at 90 and 162 degrees with a notch at 126.
            var angle = MathF.PI / 2 + rotation + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            contour[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return contour;
    }

    /// <summary>A straight band of the given width from p0 to p1, square ends.</summary>
    public static Vector2[] Line(Vector2 p0, Vector2 p1, float width)
    {
        var along = p1 - p0;
        // Normalizing a zero vector would give NaN corners. With coinciding ends this fallback
        // yields a flat horizontal contour, whose edges ScanEdges skips, so nothing is drawn.
        if (along.LengthSquared() < 1e-12f) along = Vector2.UnitY;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
        return [p0 + normal, p1 + normal, p1 - normal, p0 - normal];
    }

    /// <summary>A band that narrows to a point at p1 (streaks, barrels seen end on).</summary>
    public static Vector2[] Taper(Vector2 p0, Vector2 p1, float width)
    {
        var along = p1 - p0;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
        return [p0 + normal, p1, p0 - normal];
    }

    /// <summary>Each segment of a polyline as a band.</summary>
    public static List<Vector2[]> Polyline(IReadOnlyList<Vector2> points, float width)
    {
        var bands = new List<Vector2[]>(points.Count);
        // Bands overlap at the joints, so pass them to one FillUnion call; separate translucent
        // fills would darken the overlaps. Fewer than two points give an empty list.
        for (var i = 0; i + 1 < points.Count; i++) bands.Add(Line(points[i], points[i + 1], width));
        return bands;
    }

    public static Vector2[] Transform(Vector2[] contour, Vector2 offset, float rotation = 0f, float scale = 1f)
    {
        var (s, c) = MathF.SinCos(rotation);
        var result = new Vector2[contour.Length];
        for (var i = 0; i < contour.Length; i++)
        {
            var p = contour[i] * scale;
            // Scaling and rotation act about the contour's own origin, before the offset moves it.
            result[i] = offset + new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        return result;
    }
}
