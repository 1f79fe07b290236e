/*
 * Covers how a run is paused and resumed: by key, by button, and by losing the window focus or the
 * gamepad. Each test starts a run through StartRun, acts through simulated input or directly on
 * Gm, and then checks Gm.IsPaused, Time.timeScale or the controls. While paused the time scale is
 * zero, so the menu's clicks and animation have to work without scaled time. Leaving or continuing
 * has to put the scale back to 1, or whatever comes next would stand still.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Hud;

public class PauseMenuTests : HudTestBase
{
    /// <summary>
    /// Both keys are checked for opening the menu, but only Escape for closing it.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void A_pause_key_stops_time_and_Escape_carries_on(Key pauseKey)
    {
        StartRun();
        Tap(pauseKey);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Gm.IsPaused);
        Assert.True(Shown(Gm.pauseMenu));

        Host.RunFrames(5);
        Assert.True(Gm.IsPaused); // the same tap does not close it again

        Tap(Key.Escape);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Gm.IsPaused);
    }

    [Fact]
    public void The_pause_button_opens_the_menu_and_Continue_closes_it_at_a_time_scale_of_zero()
    {
        StartRun();
        Click(GameHudBuilder.PauseButtonName);
        Assert.Equal(0f, Time.timeScale);
        // This click lands while the time scale is zero, so the menu's input must not depend on
        // scaled time passing.
        Click(Pause.continueButton!);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Shown(Gm.pauseMenu));
    }

    [Fact]
    public void A_tap_pressed_and_released_between_two_frames_opens_the_menu()
    {
        StartRun();
        var at = Host.Ui.CenterOf(GameObject.Find(GameHudBuilder.PauseButtonName)!);
        // Both changes arrive before the next frame, when the pointer is already up again. Code
        // that only looked at the pointer's current state in the frame would miss the tap, so the
        // press has to be remembered.
        Host.Input.SetPointer(at, true);
        Host.Input.SetPointer(at, false);
        Host.RunFrames(1);
        Assert.True(Gm.IsPaused);
    }

    [Fact]
    public void Steering_buttons_of_the_menu_switch_the_scheme_while_paused()
    {
        // The run starts on the button scheme, since StartRun's joystick argument defaults to
        // false. The first click below is thus a real change, and the second one changes it back.
        StartRun();
        Tap(Key.Escape);
        Click(Pause.steerJoystickButton!);
        Assert.True(Con.isJoyStick);
        Assert.True(Con.sariJOY!.activeSelf);
        Click(Pause.steerButtonsButton!);
        Assert.False(Con.isJoyStick);
        Assert.True(Con.sariLR!.activeSelf);
        Assert.True(Gm.IsPaused);
    }

    [Fact]
    public void Pausing_lets_go_of_the_pedals_and_keys_do_not_drive_while_paused()
    {
        StartRun();
        Hold(Key.Up);
        Host.RunFrames(2);
        Assert.Equal(1f, Con.vertical);
        // Key.Up is still held here. The drop of vertical from 1 to 0 therefore comes from pausing
        // and not from a released key, and holding it on must not bring the throttle back.
        Gm.PauseGame();
        Host.RunFrames(2);
        Assert.Equal(0f, Con.vertical);
        Hold(Key.Space);
        Host.RunFrames(2);
        Assert.False(Con.isNos);
        Assert.Equal(0f, Con.vertical);
    }

    [Fact]
    public void Opening_the_menu_brings_the_card_in_on_real_time()
    {
        StartRun();
        Tap(Key.Escape);
        var card = Pause.card!;
        Assert.Equal(PauseScreen.OpenTrigger, card.currentTrigger);
        // Half a second of frames at a time scale of zero: an animation on scaled time would still
        // be at its start. The card must have finished, fully opaque and at full size.
        Host.RunSeconds(0.5f);
        Assert.False(card.isPlaying);
        var rt = card.gameObject.GetComponent<RectTransform>()!;
        Assert.Equal(1f, rt.animAlpha);
        Assert.Equal(System.Numerics.Vector2.One, rt.animScale);
    }

    [Theory]
    [InlineData(PauseScreenBuilder.RestartButtonName, DiamondDriveModule.GameScene)]
    [InlineData(PauseScreenBuilder.HomeButtonName, DiamondDriveModule.MainMenuScene)]
    public void Restart_and_Home_leave_the_run_with_time_running(string button, string scene)
    {
        StartRun();
        Tap(Key.Escape);
        Click(button);
        // The frame lets the requested scene become active. The time scale is checked after that,
        // because a zero carried over would freeze the new scene.
        Host.RunFrames(1);
        Assert.Equal(scene, Host.ActiveScene);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Every_second_leave_from_the_pause_menu_asks_for_an_interstitial()
    {
        // Made once, before the first run, and read through the same reference after each scene
        // load, so its count has to carry on from one run to the next.
        var ads = new GameObject("ReklamScript").AddComponent<Ads.ReklamScript>();
        for (int leave = 1; leave <= 3; leave++)
        {
            StartRun();
            Tap(Key.Escape);
            Click(PauseScreenBuilder.RestartButtonName);
            Host.RunFrames(1);
            Assert.Equal(leave, ads.reklamSirasi);
            // nothing is loaded yet, so an even leave takes the not-ready path and the scene still loads
            int notReady = Host.Log.Lines.Count(l => l.Contains("Interstitial ad is not ready yet.", StringComparison.Ordinal));
            // Integer division gives the number of even leaves so far: 0 after the first, 1 after
            // the second and still 1 after the third. The log is not cleared between rounds, so
            // the count is a running total.
            Assert.Equal(leave / 2, notReady);
            Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        }
    }

    /// <summary>The window's focus, or the gamepad plugged in: what a run needs to go on.</summary>
    private void Have(bool pad, bool on)
    {
        if (pad) Host.Input.PadConnected = on;
        else Host.Input.WindowFocused = on;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the pad unplugged mid-run
    public void Losing_the_window_focus_or_the_pad_pauses_once(bool pad)
    {
        // Set before the run starts, so that the later switch to false is a real loss. The pause
        // answers the change from having it to not having it, not the state of being without it;
        // getting it back arms the next pause.
        Have(pad, true);
        StartRun();
        Host.RunFrames(2);
        Assert.False(Gm.IsPaused);
        Have(pad, false);
        Host.RunFrames(1);
        Assert.True(Gm.IsPaused);
        Gm.ContinueGame();
        Host.RunFrames(5);
        Assert.False(Gm.IsPaused); // still without it, but the loss was already answered
        Have(pad, true);
        Host.RunFrames(1);
        Assert.False(Gm.IsPaused); // plugging in again pauses nothing
        Have(pad, false);
        Host.RunFrames(1);
        Assert.True(Gm.IsPaused);
    }

    [Fact]
    public void Losing_the_focus_after_the_finish_does_not_pause()
    {
        StartRun();
        // The finish flag has to be up before the focus goes, since the same loss in a running
        // game would pause it.
        Gm.isFinish = true;
        Host.Input.WindowFocused = false;
        Host.RunFrames(2);
        Assert.False(Gm.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }
}
