/*
 * Checks that a toggle's value, its event and its knob agree, whether the value is set from code
 * or by a tap. OneToggle builds a labelled row over x 100 to 700 and y 100 to 180, and collects
 * each reported value in Heard, so an empty list means that no event was raised.
 */
using System.Numerics;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class ToggleTests
{
    private static (UiFixture Ui, Toggle Toggle, List<bool> Heard) OneToggle(bool startOn)
    {
        var ui = new UiFixture();
        var heard = new List<bool>();
        var toggle = UiFactory.Toggle(ui.Canvas.transform, "Fog", startOn, heard.Add);
        toggle.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 80));
        ui.Host.Step();
        return (ui, toggle, heard);
    }

    [Theory]
    [InlineData(false, true, new[] { true })]
    [InlineData(true, false, new[] { false })]
    [InlineData(true, true, new bool[0])]
    public void Setting_it_from_code_raises_the_event_only_when_the_value_changes(bool start, bool set, bool[] expected)
    {
        var (_, toggle, heard) = OneToggle(start);
        toggle.isOn = set;
        Assert.Equal(expected, heard);
        Assert.Equal(set, toggle.isOn);
    }

    [Fact]
    public void Showing_a_loaded_value_without_notifying_stays_silent()
    {
        var (_, toggle, heard) = OneToggle(false);
        // The way to show a stored setting without running its listeners, which would treat it as
        // a choice just made.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.isOn);
        Assert.Empty(heard);
    }

    [Fact]
    public void Tapping_the_row_flips_it_and_tells_the_listeners_each_time()
    {
        var (ui, toggle, heard) = OneToggle(false);
        ui.Tap(new Vector2(200, 140));
        // The two taps land near opposite ends of the row, so the whole row has to answer, not
        // only one side of it.
        ui.Tap(new Vector2(640, 140));
        Assert.Equal([true, false], heard);
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void The_knob_slides_to_the_right_end_of_the_switch_when_on()
    {
        var (ui, toggle, _) = OneToggle(false);
        var track = toggle.knobTrack!;
        Assert.True(toggle.knob!.rect.x < track.rect.center.X);
        toggle.isOn = true;
        // The knob slides over several frames, so its end position is checked only after 30 of
        // them.
        ui.Host.Step(30);
        Assert.True(toggle.knob.rect.xMax > track.rect.xMax - 10);
        // The knob must come within 10 units of the track's right end without passing it.
        Assert.True(toggle.knob.rect.xMax <= track.rect.xMax);
    }
}
