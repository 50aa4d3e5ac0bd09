/*
 * Checks that a SkylinePacker keeps its slots aligned, apart and on the page, and that it packs
 * them tightly in whatever order they arrive. Batch makes the sizes for a named arrival order, and
 * Place feeds them to a packer and turns each corner it gives back into the whole slot, padding
 * included. The remaining tests use small pages where each position follows by hand, and cover
 * trimming, the depth limit and the choice of gap.
 */
using Vorn.Desktop.Rendering;

namespace Vorn.Desktop.Tests.Rendering;

public class SkylinePackerTests
{
    /// <summary>
    /// Place takes Padding off each corner it is given, so a packer passed to it must be made with
    /// this same padding.
    /// </summary>
    private const int Padding = 4, Unit = 8, Width = 512;

    private readonly record struct Slot(int X, int Y, int W, int H);

    /// <summary>Pictures as the atlas meets them: all at once tallest first, or a few at a time in the order
    /// the background finishes them, small and large mixed.</summary>
    public static TheoryData<string> Arrivals => new() { "tallest first", "any order", "small then large", "one size" };

    /// <summary>
    /// The fixed seed gives the same 160 sizes, with sides from 3 to 89, on each call, so the
    /// orders differ only in sorting; "one size" keeps the count but makes each 24 × 40. A name
    /// without a case of its own gets the sizes unsorted.
    /// </summary>
    private static List<(int W, int H)> Batch(string arrival)
    {
        var random = new Random(7);
        var sizes = Enumerable.Range(0, 160).Select(_ => (W: random.Next(3, 90), H: random.Next(3, 90))).ToList();
        return arrival switch
        {
            "tallest first" => sizes.OrderByDescending(s => s.H).ThenByDescending(s => s.W).ToList(),
            "small then large" => sizes.OrderBy(s => s.W * s.H).ToList(),
            "one size" => sizes.Select(_ => (24, 40)).ToList(),
            _ => sizes,
        };
    }

    /// <summary>
    /// A picture that does not fit is skipped and the next one tried, so the result can be shorter
    /// than the input; callers check the count themselves.
    /// </summary>
    private static List<Slot> Place(SkylinePacker packer, IEnumerable<(int W, int H)> sizes)
    {
        var slots = new List<Slot>();
        foreach (var (w, h) in sizes)
        {
            if (!packer.TryPlace(w, h, out var x, out var y)) continue;
            var slot = new Slot(x - Padding, y - Padding, packer.SlotSpan(w), packer.SlotSpan(h));
            Assert.True(w + 2 * Padding <= slot.W && h + 2 * Padding <= slot.H, $"{w} × {h} has no room for its padding in {slot}");
            slots.Add(slot);
        }
        return slots;
    }

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void Slots_lie_on_the_page_on_whole_units_and_never_overlap(string arrival)
    {
        var packer = new SkylinePacker(Width, Padding, Unit);
        var slots = Place(packer, Batch(arrival));

        Assert.True(slots.Count > 40, $"only {slots.Count} placed");
        foreach (var s in slots)
        {
            Assert.Equal((0, 0, 0, 0), (s.X % Unit, s.Y % Unit, s.W % Unit, s.H % Unit));
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.W <= Width && s.Y + s.H <= packer.UsedHeight, $"{s} leaves the page");
        }
        Assert.True(packer.UsedHeight <= packer.Height);
        for (var i = 0; i < slots.Count; i++)
            for (var j = i + 1; j < slots.Count; j++)
            {
                var (a, b) = (slots[i], slots[j]);
                Assert.True(a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y, $"{a} and {b} overlap");
            }
    }

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_page_filled_a_few_pictures_at_a_time_is_as_tall_as_they_need(string arrival)
    {
        // Rows as tall as their tallest entry, filled in arrival order, cover 45 % of the page when these come
        // in any order, 65 % when the small come first.
        var packer = new SkylinePacker(2048, Padding, Unit);
        var slots = Place(packer, Batch(arrival));

        // All must be placed, or skipped pictures would distort the density. As an example, 24 ×
        // 40 pictures in 32 × 48 slots go 64 to a row: 160 of them need three rows, 144 deep, and
        // cover 83 % of that.
        Assert.Equal(160, slots.Count);
        var covered = slots.Sum(s => (long)s.W * s.H);
        var density = (double)covered / (2048L * packer.UsedHeight);
        Assert.True(density > 0.72, $"the slots cover {density:P0} of the page's used height");
    }

    [Fact]
    public void A_trimmed_page_only_takes_pictures_into_the_room_above_its_lowest_entry()
    {
        var packer = new SkylinePacker(128, padding: 0, alignment: 8);
        Assert.True(packer.TryPlace(64, 48, out _, out _));
        // After the trim only the 64 × 48 area right of the first entry is free. Heights 32 and 16
        // stacked there fill it exactly, so the next 8 × 8 finds nothing and the used height stays
        // 48.
        packer.Trim();

        Assert.Equal(48, packer.Height);
        Assert.False(packer.TryPlace(8, 56, out _, out _));
        Assert.True(packer.TryPlace(64, 32, out var x, out var y));
        Assert.Equal((64, 0), (x, y));
        Assert.True(packer.TryPlace(64, 16, out x, out y));
        Assert.Equal((64, 32), (x, y));
        Assert.False(packer.TryPlace(8, 8, out _, out _));
        Assert.Equal(48, packer.UsedHeight);
    }

    [Theory]
    // The page's width, with the padding: wider fails; as deep as the page is wide and no deeper.
    [InlineData(504, 10, true)]
    [InlineData(505, 10, false)]
    [InlineData(10, 504, true)]
    [InlineData(10, 505, false)]
    public void A_rectangle_fits_only_with_room_for_its_padding(int width, int height, bool fits)
    {
        Assert.Equal(fits, new SkylinePacker(512, Padding, Unit).TryPlace(width, height, out _, out _));
    }

    [Fact]
    public void A_picture_goes_into_the_lowest_gap_it_fits_rather_than_below_everything()
    {
        var packer = new SkylinePacker(96, padding: 0, alignment: 8);
        Assert.True(packer.TryPlace(32, 64, out _, out _));
        Assert.True(packer.TryPlace(32, 16, out _, out _));
        Assert.True(packer.TryPlace(32, 40, out _, out _));

        // Beside the short one, not below the tall one.
        Assert.True(packer.TryPlace(32, 24, out var x, out var y));
        // The three columns end at 64, 16 and 40. The new entry starts at 16 on the middle one and
        // ends at 40, so the used height does not grow.
        Assert.Equal((32, 16), (x, y));
        Assert.Equal(64, packer.UsedHeight);
    }

    [Theory]
    // A narrow page may be made to go deeper than it is wide, and no deeper than that.
    [InlineData(null, 120, true)]
    [InlineData(null, 121, false)]
    [InlineData(512, 504, true)]
    [InlineData(512, 505, false)]
    public void A_page_takes_entries_as_deep_as_it_was_made_to_go(int? deepest, int height, bool fits)
    {
        // Without a given depth the limit is the page's width: 120 plus two paddings is exactly
        // 128, and 121 goes over. With 512 given, the same sum allows 504.
        var packer = new SkylinePacker(128, Padding, Unit, deepest);
        Assert.Equal(fits, packer.TryPlace(40, height, out _, out _));
    }
}
