/*
 * Values for the held-key sets that InputSystem compares between frames to find presses and
 * releases.
 */
namespace VelmoraRun.Platform;

/// <summary>The keyboard keys the game and the editor read.</summary>
public enum Key
{
    /// <summary>
    /// Zero, the default; later members count up in order, so inserting one renumbers those after
    /// it.
    /// </summary>
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, Delete,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Minus, Equals, Comma, Period, LeftCommand, RightCommand,
    /// <summary>
    /// KeypadEnter is distinct from Enter, so text boxes test both.
    /// </summary>
    LeftBracket, RightBracket, KeypadEnter,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Home, End,
}
