using System.Numerics;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>
/// The edges of a set of contours in sample space, for a scanline fill with the non-zero rule. Every contour
/// is first turned anticlockwise, so overlapping contours always add up to a union and never cut holes.
/// </summary>
internal static class ScanEdges
{
    internal readonly record struct Edge(float Top, float Bottom, float XAtTop, float Slope, int Dir);

    public static List<Edge> Build(IReadOnlyList<Vector2[]> contours, SampleCanvas canvas)
    {
        var edges = new List<Edge>();
        foreach (var contour in contours)
        {
            if (contour.Length < 3) continue;
            var reverse = SignedArea(contour) < 0;
            for (var i = 0; i < contour.Length; i++)
            {
                var p = contour[i];
                var q = contour[(i + 1) % contour.Length];
                if (reverse) (p, q) = (q, p);
                var x0 = canvas.ToSampleX(p.X);
                var y0 = canvas.ToSampleY(p.Y);
                var x1 = canvas.ToSampleX(q.X);
                var y1 = canvas.ToSampleY(q.Y);
                if (y0 == y1) continue;
                var dir = y1 > y0 ? 1 : -1;
                if (y0 > y1) (x0, y0, x1, y1) = (x1, y1, x0, y0);
                edges.Add(new Edge(y0, y1, x0, (x1 - x0) / (y1 - y0), dir));
            }
        }
        return edges;
    }

    public static (int from, int to) RowRange(List<Edge> edges, int sampleHeight)
    {
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var e in edges)
        {
            top = MathF.Min(top, e.Top);
            bottom = MathF.Max(bottom, e.Bottom);
        }
        return (Math.Max(0, (int)MathF.Floor(top)), Math.Min(sampleHeight - 1, (int)MathF.Ceiling(bottom)));
    }

    /// <summary>Positive for an anticlockwise contour in model space (y up).</summary>
    public static float SignedArea(Vector2[] contour)
    {
        var sum = 0f;
        for (var i = 0; i < contour.Length; i++)
        {
            var p = contour[i];
            var q = contour[(i + 1) % contour.Length];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum / 2;
    }
}
