/*
 * Puts the touch controls in three corner groups and ties them to one controller. Each press and
 * release goes straight to a controller method, and the buttons also carry a game action so that
 * bound keys work them. The group objects, the nitro gauge and the joystick are handed back to the
 * controller, which can then switch and read them. None of the groups is hidden here.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Scenes.Kit;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the on-screen driving controls: the pedals and the nitro button with its gauge, the turn
/// buttons and the joystick, each bound to its keys and to the touch controller's operations.
/// </summary>
public static class DriveControlsBuilder
{
    public static void Build(Transform parent, Controller controller)
    {
        BuildPedals(parent, controller);
        BuildTurnButtons(parent, controller);
        BuildJoystick(parent, controller);
    }

    /// <summary>
    /// Stacks the nitro button over the gas pedal with the gauge between them. All three are
    /// centred 115 from the group's right edge: gas ends 230 up, the gauge covers 244 to 258 and
    /// nitro starts at 268, so resizing one means moving the others.
    /// </summary>
    private static void BuildPedals(Transform parent, Controller c)
    {
        var group = Widgets.Group("ConGBN", parent)
            .Place(UiAnchor.BottomRight, new Vector2(-Theme.SideMargin, -Theme.EndMargin), new Vector2(460f, 470f));
        var g = group.transform;

        var gas = Widgets.RoundButton("GasButton", g, 230f, Theme.GasRim, HudIcons.GasPedal, 0.56f)
            .Place(UiAnchor.BottomRight, Vector2.Zero)
            .Hold(c.GasDown, c.GasBrakeUp).Action(GameActions.Gas);
        // Gas and brake share GasBrakeUp as their release, so the controller is not told which of
        // them was let go. Sitting 250 from the right, the brake keeps 20 clear of the 230 wide
        // gas pedal.
        var brake = Widgets.RoundButton("BrakeButton", g, 190f, Theme.BrakeRim, HudIcons.BrakePedal, 0.56f)
            .Place(UiAnchor.BottomRight, new Vector2(-250f, 0f))
            .Hold(c.BrakeDown, c.GasBrakeUp).Action(GameActions.Brake);
        var nos = Widgets.RoundButton("NosButton", g, 160f, Theme.NitroRim, HudIcons.NitroFlame, 0.6f)
            .Place(UiAnchor.BottomRight, new Vector2(-35f, -268f))
            .Hold(c.NosDown, c.NosUp).Action(GameActions.Nitro);

        // the pedals share the throttle: letting go of one hands it back to another still held
        var pedals = new HoldGroup();
        pedals.Add(gas);
        pedals.Add(brake);
        pedals.Add(nos);

        var gauge = Widgets.Bar("NosSlider", g, Theme.Nitro, new Vector2(150f, 14f), track: Theme.Panel)
            .Place(UiAnchor.BottomRight, new Vector2(-40f, -244f));
        // The gauge runs to 5 and starts full. Both numbers have to change together for it to
        // still start full.
        gauge.maxValue = 5f;
        gauge.value = 5f;

        c.conGBN = group.gameObject;
        c.nosSlider = gauge;
    }

    /// <summary>
    /// Two buttons of 210 with the right one starting at 250, which leaves 40 between them. Unlike
    /// the pedals, each has its own release method, so they need no shared group.
    /// </summary>
    private static void BuildTurnButtons(Transform parent, Controller c)
    {
        var group = Widgets.Group("ConLR", parent)
            .Place(UiAnchor.BottomLeft, new Vector2(Theme.SideMargin, -Theme.EndMargin), new Vector2(470f, 220f));
        var g = group.transform;

        Widgets.RoundButton("LeftButton", g, 210f, Theme.PlainRim, HudIcons.ArrowLeft, 0.5f)
            .Place(UiAnchor.BottomLeft, Vector2.Zero)
            .Hold(c.LeftDown, c.LeftUp).Action(GameActions.Left);
        Widgets.RoundButton("RightButton", g, 210f, Theme.PlainRim, HudIcons.ArrowRight, 0.5f)
            .Place(UiAnchor.BottomLeft, new Vector2(250f, 0f))
            .Hold(c.RightDown, c.RightUp).Action(GameActions.Right);

        c.conLR = group.gameObject;
    }

    /// <summary>
    /// Sits in the same bottom-left corner as the turn buttons, so the two would overlap if both
    /// were shown; the controller receives both groups.
    /// </summary>
    private static void BuildJoystick(Transform parent, Controller c)
    {
        const float d = 300f;
        var group = Widgets.Group("ConJoy", parent)
            .Place(UiAnchor.BottomLeft, new Vector2(Theme.SideMargin + 24f, -Theme.EndMargin), new Vector2(d, d));
        var g = group.transform;

        // the look sits behind a see-through stick, so the knob draws on top of it
        Widgets.Plate("Base", g, Theme.Disc, Theme.Pill(d)).Fill();
        Widgets.Icon("Ring", g, HudIcons.ButtonRing, Theme.PlainRim, d).Place(UiAnchor.Center, Vector2.Zero);
        Widgets.Icon("LeftHint", g, HudIcons.ArrowLeft, Theme.Muted, 46f).Place(UiAnchor.Left, new Vector2(20f, 0f));
        Widgets.Icon("RightHint", g, HudIcons.ArrowRight, Theme.Muted, 46f).Place(UiAnchor.Right, new Vector2(-20f, 0f));

        var stick = UiFactory.CreateJoystick("Joystick", g, d, UiColor.clear, Theme.Knob).Place(UiAnchor.Center, Vector2.Zero);
        stick.handleRange = 0.55f;
        // Parented to the handle so that it moves with the knob. Its size follows the stick: 300 ×
        // 0.45 × 0.72 is about 97.
        Widgets.Icon("WheelIcon", stick.handle!.transform, HudIcons.SteeringWheel, Theme.KnobIcon, d * 0.45f * 0.72f)
            .Place(UiAnchor.Center, Vector2.Zero);

        // The group carries the base, ring and arrows as well as the stick, so switching it hides
        // the whole look, while the stick reference is for reading the steering.
        c.conJoy = group.gameObject;
        c.joystick = stick;
    }
}
