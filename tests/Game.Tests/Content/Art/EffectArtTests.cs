/*
 * Checks generated effect and interface pictures by measuring their RGBA bytes instead of
 * comparing them with stored images. Two static sources supply paths to a theory that requires
 * each picture to be registered and visible, while the remaining tests load particular pictures
 * and test size, colour, brightness or smoothness. The constructor calls GameArt.Build before each
 * case. The byte loops and the Pixel helper all rely on four bytes a pixel, row after row, with
 * alpha last.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Art.Interface;

namespace Vorn.Game.Tests.Content.Art;

public class EffectArtTests
{
    public EffectArtTests() => GameArt.Build();

    /// <summary>
    /// Reflection collects the public string constants of ArtPaths, so a new constant is tested
    /// without an edit here. IsLiteral leaves out static readonly fields.
    /// </summary>
    public static IEnumerable<object[]> NamedPaths() => typeof(ArtPaths).GetFields()
        .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => new object[] { (string)f.GetRawConstantValue()! });

    /// <summary>
    /// Covers paths composed from an index, blade count or nation, which the search for constants
    /// cannot find. The bounds come from ArtPaths, so raising a count there also demands the extra
    /// pictures here.
    /// </summary>
    public static IEnumerable<object[]> NumberedPaths()
    {
        for (var i = 0; i < ArtPaths.ExplosionFrames; i++) yield return [ArtPaths.Explosion(i)];
        for (var i = 0; i < ArtPaths.SparkFrames; i++)
        {
            yield return [ArtPaths.AllyHitSparks(i)];
            yield return [ArtPaths.EnemyHitSparks(i)];
        }
        for (var i = 0; i < ArtPaths.SmokeVariants; i++)
        {
            yield return [ArtPaths.SmokeSmall(i)];
            yield return [ArtPaths.SmokeBig(i)];
        }
        for (var i = 0; i < ArtPaths.CloudVariants; i++) yield return [ArtPaths.Cloud(i)];
        foreach (var blades in ArtPaths.PropellerBlades)
            for (var f = 0; f < ArtPaths.PropellerFrames; f++) yield return [ArtPaths.Propeller(blades, f)];
        foreach (var nation in ArtPaths.FlagNations) yield return [ArtPaths.Flag(nation)];
    }

    [Theory]
    [MemberData(nameof(NamedPaths))]
    [MemberData(nameof(NumberedPaths))]
    public void Every_listed_path_holds_a_visible_picture(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        Assert.NotNull(sprite);
        Assert.True(sprite.WorldSize.X > 0 && sprite.WorldSize.Y > 0);
        var visible = 0;
        // Starting at 3 and stepping by 4 visits the alpha bytes only. At least nine pixels must
        // have an alpha above 24 of 255.
        for (var i = 3; i < sprite.Image.Pixels.Length; i += 4) if (sprite.Image.Pixels[i] > 24) visible++;
        Assert.True(visible > 8, $"{path} is blank");
        Assert.Contains(path, GameArt.Paths);
    }

    [Fact]
    public void Building_twice_from_many_threads_draws_once()
    {
        // The constructor has already built the art, so all eight parallel calls are repeats. The
        // same reference afterwards shows that none of them replaced the picture.
        var before = Resources.Load<Sprite>(ArtPaths.Coin);
        Parallel.For(0, 8, _ => GameArt.Build());
        Assert.Same(before, Resources.Load<Sprite>(ArtPaths.Coin));
        Assert.Equal(GameArt.Paths.Count, GameArt.Paths.Distinct().Count());
    }

    [Fact]
    public void Propeller_frames_turn_the_blades_and_keep_the_disc()
    {
        var frames = Enumerable.Range(0, ArtPaths.PropellerFrames).Select(f => Resources.Load<Sprite>(ArtPaths.Propeller(3, f))!.Image).ToArray();
        Assert.Single(frames.Select(f => (f.Width, f.Height)).Distinct());
        // Hex strings are compared by content; Distinct on the byte arrays themselves would
        // compare references and find every frame different.
        Assert.Equal(ArtPaths.PropellerFrames, frames.Select(f => Convert.ToHexString(f.Pixels)).Distinct().Count());
        Assert.InRange(Resources.Load<Sprite>(ArtPaths.Propeller(3, 0))!.WorldSize.X, 1f, 1.1f);
    }

    [Fact]
    public void The_explosion_starts_bright_and_ends_dark_and_thin()
    {
        var first = Stats(Resources.Load<Sprite>(ArtPaths.Explosion(1))!.Image);
        var last = Stats(Resources.Load<Sprite>(ArtPaths.Explosion(ArtPaths.ExplosionFrames - 1))!.Image);
        // Brightness runs from 0 to 1, so the last frame must be darker by more than 30% of the
        // full range.
        Assert.True(first.brightness > last.brightness + 0.3, "the fireball does not darken");
        Assert.True(first.opacity > last.opacity, "the smoke does not thin");
    }

    [Fact]
    public void Bullets_wear_their_side_s_colours()
    {
        var ally = Centre(Resources.Load<Sprite>(ArtPaths.AllyBullet)!.Image, 0.55f);
        var enemy = Centre(Resources.Load<Sprite>(ArtPaths.EnemyBullet)!.Image, 0.55f);
        Assert.True(ally.Z > ally.X, "allied fire is cyan-white");
        Assert.True(enemy.X > enemy.Z + 0.3f, "enemy fire is orange-red");
    }

    [Theory]
    [InlineData(ArtPaths.Panel)]
    [InlineData(ArtPaths.ButtonPrimary)]
    [InlineData(ArtPaths.ButtonDanger)]
    [InlineData(ArtPaths.BarBack)]
    public void Nine_slice_pictures_have_corners_inside_their_border_and_uniform_middles(string path)
    {
        var image = Resources.Load<Sprite>(path)!.Image;
        var border = UiSlices.Border(path);
        // Twice the border may exceed the shorter side by one pixel at most: for a side of 24, a
        // border of 12 passes (24 < 26) and 13 fails (26 < 26).
        Assert.True(border > 0 && border * 2 < Math.Min(image.Width, image.Height) + 2);
        var y = image.Height / 2;
        var reference = Pixel(image, border, y);
        // Stretching the middle would smear any change of colour, so the middle row must be
        // uniform between the borders.
        for (var x = border; x < image.Width - border; x++) Assert.Equal(reference, Pixel(image, x, y));
        Assert.True(Pixel(image, 0, 0).a < 40, "a corner is not rounded");
    }

    /// <summary>Mean brightness and mean opacity of the pixels that show at all.</summary>
    private static (double brightness, double opacity) Stats(RgbaImage image)
    {
        // Brightness is weighted by alpha, so faint pixels count less: white at alpha 0.5 with
        // black at alpha 1 gives 0.5 / 1.5, about 0.33. Division by 765 scales three channels of
        // 255 to 1. If no pixel reaches 0.05, both results are NaN and the comparisons fail.
        double light = 0, alpha = 0;
        var shown = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            var a = image.Pixels[i + 3] / 255.0;
            if (a < 0.05) continue;
            light += a * (image.Pixels[i] + image.Pixels[i + 1] + image.Pixels[i + 2]) / 765.0;
            alpha += a;
            shown++;
        }
        return (light / alpha, alpha / shown);
    }

    /// <summary>
    /// Samples a single pixel two columns right of the middle, at the given fraction of the height
    /// from row 0. The picture must be at least 5 wide for that column to exist.
    /// </summary>
    private static Vector3 Centre(RgbaImage image, float along)
    {
        var x = image.Width / 2;
        var y = (int)(image.Height * along);
        var p = Pixel(image, x + 2, y);
        return new Vector3(p.r, p.g, p.b) / 255f;
    }

    private static (byte r, byte g, byte b, byte a) Pixel(RgbaImage image, int x, int y)
    {
        // In a picture 10 wide, (3, 2) is pixel 23 and starts at byte 92. An x past the width
        // would silently read from the next row.
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    /// <summary>The battle's fog is haze: clear at every edge of its picture and thickening gradually inward,
    /// never a band with a visible border.</summary>
    [Fact]
    public void The_fog_is_haze_that_thins_out_to_nothing_at_every_edge()
    {
        var image = GameArt.Find(ArtPaths.Fog)!.Image;
        int Alpha(int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];
        var peak = 0;
        var steepest = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                peak = Math.Max(peak, Alpha(x, y));
                // Comparing with the left and upper neighbours covers each adjacent pair once.
                if (x > 0) steepest = Math.Max(steepest, Math.Abs(Alpha(x, y) - Alpha(x - 1, y)));
                if (y > 0) steepest = Math.Max(steepest, Math.Abs(Alpha(x, y) - Alpha(x, y - 1)));
            }
        for (var x = 0; x < image.Width; x++) Assert.True(Alpha(x, 0) < 3 && Alpha(x, image.Height - 1) < 3, "the haze is cut off at the top or bottom");
        for (var y = 0; y < image.Height; y++) Assert.True(Alpha(0, y) < 3 && Alpha(image.Width - 1, y) < 3, "the haze is cut off at a side");
        Assert.True(peak > 40, "the haze is too thin to see");
        // With a peak of 100, a step of 3 passes (75 < 100) and a step of 4 fails.
        Assert.True(steepest * 25 < peak, $"the haze changes by {steepest} of {peak} from one pixel to the next");
    }
}
