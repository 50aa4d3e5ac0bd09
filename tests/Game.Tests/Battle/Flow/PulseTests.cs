/*
 * Checks the pulsing label driven by ScrTapToStart: how far and how fast its alpha swings, and
 * that it stops with the game's time. Frames last 0.02 seconds, so the count of frames is also the
 * count of ticks.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;

namespace Vorn.Game.Tests.Battle.Flow;

public class PulseTests
{
    [Fact]
    public void The_label_swings_between_transparent_and_opaque_about_twenty_ticks_each_way()
    {
        // One physics tick per frame.
        using var rig = new FlowRig(frameSeconds: 0.02f);
        var label = new GameObject("Hint").AddComponent<Label>();
        label.color = UiTheme.Current.Primary;
        var pulse = label.gameObject.AddComponent<ScrTapToStart>();
        // The label is transparent as soon as the component is added, before any frame has run.
        Assert.Equal(0f, label.alpha);

        var values = new List<float>();
        var shown = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            rig.Host.Step(1);
            values.Add(pulse.alpha);
            shown.Add(label.alpha);
        }
        Assert.All(shown, a => Assert.InRange(a, 0f, 1f));
        // The component's own alpha may overshoot either end by one step of about 0.05, while the
        // label's stays within 0 and 1.
        Assert.InRange(values.Min(), -0.051f, 0.001f);
        Assert.InRange(values.Max(), 0.999f, 1.051f);
        // A turn is an index where the difference changes sign: 0.95, 1.0, 0.95 rises and then
        // falls, so the middle one counts.
        var turns = Enumerable.Range(1, values.Count - 2)
            .Where(i => Math.Sign(values[i] - values[i - 1]) != Math.Sign(values[i + 1] - values[i])).ToList();
        Assert.InRange(turns.Count, 8, 10);
        Assert.All(turns.Zip(turns.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 20, 22));
        Assert.Equal(UiTheme.Current.Primary.WithAlpha(label.alpha), label.color);
    }

    [Fact]
    public void The_pulse_stands_still_while_the_game_is_paused()
    {
        using var rig = new FlowRig(frameSeconds: 0.02f);
        var label = new GameObject("Hint").AddComponent<Label>();
        label.gameObject.AddComponent<ScrTapToStart>();
        rig.Host.Step(7);
        var held = label.alpha;
        Time.timeScale = 0f;
        rig.Host.Step(50);
        Assert.Equal(held, label.alpha);
    }
}
