using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The failure screen's behaviour, on its root (<c>finFailObje</c> of the run controller): it holds the
/// screen's widgets and brings the card in each time the screen is shown. The reason is written into
/// <c>failInfoText</c> by whatever ended the run; the buttons are bound to <see cref="GameManager.Restart"/>
/// and <see cref="GameManager.HomeFromFail"/>.
/// </summary>
public sealed class FailScreen : Behaviour
{
    public const string OpenTrigger = "start";

    public Animator? card;
    public Text? title;
    public Button? restartButton, homeButton;

    protected override void OnEnable() => card?.SetTrigger(OpenTrigger);
}
