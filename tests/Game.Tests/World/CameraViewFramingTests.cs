using System.Numerics;
using DiamondDrive.Game.Tests.Hud;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

/// <summary>The chase views over the driving screen's bare car, driven by hand at a steady speed.</summary>
public sealed class CameraViewFramingTests : HudTestBase
{
    private const float Step = 0.02f;

    protected override bool WithCamera => true;

    private CameraFollow Follow => CameraFollow.Instance!;

    /// <summary>Where the camera settles behind the car at a steady speed, relative to the car.</summary>
    private Vector3 Settled(float kmh)
    {
        Gm.dr!.speed = kmh;
        var car = Gm.myCar!.transform;
        for (int i = 0; i < 200; i++)
        {
            car.position += new Vector3(0f, 0f, kmh / 3.6f * Step);
            Host.RunFrames(1, Step);
        }
        return Follow.transform.position - car.position;
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 150f)]
    [InlineData(4, 60f)]
    [InlineData(7, 250f)]
    public void Far_chase_is_the_chase_framing_further_back_and_higher(int mode, float kmh)
    {
        StartRun(waitForControls: false, frameSeconds: Step);
        Follow.mod = mode;
        var chase = Settled(kmh);
        float chaseDistance = Follow.distance, chaseHeight = Follow.height;

        Follow.SetView(CameraView.FarChase);
        var far = Settled(kmh);
        Assert.Equal(chaseDistance + CameraFollow.FarExtraDistance, Follow.distance, 4);
        Assert.Equal(chaseHeight + CameraFollow.FarExtraHeight, Follow.height, 4);
        Assert.Equal(CameraFollow.FarExtraDistance, chase.Z - far.Z, 1);
        Assert.Equal(CameraFollow.FarExtraHeight, far.Y - chase.Y, 1);
        Assert.Equal(chase.X, far.X, 2);

        // back in the chase view the framing is the chase camera's own again
        Follow.SetView(CameraView.Chase);
        var again = Settled(kmh);
        Assert.Equal(chaseDistance, Follow.distance, 4);
        Assert.Equal(chase.Z, again.Z, 2);
        Assert.Equal(chase.Y, again.Y, 2);
    }
}
