using System.Numerics;

namespace Vorn.Engine.Input;

/// <summary>
/// Pad controls standing in for keys: fire on the bottom face button, pause on Start (Backspace) and Select
/// (Escape), the stick and the pad's cross steering like the arrow keys. A button may
/// stand for several keys (the bottom button is also Enter for the menus).
/// </summary>
public sealed class PadMapping((PadButton Button, Key Key)[] buttons, float stickThreshold = 0.5f)
{
    public static readonly PadMapping Default = new(
    [
        (PadButton.South, Key.Space),
        (PadButton.South, Key.Enter),
        (PadButton.RightTrigger, Key.Space),
        (PadButton.Start, Key.Backspace),
        (PadButton.Select, Key.Escape),
        (PadButton.North, Key.R),
        (PadButton.West, Key.LeftShift),
        (PadButton.LeftTrigger, Key.LeftShift),
        (PadButton.LeftShoulder, Key.Q),
        (PadButton.RightShoulder, Key.E),
        (PadButton.DpadLeft, Key.Left),
        (PadButton.DpadRight, Key.Right),
        (PadButton.DpadUp, Key.Up),
        (PadButton.DpadDown, Key.Down),
    ]);

    public IReadOnlyList<(PadButton Button, Key Key)> Buttons { get; } = buttons;

    /// <summary>How far the stick must lean to count as an arrow key.</summary>
    public float StickThreshold { get; } = stickThreshold;

    public bool StickHolds(Vector2 stick, Key key) => key switch
    {
        Key.Left => stick.X <= -StickThreshold,
        Key.Right => stick.X >= StickThreshold,
        Key.Up => stick.Y >= StickThreshold,
        Key.Down => stick.Y <= -StickThreshold,
        _ => false,
    };
}
