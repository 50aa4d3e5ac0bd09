using Raylib_cs;

namespace Vorn.Desktop.Tests.Rendering;

/// <summary>Runs the drawing demo in the real window and reads its screenshots back: the battle camera and,
/// after the switch, the bombing camera must each fill the window with their scene.</summary>
public class DrawDemoTests
{
    private static readonly (byte R, byte G, byte B) BattleSky = (0x5E, 0x7F, 0xA3);

    [Theory]
    [InlineData(30, true)]
    [InlineData(150, false)]
    public void Each_camera_in_turn_draws_its_scene(int frames, bool battleView)
    {
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "demo", $"frame{frames}.png");
        var result = GameProcess.Run(window: true, "--data-dir", dir, "--scene", "DrawDemo", "--frames", frames.ToString(), "--screenshot", shot);
        Assert.True(result.ExitCode == 0, result.Stderr);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var sky = 0;
            var distinct = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 8)
                for (var x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    distinct.Add(c.R << 16 | c.G << 8 | c.B);
                    if (Math.Abs(c.R - BattleSky.R) + Math.Abs(c.G - BattleSky.G) + Math.Abs(c.B - BattleSky.B) < 6) sky++;
                }
            var samples = (image.Width / 8) * (image.Height / 8);
            // The battle sky shows between the clouds and planes; the bombing view is sea from edge to edge.
            if (battleView) Assert.InRange(sky, samples / 3, samples);
            else Assert.True(sky < samples / 50, $"{sky} of {samples} samples show the battle sky");
            Assert.True(distinct.Count > 200, $"only {distinct.Count} colours: the scene is not drawn");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
