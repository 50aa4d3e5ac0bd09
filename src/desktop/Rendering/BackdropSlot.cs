using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// An opaque backdrop picture in its slot on an atlas page, ready to write as it is or packed into DXT1
/// blocks. Its edge pixels are repeated out through the padding, so that filtering at the picture's border
/// blends it with itself, never with a clear margin: backdrops laid edge to edge show no seam between them.
/// </summary>
public sealed class BackdropSlot
{
    private byte[] rgba = [];
    private byte[] blocks = [];

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The slot's RGBA rows, Width × Height.</summary>
    public ReadOnlySpan<byte> Rgba => rgba.AsSpan(0, Width * Height * 4);

    /// <summary>Puts <paramref name="image"/> at (<paramref name="inset"/>, <paramref name="inset"/>) of a
    /// <paramref name="width"/> × <paramref name="height"/> slot and repeats its edges out to the slot's.</summary>
    public void Fill(RgbaImage image, int inset, int width, int height)
    {
        if (inset + image.Width > width || inset + image.Height > height)
            throw new ArgumentException($"A {image.Width} × {image.Height} picture does not fit its slot.");
        Width = width;
        Height = height;
        if (rgba.Length < width * height * 4) rgba = new byte[width * height * 4];
        var source = image.Pixels;
        var row = width * 4;
        for (var y = 0; y < height; y++)
        {
            var from = Math.Clamp(y - inset, 0, image.Height - 1) * image.Width * 4;
            var line = rgba.AsSpan(y * row, row);
            source.AsSpan(from, image.Width * 4).CopyTo(line[(inset * 4)..]);
            var first = line.Slice(inset * 4, 4);
            var last = line.Slice((inset + image.Width - 1) * 4, 4);
            for (var x = 0; x < inset; x++) first.CopyTo(line[(x * 4)..]);
            for (var x = inset + image.Width; x < width; x++) last.CopyTo(line[(x * 4)..]);
        }
    }

    /// <summary>The slot packed into DXT1 blocks; its sides must be multiples of 4. The rows of blocks are
    /// packed side by side, as a backdrop is about a quarter of a million pixels.</summary>
    public ReadOnlySpan<byte> Compressed()
    {
        var size = Dxt1.Size(Width, Height);
        if (Width % 4 != 0 || Height % 4 != 0)
            throw new InvalidOperationException($"A {Width} × {Height} slot is not made of whole 4 × 4 blocks.");
        if (blocks.Length < size) blocks = new byte[size];
        var (pixels, packed, width) = (rgba, blocks, Width);
        Parallel.For(0, Height / 4, row => Dxt1.EncodeRow(pixels, width, row, packed));
        return blocks.AsSpan(0, size);
    }
}
