namespace Vorn.Desktop.Rendering;

/// <summary>
/// A font size's glyph pictures laid out on one sheet of coverage (one byte a pixel), in shelves, tallest
/// first, each with a clear margin that filtering at its edges may read. The sheet is as wide as makes it
/// about square and ends below its lowest shelf: no power-of-two sides, so no sheet is mostly empty.
/// </summary>
public sealed class GlyphSheet
{
    private readonly (int X, int Y)[] corners;

    private GlyphSheet(int width, int height, (int X, int Y)[] corners)
    {
        Width = width;
        Height = height;
        this.corners = corners;
        Coverage = new byte[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Width × Height bytes, row by row; 0 is clear, 255 fully covered.</summary>
    public byte[] Coverage { get; }

    /// <summary>The top-left corner of glyph <paramref name="index"/>'s picture (inside its margin).</summary>
    public (int X, int Y) Corner(int index) => corners[index];

    /// <summary>Places glyphs of these sizes with <paramref name="margin"/> clear pixels all round each.</summary>
    public static GlyphSheet Lay(IReadOnlyList<(int Width, int Height)> sizes, int margin)
    {
        var area = sizes.Sum(s => (long)(s.Width + 2 * margin) * (s.Height + 2 * margin));
        var widest = sizes.Max(s => s.Width) + 2 * margin;
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.1)));
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        while (true)
        {
            var packer = new ShelfPacker(width, margin);
            var corners = new (int X, int Y)[sizes.Count];
            var fits = true;
            foreach (var i in order)
            {
                if (!packer.TryPlace(sizes[i].Width, sizes[i].Height, out var x, out var y))
                {
                    fits = false;
                    break;
                }
                corners[i] = (x, y);
            }
            if (fits)
            {
                packer.Trim();
                return new GlyphSheet(width, packer.Height, corners);
            }
            // Shelves wasted more than the allowance, so the square ran out of height: widen it and lay again.
            width += Math.Max(4, width / 8);
        }
    }

    /// <summary>Copies glyph <paramref name="index"/>'s coverage rows into its place.</summary>
    public void Draw(int index, int width, int height, ReadOnlySpan<byte> rows)
    {
        var (x, y) = corners[index];
        for (var row = 0; row < height; row++)
            rows.Slice(row * width, width).CopyTo(Coverage.AsSpan((y + row) * Width + x, width));
    }
}
