using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// A picture in its slot on an atlas page, with the smaller levels the page samples it from when it is drawn
/// small. The slot's sides are a multiple of 2 to the power of the last level, so every texel of every level
/// lies wholly inside one slot and each picture's levels can be made from its own pixels alone. A smaller
/// texel is the average of the four it covers, weighted by their alpha: the clear margin around a picture
/// thins its edge but never darkens it.
/// </summary>
public sealed class MipSlot
{
    private byte[] buffer = [];

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Levels { get; private set; }

    /// <summary>Puts <paramref name="image"/> at (<paramref name="inset"/>, <paramref name="inset"/>) of a clear
    /// <paramref name="width"/> × <paramref name="height"/> slot and makes its <paramref name="levels"/> levels.</summary>
    public void Fill(RgbaImage image, int inset, int width, int height, int levels)
    {
        var unit = 1 << (levels - 1);
        if (width % unit != 0 || height % unit != 0)
            throw new ArgumentException($"A slot of {width} × {height} does not halve evenly {levels - 1} times.");
        if (inset + image.Width > width || inset + image.Height > height)
            throw new ArgumentException($"A {image.Width} × {image.Height} picture does not fit its slot.");
        Width = width;
        Height = height;
        Levels = levels;
        var total = 0;
        for (var level = 0; level < levels; level++) total += LevelBytes(level);
        if (buffer.Length < total) buffer = new byte[total];
        var top = buffer.AsSpan(0, LevelBytes(0));
        top.Clear();
        var source = image.Pixels;
        var row = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
            source.AsSpan(y * row, row).CopyTo(top[(((y + inset) * width + inset) * 4)..]);
        for (var level = 1; level < levels; level++) Halve(Level(level - 1), Level(level), width >> (level - 1), height >> (level - 1));
    }

    /// <summary>The RGBA rows of one level, (Width >> level) × (Height >> level).</summary>
    public ReadOnlySpan<byte> this[int level] => Level(level);

    private Span<byte> Level(int level)
    {
        var offset = 0;
        for (var i = 0; i < level; i++) offset += LevelBytes(i);
        return buffer.AsSpan(offset, LevelBytes(level));
    }

    private int LevelBytes(int level) => (Width >> level) * (Height >> level) * 4;

    private static void Halve(ReadOnlySpan<byte> from, Span<byte> to, int width, int height)
    {
        var half = width / 2;
        for (var y = 0; y < height / 2; y++)
            for (var x = 0; x < half; x++)
            {
                var a = ((2 * y) * width + 2 * x) * 4;
                var b = a + 4;
                var c = a + width * 4;
                var d = c + 4;
                int wa = from[a + 3], wb = from[b + 3], wc = from[c + 3], wd = from[d + 3];
                var weight = wa + wb + wc + wd;
                var o = (y * half + x) * 4;
                if (weight == 0)
                {
                    to.Slice(o, 4).Clear();
                    continue;
                }
                for (var k = 0; k < 3; k++)
                    to[o + k] = (byte)((from[a + k] * wa + from[b + k] * wb + from[c + k] * wc + from[d + k] * wd + weight / 2) / weight);
                to[o + 3] = (byte)((weight + 2) / 4);
            }
    }
}
