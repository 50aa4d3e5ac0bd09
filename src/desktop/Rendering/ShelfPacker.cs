namespace Vorn.Desktop.Rendering;

/// <summary>
/// Places rectangles on a square page in shelves: rows as tall as their tallest entry, filled left to right.
/// Fed tallest first, it wastes little on generated art, whose pictures come in a few sizes. A padding gap
/// around each entry keeps filtered edges from bleeding into neighbours.
/// </summary>
public sealed class ShelfPacker(int pageSize, int padding)
{
    private readonly List<Shelf> shelves = new();
    private int usedHeight;

    public int PageSize { get; } = pageSize;

    /// <summary>The top-left corner of a free spot for a <paramref name="width"/> × <paramref name="height"/>
    /// rectangle, or false when the page has no room left for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var w = width + 2 * padding;
        var h = height + 2 * padding;
        foreach (var shelf in shelves)
        {
            if (h > shelf.Height || shelf.Used + w > PageSize) continue;
            x = shelf.Used + padding;
            y = shelf.Top + padding;
            shelf.Used += w;
            return true;
        }
        if (w > PageSize || usedHeight + h > PageSize)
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

    private sealed class Shelf(int top, int height)
    {
        public int Top { get; } = top;
        public int Height { get; } = height;
        public int Used { get; set; }
    }
}
