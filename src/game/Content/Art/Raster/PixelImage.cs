using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Art.Raster;

/// <summary>
/// A picture at its final size: premultiplied float RGBA and a height per pixel. Effects that are smooth
/// anyway (glows, smoke, clouds) are drawn straight into one; aircraft and icons arrive here from a
/// <see cref="SampleCanvas"/> and are lit before they become an <see cref="RgbaImage"/>.
/// The heights are kept only once a pixel is given one above the ground: the effects never are, and go
/// without the fifth float a pixel while the art is drawn on every core.
/// </summary>
internal sealed class PixelImage
{
    private readonly Vector4[] colours;
    private float[]? heights;

    public PixelImage(int width, int height, float pixelsPerUnit = 1f)
    {
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        colours = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }

    public Vector4 this[int x, int y]
    {
        get => colours[y * Width + x];
        set => colours[y * Width + x] = value;
    }

    /// <summary>Premultiplied colour, or clear outside the picture.</summary>
    public Vector4 At(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? colours[y * Width + x] : Vector4.Zero;

    public float HeightAt(int x, int y)
    {
        if (heights is null) return 0f;
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return heights[y * Width + x];
    }

    public void Set(int x, int y, Vector4 premultiplied, float height)
    {
        colours[y * Width + x] = premultiplied;
        if (heights is null)
        {
            if (height == 0f) return;
            heights = new float[colours.Length];
        }
        heights[y * Width + x] = height;
    }

    /// <summary>Fills every pixel from a function of its centre in pixel coordinates (x right, y down)
    /// giving a straight colour.</summary>
    public void Generate(Func<float, float, Vector4> straight)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var c = straight(x + 0.5f, y + 0.5f);
                var a = Math.Clamp(c.W, 0f, 1f);
                colours[y * Width + x] = new Vector4(c.X * a, c.Y * a, c.Z * a, a);
            }
    }

    /// <summary>Places another picture over this one, its top-left corner at (left, top).</summary>
    public void DrawOver(PixelImage other, int left, int top, bool additive = false)
    {
        for (var y = 0; y < other.Height; y++)
        {
            var ty = top + y;
            if ((uint)ty >= (uint)Height) continue;
            for (var x = 0; x < other.Width; x++)
            {
                var tx = left + x;
                if ((uint)tx >= (uint)Width) continue;
                var src = other.colours[y * other.Width + x];
                ref var dst = ref colours[ty * Width + tx];
                if (additive)
                    dst = Vector4.Min(Vector4.One, dst + src);
                else
                    dst = src + dst * (1f - src.W);
            }
        }
    }

    /// <summary>A copy of the colours to paint more over; the heights stay behind, as a picture is lit once.</summary>
    public PixelImage CopyColours()
    {
        var copy = new PixelImage(Width, Height, PixelsPerUnit);
        colours.CopyTo(copy.colours, 0);
        return copy;
    }

    /// <summary>The picture as 8-bit straight RGBA for the backend.</summary>
    public RgbaImage ToRgba()
    {
        var image = new RgbaImage(Width, Height);
        var bytes = image.Pixels;
        for (var i = 0; i < colours.Length; i++) Store(bytes, i, colours[i]);
        return image;
    }

    /// <summary>Writes one premultiplied colour as straight 8-bit RGBA at pixel <paramref name="index"/>.</summary>
    public static void Store(byte[] bytes, int index, Vector4 premultiplied)
    {
        var a = Math.Clamp(premultiplied.W, 0f, 1f);
        var inverse = a > 1e-5f ? 1f / a : 0f;
        bytes[index * 4] = ToByte(premultiplied.X * inverse);
        bytes[index * 4 + 1] = ToByte(premultiplied.Y * inverse);
        bytes[index * 4 + 2] = ToByte(premultiplied.Z * inverse);
        bytes[index * 4 + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
