using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// Text in its element's rectangle: size in canvas units, colour (its alpha is the label's opacity),
/// alignment, wrapping and the small markup of <see cref="RichText"/>. Labels let the pointer through unless
/// made raycast targets.
/// </summary>
public sealed class Label : Graphic
{
    private TextLayoutResult? cached;
    private (string Text, float Size, float Least, bool Bold, bool Wrap, bool Rich, UiAlign Align, float Spacing, Vector2 Box, Rendering.Color Color, ITextMeasurer Measurer) cacheKey;

    public Label() => raycastTarget = false;

    public string text { get; set; } = "";
    public float fontSize { get; set; } = 32f;
    public bool bold { get; set; }
    public UiAlign alignment { get; set; } = UiAlign.Left;
    public bool wrap { get; set; } = true;
    public bool richText { get; set; } = true;
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The smallest size, in canvas units, any run is laid out and drawn at: the layout sets it each pass
    /// so that no text reaches the screen below the theme's legible minimum, however small the canvas is drawn.</summary>
    public float leastFontSize { get; internal set; }

    /// <summary>The text without markup, as a player reads it.</summary>
    public string plainText => richText ? RichText.Strip(text) : text;

    /// <summary>Lines and runs for a rectangle of this size, kept until something that changes them changes.</summary>
    public TextLayoutResult Layout(Vector2 box)
    {
        var measurer = TextMetrics.Measurer;
        var baseColor = (lookColor ?? color).WithAlpha(1f);
        var key = (text, fontSize, leastFontSize, bold, wrap, richText, alignment, lineSpacing, box, baseColor, measurer);
        if (cached is not null && cacheKey == key) return cached;
        // Runs carry opaque colours; the label's own alpha is its opacity, applied to every run when drawn.
        var runs = RichText.Parse(text, baseColor, bold, fontSize, richText);
        for (var i = 0; i < runs.Count; i++)
            if (runs[i].size < leastFontSize) runs[i] = runs[i] with { size = leastFontSize };
        cached = TextLayout.Build(runs, box, wrap, alignment, lineSpacing, measurer);
        cacheKey = key;
        return cached;
    }

    /// <summary>The size the text needs at a given width (the height grows with wrapped lines).</summary>
    public Vector2 PreferredSize(float width) => Layout(new Vector2(width, 0)).size;
}
