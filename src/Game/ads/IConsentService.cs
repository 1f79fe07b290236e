namespace DiamondDrive.Game.Ads;

/// <summary>
/// The user-consent service the ad controller asks before any ad loads. Completions may come at once or
/// later, always on the main thread; an error in a completion means the step did not happen.
/// </summary>
public interface IConsentService
{
    /// <summary>Works out, with default request parameters, whether the player must still be asked.</summary>
    void RequestConsentInfoUpdate(Action<ConsentError?> done);

    /// <summary>Shows the consent form if the last update said one is required; dismissed says when it is gone (or was not needed).</summary>
    void LoadAndShowConsentFormIfRequired(Action<ConsentError?> dismissed);

    /// <summary>Whether ads may be requested now.</summary>
    bool CanRequestAds();

    /// <summary>Whether the consent form is on the screen now, waiting for an answer.</summary>
    bool FormShowing { get; }

    /// <summary>The player's stored answer.</summary>
    AdConsentAnswer Answer { get; }

    /// <summary>Shows the form again whatever was answered before (the settings' ad choices).</summary>
    void ShowPrivacyOptionsForm(Action<ConsentError?> dismissed);

    /// <summary>Stores an answer without asking (a switch in the settings).</summary>
    void SetAnswer(AdConsentAnswer answer);
}
