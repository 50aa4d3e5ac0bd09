using Raylib_cs;

namespace Vorn.Desktop.Tests.Rendering;

/// <summary>The atlas keeps the menu's landscape in DXT1 blocks and grey pictures as grey and alpha where the
/// graphics card allows, and every picture as plain RGBA where it does not (as <c>--plain-textures</c> asks):
/// the same moment must look the same either way, within the blocks' rounding, with the scene showing.</summary>
public class PackedPagesTests
{
    private static Image Screen(string dir, string[] scene, params string[] extra) => Run(dir, scene, extra).Screen;

    private static (Image Screen, string Log) Run(string dir, string[] scene, params string[] extra)
    {
        var shot = Path.Combine(dir, "screen.png");
        string[] args = ["--data-dir", dir, "--fixed-step", "--seed", "3", "--size", "1280x720", "--screenshot", shot, .. scene, .. extra];
        var result = GameProcess.Run(window: true, args);
        Assert.True(result.ExitCode == 0, result.Stderr);
        return (Raylib.LoadImage(shot), result.Stdout);
    }

    [Theory]
    // The menu: landscape tiles, panels, their shadows and the flyby's shadows.
    [InlineData("--frames", "60")]
    // A battle: aircraft over their shadows, and the interface's panels and buttons.
    [InlineData("--scene", "BattleScene", "--level", "1", "--autoplay", "--frames", "240")]
    public void The_screen_looks_the_same_from_packed_pages_as_from_plain_ones(params string[] scene) =>
        LooksTheSame(Screen(GameProcess.TempDir(), scene), Screen(GameProcess.TempDir(), scene, "--plain-textures"));

    /// <summary>Pages grow as the pictures drawn in the background come; plain pages never grow (as where the
    /// card cannot copy between textures), so a picture lost or moved in a copy shows as a difference.</summary>
    [Fact]
    public void Pictures_placed_before_a_page_grew_are_drawn_from_the_grown_page_as_they_were()
    {
        string[] battle = ["--scene", "BattleScene", "--level", "1", "--autoplay", "--frames", "240"];
        var (packed, log) = Run(GameProcess.TempDir(), battle, "--verbose");
        var (plain, plainLog) = Run(GameProcess.TempDir(), battle, "--plain-textures", "--verbose");
        Assert.Contains("grown to", log);
        Assert.DoesNotContain("grown to", plainLog);
        LooksTheSame(packed, plain);
    }

    private static void LooksTheSame(Image packed, Image plain)
    {
        try
        {
            Assert.Equal((plain.Width, plain.Height), (packed.Width, packed.Height));
            long total = 0;
            int far = 0, samples = 0;
            var colours = new HashSet<int>();
            for (var y = 0; y < plain.Height; y += 2)
                for (var x = 0; x < plain.Width; x += 2)
                {
                    var a = Raylib.GetImageColor(plain, x, y);
                    var b = Raylib.GetImageColor(packed, x, y);
                    var difference = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                    total += difference;
                    if (difference > 24) far++;
                    colours.Add(b.R << 16 | b.G << 8 | b.B);
                    samples++;
                }
            // Misplaced blocks or channels would differ by tens of levels over whole pictures.
            Assert.True(total < samples * 3L, $"the screens differ by {(double)total / samples:0.00} levels a pixel on average");
            Assert.True(far < samples / 200, $"{far} of {samples} pixels differ by more than 24 levels");
            Assert.True(colours.Count > 1000, $"only {colours.Count} colours: the scene is not drawn");
        }
        finally
        {
            Raylib.UnloadImage(packed);
            Raylib.UnloadImage(plain);
        }
    }
}
