using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The failure screen's behaviour, on its root (<c>finFailObje</c> of the run controller): it holds the
/// screen's widgets and brings the card in each time the screen is shown, with the picture of its
/// reason. The reason is written into <c>failInfoText</c> by whatever ended the run; the buttons are
/// bound to <see cref="GameManager.Restart"/> and <see cref="GameManager.HomeFromFail"/>.
/// </summary>
public sealed class FailScreen : Behaviour
{
    public const string OpenTrigger = "start";

    public Animator? card;
    public Text? title;
    public Button? restartButton, homeButton;

    /// <summary>The picture of the reason: the one paired with its text, else <see cref="anyReason"/>.</summary>
    public Image? reasonPicture;
    public string[] reasonTexts = Array.Empty<string>();
    public Sprite?[] reasonPictures = Array.Empty<Sprite?>();
    public Sprite? anyReason;

    protected override void OnEnable()
    {
        card?.SetTrigger(OpenTrigger);
        if (reasonPicture == null) return;
        var reason = GameManager.Instance?.failInfoText?.text;
        int i = reason == null ? -1 : Array.IndexOf(reasonTexts, reason);
        reasonPicture.sprite = i >= 0 && i < reasonPictures.Length ? reasonPictures[i] : anyReason;
    }
}
