using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Tests.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Menu;

/// <summary>The showroom after a run is drawn as it is at launch, whatever the run's road left behind.</summary>
public sealed class ShowroomAfterRunTests : RunTestBase
{
    [Theory]
    [InlineData(RoadSetting.Night)]
    [InlineData(RoadSetting.Desert)]
    public void Back_from_a_bent_road_the_studio_stands_straight_under_its_own_sky(RoadSetting setting)
    {
        PlayerProfile.Road.Set((int)setting);
        StartRun();
        Seconds(3f);
        int bend = Shader.PropertyToID(CurveController.BendAmountName);
        Assert.NotEqual(System.Numerics.Vector4.Zero, Host.Render.Globals.GetVector(bend));

        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(5);

        // a bent world would sink the turntable and the car out of the picture
        Assert.Equal(System.Numerics.Vector4.Zero, Host.Render.Globals.GetVector(bend));
        Assert.Equal(0f, RenderSettings.starBrightness);
        Assert.Equal(0f, RenderSettings.heatShimmer);
    }
}
