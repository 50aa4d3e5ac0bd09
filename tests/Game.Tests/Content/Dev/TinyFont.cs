/*
 * Draws short captions straight into a picture's pixels from a table of glyph bit strings. Text is
 * capitalised, each character is looked up, and each set bit becomes a square of scale by scale
 * pixels in one fixed pale colour. Unset bits leave the background as it was.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Game.Tests.Content.Dev;

/// <summary>A 3×5 pixel font for contact-sheet captions (letters are shown in capitals).</summary>
public static class TinyFont
{
    /// <summary>
    /// Each string holds 15 bits, three to a row from the top row down. A new glyph needs the full
    /// 15, because Draw reads them all.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "010101111101101", ['B'] = "110101110101110", ['C'] = "011100100100011", ['D'] = "110101101101110",
        ['E'] = "111100110100111", ['F'] = "111100110100100", ['G'] = "011100101101011", ['H'] = "101101111101101",
        ['I'] = "111010010010111", ['J'] = "001001001101010", ['K'] = "101101110101101", ['L'] = "100100100100111",
        ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "010101101101010", ['P'] = "110101110100100",
        ['Q'] = "010101101110011", ['R'] = "110101110101101", ['S'] = "011100010001110", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['V'] = "101101101101010", ['W'] = "101101111111101", ['X'] = "101101010101101",
        ['Y'] = "101101010010010", ['Z'] = "111001010100111", ['0'] = "111101101101111", ['1'] = "010110010010111",
        ['2'] = "110001010100111", ['3'] = "110001010001110", ['4'] = "101101111001001", ['5'] = "111100110001110",
        ['6'] = "011100111101111", ['7'] = "111001010010010", ['8'] = "111101111101111", ['9'] = "111101111001110",
        ['-'] = "000000111000000", ['/'] = "001001010100100", ['.'] = "000000000000010", ['_'] = "000000000000111",
    };

    public static void Draw(RgbaImage image, string text, int left, int top, int scale = 2)
    {
        var x = left;
        foreach (var ch in text.ToUpperInvariant())
        {
            // A character without a glyph, such as a space, draws nothing but still moves the pen,
            // leaving a gap.
            if (Glyphs.TryGetValue(ch, out var bits))
                for (var i = 0; i < 15; i++)
                    if (bits[i] == '1')
                        for (var dy = 0; dy < scale; dy++)
                            for (var dx = 0; dx < scale; dx++)
                            {
                                // Bit 7 is column 1 of row 2, so at scale 2 it starts 2 pixels
                                // right and 4 pixels down.
                                var px = x + i % 3 * scale + dx;
                                var py = top + i / 3 * scale + dy;
                                // Captions too long for the picture are cut off at its right and
                                // bottom edges.
                                if (px < image.Width && py < image.Height) image.Set(px, py, 250, 250, 240, 255);
                            }
            // Three columns and an empty one make 8 pixels per character at scale 2.
            x += 4 * scale;
        }
    }
}
