using System.Numerics;

namespace Vorn.Engine.Input;

/// <summary>
/// What the player is doing this frame: keys held and pressed, pointers, a pad. A backend (the window, or a
/// test script) fills it before each frame; game code reads it through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> previous = new();

    public bool IsHeld(Key key) => held.Contains(key);
    public bool WasPressed(Key key) => held.Contains(key) && !previous.Contains(key);
    public bool WasReleased(Key key) => !held.Contains(key) && previous.Contains(key);

    /// <summary>Starts a new frame's sample: what was held becomes the previous state.</summary>
    public void BeginFrame()
    {
        previous.Clear();
        previous.UnionWith(held);
    }

    public void SetHeld(Key key, bool isHeld)
    {
        if (isHeld) held.Add(key);
        else held.Remove(key);
    }

    public void ReleaseAll() => held.Clear();

    /// <summary>Mouse or first touch, in window pixels, and whether its button is down.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public float ScrollDelta { get; set; }

    public GamepadState Pad { get; } = new();
}

/// <summary>The first connected pad: left stick and the buttons the game maps.</summary>
public sealed class GamepadState
{
    private readonly HashSet<PadButton> held = new();
    private readonly HashSet<PadButton> previous = new();

    public bool Connected { get; set; }
    public Vector2 LeftStick { get; set; }

    public bool IsHeld(PadButton button) => held.Contains(button);
    public bool WasPressed(PadButton button) => held.Contains(button) && !previous.Contains(button);

    public void BeginFrame()
    {
        previous.Clear();
        previous.UnionWith(held);
    }

    public void SetHeld(PadButton button, bool isHeld)
    {
        if (isHeld) held.Add(button);
        else held.Remove(button);
    }
}

public enum PadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Start, Select,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
