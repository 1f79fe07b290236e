namespace DiamondDrive.Engine.Core;

/// <summary>The keyboard keys and gamepad buttons a game's input actions can be bound to.</summary>
public enum Key
{
    None,
    Up, Down, Left, Right,
    W, A, S, D,
    Space, Escape, Enter, Backspace, P, M, R, F11,
    /// <summary>Gamepad buttons: the face buttons, start and back, and the cross.</summary>
    PadA, PadB, PadX, PadY, PadStart, PadBack,
    PadUp, PadDown, PadLeft, PadRight,
    /// <summary>Moving between buttons: Tab, and either Shift to go the other way.</summary>
    Tab, LeftShift, RightShift,
    Count,
}
