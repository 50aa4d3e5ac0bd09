using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// Text in its element's rectangle: size in canvas units, colour (its alpha is the label's opacity),
/// alignment, wrapping and the small markup of <see cref="RichText"/>. Labels let the pointer through unless
/// made raycast targets.
/// A text that changes often (a clock, a counter) is written with <see cref="SetText(ReadOnlySpan{char})"/> from characters the
/// caller formatted in place: the label keeps them in a buffer of its own, reused from one text to the next,
/// and makes a string of them only when something reads <see cref="text"/> (drawing it in the window does).
/// Either way, only a text that differs from the one shown is laid out again.
/// </summary>
public sealed class Label : Graphic
{
    private TextLayoutResult? cached;
    // The text is the string when there is one, else the buffer's first characters.
    private string? textString = "";
    private char[] buffer = [];
    private int bufferLength;
    // Goes up whenever the text changes, so the laid-out text is keyed by it rather than by comparing strings.
    private long textVersion;
    private (long Text, float Size, float Least, bool Bold, bool Wrap, bool Rich, UiAlign Align, float Spacing, Vector2 Box, Rendering.Color Color, ITextMeasurer Measurer) cacheKey;

    public Label() => raycastTarget = false;

    public string text
    {
        get => textString ??= new string(buffer, 0, bufferLength);
        set
        {
            value ??= "";
            if (Shows(value)) textString ??= value;
            else
            {
                textString = value;
                textVersion++;
            }
        }
    }

    /// <summary>Shows these characters; the label copies them, so the caller may format into a scratch span.</summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (Shows(characters)) return;
        if (buffer.Length < characters.Length) buffer = new char[Math.Max(characters.Length, buffer.Length * 2)];
        characters.CopyTo(buffer);
        bufferLength = characters.Length;
        textString = null;
        textVersion++;
    }

    /// <summary>Shows a count in the invariant culture, written straight into the buffer.</summary>
    public void SetText(int number)
    {
        var digits = new SpanText(stackalloc char[11]);
        digits.Add(number);
        SetText(digits.Text);
    }

    private bool Shows(ReadOnlySpan<char> characters) =>
        (textString is not null ? textString.AsSpan() : buffer.AsSpan(0, bufferLength)).SequenceEqual(characters);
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
        var key = (textVersion, fontSize, leastFontSize, bold, wrap, richText, alignment, lineSpacing, box, baseColor, measurer);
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
