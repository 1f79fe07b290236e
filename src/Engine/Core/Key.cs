namespace DiamondDrive.Engine.Core;

/// <summary>
/// The keyboard keys and gamepad buttons a game's input actions can be bound to. A player's bindings are
/// kept by these numbers, so a key keeps its number for good: new keys go at the end, before Count.
/// </summary>
public enum Key
{
    None = 0,
    Up = 1, Down = 2, Left = 3, Right = 4,
    W = 5, A = 6, S = 7, D = 8,
    Space = 9, Escape = 10, Enter = 11, Backspace = 12, P = 13, M = 14, R = 15, F11 = 16,

    /// <summary>Gamepad buttons: the face buttons, start and back, and the cross.</summary>
    PadA = 17, PadB = 18, PadX = 19, PadY = 20, PadStart = 21, PadBack = 22,
    PadUp = 23, PadDown = 24, PadLeft = 25, PadRight = 26,

    /// <summary>Moving between buttons: Tab, and either Shift to go the other way.</summary>
    Tab = 27, LeftShift = 28, RightShift = 29,

    // the rest of the letters
    B = 30, C = 31, E = 32, F = 33, G = 34, H = 35, I = 36, J = 37, K = 38, L = 39, N = 40, O = 41,
    Q = 42, T = 43, U = 44, V = 45, X = 46, Y = 47, Z = 48,

    // the digits above the letters
    Digit0 = 49, Digit1 = 50, Digit2 = 51, Digit3 = 52, Digit4 = 53, Digit5 = 54, Digit6 = 55, Digit7 = 56,
    Digit8 = 57, Digit9 = 58,

    F1 = 59, F2 = 60, F3 = 61, F4 = 62, F5 = 63, F6 = 64, F7 = 65, F8 = 66, F9 = 67, F10 = 68, F12 = 69,

    LeftControl = 70, RightControl = 71, LeftAlt = 72, RightAlt = 73,
    Insert = 74, Delete = 75, Home = 76, End = 77, PageUp = 78, PageDown = 79,
    Comma = 80, Period = 81, Slash = 82, Semicolon = 83, Apostrophe = 84, LeftBracket = 85, RightBracket = 86,
    Backslash = 87, Minus = 88, Equal = 89, Grave = 90,

    // the number pad
    Keypad0 = 91, Keypad1 = 92, Keypad2 = 93, Keypad3 = 94, Keypad4 = 95, Keypad5 = 96, Keypad6 = 97,
    Keypad7 = 98, Keypad8 = 99, Keypad9 = 100, KeypadDecimal = 101, KeypadDivide = 102, KeypadMultiply = 103,
    KeypadSubtract = 104, KeypadAdd = 105, KeypadEnter = 106,

    /// <summary>Gamepad: the shoulder buttons and the sticks pressed in.</summary>
    PadLeftShoulder = 107, PadRightShoulder = 108, PadLeftStick = 109, PadRightStick = 110,

    Count = 111,
}
