namespace Vorn.Desktop.Rendering;

/// <summary>
/// Packs opaque pixels into 4 × 4 blocks of eight bytes, the DXT1 layout graphics cards sample without
/// unpacking (an eighth of RGBA's memory): two 5:6:5 end colours, then a 2-bit choice per pixel among the
/// ends and the two colours a third and two thirds between them. The ends are found by range fit: the
/// block's colours are laid along the line they spread most along, and the ends taken at its extremes.
/// Alpha is dropped. The same pixels always make the same bytes.
/// </summary>
public static class Dxt1
{
    public const int BlockBytes = 8;

    /// <summary>Bytes for a <paramref name="width"/> × <paramref name="height"/> picture (sides multiples of 4).</summary>
    public static int Size(int width, int height) => width / 4 * (height / 4) * BlockBytes;

    /// <summary>Packs tightly packed RGBA rows into blocks, left to right, then top to bottom.</summary>
    public static void Encode(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> blocks)
    {
        if (width % 4 != 0 || height % 4 != 0)
            throw new ArgumentException($"A {width} × {height} picture is not made of whole 4 × 4 blocks.");
        Span<int> pixels = stackalloc int[48];
        var across = width / 4;
        for (var row = 0; row < height / 4; row++)
            for (var column = 0; column < across; column++)
            {
                for (var i = 0; i < 16; i++)
                {
                    var at = ((row * 4 + (i >> 2)) * width + column * 4 + (i & 3)) * 4;
                    for (var k = 0; k < 3; k++) pixels[i * 3 + k] = rgba[at + k];
                }
                EncodeBlock(pixels, blocks.Slice((row * across + column) * BlockBytes, BlockBytes));
            }
    }

    /// <summary>Packs one block: <paramref name="pixels"/> holds its 16 pixels' red, green and blue, row by row.</summary>
    public static void EncodeBlock(ReadOnlySpan<int> pixels, Span<byte> block)
    {
        var (high, low) = Ends(pixels);
        var c0 = Pack565(high);
        var c1 = Pack565(low);
        // The larger end first: that order tells a decoder the block has four colours and no clear one.
        if (c0 < c1) (c0, c1) = (c1, c0);
        uint choices = 0;
        if (c0 != c1)
        {
            Span<int> palette = stackalloc int[12];
            Unpack565(c0, palette[..3]);
            Unpack565(c1, palette[3..6]);
            for (var k = 0; k < 3; k++)
            {
                palette[6 + k] = (2 * palette[k] + palette[3 + k]) / 3;
                palette[9 + k] = (palette[k] + 2 * palette[3 + k]) / 3;
            }
            for (var i = 0; i < 16; i++) choices |= (uint)Nearest(pixels.Slice(i * 3, 3), palette) << (2 * i);
        }
        block[0] = (byte)c0;
        block[1] = (byte)(c0 >> 8);
        block[2] = (byte)c1;
        block[3] = (byte)(c1 >> 8);
        for (var k = 0; k < 4; k++) block[4 + k] = (byte)(choices >> (8 * k));
    }

    /// <summary>The two ends of the block's colours along their principal axis, in 0–255 per channel.</summary>
    private static ((float R, float G, float B) High, (float R, float G, float B) Low) Ends(ReadOnlySpan<int> pixels)
    {
        float mr = 0, mg = 0, mb = 0;
        for (var i = 0; i < 16; i++)
        {
            mr += pixels[i * 3];
            mg += pixels[i * 3 + 1];
            mb += pixels[i * 3 + 2];
        }
        mr /= 16;
        mg /= 16;
        mb /= 16;
        float rr = 0, rg = 0, rb = 0, gg = 0, gb = 0, bb = 0;
        for (var i = 0; i < 16; i++)
        {
            float r = pixels[i * 3] - mr, g = pixels[i * 3 + 1] - mg, b = pixels[i * 3 + 2] - mb;
            rr += r * r;
            rg += r * g;
            rb += r * b;
            gg += g * g;
            gb += g * b;
            bb += b * b;
        }
        // Start from the spread's column along its widest channel (never across the spread, as a fixed start
        // could be), then a few rounds of multiplying by the spread find its main direction well enough.
        var (ar, ag, ab) = rr >= gg && rr >= bb ? (rr, rg, rb) : gg >= bb ? (rg, gg, gb) : (rb, gb, bb);
        if (MathF.Max(rr, MathF.Max(gg, bb)) < 1e-3f) return ((mr, mg, mb), (mr, mg, mb));
        for (var round = 0; round < 4; round++)
        {
            var nr = rr * ar + rg * ag + rb * ab;
            var ng = rg * ar + gg * ag + gb * ab;
            var nb = rb * ar + gb * ag + bb * ab;
            var length = MathF.Max(MathF.Abs(nr), MathF.Max(MathF.Abs(ng), MathF.Abs(nb)));
            (ar, ag, ab) = (nr / length, ng / length, nb / length);
        }
        var norm = MathF.Sqrt(ar * ar + ag * ag + ab * ab);
        (ar, ag, ab) = (ar / norm, ag / norm, ab / norm);
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            var t = (pixels[i * 3] - mr) * ar + (pixels[i * 3 + 1] - mg) * ag + (pixels[i * 3 + 2] - mb) * ab;
            min = MathF.Min(min, t);
            max = MathF.Max(max, t);
        }
        return ((mr + ar * max, mg + ag * max, mb + ab * max), (mr + ar * min, mg + ag * min, mb + ab * min));
    }

    private static ushort Pack565((float R, float G, float B) colour) =>
        (ushort)((Quantise(colour.R, 31) << 11) | (Quantise(colour.G, 63) << 5) | Quantise(colour.B, 31));

    private static int Quantise(float value, int top) => (int)MathF.Round(Math.Clamp(value, 0f, 255f) * top / 255f);

    /// <summary>A 5:6:5 colour as 0–255 channels, its top bits repeated below, as graphics cards widen it.</summary>
    public static void Unpack565(ushort colour, Span<int> rgb)
    {
        int r = colour >> 11, g = (colour >> 5) & 63, b = colour & 31;
        rgb[0] = (r << 3) | (r >> 2);
        rgb[1] = (g << 2) | (g >> 4);
        rgb[2] = (b << 3) | (b >> 2);
    }

    private static int Nearest(ReadOnlySpan<int> pixel, ReadOnlySpan<int> palette)
    {
        var best = 0;
        var bestError = int.MaxValue;
        for (var entry = 0; entry < 4; entry++)
        {
            int dr = pixel[0] - palette[entry * 3], dg = pixel[1] - palette[entry * 3 + 1], db = pixel[2] - palette[entry * 3 + 2];
            var error = dr * dr + dg * dg + db * db;
            if (error >= bestError) continue;
            best = entry;
            bestError = error;
        }
        return best;
    }
}
