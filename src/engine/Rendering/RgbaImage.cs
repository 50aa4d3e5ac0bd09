namespace Vorn.Engine.Rendering;

/// <summary>Pixels drawn by code: 8-bit RGBA, rows top to bottom. The backend turns them into textures once;
/// once it holds its own copy it lets the image's pixels go (<see cref="ReleasePixels"/>), so a picture is
/// not kept twice. Drawing on an image after that is a fault.</summary>
public sealed class RgbaImage
{
    private byte[]? pixels;

    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a size.");
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>R, G, B, A bytes per pixel, row by row from the top.</summary>
    public byte[] Pixels => pixels ?? throw new InvalidOperationException(
        $"The {Width} × {Height} picture was already handed to the renderer, which keeps the only copy of its pixels.");

    /// <summary>False once the renderer has taken the picture.</summary>
    public bool HasPixels => pixels is not null;

    /// <summary>The renderer keeps the picture from here on: the pixels are let go.</summary>
    public void ReleasePixels() => pixels = null;

    public void Set(int x, int y, byte r, byte g, byte b, byte a)
    {
        var p = Pixels;
        var i = (y * Width + x) * 4;
        p[i] = r;
        p[i + 1] = g;
        p[i + 2] = b;
        p[i + 3] = a;
    }
}
