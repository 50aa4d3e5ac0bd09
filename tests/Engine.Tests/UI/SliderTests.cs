/*
 * Checks how a slider turns pointer positions into values, values into handle and fill positions,
 * and changes of value into events. OneSlider builds a slider, by default from 0 to 10 at 5, and
 * collects each reported value in Heard. Left and Right are the handle centre's end positions, so
 * a fraction along the track becomes a pointer x between them.
 */
using System.Numerics;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class SliderTests
{
    // Track from x 100 to 700 in a 1920×1080 window; the 56-unit handle keeps its centre 28 units inside each end.
    private const float Left = 128, Right = 672;

    private static (UiFixture Ui, Slider Slider, List<float> Heard) OneSlider(float min = 0, float max = 10, float value = 5)
    {
        var ui = new UiFixture();
        var heard = new List<float>();
        var slider = UiFactory.Slider(ui.Canvas.transform, min, max, value, heard.Add);
        slider.rectTransform.Place(Vector2.Zero, new Vector2(100, 500), new Vector2(600, 64));
        ui.Host.Step();
        return (ui, slider, heard);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.8f, 10f)]
    public void Dragging_sets_the_value_from_where_the_pointer_is_along_the_track(float along, float expected)
    {
        var (ui, slider, heard) = OneSlider();
        ui.Press(new Vector2(400, 532));
        // A fraction of 0.25 gives x = 128 + 544 × 0.25 = 264 and the value 2.5. At -0.5 the
        // pointer is at x = -144, outside the window, and the value must stop at 0.
        ui.DragTo(new Vector2(Left + (Right - Left) * along, 560));
        Assert.Equal(expected, slider.value, 3);
        Assert.Equal(expected, heard[^1], 3);
        ui.Release();
    }

    [Fact]
    public void The_handle_follows_the_value()
    {
        var (ui, slider, _) = OneSlider();
        slider.value = 7.5f;
        ui.Host.Step();
        Assert.Equal(Left + (Right - Left) * 0.75f, slider.handleRect!.rect.center.X, 2);
        // The fill starts at the track's own edge, 100, not at 128 where the handle's centre
        // stops.
        Assert.Equal(100f, slider.fillRect!.rect.x, 2);
        Assert.Equal(slider.handleRect.rect.center.X, slider.fillRect.rect.xMax, 2);
    }

    [Fact]
    public void Values_set_from_code_are_clamped_and_heard_only_when_they_change()
    {
        var (_, slider, heard) = OneSlider();
        slider.value = 42;
        slider.value = 12;
        slider.value = -3;
        // 42 is clamped to 10 and heard; 12 is clamped to 10 again and stays silent; -3 becomes 0
        // and is heard.
        Assert.Equal([10f, 0f], heard);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_inside_and_says_so()
    {
        var (_, slider, heard) = OneSlider(value: 8);
        slider.maxValue = 6;
        Assert.Equal(6f, slider.value);
        Assert.Equal([6f], heard);
    }

    [Fact]
    public void Whole_numbers_round_the_dragged_value()
    {
        var (ui, slider, _) = OneSlider();
        slider.wholeNumbers = true;
        // A third of the way along stands for 3.3, which rounds to 3.
        ui.Press(new Vector2(Left + (Right - Left) * 0.33f, 532));
        Assert.Equal(3f, slider.value);
    }

    [Fact]
    public void A_disabled_slider_keeps_its_value_under_the_pointer()
    {
        var (ui, slider, heard) = OneSlider();
        slider.interactable = false;
        ui.Press(new Vector2(Left, 532));
        ui.DragTo(new Vector2(Right, 532));
        Assert.Equal(5f, slider.value);
        Assert.Empty(heard);
    }
}
