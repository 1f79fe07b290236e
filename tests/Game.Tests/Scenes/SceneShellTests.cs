using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Tests.Scenes;

public class SceneShellTests : GameTestBase
{
    [Fact]
    public void Start_button_of_the_menu_opens_the_driving_scene_and_the_menu_cues_come_along()
    {
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(2);
        var menuCues = SesObje.Instance;
        Assert.NotNull(menuCues);
        var start = GameObject.Find(MainMenuSceneBuilder.StartButtonName)!;
        var at = Host.Ui.CenterOf(start);
        Host.Input.SetPointer(at, true);
        Host.RunFrames(1);
        Host.Input.SetPointer(at, false);
        Host.RunSeconds(Theme.TapWait + 0.05f); // the button shows its press, then the run starts
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        Assert.NotNull(Camera.main);
        Assert.NotNull(SesGame.Instance);
        Assert.Same(menuCues, SesObje.Instance);
        Assert.True(menuCues!.IsAlive);
        Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("error:"));
    }

    [Fact]
    public void Enter_key_presses_the_start_button()
    {
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(1);
        Host.Input.SetKey(Key.Enter, true);
        Host.RunFrames(1);
        Host.Input.SetKey(Key.Enter, false);
        Host.RunSeconds(Theme.TapWait + 0.05f);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
    }
}
