using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>
/// A drawing surface sampled four times finer than the picture in each direction. Shapes are given in model
/// units (y up, origin at the picture's centre) and filled as polygons; a sample is either inside or outside,
/// so edges get their smoothness only from the box filter of <see cref="Downsample"/>. Colours are kept
/// premultiplied. Each sample also carries a height in model units, which the finishing pass turns into
/// light and shade: what a shape writes there decides how it is lit.
/// Fills are recorded, then played back in horizontal bands a few pixel rows tall, each band filtered down as
/// soon as it is done, so the samples of a whole picture never sit in memory at once.
/// </summary>
internal sealed class SampleCanvas
{
    public const int Factor = 4;
    private const int BandPixels = 12;
    private const int Planes = 5;

    // Arrays from this size on go to the collector's large-object heap, which it does not compact: a band kept
    // below it dies young with the picture, where pooled bands stayed behind on every thread that ever drew.
    private const int LargeObjectBytes = 85_000;
    private const int ArrayHeaderBytes = 32;

    private readonly List<Command> commands = [];
    private readonly float halfWidthModel, halfHeightModel, samplesPerUnit, unitsPerSample;

    private sealed record Command(EdgeTable Edges, Paint Paint, Vector4? Uniform, float Opacity, HeightField? Height,
        Blend Blend);

    public SampleCanvas(int pixelWidth, int pixelHeight, float pixelsPerUnit)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit;
        SampleWidth = pixelWidth * Factor;
        SampleHeight = pixelHeight * Factor;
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
        var (from, to) = ScanEdges.RowRange(edges, SampleHeight);
        if (to < from) return;
        commands.Add(new Command(new EdgeTable(edges, from, to), paint, paint.IsUniform ? paint.At(0, 0) : null, opacity,
            heightField, blend));
    }

    public void Fill(Vector2[] contour, Paint paint, float opacity = 1f, HeightField? heightField = null,
        Blend blend = Blend.Over) => FillUnion([contour], paint, opacity, heightField, blend);

    internal float ToSampleX(float modelX) => (modelX + halfWidthModel) * samplesPerUnit;
    internal float ToSampleY(float modelY) => (halfHeightModel - modelY) * samplesPerUnit;

    /// <summary>Plays the fills back band by band and box-filters each 4×4 block of samples into one pixel.</summary>
    public PixelImage Downsample()
    {
        var image = new PixelImage(PixelWidth, PixelHeight, PixelsPerUnit);
        var bandPixels = BandPixelsFor(SampleWidth);
        var bandRows = bandPixels * Factor;
        var band = new Band(SampleWidth * bandRows, SampleWidth);
        var crossings = new List<(float x, int dir)>(16);
        for (var top = 0; top < PixelHeight; top += bandPixels)
        {
            var firstRow = top * Factor;
            var lastRow = Math.Min(SampleHeight, firstRow + bandRows) - 1;
            band.Clear();
            foreach (var command in commands)
            {
                var from = Math.Max(firstRow, command.Edges.RowFrom);
                var to = Math.Min(lastRow, command.Edges.RowTo);
                for (var row = from; row <= to; row++) Scan(band, command, row, row - firstRow, crossings);
            }
            Filter(band, image, top, Math.Min(PixelHeight, top + bandPixels));
        }
        return image;
    }

    /// <summary>Pixel rows per band: as many as stay off the large-object heap, at least one, at most
    /// <see cref="BandPixels"/>.</summary>
    internal static int BandPixelsFor(int sampleWidth) =>
        Math.Clamp((LargeObjectBytes - ArrayHeaderBytes) / (sampleWidth * Factor * Planes * sizeof(float)), 1, BandPixels);

    private void Scan(Band band, Command command, int row, int bandRow, List<(float x, int dir)> crossings)
    {
        command.Edges.Crossings(row, crossings);
        var winding = 0;
        for (var k = 0; k < crossings.Count - 1; k++)
        {
            winding += crossings[k].dir;
            if (winding == 0) continue;
            var from = Math.Max(0, (int)MathF.Ceiling(crossings[k].x - 0.5f));
            var to = Math.Min(SampleWidth, (int)MathF.Ceiling(crossings[k + 1].x - 0.5f));
            if (to <= from) continue;
            band.Touch(from, to);
            FillSpan(band, row, bandRow * SampleWidth, from, to, command);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillSpan(Band band, int row, int rowStart, int from, int to, Command command)
    {
        var (store, plane) = (band.Store, band.Plane);
        var (paint, uniform, opacity, heightField, blend) = (command.Paint, command.Uniform, command.Opacity, command.Height, command.Blend);
        var my = halfHeightModel - (row + 0.5f) * unitsPerSample;
        var index = rowStart + from;
        for (var column = from; column < to; column++, index++)
        {
            var mx = (column + 0.5f) * unitsPerSample - halfWidthModel;
            var c = uniform ?? paint.At(mx, my);
            var a = c.W * opacity;
            ref var red = ref store[index];
            ref var green = ref store[index + plane];
            ref var blue = ref store[index + plane * 2];
            ref var alpha = ref store[index + plane * 3];
            if (blend == Blend.Atop) a *= alpha;
            if (a <= 0f) continue;
            if (blend == Blend.Add)
            {
                red = MathF.Min(1f, red + c.X * a);
                green = MathF.Min(1f, green + c.Y * a);
                blue = MathF.Min(1f, blue + c.Z * a);
                alpha = MathF.Min(1f, alpha + a * 0.5f);
                continue;
            }
            var keep = 1f - a;
            red = c.X * a + red * keep;
            green = c.Y * a + green * keep;
            blue = c.Z * a + blue * keep;
            if (blend == Blend.Over) alpha = a + alpha * keep;
            if (heightField is not null)
            {
                ref var height = ref store[index + plane * 4];
                height += (heightField(mx, my) - height) * a;
            }
        }
    }

    /// <summary>Filters the pixels of a band that anything was drawn on (the rest of the image stays clear).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Filter(Band band, PixelImage image, int top, int bottom)
    {
        if (band.MaxColumn <= band.MinColumn) return;
        var (store, plane) = (band.Store, band.Plane);
        const float weight = 1f / (Factor * Factor);
        var right = Math.Min(PixelWidth, (band.MaxColumn + Factor - 1) / Factor);
        for (var py = top; py < bottom; py++)
            for (var px = band.MinColumn / Factor; px < right; px++)
            {
                float r = 0, g = 0, b = 0, a = 0, h = 0;
                for (var sy = 0; sy < Factor; sy++)
                {
                    var index = ((py - top) * Factor + sy) * SampleWidth + px * Factor;
                    for (var sx = 0; sx < Factor; sx++, index++)
                    {
                        r += store[index];
                        g += store[index + plane];
                        b += store[index + plane * 2];
                        a += store[index + plane * 3];
                        h += store[index + plane * 4];
                    }
                }
                image.Set(px, py, new Vector4(r, g, b, a) * weight, h * weight);
            }
    }

    /// <summary>The samples of one band: red, green, blue, alpha and height planes, one after another in one
    /// buffer, and the columns drawn on since it was last cleared.</summary>
    private sealed class Band(int plane, int width)
    {
        public float[] Store { get; } = new float[plane * Planes];
        public int Plane => plane;
        public int MinColumn { get; private set; } = int.MaxValue;
        public int MaxColumn { get; private set; }

        public void Touch(int from, int to)
        {
            MinColumn = Math.Min(MinColumn, from);
            MaxColumn = Math.Max(MaxColumn, to);
        }

        /// <summary>Clears what the last band drew on.</summary>
        public void Clear()
        {
            if (MaxColumn > MinColumn)
                for (var p = 0; p < Planes; p++)
                    for (var row = p * plane; row < (p + 1) * plane; row += width)
                        Array.Clear(Store, row + MinColumn, MaxColumn - MinColumn);
            MinColumn = int.MaxValue;
            MaxColumn = 0;
        }
    }
}
