using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The pause menu's screen behaviour, on the menu's root object (<c>pauseMenu</c> of the run controller):
/// it holds the menu's widgets and brings the card in whenever the menu opens. What the buttons do stays
/// with the operations they are bound to (<see cref="GameManager.ContinueGame"/> and its neighbours, the
/// steering choice of the touch controller); this class keeps only the look.
/// </summary>
/// <remarks>
/// Every full screen of the game is built this way: a builder in <c>scenes/</c> lays the screen out from
/// the widget kit (<c>scenes/kit</c>), puts one screen behaviour like this one on the screen's root, hands it
/// the widgets and binds each button to the public operation it serves. The run's result, failure and rate
/// screens get their behaviour here in <c>run/</c>; the menu scene's pages (showroom and garage, game
/// modes, settings, missions) get theirs in <c>menu/</c>.
/// </remarks>
public sealed class PauseScreen : Behaviour
{
    /// <summary>Trigger that brings the card in when the menu opens.</summary>
    public const string OpenTrigger = "start";

    public Animator? card;
    public Text? title;
    public Button? continueButton, restartButton, homeButton;
    public Text? steeringCaption;
    public Button? steerButtonsButton, steerJoystickButton;
    public Text? cameraCaption;
    public Button? cameraButton;
    public Text? cameraViewLabel;
    /// <summary>The views' names in the display language, by <see cref="CameraView"/> number.</summary>
    public string[] cameraViewNames = [];

    /// <summary>The camera button: the driving camera's next view, named on the button.</summary>
    public void NextCameraView()
    {
        CameraFollow.Instance?.NextView();
        ShowCameraView();
    }

    public void ShowCameraView()
    {
        var follow = CameraFollow.Instance;
        int i = follow == null ? 0 : (int)follow.view;
        if (cameraViewLabel != null && (uint)i < (uint)cameraViewNames.Length) cameraViewLabel.text = cameraViewNames[i];
    }

    public static TextId NameOf(CameraView view) => view switch
    {
        CameraView.FarChase => TextId.CameraFarChase,
        CameraView.Bumper => TextId.CameraBumper,
        _ => TextId.CameraChase,
    };

    protected override void OnEnable()
    {
        ShowCameraView();
        // the driving screen leaves the arrow keys to the steering; paused, they walk the card's buttons
        SetNavigation(true);
        // the run is frozen while paused, so the card moves on real time
        if (card == null) return;
        card.useUnscaledTime = true;
        card.SetTrigger(OpenTrigger);
    }

    protected override void OnDisable()
    {
        SetNavigation(false);
        GameHost.Current?.Ui.Focus.Hide();
    }

    private void SetNavigation(bool on)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas != null) canvas.navigation = on;
    }
}
