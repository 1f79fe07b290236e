/*
 * Follows the menu as a whole: its pages and panels, the settings it stores, the rating prompt,
 * the back key, and the way into a run and home again. Tests seed PlayerProfile before OpenMenu,
 * because the volume and the mission badge are taken from it as the menu opens. They then click by
 * button name and let the host run long enough for a panel animation or a scene change. Starting a
 * run takes MenuController.StartWait seconds, so the active scene is checked only after that time
 * has passed.
 */
using System.Numerics;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Menu;

public class MenuFlowTests : MenuTestBase
{
    /// <summary>
    /// Expects the car page to be in front, since it clicks that page's settings button. The wait
    /// matters to callers: clicking or dragging while the card is still growing would aim at
    /// positions that are about to move.
    /// </summary>
    private void OpenSettings()
    {
        Click(CarPageBuilder.SettingsButtonName);
        // the panel is up, and its card has finished scaling in
        Host.RunSeconds(0.8f);
        Assert.True(Menu.isSetOpen);
    }

    /// <summary>
    /// Presses the slider at a share of its width, from 0 at the left to 1 at the right. The
    /// settings must already be open so that the rectangle is the final one.
    /// </summary>
    private void DragVolumeTo(float share)
    {
        var slider = Menu.volumeSlider!;
        var r = Host.Ui.RectOf(slider.gameObject);
        var at = new Vector2(r.x + r.width * share, r.y + r.height * 0.5f);
        Host.Input.SetPointer(at, true);
        // The press needs a frame of its own to be seen. The release after it takes effect in
        // whatever frame the caller runs next.
        Host.RunFrames(1);
        Host.Input.SetPointer(at, false);
    }

    [Fact]
    public void The_first_frame_opens_the_car_page_at_full_volume_and_tells_the_ads_the_menu_is_up()
    {
        OpenMenu();
        Assert.True(Shown(Menu.CarMenuObje));
        Assert.False(Shown(Menu.GameModeMenuObje));
        Assert.False(Shown(Menu.settingsMenu));
        Assert.False(Shown(Menu.rateMenu));
        Assert.Equal(1f, Menu.volumeSlider!.value);
        Assert.Equal(1f, AudioListener.volume);
        // Full volume on a fresh profile is a fallback and not a stored value, so opening the menu
        // must leave the key unwritten.
        Assert.False(PlayerProfile.Volume.Exists);
        Assert.False(ReklamScript.Instance!.isGameScene);
    }

    /// <summary>
    /// Covers the stored volume in three steps: applied on opening, followed while dragging, and
    /// kept through closing the panel and a relaunch. Two decimals are compared because a pointer
    /// position does not land on an exact share.
    /// </summary>
    [Fact]
    public void The_volume_follows_the_slider_while_the_settings_are_open_and_keeps_its_last_value()
    {
        PlayerProfile.Volume.Set(0.4f);
        OpenMenu();
        Assert.Equal(0.4f, AudioListener.volume);
        OpenSettings();
        DragVolumeTo(0.25f);
        Assert.Equal(0.25f, AudioListener.volume, 2);
        Assert.Equal(0.25f, PlayerProfile.Volume.Get(1f), 2);

        Click(MenuPanelsBuilder.CloseSettingsName);
        // Closing is animated too, so the panel is still up for a moment after the click.
        Host.RunSeconds(0.35f);
        Assert.False(Menu.isSetOpen);
        Assert.False(Shown(Menu.settingsMenu));
        Assert.Equal(0.25f, PlayerProfile.Volume.Get(1f), 2);

        Relaunch();
        OpenMenu();
        Assert.Equal(0.25f, AudioListener.volume, 2);
    }

    [Fact]
    public void The_steering_choice_in_the_settings_is_the_runs_steering()
    {
        OpenMenu();
        OpenSettings();
        Click(MenuPanelsBuilder.SteerJoystickName);
        // The fallback is the opposite choice, here and below, so a click that stored nothing
        // would fail.
        Assert.Equal(1, PlayerProfile.IsJoy.Get(0));
        Click(MenuPanelsBuilder.SteerButtonsName);
        Assert.Equal(0, PlayerProfile.IsJoy.Get(1));
    }

    /// <summary>
    /// Rating from the settings only opens the store page. Unlike the prompt's own button it does
    /// not mark the game as rated, so the prompt's schedule is left as it was.
    /// </summary>
    [Fact]
    public void The_store_and_privacy_buttons_open_their_pages_and_write_nothing()
    {
        OpenMenu();
        OpenSettings();
        Click(MenuPanelsBuilder.RateUsName);
        Click(MenuPanelsBuilder.PrivacyName);
        Host.RunSeconds(0.3f);
        Assert.Equal(new[] { GameSettings.Defaults.StorePageUrl, GameSettings.Defaults.PrivacyPolicyUrl }, Host.Device.OpenedUrls);
        Assert.False(PlayerProfile.Rate.Exists);
        Assert.False(PlayerProfile.RateNext.Exists);
    }

    // rate, rateNext, rateNextNo and the career level a run starts at
    [Theory]
    [InlineData(0, 0, 0, 4, true, 0)]  // the first prompt writes nothing
    [InlineData(0, 1, 0, 8, true, 1)]  // the second, after "later", closes the schedule
    [InlineData(0, 1, 1, 8, false, 1)]
    [InlineData(1, 0, 0, 4, false, 0)] // rated already
    [InlineData(1, 0, 0, 8, false, 0)]
    [InlineData(0, 1, 0, 4, false, 0)]
    [InlineData(0, 0, 0, 8, false, 0)]
    [InlineData(0, 0, 0, 5, false, 0)]
    public void Starting_a_career_run_asks_for_a_rating_on_schedule_and_loads_the_run_regardless(int rate, int rateNext,
        int rateNextNo, int level, bool prompt, int rateNextNoAfter)
    {
        // Zeros are not written, so these cases run with the key missing, as on a profile that
        // never answered.
        if (rate != 0) PlayerProfile.Rate.Set(rate);
        if (rateNext != 0) PlayerProfile.RateNext.Set(rateNext);
        if (rateNextNo != 0) PlayerProfile.RateNextNo.Set(rateNextNo);
        // With no answer stored, level 4 brings the first prompt. Level 8 brings the second only
        // if RateNext is 1 and RateNextNo is still 0.
        PlayerProfile.Level.Set(level);
        OpenMenu();
        // the prompt comes up in the frame that asks for the run, and goes with the menu at its end
        var watch = new GameObject("PromptWatch").AddComponent<PromptWatch>();
        watch.prompt = Menu.rateMenu;
        Click(CarPageBuilder.NextToGameName);
        Click(GameModePageBuilder.CareerStartName);
        Host.RunSeconds(MenuController.StartWait);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        Assert.Equal(prompt, watch.seen);
        Assert.Equal(rateNextNoAfter, PlayerProfile.RateNextNo.Get(0));
        // Showing the prompt is not an answer: rate and rateNext must come out as they went in,
        // and only rateNextNo may change.
        Assert.Equal(rate, PlayerProfile.Rate.Get(0));
        Assert.Equal(rateNext, PlayerProfile.RateNext.Get(0));
    }

    /// <summary>
    /// Remembers whether the prompt was ever up. By the time the test can assert, the menu scene
    /// has been replaced, so looking at the prompt then would say nothing.
    /// </summary>
    private sealed class PromptWatch : Behaviour
    {
        public GameObject? prompt;
        public bool seen;

        /// <summary>
        /// LateUpdate comes after the frame's updates, so a prompt raised during a frame is caught
        /// in that same frame. The flag is never lowered again.
        /// </summary>
        protected override void LateUpdate() => seen |= prompt != null && prompt.activeSelf;
    }

    /// <summary>
    /// Raises the prompt by hand to leave the schedule out of it. "Now" stores Rate and opens the
    /// store page, "later" stores RateNext, and both take the prompt down.
    /// </summary>
    [Fact]
    public void The_rate_prompts_buttons_store_the_players_answer()
    {
        OpenMenu();
        Menu.rateMenu!.SetActive(true);
        Host.RunFrames(1);
        Click(MenuPanelsBuilder.RateNowName);
        Assert.Equal(1, PlayerProfile.Rate.Get(0));
        Assert.Equal(new[] { GameSettings.Defaults.StorePageUrl }, Host.Device.OpenedUrls);
        Assert.False(Shown(Menu.rateMenu));

        Menu.rateMenu.SetActive(true);
        Host.RunFrames(1);
        Click(MenuPanelsBuilder.RateLaterName);
        Assert.Equal(1, PlayerProfile.RateNext.Get(0));
        Assert.False(Shown(Menu.rateMenu));
    }

    /// <summary>
    /// Goes through the layers in turn. Quitting is checked after each key press, since a key that
    /// closed a layer and also reached the car page would leave the game.
    /// </summary>
    [Fact]
    public void The_back_key_closes_what_is_on_top_and_leaves_the_game_from_the_car_page()
    {
        OpenMenu();
        Click(CarPageBuilder.NextToGameName);
        Tap(Key.Escape);
        Host.RunSeconds(0.4f);
        Assert.True(Shown(Menu.CarMenuObje));
        Assert.False(Host.Device.QuitRequested);

        OpenSettings();
        Tap(Key.Escape);
        Host.RunSeconds(0.4f);
        Assert.False(Shown(Menu.settingsMenu));
        Assert.False(Host.Device.QuitRequested);

        Menu.rateMenu!.SetActive(true);
        Tap(Key.Escape);
        Assert.False(Shown(Menu.rateMenu));
        // Backing out of the prompt counts as answering "later".
        Assert.Equal(1, PlayerProfile.RateNext.Get(0));
        Assert.False(Host.Device.QuitRequested);

        Tap(Key.Escape);
        Assert.True(Host.Device.QuitRequested);
    }

    /// <summary>
    /// The targets are 3 levels and 10 near misses, and either one is enough. The case 2 and 9 sits
    /// one short of both.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 9, false)]
    [InlineData(3, 0, true)]
    [InlineData(0, 10, true)]
    public void The_mission_badge_shows_when_a_reward_is_waiting(int levelCount, int nearMisses, bool badge)
    {
        PlayerProfile.LevelCount.Set(levelCount);
        PlayerProfile.Overtake.Set(nearMisses);
        OpenMenu();
        Assert.Equal(badge, Shown(Menu.unlem));
    }

    [Fact]
    public void A_whole_loop_pays_buys_upgrades_and_the_next_run_drives_the_upgraded_car()
    {
        OpenMenu();
        Click(CarPageBuilder.NextToGameName);
        Click(GameModePageBuilder.OneWayStartName);
        Host.RunSeconds(MenuController.StartWait + 0.1f);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        Assert.Equal(0, GameManager.Instance!.dr!.carId);

        // the run pays out, and the player goes home
        PlayerProfile.Money.Set(PlayerProfile.Money.Get(0) + 1300);
        GameManager.Instance.HomeFromPause();
        Host.RunFrames(2);
        Assert.Equal(DiamondDriveModule.MainMenuScene, Host.ActiveScene);
        Assert.Equal("1300", Garage.moneyText!.text);

        Tap(Key.Right);
        Click(CarPageBuilder.GetCarName);
        Assert.Equal(1, PlayerProfile.Owned(1).Get(0));
        Garage.GetAccel();
        Assert.Equal(5, PlayerProfile.Accel(1).Get(0));
        Assert.Equal(0, PlayerProfile.Money.Get(-1));

        Click(CarPageBuilder.NextToGameName);
        Click(GameModePageBuilder.TwoWayStartName);
        Host.RunSeconds(MenuController.StartWait + 0.1f);
        var drive = GameManager.Instance!.dr!;
        Assert.Equal(1, drive.carId);
        // The top speed grows by 20 for each acceleration rank from a base of 102, so rank 5 gives
        // 202. A run that missed the upgrade would have 182.
        Assert.Equal(102f + 20f * 5, drive.maxSpeed);
    }
}
