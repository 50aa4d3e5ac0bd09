using System.Numerics;

namespace Vorn.Engine.Input;

/// <summary>
/// What the player is doing this frame: keys held and pressed, pointers, a pad. A backend (the window, or a
/// test script) fills it before each frame; game code reads it through <see cref="Input"/>. A key counts as
/// held when it is down on the keyboard or a pad control mapped to it is (see <see cref="PadMapping"/>), so a
/// pad plays the whole game without the game knowing.
/// </summary>
public sealed class InputState
{
    /// <summary>The mouse's pointer id; touches use the platform's ids, from 0 up.</summary>
    public const int MousePointerId = -1;

    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> previous = new();
    private readonly List<PointerState> pointers = new();
    private bool previousPointerDown;

    public bool IsHeld(Key key) => held.Contains(key) || Pad.Holds(key, previousFrame: false);
    public bool WasPressed(Key key) => IsHeld(key) && !WasHeldBefore(key);
    public bool WasReleased(Key key) => !IsHeld(key) && WasHeldBefore(key);

    /// <summary>The key on the keyboard itself, leaving out the pad controls mapped to it (for the menus' focus,
    /// which reads the pad's own buttons).</summary>
    public bool IsKeyboardHeld(Key key) => held.Contains(key);
    public bool WasKeyboardPressed(Key key) => held.Contains(key) && !previous.Contains(key);

    private bool WasHeldBefore(Key key) => previous.Contains(key) || Pad.Holds(key, previousFrame: true);

    /// <summary>Starts a new frame's sample: what was held becomes the previous state.</summary>
    public void BeginFrame()
    {
        previous.Clear();
        previous.UnionWith(held);
        previousPointerDown = PointerDown;
        ScrollDelta = 0f;
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (!p.IsDown) pointers.RemoveAt(i);
            else pointers[i] = p with { WasDown = p.IsDown };
        }
    }

    public void SetHeld(Key key, bool isHeld)
    {
        if (isHeld) held.Add(key);
        else held.Remove(key);
    }

    public void ReleaseAll() => held.Clear();

    /// <summary>Mouse or first touch, in window pixels from the top-left, and whether its button is down.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerWentDown => PointerDown && !previousPointerDown;
    public bool PointerWentUp => !PointerDown && previousPointerDown;
    public float ScrollDelta { get; set; }

    /// <summary>Every pointer this frame: the mouse and each touch. A pointer that is up leaves at the start of
    /// the next frame (so a release is seen for one frame); one held down stays until it is reported up.</summary>
    public IReadOnlyList<PointerState> Pointers => pointers;

    /// <summary>Reports a pointer for this frame. A backend reports each one it knows, and a touch that ended
    /// once more with <paramref name="down"/> false.</summary>
    public void SetPointer(int id, Vector2 position, bool down)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id != id) continue;
            pointers[i] = pointers[i] with { Position = position, IsDown = down };
            return;
        }
        pointers.Add(new PointerState(id, position, down, WasDown: false));
    }

    public GamepadState Pad { get; } = new();
}

/// <summary>One pointer: where it is, and whether it is down now and was down last frame.</summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool IsDown, bool WasDown)
{
    public bool WentDown => IsDown && !WasDown;
    public bool WentUp => !IsDown && WasDown;
}
