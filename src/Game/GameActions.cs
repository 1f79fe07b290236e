using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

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
    /// <summary>The menu's main button (start); with the focus ring showing, the button that has it.</summary>
    public const string Confirm = "Confirm";
    /// <summary>Says no to a dialog, or closes an ad that may be closed.</summary>
    public const string Dismiss = "Dismiss";
    /// <summary>Move the focus ring: to the next button (Shift: the one before), or the nearest one that way.</summary>
    public const string FocusNext = "FocusNext";
    public const string FocusReverse = "FocusReverse";
    public const string FocusUp = "FocusUp";
    public const string FocusDown = "FocusDown";
    public const string FocusLeft = "FocusLeft";
    public const string FocusRight = "FocusRight";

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
        actions.Declare(Dismiss, [Key.Escape, Key.PadB, Key.PadBack]);
        actions.Declare(FocusNext, [Key.Tab]);
        actions.Declare(FocusReverse, [Key.LeftShift, Key.RightShift]);
        actions.Declare(FocusUp, [Key.Up, Key.PadUp]);
        actions.Declare(FocusDown, [Key.Down, Key.PadDown]);
        actions.Declare(FocusLeft, [Key.Left, Key.PadLeft]);
        actions.Declare(FocusRight, [Key.Right, Key.PadRight]);
    }

    /// <summary>Gives the keyboard and gamepad focus its actions (it moves only on canvases that allow it).</summary>
    public static void WireFocus(UiFocus focus)
    {
        focus.nextAction = FocusNext;
        focus.reverseAction = FocusReverse;
        focus.upAction = FocusUp;
        focus.downAction = FocusDown;
        focus.leftAction = FocusLeft;
        focus.rightAction = FocusRight;
        focus.submitAction = Confirm;
    }
}
