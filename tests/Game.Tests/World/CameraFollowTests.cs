/*
 * Runs the chase camera against a hand-built scene and checks its framing table, its resting place
 * behind the car, its sideways swing after the finish and its single-instance rule. StartRun
 * stores the game mode, registers and loads the scene and runs one frame; only after that do the
 * properties reached through the static instances hold objects. Tests then write the mode, speed
 * or placement directly and either call SetDistance or run frames until the camera settles.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

/// <summary>
/// The chase camera over an endless run whose car is a bare object with a switched-off drive model,
/// so a test writes the car's speed and placement by hand. Stepped at 50 Hz.
/// </summary>
public class CameraFollowTests : GameTestBase
{
    private const string SceneName = "CameraFixture";
    private const float Step = 0.02f;

    private GameManager Gm => GameManager.Instance!;
    private CameraFollow Cam => CameraFollow.Instance!;
    private GameObject Car => Gm.myCar!;
    private Drive CarDrive => Gm.dr!;

    private void StartRun()
    {
        PlayerProfile.GameMode.Set(2);
        Host.RegisterScene(SceneName, BuildScene);
        Host.LoadScene(SceneName);
        Host.RunFrames(1, Step);
    }

    /// <summary>
    /// Fills the whole car array with the same prefab, so the chosen car index does not matter.
    /// Drive is switched off inside the prefab, which leaves the speed and placement to the test.
    /// </summary>
    private static void BuildScene()
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var car = new Prefab("TestCar", root => root.AddComponent<Drive>().enabled = false);
        for (int i = 0; i < gm.cars.Length; i++) gm.cars[i] = car;
        new GameObject("Controller").AddComponent<Controller>();
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(0f, 4.6f, -9f);
        cam.AddComponent<CameraFollow>();
    }

    /// <summary>
    /// In mode 0 the distance shrinks from 3.5 at rest to 2.5 at 100 and 0 at 250, where nitro
    /// raises it to 2.1. Nitro at rest adds 0.1 in mode 4, from 8 to 8.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false, 3.5f, 2.5f)]
    [InlineData(0, 100f, false, 2.5f, 2.3f)]
    [InlineData(0, 250f, false, 0f, 2.3f)]
    [InlineData(0, 250f, true, 2.1f, 2.3f)]
    [InlineData(7, 100f, false, 2.5f, 2.3f)]
    [InlineData(1, 0f, true, 3.6f, 2.7f)]
    [InlineData(6, 0f, false, 4f, 2.7f)]
    [InlineData(2, 100f, false, 3f, 2.5f)]
    [InlineData(4, 0f, false, 8f, 5f)]
    [InlineData(4, 0f, true, 8.1f, 5f)]
    [InlineData(4, 300f, false, 4f, 3f)]
    [InlineData(5, 100f, true, 4.1f, 3.5f)]
    [InlineData(8, 0f, false, 3.5f, 2.5f)]
    [InlineData(9, 100f, true, 10f, 4f)]
    [InlineData(-1, 0f, false, 10f, 4f)]
    public void Distance_and_height_follow_mode_speed_and_nitro(int mode, float speed, bool nitro, float expectedDistance, float expectedHeight)
    {
        StartRun();
        Assert.Same(CarDrive, Cam.drive);
        Assert.Equal(6, Cam.mod);
        Cam.mod = mode;
        // No known mode in the table yields 10 and 4, so the rows for 9 and -1 show that an
        // unknown mode leaves both values untouched.
        Cam.distance = 10f;
        Cam.height = 4f;
        CarDrive.speed = speed;
        Controller.Instance!.isNos = nitro;
        Cam.SetDistance();
        Assert.Equal(expectedDistance, Cam.distance, 4);
        Assert.Equal(expectedHeight, Cam.height, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-45f)]
    [InlineData(180f)]
    public void The_camera_stays_behind_the_car_along_the_road_whatever_its_heading(float yaw)
    {
        StartRun();
        Car.transform.position = new Vector3(3f, 0.5f, 50f);
        Car.transform.rotation = MathUtil.Euler(0f, yaw, 0f);
        // 250 frames are 5 s, long enough for the smoothed camera to come to rest behind a car
        // that does not move.
        Host.RunFrames(250, Step);
        var cam = Cam.transform.position;
        // mode 6 standing: 4 behind, 2.7 up
        Assert.Equal(3f, cam.X, 2);
        // The offset is taken along world Z, giving z 46 for a car at 50 whatever its yaw, so
        // turning the car must not swing the camera round it.
        Assert.Equal(50f - 4f, cam.Z, 2);
        Assert.Equal(0.5f + 2.7f, cam.Y, 1);
        var towardsCar = Vector3.Normalize(Car.transform.position - cam);
        Assert.True(Vector3.Dot(Cam.transform.forward, towardsCar) > 0.999f, $"looking along {Cam.transform.forward}");
    }

    [Fact]
    public void After_the_finish_the_camera_drifts_to_the_left_and_settles_there()
    {
        StartRun();
        Host.RunFrames(150, Step);
        Assert.Equal(Car.transform.position.X, Cam.transform.position.X, 2);
        Gm.isFinish = true;
        Host.RunFrames(25, Step);
        // Checked after 0.5 s and again after 0.7 s: the offset must still be growing at the first
        // and sit exactly on its limit at the second.
        Assert.True(Cam.xDisArtis > -6f, "the offset grows over about 0.6 s");
        Host.RunFrames(10, Step);
        Assert.Equal(-6f, Cam.xDisArtis);
        Host.RunFrames(200, Step);
        // offset x (1 - t)^2 / (1 - (1 - t)^2) with t = 10 x 0.02
        float settled = Cam.transform.position.X - Car.transform.position.X;
        // With t = 0.2 the factor is 0.64 / 0.36, about 1.78, so an offset of -6 settles near
        // -10.67.
        Assert.InRange(settled, -10.75f, -10.6f);
        Host.RunFrames(50, Step);
        Assert.Equal(settled, Cam.transform.position.X - Car.transform.position.X, 2);
    }

    [Fact]
    public void A_second_chase_camera_removes_its_own_object()
    {
        StartRun();
        var first = Cam;
        var second = new GameObject("Second camera").AddComponent<CameraFollow>();
        // The frames let the newcomer find the existing instance and remove itself; the first
        // camera must keep both the static instance and its target.
        Host.RunFrames(2, Step);
        Assert.False(second.gameObject.IsAlive);
        Assert.Same(first, CameraFollow.Instance);
        Assert.Same(Car.transform, first.target);
    }
}
