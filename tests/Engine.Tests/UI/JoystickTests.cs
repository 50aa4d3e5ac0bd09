/*
 * Checks the on-screen joystick under dragging, release, hiding, pad input and a second finger.
 * OneStick places a single stick and runs a frame so that it has its rectangle before anything
 * touches it. The fixture's pointer or an Extra hook then supplies input, and the tests read
 * Direction, IsHeld or the handle's position.
 */
using System.Numerics;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class JoystickTests
{
    // A 300-unit stick centred at (400, 700): its radius is 150.
    private static readonly Vector2 Centre = new(400, 700);

    private static (UiFixture Ui, Joystick Stick) OneStick()
    {
        var ui = new UiFixture();
        var stick = UiFactory.Joystick(ui.Canvas.transform);
        // Place takes the top-left corner here, so half the size is subtracted to put the middle
        // on Centre.
        stick.rectTransform.Place(Vector2.Zero, Centre - new Vector2(150), new Vector2(300));
        ui.Host.Step();
        return (ui, stick);
    }

    [Theory]
    [InlineData(150, 0, 1, 0)]
    [InlineData(-75, 0, -0.5, 0)]
    [InlineData(0, -150, 0, 1)]      // up the screen is up in the world
    [InlineData(0, 600, 0, -1)]      // far past the rim stays at length 1
    [InlineData(300, -300, 0.7071, 0.7071)]
    public void Dragging_the_handle_gives_a_direction_within_the_unit_circle(float dx, float dy, float x, float y)
    {
        var (ui, stick) = OneStick();
        // The press lands one unit off centre on purpose. Direction is measured from the stick's
        // centre and not from the press: a drag to +150 gives 150 / 150 = 1, where counting from
        // the press would give 149 / 150 = 0.993 and fail.
        ui.Press(Centre + new Vector2(1, 0));
        ui.DragTo(Centre + new Vector2(dx, dy));
        Assert.Equal(x, stick.Direction.X, 3);
        Assert.Equal(y, stick.Direction.Y, 3);
        Assert.Equal(stick.Direction.X, stick.Horizontal);
        Assert.Equal(stick.Direction.Y, stick.Vertical);
        // The small excess over 1 allows for rounding when a long drag is scaled back to the rim.
        Assert.True(stick.Direction.Length() <= 1.0001f);
    }

    [Fact]
    public void The_handle_shows_the_direction_and_letting_go_recentres_everything()
    {
        var (ui, stick) = OneStick();
        ui.Press(Centre);
        ui.DragTo(Centre + new Vector2(150, 0));
        Assert.Equal(Centre.X + 150, stick.handle!.rect.center.X, 1);
        ui.Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Centre.X, stick.handle.rect.center.X, 1);
    }

    [Fact]
    public void Release_returns_to_zero_while_the_finger_is_still_down_and_later_drags_do_not_revive_it()
    {
        var (ui, stick) = OneStick();
        ui.Press(Centre);
        ui.DragTo(Centre + new Vector2(0, -150));
        // This lets go on the stick's side only; the fixture's pointer is still down, so the next
        // drag comes from the same touch.
        stick.Release();
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
        ui.DragTo(Centre + new Vector2(100, 0));
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Hiding_the_stick_releases_it()
    {
        var (ui, stick) = OneStick();
        ui.Press(Centre);
        ui.DragTo(Centre + new Vector2(150, 0));
        stick.gameObject.SetActive(false);
        // No frame is run in between, so the direction has to be zero as soon as the object is
        // inactive.
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void The_pads_left_stick_drives_it_while_no_finger_holds_it_and_letting_the_stick_go_centres_it()
    {
        var (ui, stick) = OneStick();
        var lean = new Vector2(0.6f, -0.8f);
        // The lambda captures the variable lean itself, so assigning it later changes what the pad
        // reports. Its length is 1, so the unit circle does not alter it.
        ui.Extra = input => { input.Pad.Connected = true; input.Pad.LeftStick = lean; };
        ui.Host.Step(2);
        Assert.Equal(lean, stick.Direction);
        lean = Vector2.Zero;
        ui.Host.Step(2);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_second_finger_tapping_a_button_leaves_the_held_stick_alone()
    {
        var (ui, stick) = OneStick();
        var fired = 0;
        var fire = UiFactory.Button(ui.Canvas.transform, "Fire", onClick: () => fired++);
        fire.rectTransform.Place(Vector2.Zero, new Vector2(1500, 650), new Vector2(200, 200));
        ui.Host.Step();
        // Finger 0 holds the stick at 140 of 150 units, about 0.93, which is why the last check
        // asks for more than 0.9. The hook reads the dictionary whenever it runs, so edits between
        // steps act as finger movements.
        var fingers = new Dictionary<int, (Vector2 At, bool Down)> { [0] = (Centre + new Vector2(140, 0), true) };
        ui.Extra = input => { foreach (var (id, f) in fingers) input.SetPointer(id, f.At, f.Down); };
        ui.Host.Step();
        // Finger 1 goes down on the middle of the button and lifts at the same point a frame
        // later, which makes one click.
        fingers[1] = (new Vector2(1600, 750), true);
        ui.Host.Step();
        fingers[1] = (new Vector2(1600, 750), false);
        ui.Host.Step();
        Assert.Equal(1, fired);
        Assert.True(stick.IsHeld);
        Assert.True(stick.Horizontal > 0.9f);
    }
}
