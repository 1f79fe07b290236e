using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Ads;

/// <summary>
/// The game's own consent service: the player's answer lives in the profile, the form is the game's
/// consent dialog, and nothing leaves the computer. Ads may be requested once the player allowed them, or
/// where the settings say no consent is required and the player has not refused. The settings file can
/// make the information update or the form fail, to try those paths.
/// </summary>
public sealed class LocalConsentService : IConsentService
{
    public const int InfoUpdateErrorCode = 1;
    public const int FormErrorCode = 2;

    private enum Status { Unknown, Required, NotRequired, Obtained }

    private readonly GameSettings settings;
    private readonly ConsentDialog dialog;
    private readonly List<Action<ConsentError?>> waiting = new();
    private Status status = Status.Unknown;

    public LocalConsentService(GameSettings settings, ConsentDialog dialog)
    {
        this.settings = settings;
        this.dialog = dialog;
    }

    public AdConsentAnswer Answer => Read(PlayerProfile.AdConsent.Get((int)AdConsentAnswer.Unanswered));

    /// <summary>The consent dialog is up.</summary>
    public bool FormShowing => dialog.IsOpen;

    public void RequestConsentInfoUpdate(Action<ConsentError?> done)
    {
        if (settings.ConsentInfoUpdateFails)
        {
            done(new ConsentError(InfoUpdateErrorCode, "Consent information update failed: the consent service did not answer."));
            return;
        }
        int stored = PlayerProfile.AdConsent.Get((int)AdConsentAnswer.Unanswered);
        if (PlayerProfile.AdConsent.Exists && Read(stored) == AdConsentAnswer.Unanswered)
            Log.Current.Error($"The stored ad consent answer {stored} is not one the game gives; asking again.");
        status = Answer != AdConsentAnswer.Unanswered ? Status.Obtained
            : settings.ConsentRequired ? Status.Required
            : Status.NotRequired;
        done(null);
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> dismissed)
    {
        if (status != Status.Required) dismissed(null);
        else ShowForm(dismissed);
    }

    public bool CanRequestAds() => status switch
    {
        Status.Obtained => Answer == AdConsentAnswer.Allowed,
        Status.NotRequired => Answer != AdConsentAnswer.Refused,
        _ => false,
    };

    public void ShowPrivacyOptionsForm(Action<ConsentError?> dismissed) => ShowForm(dismissed);

    public void SetAnswer(AdConsentAnswer answer)
    {
        if (answer == AdConsentAnswer.Unanswered) return;
        PlayerProfile.AdConsent.Set((int)answer);
        status = Status.Obtained;
    }

    private void ShowForm(Action<ConsentError?> dismissed)
    {
        if (settings.ConsentFormFails)
        {
            dismissed(new ConsentError(FormErrorCode, "Consent form error: the consent form could not be loaded."));
            return;
        }
        // a second ask while the dialog is up waits for the same answer
        waiting.Add(dismissed);
        if (!dialog.IsOpen) dialog.Open(Answered);
    }

    private void Answered(AdConsentAnswer answer)
    {
        SetAnswer(answer);
        var done = waiting.ToArray();
        waiting.Clear();
        foreach (var d in done) d(null);
    }

    private static AdConsentAnswer Read(int stored) => stored switch
    {
        (int)AdConsentAnswer.Allowed => AdConsentAnswer.Allowed,
        (int)AdConsentAnswer.Refused => AdConsentAnswer.Refused,
        _ => AdConsentAnswer.Unanswered,
    };
}
