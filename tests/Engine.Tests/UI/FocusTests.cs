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

        public void Attach(UiFixture ui) => ui.Extra = input =>
        {
            input.Pad.Connected = true;
            input.Pad.LeftStick = Stick;
            foreach (var b in Enum.GetValues<PadButton>()) input.Pad.SetHeld(b, Held.Contains(b));
        };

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
        Assert.Same(a, ui.Ui.focused);
        Assert.Equal(SelectionState.Highlighted, a.currentState);
        pad.Press(ui, PadButton.DpadRight);
        Assert.Same(b, ui.Ui.focused);
        pad.Press(ui, PadButton.DpadDown);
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
        Assert.Equal(7f, slider.value, 4);
        Assert.Same(slider, ui.Ui.focused);
    }

    [Fact]
    public void Holding_the_stick_repeats_after_a_pause_and_a_mouse_press_hides_the_focus()
    {
        var (ui, pad, a, _, c, slider, _) = Screen();
        ui.Ui.Focus(a);
        pad.Stick = new Vector2(0, -1);
        ui.Host.Step();
        Assert.Same(c, ui.Ui.focused);
        ui.Host.Step(10);
        Assert.Same(c, ui.Ui.focused);
        ui.Host.Step(30);
        Assert.Same(slider, ui.Ui.focused);
        pad.Stick = Vector2.Zero;

        ui.Press(new Vector2(1500, 900));
        Assert.False(ui.Ui.focusVisible);
        Assert.Equal(SelectionState.Normal, slider.currentState);
    }
}
