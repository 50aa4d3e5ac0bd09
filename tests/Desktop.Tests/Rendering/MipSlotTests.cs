/*
 * Checks how a MipSlot lays a picture into a clear RGBA buffer and builds the smaller levels from
 * it. Picture paints an image from a function of its coordinates, Fill puts it into the slot, and
 * Texel reads single pixels back to compare with values worked out by hand. Each test makes its
 * own slot, and one fills the same slot twice to check its reuse.
 */
using Vorn.Desktop.Rendering;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Tests.Rendering;

public class MipSlotTests
{
    private static RgbaImage Picture(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                image.Set(x, y, r, g, b, a);
            }
        return image;
    }

    private static (byte R, byte G, byte B, byte A) Texel(MipSlot slot, int level, int x, int y)
    {
        // A level's rows are packed with no gap, each half as wide as the level before: in a
        // 16-wide slot, texel (1, 1) of level 2 starts at byte (1 * 4 + 1) * 4 = 20.
        var row = slot.Width >> level;
        var i = (y * row + x) * 4;
        var data = slot[level];
        return (data[i], data[i + 1], data[i + 2], data[i + 3]);
    }

    [Fact]
    public void The_picture_sits_at_its_inset_in_a_clear_slot()
    {
        var slot = new MipSlot();
        slot.Fill(Picture(3, 2, (x, y) => ((byte)(10 * x), (byte)(10 * y), 7, 255)), inset: 4, width: 16, height: 8, levels: 4);

        Assert.Equal((16, 8), (slot.Width, slot.Height));
        Assert.Equal(16 * 8 * 4, slot[0].Length);
        // Slot pixel (6, 5) less the inset of 4 is picture pixel (2, 1). The picture covers x from
        // 4 to 6, so x 3 and x 7 are its nearest clear neighbours.
        Assert.Equal((20, 10, 7, 255), Texel(slot, 0, 6, 5));
        Assert.Equal((0, 0, 0, 0), Texel(slot, 0, 3, 4));
        Assert.Equal((0, 0, 0, 0), Texel(slot, 0, 7, 4));
        Assert.Equal((0, 0, 0, 0), Texel(slot, 0, 15, 7));
    }

    /// <summary>
    /// Colour is the sum of colour times alpha over the sum of alphas, while alpha is the plain
    /// mean of the four. For the white and black pair, 255 * 128 / 383 rounds to 85 and 383 / 4 to
    /// 96.
    /// </summary>
    [Theory]
    // Four equal texels: the same colour, fully opaque.
    [InlineData(new byte[] { 200, 100, 50, 255, 200, 100, 50, 255, 200, 100, 50, 255, 200, 100, 50, 255 }, 200, 100, 50, 255)]
    // One opaque red beside three clear (black) texels: still red, a quarter as opaque, never darker.
    [InlineData(new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 255, 0, 0, 64)]
    // Half-transparent white beside opaque black: the opaque one weighs twice as much.
    [InlineData(new byte[] { 255, 255, 255, 128, 0, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0 }, 85, 85, 85, 96)]
    // All clear: clear.
    [InlineData(new byte[] { 90, 90, 90, 0, 10, 10, 10, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 0, 0, 0, 0)]
    public void A_smaller_texel_averages_the_four_it_covers_weighted_by_alpha(byte[] block, int r, int g, int b, int a)
    {
        var slot = new MipSlot();
        slot.Fill(Picture(2, 2, (x, y) =>
        {
            var i = (y * 2 + x) * 4;
            return (block[i], block[i + 1], block[i + 2], block[i + 3]);
        }), inset: 0, width: 2, height: 2, levels: 2);

        Assert.Equal((r, g, b, a), Texel(slot, 1, 0, 0));
    }

    [Fact]
    public void Each_level_halves_the_last_down_to_the_smallest()
    {
        var slot = new MipSlot();
        // An opaque 8 × 8 square, grey, in the top-left quarter of a 16 × 16 slot.
        slot.Fill(Picture(8, 8, (_, _) => (120, 120, 120, 255)), inset: 0, width: 16, height: 16, levels: 4);

        Assert.Equal([16 * 16 * 4, 8 * 8 * 4, 4 * 4 * 4, 2 * 2 * 4], Enumerable.Range(0, 4).Select(l => slot[l].Length));
        // At level 2 the square is 2 texels wide, so x 1 is its last column and x 2 the first
        // clear one.
        Assert.Equal((120, 120, 120, 255), Texel(slot, 2, 1, 1));
        Assert.Equal((0, 0, 0, 0), Texel(slot, 2, 2, 1));
        Assert.Equal((120, 120, 120, 255), Texel(slot, 3, 0, 0));
        Assert.Equal((0, 0, 0, 0), Texel(slot, 3, 1, 1));
    }

    [Fact]
    public void A_smaller_picture_after_a_larger_one_leaves_nothing_of_it_behind()
    {
        var slot = new MipSlot();
        slot.Fill(Picture(16, 16, (_, _) => (255, 255, 255, 255)), inset: 0, width: 16, height: 16, levels: 2);
        slot.Fill(Picture(2, 2, (_, _) => (9, 9, 9, 255)), inset: 1, width: 8, height: 8, levels: 2);

        // Its four pixels straddle the corners of four texels of the next level.
        for (var level = 0; level < 2; level++)
        {
            var opaque = 0;
            for (var i = 3; i < slot[level].Length; i += 4) opaque += slot[level][i] > 0 ? 1 : 0;
            Assert.Equal(4, opaque);
        }
    }

    /// <summary>
    /// Four levels halve the width three times, and 12 stops at 3, though the 4-pixel picture would
    /// fit. In the second case 16 halves evenly, but 4 + 13 = 17 runs past the edge.
    /// </summary>
    [Theory]
    [InlineData(12, 16, 4)]
    [InlineData(16, 16, 13)]
    public void A_slot_that_does_not_halve_evenly_or_does_not_hold_the_picture_is_refused(int width, int height, int side)
    {
        var slot = new MipSlot();
        Assert.Throws<ArgumentException>(() => slot.Fill(new RgbaImage(side, side), inset: 4, width, height, levels: 4));
    }
}
