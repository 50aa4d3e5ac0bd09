/*
 * Turns styled text into positioned runs for a label. Build has Pieces cut the runs into words,
 * spaces and breaks, then BreakLines group those into lines, and places the lines in two passes.
 * The first pass sums the line heights, since vertical alignment needs the total before the first
 * line can be placed; the second trims, aligns and merges neighbouring pieces of equal style.
 * Widths and heights come from the measurer passed in, and no state is kept between calls.
 */
using System.Numerics;
using System.Text;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>A run of text at its place, measured from the top-left of the label's rectangle.</summary>
public readonly record struct PlacedRun(string text, Vector2 position, Color color, bool bold, float size);

/// <summary>
/// The size is the widest trimmed line by the summed line heights, so it may exceed the box. The
/// line count is at least 1, even for no text.
/// </summary>
public sealed record TextLayoutResult(IReadOnlyList<PlacedRun> runs, Vector2 size, int lineCount);

/// <summary>
/// Breaks styled runs into lines: at spaces when wrapping (a word wider than the line is split between
/// characters), always at line breaks; lines stack downwards, runs of a line share a baseline; the block and each
/// line are aligned inside the rectangle. Text may overflow the rectangle; nothing is dropped.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Share of a run's size from its top to the baseline. Where the largest size on a line is 40,
    /// a run of size 20 starts 40 * 0.8 - 20 * 0.8 = 16 units lower than the large one.
    /// </summary>
    private const float Ascent = 0.8f;

    private enum PieceKind { Word, Space, Break }

    private readonly record struct Piece(string text, TextRun style, PieceKind kind);

    public static TextLayoutResult Build(IReadOnlyList<TextRun> runs, Vector2 box, bool wrap, UiAlign align,
        float lineSpacing, ITextMeasurer measurer)
    {
        var lines = BreakLines(Pieces(runs), box.X, wrap, measurer);
        var placed = new List<PlacedRun>();
        var fraction = align.Fraction();
        var heights = new List<float>();
        var total = 0f;
        foreach (var line in lines)
        {
            var h = 0f;
            foreach (var p in line) h = MathF.Max(h, measurer.LineHeight(p.style.size));
            // A line made by breaks alone has nothing to measure, so it borrows the first run's
            // size.
            if (line.Count == 0) h = measurer.LineHeight(runs.Count > 0 ? runs[0].size : 0);
            h *= lineSpacing;
            heights.Add(h);
            total += h;
        }

        var widest = 0f;
        // Goes negative when the text is taller than the box: 140 in 100, centred, starts at -20
        // and sticks out evenly at both ends.
        var top = (box.Y - total) * fraction.Y;
        for (var l = 0; l < lines.Count; l++)
        {
            // Heights were measured with the end spaces still in, so a line of spaces keeps its
            // height though it places no run.
            var line = Trimmed(lines[l]);
            var width = 0f;
            foreach (var p in line) width += measurer.Width(p.text, p.style.size, p.style.bold);
            widest = MathF.Max(widest, width);
            var largest = 0f;
            foreach (var p in line) largest = MathF.Max(largest, p.style.size);
            // Half the leading above, half below: the glyphs sit in the middle of their line.
            var baseline = top + (heights[l] - largest) * 0.5f + largest * Ascent;
            var x = (box.X - width) * fraction.X;
            var merged = new StringBuilder();
            TextRun? style = null;
            var runX = x;
            void Emit()
            {
                if (style is not { } s || merged.Length == 0) return;
                placed.Add(new PlacedRun(merged.ToString(), new Vector2(runX, baseline - s.size * Ascent), s.color, s.bold, s.size));
                merged.Clear();
            }
            foreach (var p in line)
            {
                if (style is { } s && (s.color != p.style.color || s.bold != p.style.bold || s.size != p.style.size))
                {
                    Emit();
                    runX = x;
                }
                if (merged.Length == 0) runX = x;
                style = p.style;
                merged.Append(p.text);
                // The same per-piece widths were summed for the alignment, so the line ends where
                // that sum put it.
                x += measurer.Width(p.text, p.style.size, p.style.bold);
            }
            Emit();
            top += heights[l];
        }
        return new TextLayoutResult(placed, new Vector2(widest, total), lines.Count);
    }

    private static List<Piece> Pieces(IReadOnlyList<TextRun> runs)
    {
        var pieces = new List<Piece>();
        foreach (var run in runs)
        {
            var i = 0;
            while (i < run.text.Length)
            {
                var c = run.text[i];
                if (c == '\n')
                {
                    pieces.Add(new Piece("\n", run, PieceKind.Break));
                    i++;
                    continue;
                }
                // Takes the longest stretch of one kind: "Hi  you" gives a word, one space piece
                // of two characters and a word.
                var start = i;
                var space = c == ' ' || c == '\t';
                while (i < run.text.Length && run.text[i] != '\n' && (run.text[i] == ' ' || run.text[i] == '\t') == space) i++;
                pieces.Add(new Piece(run.text[start..i], run, space ? PieceKind.Space : PieceKind.Word));
            }
        }
        return pieces;
    }

    private static List<List<Piece>> BreakLines(List<Piece> pieces, float maxWidth, bool wrap, ITextMeasurer measurer)
    {
        // Starting with one open line keeps the result from being empty; text ending in a break
        // gets an empty last line.
        var lines = new List<List<Piece>> { new() };
        var lineWidth = 0f;
        float W(Piece p) => measurer.Width(p.text, p.style.size, p.style.bold);
        var i = 0;
        while (i < pieces.Count)
        {
            var piece = pieces[i];
            if (piece.kind == PieceKind.Break)
            {
                lines.Add(new List<Piece>());
                lineWidth = 0;
                i++;
                continue;
            }
            if (piece.kind == PieceKind.Space)
            {
                // Spaces never wrap by themselves, but their width counts against the word that
                // follows.
                lines[^1].Add(piece);
                lineWidth += W(piece);
                i++;
                continue;
            }
            // A word is every adjacent word piece, whatever their styles: "<b>Hel</b>lo" breaks as one word.
            var end = i;
            var wordWidth = 0f;
            while (end < pieces.Count && pieces[end].kind == PieceKind.Word) wordWidth += W(pieces[end++]);
            var line = lines[^1];
            // With 10 units a character and 100 to fill, "hello " takes 60 and "world" 50 more, so
            // "world" moves down. A line without a word is kept, or an overlong word would leave a
            // blank line above it.
            if (wrap && HasWord(line) && lineWidth + wordWidth > maxWidth)
            {
                lines.Add(line = new List<Piece>());
                lineWidth = 0;
            }
            for (var k = i; k < end; k++)
            {
                var word = pieces[k];
                if (!wrap || lineWidth + W(word) <= maxWidth)
                {
                    line.Add(word);
                    lineWidth += W(word);
                    continue;
                }
                foreach (var ch in word.text)
                {
                    var glyph = word with { text = ch.ToString() };
                    // Asking for a word first gives each line at least one character, even in a
                    // box narrower than that character.
                    if (lineWidth + W(glyph) > maxWidth && HasWord(line))
                    {
                        lines.Add(line = new List<Piece>());
                        lineWidth = 0;
                    }
                    line.Add(glyph);
                    lineWidth += W(glyph);
                }
            }
            i = end;
        }
        return lines;
    }

    private static bool HasWord(List<Piece> line) => line.Exists(p => p.kind == PieceKind.Word);

    /// <summary>Spaces at either end of a line take no room.</summary>
    private static List<Piece> Trimmed(List<Piece> line)
    {
        var start = 0;
        var end = line.Count;
        while (start < end && line[start].kind == PieceKind.Space) start++;
        while (end > start && line[end - 1].kind == PieceKind.Space) end--;
        return line.GetRange(start, end - start);
    }
}
