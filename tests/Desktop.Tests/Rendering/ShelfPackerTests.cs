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
                var apart = a.X + a.W + 4 <= b.X || b.X + b.W + 4 <= a.X || a.Y + a.H + 4 <= b.Y || b.Y + b.H + 4 <= a.Y;
                Assert.True(apart, $"{a} and {b} are closer than two paddings");
            }
    }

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
        Assert.False(packer.TryPlace(60, 10, out _, out _));
        Assert.True(packer.TryPlace(40, 20, out var x, out var y));
        Assert.Equal((60, 0), (x, y));
    }
}
