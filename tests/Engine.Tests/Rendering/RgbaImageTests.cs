/*
 * Checks that an image gives up its pixels on release but keeps its size, and that later reads or
 * writes throw.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class RgbaImageTests
{
    [Fact]
    public void Once_the_renderer_takes_the_pixels_they_are_gone_and_drawing_on_the_image_says_why()
    {
        var image = new RgbaImage(3, 2);
        image.Set(2, 1, 1, 2, 3, 4);
        Assert.True(image.HasPixels);
        // Four bytes a pixel, row by row: (1 × 3 + 2) × 4 = 20 is where pixel (2, 1) starts.
        Assert.Equal([1, 2, 3, 4], image.Pixels[20..24]);

        image.ReleasePixels();

        Assert.False(image.HasPixels);
        Assert.Equal((3, 2), (image.Width, image.Height));
        var read = Assert.Throws<InvalidOperationException>(() => image.Pixels);
        Assert.Contains("3 × 2", read.Message);
        Assert.Throws<InvalidOperationException>(() => image.Set(0, 0, 9, 9, 9, 9));
    }
}
