namespace Ironshore.Platform;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    W, A, S, D,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab, Backspace,
    LeftShift, LeftControl, LeftAlt, RightAlt,
    Digit1, Digit2, Digit3, Digit4, Digit5,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F11,
    P, R, M, Z, X, C, Q, E,
    Count,
}
