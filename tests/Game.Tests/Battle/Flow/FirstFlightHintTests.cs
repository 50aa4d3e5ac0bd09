/*
 * Runs the first mission's battle without a display and checks the hint that teaches steering,
 * firing and boosting. A test starts the battle through FlowRig, feeds input by setting the host's
 * Script, steps the frames and then reads the hint component out of the scene. A script stays in
 * force until it is replaced, so it has to be set before the frames that should see it.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Battle.Flow;

/// <summary>The first flight's hint on the first mission's real screen, flown from the keyboard and the pad.</summary>
public sealed class FirstFlightHintTests
{
    private static FlowRig StartBattle(Action<Settings>? profile = null) => FlowRig.FirstMission(frames: 5, profile: profile);

    /// <summary>
    /// Inactive objects are searched too, because the hint's object is switched off once it has
    /// faded or when it is not wanted.
    /// </summary>
    private static FirstFlightHint Hint => GameObject.Find("Battle Canvas")!.GetComponentInChildren<FirstFlightHint>(includeInactive: true)!;

    private static void Hold(FlowRig rig, float seconds, params Key[] keys)
    {
        rig.Host.Script = input =>
        {
            input.ReleaseAll();
            foreach (var key in keys) input.SetHeld(key, true);
        };
        rig.Host.StepSeconds(seconds);
        // One more frame with all keys released keeps this hold from running into the next one.
        rig.Host.Script = input => input.ReleaseAll();
        rig.Host.Step();
    }

    [Fact]
    public void A_new_pilot_sees_the_keys_and_each_line_turns_green_when_done_then_the_hint_fades()
    {
        using var rig = StartBattle();
        var hint = Hint;
        Assert.True(hint.gameObject.activeInHierarchy);
        Assert.Equal(FirstFlightHint.Device.Keyboard, hint.InUse);
        Assert.Equal(FirstFlightHint.Lines[FirstFlightHint.Device.Keyboard], hint.rows.Select(r => r.text));

        Hold(rig, 0.3f, Key.Right);
        Assert.True(hint.IsDone(FirstFlightHint.Step.Steer));
        Assert.False(hint.IsDone(FirstFlightHint.Step.Fire));
        Assert.Equal(Engine.UI.UiTheme.Current.Success, hint.rows[0].color);
        Hold(rig, 0.3f, Key.Space);
        Assert.True(hint.IsDone(FirstFlightHint.Step.Fire));
        Assert.True(hint.gameObject.activeInHierarchy);
        Hold(rig, 0.3f, Key.LeftShift);
        Assert.True(hint.IsDone(FirstFlightHint.Step.Boost));
        // The extra 0.2 seconds, 12 frames at 60 a second, carry the hint past the end of its
        // fade.
        rig.Host.StepSeconds(FirstFlightHint.FadeSeconds + 0.2f);
        Assert.False(hint.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_words_follow_the_pad_once_it_is_used()
    {
        using var rig = StartBattle();
        rig.Host.Script = input =>
        {
            input.Pad.Connected = true;
            input.Pad.LeftStick = new Vector2(1f, 0f);
        };
        rig.Host.Step(3);
        Assert.Equal(FirstFlightHint.Device.Pad, Hint.InUse);
        Assert.Equal(FirstFlightHint.Lines[FirstFlightHint.Device.Pad], Hint.rows.Select(r => r.text));
    }

    [Fact]
    public void A_pilot_who_has_flown_before_sees_no_hint()
    {
        // The experience is saved before the battle scene loads, so the hint already finds a pilot
        // who is no beginner.
        using var rig = StartBattle(profile => profile.CurrentExp = 10);
        Assert.False(Hint.gameObject.activeInHierarchy);
    }
}
