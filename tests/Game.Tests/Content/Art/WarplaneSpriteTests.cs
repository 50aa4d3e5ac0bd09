/*
 * Judges the aircraft pictures by statistics over their RGBA bytes: sizes, solidity, clear edges,
 * symmetry, distinct outlines, wing markings and paint. The constructor calls GameArt.Build before
 * each case, and Picture then fetches the complete picture of a model. Theories fed by
 * CatalogueModels cover the catalogue, while tests of shadows, markings and paint use chosen
 * models. The limits are tuned to the art, so a deliberate change of style may need new thresholds
 * here.
 */
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Tests.Content.Art;

public class WarplaneSpriteTests
{
    public WarplaneSpriteTests() => GameArt.Build();

    private static RgbaImage Picture(string name) => Resources.Load<Sprite>("Objects/Warplanes/ALLY/Sprites/" + name)!.Image;

    [Theory]
    [MemberData(nameof(CatalogueModels.Names), MemberType = typeof(CatalogueModels))]
    public void Every_model_has_a_complete_picture_and_an_airframe_picture_of_its_world_size(string name)
    {
        var complete = Resources.Load<Sprite>("Objects/Warplanes/ALLY/Sprites/" + name);
        var airframe = Resources.Load<Sprite>(ArtPaths.WarplaneAirframe(name));
        Assert.NotNull(complete);
        Assert.NotNull(airframe);
        Assert.Equal(AirframeTable.Find(name)!.WorldSize, complete.WorldSize);
        Assert.Equal(complete.WorldSize, airframe.WorldSize);
        Assert.InRange(Math.Max(complete.Image.Width, complete.Image.Height), 96, 266);
    }

    [Theory]
    [InlineData("Spitfire")]
    [InlineData("B17")]
    [InlineData("BV141")]
    public void Shadows_are_soft_dark_silhouettes_of_the_aircraft(string name)
    {
        var shadow = Resources.Load<Sprite>(AirframeTable.Find(name)!.ShadowSpritePath)!;
        var picture = Picture(name);
        Assert.Equal(Resources.Load<Sprite>(ArtPaths.Warplane(name))!.WorldSize, shadow.WorldSize);
        var image = shadow.Image;
        int covered = 0, shaded = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            // One offset serves both the shadow and the aircraft, so the two pictures must share
            // the same pixel dimensions.
            Assert.True(image.Pixels[i] < 40 && image.Pixels[i + 3] < 140, "a shadow is dark and see-through");
            if (image.Pixels[i + 3] > 10) shaded++;
            if (picture.Pixels[i + 3] > 10) covered++;
        }
        // A soft edge spreads, so the shadow may be larger than the aircraft: for 1000 covered
        // pixels, 800 to 1600 shaded ones pass.
        Assert.InRange(shaded, covered * 0.8, covered * 1.6);
    }

    [Theory]
    [MemberData(nameof(CatalogueModels.Names), MemberType = typeof(CatalogueModels))]
    public void Pictures_are_solid_aircraft_and_their_edges_stay_clear(string name)
    {
        var image = Picture(name);
        var opaque = 0;
        for (var i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] > 200) opaque++;
        // Requires more than a twelfth of the picture to be nearly opaque: over 4800 pixels for
        // one of 240 by 240.
        Assert.True(opaque > image.Width * image.Height / 12, $"{name}: only {opaque} opaque pixels");
        // Only the top and bottom rows are examined; the side columns are not.
        for (var x = 0; x < image.Width; x++)
        {
            Assert.True(Alpha(image, x, 0) < 40, $"{name} touches the top edge");
            Assert.True(Alpha(image, x, image.Height - 1) < 40, $"{name} touches the bottom edge");
        }
    }

    [Theory]
    [MemberData(nameof(CatalogueModels.Names), MemberType = typeof(CatalogueModels))]
    public void Silhouettes_are_mirror_symmetric_except_the_asymmetric_BV141(string name)
    {
        var image = Picture(name);
        // Each pixel in the left half is paired with its mirror. Equal alphas add nothing to the
        // difference, while 255 against 0 adds 255 to both sums, so the share runs from 0 for
        // perfect symmetry to 1 for no overlap at all. With an odd width the middle column is
        // skipped, being its own mirror.
        long difference = 0, total = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width / 2; x++)
            {
                var a = Alpha(image, x, y);
                var b = Alpha(image, image.Width - 1 - x, y);
                difference += Math.Abs(a - b);
                total += Math.Max(a, b);
            }
        var share = difference / (double)total;
        // The BV141 must fail the symmetry the others need, so a design accidentally mirrored is
        // caught too.
        if (name == "BV141") Assert.True(share > 0.2, $"BV141 looks symmetric ({share:P1})");
        else Assert.True(share < 0.01, $"{name} is lopsided by {share:P1}");
    }

    [Fact]
    public void All_52_silhouettes_are_distinct()
    {
        // Keeps the alpha bytes only and cuts them to 16 levels, so two models that differ just in
        // paint or in faint edge noise count as the same outline. Alphas 192 to 207, for example,
        // all become 12.
        var outlines = CatalogueModels.All.Select(m => Picture(m.name)).Select(i => Convert.ToHexString(
            System.Security.Cryptography.SHA256.HashData(i.Pixels.Where((_, k) => k % 4 == 3).Select(a => (byte)(a >> 4)).ToArray()))).ToArray();
        // The fixed number also guards the size of the catalogue: adding a model fails here until
        // 52 is raised.
        Assert.Equal(52, outlines.Distinct().Count());
    }

    [Theory]
    [InlineData("P51", false)]
    [InlineData("B17", false)]
    [InlineData("Spitfire", true)]
    [InlineData("Yak3", true)]
    [InlineData("Bf109", true)]
    public void The_US_star_is_on_the_left_wing_only_other_markings_on_both(string name, bool both)
    {
        var image = Picture(name);
        var (left, right) = (Bright(image, 0, image.Width / 2), Bright(image, image.Width / 2, image.Width));
        // Integer division follows, so a minimum of 7 keeps left / 4 at 1 or more; otherwise even
        // an unmarked right wing could not pass.
        Assert.True(left > 6, $"{name}: no marking on the left wing");
        // With 20 marked pixels on the left, a marking on both wings needs at least 7 on the
        // right, and a single one allows at most 4.
        if (both) Assert.True(right > left / 3, $"{name}: no marking on the right wing");
        else Assert.True(right < left / 4, $"{name}: a marking on the right wing");
    }

    [Fact]
    public void Paint_follows_the_nation()
    {
        Assert.True(MeanBlue(Picture("F3F")) > MeanBlue(Picture("P51")) + 0.05, "naval types wear sea blue");
        Assert.True(Mean(Picture("A6M")) > Mean(Picture("G4M")) + 0.15, "Japanese fighters are light grey, bombers dark green");
        Assert.True(MeanRedOverBlue(Picture("G50")) > MeanRedOverBlue(Picture("Bf109")) + 0.1, "Italian sand against German greys");
    }

    private static int Alpha(RgbaImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];

    /// <summary>Pixels in the markings' whites, reds and blues on the wings (away from the fuselage) between
    /// two columns.</summary>
    private static int Bright(RgbaImage image, int from, int to)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = from; x < to; x++)
            {
                // Leaves out the fuselage and anything painted on it: at width 240, columns 91 to
                // 149 are skipped.
                if (Math.Abs(x - image.Width / 2) < image.Width / 8) continue;
                var i = (y * image.Width + x) * 4;
                var (r, g, b, a) = (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
                // Blended edge pixels could imitate a marking's colour, so only nearly opaque ones
                // are counted.
                if (a < 250) continue;
                var white = r > 200 && g > 200 && b > 190;
                var red = r > 150 && g < 80 && b < 80;
                // Blue must stand out from the other channels rather than merely be high, which
                // keeps greys out: (40, 60, 120) counts, (110, 115, 125) does not.
                var blue = b > r + 45 && b > g + 30;
                if (white || red || blue) count++;
            }
        return count;
    }

    private static double Mean(RgbaImage image) => Average(image, (r, g, b) => (r + g + b) / 3.0);
    /// <summary>
    /// Any neutral grey gives 0 whatever its brightness, so this measures tint and not lightness.
    /// </summary>
    private static double MeanBlue(RgbaImage image) => Average(image, (r, g, b) => b - (r + g) / 2.0);
    private static double MeanRedOverBlue(RgbaImage image) => Average(image, (r, g, b) => r - b);

    /// <summary>
    /// Averages a formula over nearly opaque pixels, with channels scaled to 0..1. A picture
    /// without such pixels gives 0 / 0, which is NaN, and any comparison with it fails.
    /// </summary>
    private static double Average(RgbaImage image, Func<double, double, double, double> of)
    {
        double sum = 0;
        var count = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            if (image.Pixels[i + 3] < 250) continue;
            sum += of(image.Pixels[i] / 255.0, image.Pixels[i + 1] / 255.0, image.Pixels[i + 2] / 255.0);
            count++;
        }
        return sum / count;
    }
}
