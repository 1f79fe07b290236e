/*
 * Opens the main menu and reaches the driving scene through the menu's own controls, once by
 * clicking the two start buttons and once by pressing Enter on each page. Both tests run a frame
 * or two before the first input and then wait MenuController.StartWait, because the run loads only
 * after that delay.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Scenes;

public class SceneShellTests : GameTestBase
{
    [Fact]
    public void The_menus_start_button_opens_the_driving_scene_and_the_menu_cues_come_along()
    {
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(2);
        // Taken before the scene change, so that the later comparison can tell the surviving
        // object from a new one.
        var menuCues = SesObje.Instance;
        Assert.NotNull(menuCues);
        Click(CarPageBuilder.NextToGameName);
        Click(GameModePageBuilder.CareerStartName);
        Host.RunSeconds(MenuController.StartWait); // the engine starts, then the run loads
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        Assert.NotNull(Camera.main);
        Assert.NotNull(SesGame.Instance);
        Assert.Same(menuCues, SesObje.Instance);
        Assert.True(menuCues!.IsAlive);
        Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("error:"));
    }

    [Fact]
    public void The_enter_key_presses_each_pages_main_button_through_to_the_run()
    {
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(1);
        for (int page = 0; page < 2; page++)
        {
            // Down for one frame and up for one, so the second page gets a fresh press and not a
            // key still held.
            Host.Input.SetKey(Key.Enter, true);
            Host.RunFrames(1);
            Host.Input.SetKey(Key.Enter, false);
            Host.RunFrames(1);
        }
        Host.RunSeconds(MenuController.StartWait);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
    }
}
