using Vorn.Engine.Core;

namespace Vorn.Engine.Input;

/// <summary>Game code's view of the current world's input.</summary>
public static class Input
{
    private static InputState State => World.Current.GetSystem<InputState>();

    public static bool GetKey(Key key) => State.IsHeld(key);
    public static bool GetKeyDown(Key key) => State.WasPressed(key);
    public static bool GetKeyUp(Key key) => State.WasReleased(key);

    /// <summary>The raw horizontal axis: left/right arrows and A/D give −1, 0 or +1.</summary>
    public static float GetAxisRawHorizontal()
    {
        var value = 0f;
        if (State.IsHeld(Key.Left) || State.IsHeld(Key.A)) value -= 1f;
        if (State.IsHeld(Key.Right) || State.IsHeld(Key.D)) value += 1f;
        return value;
    }

    public static GamepadState Pad => State.Pad;
}
