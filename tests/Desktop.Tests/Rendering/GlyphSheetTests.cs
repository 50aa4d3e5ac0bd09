using Vorn.Desktop.Rendering;

namespace Vorn.Desktop.Tests.Rendering;

public class GlyphSheetTests
{
    /// <summary>A font size's worth of glyphs: tall capitals, short lower case, a wide sign, an empty space.</summary>
    private static readonly (int Width, int Height)[] Glyphs =
        Enumerable.Range(0, 60).Select(i => (8 + i % 7, 20 - i % 9)).Append((40, 6)).Append((0, 0)).ToArray();

    [Fact]
    public void Glyphs_and_their_margins_never_overlap_and_stay_on_the_sheet()
    {
        var sheet = GlyphSheet.Lay(Glyphs, margin: 4);

        var owner = new int[sheet.Width * sheet.Height];
        for (var i = 0; i < Glyphs.Length; i++)
        {
            var (x, y) = sheet.Corner(i);
            var (w, h) = Glyphs[i];
            for (var py = y - 4; py < y + h + 4; py++)
                for (var px = x - 4; px < x + w + 4; px++)
                {
                    Assert.InRange(px, 0, sheet.Width - 1);
                    Assert.InRange(py, 0, sheet.Height - 1);
                    // Each glyph's picture and margin may share pixels with no other glyph's picture.
                    var inside = px >= x && px < x + w && py >= y && py < y + h;
                    if (!inside) continue;
                    Assert.True(owner[py * sheet.Width + px] == 0, $"glyphs {owner[py * sheet.Width + px] - 1} and {i} overlap at ({px}, {py})");
                    owner[py * sheet.Width + px] = i + 1;
                }
        }
        for (var i = 0; i < Glyphs.Length; i++)
        {
            var (x, y) = sheet.Corner(i);
            var (w, h) = Glyphs[i];
            for (var py = y - 4; py < y + h + 4; py++)
                for (var px = x - 4; px < x + w + 4; px++)
                {
                    var inside = px >= x && px < x + w && py >= y && py < y + h;
                    var who = owner[py * sheet.Width + px];
                    Assert.True(inside || who == 0, $"glyph {who - 1} lies in the margin of glyph {i}");
                }
        }
    }

    [Fact]
    public void The_sheet_is_about_as_small_as_its_glyphs()
    {
        var sheet = GlyphSheet.Lay(Glyphs, margin: 4);

        var needed = Glyphs.Sum(g => (g.Width + 8) * (g.Height + 8));
        // A power-of-two sheet would be up to four times the glyphs' area; this one wastes only shelf gaps.
        Assert.InRange(sheet.Width * sheet.Height, needed, needed * 3 / 2);
        Assert.InRange(sheet.Width, sheet.Height / 2, sheet.Height * 2);
    }

    [Fact]
    public void A_glyph_is_drawn_at_its_corner_and_nowhere_else()
    {
        (int, int)[] sizes = [(3, 2), (2, 2)];
        var sheet = GlyphSheet.Lay(sizes, margin: 1);
        sheet.Draw(0, 3, 2, [1, 2, 3, 4, 5, 6]);

        var (x, y) = sheet.Corner(0);
        Assert.Equal([1, 2, 3], sheet.Coverage.AsSpan(y * sheet.Width + x, 3).ToArray());
        Assert.Equal([4, 5, 6], sheet.Coverage.AsSpan((y + 1) * sheet.Width + x, 3).ToArray());
        Assert.Equal(21, sheet.Coverage.Sum(b => b));
    }

    [Fact]
    public void Glyphs_that_do_not_fit_the_first_square_widen_the_sheet_rather_than_fall_off_it()
    {
        // Two equal squares: a sheet of their area's side holds one a row, and two rows are too tall for it.
        (int, int)[] sizes = [(30, 30), (30, 30)];
        var sheet = GlyphSheet.Lay(sizes, margin: 1);

        Assert.True(sheet.Width >= 64, $"a sheet {sheet.Width} wide cannot hold both side by side");
        Assert.Equal(32, sheet.Height);
        Assert.NotEqual(sheet.Corner(0), sheet.Corner(1));
    }
}
