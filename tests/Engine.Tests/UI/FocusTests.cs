/*
 * Drives the UI's focus with a pad, a keyboard and a mouse, and checks which control holds it
 * after each move. Screen builds a shared layout of three buttons and a slider, attaches a Pad and
 * runs one frame so the controls have their places before input arrives. Pad and Keys hold sets of
 * pressed buttons which a hook in the fixture's Extra copies into the input, so a test changes the
 * set and then steps the host. The hook must be attached before the first press.
 */
using System.Numerics;
using Vorn.Engine.Input;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class FocusTests
{
    private sealed class Pad
    {
        public readonly HashSet<PadButton> Held = new();
        public Vector2 Stick;

        /// <summary>
        /// The hook reads Held and Stick when it runs, so later changes reach the input without
        /// attaching again. Every button is written, held or not, which is how a button taken out
        /// of Held gets released.
        /// </summary>
        public void Attach(UiFixture ui) => ui.Extra = input =>
        {
            input.Pad.Connected = true;
            input.Pad.LeftStick = Stick;
            foreach (var b in Enum.GetValues<PadButton>()) input.Pad.SetHeld(b, Held.Contains(b));
        };

        /// <summary>
        /// One frame down and one frame up make a full press. Without the second step, two presses
        /// of the same button in a row would look like one long hold.
        /// </summary>
        public void Press(UiFixture ui, PadButton button)
        {
            Held.Add(button);
            ui.Host.Step();
            Held.Remove(button);
            ui.Host.Step();
        }
    }

    // Three buttons in an L: A top-left, B to its right, C below A; a slider below C.
    private static (UiFixture Ui, Pad Pad, Button A, Button B, Button C, Slider S, List<string> Clicks) Screen()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        Button Make(string name, float x, float y)
        {
            var b = UiFactory.Button(ui.Canvas.transform, name, onClick: () => clicks.Add(name), name: name);
            b.rectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(300, 100));
            return b;
        }
        var a = Make("A", 100, 100);
        var b = Make("B", 600, 120);
        var c = Make("C", 110, 400);
        var s = UiFactory.Slider(ui.Canvas.transform, 0, 10, 5);
        s.rectTransform.Place(Vector2.Zero, new Vector2(100, 700), new Vector2(400, 64));
        var pad = new Pad();
        pad.Attach(ui);
        ui.Host.Step();
        return (ui, pad, a, b, c, s, clicks);
    }

    [Fact]
    public void The_first_push_shows_the_focus_on_the_top_left_control_then_the_cross_moves_it()
    {
        var (ui, pad, a, b, c, _, _) = Screen();
        Assert.Null(ui.Ui.focused);
        pad.Press(ui, PadButton.DpadDown);
        // The first push only brings the focus up on A; it does not also move down to C.
        Assert.Same(a, ui.Ui.focused);
        Assert.Equal(SelectionState.Highlighted, a.currentState);
        pad.Press(ui, PadButton.DpadRight);
        Assert.Same(b, ui.Ui.focused);
        pad.Press(ui, PadButton.DpadDown);
        // C at x 110 lies well to the left of B at x 600, yet it is the nearest button below.
        // Going up from C then leads to A, which is straight above it, and not back to B.
        Assert.Same(c, ui.Ui.focused);
        pad.Press(ui, PadButton.DpadUp);
        Assert.Same(a, ui.Ui.focused);
    }

    [Fact]
    public void The_bottom_button_presses_the_focused_control_but_skips_disabled_ones()
    {
        var (ui, pad, a, b, _, _, clicks) = Screen();
        b.interactable = false;
        pad.Press(ui, PadButton.DpadDown);
        pad.Press(ui, PadButton.DpadRight);
        // B is the only control to the right of A, so with B disabled the push leaves the focus on
        // A.
        Assert.Same(a, ui.Ui.focused);
        pad.Press(ui, PadButton.South);
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_instead_of_the_focus()
    {
        var (ui, pad, _, _, _, slider, _) = Screen();
        ui.Ui.Focus(slider);
        pad.Press(ui, PadButton.DpadRight);
        pad.Press(ui, PadButton.DpadRight);
        // The slider starts at 5 in a range of 0 to 10 and each push adds 1, giving 7.
        Assert.Equal(7f, slider.value, 4);
        Assert.Same(slider, ui.Ui.focused);
    }

    [Fact]
    public void Holding_the_stick_repeats_after_a_pause_and_a_mouse_press_hides_the_focus()
    {
        var (ui, pad, a, _, c, slider, _) = Screen();
        ui.Ui.Focus(a);
        // A stick Y of -1 points down the screen, so the first frame moves from A to C.
        pad.Stick = new Vector2(0, -1);
        ui.Host.Step();
        Assert.Same(c, ui.Ui.focused);
        // Ten more frames of holding fall within the pause, so nothing moves yet. After a further
        // 30 the repeat has reached the slider, the lowest control.
        ui.Host.Step(10);
        Assert.Same(c, ui.Ui.focused);
        ui.Host.Step(30);
        Assert.Same(slider, ui.Ui.focused);
        pad.Stick = Vector2.Zero;

        // The point lies on no control, so the press hides the focus without clicking anything or
        // focusing something else. The slider then drops its highlight.
        ui.Press(new Vector2(1500, 900));
        Assert.False(ui.Ui.focusVisible);
        Assert.Equal(SelectionState.Normal, slider.currentState);
    }

    /// <summary>Keys pressed one frame and let go the next, on the keyboard only.</summary>
    private sealed class Keys
    {
        public readonly HashSet<Key> Held = new();

        public void Attach(UiFixture ui) => ui.Extra = input =>
        {
            foreach (var k in Enum.GetValues<Key>()) input.SetHeld(k, Held.Contains(k));
        };

        /// <summary>
        /// The keys go down together in one frame, so a chord such as Shift and Tab arrives as one.
        /// Only these keys are let go again, and others in Held stay down.
        /// </summary>
        public void Press(UiFixture ui, params Key[] keys)
        {
            Held.UnionWith(keys);
            ui.Host.Step();
            Held.ExceptWith(keys);
            ui.Host.Step();
        }
    }

    [Fact]
    public void Arrows_move_tab_and_shift_tab_step_in_reading_order_and_enter_and_space_press()
    {
        var (ui, _, a, b, c, slider, clicks) = Screen();
        var keys = new Keys();
        // Extra holds a single hook here, so this replaces the one Screen attached for the pad.
        keys.Attach(ui);
        keys.Press(ui, Key.Down);
        Assert.Same(a, ui.Ui.focused);
        keys.Press(ui, Key.Right);
        Assert.Same(b, ui.Ui.focused);
        // Reading order is A, B, C, slider. Tab wraps from the slider to A, and Shift and Tab
        // wraps back from A to the slider.
        keys.Press(ui, Key.Tab);
        Assert.Same(c, ui.Ui.focused);
        keys.Press(ui, Key.Tab);
        Assert.Same(slider, ui.Ui.focused);
        keys.Press(ui, Key.Tab);
        Assert.Same(a, ui.Ui.focused);
        keys.Press(ui, Key.LeftShift, Key.Tab);
        Assert.Same(slider, ui.Ui.focused);
        // Up leads from the slider to C, and Enter and Space then click it once each, hence two
        // entries.
        keys.Press(ui, Key.Up);
        keys.Press(ui, Key.Enter);
        keys.Press(ui, Key.Space);
        Assert.Equal(["C", "C"], clicks);
    }

    [Fact]
    public void A_moving_mouse_takes_the_focus_along_but_a_resting_one_does_not()
    {
        var (ui, _, a, b, _, _, _) = Screen();
        ui.Ui.Focus(a);
        ui.MoveTo(b.rectTransform.screenRect.center);
        Assert.Same(b, ui.Ui.focused);

        // A control that slides in under the resting pointer leaves the focus where it was.
        ui.Ui.Focus(a);
        var c2 = UiFactory.Button(ui.Canvas.transform, "D", name: "D");
        c2.rectTransform.Place(Vector2.Zero, new Vector2(1300, 700), new Vector2(300, 100));
        ui.Host.Step();
        // The pointer moves onto D, which spans 1300 to 1600 by 700 to 800, and so the focus
        // follows.
        ui.MoveTo(new Vector2(1450, 750));
        Assert.Same(c2, ui.Ui.focused);
        ui.Ui.Focus(a);
        // D moves away and E takes its old place, right under the pointer at (1450, 750). Nothing
        // moves the pointer during the three frames, so the focus has to stay on A.
        c2.rectTransform.Place(Vector2.Zero, new Vector2(1500, 900), new Vector2(300, 100));
        var d = UiFactory.Button(ui.Canvas.transform, "E", name: "E");
        d.rectTransform.Place(Vector2.Zero, new Vector2(1300, 700), new Vector2(300, 100));
        ui.Host.Step(3);
        Assert.Same(a, ui.Ui.focused);
    }

    [Fact]
    public void A_dialog_keeps_the_focus_and_a_canvas_that_is_not_navigable_never_gets_it()
    {
        var (ui, pad, a, _, _, _, _) = Screen();
        var flying = UiFactory.Canvas("Flight", 1);
        flying.navigable = false;
        var fire = UiFactory.Button(flying.transform, "Fire", name: "Fire");
        fire.rectTransform.Place(Vector2.Zero, new Vector2(1500, 100), new Vector2(200, 200));
        ui.Ui.Focus(a);
        // Fire lies to the right of B in the same band of the screen, so it would be the next stop
        // if its canvas were navigable. Four pushes are more than enough to reach it.
        for (var i = 0; i < 4; i++) pad.Press(ui, PadButton.DpadRight);
        Assert.NotSame(fire, ui.Ui.focused);

        var dialog = UiFactory.Canvas("Dialog", 2);
        dialog.modal = true;
        var yes = UiFactory.Button(dialog.transform, "Yes", name: "Yes");
        yes.rectTransform.Place(Vector2.Zero, new Vector2(700, 500), new Vector2(200, 100));
        var no = UiFactory.Button(dialog.transform, "No", name: "No");
        no.rectTransform.Place(Vector2.Zero, new Vector2(1000, 500), new Vector2(200, 100));
        ui.Host.Step();
        ui.Ui.Focus(yes);
        // Controls of the canvas beneath lie above, to the left and below the dialog, so these
        // pushes would escape if modal did not confine the focus. The last push right has nothing
        // beyond No in the dialog, so the walk ends there.
        foreach (var dir in new[] { PadButton.DpadUp, PadButton.DpadLeft, PadButton.DpadDown, PadButton.DpadRight, PadButton.DpadRight })
        {
            pad.Press(ui, dir);
            Assert.True(ui.Ui.focused == yes || ui.Ui.focused == no, $"the focus left the dialog for {ui.Ui.focused?.gameObject.name}");
        }
        Assert.Same(no, ui.Ui.focused);
    }
}
