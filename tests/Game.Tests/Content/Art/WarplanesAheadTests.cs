/*
 * Follows the state of warplane pictures through the menu, the hangar and mission loading, using a
 * MenuHost to drive the game. Each test performs one step, such as opening the menu, loading a
 * scene or sliding to the hangar, and then checks flags like IsWanted on pictures found by path.
 * Where a check stands relative to the next frame step matters, because it shows which action
 * began the drawing. The last test compares pictures drawn on request with the painter's own
 * output.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Art.Aircraft;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Economy.Hangar;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Content.Art;

/// <summary>
/// A warplane's pictures are drawn for the screens that show it, not on every launch: the background drawing
/// after the first frame leaves them alone, a battle begins what it can show as it loads, the hangar its list
/// as the player heads there, and a picture a frame asks for before anyone began it is still the right one.
/// </summary>
public sealed class WarplanesAheadTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose()
    {
        // The chosen level is static and would outlive this test, so it is cleared before another
        // one can pick it up.
        TmpResults.Level = null;
        menu.Dispose();
    }

    /// <summary>
    /// Throws with the path in the message, so a mistyped or unregistered picture is not mistaken
    /// for one in the wrong state.
    /// </summary>
    private static Sprite Picture(string path) => GameArt.Find(path) ?? throw new InvalidOperationException($"No picture at '{path}'.");

    private static IEnumerable<Sprite> AllWarplanePictures() =>
        AirframeTable.All.SelectMany(a => new[] { ArtPaths.Warplane(a.plane_name), ArtPaths.WarplaneAirframe(a.plane_name), ArtPaths.WarplaneShadow(a.plane_name) })
            .Select(Picture);

    [Fact]
    public void After_start_up_and_the_background_drawing_only_the_menus_flyby_is_drawn_and_every_other_warplane_waits_for_its_screen()
    {
        menu.OpenMenu();
        // ToList takes the snapshot before the background drawing. Left lazy, the query would run
        // afterwards, pick only pictures that are still unwanted, and the last assertion could
        // never fail.
        var unwanted = AllWarplanePictures().Where(s => !s.IsWanted).ToList();

        // What the deferred content does with pictures once the first frame is on screen.
        Resources.KeepPromises();
        Sprite.DrawPending();

        var flyby = MainMenuBackdrop.FlybyModels.ToHashSet(StringComparer.Ordinal);
        // With an empty flyby list the loop would never take its first branch, so that half of the
        // test would prove nothing.
        Assert.NotEmpty(flyby);
        foreach (var airframe in AirframeTable.All)
        {
            var pictures = new[] { ArtPaths.Warplane(airframe.plane_name), ArtPaths.WarplaneAirframe(airframe.plane_name), ArtPaths.WarplaneShadow(airframe.plane_name) }.Select(Picture);
            if (flyby.Contains(airframe.plane_name))
                Assert.All(pictures, s => Assert.True(s.DrawnAhead && !s.WaitsToBeWanted, $"{s.Name} flies over the menu but was not drawing from the start"));
            else Assert.All(pictures, s => Assert.True(s.WaitsToBeWanted, $"{s.Name} would be drawn by the background on every launch"));
        }
        Assert.All(unwanted, s => Assert.False(s.IsWanted, $"{s.Name} was drawn though no screen showed it"));
    }

    [Theory]
    [InlineData("1", null, new[] { "Gladiator", "He51" })]
    [InlineData("17", null, new[] { "Gladiator", "Yak9K", "P39", "FW190", "A6M" })]
    [InlineData("7", null, new[] { "Gladiator", "BI1", "Hurricane", "G50", "A6M", "He51", "Swordfish" })]
    [InlineData("B2", "Swordfish", new[] { "Swordfish", "Hurricane", "He51", "G50" })]
    public void Loading_a_mission_begins_the_pictures_of_every_model_it_can_show_the_players_first(string mission, string? flown, string[] expected)
    {
        if (flown is not null) menu.Fly(flown);
        LevelSelection.EnsureChosen(mission);
        var level = TmpResults.Level!;

        // Only the player's model has a fixed place, at the front. The full lists are compared
        // sorted, so a missing, extra or repeated model fails while the order of the others is
        // free.
        Assert.Equal(expected[0], BattleModels.Of(level, menu.Profile)[0]);
        Assert.Equal(expected.Order(StringComparer.Ordinal), BattleModels.Of(level, menu.Profile).Order(StringComparer.Ordinal));

        menu.Host.LoadScene(LevelInfo.ConvertScene2String(level.SceneName));
        // Checked before any frame step, so the airframes must have been begun by the loading
        // itself. The shadows below are checked after one step.
        Assert.All(expected, model => Assert.True(Picture(ArtPaths.WarplaneAirframe(model)).IsWanted, $"{model} is in the battle but was not begun as it loaded"));
        menu.Step();
        if (level.SceneName == LevelInfo.Scene.BombingScene)
            Assert.All(expected, model => Assert.True(Picture(ArtPaths.WarplaneShadow(model)).IsWanted, $"{model}'s shadow shows over the sea but was not begun"));
    }

    [Theory]
    [InlineData("Gladiator", "Gladiator")]
    [InlineData("Swordfish", "Swordfish")]
    [InlineData("NoSuchPlane", "Gladiator")]
    public void The_model_found_for_the_player_ahead_is_the_one_the_player_flies(string selected, string flies)
    {
        var profile = menu.Profile;
        // The unknown name is given to a hand-made Warplane, as the host is asked only for real
        // ones. It must fall back to the Gladiator.
        profile.currentWarplane = selected == "NoSuchPlane" ? new Warplane { plane_name = selected } : menu.Plane(selected);

        Assert.Equal(flies, PlayerWarplane.ModelFor(profile));
        // Compares the name predicted ahead with the template's own name. If the two lookups
        // drifted apart, a battle would prepare pictures of the wrong plane. A null template fails
        // too.
        Assert.Equal(flies, PlayerWarplane.TemplateFor(profile)?.Name);
    }

    [Fact]
    public void Heading_to_the_hangar_begins_the_picture_of_every_warplane_on_its_list()
    {
        menu.OpenMenu();
        var listed = World.Current.FindBehaviours<ItemScript>().Select(i => i.thisWarplane.plane_name).ToArray();
        // Assert.All passes on an empty list, so this minimum keeps the test from succeeding with
        // no hangar items.
        Assert.True(listed.Length > 10, $"the hangar lists {listed.Length} warplanes");

        // No frame is stepped after this call, so the slide itself has to begin the pictures.
        menu.Slide.FocusOnLeft();

        Assert.All(listed, model => Assert.True(Picture(ArtPaths.Warplane(model)).IsWanted, $"{model} is on the hangar's list but was not begun"));
    }

    [Fact]
    public void Once_the_menu_has_settled_the_hangars_first_screenful_is_begun_before_the_player_heads_there()
    {
        menu.OpenMenu();
        var content = World.Current.FindBehaviours<PlaneContentScript>().Single().transform;
        // Takes the leading children as the first screenful. The length check that follows catches
        // a list shorter than ShownFirst, which Take would return without complaint.
        var first = content.Children.Take(PlaneContentScript.ShownFirst)
            .Select(c => c.gameObject.GetComponent<ItemScript>()!.thisWarplane.plane_name).ToArray();
        Assert.Equal(PlaneContentScript.ShownFirst, first.Length);

        // Waits half a second beyond the settle time, so the result does not hang on the exact
        // frame in which it runs out.
        menu.Seconds(PlaneContentScript.SettleSeconds + 0.5);

        // Shows that the menu still targets its main panel, so it was the waiting and not a move
        // to the hangar that began the pictures.
        Assert.Equal(MainMenuLayout.Main, menu.Slide.targetPanel!.gameObject.name);
        Assert.All(first, model => Assert.True(Picture(ArtPaths.Warplane(model)).IsWanted, $"{model} shows first in the hangar but was not begun"));
    }

    [Theory]
    [InlineData("Ju87")]
    [InlineData("Bf109")]
    [InlineData("B17")]
    public void A_picture_drawn_before_any_screen_began_it_is_the_painters_picture_of_that_model(string model)
    {
        var design = AirframeDesigns.All.Single(d => d.plane_name == model);
        // Calls the painter directly, which gives expected bytes that do not pass through the
        // picture registry.
        var painted = AircraftPainter.Paint(design);
        GameArt.Build();

        // Asked for in the order a stray frame might: the shadow first, then the others.
        var shadow = Picture(ArtPaths.WarplaneShadow(model));
        var complete = Picture(ArtPaths.Warplane(model));
        var airframe = Picture(ArtPaths.WarplaneAirframe(model));
        Assert.Equal(painted.Shadow.Pixels, shadow.Image.Pixels);
        Assert.Equal(painted.Complete.Pixels, complete.Image.Pixels);
        Assert.Equal(painted.Airframe.Pixels, airframe.Image.Pixels);
        // Checked only after each Image has been read above, since that request is what must leave
        // the picture drawn.
        Assert.All(new[] { shadow, complete, airframe }, s => Assert.True(s.IsDrawn));
    }
}
