/*
 * Checks how the game loads, shows, hides, retries and reloads its banner, interstitial and
 * rewarded ads, using a local ad service whose loads and shows can be made to fail. Most tests
 * open the menu with ads allowed, act on Ads as the game would, let time pass, then look at the
 * service, the overlay, the request counts or the log. Two clocks matter: loading and the overlay
 * go on in real time, while an open full-screen ad stops game time. Failures are set through Knobs
 * before the menu is opened, because opening it sends the first requests.
 */
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Adverts;

public class AdPlacementTests : AdTestBase
{
    [Fact]
    public void After_consent_the_service_starts_and_the_three_placements_load_with_the_settings_ids()
    {
        Knobs();
        OpenMenuWithAdsAllowed(waitForLoads: false);
        Assert.Equal(("banner-unit", "interstitial-unit", "rewarded-unit"), (Ads.idBanner, Ads.idInterstitial, Ads.idRewarded));
        Assert.True(Service.RaisesEventsOnMainThread);
        Assert.Equal(MaxAdContentRating.PG, Service.Configuration!.MaxAdContentRating);
        // One request for each placement, already sent though nothing has loaded.
        Assert.Equal((1, 1, 1), Requests);
        var lines = Host.Log.Lines.ToList();
        Assert.True(lines.IndexOf("info: Loading the rewarded ad.") < lines.IndexOf("info: Loading the interstitial ad."));

        // the load takes its time
        Wait(Delay - 0.1f);
        Assert.False(Service.BannerShowing);
        Assert.False(Ads.VideoReklamVarMi());
        // Together the two waits come to Delay + 0.1 seconds, just past the load time.
        Wait(0.2f);
        Assert.True(Service.BannerShowing);
        Assert.True(Ads.VideoReklamVarMi());
        Assert.Equal("banner-unit", Ads.bannerView!.AdUnitId);
        Assert.Equal(1, LogCount("info: Interstitial ad loaded with response : " + LocalAdService.Source));
        Assert.Equal(1, LogCount("info: Rewarded ad loaded with response : " + LocalAdService.Source));
        Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_leaves_show_one_interstitial_on_the_second_and_its_opening_zeroes_the_counter()
    {
        OpenMenuWithAdsAllowed();
        Ads.CountLeave();
        Host.RunFrames(1);
        // The first leave is only counted; the second one shows the ad.
        Assert.Equal(1, Ads.reklamSirasi);
        Assert.False(Overlay.IsOpen);

        Ads.CountLeave();
        // The log line is written during the call itself, while the overlay opens a frame later.
        Assert.Equal(1, LogCount("info: Showing interstitial ad."));
        Host.RunFrames(1); // the opened event arrives on the next frame
        Assert.True(Overlay.IsOpen);
        Assert.False(Overlay.IsRewarded);
        Assert.Equal(0, Ads.reklamSirasi);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
    }

    [Fact]
    public void After_the_double_reward_button_the_next_leave_shows_no_interstitial()
    {
        OpenMenuWithAdsAllowed();
        Ads.CountLeave();
        // the result screen's double button: counter back to 0, the double reward chosen, the video shown
        Ads.reklamSirasi = 0;
        Ads.ikiKatReklamMi = true;
        Ads.ShowRewardedAd();
        // Stays past the reward time, so the video is closed only after the reward is due.
        Wait(FullScreenAdOverlay.RewardSeconds + 0.2f);
        Overlay.Close();
        WaitForLoad();
        Assert.Equal(0, Ads.reklamSirasi);

        Ads.CountLeave();
        Host.RunFrames(1);
        // The earlier leave was wiped by the reset, so this one counts as the first again. Without
        // the reset it would have been the second and shown an ad.
        Assert.Equal(1, Ads.reklamSirasi);
        Assert.False(Overlay.IsOpen);
        Assert.Equal(0, LogCount("Showing interstitial ad."));
    }

    [Theory]
    [InlineData(AdPlacement.Interstitial, false)]
    [InlineData(AdPlacement.Rewarded, false)]
    [InlineData(AdPlacement.Interstitial, true)]
    [InlineData(AdPlacement.Rewarded, true)]
    public void A_full_screen_ad_freezes_time_and_sound_and_closing_or_failing_gives_both_back_and_reloads(AdPlacement kind, bool failsToOpen)
    {
        if (failsToOpen) Knobs(GameSettings.FailAdShowsField, 1);
        OpenMenuWithAdsAllowed();
        // Taken after the first loads, so the difference later counts only reloads.
        var before = Requests;
        if (kind == AdPlacement.Interstitial) Ads.ShowInterstitialAd();
        else Ads.ShowRewardedAd();
        Host.RunFrames(1);
        if (!failsToOpen)
        {
            Assert.True(Overlay.IsOpen);
            Assert.Equal(0f, Time.timeScale);
            Assert.True(AudioListener.pause);
            // Game time is noted here and must not have moved after the real-time wait below.
            float gameTime = Time.time;
            // The close button works only after this delay, so the click has to come later.
            Wait(FullScreenAdOverlay.CloseDelaySeconds + 0.1f);
            Assert.Equal(gameTime, Time.time); // the game stood still while the ad ran on real time
            Click(AdOverlayBuilder.CloseButtonName);
            Host.RunFrames(1);
        }
        Assert.False(Overlay.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        int reloads = kind == AdPlacement.Interstitial ? Requests.Interstitial - before.Interstitial : Requests.Rewarded - before.Rewarded;
        // Exactly one new request, whether the ad was closed or never opened.
        Assert.Equal(1, reloads);
        WaitForLoad();
        // The first load and the reload each leave one line.
        Assert.Equal(2, LogCount(kind == AdPlacement.Interstitial ? "info: Interstitial ad loaded" : "info: Rewarded ad loaded"));
    }

    /// <summary>
    /// With one failure the second load succeeds. With two, or with endless failures, both loads
    /// fail and the count must stay at 2.
    /// </summary>
    [Theory]
    [InlineData(AdPlacement.Interstitial, 1, 2, true)]
    [InlineData(AdPlacement.Interstitial, 2, 2, false)]
    [InlineData(AdPlacement.Interstitial, int.MaxValue, 2, false)]
    [InlineData(AdPlacement.Rewarded, 1, 2, true)]
    [InlineData(AdPlacement.Rewarded, 2, 2, false)]
    public void A_failed_load_is_tried_once_more_20_seconds_later_and_never_again(AdPlacement kind, int failures, int loads, bool readyAtLast)
    {
        var knob = kind == AdPlacement.Interstitial ? GameSettings.FailInterstitialLoadsField : GameSettings.FailRewardedLoadsField;
        Knobs(knob, failures == int.MaxValue ? "always" : failures);
        OpenMenuWithAdsAllowed();
        // Local functions, so that each assertion reads the current count and state again after a
        // wait.
        int Loads() => kind == AdPlacement.Interstitial ? Requests.Interstitial : Requests.Rewarded;
        bool Ready() => kind == AdPlacement.Interstitial ? Ads.interstitialAd?.CanShowAd() == true : Ads.VideoReklamVarMi();
        Assert.Equal(1, Loads());
        Assert.False(Ready());

        // One second short of the retry; the 1.2 seconds that follow go 0.2 past it.
        Wait(ReklamScript.RetrySeconds - 1f);
        Assert.Equal(1, Loads());
        Wait(1.2f);
        Assert.Equal(2, Loads());
        WaitForLoad();
        Assert.Equal(readyAtLast, Ready());
        // Long enough for another retry to have come due, had one been planned.
        Wait(60f);
        Assert.Equal(loads, Loads());
        Assert.Equal(readyAtLast, Ready());
    }

    [Fact]
    public void The_retry_waits_for_game_time_so_an_open_ad_holds_it_back()
    {
        Knobs(GameSettings.FailInterstitialLoadsField, 1);
        OpenMenuWithAdsAllowed();
        Ads.ShowRewardedAd(); // freezes time for as long as it is open
        // Longer than the retry delay in real time, yet game time is frozen by the open ad, so no
        // second request goes out.
        Wait(ReklamScript.RetrySeconds + 5f);
        Assert.Equal(1, Requests.Interstitial);
        Click(AdOverlayBuilder.CloseButtonName);
        // A full retry delay of running time after closing covers whatever was left of the wait.
        Wait(ReklamScript.RetrySeconds + 0.5f);
        Assert.Equal(2, Requests.Interstitial);
    }

    [Theory]
    [InlineData(false, false, 1)] // no banner: showing asks for one
    [InlineData(true, false, 0)] // hidden one: shown again, no new request
    [InlineData(true, true, 0)]
    public void Banner_showing_asks_for_a_banner_only_when_there_is_none(bool haveBanner, bool hiddenFirst, int newRequests)
    {
        OpenMenuWithAdsAllowed();
        if (!haveBanner) Ads.DestroyBannerAd();
        if (hiddenFirst)
        {
            Ads.BannerGizle();
            Assert.False(Service.BannerShowing);
        }
        // Taken after the banner was destroyed or hidden, so only requests caused by showing are
        // counted.
        var before = Requests.Banner;
        Ads.BannerGoster();
        WaitForLoad();
        Assert.Equal(newRequests, Requests.Banner - before);
        Assert.True(Service.BannerShowing);
    }

    [Fact]
    public void Hiding_or_destroying_no_banner_does_nothing_and_says_nothing()
    {
        OpenMenuWithAdsAllowed();
        Ads.DestroyBannerAd();
        Assert.Equal(1, LogCount("Destroying banner ad."));
        // From here on the log must not grow: both calls have to be silent when there is no
        // banner.
        int lines = Host.Log.Lines.Count;
        Ads.BannerGizle();
        Ads.DestroyBannerAd();
        Wait(1f);
        Assert.Equal(lines, Host.Log.Lines.Count);
        Assert.Null(Ads.bannerView);
        Assert.False(Service.BannerShowing);
    }

    [Fact]
    public void A_banner_hidden_before_it_loads_stays_hidden_until_shown()
    {
        Knobs();
        OpenMenuWithAdsAllowed(waitForLoads: false);
        // The load is still under way; the wish to hide must outlast its arrival.
        Ads.BannerGizle();
        WaitForLoad();
        Assert.False(Service.BannerShowing);
        Ads.BannerGoster();
        // The banner is already loaded, so it appears at once, with no frame run and no second
        // request.
        Assert.True(Service.BannerShowing);
        Assert.Equal(1, Requests.Banner);
    }

    [Fact]
    public void A_failed_banner_load_leaves_the_top_of_the_menu_free()
    {
        Knobs(GameSettings.FailBannerLoadsField, 1);
        OpenMenuWithAdsAllowed();
        Assert.False(Service.BannerShowing);
        // The knob's single failure has been used up, so this new request succeeds.
        Ads.RequestBanner();
        WaitForLoad();
        Assert.True(Service.BannerShowing);
    }

    [Fact]
    public void A_banner_left_standing_when_a_run_starts_is_drawn_only_back_in_the_menu()
    {
        OpenMenuWithAdsAllowed();
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(1);
        // The banner view outlives the scene change; it is just not drawn during a run.
        Assert.NotNull(Ads.bannerView);
        Assert.False(Service.BannerShowing);
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(1);
        Assert.True(Service.BannerShowing);
        // The same banner returns, so the count is still the one from the start.
        Assert.Equal(1, Requests.Banner);
    }

    [Fact]
    public void An_interstitial_shown_on_leaving_a_run_stays_up_across_the_scene_load_and_holds_the_new_scene_still()
    {
        OpenMenuWithAdsAllowed();
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(2);
        // One leave already counted, so going home from the run is the second and brings up the
        // interstitial.
        Ads.reklamSirasi = 1;
        Game.Run.GameManager.Instance!.HomeFromPause();
        Host.RunFrames(2);
        Assert.Equal(DiamondDriveModule.MainMenuScene, Host.ActiveScene);
        Assert.True(Overlay.IsOpen);
        // The newly loaded menu must not set time running again under the open ad.
        Assert.Equal(0f, Time.timeScale);

        // Escape closes it, but only once it may be closed
        Tap(Key.Escape);
        Assert.True(Overlay.IsOpen);
        Wait(FullScreenAdOverlay.CloseDelaySeconds);
        Tap(Key.Escape);
        Assert.False(Overlay.IsOpen);
        // Time is given back in the frame after the overlay closes.
        Host.RunFrames(1);
        Assert.Equal(1f, Time.timeScale);
        // The overlay took the Escape presses; the menu behind it did not act on them.
        Assert.Equal(DiamondDriveModule.MainMenuScene, Host.ActiveScene);
    }

    [Fact]
    public void An_ad_is_never_shown_twice_and_a_second_show_waits_for_the_next_load()
    {
        OpenMenuWithAdsAllowed();
        // Kept in a local so that the check below is on this very ad, whatever the field holds
        // later.
        var first = Ads.interstitialAd!;
        Ads.ShowInterstitialAd();
        Host.RunFrames(1);
        Assert.False(first.CanShowAd());
        Ads.ShowInterstitialAd(); // still open: not ready
        Assert.Equal(1, LogCount("Interstitial ad is not ready yet."));
        // The rewarded ad had loaded, but it counts as unavailable while the interstitial is open.
        Assert.False(Ads.VideoReklamVarMi()); // one ad on the screen at a time
    }
}
