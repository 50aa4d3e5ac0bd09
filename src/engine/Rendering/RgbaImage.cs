namespace Vorn.Engine.Rendering;

/// <summary>Pixels drawn by code: 8-bit RGBA, rows top to bottom. The backend turns them into textures once.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>R, G, B, A bytes per pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Counts edits announced by <see cref="MarkChanged"/>; the backend re-uploads on a change.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the backend that pixels were changed after the image was first drawn.</summary>
    public void MarkChanged() => Version++;

    public void Set(int x, int y, byte r, byte g, byte b, byte a)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }
}
