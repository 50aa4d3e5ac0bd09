namespace Vorn.Engine.Input;

/// <summary>The keys the game reads. Backends map their own key codes onto these.</summary>
public enum Key
{
    Space, R, Backspace, Escape, Enter, Tab,
    Left, Right, Up, Down,
    A, D, W, S, E, Q, F, T, B, M, P,
    LeftShift, RightShift, LeftControl,
    F1, F2, F3, F11, F12,
}
