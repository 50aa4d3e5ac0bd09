/*
 * Checks how a BackdropSlot places a picture at an inset and fills the space around it by
 * repeating the picture's edge. Gradient makes pictures whose colours tell their coordinates, and
 * Texel reads back what Fill wrote. The packing tests compare Pack with filling a slot and
 * encoding it, and check that unsuitable sizes are refused.
 */
using Vorn.Desktop.Rendering;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Tests.Rendering;

public class BackdropSlotTests
{
    private static (byte R, byte G, byte B, byte A) Texel(BackdropSlot slot, int x, int y)
    {
        var i = (y * slot.Width + x) * 4;
        var data = slot.Rgba;
        return (data[i], data[i + 1], data[i + 2], data[i + 3]);
    }

    /// <summary>
    /// Red is 40 times the column and green 40 times the row, so a texel of (80, 40) came from
    /// column 2, row 1.
    /// </summary>
    private static RgbaImage Gradient(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                image.Set(x, y, (byte)(40 * x), (byte)(40 * y), 9, 255);
        return image;
    }

    /// <summary>
    /// The 3 × 3 picture covers texels 4 to 6 each way. Texel (11, 5) lies right of it, so it takes
    /// column 2, row 1: red 80, green 40.
    /// </summary>
    [Theory]
    // Inside the picture: itself.
    [InlineData(5, 5, 40, 40)]
    [InlineData(6, 6, 80, 80)]
    // Beside it: the nearest edge pixel, in every direction and in the corners.
    [InlineData(0, 5, 0, 40)]
    [InlineData(11, 5, 80, 40)]
    [InlineData(5, 0, 40, 0)]
    [InlineData(5, 11, 40, 80)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(11, 11, 80, 80)]
    [InlineData(11, 0, 80, 0)]
    public void The_padding_repeats_the_nearest_edge_of_the_picture(int x, int y, int r, int g)
    {
        var slot = new BackdropSlot();
        slot.Fill(Gradient(3, 3), inset: 4, width: 12, height: 12);

        Assert.Equal(((byte)r, (byte)g, (byte)9, (byte)255), Texel(slot, x, y));
    }

    [Fact]
    public void A_smaller_picture_after_a_larger_one_leaves_nothing_of_it_behind()
    {
        var slot = new BackdropSlot();
        slot.Fill(Gradient(6, 6), inset: 1, width: 8, height: 8);
        slot.Fill(Gradient(2, 2), inset: 1, width: 4, height: 4);

        Assert.Equal(4 * 4 * 4, slot.Rgba.Length);
        // This corner is padding and repeats the small picture's pixel (1, 1). The larger fill had
        // left (2, 2) here, which would read 80, 80.
        Assert.Equal((40, 40, 9, 255), Texel(slot, 3, 3));
    }

    /// <summary>
    /// The first two cases leave uneven padding: 5 wide at inset 4 in 16 has 4 texels on the left
    /// and 7 on the right. The last has none.
    /// </summary>
    [Theory]
    [InlineData(5, 9, 4, 16, 20)]
    [InlineData(3, 3, 4, 12, 12)]
    [InlineData(8, 4, 0, 8, 4)]
    public void Its_blocks_pack_the_slot_it_fills(int pictureWidth, int pictureHeight, int inset, int width, int height)
    {
        var slot = new BackdropSlot();
        var picture = Gradient(pictureWidth, pictureHeight);
        slot.Fill(picture, inset, width, height);
        var expected = new byte[Dxt1.Size(width, height)];
        Dxt1.Encode(slot.Rgba, width, height, expected);

        Assert.Equal(expected, BackdropSlot.Pack(picture, inset, width, height));
    }

    [Fact]
    public void A_slot_of_broken_blocks_is_not_packed()
    {
        // The picture and its inset fit in 6 × 4, so only the width, no multiple of four, is at
        // fault.
        var error = Assert.Throws<ArgumentException>(() => BackdropSlot.Pack(Gradient(2, 2), 1, 6, 4));
        Assert.Contains("6 × 4", error.Message);
    }
}
