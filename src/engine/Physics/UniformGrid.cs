namespace Vorn.Engine.Physics;

/// <summary>
/// The broadphase: a uniform grid of square cells, hashed into a table so the world needs no bounds.
/// Each step every collider's swept bounds are entered in the cells they cover, the entries are bucketed by
/// a counting sort (linear, no allocation once the arrays have grown), and only colliders sharing a cell are
/// tested. A pair that shares several cells is tested once, in the lowest cell both cover. A collider that
/// covers more than <see cref="MaxCellsPerCollider"/> cells is tested against everyone instead.
/// </summary>
internal sealed class UniformGrid
{
    public const int MaxCellsPerCollider = 64;

    private struct Cells
    {
        public int FirstX, FirstY, LastX, LastY;
        public bool Large;
    }

    /// <summary>One cell covered by one collider, with what the pair loop needs side by side in memory.</summary>
    private struct Entry
    {
        public int Item, X, Y;
        public uint LayerBit, Meets;
    }

    private Cells[] cells = new Cells[64];
    private int[] large = new int[8];
    private int largeCount;
    private Entry[] entries = new Entry[256];
    private Entry[] sorted = new Entry[256];
    private int[] entryBucket = new int[256];
    private int[] touched = new int[256];
    private int touchedCount;
    private int[] bucketCount = new int[512], bucketStart = new int[512], bucketFill = new int[512];

    public void Collect(ColliderTable table, float cellSize, PairList found)
    {
        var count = MeasureCells(table, 1f / cellSize);
        var mask = PrepareBuckets(count);
        FillEntries(table, mask);
        SortEntries(count);

        for (var t = 0; t < touchedCount; t++)
        {
            var bucket = touched[t];
            var size = bucketCount[bucket];
            if (size > 1) TestBucket(table, bucketStart[bucket], bucketStart[bucket] + size, found);
            bucketCount[bucket] = 0;
        }
        TestLarge(table, found);
    }

    private int MeasureCells(ColliderTable table, float perCell)
    {
        if (cells.Length < table.Count) Array.Resize(ref cells, Math.Max(table.Count, cells.Length * 2));
        largeCount = 0;
        var count = 0;
        for (var i = 0; i < table.Count; i++)
        {
            ref var c = ref cells[i];
            c.FirstX = Cell(table.Min[i].X * perCell);
            c.FirstY = Cell(table.Min[i].Y * perCell);
            c.LastX = Cell(table.Max[i].X * perCell);
            c.LastY = Cell(table.Max[i].Y * perCell);
            var covered = ((long)c.LastX - c.FirstX + 1) * ((long)c.LastY - c.FirstY + 1);
            c.Large = covered > MaxCellsPerCollider;
            if (c.Large)
            {
                if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
                large[largeCount++] = i;
            }
            else count += (int)covered;
        }
        return count;
    }

    /// <summary>Float to cell index, kept far from the int limits so cell loops never wrap; a broken (NaN)
    /// position lands in cell 0 and, touching nothing, costs nothing more.</summary>
    private static int Cell(float scaled) => (int)Math.Clamp(MathF.Floor(scaled), -1e9f, 1e9f);

    private static int Hash(int x, int y) => (x * 73856093) ^ (y * 19349663);

    /// <summary>Sizes the table to at least twice the entries; counts are left at zero by the last step.</summary>
    private int PrepareBuckets(int count)
    {
        var buckets = 16;
        while (buckets < count * 2) buckets *= 2;
        if (bucketCount.Length < buckets)
        {
            bucketCount = new int[buckets];
            bucketStart = new int[buckets];
            bucketFill = new int[buckets];
        }
        if (entries.Length < count)
        {
            var size = Math.Max(count, entries.Length * 2);
            entries = new Entry[size];
            sorted = new Entry[size];
            entryBucket = new int[size];
            touched = new int[size];
        }
        touchedCount = 0;
        return buckets - 1;
    }

    private void FillEntries(ColliderTable table, int mask)
    {
        var e = 0;
        for (var i = 0; i < table.Count; i++)
        {
            var c = cells[i];
            if (c.Large) continue;
            var layer = table.Layer[i];
            var bit = (uint)layer < LayerMatrix.LayerCount ? 1u << layer : 0u;
            var meets = table.Meets[i];
            for (var y = c.FirstY; y <= c.LastY; y++)
                for (var x = c.FirstX; x <= c.LastX; x++)
                {
                    var bucket = Hash(x, y) & mask;
                    entries[e] = new Entry { Item = i, X = x, Y = y, LayerBit = bit, Meets = meets };
                    entryBucket[e++] = bucket;
                    if (bucketCount[bucket]++ == 0) touched[touchedCount++] = bucket;
                }
        }
    }

    /// <summary>Counting sort over the buckets in use only, so the cost follows the entries, not the table.</summary>
    private void SortEntries(int count)
    {
        var run = 0;
        for (var t = 0; t < touchedCount; t++)
        {
            var bucket = touched[t];
            bucketStart[bucket] = run;
            bucketFill[bucket] = run;
            run += bucketCount[bucket];
        }
        for (var e = 0; e < count; e++) sorted[bucketFill[entryBucket[e]]++] = entries[e];
    }

    /// <summary>Pairs within one bucket. Layers are looked at first: in a crowd of colliders that never meet
    /// each other, most entries are dismissed without a pair test.</summary>
    private void TestBucket(ColliderTable table, int from, int to, PairList found)
    {
        var present = 0u;
        for (var k = from; k < to; k++) present |= sorted[k].LayerBit;
        for (var k = from; k < to; k++)
        {
            ref readonly var a = ref sorted[k];
            var wanted = a.Meets & present;
            if (wanted == 0) continue;
            for (var m = k + 1; m < to; m++)
            {
                ref readonly var b = ref sorted[m];
                if ((b.LayerBit & wanted) == 0 || b.X != a.X || b.Y != a.Y) continue;
                // Tested only in the lowest cell the two share.
                if (a.X != Math.Max(cells[a.Item].FirstX, cells[b.Item].FirstX) ||
                    a.Y != Math.Max(cells[a.Item].FirstY, cells[b.Item].FirstY)) continue;
                Narrowphase.Consider(table, a.Item, b.Item, found);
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
                if (j == i || (cells[j].Large && j < i)) continue;
                if (table.Max[i].X < table.Min[j].X || table.Max[j].X < table.Min[i].X) continue;
                if (table.Max[i].Y < table.Min[j].Y || table.Max[j].Y < table.Min[i].Y) continue;
                Narrowphase.Consider(table, i, j, found);
            }
        }
    }
}
