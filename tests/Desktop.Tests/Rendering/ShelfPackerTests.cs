/*
 * Checks where a ShelfPacker puts rectangles on a square page: in rows, called shelves, with
 * padding around each entry. TryPlace returns false when there is no room, and otherwise gives the
 * corner of the picture itself, inside its padding. Two tests place many random sizes from fixed
 * seeds and compare the results pair by pair; the others place a few by hand, where each position
 * can be worked out.
 */
using Vorn.Desktop.Rendering;

namespace Vorn.Desktop.Tests.Rendering;

public class ShelfPackerTests
{
    [Fact]
    public void Placed_rectangles_stay_on_the_page_and_never_overlap_counting_their_padding()
    {
        var packer = new ShelfPacker(512, padding: 2);
        var random = new Random(3);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 400; i++)
        {
            var w = random.Next(4, 130);
            var h = random.Next(4, 130);
            if (!packer.TryPlace(w, h, out var x, out var y)) continue;
            placed.Add((x, y, w, h));
        }

        Assert.True(placed.Count > 20);
        foreach (var r in placed)
        {
            Assert.InRange(r.X, 2, 512 - r.W - 2);
            Assert.InRange(r.Y, 2, 512 - r.H - 2);
        }
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
            {
                var a = placed[i];
                var b = placed[j];
                // Each rectangle keeps its own padding of 2, so neighbours stand at least 4 apart.
                // Being that far apart along one axis is enough.
                var apart = a.X + a.W + 4 <= b.X || b.X + b.W + 4 <= a.X || a.Y + a.H + 4 <= b.Y || b.Y + b.H + 4 <= a.Y;
                Assert.True(apart, $"{a} and {b} are closer than two paddings");
            }
    }

    /// <summary>
    /// The padding of 2 counts on both sides: 508 + 4 just fills the 512 page, and 509 + 4 = 513
    /// does not fit.
    /// </summary>
    [Theory]
    [InlineData(509, 10, false)]
    [InlineData(508, 508, true)]
    [InlineData(10, 509, false)]
    public void A_rectangle_fits_only_with_room_for_its_padding(int width, int height, bool fits)
    {
        Assert.Equal(fits, new ShelfPacker(512, padding: 2).TryPlace(width, height, out _, out _));
    }

    [Fact]
    public void A_full_page_says_so_and_short_entries_still_fill_gaps_on_open_shelves()
    {
        var packer = new ShelfPacker(100, padding: 0);
        Assert.True(packer.TryPlace(60, 50, out _, out _));
        Assert.True(packer.TryPlace(60, 50, out _, out var secondY));
        Assert.Equal(50, secondY);
        // Two shelves of 50 use up the height, and each has 40 of its 100 width left, so a width
        // of 60 fails however short it is, while 40 × 20 still goes beside the first entry.
        Assert.False(packer.TryPlace(60, 10, out _, out _));
        Assert.True(packer.TryPlace(40, 20, out var x, out var y));
        Assert.Equal((60, 0), (x, y));
    }

    [Fact]
    public void Aligned_slots_start_and_end_on_the_alignment_with_the_padding_inside()
    {
        var packer = new ShelfPacker(256, padding: 4, alignment: 8);
        var random = new Random(5);
        var slots = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 60; i++)
        {
            var w = random.Next(1, 60);
            var h = random.Next(1, 60);
            if (!packer.TryPlace(w, h, out var x, out var y)) continue;
            // TryPlace gives the picture's corner, so the slot starts one padding before it.
            // SlotSpan includes both paddings and the rounding: a width of 1 needs 9, so its slot
            // is at least 16.
            var slot = (X: x - 4, Y: y - 4, W: packer.SlotSpan(w), H: packer.SlotSpan(h));
            Assert.Equal((0, 0, 0, 0), (slot.X % 8, slot.Y % 8, slot.W % 8, slot.H % 8));
            Assert.True(w + 8 <= slot.W && h + 8 <= slot.H, $"{w} × {h} has no room for its padding in {slot}");
            Assert.True(slot.X + slot.W <= 256 && slot.Y + slot.H <= 256);
            slots.Add(slot);
        }

        Assert.True(slots.Count > 10);
        for (var i = 0; i < slots.Count; i++)
            for (var j = i + 1; j < slots.Count; j++)
            {
                var (a, b) = (slots[i], slots[j]);
                Assert.True(a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y, $"{a} and {b} overlap");
            }
    }

    [Fact]
    public void A_trimmed_page_ends_below_its_lowest_shelf_and_still_fills_the_gaps_on_it()
    {
        var packer = new ShelfPacker(100, padding: 0);
        Assert.True(packer.TryPlace(60, 30, out _, out _));
        // Trimming cuts the height to the 30 in use, so no new shelf can open. Only the 40 × 30
        // gap beside the first entry is left, and once that is filled even 1 × 1 is refused.
        packer.Trim();

        Assert.Equal(30, packer.Height);
        Assert.False(packer.TryPlace(10, 31, out _, out _));
        Assert.True(packer.TryPlace(40, 30, out var x, out var y));
        Assert.Equal((60, 0), (x, y));
        Assert.False(packer.TryPlace(1, 1, out _, out _));
    }
}
