/*
 * Checks three interface helpers: one that makes a label transparent, one that releases a joystick
 * when its panel is hidden, and one that switches off panels under a root. The test runner makes a
 * new instance for each case, so the host and its world are not shared between cases. The first
 * two need a stepped frame to start the components, while the last is called directly.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.BattleView;

namespace Vorn.Game.Tests.BattleView;

public sealed class SceneHelperTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.8f)]
    public void A_label_can_start_transparent_keeping_its_colour(bool setInvisible, float alpha)
    {
        var label = new GameObject("Notice").AddComponent<Label>();
        label.color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        label.gameObject.AddComponent<SetInvisibleAtStart>().SetInvisible = setInvisible;
        // The flag is set after the component is added, so it has to take effect during this
        // frame.
        host.Step();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alpha), label.color);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.8f)]
    public void Hiding_the_panel_lets_go_of_its_stick(bool withDisabler, float left)
    {
        host.Script = input =>
        {
            input.Pad.Connected = true;
            input.Pad.LeftStick = new Vector2(0.8f, 0f);
        };
        var stick = new GameObject("Joystick").AddComponent<Joystick>();
        var panel = new GameObject("Controls");
        if (withDisabler) panel.AddComponent<JoystickDisabler>().joystick = stick;
        host.Step();
        Assert.Equal(0.8f, stick.Horizontal, 4);

        // No frame follows, so the release must happen within the deactivation itself. The stick
        // is not under the panel, and without the disabler it keeps the 0.8 it last read.
        panel.SetActive(false);
        Assert.Equal(left, stick.Horizontal, 4);
    }

    [Fact]
    public void Clip_making_hides_every_panel_but_the_chosen_ones()
    {
        var root = new GameObject("Canvas");
        var panels = new[] { "Controls", "Score", "Pause" }.Select(name =>
        {
            var panel = new GameObject(name);
            panel.transform.SetParent(root.transform, false);
            return panel;
        }).ToArray();
        var inner = new GameObject("Inner");
        inner.transform.SetParent(panels[0].transform, false);
        var clip = root.AddComponent<PcClipMaking>();
        clip.dontDeactivate = [panels[1].transform];

        clip.DeactivateUI();
        Assert.Equal([false, true, false], panels.Select(p => p.activeSelf));
        // Only the root's direct children are switched off; a grandchild keeps its own flag and is
        // hidden through its parent.
        Assert.True(inner.activeSelf);
        Assert.True(root.activeSelf);
    }
}
