namespace LatticeLeap.Engine;

/// <summary>A key of the keyboard, as the scene sees it; the backend maps its own key codes to these.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right,
    Enter, Space, Tab, Backspace, Delete, Escape,
    Home, End, PageUp, PageDown,
}
