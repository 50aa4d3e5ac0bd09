using System.Numerics;
using Raylib_cs;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// A textured quad's corners in window pixels and in texture coordinates, in the library's order (top left,
/// bottom left, bottom right, top right of the picture). The quad is centred on <c>centre</c>, turned by
/// the world's counter-clockwise turn given as its cosine and sine (clockwise on a screen whose y points down);
/// a negative source width or height mirrors the picture, as in the library's own quad call.
/// </summary>
public readonly record struct QuadCorners(Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight,
    Vector2 TexTopLeft, Vector2 TexBottomRight)
{
    public static QuadCorners Of(Rectangle source, Vector2 textureSize, Vector2 centre, Vector2 size, float cos, float sin)
    {
        var flipX = source.Width < 0f;
        if (flipX) source.Width = -source.Width;
        if (source.Height < 0f) source.Y -= source.Height;
        var u0 = source.X / textureSize.X;
        var u1 = (source.X + source.Width) / textureSize.X;
        if (flipX) (u0, u1) = (u1, u0);
        var v0 = source.Y / textureSize.Y;
        var v1 = (source.Y + source.Height) / textureSize.Y;

        size = Vector2.Abs(size);
        var across = new Vector2(cos, -sin) * (size.X * 0.5f);
        var down = new Vector2(sin, cos) * (size.Y * 0.5f);
        return new QuadCorners(centre - across - down, centre - across + down, centre + across + down, centre + across - down,
            new Vector2(u0, v0), new Vector2(u1, v1));
    }
}
