/*
 * Plays the menu's ad flows from button click to payout and compares the stored money, upgrade
 * levels and banner state before and after. A test that needs a video begins with
 * OpenMenuWithAdsAllowed, because a video can play only once its load has come in. WatchFrom then
 * carries one video from press to close, while FreeOffer and Offered find the upgrade on offer and
 * the profile key it raises. Waits follow the menu's press, panel and pop-up timings, so changing
 * those timings can break a test whose logic is still right.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Adverts;

/// <summary>
/// The menu's ads: its rewarded videos played through the local overlay (the mission gift, the free
/// upgrade), the banner around the panels and the runs, and the ad choices in the settings.
/// </summary>
public class MenuAdTests : AdTestBase
{
    private static MenuController Menu => MenuController.Instance!;
    private static CarMenu Garage => CarMenu.Instance!;

    private void OpenMissions()
    {
        Click(CarPageBuilder.MissionButtonName);
        Wait(0.35f);
        Assert.True(Shown(Menu.missionMenu));
    }

    /// <summary>Presses a button that asks for a video, waits the press out, lets the overlay run, then closes it.</summary>
    private void WatchFrom(Component button, float seconds)
    {
        Click(button);
        Wait(0.25f);
        Assert.True(Overlay.IsOpen);
        Assert.True(Overlay.IsRewarded);
        // The overlay opens within the 0.25 seconds above, so it may run that much longer than
        // asked. A video meant to close 1 second early still closes at least 0.75 seconds short of
        // its reward.
        Wait(seconds);
        Click(AdOverlayBuilder.CloseButtonName);
        // Long enough for a reward pop-up to appear and go again, so callers can check that it is
        // hidden.
        Wait(0.6f + MenuController.RewardPopUpSeconds);
        Assert.False(Overlay.IsOpen);
    }

    /// <summary>The free upgrade on offer for the car on show, drawing again until there is one.</summary>
    private Button FreeOffer()
    {
        // A draw may offer nothing, so car 0 is set up again until a button is active. The limit
        // of 50 turns an offer that never comes into a failure instead of an endless loop.
        for (int i = 0; i < 50; i++)
        {
            foreach (var b in new[] { Garage.freeAccel!, Garage.freeBrake!, Garage.freeStabil! })
                if (b.gameObject.activeSelf) return b;
            CarContainer.Instance!.CarMenuCarAtama(0);
        }
        throw new InvalidOperationException("No free upgrade was ever offered.");
    }

    /// <summary>
    /// Car 0 matches the car FreeOffer draws for. Any number but 1 and 2 falls to Stabil, so read
    /// hangiFreeBtn only once an offer is showing.
    /// </summary>
    private static IntKey Offered(int hangiFreeBtn) => hangiFreeBtn switch
    {
        1 => PlayerProfile.Accel(0),
        2 => PlayerProfile.Brake(0),
        _ => PlayerProfile.Stabil(0),
    };

    /// <summary>
    /// Starting from 300, two full videos give 1300 and then 2300, while two closed early leave
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(FullScreenAdOverlay.RewardSeconds + 0.1f, 1000)]
    [InlineData(FullScreenAdOverlay.RewardSeconds - 1f, 0)]
    public void Each_video_of_the_third_mission_watched_to_its_end_pays_1000_and_one_closed_early_nothing(float watched, int pays)
    {
        PlayerProfile.Money.Set(300);
        OpenMenuWithAdsAllowed();
        OpenMissions();
        for (int video = 1; video <= 2; video++)
        {
            WatchFrom(Menu.mis3AdBtn!, watched);
            Assert.Equal(300 + video * pays, PlayerProfile.Money.Get(0));
            Assert.Equal((300 + video * pays).ToString(), Garage.moneyText!.text);
            Assert.False(Ads.isFreeMoney);
            // The next round needs a fresh video, since the one just shown is used up.
            WaitForLoad();
        }
        Assert.False(Shown(Menu.mis3_1000));
    }

    [Fact]
    public void The_gift_flashes_its_row_and_shows_its_pop_up_once_the_video_is_closed_even_with_the_panel_gone()
    {
        OpenMenuWithAdsAllowed();
        OpenMissions();
        Click(Menu.mis3AdBtn!);
        Wait(0.25f);
        Wait(FullScreenAdOverlay.RewardSeconds + 0.1f);
        Assert.True(Overlay.RewardPaid);
        Click(AdOverlayBuilder.CloseButtonName);
        // The panel is closed with no frame run since the video closed, so the reward's display
        // has to work while the panel is going away.
        Menu.CloseMissionMenu();
        Host.RunFrames(2);
        Assert.Equal("start", Menu.mis3Container!.GetComponent<Animator>()!.currentTrigger);
        Wait(0.6f);
        Assert.False(Shown(Menu.missionMenu));
        Assert.Equal(1000, PlayerProfile.Money.Get(0));
        Assert.True(Menu.mis3_1000!.activeSelf);
        Wait(MenuController.RewardPopUpSeconds);
        Assert.False(Menu.mis3_1000.activeSelf);
    }

    [Theory]
    [InlineData(FullScreenAdOverlay.RewardSeconds + 0.1f, 1)]
    [InlineData(FullScreenAdOverlay.RewardSeconds - 1f, 0)]
    public void The_free_upgrade_watched_to_its_end_raises_the_offered_level_by_one_and_closed_early_by_nothing(float watched, int levels)
    {
        OpenMenuWithAdsAllowed();
        var offer = FreeOffer();
        var key = Offered(Garage.hangiFreeBtn);
        // The starting level is read first because it is not zero: an untouched car 0 already has
        // level 3.
        int before = key.Get(0);
        WatchFrom(offer, watched);
        Wait(10f);
        Assert.Equal(before + levels, key.Get(0));
        Assert.False(Ads.isFreeAbility);
        Assert.Equal(0, PlayerProfile.Money.Get(0));
    }

    [Fact]
    public void With_ads_refused_the_mission_video_and_the_free_upgrade_show_nothing_and_pay_nothing()
    {
        PlayerProfile.AdConsent.Set((int)AdConsentAnswer.Refused);
        OpenMenu();
        var offer = FreeOffer();
        var key = Offered(Garage.hangiFreeBtn);
        Click(offer);
        OpenMissions();
        Click(Menu.mis3AdBtn!);
        Wait(FullScreenAdOverlay.RewardSeconds + 2f);

        // With no ad ever shown the overlay may not exist at all, so null passes too.
        Assert.True(Service.overlay == null || !Service.overlay.IsOpen);
        Assert.Equal(3, key.Get(0));
        Assert.False(PlayerProfile.Money.Exists);
        Assert.False(Ads.isFreeMoney || Ads.isFreeAbility);
        Assert.Equal((0, 0, 0), Requests);
    }

    [Fact]
    public void The_banner_stands_aside_while_the_mission_panel_is_open_and_the_back_key_closes_it()
    {
        OpenMenuWithAdsAllowed();
        Assert.True(Service.BannerShowing);
        OpenMissions();
        Assert.False(Service.BannerShowing);
        Tap(Key.Escape);
        Wait(0.7f);
        Assert.False(Shown(Menu.missionMenu));
        Assert.True(Service.BannerShowing);
        Assert.False(Host.Device.QuitRequested);
        // Still one load: the panel only hides the banner, and closing it shows the same one.
        Assert.Equal(1, Requests.Banner);
    }

    [Fact]
    public void A_run_takes_the_banner_away_and_the_menu_asks_for_it_again_on_the_way_back()
    {
        OpenMenuWithAdsAllowed();
        Click(CarPageBuilder.NextToGameName);
        Click(GameModePageBuilder.OneWayStartName);
        // The banner goes with the click, before the start wait is over. Its view is dropped
        // rather than hidden, which is why the menu makes a second request on return.
        Assert.Null(Ads.bannerView);
        Wait(MenuController.StartWait + 0.1f);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);

        GameManager.Instance!.HomeFromPause();
        Host.RunFrames(2);
        Assert.Equal(DiamondDriveModule.MainMenuScene, Host.ActiveScene);
        WaitForLoad();
        Assert.True(Service.BannerShowing);
        Assert.Equal(2, Requests.Banner);
    }

    [Fact]
    public void The_ad_choices_in_the_settings_ask_again_and_a_refusal_takes_every_ad_away()
    {
        OpenMenuWithAdsAllowed();
        Click(CarPageBuilder.SettingsButtonName);
        Wait(0.35f);
        Click(MenuPanelsBuilder.AdChoicesName);
        Assert.False(DialogOpen);
        Wait(0.25f);
        Assert.True(DialogOpen);
        Press(AdOverlayBuilder.RefuseButtonName);
        Assert.Equal(AdConsentAnswer.Refused, Ads.AdConsent);
        Assert.True(Menu.isSetOpen); // the settings are still there beneath

        Click(MenuPanelsBuilder.CloseSettingsName);
        Wait(0.5f);
        Assert.False(Service.BannerShowing);
        Assert.False(Ads.VideoReklamVarMi());
        Assert.Equal((1, 1, 1), Requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_that_closes_a_video_closes_nothing_beneath_it(bool overThePanel)
    {
        OpenMenuWithAdsAllowed();
        if (overThePanel) OpenMissions();
        Ads.isFreeAbility = true;
        Ads.ShowRewardedAd();
        Wait(1f);
        // a quick tap: down and up between two frames, as a real keyboard often gives it
        Host.Input.SetKey(Key.Escape, true);
        Host.Input.SetKey(Key.Escape, false);
        Host.RunFrames(1);
        Assert.False(Overlay.IsOpen);
        // Time for a leaked Escape to act: over the panel it would close it, and on the bare menu
        // it could ask to quit.
        Wait(1f);
        Assert.Equal(overThePanel, Shown(Menu.missionMenu));
        Assert.False(Host.Device.QuitRequested);
    }
}
