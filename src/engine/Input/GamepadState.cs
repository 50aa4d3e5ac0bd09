using System.Numerics;

namespace Vorn.Engine.Input;

/// <summary>The first connected pad: left stick (x right, y up, each −1 to 1) and the buttons.</summary>
public sealed class GamepadState
{
    private readonly HashSet<PadButton> held = new();
    private readonly HashSet<PadButton> previous = new();
    private Vector2 previousStick;

    public bool Connected { get; set; }
    public Vector2 LeftStick { get; set; }

    /// <summary>Which pad controls stand for which keys; the default plays the whole game.</summary>
    public PadMapping Mapping { get; set; } = PadMapping.Default;

    public bool IsHeld(PadButton button) => held.Contains(button);
    public bool WasPressed(PadButton button) => held.Contains(button) && !previous.Contains(button);

    public void BeginFrame()
    {
        previous.Clear();
        previous.UnionWith(held);
        previousStick = LeftStick;
    }

    public void SetHeld(PadButton button, bool isHeld)
    {
        if (isHeld) held.Add(button);
        else held.Remove(button);
    }

    /// <summary>Whether a control mapped to the key is held, this frame or the one before.</summary>
    internal bool Holds(Key key, bool previousFrame)
    {
        if (!Connected) return false;
        var buttons = previousFrame ? previous : held;
        if (buttons.Count > 0)
            foreach (var (button, mapped) in Mapping.Buttons)
                if (mapped == key && buttons.Contains(button)) return true;
        var stick = previousFrame ? previousStick : LeftStick;
        return Mapping.StickHolds(stick, key);
    }
}

public enum PadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Start, Select,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
