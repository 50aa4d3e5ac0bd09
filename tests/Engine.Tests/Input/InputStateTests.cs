/*
 * Feeds key, pad and touch state into InputState and checks what game code reads back. Most tests
 * go through a HeadlessHost, set the state directly or by its script, step a frame and ask the
 * static Input queries. The touch test uses an InputState alone and marks the frames itself with
 * BeginFrame. Held state lasts until it is changed, while presses and releases count for one
 * frame.
 */
using System.Numerics;
using Vorn.Engine.Hosting;
using Vorn.Engine.Input;
using static Vorn.Engine.Input.Input;

namespace Vorn.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_pad_plays_as_the_keys_it_is_mapped_to()
    {
        var host = new HeadlessHost();
        var frames = new List<(bool Fire, bool FirePressed, float Axis, bool Pause)>();
        // One action for each frame. The loop below must not take more steps than there are
        // actions, as Dequeue throws on an empty queue.
        var script = new Queue<Action<InputState>>(new Action<InputState>[]
        {
            s => s.Pad.SetHeld(PadButton.South, true),
            s => s.Pad.LeftStick = new Vector2(-0.8f, 0f),
            s => { s.Pad.SetHeld(PadButton.South, false); s.Pad.LeftStick = new Vector2(0.3f, 0f); s.Pad.SetHeld(PadButton.Start, true); },
        });
        host.Script = s =>
        {
            s.Pad.Connected = true;
            script.Dequeue()(s);
        };
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            frames.Add((GetKey(Key.Space), GetKeyDown(Key.Space), GetAxisRawHorizontal(), GetKeyDown(Key.Backspace)));
        }
        // South stays held in the second frame without being set again, so only the first counts
        // as a press. The raw axis snaps to whole values: -0.8 reads as -1, while 0.3 falls in the
        // dead zone and reads as 0.
        Assert.Equal(new[]
        {
            (true, true, 0f, false),
            (true, false, -1f, false),
            (false, false, 0f, true),
        }, frames);
    }

    [Fact]
    public void A_key_held_on_both_keyboard_and_pad_is_pressed_only_once()
    {
        var host = new HeadlessHost();
        host.Input.Pad.Connected = true;
        host.Input.SetHeld(Key.Space, true);
        host.Step();
        // Space is already held by the keyboard, so the pad changes nothing in the combined state
        // and makes no new press.
        host.Input.Pad.SetHeld(PadButton.South, true);
        host.Step();
        Assert.False(GetKeyDown(Key.Space));
        // The pad still holds the key, so letting go of the keyboard is no release.
        host.Input.SetHeld(Key.Space, false);
        host.Step();
        Assert.True(GetKey(Key.Space));
        Assert.False(GetKeyUp(Key.Space));
    }

    [Fact]
    public void A_disconnected_pad_holds_nothing()
    {
        var host = new HeadlessHost();
        // Connected is left unset here, so neither the button nor the stick may count.
        host.Input.Pad.SetHeld(PadButton.South, true);
        host.Input.Pad.LeftStick = new Vector2(1f, 0f);
        host.Step();
        Assert.False(GetKey(Key.Space));
        Assert.Equal(0f, GetAxisRawHorizontal());
    }

    [Fact]
    public void Touches_report_going_down_and_up_then_leave()
    {
        var state = new InputState();
        // Opens a frame and must come before its SetPointer calls: it also drops the pointers
        // lifted in the frame before.
        state.BeginFrame();
        state.SetPointer(3, new Vector2(10f, 20f), down: true);
        state.SetPointer(InputState.MousePointerId, new Vector2(5f, 5f), down: false);
        Assert.True(state.Pointers.Single(p => p.Id == 3).WentDown);

        state.BeginFrame();
        state.SetPointer(3, new Vector2(12f, 20f), down: false);
        // A lifted pointer stays listed for the frame of its release, with the position given at
        // the release.
        var lifted = state.Pointers.Single(p => p.Id == 3);
        Assert.True(lifted.WentUp);
        Assert.Equal(new Vector2(12f, 20f), lifted.Position);

        state.BeginFrame();
        Assert.Empty(state.Pointers);
    }
}
