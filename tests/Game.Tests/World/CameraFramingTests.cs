using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Tests.Hud;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

/// <summary>
/// What the player sees of the car: the driving scene's camera and chase camera over the bare car of
/// the driving screen's fixture, driven by hand at a steady speed, at 1280x720.
/// </summary>
public class CameraFramingTests : HudTestBase
{
    private const float Step = 0.02f;

    protected override bool WithCamera => true;

    private CameraFollow Follow => CameraFollow.Instance!;

    private void StartRun(int mode)
    {
        Host.Ui.SetScreenSize(1280, 720);
        StartRun(waitForControls: false, frameSeconds: Step);
        Follow.mod = mode;
    }

    /// <summary>Drives the bare car at a steady speed until the chase camera has settled behind it.</summary>
    private void Cruise(float kmh)
    {
        Gm.dr!.speed = kmh;
        var car = Gm.myCar!.transform;
        for (int i = 0; i < 200; i++)
        {
            car.position += new Vector3(0f, 0f, kmh / 3.6f * Step);
            Host.RunFrames(1, Step);
        }
    }

    /// <summary>Height on the screen from -1 (bottom) to 1 (top), through the camera's lens.</summary>
    private static float ScreenY(Camera cam, Vector3 world)
    {
        var t = cam.transform;
        var q = world - t.position;
        float tanHalf = MathF.Tan(cam.fieldOfView * MathUtil.Deg2Rad * 0.5f);
        return Vector3.Dot(q, t.up) / Vector3.Dot(q, t.forward) / tanHalf - 2f * cam.lensShift.Y;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Every_showroom_car_stays_above_the_speed_cluster_at_every_speed(int mode)
    {
        StartRun(mode);
        var cam = Camera.main!;
        var cluster = Host.Ui.RectOf(GameCanvas.Instance!.speedText!.transform.parent!.gameObject);
        float clusterTop = 1f - 2f * cluster.y / Host.Ui.CanvasSize.Y;
        Assert.InRange(clusterTop, -0.7f, -0.3f);

        foreach (float kmh in new[] { 0f, 25f, 50f, 100f, 150f, 200f, 250f, 330f })
        {
            Cruise(kmh);
            var carPos = Gm.myCar!.transform.position;
            foreach (var car in CarCatalogue.Showroom)
            {
                // the looks hang from the bottom of the body, which rides above the rig's road origin
                var lift = new Vector3(0f, car.Look.WheelRadius - car.Look.WheelCenterHeight, 0f);
                float lowest = float.MaxValue, highest = float.MinValue;
                foreach (var v in CarMeshes.Get(car.Number).Body.vertices)
                {
                    float y = ScreenY(cam, carPos + lift + v);
                    lowest = MathF.Min(lowest, y);
                    highest = MathF.Max(highest, y);
                }
                Assert.True(lowest > clusterTop, $"mode {mode} at {kmh} km/h: {car.Name}'s tail at {lowest:0.00}, the speed cluster's top at {clusterTop:0.00}");
                Assert.True(highest < 1f, $"mode {mode} at {kmh} km/h: {car.Name}'s roof at {highest:0.00}, above the screen");
            }
        }
    }
}
