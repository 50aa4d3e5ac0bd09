/*
 * Checks how pointer input becomes presses, clicks and events on UI elements. UiFixture supplies a
 * canvas and a host and plays the pointer; its moves and presses use the same coordinates as the
 * boxes placed here. Clicks are collected in lists through the button's listener, and the bare
 * events through recorder components, so the tests can compare order as well as number.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The button covers x 100 to 400 and y 100 to 200, so (250, 150), used by the tests below, is
    /// its centre. The list fills as clicks arrive.
    /// </summary>
    private static (UiFixture Ui, Button Button, List<string> Clicks) OneButton()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = UiFactory.Button(ui.Canvas.transform, "Fly", onClick: () => clicks.Add("Fly"));
        button.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 100));
        ui.Host.Step();
        return (ui, button, clicks);
    }

    [Fact]
    public void A_press_and_release_over_the_button_clicks_once()
    {
        var (ui, button, clicks) = OneButton();
        ui.Press(new Vector2(250, 150));
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Pressed, button.currentState);
        ui.Release();
        // Further frames with the pointer up must not repeat the click.
        ui.Host.Step(3);
        Assert.Equal(["Fly"], clicks);
    }

    [Theory]
    [InlineData(250, 150, 900, 600)]   // pressed on it, released elsewhere
    [InlineData(900, 600, 250, 150)]   // pressed elsewhere, released on it
    public void A_press_that_ends_elsewhere_is_no_click(float fromX, float fromY, float toX, float toY)
    {
        var (ui, _, clicks) = OneButton();
        ui.Press(new Vector2(fromX, fromY));
        // The pointer is dragged while held down, so both rows end with a release at a place other
        // than the press.
        ui.DragTo(new Vector2(toX, toY));
        ui.Release();
        Assert.Empty(clicks);
    }

    [Fact]
    public void Sliding_off_and_back_onto_the_button_before_release_still_clicks()
    {
        var (ui, _, clicks) = OneButton();
        ui.Press(new Vector2(250, 150));
        ui.DragTo(new Vector2(800, 150));
        // Returns to another point than the one pressed: what counts is the button under the
        // pointer, not the exact spot.
        ui.DragTo(new Vector2(260, 160));
        ui.Release();
        Assert.Equal(["Fly"], clicks);
    }

    [Fact]
    public void A_disabled_button_ignores_presses_and_looks_disabled()
    {
        var (ui, button, clicks) = OneButton();
        button.interactable = false;
        ui.Tap(new Vector2(250, 150));
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, button.currentState);

        // The same button must work again at once, with nothing left over from the ignored tap.
        button.interactable = true;
        ui.Tap(new Vector2(250, 150));
        Assert.Single(clicks);
    }

    [Fact]
    public void Switching_interaction_off_during_the_press_cancels_the_click()
    {
        var (ui, button, clicks) = OneButton();
        ui.Press(new Vector2(250, 150));
        // The press was valid when it began, so the button has to check again on release.
        button.interactable = false;
        ui.Release();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_locks_the_buttons_below_it()
    {
        var (ui, button, clicks) = OneButton();
        var group = ui.Canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        ui.Host.Step();
        ui.Tap(new Vector2(250, 150));
        Assert.Empty(clicks);
        // The button's own interactable flag was not touched; IsInteractable also asks the groups
        // above it, which is why the two can differ.
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void The_top_most_element_takes_the_press_and_a_group_that_lets_the_pointer_through_passes_it_on()
    {
        var (ui, _, clicks) = OneButton();
        // Covers x 50 to 550 and y 50 to 350, the whole button and more. It has no handler, yet it
        // takes the tap because it was added later and lies on top.
        var cover = ui.Box("Cover", new Vector2(50, 50), new Vector2(500, 300));
        ui.Host.Step();
        ui.Tap(new Vector2(250, 150));
        Assert.Empty(clicks);

        cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        ui.Host.Step();
        ui.Tap(new Vector2(250, 150));
        Assert.Single(clicks);
    }

    [Fact]
    public void Enter_down_up_click_exit_arrive_in_order_at_the_handler_above_the_graphic_hit()
    {
        var ui = new UiFixture();
        var parent = ui.Box("Parent", new Vector2(100, 100), new Vector2(400, 400));
        var recorder = parent.gameObject.AddComponent<EventRecorder>();
        // Placed relative to the parent, the child covers 150 to 250 both ways, so the pointer at
        // (200, 200) hits it first. It has no handler, and the events go up to the recorder on the
        // parent.
        ui.Box("Child", new Vector2(50, 50), new Vector2(100, 100), parent.transform);
        ui.Host.Step();

        ui.MoveTo(new Vector2(200, 200));
        ui.Press(new Vector2(200, 200));
        ui.Release();
        ui.MoveTo(new Vector2(1000, 900));
        Assert.Equal(["enter", "down", "up", "click", "exit"], recorder.Events);
    }

    [Fact]
    public void The_pointer_up_goes_to_the_pressed_object_even_when_released_away_from_it()
    {
        var ui = new UiFixture();
        var box = ui.Box("Box", new Vector2(100, 100), new Vector2(200, 200));
        var recorder = box.gameObject.AddComponent<EventRecorder>();
        ui.Host.Step();
        ui.Press(new Vector2(150, 150));
        ui.DragTo(new Vector2(1500, 900));
        ui.Release();
        // The exit comes during the drag and the up still follows. There is no click, since the
        // release was not over the box.
        Assert.Equal(["enter", "down", "exit", "up"], recorder.Events);
    }

    [Fact]
    public void Two_fingers_press_two_buttons_at_once_and_each_clicks_its_own()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var left = UiFactory.Button(ui.Canvas.transform, "Left", onClick: () => clicks.Add("Left"));
        left.rectTransform.Place(Vector2.Zero, new Vector2(100, 700), new Vector2(300, 120));
        var right = UiFactory.Button(ui.Canvas.transform, "Right", onClick: () => clicks.Add("Right"));
        right.rectTransform.Place(Vector2.Zero, new Vector2(1400, 700), new Vector2(300, 120));
        ui.Host.Step();

        var fingers = new Dictionary<int, (Vector2 At, bool Down)> { [0] = (new(250, 760), true), [1] = (new(1550, 760), true) };
        // Reports the fingers as they stand in the dictionary when input is read, so the changes
        // made below take effect with the next Step.
        ui.Extra = input => { foreach (var (id, f) in fingers) input.SetPointer(id, f.At, f.Down); };
        ui.Host.Step();
        Assert.Equal(SelectionState.Pressed, left.currentState);
        Assert.Equal(SelectionState.Pressed, right.currentState);
        // The finger is first reported as up for a frame and then removed, so that its release is
        // seen. The left finger stays down meanwhile, and its button must not click yet.
        fingers[1] = (fingers[1].At, false);
        ui.Host.Step();
        fingers.Remove(1);
        fingers[0] = (fingers[0].At, false);
        ui.Host.Step(2);
        Assert.Equal(["Right", "Left"], clicks);
    }

    [Fact]
    public void Clicks_still_arrive_while_the_game_is_paused()
    {
        var (ui, _, clicks) = OneButton();
        // Stops scaled time, which pointer handling must therefore not depend on.
        Time.timeScale = 0f;
        ui.Tap(new Vector2(250, 150));
        Assert.Single(clicks);
    }

    [Fact]
    public void A_listener_added_during_a_click_runs_from_the_next_click_on()
    {
        var (ui, button, clicks) = OneButton();
        // Each click adds one more "late" listener. The first tap adds one that does not run yet;
        // the second tap runs that one and adds another, which waits in turn, so "late" appears
        // once and not twice.
        button.onClick.AddListener(() => button.onClick.AddListener(() => clicks.Add("late")));
        ui.Tap(new Vector2(250, 150));
        Assert.Equal(["Fly"], clicks);
        ui.Tap(new Vector2(250, 150));
        Assert.Equal(["Fly", "Fly", "late"], clicks);
    }

    [Fact]
    public void The_mouse_pointer_id_is_the_input_layers()
    {
        var ui = new UiFixture();
        var box = ui.Box("Box", new Vector2(0, 0), new Vector2(200, 200));
        var ids = new List<int>();
        // The recorder writes into the test's own list, which is set before the press arrives.
        box.gameObject.AddComponent<IdRecorder>().Ids = ids;
        ui.Host.Step();
        ui.Press(new Vector2(50, 50));
        Assert.Equal([InputState.MousePointerId], ids);
    }

    /// <summary>
    /// Keeps the pointer id of each press, which the shared event names would not show.
    /// </summary>
    private sealed class IdRecorder : Behaviour, IPointerDownHandler
    {
        public List<int> Ids = new();
        public void OnPointerDown(PointerEventData e) => Ids.Add(e.pointerId);
    }
}
