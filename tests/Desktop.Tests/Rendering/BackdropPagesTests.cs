using Raylib_cs;

namespace Vorn.Desktop.Tests.Rendering;

/// <summary>The menu's landscape is drawn from DXT1 blocks where the graphics card samples them and from plain
/// RGBA where it does not (as <c>--plain-textures</c> asks): the same moment of the menu must look the same
/// either way, within the blocks' rounding, with the landscape showing.</summary>
public class BackdropPagesTests
{
    private static Image Menu(string dir, params string[] extra)
    {
        var shot = Path.Combine(dir, "menu.png");
        string[] args = ["--data-dir", dir, "--fixed-step", "--seed", "3", "--frames", "60", "--size", "1280x720", "--screenshot", shot, .. extra];
        var result = GameProcess.Run(window: true, args);
        Assert.True(result.ExitCode == 0, result.Stderr);
        return Raylib.LoadImage(shot);
    }

    [Fact]
    public void The_menu_looks_the_same_from_blocks_as_from_plain_pixels()
    {
        var blocks = Menu(GameProcess.TempDir());
        var plain = Menu(GameProcess.TempDir(), "--plain-textures");
        try
        {
            Assert.Equal((plain.Width, plain.Height), (blocks.Width, blocks.Height));
            long total = 0;
            int far = 0, samples = 0;
            var colours = new HashSet<int>();
            for (var y = 0; y < plain.Height; y += 2)
                for (var x = 0; x < plain.Width; x += 2)
                {
                    var a = Raylib.GetImageColor(plain, x, y);
                    var b = Raylib.GetImageColor(blocks, x, y);
                    var difference = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                    total += difference;
                    if (difference > 24) far++;
                    colours.Add(b.R << 16 | b.G << 8 | b.B);
                    samples++;
                }
            // Misplaced or garbled blocks would differ by tens of levels over whole tiles.
            Assert.True(total < samples * 3L, $"the screens differ by {(double)total / samples:0.00} levels a pixel on average");
            Assert.True(far < samples / 200, $"{far} of {samples} pixels differ by more than 24 levels");
            Assert.True(colours.Count > 2000, $"only {colours.Count} colours: the landscape is not drawn");
        }
        finally
        {
            Raylib.UnloadImage(blocks);
            Raylib.UnloadImage(plain);
        }
    }
}
