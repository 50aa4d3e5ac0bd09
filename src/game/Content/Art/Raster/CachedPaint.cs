using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>
/// A costly paint (a camouflage pattern) evaluated at most once per 2×2 block of samples of one canvas and
/// remembered at eight bits a channel, since the layers of an aircraft cover the same places many times over.
/// </summary>
internal sealed class CachedPaint : Paint
{
    private const int Block = 2;
    private readonly Paint inner;
    private readonly SampleCanvas canvas;
    private readonly int columns, rows;
    private readonly uint[] colours;

    public CachedPaint(Paint inner, SampleCanvas canvas)
    {
        this.inner = inner;
        this.canvas = canvas;
        columns = (canvas.SampleWidth + Block - 1) / Block;
        rows = (canvas.SampleHeight + Block - 1) / Block;
        colours = new uint[columns * rows];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(float x, float y)
    {
        var column = Math.Clamp((int)(canvas.ToSampleX(x) / Block), 0, columns - 1);
        var row = Math.Clamp((int)(canvas.ToSampleY(y) / Block), 0, rows - 1);
        var index = row * columns + column;
        var packed = colours[index];
        if (packed != 0) return Unpack(packed);
        var c = inner.At(x, y);
        colours[index] = Pack(c);
        return c;
    }

    /// <summary>Eight bits a channel; the top bit marks the cell as known, so alpha keeps seven.</summary>
    private static uint Pack(Vector4 c) =>
        0x80000000u | (uint)(Math.Clamp(c.W, 0f, 1f) * 127f + 0.5f) << 24 | Byte(c.Z) << 16 | Byte(c.Y) << 8 | Byte(c.X);

    private static Vector4 Unpack(uint p) =>
        new((p & 0xFF) / 255f, (p >> 8 & 0xFF) / 255f, (p >> 16 & 0xFF) / 255f, (p >> 24 & 0x7F) / 127f);

    private static uint Byte(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
