using System.Collections;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The settings panel (master volume, the store and privacy pages, the ad choices), the rate prompt and its schedule:
/// one prompt when a run starts at career level 4, and after "later" one more at level 8.
/// </summary>
public sealed partial class MenuController
{
    public void OpenSettingsMenu() => StartCoroutine(OpSetMenu());

    public void CloseSettingsMenu() => StartCoroutine(CloseSetRun());

    /// <summary>Opens the game's store page from the settings panel; writes no key.</summary>
    public void RateFromMenu() => StartCoroutine(RateFromMenuRun());

    public void PrivacyPolicy() => StartCoroutine(PrivacyRun());

    /// <summary>Asks the ad question again (the settings' ad choices); the new answer counts at once.</summary>
    public void AdChoices() => StartCoroutine(AdChoicesRun());

    /// <summary>The rate prompt's rate-now button.</summary>
    public void YesRate()
    {
        RateSchedule.Rated();
        Device?.OpenUrl(GameSettings.Current.StorePageUrl);
        rateMenu?.SetActive(false);
    }

    /// <summary>The rate prompt's later button.</summary>
    public void CloseRateMenu()
    {
        RateSchedule.Later();
        rateMenu?.SetActive(false);
    }

    private void InitialVol()
    {
        volume = PlayerProfile.Volume.Get(1f);
        volumeSlider?.SetValueWithoutNotify(volume);
        AudioListener.volume = volume;
    }

    private void FollowVolumeSlider()
    {
        if (volumeSlider == null) return;
        volume = volumeSlider.value;
        AudioListener.volume = volume;
        PlayerProfile.Volume.Set(volume);
    }

    private IEnumerator OpSetMenu()
    {
        yield return OpenPanel(settingsBtn, settingsMenu);
        isSetOpen = true;
    }

    private IEnumerator CloseSetRun()
    {
        yield return ClosePanel(closeSetAnim, settingsMenu, 0.2f);
        isSetOpen = false;
    }

    /// <summary>A panel opening: the click, the banner out of the way, the button's press, then the panel.</summary>
    private IEnumerator OpenPanel(Component? button, GameObject? panel)
    {
        SesObje.Instance?.TiklamaSesi();
        ReklamScript.Instance?.BannerGizle();
        AnimatorOf(button)?.SetTrigger("yes");
        yield return new WaitForSeconds(0.3f);
        panel?.SetActive(true);
    }

    /// <summary>A panel closing: the click and the close button's press, the panel's "finish", then it goes and the banner is back.</summary>
    private IEnumerator ClosePanel(Animator? closeButton, GameObject? panel, float finishWait)
    {
        SesObje.Instance?.TiklamaSesi();
        closeButton?.SetTrigger("yes");
        yield return new WaitForSeconds(0.1f);
        AnimatorOf(panel)?.SetTrigger("finish");
        yield return new WaitForSeconds(finishWait);
        ReklamScript.Instance?.BannerGoster();
        panel?.SetActive(false);
    }

    private IEnumerator RateFromMenuRun()
    {
        rateAnim?.SetTrigger("yes");
        yield return new WaitForSeconds(0.2f);
        Device?.OpenUrl(GameSettings.Current.StorePageUrl);
    }

    private IEnumerator AdChoicesRun()
    {
        SesObje.Instance?.TiklamaSesi();
        adChoicesAnim?.SetTrigger("yes");
        yield return new WaitForSeconds(0.2f);
        ReklamScript.Instance?.AskConsentAgain();
    }

    private IEnumerator PrivacyRun()
    {
        privacyAnim?.SetTrigger("tikla");
        yield return new WaitForSeconds(0.2f);
        Device?.OpenUrl(GameSettings.Current.PrivacyPolicyUrl);
    }

    /// <summary>Shows the rate prompt when the schedule says so; the run's load goes on regardless.</summary>
    private void CheckRate()
    {
        if (RateSchedule.Due(level)) rateMenu?.SetActive(true);
    }
}
