/*
 * Puts the menu and the run through rough handling: extreme window sizes, double clicks, competing
 * start buttons, all keys held and a changed display language. Helpers bring the host to the car
 * page, the game-mode page or a one-way run and let it settle first. The tests then act through
 * pointer and keys, or call the menu and game managers directly, and compare what is shown with
 * the state behind it. Each test also requires a count of zero caught exceptions, since one caught
 * by the host would not fail the test by itself.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Scenes;

/// <summary>What a player's hands can do to the screens: every size of window, double clicks, every key at once, another language.</summary>
public class ScreenAbuseTests : GameTestBase
{
    /// <summary>
    /// Shared by all checks of a test, so AssertOnScreen has to clear it before collecting, or
    /// widgets of an earlier screen would be measured again.
    /// </summary>
    private readonly List<Selectable> widgets = new();

    private void OpenMenu()
    {
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunSeconds(1f);
    }

    private void OpenGameModes()
    {
        OpenMenu();
        MenuController.Instance!.NextToGameModes();
        Host.RunSeconds(1f);
    }

    private void StartOneWay()
    {
        // Stored before the load, so that the scene comes up as a one-way run.
        PlayerProfile.GameMode.Set(StoredGameMode.OneWay);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunSeconds(3f);
    }

    /// <summary>Every button and slider shown lies on the screen, none past an edge.</summary>
    private void AssertOnScreen(string screen)
    {
        widgets.Clear();
        Host.Scene.CollectComponents(widgets);
        var size = Host.Ui.CanvasSize;
        int seen = 0;
        foreach (var w in widgets)
        {
            // Widgets on hidden pages or switched off are not in front of the player, so their
            // place does not matter.
            if (!w.isActiveAndEnabled) continue;
            var r = Host.Ui.RectOf(w.gameObject);
            seen++;
            // One unit of slack on each side leaves room for rounding: on a canvas 1280 wide a
            // right edge at 1281 passes and one at 1281.5 fails.
            Assert.True(r.x >= -1 && r.y >= -1 && r.x + r.width <= size.X + 1 && r.y + r.height <= size.Y + 1,
                $"{screen}: {w.gameObject.name} at {r.x:0},{r.y:0} {r.width:0}x{r.height:0} leaves the {size.X:0}x{size.Y:0} screen");
        }
        // A screen with no widgets showing would otherwise pass without a single check.
        Assert.True(seen > 0, screen);
    }

    private void AssertNoException() => Assert.Equal(0, Host.Log.ExceptionsCaught);

    public static TheoryData<int, int> WindowSizes => new() { { 320, 200 }, { 3840, 2160 }, { 1280, 720 }, { 2560, 1080 }, { 800, 600 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void At_the_smallest_window_and_at_4K_every_button_of_the_menu_and_the_run_stays_on_the_screen(int width, int height)
    {
        // Set once before the menu loads, so all four screens below are measured at the same size.
        Host.Ui.SetScreenSize(width, height);
        OpenMenu();
        AssertOnScreen("car page");
        MenuController.Instance!.NextToGameModes();
        Host.RunSeconds(1f);
        AssertOnScreen("game-mode page");
        StartOneWay();
        AssertOnScreen("run");
        GameManager.Instance!.PauseGame();
        Host.RunSeconds(0.5f);
        AssertOnScreen("pause screen");
        AssertNoException();
    }

    [Fact]
    public void A_window_resized_mid_run_keeps_the_controls_working()
    {
        StartOneWay();
        foreach (var (w, h) in new[] { (320, 200), (3840, 2160), (1280, 720) })
        {
            Host.Ui.SetScreenSize(w, h);
            // Lets the layout follow the new size, so that the click finds the button where it now
            // lies.
            Host.RunFrames(2);
            Click(GameHudBuilder.PauseButtonName);
            Assert.True(Shown(GameManager.Instance!.pauseMenu), $"{w}x{h}");
            // Each size has to begin from a running game, or the next click on the pause button
            // would not open the pause menu.
            GameManager.Instance!.ContinueGame();
            Host.RunSeconds(0.5f);
            Assert.False(Shown(GameManager.Instance!.pauseMenu));
        }
        AssertNoException();
    }

    [Fact]
    public void A_start_button_double_clicked_begins_one_run()
    {
        OpenGameModes();
        int runs = 0;
        // Counts loads of the game scene only; a second start getting through would bring the
        // count to 2.
        Host.SceneLoaded += scene => { if (scene == DiamondDriveModule.GameScene) runs++; };
        DoubleClick(GameModePageBuilder.OneWayStartName);
        Host.RunSeconds(4f);
        Assert.Equal(1, runs);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        AssertNoException();
    }

    // the first start pressed is the run; another pressed while it waits stores nothing over it
    [Theory]
    [InlineData(RoadRowBuilder.FreeRideStartName, GameModePageBuilder.OneWayStartName, GameModes.FreeRide, false)]
    [InlineData(GameModePageBuilder.OneWayStartName, DailyChallengeStripBuilder.StartName, 6, false)]
    [InlineData(DailyChallengeStripBuilder.StartName, RoadRowBuilder.FreeRideStartName, -1, true)]
    public void A_second_start_pressed_while_the_first_waits_changes_nothing(string first, string second, int mode, bool daily)
    {
        OpenGameModes();
        int runs = 0;
        Host.SceneLoaded += scene => { if (scene == DiamondDriveModule.GameScene) runs++; };
        Click(first);
        // Puts the second click into the wait between the first start and the loading of the run.
        Host.RunFrames(10);
        Click(second);
        Host.RunSeconds(MenuController.StartWait + 1f);
        Assert.Equal(1, runs);
        Assert.Equal(daily, DailyChallenge.IsRun);
        // A mode of -1 skips this check: the daily challenge row is told apart by IsRun alone.
        if (mode >= 0) Assert.Equal(mode, GameManager.Instance!.mod);
        AssertNoException();
    }

    [Fact]
    public void The_pause_button_double_clicked_leaves_the_run_paused_or_running_but_never_in_between()
    {
        StartOneWay();
        for (int i = 0; i < 4; i++)
        {
            DoubleClick(GameHudBuilder.PauseButtonName);
            Host.RunFrames(10);
            // Either outcome of the two clicks is accepted, but a shown pause menu must go with a
            // time scale of exactly 0 and a hidden one with some other value.
            Assert.Equal(Shown(GameManager.Instance!.pauseMenu), Time.timeScale == 0f);
        }
        AssertNoException();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_key_held_at_once_and_let_go_breaks_nothing(bool inRun)
    {
        if (inRun) StartOneWay();
        else OpenGameModes();
        // Starts at 1, so the key with value 0 is not pressed, and stops before Key.Count, which
        // is only the upper bound.
        for (int k = 1; k < (int)Key.Count; k++) Hold((Key)k);
        Host.RunSeconds(1.5f);
        for (int k = 1; k < (int)Key.Count; k++) Release((Key)k);
        Host.RunSeconds(1f);
        AssertNoException();
        // The held keys may have led out of the run, and the pause checks make sense only in the
        // game scene.
        if (inRun && Host.ActiveScene == DiamondDriveModule.GameScene)
        {
            var gm = GameManager.Instance!;
            Assert.Equal(Shown(gm.pauseMenu), Time.timeScale == 0f);
            // and the run still answers its keys
            bool paused = Shown(gm.pauseMenu);
            // The keys may have left the game paused or running, so the test asks for a change
            // from the state just read, not for a certain state.
            Tap(Key.Escape);
            Host.RunFrames(5);
            Assert.NotEqual(paused, Shown(gm.pauseMenu));
        }
    }

    [Theory]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("tr", SystemLanguage.Turkish)]
    [InlineData("en", SystemLanguage.English)]
    public void The_display_language_switched_between_launches_relabels_the_menu(string code, SystemLanguage language)
    {
        // German is none of the tested languages, so a label kept over from the first launch would
        // show up after the second.
        Relaunch("de");
        OpenGameModes();
        Assert.Equal(TextCatalogue.Get(TextId.ModePageTitle, SystemLanguage.German), MenuController.Instance!.gameModeText!.text);
        Relaunch(code);
        OpenGameModes();
        var menu = MenuController.Instance!;
        Assert.Equal(TextCatalogue.Get(TextId.ModePageTitle, language), menu.gameModeText!.text);
        Assert.Equal(TextCatalogue.Get(TextId.GarageEngine, language), menu.engineText!.text);
        AssertOnScreen("game-mode page");
        AssertNoException();
    }

    /// <summary>
    /// Presses and releases at the object's centre twice, one frame for each step, so four frames
    /// in all. The centre is read once, so the second click lands on the same spot even if the
    /// first one moved or hid the object. Throws if no object has that name.
    /// </summary>
    private void DoubleClick(string objectName)
    {
        var obj = GameObject.Find(objectName) ?? throw new InvalidOperationException($"No object named {objectName}.");
        var at = Host.Ui.CenterOf(obj);
        for (int i = 0; i < 2; i++)
        {
            Host.Input.SetPointer(at, true);
            Host.RunFrames(1);
            Host.Input.SetPointer(at, false);
            Host.RunFrames(1);
        }
    }
}
