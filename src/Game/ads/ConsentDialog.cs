using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Texts;

namespace DiamondDrive.Game.Ads;

/// <summary>
/// The consent dialog's screen behaviour: one clear question over a shade, what ads the game shows, and
/// two buttons of the same size, ALLOW and DON'T ALLOW. The keys move a ring between the buttons (Tab,
/// the arrows), Enter presses the one with the ring, Escape answers DON'T ALLOW.
/// </summary>
public sealed class ConsentDialog : Behaviour
{
    public Text? question, what, info, later;
    public Button? allowButton, refuseButton;
    public Animator? card;

    private Action<AdConsentAnswer>? answered;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>Asks the question; answered runs once with the player's answer.</summary>
    public void Open(Action<AdConsentAnswer> onAnswer)
    {
        answered = onAnswer;
        Set(question, TextId.ConsentQuestion);
        Set(what, TextId.ConsentWhat);
        Set(info, TextId.ConsentInfo);
        Set(later, TextId.ConsentChangeLater);
        SetLabel(allowButton, TextId.ConsentAllow);
        SetLabel(refuseButton, TextId.ConsentDontAllow);
        gameObject.SetActive(true);
        if (card != null)
        {
            card.useUnscaledTime = true;
            card.SetTrigger("start");
        }
        // the ring starts on the first button, so Enter answers at once and Tab moves on
        if (allowButton != null) GameHost.Current?.Ui.Focus.Show(allowButton);
    }

    public void Allow() => Answer(AdConsentAnswer.Allowed);

    public void Refuse() => Answer(AdConsentAnswer.Refused);

    private void Answer(AdConsentAnswer answer)
    {
        if (!IsOpen) return;
        gameObject.SetActive(false);
        GameHost.Current?.Ui.Focus.Hide();
        var done = answered;
        answered = null;
        done?.Invoke(answer);
    }

    private static void Set(Text? label, TextId id)
    {
        if (label != null) label.text = DisplayText.Get(id);
    }

    private static void SetLabel(Button? button, TextId id) => Set(button?.GetComponentInChildren<Text>(includeInactive: true), id);
}
