/*
 * Opens the real menu and inspects the sprites behind it, found by the start of their object
 * names. Those names are therefore part of what the tests rely on: "Flyby " also matches "Flyby
 * Shadow ", and "Cloud " matches "Cloud Shadow ", so the shadows are filtered out where only the
 * aircraft or clouds are meant. Depth is read from Z, where a larger value lies further back. The
 * tests of movement note positions, let time run and compare.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Scenes;

namespace Vorn.Game.Tests.Menu;

/// <summary>The living scene behind the menu: a coast and the sea under every panel, aircraft crossing
/// with their shadows on the water, and clouds at two depths.</summary>
public sealed class MenuBackdropTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// The query runs again each time it is enumerated, so a caller that compares the same objects
    /// before and after must keep them in an array.
    /// </summary>
    private static IEnumerable<GameObject> Named(string prefix) =>
        World.Current.Objects.Where(o => o.IsAlive() && o.GetComponent<SpriteRenderer>() is not null)
            .Where(o => o.name.StartsWith(prefix, StringComparison.Ordinal));

    [Fact]
    public void Every_panel_lies_over_the_coast_and_the_main_panel_shows_both_land_and_sea()
    {
        menu.OpenMenu();
        // The panels' own tiles; more coast lies around them for windows wider or taller than a panel.
        var tiles = Named("Coast ").Where(o => !o.name.StartsWith("Coast Around", StringComparison.Ordinal)).ToDictionary(o => o.name[6..]);
        // The keys are object names with the six characters of "Coast " cut off, so "Coast Main"
        // is compared as "Main". Two tiles for one panel would already have thrown while the
        // dictionary was built.
        Assert.Equal(MainMenuLayout.Cells.Keys.Order(), tiles.Keys.Order());
        foreach (var (panel, tile) in tiles)
        {
            var centre = MainMenuLayout.WorldCentre(panel);
            Assert.Equal(centre, new Vector2(tile.transform.position.X, tile.transform.position.Y));
        }
        var image = tiles[MainMenuLayout.Main].GetComponent<SpriteRenderer>()!.sprite!.Image;
        int land = 0, sea = 0;
        // Four bytes to a pixel, in the order red, green, blue, alpha.
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            var (r, g, b) = (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
            // Land is clearly greener than blue and sea clearly bluer than red: (90, 120, 80)
            // counts as land and (30, 80, 120) as sea. A pixel may be neither, so the two counts
            // need not add up to the total.
            if (g > b + 10 && g >= r) land++;
            if (b > r + 25) sea++;
        }
        var total = image.Width * image.Height;
        // Land must fill 10 to 60 per cent of the picture and sea 30 to 90, so neither can crowd
        // the other out.
        Assert.InRange(land, total / 10, total * 6 / 10);
        Assert.InRange(sea, total * 3 / 10, total * 9 / 10);
    }

    [Fact]
    public void The_coast_is_stored_as_an_opaque_backdrop_and_nothing_else_is()
    {
        menu.OpenMenu();
        // A backdrop may be kept in blocks that drop alpha: a clear pixel in one would show as a solid one.
        var coast = Named("Coast ").Select(o => o.GetComponent<SpriteRenderer>()!.sprite!).ToArray();
        Assert.NotEmpty(coast);
        foreach (var sprite in coast)
        {
            Assert.Equal(SpriteStorage.Backdrop, sprite.Storage);
            var pixels = sprite.Image.Pixels;
            // Starts at 3 because alpha is the fourth byte of each pixel.
            for (var i = 3; i < pixels.Length; i += 4)
                Assert.True(pixels[i] == 255, $"{sprite.Name} has a pixel of alpha {pixels[i]}");
        }
        // Renderers without a sprite are dropped by OfType. The coast tiles around the panels
        // count as coast here, since their names begin the same way.
        var others = World.Current.FindBehaviours<SpriteRenderer>().Select(r => r.sprite).OfType<Sprite>().Except(coast);
        Assert.All(others, s => Assert.NotEqual(SpriteStorage.Backdrop, s.Storage));
    }

    [Fact]
    public void Aircraft_cross_the_main_panel_with_their_shadows_falling_down_right_on_the_water()
    {
        menu.OpenMenu();
        var planes = Named("Flyby ").Where(o => !o.name.StartsWith("Flyby Shadow", StringComparison.Ordinal)).ToArray();
        var shadows = Named("Flyby Shadow ").ToArray();
        Assert.True(planes.Length >= 4, "too few aircraft cross the menu");
        // Each aircraft is matched with the shadow at the same index below, so the counts must
        // agree and both kinds must come in the same order in the world.
        Assert.Equal(planes.Length, shadows.Length);
        var before = planes.Select(p => p.transform.position).ToArray();
        menu.Seconds(1);
        for (var i = 0; i < planes.Length; i++)
        {
            var plane = planes[i].transform.position;
            var shadow = shadows[i].transform.position;
            Assert.True(Vector3.Distance(before[i], plane) > 0.1f, $"{planes[i].name} does not move");
            // Right is a larger X and down a smaller Y.
            Assert.True(shadow.X > plane.X && shadow.Y < plane.Y, $"{planes[i].name}: its shadow is not down-right of it");
            Assert.True(shadow.Z > plane.Z, $"{planes[i].name}: its shadow is above it");
        }
    }

    [Fact]
    public void Clouds_drift_at_two_depths_one_above_the_aircraft_one_below()
    {
        menu.OpenMenu();
        var aircraft = Named("Flyby ").Where(o => !o.name.StartsWith("Flyby Shadow", StringComparison.Ordinal)).Select(o => o.transform.position.Z).ToArray();
        var clouds = Named("Cloud ").Where(o => !o.name.StartsWith("Cloud Shadow", StringComparison.Ordinal)).ToArray();
        // One cloud must be nearer than the nearest aircraft and one further than the furthest.
        // Clouds in between would not fail the test.
        Assert.Contains(clouds, c => c.transform.position.Z < aircraft.Min());
        Assert.Contains(clouds, c => c.transform.position.Z > aircraft.Max());
        var before = clouds.Select(c => c.transform.position.X).ToArray();
        menu.Seconds(2);
        // Only X is compared, and drift in either direction will do.
        Assert.All(clouds.Select((c, i) => c.transform.position.X - before[i]), moved => Assert.NotEqual(0f, moved));
    }
}
