using System.Globalization;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Tests.Adverts;

/// <summary>
/// The menu scene with the game's local consent and ad services, on a profile that was never asked the
/// ad question. Settings knobs (load delay, failures) go in a settings file written for the test.
/// </summary>
public abstract class AdTestBase : GameTestBase
{
    /// <summary>Load delay the tests use unless they say otherwise.</summary>
    protected const float Delay = 0.5f;

    protected override bool AdsRefusedBefore => false;

    protected ReklamScript Ads => ReklamScript.Instance!;
    protected LocalAdService Service => (LocalAdService)Ads.adService!;
    protected LocalConsentService Consent => (LocalConsentService)Ads.consentService!;

    /// <summary>Relaunches with the ad knobs given as "name", value pairs (the ids keep their built-in values).</summary>
    protected void Knobs(params object[] pairs)
    {
        var fields = new List<string>
        {
            Field(GameSettings.StorePageUrlField, GameSettings.DefaultStorePageUrl),
            Field(GameSettings.PrivacyPolicyUrlField, GameSettings.DefaultPrivacyPolicyUrl),
            Field(GameSettings.BannerAdUnitIdField, "banner-unit"),
            Field(GameSettings.InterstitialAdUnitIdField, "interstitial-unit"),
            Field(GameSettings.RewardedAdUnitIdField, "rewarded-unit"),
        };
        bool delay = false;
        for (int i = 0; i + 1 < pairs.Length; i += 2)
        {
            var name = (string)pairs[i];
            delay |= name == GameSettings.AdLoadDelayField;
            fields.Add(Field(name, pairs[i + 1]));
        }
        if (!delay) fields.Add(Field(GameSettings.AdLoadDelayField, Delay));
        RelaunchWithSettings("{" + string.Join(",", fields) + "}");
    }

    private static string Field(string name, object value) => value switch
    {
        string s => $"\"{name}\":\"{s}\"",
        bool b => $"\"{name}\":{(b ? "true" : "false")}",
        float f => $"\"{name}\":{f.ToString(CultureInfo.InvariantCulture)}",
        _ => $"\"{name}\":{Convert.ToString(value, CultureInfo.InvariantCulture)}",
    };

    /// <summary>Opens the menu (the first scene) and lets its first frames run.</summary>
    protected void OpenMenu()
    {
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(2);
    }

    /// <summary>A player who allowed ads before: the menu opens without the dialog and the ads load.</summary>
    protected void OpenMenuWithAdsAllowed(bool waitForLoads = true)
    {
        PlayerProfile.AdConsent.Set((int)AdConsentAnswer.Allowed);
        OpenMenu();
        if (waitForLoads) WaitForLoad();
    }

    protected void Wait(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Waits for loads asked for now to come in.</summary>
    protected void WaitForLoad() => Wait(Service.settings.AdLoadDelaySeconds + 0.1f);

    /// <summary>Clicks a dialog button and waits for its press to show.</summary>
    protected void Press(string buttonName)
    {
        Click(buttonName);
        Wait(Theme.TapWait + 0.05f);
    }

    protected bool DialogOpen => Shown(GameObject.Find(AdOverlayBuilder.ConsentName));

    protected FullScreenAdOverlay Overlay => Service.overlay!;

    /// <summary>Loads asked for of each placement so far.</summary>
    protected (int Banner, int Interstitial, int Rewarded) Requests =>
        (Service.LoadsRequested(AdPlacement.Banner), Service.LoadsRequested(AdPlacement.Interstitial), Service.LoadsRequested(AdPlacement.Rewarded));
}
