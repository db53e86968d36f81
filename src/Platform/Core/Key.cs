namespace Ironshore.Platform;

/// <summary>The keys the game listens to. Bindings are stored by number: new keys go at the end.</summary>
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
    B, F, G, H, I, J, K, L, N, O, T, U, V, Y,
    Digit0, Digit6, Digit7, Digit8, Digit9,
    F10, F12, RightShift, RightControl,
    Count,
}
