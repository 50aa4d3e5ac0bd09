using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>
/// A costly paint (a camouflage pattern) evaluated at most once per 2×2 block of samples of one canvas and
/// remembered, since the layers of an aircraft cover the same places many times over.
/// </summary>
internal sealed class CachedPaint : Paint
{
    private const int Block = 2;
    private readonly Paint inner;
    private readonly SampleCanvas canvas;
    private readonly int columns, rows;
    private readonly Vector4[] colours;
    private readonly bool[] known;

    public CachedPaint(Paint inner, SampleCanvas canvas)
    {
        this.inner = inner;
        this.canvas = canvas;
        columns = (canvas.SampleWidth + Block - 1) / Block;
        rows = (canvas.SampleHeight + Block - 1) / Block;
        colours = new Vector4[columns * rows];
        known = new bool[columns * rows];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(float x, float y)
    {
        var column = Math.Clamp((int)(canvas.ToSampleX(x) / Block), 0, columns - 1);
        var row = Math.Clamp((int)(canvas.ToSampleY(y) / Block), 0, rows - 1);
        var index = row * columns + column;
        if (known[index]) return colours[index];
        known[index] = true;
        return colours[index] = inner.At(x, y);
    }
}
