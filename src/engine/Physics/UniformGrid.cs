namespace Vorn.Engine.Physics;

/// <summary>
/// The broadphase: a uniform grid of square cells, which needs no bounds on the world. Each step every
/// collider's swept bounds are entered in the cells they cover, the entries are bucketed by a counting sort
/// (linear, no allocation once the arrays have grown), and only colliders sharing a cell are tested. A pair
/// that shares several cells is tested once, in the lowest cell both cover. A collider that covers more than
/// <see cref="MaxCellsPerCollider"/> cells is tested against everyone instead.
///
/// While the covered cells fit in a box no bigger than the bucket table, each cell has a bucket of its own,
/// numbered row by row, so neighbouring cells are neighbours in memory; a collider far out or a broken
/// position makes the box too big, and the cells are then hashed into the table.
/// </summary>
internal sealed class UniformGrid
{
    public const int MaxCellsPerCollider = 64;

    private struct Cells
    {
        public int FirstX, FirstY, LastX, LastY;
        public bool Large;
    }

    [Flags]
    private enum Edge : byte
    {
        None = 0,
        FirstColumn = 1,
        FirstRow = 2,
    }

    /// <summary>One cell covered by one collider, with what the pair loop needs side by side in memory.</summary>
    private struct Entry
    {
        public int Item, X, Y;
        public uint LayerBit, Meets;

        /// <summary>Whether this cell is the collider's first column or row: two colliders covering a cell
        /// share no lower one exactly when each axis is the first for one of them.</summary>
        public Edge Edges;
    }

    private Cells[] cells = new Cells[64];
    private int[] large = new int[8];
    private int largeCount;
    private Entry[] sorted = new Entry[256];
    private int[] touched = new int[256];
    private int touchedCount;
    private int[] bucketCount = new int[512], bucketFill = new int[512];

    private bool dense;
    private int boxX, boxY, boxWidth, bucketMask;

    public void Collect(ColliderTable table, float cellSize, PairList found)
    {
        var count = MeasureCells(table, 1f / cellSize);
        CountEntries(table.Count);
        StartBuckets();
        FillEntries(table);

        var from = 0;
        for (var t = 0; t < touchedCount; t++)
        {
            var bucket = touched[t];
            var to = bucketFill[bucket];
            if (to - from > 1) TestBucket(table, from, to, found);
            bucketCount[bucket] = 0;
            from = to;
        }
        TestLarge(table, found);
    }

    /// <summary>Each collider's cells, the colliders too big for the grid, and how the buckets are keyed.</summary>
    private int MeasureCells(ColliderTable table, float perCell)
    {
        if (cells.Length < table.Count) Array.Resize(ref cells, Math.Max(table.Count, cells.Length * 2));
        largeCount = 0;
        var count = 0;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (var i = 0; i < table.Count; i++)
        {
            ref readonly var shape = ref table.Shapes[i];
            var min = shape.Min * perCell;
            var max = shape.Max * perCell;
            ref var c = ref cells[i];
            c.FirstX = Cell(min.X);
            c.FirstY = Cell(min.Y);
            c.LastX = Cell(max.X);
            c.LastY = Cell(max.Y);
            var covered = ((long)c.LastX - c.FirstX + 1) * ((long)c.LastY - c.FirstY + 1);
            c.Large = covered > MaxCellsPerCollider;
            if (c.Large)
            {
                if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
                large[largeCount++] = i;
                continue;
            }
            count += (int)covered;
            minX = Math.Min(minX, c.FirstX);
            minY = Math.Min(minY, c.FirstY);
            maxX = Math.Max(maxX, c.LastX);
            maxY = Math.Max(maxY, c.LastY);
        }

        var buckets = 16;
        while (buckets < count * 2) buckets *= 2;
        var box = count == 0 ? 0 : ((long)maxX - minX + 1) * ((long)maxY - minY + 1);
        dense = box <= buckets;
        (boxX, boxY, boxWidth) = dense ? (minX, minY, maxX - minX + 1) : (0, 0, 0);
        bucketMask = buckets - 1;
        if (bucketCount.Length < buckets)
        {
            bucketCount = new int[buckets];
            bucketFill = new int[buckets];
        }
        if (sorted.Length < count)
        {
            sorted = new Entry[Math.Max(count, sorted.Length * 2)];
            touched = new int[sorted.Length];
        }
        return count;
    }

    /// <summary>Float to cell index, kept far from the int limits so cell loops never wrap; a broken (NaN)
    /// position lands in cell 0 and, touching nothing, costs nothing more.</summary>
    private static int Cell(float scaled) => (int)Math.Clamp(MathF.Floor(scaled), -1e9f, 1e9f);

    private int Bucket(int x, int y) =>
        dense ? (y - boxY) * boxWidth + (x - boxX) : ((x * 73856093) ^ (y * 19349663)) & bucketMask;

    /// <summary>Counts the entries of each bucket; the counts were left at zero by the last step.</summary>
    private void CountEntries(int colliders)
    {
        touchedCount = 0;
        for (var i = 0; i < colliders; i++)
        {
            var c = cells[i];
            if (c.Large) continue;
            for (var y = c.FirstY; y <= c.LastY; y++)
                for (var x = c.FirstX; x <= c.LastX; x++)
                {
                    var bucket = Bucket(x, y);
                    if (bucketCount[bucket]++ == 0) touched[touchedCount++] = bucket;
                }
        }
    }

    /// <summary>Gives each bucket in use its run of the sorted entries, in the order the buckets were first
    /// touched, so the cost follows the entries, not the table.</summary>
    private void StartBuckets()
    {
        var run = 0;
        for (var t = 0; t < touchedCount; t++)
        {
            var bucket = touched[t];
            bucketFill[bucket] = run;
            run += bucketCount[bucket];
        }
    }

    /// <summary>Writes every entry straight into its bucket's run; each run's fill ends where the next begins.</summary>
    private void FillEntries(ColliderTable table)
    {
        for (var i = 0; i < table.Count; i++)
        {
            var c = cells[i];
            if (c.Large) continue;
            var bit = table.Shapes[i].LayerBit;
            var meets = table.Shapes[i].Meets;
            for (var y = c.FirstY; y <= c.LastY; y++)
                for (var x = c.FirstX; x <= c.LastX; x++)
                    sorted[bucketFill[Bucket(x, y)]++] = new Entry
                    {
                        Item = i,
                        X = x,
                        Y = y,
                        LayerBit = bit,
                        Meets = meets,
                        Edges = (x == c.FirstX ? Edge.FirstColumn : Edge.None) | (y == c.FirstY ? Edge.FirstRow : Edge.None),
                    };
        }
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
                var edges = a.Edges | b.Edges;
                if (edges != (Edge.FirstColumn | Edge.FirstRow)) continue;
                Narrowphase.Consider(table, a.Item, b.Item, found);
            }
        }
    }

    private void TestLarge(ColliderTable table, PairList found)
    {
        for (var l = 0; l < largeCount; l++)
        {
            var i = large[l];
            var (minI, maxI) = (table.Shapes[i].Min, table.Shapes[i].Max);
            for (var j = 0; j < table.Count; j++)
            {
                if (j == i || (cells[j].Large && j < i)) continue;
                var (minJ, maxJ) = (table.Shapes[j].Min, table.Shapes[j].Max);
                if (maxI.X < minJ.X || maxJ.X < minI.X) continue;
                if (maxI.Y < minJ.Y || maxJ.Y < minI.Y) continue;
                Narrowphase.Consider(table, i, j, found);
            }
        }
    }
}
