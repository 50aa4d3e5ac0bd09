using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;

namespace Vorn.Engine.UI;

/// <summary>
/// The keyboard's and the pad's way through a screen. The arrows and the pad's cross (and the left stick,
/// unless an on-screen joystick is listening to it) move the focus to the nearest visible, interactable
/// control in that direction, and holding repeats; Tab and Shift+Tab step through the controls in reading
/// order; Enter, Space and the pad's bottom face button press. Left and right adjust a focused slider. When
/// no focus shows, the first push only shows it.
/// </summary>
internal sealed class FocusNavigator
{
    private const float StickThreshold = 0.6f;
    private const float FirstRepeat = 0.45f;
    private const float NextRepeat = 0.14f;

    private static readonly (Key Key, PadButton Button, Vector2 Direction)[] Directions =
    [
        (Key.Up, PadButton.DpadUp, new Vector2(0, -1)),
        (Key.Down, PadButton.DpadDown, new Vector2(0, 1)),
        (Key.Left, PadButton.DpadLeft, new Vector2(-1, 0)),
        (Key.Right, PadButton.DpadRight, new Vector2(1, 0)),
    ];

    private Vector2 heldDirection;
    private float repeatIn;

    private Selectable? focused;
    private bool asked;

    /// <summary>The control in focus. One the game gives the focus to is kept while it slides into view; any
    /// other leaves the focus once it is off screen.</summary>
    public Selectable? Focused
    {
        get => focused;
        set => (focused, asked) = (value, false);
    }

    public bool Visible { get; set; }

    /// <summary>Seconds until Enter, Space and the bottom button press anything again.</summary>
    public float ConfirmHeldFor { get; set; }

    public void Give(Selectable? control) => (focused, asked) = (control, control is not null);

    /// <summary>One frame of keyboard and pad input.</summary>
    public void Step(InputState input, IReadOnlyList<Selectable> candidates, bool stickFree, float seconds)
    {
        if (focused is not null)
        {
            if (candidates.Contains(focused)) asked = false;
            else if (!asked || !focused.IsAlive() || !focused.isActiveAndEnabled) Focused = null;
        }
        var pad = input.Pad;
        if ((Pressed(input) ?? Repeated(input, stickFree, seconds)) is { } d) Move(d, candidates);
        if (input.WasKeyboardPressed(Key.Tab))
            Step(candidates, input.IsKeyboardHeld(Key.LeftShift) || input.IsKeyboardHeld(Key.RightShift) ? -1 : 1);
        var confirm = input.WasKeyboardPressed(Key.Enter) || input.WasKeyboardPressed(Key.Space) || (pad.Connected && pad.WasPressed(PadButton.South));
        if (ConfirmHeldFor > 0)
        {
            ConfirmHeldFor -= seconds;
            confirm = false;
        }
        if (confirm && Focused is not null)
        {
            if (Visible) UiHandlers.Send<ISubmitHandler>(Focused.gameObject, h => h.OnSubmit());
            Visible = true;
        }
    }

    /// <summary>Screen direction of an arrow key or cross button pressed this frame (y down).</summary>
    private static Vector2? Pressed(InputState input)
    {
        foreach (var (key, button, direction) in Directions)
            if (input.WasKeyboardPressed(key) || (input.Pad.Connected && input.Pad.WasPressed(button))) return direction;
        return null;
    }

    private static bool CrossOrArrowHeld(InputState input)
    {
        foreach (var (key, button, _) in Directions)
            if (input.IsKeyboardHeld(key) || (input.Pad.Connected && input.Pad.IsHeld(button))) return true;
        return false;
    }

    private Vector2? Repeated(InputState input, bool stickFree, float seconds)
    {
        var held = Vector2.Zero;
        foreach (var (key, button, direction) in Directions)
        {
            if (!input.IsKeyboardHeld(key) && !(input.Pad.Connected && input.Pad.IsHeld(button))) continue;
            held = direction;
            break;
        }
        if (held == Vector2.Zero && stickFree && input.Pad.Connected)
        {
            var s = input.Pad.LeftStick;
            if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) >= StickThreshold)
                held = MathF.Abs(s.X) >= MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0) : new Vector2(0, -MathF.Sign(s.Y));
        }

        if (held == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return null;
        }
        if (held != heldDirection)
        {
            heldDirection = held;
            repeatIn = FirstRepeat;
            // A key or cross button pressed this frame was already taken by Pressed; the stick moves at once.
            return CrossOrArrowHeld(input) ? null : held;
        }
        repeatIn -= seconds;
        if (repeatIn > 0) return null;
        repeatIn = NextRepeat;
        return held;
    }

    private void Move(Vector2 direction, IReadOnlyList<Selectable> candidates)
    {
        if (Focused is null || !Visible) Show(candidates);
        else if (direction.Y != 0 || !Focused.OnPadSideways((int)direction.X))
        {
            if (Nearest(Focused, direction, candidates) is { } next) Land(next);
        }
    }

    /// <summary>Tab's step: the next (or previous) interactable control in reading order, round the end.</summary>
    private void Step(IReadOnlyList<Selectable> candidates, int by)
    {
        if (Focused is null || !Visible)
        {
            Show(candidates);
            return;
        }
        var order = candidates.Where(c => c.IsInteractable() || c == Focused).OrderBy(ReadingRow).ThenBy(c => c.rectTransform.screenRect.center.X).ToList();
        if (order.Count == 0) return;
        var at = order.IndexOf(Focused);
        Land(order[((at < 0 ? 0 : at + by) % order.Count + order.Count) % order.Count]);
    }

    private static float ReadingRow(Selectable c) => MathF.Round(c.rectTransform.screenRect.center.Y / 24f);

    private void Show(IReadOnlyList<Selectable> candidates)
    {
        Visible = true;
        Focused ??= FirstOf(candidates);
    }

    private void Land(Selectable next)
    {
        Focused = next;
        if (ScrollList.Above(next.gameObject) is { } list) list.Reveal(next.rectTransform);
    }

    /// <summary>The control nearest the top-left of the screen.</summary>
    private static Selectable? FirstOf(IReadOnlyList<Selectable> candidates)
    {
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (!c.IsInteractable()) continue;
            var p = c.rectTransform.screenRect.center;
            var score = p.Y * 2 + p.X;
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        return best;
    }

    /// <summary>The interactable control ahead in the direction, preferring those in line with the current one.</summary>
    private static Selectable? Nearest(Selectable from, Vector2 direction, IReadOnlyList<Selectable> candidates)
    {
        var origin = from.rectTransform.screenRect.center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from || !c.IsInteractable()) continue;
            var offset = c.rectTransform.screenRect.center - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Only what lies ahead within a wide cone: pushing right never lands on something straight below.
            if (along <= 1f || across > along * 2f) continue;
            var score = along + across * 2f;
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        return best;
    }
}
