/*
 * Plays the menu with keys and gamepad buttons and checks where the focus ring goes and which page
 * or panel receives the press. The tests tap one key at a time and read the ring through
 * FocusedName, which is null while the ring is hidden. Page changes are animated, so time is run
 * before the next page is examined. Several tests also watch hangiCar, because left and right turn
 * the showroom on the car page but must not do so under an open panel.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Menu;

/// <summary>The menu played with the keys alone.</summary>
public class MenuKeyboardTests : MenuTestBase
{
    private UiFocus Focus => Host.Ui.Focus;

    /// <summary>
    /// A focused widget alone is not enough: the player must also be able to see the ring.
    /// </summary>
    private string? FocusedName => Focus.Visible ? Focus.Focused?.name : null;

    [Fact]
    public void Tab_shows_the_ring_on_the_pages_main_button_and_walks_every_button_of_the_car_page()
    {
        OpenMenu();
        // The first Tab only brings up the ring. Moving on starts with the second.
        Tap(Key.Tab);
        Assert.Equal(CarPageBuilder.NextToGameName, FocusedName);

        var visited = new HashSet<string>();
        // Twelve steps over eight buttons go round more than once, so a walk that got stuck or
        // left a button out shows in the count.
        for (int i = 0; i < 12; i++)
        {
            Tap(Key.Tab);
            visited.Add(FocusedName!);
        }
        Assert.Contains(CarPageBuilder.SettingsButtonName, visited);
        Assert.Contains(CarPageBuilder.MissionButtonName, visited);
        Assert.Contains(CarPageBuilder.PreviousCarName, visited);
        Assert.Contains(CarPageBuilder.NextCarName, visited);
        Assert.Contains(CarPageBuilder.NextToGameName, visited);
        Assert.Equal(5 + 3, visited.Count); // and the three upgrade buttons on show, nothing hidden or covered
    }

    /// <summary>
    /// The arrows keep turning the showroom instead of moving the ring between buttons. Stepping to
    /// a locked car hides NEXT, so the ring has to move to a button that is on show.
    /// </summary>
    [Fact]
    public void Left_and_right_step_the_showroom_even_while_the_ring_is_up()
    {
        OpenMenu();
        Tap(Key.Tab);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal(2, Showroom.hangiCar);
        Tap(Key.Left);
        Assert.Equal(1, Showroom.hangiCar);
        // a car not owned: its main button is BUY, and the ring went there from NEXT
        Assert.Equal(CarPageBuilder.GetCarName, FocusedName);
    }

    [Fact]
    public void On_the_mode_page_the_arrows_choose_a_run_and_enter_starts_it()
    {
        OpenMenu();
        // No Tab came first: Enter presses the page's main button even while the ring is hidden.
        Tap(Key.Enter);
        Host.RunSeconds(0.3f);
        Assert.True(Shown(Menu.GameModeMenuObje));
        Tap(Key.Down);
        Assert.Equal(GameModePageBuilder.CareerStartName, FocusedName);
        Tap(Key.Right);
        Assert.Equal(GameModePageBuilder.OneWayStartName, FocusedName);
        Tap(Key.Right);
        Assert.Equal(GameModePageBuilder.TwoWayStartName, FocusedName);
        Tap(Key.Enter);
        // The mode is stored at the press itself, before the wait for the run begins.
        Assert.Equal(StoredGameMode.TwoWay, PlayerProfile.GameMode.Get(0));
        Host.RunSeconds(MenuController.StartWait);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
    }

    [Fact]
    public void The_settings_panel_keeps_the_ring_inside_it_and_the_arrows_move_the_volume()
    {
        OpenMenu();
        Menu.OpenSettingsMenu();
        Host.RunSeconds(0.4f);
        Tap(Key.Tab);
        var inside = new HashSet<string>();
        // Eleven steps over nine controls wrap round, so a ring that slipped out to the page
        // beneath would add a foreign name. The name is taken before each Tab so that the starting
        // control counts as well.
        for (int i = 0; i < 11; i++)
        {
            inside.Add(FocusedName!);
            Tap(Key.Tab);
        }
        Assert.Equal(new[]
        {
            MenuPanelsBuilder.CloseSettingsName, MenuPanelsBuilder.PrivacyName, MenuPanelsBuilder.RateUsName, MenuPanelsBuilder.AdChoicesName,
            MenuPanelsBuilder.SteerButtonsName, MenuPanelsBuilder.SteerJoystickName, MenuPanelsBuilder.VolumeSliderName,
            MenuPanelsBuilder.GhostOnName, MenuPanelsBuilder.GhostOffName,
        }.Order(), inside.Order());

        while (FocusedName != MenuPanelsBuilder.VolumeSliderName) Tap(Key.Tab);
        // One press moves the volume by 0.1, so two take it from the default 1 to 0.8.
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(0.8f, Menu.volumeSlider!.value, 3);
        Assert.Equal(0.8f, PlayerProfile.Volume.Get(1f), 3);
        Assert.Equal(0, Showroom.hangiCar); // the showroom under the panel did not move

        Tap(Key.Escape);
        Host.RunSeconds(0.4f);
        Assert.False(Shown(Menu.settingsMenu));
        // Closing the panel hands the ring back to the page's main button.
        Assert.Equal(CarPageBuilder.NextToGameName, FocusedName);
    }

    [Fact]
    public void A_gamepad_works_the_page_as_the_keys_do()
    {
        OpenMenu();
        Tap(Key.PadRight);
        Assert.Equal(1, Showroom.hangiCar);
        // Back to car 0, which is owned. On car 1 the main button is BUY, and PadA would not open
        // the mode page.
        Tap(Key.PadLeft);
        Tap(Key.PadA);
        Host.RunSeconds(0.3f);
        Assert.True(Shown(Menu.GameModeMenuObje));
        Tap(Key.PadB);
        Host.RunSeconds(0.4f);
        Assert.True(Shown(Menu.CarMenuObje));
        Assert.False(Host.Device.QuitRequested);
    }
}
