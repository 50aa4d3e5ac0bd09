using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Input;

namespace Vorn.Desktop.Input;

/// <summary>Fills the frame's input from the window: the game's keys, the mouse and touches as pointers, and
/// the first pad's left stick (y up) and buttons.</summary>
public sealed class DesktopInput
{
    private const float StickDeadZone = 0.2f;

    private static readonly (Key Key, KeyboardKey Native)[] Keys =
    [
        (Key.Space, KeyboardKey.Space), (Key.R, KeyboardKey.R), (Key.Backspace, KeyboardKey.Backspace),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.E, KeyboardKey.E), (Key.Q, KeyboardKey.Q), (Key.F, KeyboardKey.F), (Key.T, KeyboardKey.T),
        (Key.B, KeyboardKey.B), (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
    ];

    private static readonly (PadButton Button, GamepadButton Native)[] Buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private readonly Dictionary<int, Vector2> touchesLastFrame = new();
    private readonly Dictionary<int, Vector2> touchesNow = new();

    public void Sample(InputState state)
    {
        // A tap that goes down and up between two frames still counts as held for one frame.
        foreach (var (key, native) in Keys) state.SetHeld(key, Raylib.IsKeyDown(native) || Raylib.IsKeyPressed(native));
        SamplePointers(state);
        SamplePad(state.Pad);
    }

    private void SamplePointers(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        // A quick click (a touchpad tap) can press and release between two frames: it is down for this one, and
        // the release shows on the next.
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        state.SetPointer(InputState.MousePointerId, mouse, mouseDown);
        state.ScrollDelta = Raylib.GetMouseWheelMove();

        touchesNow.Clear();
        var count = Raylib.GetTouchPointCount();
        // On the desktop the library reports a held mouse button as one touch as well: that one is the mouse.
        var mouseAsTouch = count == 1 && mouseDown && Vector2.Distance(Raylib.GetTouchPosition(0), mouse) < 1f;
        var primary = mouse;
        var primaryDown = mouseDown;
        for (var i = 0; i < count && !mouseAsTouch; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var at = Raylib.GetTouchPosition(i);
            touchesNow[id] = at;
            state.SetPointer(id, at, down: true);
            if (i == 0 && !mouseDown)
            {
                primary = at;
                primaryDown = true;
            }
        }
        foreach (var (id, last) in touchesLastFrame)
            if (!touchesNow.ContainsKey(id)) state.SetPointer(id, last, down: false);
        touchesLastFrame.Clear();
        foreach (var (id, at) in touchesNow) touchesLastFrame[id] = at;

        state.PointerPosition = primary;
        state.PointerDown = primaryDown;
    }

    private static void SamplePad(GamepadState pad)
    {
        pad.Connected = Raylib.IsGamepadAvailable(0);
        if (!pad.Connected)
        {
            pad.LeftStick = Vector2.Zero;
            foreach (var (button, _) in Buttons) pad.SetHeld(button, false);
            return;
        }
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        pad.LeftStick = stick.Length() < StickDeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);
        foreach (var (button, native) in Buttons) pad.SetHeld(button, Raylib.IsGamepadButtonDown(0, native));
    }
}
