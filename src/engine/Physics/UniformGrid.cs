namespace Vorn.Engine.Physics;

/// <summary>
/// The broadphase: a uniform grid of square cells, hashed into a table so the battlefield needs no bounds.
/// Each step every collider's swept bounds are entered in the cells they cover, the entries are bucketed by
/// a counting sort (linear, no allocation once the arrays have grown), and only colliders sharing a cell are
/// tested. A pair that shares several cells is tested once, in the lowest cell both cover. A collider that
/// covers more than <see cref="MaxCellsPerCollider"/> cells is tested against everyone instead.
/// </summary>
internal sealed class UniformGrid
{
    public const int MaxCellsPerCollider = 64;

    private int[] firstX = new int[64], firstY = new int[64], lastX = new int[64], lastY = new int[64];
    private bool[] isLarge = new bool[64];
    private int[] large = new int[8];
    private int largeCount;

    private int[] entryItem = new int[256], entryX = new int[256], entryY = new int[256], entryBucket = new int[256];
    private int[] sortedItem = new int[256], sortedX = new int[256], sortedY = new int[256];
    private int[] bucketStart = new int[513], bucketFill = new int[512];

    public void Collect(ColliderTable table, float cellSize, PairList found)
    {
        var entries = MeasureCells(table, 1f / cellSize);
        var mask = PrepareBuckets(entries);
        FillEntries(table.Count, mask);
        SortEntries(entries, mask);

        for (var bucket = 0; bucket <= mask; bucket++)
            TestBucket(table, bucketStart[bucket], bucketStart[bucket + 1], found);
        TestLarge(table, found);
    }

    private int MeasureCells(ColliderTable table, float perCell)
    {
        var count = table.Count;
        if (firstX.Length < count)
        {
            var size = Math.Max(count, firstX.Length * 2);
            Array.Resize(ref firstX, size);
            Array.Resize(ref firstY, size);
            Array.Resize(ref lastX, size);
            Array.Resize(ref lastY, size);
            Array.Resize(ref isLarge, size);
        }
        largeCount = 0;
        var entries = 0;
        for (var i = 0; i < count; i++)
        {
            firstX[i] = Cell(table.Min[i].X * perCell);
            firstY[i] = Cell(table.Min[i].Y * perCell);
            lastX[i] = Cell(table.Max[i].X * perCell);
            lastY[i] = Cell(table.Max[i].Y * perCell);
            var cells = ((long)lastX[i] - firstX[i] + 1) * ((long)lastY[i] - firstY[i] + 1);
            isLarge[i] = cells > MaxCellsPerCollider;
            if (isLarge[i])
            {
                if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
                large[largeCount++] = i;
            }
            else entries += (int)cells;
        }
        return entries;
    }

    /// <summary>Float to cell index, kept far from the int limits so cell loops never wrap; a broken (NaN)
    /// position lands in cell 0 and, touching nothing, costs nothing more.</summary>
    private static int Cell(float scaled) => (int)Math.Clamp(MathF.Floor(scaled), -1e9f, 1e9f);

    private int PrepareBuckets(int entries)
    {
        var buckets = 16;
        while (buckets < entries * 2) buckets *= 2;
        if (bucketFill.Length < buckets)
        {
            bucketFill = new int[buckets];
            bucketStart = new int[buckets + 1];
        }
        if (entryItem.Length < entries)
        {
            var size = Math.Max(entries, entryItem.Length * 2);
            entryItem = new int[size];
            entryX = new int[size];
            entryY = new int[size];
            entryBucket = new int[size];
            sortedItem = new int[size];
            sortedX = new int[size];
            sortedY = new int[size];
        }
        Array.Clear(bucketStart, 0, buckets + 1);
        return buckets - 1;
    }

    private void FillEntries(int count, int mask)
    {
        var e = 0;
        for (var i = 0; i < count; i++)
        {
            if (isLarge[i]) continue;
            for (var y = firstY[i]; y <= lastY[i]; y++)
                for (var x = firstX[i]; x <= lastX[i]; x++)
                {
                    var bucket = Hash(x, y) & mask;
                    entryItem[e] = i;
                    entryX[e] = x;
                    entryY[e] = y;
                    entryBucket[e] = bucket;
                    bucketStart[bucket + 1]++;
                    e++;
                }
        }
    }

    private static int Hash(int x, int y) => (x * 73856093) ^ (y * 19349663);

    private void SortEntries(int entries, int mask)
    {
        for (var b = 0; b <= mask; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
            bucketFill[b] = bucketStart[b];
        }
        for (var e = 0; e < entries; e++)
        {
            var at = bucketFill[entryBucket[e]]++;
            sortedItem[at] = entryItem[e];
            sortedX[at] = entryX[e];
            sortedY[at] = entryY[e];
        }
    }

    private void TestBucket(ColliderTable table, int from, int to, PairList found)
    {
        for (var k = from; k < to; k++)
        {
            var x = sortedX[k];
            var y = sortedY[k];
            var i = sortedItem[k];
            for (var m = k + 1; m < to; m++)
            {
                if (sortedX[m] != x || sortedY[m] != y) continue;
                var j = sortedItem[m];
                if (x != Math.Max(firstX[i], firstX[j]) || y != Math.Max(firstY[i], firstY[j])) continue;
                Narrowphase.Consider(table, i, j, found);
            }
        }
    }

    private void TestLarge(ColliderTable table, PairList found)
    {
        for (var l = 0; l < largeCount; l++)
        {
            var i = large[l];
            for (var j = 0; j < table.Count; j++)
            {
                if (j == i || (isLarge[j] && j < i)) continue;
                if (table.Max[i].X < table.Min[j].X || table.Max[j].X < table.Min[i].X) continue;
                if (table.Max[i].Y < table.Min[j].Y || table.Max[j].Y < table.Min[i].Y) continue;
                Narrowphase.Consider(table, i, j, found);
            }
        }
    }
}
