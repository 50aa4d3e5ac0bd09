/*
 * Checks the aircraft shown in the hangar. The first class covers its name, type, scale and
 * replacement when the selection changes; the second covers its picture, shadow and propeller.
 * Each test opens the hangar, steps a few frames so that the preview can be built, and then
 * inspects currentWarplane on CurrentWarplaneImgScript.
 */
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Economy.Hangar;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Economy.Hangar;

public sealed class PreviewTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData("P38", "P-38", 63, 63)]
    [InlineData("Spitfire", "Spitfire", 75, 75)]
    [InlineData("BV238", "BV-238", 44, 46)]
    public void The_preview_shows_the_shown_name_and_the_tabled_scale_of_an_inert_aircraft(string name, string shown, float x, float y)
    {
        // Checked first, so that a missing template fails here by itself and not later as a
        // missing preview.
        Assert.NotNull(Resources.Load<Template>(CurrentWarplaneImgScript.TemplatesPath + name));
        menu.EditPlane(name, w => w.IsBought = true);
        menu.Fly(name);
        menu.OpenMenu("hangar");
        menu.Step(2);

        var preview = MenuHost.Only<CurrentWarplaneImgScript>();
        Assert.Equal(shown, preview.PlaneName!.text);
        Assert.Equal(menu.Plane(name).plane_type, preview.PlaneType!.text);
        var aircraft = preview.currentWarplane!;
        Assert.Equal((x, y, 1f), (aircraft.transform.localScale.X, aircraft.transform.localScale.Y, aircraft.transform.localScale.Z));
        // The preview is for display only, so its root must carry neither this script nor a
        // physics body.
        Assert.Null(aircraft.GetComponent<scr_source>());
        Assert.Null(aircraft.GetComponent<Vorn.Engine.Physics.Rigidbody2D>());
    }

    [Fact]
    public void Selecting_another_warplane_replaces_the_preview()
    {
        menu.OpenMenu("hangar");
        menu.Step(2);
        var preview = MenuHost.Only<CurrentWarplaneImgScript>();
        var before = preview.currentWarplane;
        menu.Item("Hurricane").Click();
        menu.Step(2);
        Assert.NotSame(before, preview.currentWarplane);
        // Children already destroyed are left out of the count, so exactly one live aircraft must
        // remain.
        Assert.Single(preview.transform.Children, c => !c.gameObject.IsDestroyed);
        Assert.Equal("Hurricane", preview.PlaneName!.text);
    }
}

public sealed class HangarStageTests : IDisposable
{
    private readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void The_preview_wears_the_finer_hangar_picture_with_its_shadow_and_its_propeller_turns()
    {
        menu.OpenMenu("hangar");
        menu.Step(2);
        var aircraft = MenuHost.Only<CurrentWarplaneImgScript>().currentWarplane!;
        var name = menu.Selected!;
        var battle = Resources.Load<Sprite>(Vorn.Game.Content.Art.ArtPaths.WarplaneAirframe(name))!;
        var shown = aircraft.GetComponent<SpriteRenderer>()!.sprite!;
        // The world sizes may differ by one per cent at most. With at least twice the pixels
        // across, the hangar picture is sharper and not larger.
        Assert.InRange(shown.WorldSize.X / battle.WorldSize.X, 0.99f, 1.01f);
        Assert.InRange(shown.WorldSize.Y / battle.WorldSize.Y, 0.99f, 1.01f);
        Assert.True(shown.Image.Width >= battle.Image.Width * 2, $"{name}: the preview is no finer than the battle picture");

        var shadow = aircraft.transform.Find("Shadow")!;
        // Positive X is right and negative Y is down; a greater Z lies further back, which puts
        // the shadow under the aircraft.
        Assert.True(shadow.localPosition.X > 0 && shadow.localPosition.Y < 0, "the shadow falls down-right, away from the light");
        Assert.True(shadow.localPosition.Z > 0, "the shadow lies beneath the aircraft");

        var propeller = aircraft.transform.Find("Propeller1")!;
        // Each child of the propeller is one frame of its turn, and the frame being shown is the
        // one with an alpha above one half.
        var frames = propeller.Children.Select(c => c.gameObject.GetComponent<SpriteRenderer>()!).ToArray();
        var shownFrames = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            menu.Step();
            shownFrames.Add(Array.FindIndex(frames, f => f.color.a > 0.5f));
        }
        // Thirty steps make half a second. Asking for three different frames rules out a still
        // propeller without fixing its exact speed.
        Assert.True(shownFrames.Count >= 3, $"the propeller shows {shownFrames.Count} of its frames in half a second");
    }
}
