using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game;

/// <summary>
/// The game's input actions and their default bindings. The on-screen buttons are bound to them, so the
/// keyboard and the gamepad press the same buttons a finger does; game code reads actions, never raw keys.
/// </summary>
public static class GameActions
{
    public const string Gas = "Gas";
    public const string Brake = "Brake";
    public const string Nitro = "Nitro";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Pause = "Pause";
    /// <summary>Closes the pause menu: the pause keys again, or the pad's B.</summary>
    public const string Resume = "Resume";
    /// <summary>The menu's main button (start).</summary>
    public const string Confirm = "Confirm";

    public static void Declare(InputActions actions)
    {
        actions.Declare(Gas, [Key.Up, Key.W, Key.PadUp], new PadAxisBinding(PadAxis.RightTrigger));
        actions.Declare(Brake, [Key.Down, Key.S, Key.PadDown], new PadAxisBinding(PadAxis.LeftTrigger));
        actions.Declare(Nitro, [Key.Space, Key.PadA]);
        actions.Declare(Left, [Key.Left, Key.A, Key.PadLeft], new PadAxisBinding(PadAxis.LeftX, -1f));
        actions.Declare(Right, [Key.Right, Key.D, Key.PadRight], new PadAxisBinding(PadAxis.LeftX, 1f));
        actions.Declare(Pause, [Key.Escape, Key.P, Key.PadStart]);
        actions.Declare(Resume, [Key.Escape, Key.P, Key.PadStart, Key.PadB]);
        actions.Declare(Confirm, [Key.Enter, Key.Space, Key.PadA, Key.PadStart]);
    }
}
