using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Tests.Vehicle;

namespace DiamondDrive.Game.Tests.Run;

/// <summary>The pause menu worked from the keyboard and the pad alone: every button of the card is reached.</summary>
public sealed class PauseKeyboardTests : RunTestBase
{
    private void PauseAndSettle()
    {
        StartRun();
        Tap(Key.Escape);
        // the card comes in on real time
        Host.RunSeconds(0.6f);
        Assert.True(Shown(Gm.pauseMenu));
    }

    private string? FocusedName => Host.Ui.Focus.Visible ? Host.Ui.Focus.Focused?.gameObject.name : null;

    [Theory]
    // the arrows or the pad's stick walk down the card, and enter or A presses what is ringed
    [InlineData(Key.Down, Key.Enter, PauseScreenBuilder.HomeButtonName, DiamondDriveModule.MainMenuScene)]
    [InlineData(Key.PadDown, Key.PadA, PauseScreenBuilder.HomeButtonName, DiamondDriveModule.MainMenuScene)]
    [InlineData(Key.S, Key.Space, PauseScreenBuilder.HomeButtonName, DiamondDriveModule.MainMenuScene)]
    public void The_keys_walk_the_pause_card_and_press_the_ringed_button(Key down, Key press, string last, string scene)
    {
        PauseAndSettle();
        Tap(down);
        Assert.Equal(PauseScreenBuilder.ContinueButtonName, FocusedName);
        Tap(down);
        Assert.Equal(PauseScreenBuilder.RestartButtonName, FocusedName);
        Tap(down);
        Assert.Equal(last, FocusedName);
        Tap(press);
        Host.RunFrames(2);
        Assert.Equal(scene, Host.ActiveScene);
    }

    [Fact]
    public void The_pads_start_with_a_button_ringed_only_closes_the_menu()
    {
        PauseAndSettle();
        Tap(Key.PadDown);
        Tap(Key.PadDown);
        Assert.Equal(PauseScreenBuilder.RestartButtonName, FocusedName);
        // start both closes the pause menu and confirms: one press, one button
        Tap(Key.PadStart);
        Host.RunFrames(2);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        Assert.False(Shown(Gm.pauseMenu));
        Assert.False(Host.Ui.Focus.Visible);
        Assert.True(Gm.isStart);
    }

    [Fact]
    public void Back_on_the_road_the_arrows_steer_again_and_show_no_ring()
    {
        PauseAndSettle();
        Tap(Key.Down);
        Tap(Key.Escape);
        Host.RunFrames(2);
        Assert.False(Shown(Gm.pauseMenu));
        Tap(Key.Down);
        Tap(Key.Left);
        Assert.Null(FocusedName);
    }
}
