namespace Vorn.Desktop.Rendering;

/// <summary>
/// Places rectangles on a page of fixed width by the height each column is filled to: each goes where its
/// bottom sits highest up the page, and of those spots where it leaves the least room uncovered beneath it.
/// Unlike rows of shelves it packs well when pictures come a few at a time in any order, as the background
/// draws them, and a page's used height only rises as far as its pictures need. A padding gap around each
/// entry keeps filtered edges from bleeding into neighbours; each entry's slot (the entry and its padding,
/// rounded up) starts and ends on a multiple of the alignment.
/// </summary>
public sealed class SkylinePacker
{
    private readonly int padding;
    private readonly int alignment;
    // How far down the page each column of alignment-wide texels is taken.
    private readonly int[] filled;

    /// <param name="deepest">How far down entries may go; as deep as the page is wide when not given.</param>
    public SkylinePacker(int pageWidth, int padding, int alignment = 1, int? deepest = null)
    {
        if (pageWidth % alignment != 0) throw new ArgumentException($"A page {pageWidth} wide is not made of {alignment}-wide columns.");
        PageWidth = pageWidth;
        Height = deepest ?? pageWidth;
        this.padding = padding;
        this.alignment = alignment;
        filled = new int[pageWidth / alignment];
    }

    public int PageWidth { get; }

    /// <summary>How far down entries may go: as deep as the page was made to go until <see cref="Trim"/>.</summary>
    public int Height { get; private set; }

    /// <summary>The bottom of the lowest entry: how tall the page must be for what is on it.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>The pixels of the entries placed, padding left out.</summary>
    public long UsedArea { get; private set; }

    /// <summary>Ends the page below its lowest entry: later entries only fill the room above that.</summary>
    public void Trim() => Height = UsedHeight;

    /// <summary>The top-left corner of a free spot for a <paramref name="width"/> × <paramref name="height"/>
    /// rectangle, or false when the page has no room left for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var columns = SlotSpan(width) / alignment;
        var span = SlotSpan(height);
        int best = -1, bestTop = int.MaxValue;
        long bestUncovered = long.MaxValue;
        for (var first = 0; first + columns <= filled.Length; first++)
        {
            var top = 0;
            for (var c = first; c < first + columns; c++) top = Math.Max(top, filled[c]);
            if (top + span > Height || top > bestTop) continue;
            long uncovered = 0;
            for (var c = first; c < first + columns; c++) uncovered += top - filled[c];
            if (top == bestTop && uncovered >= bestUncovered) continue;
            (best, bestTop, bestUncovered) = (first, top, uncovered);
        }
        if (best < 0)
        {
            x = y = 0;
            return false;
        }
        for (var c = best; c < best + columns; c++) filled[c] = bestTop + span;
        UsedHeight = Math.Max(UsedHeight, bestTop + span);
        UsedArea += (long)width * height;
        x = best * alignment + padding;
        y = bestTop + padding;
        return true;
    }

    /// <summary>The side of the slot an entry of this side takes, padding and alignment included.</summary>
    public int SlotSpan(int length) => (length + 2 * padding + alignment - 1) / alignment * alignment;
}
