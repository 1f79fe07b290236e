using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Menu;

public class MenuSteadyStateTests : MenuTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the settings open: the volume is read and stored every frame
    public void A_menu_frame_allocates_nothing_while_the_turntable_turns(bool settingsOpen)
    {
        OpenMenu();
        if (settingsOpen)
        {
            Menu.OpenSettingsMenu();
            Host.Input.SetKey(Key.Tab, true); // the focus ring shows, and breathes
        }
        // as long a warm-up as the measured stretch: every path the frames take has run once
        Host.RunFrames(150);
        var platform = GameObject.Find(ShowroomBuilder.PlatformName)!.transform;
        var before = platform.rotation;

        long allocated = AllocationWindow.Measure(() => Host.RunFrames(120));

        Assert.Equal(0, allocated);
        Assert.NotEqual(before, platform.rotation);
        Assert.Equal(settingsOpen, Menu.isSetOpen);
    }
}
