using Vorn.Game.Content.Scenes;

namespace Vorn.Game.Tests.Content.Scenes;

/// <summary>
/// A menu draws from its build on only the landscape tiles its opening window sees: the panel's own, and
/// those beside it that a window of another shape than the panels' 16:9 looks into. Without a window any
/// shape may come, so every tile beside the panel is drawn ahead.
/// </summary>
public class MenuTilesAheadTests
{
    [Theory]
    [InlineData("Main", 1280, 720, new[] { "Main" })]
    [InlineData("Main", 1920, 1080, new[] { "Main" })]
    [InlineData("Main", 1024, 768, new[] { "Main", "Top", "Bottom" })]
    [InlineData("Main", 720, 1280, new[] { "Main", "Top", "Bottom" })]
    [InlineData("Main", 2560, 1080, new[] { "Main", "Left", "Right" })]
    [InlineData("Left", 1280, 720, new[] { "Left" })]
    [InlineData("Left", 2560, 1080, new[] { "Left", "Main", "Market" })]
    [InlineData("Top", 1024, 768, new[] { "Top", "Main", "Around 0 -2" })]
    public void A_window_draws_ahead_the_tiles_it_sees(string panel, int width, int height, string[] expected)
    {
        Assert.Equal(expected.Order(StringComparer.Ordinal), MainMenuBackdrop.DrawnAheadFor(panel, (width, height)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Without_a_window_every_tile_beside_the_panel_is_drawn_ahead()
    {
        var ahead = MainMenuBackdrop.DrawnAheadFor("Main", null);

        Assert.Equal(9, ahead.Count);
        Assert.Contains("Main", ahead);
        Assert.Contains("Market", MainMenuBackdrop.DrawnAheadFor("Left", null));
        Assert.DoesNotContain("Market", ahead);
    }
}
