using System.Numerics;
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
/// crisp. With no usable font file it falls back to the library's built-in font; it never throws.
/// </summary>
public sealed class TextDrawer : IDisposable
{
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

    public TextDrawer(DrawCalls? calls = null)
    {
        this.calls = calls;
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

    private static Font Load(string file, int size)
    {
        try
        {
            var font = Raylib.LoadFontEx(file, size, Codepoints, Codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                Log.Info($"Font {file} could not be read; using the built-in font");
                return Raylib.GetFontDefault();
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
        catch (Exception error)
        {
            Log.Info($"Font {file} failed to load ({error.Message}); using the built-in font");
            return Raylib.GetFontDefault();
        }
    }

    private static string? FirstExisting(IEnumerable<string> paths) => paths.FirstOrDefault(File.Exists);

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in loaded.Values)
            if (font.Texture.Id != builtIn) Raylib.UnloadFont(font);
        loaded.Clear();
    }
}
