using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Tests.Hud;

/// <summary>The driving screen under the player's UI scale: bigger or smaller, every widget still at its corner.</summary>
public class UiScaleHudTests : HudTestBase
{
    [Theory]
    [InlineData(100, 1920, 1080, 1f)]
    [InlineData(80, 1920, 1080, 0.8f)]
    [InlineData(150, 1920, 1080, 1920f / 1580f)]
    [InlineData(150, 1280, 720, 1920f / 1580f)]
    [InlineData(130, 2560, 1080, 1.227f)]
    public void The_pause_button_grows_with_the_scale_and_keeps_to_its_corner(int percent, int w, int h, float factor)
    {
        PlayerProfile.UiScale.Set(percent);
        Host.Ui.SetScreenSize(w, h);
        StartRun();
        Host.RunFrames(1);
        var layer = GameObject.Find("GameUI")!.GetComponent<UiScaling>()!;
        Assert.Equal(factor, layer.Applied, 2);

        var canvas = Host.Ui.CanvasSize;
        var pause = Host.Ui.RectOf(GameObject.Find(GameHudBuilder.PauseButtonName)!);
        Assert.Equal(110f * factor, pause.width, 1);
        // the same margin from the top-right corner as ever, grown with the rest
        Assert.Equal(canvas.X - Theme.SideMargin * factor, pause.xMax, 1);
        Assert.True(pause.y > 0f && pause.y < 60f * factor, $"{pause}");
    }
}
