using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>One corner of a drawn triangle: a screen position and a texture coordinate (0..1, v down).</summary>
public readonly record struct UiVertex(Vector2 position, Vector2 uv);

/// <summary>
/// The triangles that draw an image in a screen rectangle. Kept out of the backend so the fill and slice
/// maths is the same everywhere and can be checked without a window. Triangles come as vertex triples.
/// </summary>
public static class ImageMesh
{
    /// <param name="pixelsPerUnit">Screen pixels per canvas unit, to size the slice border.</param>
    public static void Build(Image image, RectArea screen, float pixelsPerUnit, List<UiVertex> output)
    {
        output.Clear();
        var o = image.outset;
        if (o != default) screen = screen.Inset(-o.left * pixelsPerUnit, -o.top * pixelsPerUnit, -o.right * pixelsPerUnit, -o.bottom * pixelsPerUnit);
        if (screen.IsEmpty) return;
        var sprite = image.activeSprite;
        if (image.preserveAspect && sprite is not null) screen = FitAspect(screen, sprite.Width, sprite.Height);
        var sliced = sprite is not null && !image.border.IsZero && image.type != ImageType.Simple;
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            Radial(screen, image.fillAmount, image.fillOrigin, image.fillClockwise, output);
            return;
        }
        var quads = new List<(RectArea At, RectArea Uv)>(9);
        if (sliced) Sliced(screen, image.border, sprite!.Width, sprite.Height, pixelsPerUnit / image.slicePixelsPerUnit, quads);
        else quads.Add((screen, new RectArea(0, 0, 1, 1)));
        var shown = image.type == ImageType.Filled ? LinearShown(screen, image.fillAmount, image.fillMethod, image.fillOrigin) : screen;
        foreach (var (at, uv) in quads) ClippedQuad(at, uv, shown, output);
    }

    /// <summary>The largest rectangle of the picture's proportions centred in the given one.</summary>
    public static RectArea FitAspect(RectArea area, float pictureWidth, float pictureHeight)
    {
        if (pictureWidth <= 0 || pictureHeight <= 0) return area;
        var scale = MathF.Min(area.width / pictureWidth, area.height / pictureHeight);
        var size = new Vector2(pictureWidth, pictureHeight) * scale;
        var min = area.center - size * 0.5f;
        return new RectArea(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The part of the rectangle a horizontal or vertical fill shows; a sliced image keeps its
    /// rounded ends and is cut at the fill's edge.</summary>
    private static RectArea LinearShown(RectArea screen, float amount, FillMethod method, FillOrigin origin)
    {
        if (method == FillMethod.Horizontal)
        {
            var w = screen.width * amount;
            return new RectArea(origin == FillOrigin.Right ? screen.xMax - w : screen.x, screen.y, w, screen.height);
        }
        var h = screen.height * amount;
        return new RectArea(screen.x, origin == FillOrigin.Top ? screen.y : screen.yMax - h, screen.width, h);
    }

    /// <summary>The part of a quad inside a rectangle, its texture coordinates cut in proportion.</summary>
    private static void ClippedQuad(RectArea at, RectArea uv, RectArea keep, List<UiVertex> output)
    {
        var cut = at.Intersect(keep);
        if (cut.IsEmpty) return;
        var u0 = uv.x + (cut.x - at.x) / at.width * uv.width;
        var u1 = uv.x + (cut.xMax - at.x) / at.width * uv.width;
        var v0 = uv.y + (cut.y - at.y) / at.height * uv.height;
        var v1 = uv.y + (cut.yMax - at.y) / at.height * uv.height;
        Quad(cut, new RectArea(u0, v0, u1 - u0, v1 - v0), output);
    }

    private static void Sliced(RectArea screen, SliceBorder border, float textureWidth, float textureHeight, float borderScale, List<(RectArea At, RectArea Uv)> output)
    {
        var left = border.left * borderScale;
        var right = border.right * borderScale;
        var top = border.top * borderScale;
        var bottom = border.bottom * borderScale;
        // A rectangle smaller than its corners shrinks them in proportion rather than folding them over.
        if (left + right > screen.width) { var k = screen.width / (left + right); left *= k; right *= k; }
        if (top + bottom > screen.height) { var k = screen.height / (top + bottom); top *= k; bottom *= k; }

        Span<float> xs = [screen.x, screen.x + left, screen.xMax - right, screen.xMax];
        Span<float> ys = [screen.y, screen.y + top, screen.yMax - bottom, screen.yMax];
        Span<float> us = [0, border.left / textureWidth, 1 - border.right / textureWidth, 1];
        Span<float> vs = [0, border.top / textureHeight, 1 - border.bottom / textureHeight, 1];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var cell = new RectArea(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (cell.IsEmpty) continue;
                output.Add((cell, new RectArea(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row])));
            }
    }

    /// <summary>A pie from the rectangle's centre, sweeping <paramref name="amount"/> of a turn from the origin
    /// side, clockwise or not as seen on screen, cut at the rectangle's edges.</summary>
    private static void Radial(RectArea screen, float amount, FillOrigin origin, bool clockwise, List<UiVertex> output)
    {
        if (amount <= 0) return;
        if (amount >= 1)
        {
            Quad(screen, new RectArea(0, 0, 1, 1), output);
            return;
        }
        var start = origin switch { FillOrigin.Top => 0f, FillOrigin.Right => 90f, FillOrigin.Bottom => 180f, _ => 270f };
        var sweep = amount * 360f * (clockwise ? 1 : -1);
        // Corners lie at 45°, 135°, 225°, 315° in the unit square; take every one the sweep passes.
        var angles = new List<float> { start };
        var first = clockwise ? MathF.Floor((start - 45f) / 90f) + 1 : MathF.Ceiling((start - 45f) / 90f) - 1;
        for (var k = first; ; k += clockwise ? 1 : -1)
        {
            var corner = 45f + k * 90f;
            if (clockwise ? corner >= start + sweep : corner <= start + sweep) break;
            angles.Add(corner);
        }
        angles.Add(start + sweep);

        var centre = new UiVertex(screen.center, new Vector2(0.5f));
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            output.Add(centre);
            output.Add(OnSquare(screen, angles[i]));
            output.Add(OnSquare(screen, angles[i + 1]));
        }
    }

    /// <summary>The point of the rectangle's edge in a direction measured clockwise from straight up.</summary>
    private static UiVertex OnSquare(RectArea screen, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var t = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var uv = new Vector2(0.5f) + dir * t;
        return new UiVertex(screen.min + uv * screen.size, uv);
    }

    private static void Quad(RectArea at, RectArea uv, List<UiVertex> output)
    {
        var tl = new UiVertex(at.min, uv.min);
        var tr = new UiVertex(new Vector2(at.xMax, at.y), new Vector2(uv.xMax, uv.y));
        var bl = new UiVertex(new Vector2(at.x, at.yMax), new Vector2(uv.x, uv.yMax));
        var br = new UiVertex(at.max, uv.max);
        output.Add(tl); output.Add(bl); output.Add(br);
        output.Add(tl); output.Add(br); output.Add(tr);
    }
}
