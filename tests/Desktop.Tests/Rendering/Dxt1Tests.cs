using Vorn.Desktop.Rendering;

namespace Vorn.Desktop.Tests.Rendering;

public class Dxt1Tests
{
    /// <summary>Unpacks blocks as a graphics card does, the three-colour mode (whose fourth choice is clear
    /// black) included, so a block written in the wrong mode shows.</summary>
    private static byte[] Decode(ReadOnlySpan<byte> blocks, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var across = width / 4;
        Span<int> palette = stackalloc int[16];
        for (var b = 0; b < across * (height / 4); b++)
        {
            var block = blocks.Slice(b * 8, 8);
            var c0 = (ushort)(block[0] | block[1] << 8);
            var c1 = (ushort)(block[2] | block[3] << 8);
            Dxt1.Unpack565(c0, palette[..3]);
            Dxt1.Unpack565(c1, palette[4..7]);
            palette[3] = palette[7] = palette[11] = 255;
            palette[15] = c0 > c1 ? 255 : 0;
            for (var k = 0; k < 3; k++)
                if (c0 > c1)
                {
                    palette[8 + k] = (2 * palette[k] + palette[4 + k]) / 3;
                    palette[12 + k] = (palette[k] + 2 * palette[4 + k]) / 3;
                }
                else
                {
                    palette[8 + k] = (palette[k] + palette[4 + k]) / 2;
                    palette[12 + k] = 0;
                }
            var choices = (uint)(block[4] | block[5] << 8 | block[6] << 16 | block[7] << 24);
            for (var i = 0; i < 16; i++)
            {
                var choice = (int)(choices >> (2 * i)) & 3;
                int x = b % across * 4 + (i & 3), y = b / across * 4 + (i >> 2);
                for (var k = 0; k < 4; k++) rgba[(y * width + x) * 4 + k] = (byte)palette[choice * 4 + k];
            }
        }
        return rgba;
    }

    private static byte[] Picture(int width, int height, Func<int, int, (int R, int G, int B)> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = pixel(x, y);
                var i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)r, (byte)g, (byte)b, 255);
            }
        return rgba;
    }

    private static byte[] RoundTrip(byte[] rgba, int width, int height)
    {
        var blocks = new byte[Dxt1.Size(width, height)];
        Dxt1.Encode(rgba, width, height, blocks);
        return Decode(blocks, width, height);
    }

    /// <summary>The largest difference in any channel, alpha included (the decoded picture must stay opaque).</summary>
    private static int WorstError(byte[] expected, byte[] actual) =>
        expected.Zip(actual, (a, b) => Math.Abs(a - b)).Max();

    [Theory]
    // Colours 5:6:5 holds exactly come back exactly.
    [InlineData(0, 0, 0, 0)]
    [InlineData(255, 255, 255, 0)]
    [InlineData(255, 0, 0, 0)]
    [InlineData(0, 255, 0, 0)]
    [InlineData(0, 0, 255, 0)]
    // Others come back within the nearest 5:6:5 step (8 levels of red and blue, 4 of green, halved).
    [InlineData(15, 39, 64, 4)]
    [InlineData(200, 100, 50, 4)]
    [InlineData(127, 128, 129, 4)]
    public void A_block_of_one_colour_comes_back_as_that_colour(int r, int g, int b, int tolerance)
    {
        var rgba = Picture(4, 4, (_, _) => (r, g, b));

        Assert.InRange(WorstError(rgba, RoundTrip(rgba, 4, 4)), 0, tolerance);
    }

    [Theory]
    // Two colours the ends can hold exactly, in a checkerboard and in halves.
    [InlineData(0, 0, 0, 255, 255, 255)]
    [InlineData(255, 0, 0, 0, 0, 255)]
    // Two colours across the red-green diagonal, where the spread runs against grey.
    [InlineData(255, 0, 0, 0, 255, 0)]
    public void A_block_of_two_colours_keeps_both(int r0, int g0, int b0, int r1, int g1, int b1)
    {
        var checker = Picture(4, 4, (x, y) => (x + y) % 2 == 0 ? (r0, g0, b0) : (r1, g1, b1));
        var halves = Picture(4, 4, (x, _) => x < 2 ? (r0, g0, b0) : (r1, g1, b1));

        Assert.Equal(0, WorstError(checker, RoundTrip(checker, 4, 4)));
        Assert.Equal(0, WorstError(halves, RoundTrip(halves, 4, 4)));
    }

    [Fact]
    public void Gentle_gradients_like_sea_and_land_stay_within_a_few_levels()
    {
        // 64 × 64 of slow gradients in different directions per channel, as the landscape has.
        var rgba = Picture(64, 64, (x, y) => (40 + x, 80 + y / 2, 120 + (x + y) / 3));

        Assert.InRange(WorstError(rgba, RoundTrip(rgba, 64, 64)), 0, 6);
    }

    [Fact]
    public void Any_block_decodes_opaque()
    {
        // Whatever the ends come to, a block must be written in the four-colour mode: a three-colour block
        // would show clear black holes in the landscape.
        var random = new Random(7);
        for (var n = 0; n < 500; n++)
        {
            var rgba = Picture(4, 4, (_, _) => (random.Next(256), random.Next(256), random.Next(256)));
            var decoded = RoundTrip(rgba, 4, 4);

            for (var i = 3; i < decoded.Length; i += 4) Assert.Equal(255, decoded[i]);
        }
    }

    [Fact]
    public void A_block_spread_evenly_between_two_colours_lands_on_its_four_steps()
    {
        // Pixels at the two colours and a third and two thirds between them, in random places: the palette's
        // own four colours, which the ends found must reproduce to within their 5:6:5 rounding.
        var random = new Random(11);
        for (var n = 0; n < 500; n++)
        {
            var a = (R: random.Next(256), G: random.Next(256), B: random.Next(256));
            var b = (R: random.Next(256), G: random.Next(256), B: random.Next(256));
            var steps = Enumerable.Range(0, 16).Select(i => i < 4 ? i : random.Next(4)).OrderBy(_ => random.Next()).ToArray();
            var rgba = Picture(4, 4, (x, y) =>
            {
                var t = steps[y * 4 + x] / 3f;
                return ((int)MathF.Round(a.R + (b.R - a.R) * t), (int)MathF.Round(a.G + (b.G - a.G) * t), (int)MathF.Round(a.B + (b.B - a.B) * t));
            });

            Assert.InRange(WorstError(rgba, RoundTrip(rgba, 4, 4)), 0, 8);
        }
    }

    [Fact]
    public void Blocks_run_left_to_right_then_top_to_bottom()
    {
        // Four blocks of 8 × 8, each its own colour.
        (int, int, int)[] colours = [(255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 255)];
        var rgba = Picture(8, 8, (x, y) => colours[y / 4 * 2 + x / 4]);

        Assert.Equal(0, WorstError(rgba, RoundTrip(rgba, 8, 8)));
    }

    [Fact]
    public void A_picture_of_broken_blocks_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => Dxt1.Encode(new byte[6 * 4 * 4], 6, 4, new byte[64]));
        Assert.Contains("6 × 4", error.Message);
    }
}
