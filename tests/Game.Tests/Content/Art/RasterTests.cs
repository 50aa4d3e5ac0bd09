/*
 * Draws simple shapes on a SampleCanvas, reduces it to a PixelImage and compares the result with
 * areas and colours worked out by arithmetic. With the scale of 1 used here, one canvas unit is
 * one pixel. Canvas coordinates have their origin in the middle and y pointing up, while image
 * rows count down from the top, so expected pixel positions must be converted. Lighting and the
 * conversion to bytes are tested on the downsampled image.
 */
using System.Numerics;
using Vorn.Game.Content.Art.Raster;

namespace Vorn.Game.Tests.Content.Art;

public class RasterTests
{
    /// <summary>
    /// Sums alpha, so a fully covered pixel adds 1 and a half covered one 0.5. For opaque paint the
    /// total is the shape's area in pixels.
    /// </summary>
    private static float Coverage(PixelImage image)
    {
        var sum = 0f;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++) sum += image[x, y].W;
        return sum;
    }

    [Theory]
    [InlineData(10f, 6f, 0f, 0f)]
    [InlineData(7.3f, 4.1f, 0.37f, -1.2f)]
    [InlineData(3f, 11f, -2.5f, 0.5f)]
    public void A_rectangle_covers_its_area_in_pixels(float width, float height, float cx, float cy)
    {
        var canvas = new SampleCanvas(32, 32, 1f);
        var half = new Vector2(width, height) / 2;
        var c = new Vector2(cx, cy);
        canvas.Fill([c - half, c + new Vector2(half.X, -half.Y), c + half, c + new Vector2(-half.X, half.Y)], Paint.Solid(Vector4.One));
        Assert.Equal(width * height, Coverage(canvas.Downsample()), 1f);
    }

    [Fact]
    public void A_circle_covers_pi_r_squared_and_its_edge_is_smooth()
    {
        var canvas = new SampleCanvas(40, 40, 1f);
        canvas.Fill(Shapes.Circle(Vector2.Zero, 12.5f, 128), Paint.Solid(Vector4.One));
        var image = canvas.Downsample();
        // The radius squared is 156.25, so the area is about 490.9, with 1% allowed for the
        // polygon and the sampling.
        Assert.Equal(MathF.PI * 156.25f, Coverage(image), 156.25f * MathF.PI * 0.01f);
        var partial = 0;
        // Along row 20 the edges fall near x = 7.5 and 32.5, inside pixels. A hard edge would
        // leave no partial pixel, and a blurred one more than four.
        for (var x = 0; x < 40; x++)
            if (image[x, 20].W is > 0.05f and < 0.95f) partial++;
        Assert.InRange(partial, 1, 4);
    }

    [Fact]
    public void Overlapping_contours_of_either_winding_make_a_union_without_holes()
    {
        var canvas = new SampleCanvas(20, 20, 1f);
        // The two squares run in opposite directions and overlap in a 4 by 4 area. A fill that let
        // windings cancel would leave a hole there, which the pixel at (10, 10) would reveal.
        var square = new[] { new Vector2(-6, -6), new Vector2(2, -6), new Vector2(2, 2), new Vector2(-6, 2) };
        var other = new[] { new Vector2(-2, -2), new Vector2(-2, 6), new Vector2(6, 6), new Vector2(6, -2) };
        canvas.FillUnion([square, other], Paint.Solid(Vector4.One));
        var image = canvas.Downsample();
        Assert.Equal(1f, image[10, 10].W, 3);
        Assert.Equal(64f + 64f - 16f, Coverage(image), 0.5f);
    }

    [Fact]
    public void Painting_atop_stays_within_what_is_already_drawn()
    {
        var canvas = new SampleCanvas(20, 20, 1f);
        // In pixels the blue square spans columns 2 to 9 at most and the red bar runs on to column
        // 17. Column 6 lies in both and must turn red; column 16 lies under the bar alone and must
        // stay empty.
        canvas.Fill(Shapes.RoundedRect(new Vector2(-5, 0), new Vector2(8, 8), 0), Paint.Solid(new Vector4(0, 0, 1, 1)));
        canvas.Fill(Shapes.RoundedRect(Vector2.Zero, new Vector2(16, 4), 0), Paint.Solid(new Vector4(1, 0, 0, 1)), blend: Blend.Atop);
        var image = canvas.Downsample();
        Assert.Equal(64f, Coverage(image), 0.5f);
        Assert.Equal(1f, image[6, 10].X, 3);
        Assert.Equal(0f, image[16, 10].W, 3);
    }

    [Fact]
    public void Light_from_the_upper_left_brightens_that_side_of_a_dome_and_an_outline_rings_it()
    {
        var canvas = new SampleCanvas(32, 32, 1f);
        // The height is a hemisphere of radius 10. Max keeps the square root from becoming NaN for
        // a point just outside the circle.
        canvas.Fill(Shapes.Circle(Vector2.Zero, 10f), Paint.Solid(new Vector4(0.5f, 0.5f, 0.5f, 1f)),
            heightField: (x, y) => MathF.Sqrt(MathF.Max(0, 100 - x * x - y * y)));
        var lit = Lighting.Finish(canvas.Downsample());
        // These two pixels lie opposite each other about the centre, with equal height and base
        // grey, so only the light can make them differ.
        Assert.True(lit[11, 11].X > lit[20, 20].X + 0.15f, "upper left not lighter than lower right");
        // The circle's top edge is at row 6, so any alpha in row 5 comes from the outline.
        Assert.True(lit[16, 5].W > 0.4f && lit[16, 5].X < 0.1f, "no dark rim just outside the top edge");
        Assert.Equal(0f, lit[1, 1].W, 3);
    }

    [Fact]
    public void Bytes_keep_the_full_colour_of_half_covered_pixels()
    {
        var canvas = new SampleCanvas(4, 4, 1f);
        // The strip is 1.5 pixels wide: pixel 0 is full, pixel 1 half covered and pixel 3 empty.
        canvas.Fill([new(-2, -2), new(-0.5f, -2), new(-0.5f, 2), new(-2, 2)], Paint.Solid(new Vector4(1f, 0.5f, 0f, 1f)));
        var bytes = canvas.Downsample().ToRgba().Pixels;
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, bytes[..4]);
        // Only alpha drops to 128; colour darkened along with coverage would give 128, 64, 0.
        Assert.Equal(new byte[] { 255, 128, 0, 128 }, bytes[4..8]);
        Assert.Equal(0, bytes[3 * 4 + 3]);
    }

    // Pixel-aligned rectangles cover whole pixels exactly, so any row lost, shifted or left over at a band's
    // edge shows as a wrong pixel. The widths give bands of 12, 3 and 1 pixel rows, and one picture too wide
    // for even one row to stay off the large-object heap.
    [Theory]
    [InlineData(20, 12)]
    [InlineData(80, 3)]
    [InlineData(256, 1)]
    [InlineData(300, 1)]
    public void Pictures_drawn_in_bands_of_any_height_have_every_row_in_place(int width, int bandPixels)
    {
        const int height = 40;
        // Confirms that the case really exercises the band height it names, so a change to the
        // factor or the band rule calls for new case data.
        Assert.Equal(bandPixels, SampleCanvas.BandPixelsFor(width * SampleCanvas.Factor));
        var canvas = new SampleCanvas(width, height, 1f);
        // Turns pixel edges into canvas corners, with right and bottom exclusive. For width 20,
        // left 2 becomes -8 and top 5 becomes 15.
        Vector2[] Pixels(int left, int top, int right, int bottom) =>
        [
            new(left - width / 2f, height / 2f - bottom), new(right - width / 2f, height / 2f - bottom),
            new(right - width / 2f, height / 2f - top), new(left - width / 2f, height / 2f - top),
        ];
        var tall = (Left: 2, Top: 5, Right: width - 3, Bottom: 17);
        var thin = (Left: width / 2, Top: 25, Right: width - 1, Bottom: 26);
        canvas.Fill(Pixels(tall.Left, tall.Top, tall.Right, tall.Bottom), Paint.Solid(Vector4.One), heightField: (_, _) => 2f);
        canvas.Fill(Pixels(thin.Left, thin.Top, thin.Right, thin.Bottom), Paint.Solid(new Vector4(1f, 0f, 0f, 1f)));
        var image = canvas.Downsample();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var inTall = x >= tall.Left && x < tall.Right && y >= tall.Top && y < tall.Bottom;
                var inThin = x >= thin.Left && x < thin.Right && y >= thin.Top && y < thin.Bottom;
                Assert.True(Math.Abs(image[x, y].W - (inTall || inThin ? 1f : 0f)) < 1e-5f, $"coverage at ({x}, {y}): {image[x, y].W}");
                // Green tells the white rectangle from the red one. The red fill passes no height
                // field, so height must stay 0 there.
                Assert.True(Math.Abs(image[x, y].Y - (inTall ? 1f : 0f)) < 1e-5f, $"green at ({x}, {y}): {image[x, y].Y}");
                Assert.True(Math.Abs(image.HeightAt(x, y) - (inTall ? 2f : 0f)) < 1e-5f, $"height at ({x}, {y}): {image.HeightAt(x, y)}");
            }
    }
}
