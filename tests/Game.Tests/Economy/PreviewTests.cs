/*
 * Checks the hangar's preview aircraft through the menu: it must match the selected warplane in
 * name, type and scale, and it must be replaced when another item is tapped.
 */
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Economy.Hangar;
using Vorn.Game.Tests.Menu;

namespace Vorn.Game.Tests.Economy;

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
        Assert.NotNull(Resources.Load<Template>(CurrentWarplaneImgScript.TemplatesPath + name));
        // The warplane is marked as owned before it is made current, so that the hangar opens with
        // a valid selection.
        menu.EditPlane(name, w => w.IsBought = true);
        menu.Fly(name);
        menu.OpenMenu("hangar");
        // The preview is read only after two steps, which give it time to appear.
        menu.Step(2);

        var preview = MenuHost.Only<CurrentWarplaneImgScript>();
        Assert.Equal(shown, preview.PlaneName!.text);
        Assert.Equal(menu.Plane(name).plane_type, preview.PlaneType!.text);
        var aircraft = preview.currentWarplane!;
        // The scale is compared exactly, and width and height are separate values: BV238 uses 44
        // by 46.
        Assert.Equal((x, y, 1f), (aircraft.transform.localScale.X, aircraft.transform.localScale.Y, aircraft.transform.localScale.Z));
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
        // A new object is required; renaming or rescaling the old one would fail here.
        Assert.NotSame(before, preview.currentWarplane);
        Assert.Single(preview.transform.Children, c => !c.gameObject.IsDestroyed);
        Assert.Equal("Hurricane", preview.PlaneName!.text);
    }
}
