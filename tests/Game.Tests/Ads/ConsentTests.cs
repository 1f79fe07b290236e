/*
 * Checks when the menu asks whether ads may be shown and what each answer does to ad loads, across
 * launches, languages and consent errors. A test sets up the stored answer, language or settings
 * first, then opens the menu, which is where the question appears. It answers through a button, a
 * key or SetConsent and lets time run so that delayed loads can come in. The outcome is read from
 * the stored answer, the banner state and Requests, the load counts in the order banner,
 * interstitial, rewarded.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Adverts;

public class ConsentTests : AdTestBase
{
    [Theory]
    [InlineData(AdOverlayBuilder.AllowButtonName, AdConsentAnswer.Allowed)]
    [InlineData(AdOverlayBuilder.RefuseButtonName, AdConsentAnswer.Refused)]
    public void The_first_launch_asks_once_and_the_answer_is_kept_across_launches(string button, AdConsentAnswer answer)
    {
        OpenMenu();
        Assert.True(DialogOpen);
        Assert.Equal((0, 0, 0), Requests); // nothing loads while the question is open
        Press(button);
        Assert.False(DialogOpen);
        // Read by its raw key, with -1 for a missing value, because a refusal is stored as 0 and a
        // default of 0 would hide an answer that was never saved.
        Assert.Equal((int)answer, Host.Profile.GetInt("adConsent", -1));
        WaitForLoad();
        bool allowed = answer == AdConsentAnswer.Allowed;
        Assert.Equal(allowed, Service.BannerShowing);
        Assert.Equal(allowed ? (1, 1, 1) : (0, 0, 0), Requests);

        // The second launch runs on the same profile, so the banner now has to follow from the
        // stored answer alone, with no button pressed.
        Relaunch();
        OpenMenu();
        Assert.False(DialogOpen);
        Assert.Equal(answer, Ads.AdConsent);
        WaitForLoad();
        Assert.Equal(allowed, Service.BannerShowing);
    }

    [Fact]
    public void A_launch_straight_into_a_run_asks_nothing_until_the_menu_shows()
    {
        PlayerProfile.GameMode.Set(StoredGameMode.OneWay);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Wait(3f);
        Assert.False(DialogOpen);
        Assert.Equal((0, 0, 0), Requests);

        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Wait(0.2f);
        Assert.True(DialogOpen);
    }

    /// <summary>
    /// Each row is the keys tapped in order and the answer they must give. The ring holds two
    /// buttons, so Tab, Tab, Enter lands back on ALLOW, and Escape refuses even while the ring is
    /// on ALLOW.
    /// </summary>
    public static TheoryData<Key[], AdConsentAnswer> KeyAnswers() => new()
    {
        { [Key.Enter], AdConsentAnswer.Allowed }, // the ring starts on ALLOW
        { [Key.Escape], AdConsentAnswer.Refused },
        { [Key.Tab, Key.Enter], AdConsentAnswer.Refused },
        { [Key.Tab, Key.Tab, Key.Enter], AdConsentAnswer.Allowed }, // Tab goes round
        { [Key.Right, Key.Enter], AdConsentAnswer.Refused },
        { [Key.Right, Key.Left, Key.Space], AdConsentAnswer.Allowed },
    };

    [Theory]
    [MemberData(nameof(KeyAnswers))]
    public void The_keys_answer_the_dialog_and_never_reach_the_menu_beneath(Key[] keys, AdConsentAnswer answer)
    {
        OpenMenu();
        foreach (var key in keys) Tap(key);
        Wait(0.3f);
        Assert.False(DialogOpen);
        Assert.Equal(answer, Ads.AdConsent);
        // Enter and Space also press START when nothing covers it
        Assert.Equal(DiamondDriveModule.MainMenuScene, Host.ActiveScene);
    }

    [Theory]
    [InlineData("en", "May Diamond Drive show you ads?", "ALLOW", "DON'T ALLOW")]
    [InlineData("tr", "Diamond Drive sana reklam gösterebilir mi?", "İZİN VER", "İZİN VERME")]
    [InlineData("ru", "Разрешить Diamond Drive показывать рекламу?", "РАЗРЕШИТЬ", "ЗАПРЕТИТЬ")]
    public void The_dialog_asks_in_the_display_language(string language, string question, string allow, string refuse)
    {
        Relaunch(language);
        OpenMenu();
        var dialog = GameObject.Find(AdOverlayBuilder.ConsentName)!.GetComponent<ConsentDialog>()!;
        Assert.Equal(question, dialog.question!.text);
        // Engine.Ui.Text resolves from the enclosing DiamondDrive namespace, since this file has
        // no using for Engine.Ui.
        Assert.Equal(allow, dialog.allowButton!.GetComponentInChildren<Engine.Ui.Text>()!.text);
        Assert.Equal(refuse, dialog.refuseButton!.GetComponentInChildren<Engine.Ui.Text>()!.text);
    }

    [Fact]
    public void Refused_consent_never_requests_an_ad_and_every_show_takes_its_not_ready_path()
    {
        PlayerProfile.AdConsent.Set((int)AdConsentAnswer.Refused);
        OpenMenu();
        Assert.False(DialogOpen);

        Ads.canCallBannerAfterGame = true;
        Ads.RequestBanner();
        Ads.BannerGoster();
        Ads.BannerGizle();
        Ads.LoadInterstitialAd();
        Ads.LoadRewardedAd();
        // The pair of leaves makes one attempt to show an interstitial and the direct call below
        // makes another, which gives the two not-ready lines counted at the end.
        Ads.CountLeave();
        Ads.CountLeave();
        Ads.ShowInterstitialAd();
        Ads.isFreeAbility = true;
        Ads.ShowRewardedAd();
        Wait(25f); // past any retry

        Assert.Equal((0, 0, 0), Requests);
        Assert.False(Service.IsInitialized);
        Assert.Null(Ads.bannerView);
        Assert.False(Ads.VideoReklamVarMi());
        // A show that finds no video must drop the pending reward, or a later video could pay it.
        Assert.False(Ads.isFreeAbility);
        Assert.Equal(2, LogCount("Interstitial ad is not ready yet."));
        Assert.Equal(1f, Time.timeScale);
    }

    public static TheoryData<string, string?> ConsentErrors() => new()
    {
        { GameSettings.ConsentInfoUpdateFailsField, "Consent information update failed" },
        { GameSettings.ConsentFormFailsField, "Consent form error" },
    };

    [Theory]
    [MemberData(nameof(ConsentErrors))]
    public void A_consent_error_is_one_error_line_and_no_ads_this_launch(string knob, string? line)
    {
        Knobs(knob, true);
        OpenMenu();
        Wait(2f);
        Assert.False(DialogOpen);
        Assert.Equal((0, 0, 0), Requests);
        Assert.Equal(1, LogCount("error: " + line));
        // The count above pins the text of the error; this one rules out a second error line with
        // other wording.
        Assert.Single(Host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Ads.BannerGoster();
        Assert.Equal((0, 0, 0), Requests);
    }

    [Theory]
    [InlineData(AdConsentAnswer.Unanswered, true)]
    [InlineData(AdConsentAnswer.Refused, false)]
    [InlineData(AdConsentAnswer.Allowed, true)]
    public void Where_no_consent_is_required_nobody_is_asked_and_a_refusal_still_counts(AdConsentAnswer before, bool adsLoad)
    {
        Knobs(GameSettings.ConsentRequiredField, false);
        // Unanswered is tested by storing nothing, which is the state of a profile that was never
        // asked.
        if (before != AdConsentAnswer.Unanswered) PlayerProfile.AdConsent.Set((int)before);
        OpenMenu();
        Assert.False(DialogOpen);
        WaitForLoad();
        Assert.Equal(adsLoad ? (1, 1, 1) : (0, 0, 0), Requests);
    }

    [Fact]
    public void A_stored_answer_the_game_never_gives_is_said_once_and_the_question_comes_again()
    {
        // The raw key lets the test store 7, outside the answers the game gives; the refusal at
        // the end must overwrite it with 0.
        Host.Profile.SetInt("adConsent", 7);
        OpenMenu();
        Assert.True(DialogOpen);
        Assert.Equal(1, LogCount("error: The stored ad consent answer 7"));
        Press(AdOverlayBuilder.RefuseButtonName);
        Assert.Equal(0, Host.Profile.GetInt("adConsent", -1));
    }

    [Fact]
    public void Taking_consent_back_removes_every_ad_at_once_and_giving_it_again_brings_them_back()
    {
        OpenMenuWithAdsAllowed();
        Assert.True(Service.BannerShowing);
        Assert.True(Ads.VideoReklamVarMi());

        Ads.AskConsentAgain();
        Host.RunFrames(1);
        Assert.True(DialogOpen);
        Press(AdOverlayBuilder.RefuseButtonName);
        Assert.Equal(AdConsentAnswer.Refused, Ads.AdConsent);
        Assert.False(Service.BannerShowing);
        Assert.Equal(1, LogCount("Destroying banner ad."));
        Assert.False(Ads.VideoReklamVarMi());
        Ads.ShowInterstitialAd();
        Assert.Equal(1, LogCount("Interstitial ad is not ready yet."));
        // Snapshot after the refusal: the banner call and 25 seconds of waiting must leave it as
        // it is. Giving consent again then adds one load per placement, so (1, 1, 1) becomes (2,
        // 2, 2).
        var before = Requests;
        Ads.BannerGoster();
        Wait(25f);
        Assert.Equal(before, Requests);

        Ads.SetConsent(true);
        WaitForLoad();
        Assert.True(Service.BannerShowing);
        Assert.True(Ads.VideoReklamVarMi());
        Assert.Equal((before.Banner + 1, before.Interstitial + 1, before.Rewarded + 1), Requests);
    }

    [Fact]
    public void A_load_that_was_on_its_way_when_consent_was_taken_back_is_thrown_away()
    {
        // Skipping the wait leaves the loads asked for but not yet in, so consent goes while they
        // are pending. Their late results must not fill the ad fields or bring up the banner.
        OpenMenuWithAdsAllowed(waitForLoads: false);
        Ads.SetConsent(false);
        Wait(1.5f);
        Assert.Null(Ads.interstitialAd);
        Assert.Null(Ads.rewardedAd);
        Assert.False(Service.BannerShowing);
    }
}
