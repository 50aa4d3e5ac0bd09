/*
 * Turns a label's marked-up string into a flat list of runs, each holding its text with the final
 * colour, weight and size. Parse scans once from left to right and hands whatever stands between a
 * "<" and the next ">" to TryTag, which asks TryColor about colour values. The open tags live in
 * locals of Parse, so calls share nothing but the name table. Strip goes through the same scan and
 * so drops exactly the tags Parse acts on.
 */
using System.Globalization;
using System.Text;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>A stretch of text in one style.</summary>
public readonly record struct TextRun(string text, Color color, bool bold, float size);

/// <summary>
/// The small markup labels understand: &lt;color=#RRGGBB&gt; or #RRGGBBAA or a plain colour name,
/// &lt;b&gt;, &lt;size=N&gt;, each closed by its end tag and nestable. A tag it does not know, or one with a
/// bad value, is shown as it was written, so a stray "&lt;" in a message never eats text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white, ["black"] = Color.black, ["red"] = Color.red, ["green"] = Color.green,
        ["blue"] = Color.blue, ["yellow"] = Color.yellow, ["grey"] = Color.gray, ["gray"] = Color.gray,
    };

    /// <summary>
    /// Empty text gives an empty list, and so does text made only of known tags, since no run is
    /// ever empty.
    /// </summary>
    public static List<TextRun> Parse(string text, Color color, bool bold, float size, bool markup = true)
    {
        var runs = new List<TextRun>();
        if (!markup)
        {
            if (text.Length > 0) runs.Add(new TextRun(text, color, bold, size));
            return runs;
        }

        // Each kind of tag is tracked apart, so different kinds may close in any order: in
        // "<b><color=red>x</b>y" the y stays red after the bold ends.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var boldDepth = 0;
        var pending = new StringBuilder();
        Color CurrentColor() => colors.Count > 0 ? colors.Peek() : color;
        float CurrentSize() => sizes.Count > 0 ? sizes.Peek() : size;
        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), CurrentColor(), bold || boldDepth > 0, CurrentSize()));
            pending.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // A failed try uses up only the "<" itself. In "1 < 2 <b>x</b>" the first try sees
                // " 2 <b" and fails, and the scan still reaches the real tag.
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.Substring(i + 1, close - i - 1), out var tag))
                {
                    // The text gathered so far belongs to the old style, so it must go out before
                    // the switch changes that style.
                    Flush();
                    switch (tag.Kind)
                    {
                        case TagKind.Color: colors.Push(tag.Color); break;
                        // An end tag with nothing open leaves the style alone, yet it is still
                        // removed and splits the run.
                        case TagKind.EndColor: if (colors.Count > 0) colors.Pop(); break;
                        case TagKind.Bold: boldDepth++; break;
                        case TagKind.EndBold: boldDepth = Math.Max(0, boldDepth - 1); break;
                        case TagKind.Size: sizes.Push(tag.Size); break;
                        case TagKind.EndSize: if (sizes.Count > 0) sizes.Pop(); break;
                    }
                    i = close + 1;
                    continue;
                }
            }
            pending.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text with every recognised tag removed.</summary>
    public static string Strip(string text)
    {
        var plain = new StringBuilder();
        foreach (var run in Parse(text, Color.white, false, 1)) plain.Append(run.text);
        return plain.ToString();
    }

    private enum TagKind { Color, EndColor, Bold, EndBold, Size, EndSize }

    private readonly record struct Tag(TagKind Kind, Color Color = default, float Size = 0);

    private static bool TryTag(string body, out Tag tag)
    {
        tag = default;
        switch (body)
        {
            case "b": tag = new Tag(TagKind.Bold); return true;
            case "/b": tag = new Tag(TagKind.EndBold); return true;
            case "/color": tag = new Tag(TagKind.EndColor); return true;
            case "/size": tag = new Tag(TagKind.EndSize); return true;
        }
        if (body.StartsWith("color=", StringComparison.Ordinal) && TryColor(body[6..].Trim('"'), out var c))
        {
            tag = new Tag(TagKind.Color, c);
            return true;
        }
        // The invariant culture reads "1.5" alike in every locale, and s > 0 turns down zero,
        // negatives and NaN.
        if (body.StartsWith("size=", StringComparison.Ordinal)
            && float.TryParse(body[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0)
        {
            tag = new Tag(TagKind.Size, Size: s);
            return true;
        }
        return false;
    }

    private static bool TryColor(string value, out Color color)
    {
        if (Names.TryGetValue(value, out color)) return true;
        // Hex needs its "#": a bare "FF0000" is no colour, so its tag stays visible as text.
        var hex = value.StartsWith('#') ? value[1..] : null;
        if (hex is not null && (hex.Length == 6 || hex.Length == 8) && hex.All(Uri.IsHexDigit))
        {
            color = Color.FromHex(hex);
            return true;
        }
        return false;
    }
}
