using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>
/// The edges of one fill sorted into bins of a few sample rows, so that finding where a row crosses the
/// outline looks only at the edges near that row rather than at all of them.
/// </summary>
internal sealed class EdgeTable
{
    private const int BinRows = 8;
    private readonly ScanEdges.Edge[] edges;
    private readonly int[] binStart, binEdges;

    public EdgeTable(List<ScanEdges.Edge> list, int rowFrom, int rowTo)
    {
        edges = list.ToArray();
        RowFrom = rowFrom;
        RowTo = rowTo;
        var bins = (rowTo - rowFrom) / BinRows + 1;
        var counts = new int[bins + 1];
        foreach (var e in edges)
        {
            var (first, last) = Bins(e, bins);
            for (var b = first; b <= last; b++) counts[b + 1]++;
        }
        for (var b = 0; b < bins; b++) counts[b + 1] += counts[b];
        binStart = counts;
        binEdges = new int[counts[bins]];
        var fill = (int[])counts.Clone();
        for (var i = 0; i < edges.Length; i++)
        {
            var (first, last) = Bins(edges[i], bins);
            for (var b = first; b <= last; b++) binEdges[fill[b]++] = i;
        }
    }

    public int RowFrom { get; }
    public int RowTo { get; }

    /// <summary>Where sample row <paramref name="row"/> (through its centre) crosses the edges, left to right,
    /// with each edge's winding direction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Crossings(int row, List<(float x, int dir)> into)
    {
        into.Clear();
        var y = row + 0.5f;
        var bin = (row - RowFrom) / BinRows;
        if (bin < 0 || bin + 1 >= binStart.Length) return;
        for (var k = binStart[bin]; k < binStart[bin + 1]; k++)
        {
            var e = edges[binEdges[k]];
            if (y >= e.Top && y < e.Bottom) into.Add((e.XAtTop + (y - e.Top) * e.Slope, e.Dir));
        }
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].x > item.x)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = item;
        }
    }

    private (int first, int last) Bins(ScanEdges.Edge e, int bins) =>
        (Math.Clamp(((int)MathF.Floor(e.Top) - RowFrom) / BinRows, 0, bins - 1),
         Math.Clamp(((int)MathF.Ceiling(e.Bottom) - RowFrom) / BinRows, 0, bins - 1));
}
