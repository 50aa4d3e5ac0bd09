/*
 * Writes texts to a label through its string property and through SetText, then compares layout
 * results by reference to tell a kept layout from a new one. NewLabel supplies an empty label,
 * Write picks the way in, and Shown joins the laid-out runs back into a string. The last test
 * counts the UI's layout passes instead.
 */
using System.Numerics;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

/// <summary>A label's text written as a string or from characters formatted in place: what is shown, and when
/// the text is laid out again.</summary>
public class LabelTextTests
{
    /// <summary>
    /// Each Layout call gets this same box, so a new result can only come from the text and not
    /// from a changed size.
    /// </summary>
    private static readonly Vector2 Box = new(2000, 60);

    private static Label NewLabel()
    {
        // The fixture is made for its side effect: the canvas and label created next need its
        // world.
        _ = new UiFixture();
        return UiFactory.Label(UiFactory.Canvas().transform, "");
    }

    private static void Write(Label label, string text, bool fromCharacters)
    {
        if (fromCharacters)
        {
            // A scratch span longer than the text, with stray characters after it, as a formatter leaves it.
            Span<char> scratch = stackalloc char[text.Length + 8];
            scratch.Fill('#');
            text.AsSpan().CopyTo(scratch);
            // Only the slice is handed over, so a '#' in the shown text would mean the label had
            // read past its end.
            label.SetText(scratch[..text.Length]);
        }
        else label.text = text;
    }

    private static string Shown(TextLayoutResult layout) => string.Concat(layout.runs.Select(r => r.text));

    // Each case: a text written one way, then another written the other way or the same one.
    [Theory]
    [InlineData("Kills 1", false, "Kills 1", true, false)]
    [InlineData("Kills 1", true, "Kills 1", false, false)]
    [InlineData("Kills 1", true, "Kills 1", true, false)]
    [InlineData("", true, "", false, false)]
    [InlineData("Kills 1", true, "Kills 2", true, true)]
    [InlineData("Kills 10    Wave 3    01:05", true, "Kills 9", true, true)]
    [InlineData("Kills 9", true, "Kills 10    Wave 3    01:05", true, true)]
    [InlineData("Kills 9", false, "Kills 10", true, true)]
    [InlineData("Kills 10", true, "Kills 9", false, true)]
    [InlineData("Kills 10", true, "", true, true)]
    public void A_new_text_is_laid_out_again_and_the_same_one_written_again_is_not(
        string first, bool firstFromCharacters, string second, bool secondFromCharacters, bool relaidOut)
    {
        var label = NewLabel();
        Write(label, first, firstFromCharacters);
        var before = label.Layout(Box);
        Assert.Equal(first, Shown(before));

        Write(label, second, secondFromCharacters);
        var after = label.Layout(Box);

        Assert.Equal(second, label.text);
        Assert.Equal(second, Shown(after));
        // The same object returned twice means the earlier layout was kept; a different one means
        // the text was laid out anew.
        Assert.Equal(relaidOut, !ReferenceEquals(before, after));
    }

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so digits made by first negating the
    /// number would go wrong there.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(-12, "-12")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_count_reads_as_its_digits_and_written_again_is_not_laid_out_again(int count, string shown)
    {
        var label = NewLabel();
        // Starting from another text makes the first count a real change, even when it is 0.
        label.text = "Bombs";
        label.SetText(count);
        var laidOut = label.Layout(Box);
        label.SetText(count);

        Assert.Equal(shown, label.text);
        Assert.Same(laidOut, label.Layout(Box));
    }

    [Fact]
    public void A_text_from_characters_reads_back_after_the_scratch_it_came_from_is_overwritten()
    {
        var label = NewLabel();
        var scratch = "01:05".ToCharArray();
        label.SetText(scratch);
        // Overwriting the array shows whether the label kept its own characters: had it held on to
        // the array, it would now read 99999.
        scratch.AsSpan().Fill('9');
        Assert.Equal("01:05", label.text);
        Assert.Equal("01:05", label.plainText);
    }

    [Fact]
    public void Writing_the_text_lays_out_no_rectangles()
    {
        var fixture = new UiFixture();
        var label = UiFactory.Label(fixture.Canvas.transform, "00:00");
        fixture.Host.Step();
        // The count is taken after the first frame, so the label's initial layout does not enter
        // into the comparison.
        var passes = fixture.Ui.passCount;
        Span<char> clock = stackalloc char[8];
        for (var second = 1; second <= 5; second++)
        {
            clock.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"00:{second:00}", out var written);
            // Each text fills five of the eight characters, so only the written part is passed on.
            label.SetText(clock[..written]);
            fixture.Host.Step();
        }
        Assert.Equal(passes, fixture.Ui.passCount);
        Assert.Equal("00:05", label.text);
    }
}
