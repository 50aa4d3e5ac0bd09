/*
 * Drives a scroll list of buttons with the fixture's scripted pointer, wheel and pad, and checks
 * what is clipped, where scrolling stops and which buttons are clicked. Hangar builds the same
 * screen for every test, and a click on item i adds i to the Clicked list. The fixed coordinates
 * in the tests rest on its sizes: unscrolled, item i starts at y = 116 + 116 × i, and the view
 * ends at y = 600.
 */
using System.Numerics;
using Vorn.Engine.Input;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class ScrollListTests
{
    // A 600 × 500 list at (100, 100) of forty 100-unit items, 16 apart, inside 16 units of padding.
    private static (UiFixture Ui, ScrollList List, List<Button> Items, List<int> Clicked) Hangar()
    {
        var ui = new UiFixture();
        var list = UiFactory.ScrollList(ui.Canvas.transform);
        list.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 500));
        var clicked = new List<int>();
        var items = new List<Button>();
        for (var i = 0; i < 40; i++)
        {
            // A for loop has one variable for all its turns, so without this copy every button
            // would report 40, the value after the loop.
            var index = i;
            var item = UiFactory.Button(list.content!.transform, $"Plane {i}", UiTheme.Current.SecondaryButton, () => clicked.Add(index), $"Item{i}");
            item.rectTransform.sizeDelta = new Vector2(0, 100);
            items.Add(item);
        }
        ui.Host.Step(2);
        return (ui, list, items, clicked);
    }

    [Fact]
    public void Items_past_the_end_of_the_view_are_clipped_out_of_drawing_and_of_the_pointer()
    {
        var (ui, list, items, clicked) = Hangar();
        Assert.True(items[0].rectTransform.isVisible);
        Assert.False(items[10].rectTransform.isVisible);
        Assert.DoesNotContain(ui.Ui.DrawList, d => d.graphic.gameObject == items[10].gameObject);

        // Item 4 straddles the bottom edge: its lower part lies outside the list and takes no taps.
        var straddler = items[4].rectTransform.screenRect;
        // Item 4 runs from 116 + 4 × 116 = 580 to 680. Of the two taps below, y = 602 is on the
        // item but outside the list, and y = 590 is inside both, so only one click may arrive.
        Assert.True(straddler.y < 600 && straddler.yMax > 600);
        ui.Tap(new Vector2(300, 602));
        ui.Tap(new Vector2(300, 590));
        Assert.Equal([4], clicked);
        Assert.Equal(new RectArea(100, 100, 600, 500), items[4].rectTransform.clipRect);
    }

    [Fact]
    public void The_wheel_scrolls_items_into_view_and_stops_at_the_end()
    {
        var (ui, list, items, _) = Hangar();
        ui.MoveTo(new Vector2(300, 300));
        ui.Scroll = -5;
        ui.Host.Step(2);
        // Five notches give 600 units, 120 a notch. Item 6 moves from y 812 to 212, and item 0
        // ends above the list.
        Assert.Equal(600f, list.scrollPosition);
        Assert.True(items[6].rectTransform.isVisible);
        Assert.False(items[0].rectTransform.isVisible);

        ui.Scroll = -100;
        ui.Host.Step(2);
        var contentHeight = 16 + 40 * 100 + 39 * 16 + 16;
        // The content is 16 + 4000 + 624 + 16 = 4656 units high, so scrolling must stop at 4156
        // although a hundred notches ask for 12000 more.
        Assert.Equal(contentHeight - 500, list.scrollPosition);
        Assert.Equal(list.maxScroll, list.scrollPosition);
        Assert.True(items[39].rectTransform.isVisible);
    }

    [Fact]
    public void Dragging_from_an_item_scrolls_the_list_and_clicks_nothing()
    {
        var (ui, list, _, clicked) = Hangar();
        ui.Press(new Vector2(300, 500));
        ui.DragTo(new Vector2(300, 200), steps: 10);
        ui.Release();
        Assert.Empty(clicked);
        Assert.True(list.scrollPosition >= 299);
    }

    [Fact]
    public void A_small_wobble_while_tapping_is_still_a_tap()
    {
        var (ui, _, _, clicked) = Hangar();
        ui.Press(new Vector2(300, 150));
        // About 6.4 units of travel, which must stay below whatever turns a press into a drag.
        ui.DragTo(new Vector2(304, 155), steps: 2);
        ui.Release();
        Assert.Equal([0], clicked);
    }

    [Fact]
    public void Moving_the_pad_focus_down_the_list_scrolls_the_focused_item_into_view()
    {
        var (ui, list, items, clicked) = Hangar();
        var down = false;
        var south = false;
        ui.Extra = input =>
        {
            input.Pad.Connected = true;
            input.Pad.SetHeld(PadButton.DpadDown, down);
            input.Pad.SetHeld(PadButton.South, south);
        };
        ui.Host.Step();
        // One frame held and one released make each turn a fresh press. Nine presses end on index
        // 8, because the first only brings the focus into the list.
        for (var i = 0; i < 9; i++)
        {
            down = true;
            ui.Host.Step();
            down = false;
            ui.Host.Step();
        }
        Assert.Same(items[8], ui.Ui.focused);
        Assert.True(list.scrollPosition > 0);
        var shown = items[8].rectTransform.screenRect;
        // Unscrolled, item 8 would lie at 1044 to 1144, so it has to be brought up by at least 544
        // units to fit whole.
        Assert.True(shown.y >= 100 && shown.yMax <= 600);
        south = true;
        ui.Host.Step();
        Assert.Equal([8], clicked);
    }
}
