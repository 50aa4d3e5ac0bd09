using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>
/// A drawing surface sampled four times finer than the picture in each direction. Shapes are given in model
/// units (y up, origin at the picture's centre) and filled as polygons; a sample is either inside or outside,
/// so edges get their smoothness only from the box filter of <see cref="Downsample"/>. Colours are kept
/// premultiplied. Each sample also carries a height in model units, which the finishing pass turns into
/// light and shade: what a shape writes there decides how it is lit.
/// </summary>
internal sealed class SampleCanvas : IDisposable
{
    public const int Factor = 4;

    private readonly float[] red, green, blue, alpha, height;
    private readonly float halfWidthModel, halfHeightModel, samplesPerUnit, unitsPerSample;

    public SampleCanvas(int pixelWidth, int pixelHeight, float pixelsPerUnit)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit;
        SampleWidth = pixelWidth * Factor;
        SampleHeight = pixelHeight * Factor;
        var count = SampleWidth * SampleHeight;
        red = Rent(count);
        green = Rent(count);
        blue = Rent(count);
        alpha = Rent(count);
        height = Rent(count);
        samplesPerUnit = pixelsPerUnit * Factor;
        unitsPerSample = 1f / samplesPerUnit;
        halfWidthModel = pixelWidth / 2f / pixelsPerUnit;
        halfHeightModel = pixelHeight / 2f / pixelsPerUnit;
    }

    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public int SampleWidth { get; }
    public int SampleHeight { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Fills the union of the contours (any orientation) with the paint.</summary>
    public void FillUnion(IReadOnlyList<Vector2[]> contours, Paint paint, float opacity = 1f,
        HeightField? heightField = null, Blend blend = Blend.Over)
    {
        var edges = ScanEdges.Build(contours, this);
        if (edges.Count == 0) return;
        var crossings = new List<(float x, int dir)>(16);
        var (rowFrom, rowTo) = ScanEdges.RowRange(edges, SampleHeight);
        var uniform = paint.IsUniform ? paint.At(0, 0) : (Vector4?)null;
        for (var row = rowFrom; row <= rowTo; row++)
        {
            var yc = row + 0.5f;
            ScanEdges.Crossings(edges, yc, crossings);
            var winding = 0;
            for (var k = 0; k < crossings.Count - 1; k++)
            {
                winding += crossings[k].dir;
                if (winding == 0) continue;
                var from = Math.Max(0, (int)MathF.Ceiling(crossings[k].x - 0.5f));
                var to = Math.Min(SampleWidth, (int)MathF.Ceiling(crossings[k + 1].x - 0.5f));
                if (to > from) FillSpan(row, from, to, paint, uniform, opacity, heightField, blend);
            }
        }
    }

    public void Fill(Vector2[] contour, Paint paint, float opacity = 1f, HeightField? heightField = null,
        Blend blend = Blend.Over) => FillUnion([contour], paint, opacity, heightField, blend);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillSpan(int row, int from, int to, Paint paint, Vector4? uniform, float opacity,
        HeightField? heightField, Blend blend)
    {
        var my = halfHeightModel - (row + 0.5f) * unitsPerSample;
        var index = row * SampleWidth + from;
        for (var column = from; column < to; column++, index++)
        {
            var mx = (column + 0.5f) * unitsPerSample - halfWidthModel;
            var c = uniform ?? paint.At(mx, my);
            var a = c.W * opacity;
            if (blend == Blend.Atop) a *= alpha[index];
            if (a <= 0f) continue;
            if (blend == Blend.Add)
            {
                red[index] = MathF.Min(1f, red[index] + c.X * a);
                green[index] = MathF.Min(1f, green[index] + c.Y * a);
                blue[index] = MathF.Min(1f, blue[index] + c.Z * a);
                alpha[index] = MathF.Min(1f, alpha[index] + a * 0.5f);
                continue;
            }
            var keep = 1f - a;
            red[index] = c.X * a + red[index] * keep;
            green[index] = c.Y * a + green[index] * keep;
            blue[index] = c.Z * a + blue[index] * keep;
            if (blend == Blend.Over) alpha[index] = a + alpha[index] * keep;
            if (heightField is not null) height[index] += (heightField(mx, my) - height[index]) * a;
        }
    }

    /// <summary>Model x of a sample column's centre and sample column of a model x (for the edge builder).</summary>
    internal float ToSampleX(float modelX) => (modelX + halfWidthModel) * samplesPerUnit;
    internal float ToSampleY(float modelY) => (halfHeightModel - modelY) * samplesPerUnit;

    /// <summary>Box-filters each 4×4 block of samples into one pixel of a new image.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage Downsample()
    {
        var image = new PixelImage(PixelWidth, PixelHeight, PixelsPerUnit);
        const float weight = 1f / (Factor * Factor);
        for (var py = 0; py < PixelHeight; py++)
        for (var px = 0; px < PixelWidth; px++)
        {
            float r = 0, g = 0, b = 0, a = 0, h = 0;
            for (var sy = 0; sy < Factor; sy++)
            {
                var index = (py * Factor + sy) * SampleWidth + px * Factor;
                for (var sx = 0; sx < Factor; sx++, index++)
                {
                    r += red[index];
                    g += green[index];
                    b += blue[index];
                    a += alpha[index];
                    h += height[index];
                }
            }
            image.Set(px, py, new Vector4(r, g, b, a) * weight, h * weight);
        }
        return image;
    }

    /// <summary>Gives the sample buffers back for the next picture.</summary>
    public void Dispose()
    {
        foreach (var buffer in new[] { red, green, blue, alpha, height }) ArrayPool<float>.Shared.Return(buffer);
    }

    private static float[] Rent(int count)
    {
        var buffer = ArrayPool<float>.Shared.Rent(count);
        Array.Clear(buffer, 0, count);
        return buffer;
    }
}

/// <summary>How a fill meets what is already drawn.</summary>
internal enum Blend
{
    /// <summary>Ordinary painting over.</summary>
    Over,
    /// <summary>Paint only where something is already drawn, keeping its coverage (decals, panel lines).</summary>
    Atop,
    /// <summary>Light added on top (glows).</summary>
    Add,
}

/// <summary>The height a shape gives each point it covers, in model units.</summary>
internal delegate float HeightField(float x, float y);
