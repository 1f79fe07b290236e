using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.GhostRuns;

public class GhostSteadyStateTests : GameTestBase
{
    private const string SceneName = "GhostFixture";

    /// <summary>The run controller, the driving screen and the recorder with a ghost, without the road and its traffic.</summary>
    private static void BuildScene()
    {
        GameSceneBuilder.BuildCamera();
        var go = new GameObject("GameManager");
        go.SetActive(false);
        var gm = go.AddComponent<GameManager>();
        var car = new Prefab("TestCar", root =>
        {
            root.AddComponent<Rigidbody>().isKinematic = true;
            root.AddComponent<Drive>().enabled = false;
        });
        for (int i = 0; i < gm.cars.Length; i++) gm.cars[i] = car;
        GameHudBuilder.Build(gm);
        GhostRunBuilder.Build(gm, Engine.Device.SystemLanguage.English);
        go.SetActive(true);
    }

    [Fact]
    public void Recording_the_run_driving_its_ghost_and_its_readout_allocate_nothing_frame_by_frame()
    {
        BestRuns.Keep(TempDir, BestRuns.Straight(7, x: 2.5f, z0: 0f, metresPerStep: 0.9f, steps: 40_000));
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        Host.RegisterScene(SceneName, BuildScene);
        Host.LoadScene(SceneName);
        var gm = GameManager.Instance!;
        var body = gm.myCar!.GetComponent<Rigidbody>()!;
        float z = 0f;
        void Drive(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // a little slower than the ghost, so the gap grows metre by metre; a near miss now and then
                z += 0.7f;
                body.position = new Vector3(7.5f, 0f, z);
                gm.dr!.speed = 150f;
                gm.dr.isNosing = i % 120 < 30;
                if (i % 97 == 0) gm.makasCount++;
                Host.RunFrames(1);
            }
        }
        // every path has run once, and the readout has shown each of the distances it will show
        Drive(300);
        var hud = GameObject.Find("GhostReadout")!.GetComponent<GhostHud>()!;
        string before = hud.gapText!.text;

        long start = GC.GetAllocatedBytesForCurrentThread();
        Drive(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, allocated);
        Assert.NotEqual(before, hud.gapText.text);
        Assert.True(RunRecorder.Instance!.chart.EventCount > 4);
        Assert.NotNull(RunRecorder.Instance.ghost);
    }
}
