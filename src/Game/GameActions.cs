using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game;

/// <summary>
/// The game's input actions and their default bindings. The on-screen buttons are bound to them, so the
/// keyboard and the gamepad press the same buttons a finger does; game code reads actions, never raw keys.
/// The driving actions (<see cref="Remappable"/>) take the player's own keys from the profile; the menu's
/// keys stay as declared, so the menus can always be worked whatever the player has bound.
/// </summary>
public static class GameActions
{
    public const string Gas = "Gas";
    public const string Brake = "Brake";
    public const string Nitro = "Nitro";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Pause = "Pause";
    /// <summary>Steps the driving camera to its next view.</summary>
    public const string Camera = "Camera";
    public const string Horn = "Horn";
    /// <summary>Closes the pause menu: the pause keys again, or the pad's B.</summary>
    public const string Resume = "Resume";
    /// <summary>The menu's main button (start); with the focus ring shown, the button that has it.</summary>
    public const string Confirm = "Confirm";
    /// <summary>Says no to a dialog, or closes an ad that may be closed.</summary>
    public const string Dismiss = "Dismiss";

    /// <summary>The menu's sideways keys: they step the showroom, or move the focus where nothing else takes them.</summary>
    public const string MenuLeft = "MenuLeft";
    public const string MenuRight = "MenuRight";
    public const string MenuUp = "MenuUp";
    public const string MenuDown = "MenuDown";
    /// <summary>Tab moves the focus to the next button; with Shift held, to the one before.</summary>
    public const string FocusNext = "FocusNext";
    public const string FocusReverse = "FocusReverse";
    /// <summary>The back key: a page back in the menu, and out of the game from its first page.</summary>
    public const string Back = "Back";

    /// <summary>The actions the player may bind to keys and pad buttons of their own, in the order the controls page lists them.</summary>
    public static readonly string[] Remappable = [Gas, Brake, Nitro, Left, Right, Pause, Camera, Horn];

    /// <summary>What always closes the pause menu besides the pause keys: the keyboard's and the pad's back keys.</summary>
    private static readonly Key[] ResumeExtras = [Key.Escape, Key.PadB];

    public static void Declare(InputActions actions)
    {
        actions.Declare(Gas, [Key.Up, Key.W, Key.PadUp], new PadAxisBinding(PadAxis.RightTrigger));
        actions.Declare(Brake, [Key.Down, Key.S, Key.PadDown], new PadAxisBinding(PadAxis.LeftTrigger));
        actions.Declare(Nitro, [Key.Space, Key.PadA]);
        actions.Declare(Left, [Key.Left, Key.A, Key.PadLeft], new PadAxisBinding(PadAxis.LeftX, -1f));
        actions.Declare(Right, [Key.Right, Key.D, Key.PadRight], new PadAxisBinding(PadAxis.LeftX, 1f));
        actions.Declare(Pause, [Key.Escape, Key.P, Key.PadStart]);
        actions.Declare(Camera, [Key.C, Key.PadY]);
        actions.Declare(Horn, [Key.H, Key.PadX]);
        actions.Declare(Resume, [Key.Escape, Key.P, Key.PadStart, Key.PadB]);
        actions.Declare(Confirm, [Key.Enter, Key.Space, Key.PadA, Key.PadStart]);
        actions.Declare(MenuLeft, [Key.Left, Key.A, Key.PadLeft], new PadAxisBinding(PadAxis.LeftX, -1f));
        actions.Declare(MenuRight, [Key.Right, Key.D, Key.PadRight], new PadAxisBinding(PadAxis.LeftX, 1f));
        actions.Declare(MenuUp, [Key.Up, Key.W, Key.PadUp], new PadAxisBinding(PadAxis.LeftY, -1f));
        actions.Declare(MenuDown, [Key.Down, Key.S, Key.PadDown], new PadAxisBinding(PadAxis.LeftY, 1f));
        actions.Declare(FocusNext, [Key.Tab]);
        actions.Declare(FocusReverse, [Key.LeftShift, Key.RightShift]);
        actions.Declare(Back, [Key.Escape, Key.Backspace, Key.PadB, Key.PadBack]);
        actions.Declare(Dismiss, [Key.Escape, Key.PadB, Key.PadBack]);
    }

    /// <summary>
    /// After the pause keys changed: the pause menu closes with them, and always with Escape and the pad's B,
    /// so a player who moved pausing elsewhere still finds the way back into the run.
    /// </summary>
    public static void FollowPause(InputActions actions)
    {
        var pause = actions.Find(Pause);
        var resume = actions.Find(Resume);
        if (pause == null || resume == null) return;
        var keys = new List<Key>(pause.Keys);
        foreach (var k in ResumeExtras)
            if (!keys.Contains(k)) keys.Add(k);
        var axes = new PadAxisBinding[pause.Axes.Count];
        for (int i = 0; i < axes.Length; i++) axes[i] = pause.Axes[i];
        resume.Rebind(keys.ToArray(), axes);
    }

    /// <summary>Binds the focus of the menu's buttons to the menu's keys.</summary>
    public static void BindFocus(UiFocus focus)
    {
        focus.nextAction = FocusNext;
        focus.reverseAction = FocusReverse;
        focus.upAction = MenuUp;
        focus.downAction = MenuDown;
        focus.leftAction = MenuLeft;
        focus.rightAction = MenuRight;
        focus.submitAction = Confirm;
    }
}
