using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vorn.Engine.Core;

namespace Vorn.Desktop.Rendering;

public enum FontStyle
{
    Regular,
    Bold,
}

/// <summary>
/// Draws text in a sans-serif font the machine has (searched in the usual font folders), rasterised at a few
/// sizes on first use so every size the interface asks for is drawn from a slightly larger one and stays
/// crisp. Each size's glyphs are laid on a sheet of their own, as tight as they pack, and kept on the graphics
/// card as one channel of coverage sampled as white (grey and alpha where channels cannot be swizzled); their
/// pictures are let go once there. With no usable font file it falls back to the library's built-in font; it
/// never throws.
/// </summary>
public sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Clear pixels around each glyph, as many as the library's text drawing reads beyond it.</summary>
    private const int GlyphMargin = 4;

    private static readonly int[] Sizes = [12, 16, 20, 26, 34, 44, 58, 76, 100];

    private static readonly string[] RegularFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
    ];

    private static readonly string[] BoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
    ];

    /// <summary>Latin letters with accents, and the signs the interface uses (dashes, quotes, ×, •, …).</summary>
    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
        .Concat("–—‘’“”•…€−×÷°←→↑↓★✓".Select(c => (int)c)).ToArray();

    private readonly Dictionary<(FontStyle, int), Font> loaded = new();
    private readonly string?[] files;
    private readonly DrawCalls? calls;
    private readonly bool plainTextures;

    /// <param name="plainTextures">Keep the glyph sheets as grey and alpha, as where channels cannot be swizzled.</param>
    public TextDrawer(DrawCalls? calls = null, bool plainTextures = false)
    {
        this.calls = calls;
        this.plainTextures = plainTextures;
        files = [FirstExisting(RegularFiles), FirstExisting(BoldFiles)];
        files[1] ??= files[0];
    }

    /// <summary>The font file in use, or none when the built-in font stands in.</summary>
    public string? FontFile => files[0];

    public Vector2 Measure(string text, float size, FontStyle style = FontStyle.Regular)
    {
        var font = FontFor(size, style);
        return Raylib.MeasureTextEx(font, text, size, Spacing(size));
    }

    /// <summary>Draws with the top-left of the text at <paramref name="position"/> (window pixels).</summary>
    public void Draw(string text, Vector2 position, float size, Engine.Rendering.Color color, FontStyle style = FontStyle.Regular)
    {
        if (text.Length == 0) return;
        var font = FontFor(size, style);
        calls?.Use(font.Texture, BlendMode.Alpha, text.Length);
        Raylib.DrawTextEx(font, text, position, size, Spacing(size), color.ToRaylib());
    }

    private static float Spacing(float size) => size / 40f;

    private Font FontFor(float size, FontStyle style)
    {
        var file = files[(int)style];
        if (file is null) return Raylib.GetFontDefault();
        var wanted = Sizes.FirstOrDefault(s => s >= size * 1.15f, Sizes[^1]);
        if (loaded.TryGetValue((style, wanted), out var font)) return font;
        font = Load(file, wanted);
        loaded[(style, wanted)] = font;
        return font;
    }

    private Font Load(string file, int size)
    {
        try
        {
            var data = File.ReadAllBytes(file);
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* codepoints = Codepoints)
                glyphs = Raylib.LoadFontData(bytes, data.Length, size, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                Log.Info($"Font {file} could not be read; using the built-in font");
                return Raylib.GetFontDefault();
            }
            return OnSheet(glyphs, Codepoints.Length, size);
        }
        catch (Exception error)
        {
            Log.Info($"Font {file} failed to load ({error.Message}); using the built-in font");
            return Raylib.GetFontDefault();
        }
    }

    /// <summary>A font of these glyphs (whose pictures are one byte a pixel) drawn from one sheet; the pictures
    /// are let go, as drawing text reads only the sheet and the glyphs' places and advances.</summary>
    private Font OnSheet(GlyphInfo* glyphs, int count, int size)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var sheet = GlyphSheet.Lay(sizes, GlyphMargin);
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Rectangle));
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data != null) sheet.Draw(i, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height));
            var (x, y) = sheet.Corner(i);
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            Raylib.UnloadImage(image);
            glyphs[i].Image = default;
        }
        var texture = SheetTexture(sheet);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphMargin, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    private Texture2D SheetTexture(GlyphSheet sheet)
    {
        int width = sheet.Width, height = sheet.Height;
        if (!plainTextures && OpenGl.CanSwizzle())
        {
            var id = OpenGl.NewTexture(width, height, 1, OpenGl.R8);
            if (id == 0) id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedGrayscale, 1);
            OpenGl.WriteLevel(id, 0, 0, 0, width, height, sheet.Coverage, OpenGl.Red);
            OpenGl.SampleAsWhiteCoverage(id);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        }
        var greyAlpha = new byte[width * height * 2];
        for (var i = 0; i < sheet.Coverage.Length; i++) (greyAlpha[i * 2], greyAlpha[i * 2 + 1]) = (255, sheet.Coverage[i]);
        fixed (byte* pixels = greyAlpha)
            return new Texture2D
            {
                Id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedGrayAlpha, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
    }

    private static string? FirstExisting(IEnumerable<string> paths) => paths.FirstOrDefault(File.Exists);

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in loaded.Values)
        {
            if (font.Texture.Id == builtIn) continue;
            Raylib.UnloadTexture(font.Texture);
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            NativeMemory.Free(font.Recs);
        }
        loaded.Clear();
    }
}
