namespace DiamondDrive.Engine.Core;

/// <summary>The keys the game and its on-screen controls can be bound to.</summary>
public enum Key
{
    None,
    Up, Down, Left, Right,
    W, A, S, D,
    Space, Escape, Enter, Backspace, P, M, R, F11,
    /// <summary>Gamepad buttons and axes mapped to the same bindings.</summary>
    PadA, PadB, PadX, PadY, PadStart, PadBack,
    Count,
}
