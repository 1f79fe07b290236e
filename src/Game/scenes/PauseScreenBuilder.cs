/*
 * Assembles the pause card from the kit's widgets and leaves it hidden, with its root handed to
 * the run controller as pauseMenu. Build works down the card from the title to the camera button,
 * while CardButton and SteeringChoice supply the two button shapes that recur. References are
 * shared out on the way: the returned screen keeps the widgets, and the vehicle controller
 * receives the two steering markers. Both controllers must exist before Build is called, because
 * their methods are bound directly to the buttons.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the pause menu: a shade over the run, a card with the title, CONTINUE, RESTART and HOME, and the
/// steering choice and the camera view, each button bound to its operation; the <see cref="PauseScreen"/> on its root holds the
/// widgets. The menu runs at a time scale of 0, so its buttons animate on real time and act at once.
/// </summary>
public static class PauseScreenBuilder
{
    public const string MenuName = "PauseMenu";
    public const string ContinueButtonName = "ContinueButton";
    public const string RestartButtonName = "RestartButton";
    public const string HomeButtonName = "HomeButton";
    public const string SteerButtonsButtonName = "SteerButtonsButton";
    public const string SteerJoystickButtonName = "SteerJoystickButton";
    public const string CameraButtonName = "CameraViewButton";

    /// <summary>
    /// The offsets in Build are worked out for this height: the camera button starts at 752 and is
    /// 92 high, so it ends at 844 and leaves 36 below it, the same margin the title has above.
    /// </summary>
    private const float CardSize = 720f, CardHeight = 880f;
    private static readonly Vector2 ButtonSize = new(520f, 100f);
    private static readonly Vector2 ChoiceSize = new(310f, 92f);

    public static PauseScreen Build(Transform root, GameManager gm, Controller c, SystemLanguage lang)
    {
        var screen = Widgets.Screen<PauseScreen>(MenuName, root, "PauseCard", new Vector2(CardSize, CardHeight), out var k, out var card);
        screen.card = card;

        screen.title = Widgets.Label("PauseTitle", k, TextCatalogue.Get(TextId.PauseTitle, lang), Theme.Heading)
            .Place(UiAnchor.Top, new Vector2(0f, 36f), new Vector2(CardSize, 96f));

        // With a spacing of s the buttons start at 158, 258 + s and 358 + 2s. The last ends at 458
        // + 2s, so s must stay below 32 to clear the steering caption at 522.
        float top = 158f, step = ButtonSize.Y + Theme.ButtonSpacing;
        screen.continueButton = CardButton(ContinueButtonName, k, TextCatalogue.Get(TextId.PauseContinue, lang), HudIcons.Play, Theme.GoButton, top)
            .Action(GameActions.Resume)
            .OnTap(gm.ContinueGame, realTime: true);
        screen.restartButton = CardButton(RestartButtonName, k, TextCatalogue.Get(TextId.Restart, lang), HudIcons.Restart, Theme.RetryButton, top + step)
            .OnTap(gm.RestartFromPause, realTime: true);
        screen.homeButton = CardButton(HomeButtonName, k, TextCatalogue.Get(TextId.Home, lang), HudIcons.Home, Theme.LeaveButton, top + 2f * step)
            .OnTap(gm.HomeFromPause, realTime: true);

        screen.steeringCaption = Widgets.Label("SteeringCaption", k, TextCatalogue.Get(TextId.Steering, lang), Theme.Section)
            .Place(UiAnchor.Top, new Vector2(0f, 522f), new Vector2(CardSize, 40f));
        // The markers go through the out parameter straight into the controller's fields. Centres
        // at -165 and 165 with buttons 310 wide leave a gap of 20 between the pair.
        screen.steerButtonsButton = SteeringChoice(SteerButtonsButtonName, k, TextCatalogue.Get(TextId.PauseSteerButtons, lang), HudIcons.ArrowRight, -165f, c.SetLeftRight, out c.sariLR);
        screen.steerJoystickButton = SteeringChoice(SteerJoystickButtonName, k, TextCatalogue.Get(TextId.PauseSteerJoystick, lang), HudIcons.SteeringWheel, 165f, c.SetJoy, out c.sariJOY);

        screen.cameraCaption = Widgets.Label("CameraCaption", k, TextCatalogue.Get(TextId.Camera, lang), Theme.Section)
            .Place(UiAnchor.Top, new Vector2(0f, 694f), new Vector2(CardSize, 40f));
        // Each index is cast to World.CameraView, so the slots follow that enum's values 0 to 2,
        // and a further view needs a longer array. The names are filled before the button is made
        // because its label starts from slot 0.
        screen.cameraViewNames = new string[3];
        for (int i = 0; i < screen.cameraViewNames.Length; i++)
            screen.cameraViewNames[i] = TextCatalogue.Get(PauseScreen.NameOf((World.CameraView)i), lang);
        // Two choices and the gap of 20 make 640, which lines this button up with the outer edges
        // of the steering pair.
        screen.cameraButton = Widgets.MenuButton(CameraButtonName, k, screen.cameraViewNames[0], Theme.OptionButton,
                new Vector2(ChoiceSize.X * 2f + 20f, ChoiceSize.Y), Theme.SmallButtonLabel, HudIcons.Camera)
            .Place(UiAnchor.Top, new Vector2(0f, 752f))
            .OnTap(screen.NextCameraView, realTime: true);
        // The label is looked up by its child's name; renaming that child in the kit would leave
        // this null without an error here.
        screen.cameraViewLabel = screen.cameraButton.transform.Find("Label")?.GetComponent<Text>();

        gm.pauseMenu = screen.gameObject;
        screen.gameObject.SetActive(false);
        return screen;
    }

    private static Button CardButton(string name, Transform card, string label, Sprite icon, UiColor color, float top) =>
        Widgets.MenuButton(name, card, label, color, ButtonSize, Theme.ButtonLabel, icon).Place(UiAnchor.Top, new Vector2(0f, top));

    /// <summary>A steering option with its highlight rim behind it (shown while it is the one chosen).</summary>
    private static Button SteeringChoice(string name, Transform card, string label, Sprite icon, float x, Action choose, out GameObject? marker)
    {
        // The marker is larger than the button by rim on each side and starts rim higher, so a
        // button from 580 to 672 gets a marker from 580 - rim to 672 + rim. It is made before the
        // button so that it lies behind.
        const float top = 580f, rim = Theme.ChosenRim;
        var rimSize = ChoiceSize + new Vector2(rim * 2f, rim * 2f);
        marker = Widgets.Plate(name + "Marker", card, Theme.Accent, Theme.Pill(rimSize.Y))
            .Place(UiAnchor.Top, new Vector2(x, top - rim), rimSize).gameObject;
        return Widgets.MenuButton(name, card, label, Theme.OptionButton, ChoiceSize, Theme.SmallButtonLabel, icon)
            .Place(UiAnchor.Top, new Vector2(x, top))
            .OnTap(choose, realTime: true);
    }
}
