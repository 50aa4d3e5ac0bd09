namespace Vorn.Desktop.Rendering;

/// <summary>
/// Places rectangles on a page in shelves: rows as tall as their tallest entry, filled left to right.
/// Fed tallest first, it wastes little on generated art, whose pictures come in a few sizes. A padding gap
/// around each entry keeps filtered edges from bleeding into neighbours; with an alignment, each entry's slot
/// (the entry and its padding, rounded up) starts and ends on a multiple of it.
/// </summary>
public sealed class ShelfPacker(int pageSize, int padding, int alignment = 1)
{
    private readonly List<Shelf> shelves = new();
    private int usedHeight;

    public int PageSize { get; } = pageSize;

    /// <summary>The page's height: <see cref="PageSize"/> until <see cref="Trim"/>.</summary>
    public int Height { get; private set; } = pageSize;

    /// <summary>Ends the page below its lowest shelf: later entries only fill gaps on the shelves it has.</summary>
    public void Trim() => Height = usedHeight;

    /// <summary>The top-left corner of a free spot for a <paramref name="width"/> × <paramref name="height"/>
    /// rectangle, or false when the page has no room left for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var w = SlotSpan(width);
        var h = SlotSpan(height);
        foreach (var shelf in shelves)
        {
            if (h > shelf.Height || shelf.Used + w > PageSize) continue;
            x = shelf.Used + padding;
            y = shelf.Top + padding;
            shelf.Used += w;
            return true;
        }
        if (w > PageSize || usedHeight + h > Height)
        {
            x = y = 0;
            return false;
        }
        var opened = new Shelf(usedHeight, h) { Used = w };
        shelves.Add(opened);
        usedHeight += h;
        x = padding;
        y = opened.Top + padding;
        return true;
    }

    /// <summary>The side of the slot an entry of this side takes, padding and alignment included.</summary>
    public int SlotSpan(int length) => (length + 2 * padding + alignment - 1) / alignment * alignment;

    private sealed class Shelf(int top, int height)
    {
        public int Top { get; } = top;
        public int Height { get; } = height;
        public int Used { get; set; }
    }
}
