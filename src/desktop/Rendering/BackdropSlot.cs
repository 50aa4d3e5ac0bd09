using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// An opaque backdrop picture in its slot on an atlas page, as RGBA rows or packed into DXT1 blocks. Its edge
/// pixels are repeated out through the padding, so that filtering at the picture's border blends it with
/// itself, never with a clear margin: backdrops laid edge to edge show no seam between them.
/// </summary>
public sealed class BackdropSlot
{
    private byte[] rgba = [];

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The slot's RGBA rows, Width × Height.</summary>
    public ReadOnlySpan<byte> Rgba => rgba.AsSpan(0, Width * Height * 4);

    /// <summary>Puts <paramref name="image"/> at (<paramref name="inset"/>, <paramref name="inset"/>) of a
    /// <paramref name="width"/> × <paramref name="height"/> slot and repeats its edges out to the slot's.</summary>
    public void Fill(RgbaImage image, int inset, int width, int height)
    {
        Fits(image, inset, width, height);
        Width = width;
        Height = height;
        if (rgba.Length < width * height * 4) rgba = new byte[width * height * 4];
        var source = image.Pixels;
        var row = width * 4;
        for (var y = 0; y < height; y++)
        {
            var line = rgba.AsSpan(y * row, row);
            source.AsSpan(Math.Clamp(y - inset, 0, image.Height - 1) * image.Width * 4, image.Width * 4).CopyTo(line[(inset * 4)..]);
            var first = line.Slice(inset * 4, 4);
            var last = line.Slice((inset + image.Width - 1) * 4, 4);
            for (var x = 0; x < inset; x++) first.CopyTo(line[(x * 4)..]);
            for (var x = inset + image.Width; x < width; x++) last.CopyTo(line[(x * 4)..]);
        }
    }

    /// <summary>The slot <see cref="Fill"/> would make, packed into DXT1 blocks straight from the picture, with
    /// no RGBA copy of the slot; it keeps nothing, so pictures may be packed side by side on workers.</summary>
    public static byte[] Pack(RgbaImage image, int inset, int width, int height)
    {
        Fits(image, inset, width, height);
        if (width % 4 != 0 || height % 4 != 0)
            throw new ArgumentException($"A {width} × {height} slot is not made of whole 4 × 4 blocks.");
        var blocks = new byte[Dxt1.Size(width, height)];
        Span<int> pixels = stackalloc int[48];
        var source = image.Pixels;
        var across = width / 4;
        for (var row = 0; row < height / 4; row++)
            for (var column = 0; column < across; column++)
            {
                for (var i = 0; i < 16; i++)
                {
                    var x = Math.Clamp(column * 4 + (i & 3) - inset, 0, image.Width - 1);
                    var y = Math.Clamp(row * 4 + (i >> 2) - inset, 0, image.Height - 1);
                    var at = (y * image.Width + x) * 4;
                    for (var k = 0; k < 3; k++) pixels[i * 3 + k] = source[at + k];
                }
                Dxt1.EncodeBlock(pixels, blocks.AsSpan((row * across + column) * Dxt1.BlockBytes, Dxt1.BlockBytes));
            }
        return blocks;
    }

    private static void Fits(RgbaImage image, int inset, int width, int height)
    {
        if (inset + image.Width > width || inset + image.Height > height)
            throw new ArgumentException($"A {image.Width} × {image.Height} picture does not fit its slot.");
    }
}
