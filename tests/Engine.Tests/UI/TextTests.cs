/*
 * Checks the two stages that turn marked-up text into placed glyph runs: RichText.Parse splits a
 * string into styled runs, and TextLayout.Build wraps and aligns them inside a box. The layout
 * tests use a measurer with a fixed advance per character, so expected positions can be worked out
 * by hand.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class TextTests
{
    private static readonly Color Base = Color.white;
    /// <summary>
    /// Each character is half the font size wide, and a line is 1.2 times the size high: 5 and 12
    /// at size 10, 10 and 24 at size 20.
    /// </summary>
    private static readonly FixedAdvanceMeasurer Measure = new();

    [Fact]
    public void Colour_bold_and_size_tags_nest_and_close()
    {
        var runs = RichText.Parse("Gems: <color=#6EC6E6><b>38</b> <size=20>left</size></color>!", Base, false, 30);
        // The lone space between the closed bold tag and the size tag is a run of its own: still
        // coloured, no longer bold.
        Assert.Equal(["Gems: ", "38", " ", "left", "!"], runs.Select(r => r.text));
        Assert.Equal(Color.FromHex("#6EC6E6"), runs[1].color);
        Assert.True(runs[1].bold);
        Assert.False(runs[2].bold);
        Assert.Equal(20f, runs[3].size);
        Assert.Equal(Color.FromHex("#6EC6E6"), runs[3].color);
        Assert.Equal(Base, runs[4].color);
        Assert.Equal(30f, runs[4].size);
    }

    /// <summary>
    /// A tag that fails to parse stays in the text, yet the closing tag after the bad colour is
    /// still dropped. The unclosed bold tag is valid, so it vanishes from the shown text.
    /// </summary>
    [Theory]
    [InlineData("a < b and <i>x</i>", "a < b and <i>x</i>")]
    [InlineData("<color=banana>ripe</color>", "<color=banana>ripe")]
    [InlineData("<size=-4>tiny", "<size=-4>tiny")]
    [InlineData("<b>unclosed", "unclosed")]
    public void Unknown_or_broken_tags_are_shown_as_written(string text, string shown) =>
        Assert.Equal(shown, RichText.Strip(text));

    [Fact]
    public void Markup_is_plain_text_when_rich_text_is_off()
    {
        var runs = RichText.Parse("<b>bold</b>", Base, false, 30, markup: false);
        Assert.Equal("<b>bold</b>", Assert.Single(runs).text);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_splits_a_word_too_long_for_the_line()
    {
        // Every character is 5 units wide at size 10; the line holds 12 characters.
        var runs = RichText.Parse("Escort the bombers Aaaaaaaaaaaaaaaa", Base, false, 10);
        var layout = TextLayout.Build(runs, new Vector2(60, 200), wrap: true, UiAlign.TopLeft, 1f, Measure);
        // Runs on one line share a Y, so grouping by it rebuilds the lines; Trim drops the spaces
        // left at the breaks.
        var lines = layout.runs.GroupBy(r => r.position.Y).Select(g => string.Concat(g.Select(r => r.text)).Trim()).ToArray();
        Assert.Equal(["Escort the", "bombers", "Aaaaaaaaaaaa", "aaaa"], lines);
        // Trailing spaces are left out of the measured width, as they may hang past the edge; the
        // extra 0.001 allows for rounding.
        Assert.All(layout.runs, r => Assert.True(r.position.X + Measure.Width(r.text.TrimEnd(), 10, false) <= 60.001f));
        Assert.Equal(4 * 12f, layout.size.Y);
    }

    [Fact]
    public void A_word_split_across_styles_still_wraps_as_one_word()
    {
        var runs = RichText.Parse("aaaa <b>bb</b>bb", Base, false, 10);
        var layout = TextLayout.Build(runs, new Vector2(40, 100), wrap: true, UiAlign.TopLeft, 1f, Measure);
        // The first word and its space take 25 units and the four b's 20, together more than 40.
        // The whole word must move down, although its bold half alone would have fitted.
        Assert.Equal(2, layout.lineCount);
        Assert.Equal(layout.runs[1].position.Y, layout.runs[2].position.Y);
        Assert.Equal(0f, layout.runs[1].position.X);
    }

    [Theory]
    [InlineData(UiAlign.TopLeft, 0f, 0f)]
    [InlineData(UiAlign.Center, 75f, 44f)]
    [InlineData(UiAlign.BottomRight, 150f, 88f)]
    public void Alignment_places_the_block_and_each_line_inside_the_box(UiAlign align, float x, float y)
    {
        var runs = RichText.Parse("hello", Base, false, 20);   // 50 wide, one line 24 high, glyphs 2 below its top
        var layout = TextLayout.Build(runs, new Vector2(200, 112), wrap: true, align, 1f, Measure);
        var run = Assert.Single(layout.runs);
        // The free space is 200 - 50 = 150 across and 112 - 24 = 88 down; centring takes half of
        // each, 75 and 44.
        Assert.Equal(x, run.position.X, 3);
        Assert.Equal(y + 2f, run.position.Y, 3);
    }

    [Fact]
    public void Line_breaks_always_break_and_without_wrapping_a_long_line_overflows()
    {
        var runs = RichText.Parse("one two three\nfour", Base, false, 10);
        var layout = TextLayout.Build(runs, new Vector2(20, 100), wrap: false, UiAlign.TopLeft, 1f, Measure);
        Assert.Equal(2, layout.lineCount);
        // The first line's 13 characters make 65 units, reported in full although the box is only
        // 20 wide.
        Assert.Equal(13 * 5f, layout.size.X);
    }
}
