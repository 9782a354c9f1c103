namespace Velto;

/// <summary>The keys and pointer buttons. A key that types a character has that character's lower-case code.</summary>
public enum Key
{
    None = 0,
    Backspace = 8,
    Tab = 9,
    Enter = 13,
    Escape = 27,
    Space = ' ',
    Digit0 = '0', Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    A = 'a', B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    Left = 128, Right, Up, Down, Home, End, PageUp, PageDown, Insert,
    LeftShift = 144, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1 = 160, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PointerLeft = 192, PointerRight, PointerMiddle,
}
