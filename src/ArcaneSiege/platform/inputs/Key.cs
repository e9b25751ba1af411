
namespace ArcaneSiege.Platform.Inputs;

/// <summary>The keyboard keys the game reads; at most 64, so a frame's keys fit one bit set.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Left, Right, Up, Down, F11, Tab,
    /// <summary>Either Alt key.</summary>
    Alt,
    Delete,
    /// <summary>Either Shift key.</summary>
    Shift,
    /// <summary>Either Control key.</summary>
    Control,
    Backspace, Home, End,
}
