using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Tests.Content.Art;

/// <summary>A grey sprite may be kept as one grey channel and alpha: a picture marked so must have no colour
/// to lose. (The backdrops, kept without alpha, are the menu's coast: its tests check they are opaque.)</summary>
public class SpriteStorageTests
{
    public SpriteStorageTests()
    {
        GameArt.Build();
        _ = ThemeImages.RoundedFill(12, shaded: true);
        _ = ThemeImages.RoundedEdge(12, 2);
        _ = ThemeImages.Shadow(12, 6);
        _ = ThemeImages.Circle(shaded: true);
        _ = ThemeImages.Ring(0.1f);
    }

    private static Sprite[] Stored(SpriteStorage storage) => Sprite.MadeSince(1).Where(s => s.Storage == storage).ToArray();

    [Fact]
    public void Every_grey_sprite_is_grey_where_it_shows()
    {
        var greys = Stored(SpriteStorage.Grey);
        Assert.Contains(greys, s => s.Name.StartsWith(ArtPaths.WarplaneShadow(""), StringComparison.Ordinal));
        Assert.Contains(greys, s => s.Name.StartsWith("UI/", StringComparison.Ordinal));
        foreach (var sprite in greys)
        {
            var pixels = sprite.Image.Pixels;
            for (var i = 0; i < pixels.Length; i += 4)
            {
                if (pixels[i + 3] < 8) continue;
                var spread = Math.Max(pixels[i], Math.Max(pixels[i + 1], pixels[i + 2])) - Math.Min(pixels[i], Math.Min(pixels[i + 1], pixels[i + 2]));
                Assert.True(spread <= 8, $"{sprite.Name} has a pixel of colour {pixels[i]}, {pixels[i + 1]}, {pixels[i + 2]}");
            }
        }
    }
}
