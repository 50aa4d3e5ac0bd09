using System.Numerics;
using Vorn.Engine.Input;

namespace Vorn.Engine.UI;

/// <summary>
/// The pad's way through a screen: the cross (and the left stick, unless an on-screen joystick is listening to
/// it) moves the focus to the nearest visible, interactable control in that direction; holding repeats; the
/// bottom face button confirms. Left and right adjust a focused slider. The first push only shows the focus.
/// </summary>
internal sealed class FocusNavigator
{
    private const float StickThreshold = 0.6f;
    private const float FirstRepeat = 0.45f;
    private const float NextRepeat = 0.14f;

    private Vector2 heldDirection;
    private float repeatIn;

    public Selectable? Focused { get; set; }
    public bool Visible { get; set; }

    /// <summary>One frame of pad input; true when it changed something.</summary>
    public bool Step(GamepadState pad, IReadOnlyList<Selectable> candidates, bool stickFree, float seconds)
    {
        if (!pad.Connected) return false;
        if (Focused is not null && !candidates.Contains(Focused)) Focused = null;
        var direction = Pressed(pad) ?? Repeated(pad, stickFree, seconds);
        var changed = false;
        if (direction is { } d) changed |= Move(d, candidates);
        if (pad.WasPressed(PadButton.South) && Focused is not null && Visible)
        {
            UiHandlers.Send<ISubmitHandler>(Focused.gameObject, h => h.OnSubmit());
            changed = true;
        }
        return changed;
    }

    /// <summary>Screen direction of a cross button pressed this frame (y down).</summary>
    private static Vector2? Pressed(GamepadState pad)
    {
        if (pad.WasPressed(PadButton.DpadUp)) return new Vector2(0, -1);
        if (pad.WasPressed(PadButton.DpadDown)) return new Vector2(0, 1);
        if (pad.WasPressed(PadButton.DpadLeft)) return new Vector2(-1, 0);
        if (pad.WasPressed(PadButton.DpadRight)) return new Vector2(1, 0);
        return null;
    }

    private Vector2? Repeated(GamepadState pad, bool stickFree, float seconds)
    {
        var held = Vector2.Zero;
        if (pad.IsHeld(PadButton.DpadUp)) held = new Vector2(0, -1);
        else if (pad.IsHeld(PadButton.DpadDown)) held = new Vector2(0, 1);
        else if (pad.IsHeld(PadButton.DpadLeft)) held = new Vector2(-1, 0);
        else if (pad.IsHeld(PadButton.DpadRight)) held = new Vector2(1, 0);
        else if (stickFree)
        {
            var s = pad.LeftStick;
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
            // A cross button pressed this frame was already taken by Pressed; the stick moves at once.
            return pad.IsHeld(PadButton.DpadUp) || pad.IsHeld(PadButton.DpadDown) || pad.IsHeld(PadButton.DpadLeft) || pad.IsHeld(PadButton.DpadRight)
                ? null : held;
        }
        repeatIn -= seconds;
        if (repeatIn > 0) return null;
        repeatIn = NextRepeat;
        return held;
    }

    private bool Move(Vector2 direction, IReadOnlyList<Selectable> candidates)
    {
        if (Focused is null || !Visible)
        {
            Visible = true;
            Focused ??= FirstOf(candidates);
            return Focused is not null;
        }
        if (direction.Y == 0 && Focused.OnPadSideways((int)direction.X)) return true;
        var next = Nearest(Focused, direction, candidates);
        if (next is null) return false;
        Focused = next;
        if (ScrollList.Above(next.gameObject) is { } list) list.Reveal(next.rectTransform);
        return true;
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
