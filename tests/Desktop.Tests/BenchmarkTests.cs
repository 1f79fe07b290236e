using System.Numerics;
using DiamondDrive.Desktop.Benchmark;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.World;

namespace DiamondDrive.Desktop.Tests;

/// <summary>The benchmark's scripted run, headless and in-process: how its driver meets traffic, and that a seed replays it.</summary>
public class BenchmarkTests
{
    private static LaunchOptions TwoWay(int seed = 1, float seconds = 60f) =>
        new() { PlayMode = StoredGameMode.TwoWay, Car = 5, BenchmarkSeconds = seconds, Seed = seed };

    private static (GameHost host, BenchmarkSession bench) Start(LaunchOptions launch, bool withTraffic = true)
    {
        var host = DesktopApp.HeadlessBenchmarkHost(launch, new DiamondDriveModule(), echoLog: false);
        var bench = DesktopApp.StartBenchmark(host, launch);
        if (!withTraffic) StopTraffic(host);
        return (host, bench);
    }

    /// <summary>Takes the spawned traffic off the road and keeps it off, so a test sets its own stand-ins.</summary>
    private static void StopTraffic(GameHost host)
    {
        host.RunFrames(1);
        var pool = CarPooler.Instance!;
        pool.carLimit = 0;
        Run.maxZorluk = -1; // no difficulty step raises the limit again
        foreach (var car in pool.carsPooledObjects)
            if (car.activeSelf) car.GetComponent<TrafficDrive>()!.ReturnToPool();
    }

    private static BenchmarkPilot Pilot => GameObject.Find("BenchmarkPilot")!.GetComponent<BenchmarkPilot>()!;

    /// <summary>A stand-in traffic car: a box across a lane, tagged as traffic, with a tagged part of its own; the spawner does not count it.</summary>
    private static GameObject TrafficAt(float x, float z)
    {
        var car = new GameObject("Traffic stand-in") { tag = BenchmarkPilot.TrafficTag };
        car.transform.position = new Vector3(x, 1f, z);
        car.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 4.5f);
        var part = new GameObject("Near-miss volume") { tag = BenchmarkPilot.TrafficTag };
        part.transform.SetParent(car.transform, false);
        return car;
    }

    private static GameManager Run => GameManager.Instance!;

    [Fact]
    public void The_driver_moves_out_of_a_lane_with_a_car_ahead_and_counts_the_car_once()
    {
        var (host, bench) = Start(TwoWay(), withTraffic: false);
        using (host)
        {
            host.RunSeconds(6f);
            var me = Run.myCar!.transform.position;
            float lane = MathF.Round(me.X / 2.5f) * 2.5f;
            TrafficAt(lane, me.Z + 90f);
            host.RunSeconds(4f);
            Assert.Equal(1, Pilot.TrafficNow);
            Assert.True(Run.myCar!.transform.position.Z > me.Z + 100f, "the car has passed the stand-in");
            Assert.Equal(0, bench.Figures().Crashes);
        }
    }

    [Fact]
    public void A_road_blocked_from_rail_to_rail_ends_in_a_crash_that_is_counted()
    {
        var (host, bench) = Start(TwoWay(), withTraffic: false);
        using (host)
        {
            host.RunSeconds(6f);
            float z = Run.myCar!.transform.position.Z + 60f;
            foreach (float x in new[] { -7.5f, -2.5f, 2.5f, 7.5f }) TrafficAt(x, z);
            host.RunSeconds(3f);
            Assert.Equal(4, Pilot.TrafficNow);
            var f = bench.Figures();
            Assert.True(f.Crashes >= 1, $"{f.Crashes} crashes");
        }
    }

    [Fact]
    public void The_same_seed_replays_the_same_run_headless()
    {
        BenchmarkFigures RunOnce(int seed)
        {
            var (host, bench) = Start(TwoWay(seed, seconds: 25f));
            using (host)
            {
                host.RunSeconds(8f);
                // something to steer round, at a place the run's own randomness decides
                var me = Run.myCar!.transform.position;
                TrafficAt(host.Rng.Range(0, 4) * 5f - 7.5f, me.Z + 120f);
                bench.RunHeadless();
                return bench.Figures();
            }
        }

        var first = RunOnce(17);
        Assert.Equal(first, RunOnce(17));
        Assert.True(first.DistanceM > 500f);
    }
}
