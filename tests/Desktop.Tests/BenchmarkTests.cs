/*
 * Plays benchmark runs without a window and judges them by the session's figures, its JSON report
 * and the state of the scene. Start builds a host and its session and can clear the road of
 * traffic; a test then steps the host some seconds, places objects relative to where the car has
 * got to, and steps on. The helpers reach the scene through static instances, so they are usable
 * only after Start, and each host is disposed before the next one is built.
 */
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

    /// <summary>
    /// The caller owns the returned host and must dispose it. Clearing the traffic costs one frame
    /// of the run.
    /// </summary>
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
        // Traffic that this frame puts on the road is withdrawn by the loop below.
        host.RunFrames(1);
        var pool = CarPooler.Instance!;
        // A limit of zero only holds back new cars; those already active have to be returned one
        // by one.
        pool.carLimit = 0;
        Run.maxZorluk = -1; // no difficulty step raises the limit again
        foreach (var car in pool.carsPooledObjects)
            if (car.activeSelf) car.GetComponent<TrafficDrive>()!.ReturnToPool();
    }

    /// <summary>
    /// Looked up afresh on each use, because every host has a pilot of its own.
    /// </summary>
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
            // Boxes 2 m wide at 5 m centres leave gaps of 3 m between them.
            foreach (float x in new[] { -7.5f, -2.5f, 2.5f, 7.5f }) TrafficAt(x, z);
            host.RunSeconds(3f);
            Assert.Equal(4, Pilot.TrafficNow);
            var f = bench.Figures();
            Assert.True(f.Crashes >= 1, $"{f.Crashes} crashes");
        }
    }

    // career level, car, seconds; whether it is won, why it is lost
    [Theory]
    [InlineData(6, 0, 40f, true, null)] // the diamond run lasts until its clock runs out
    [InlineData(1, 0, 55f, true, null)]
    [InlineData(55, 0, 30f, false, "Time is up")] // 1500 m in 25 s is beyond the first car
    public void A_career_benchmark_says_whether_the_level_was_won_or_why_it_was_lost(int level, int car, float seconds, bool won, string? reason)
    {
        var (host, bench) = Start(new LaunchOptions { PlayMode = StoredGameMode.Career, Level = level, Car = car, BenchmarkSeconds = seconds, Seed = 3 });
        using (host)
        {
            bench.RunHeadless();
            var f = bench.Figures();
            // Compared as a pair, so a won run that still carries a reason fails too.
            Assert.Equal((won, reason), (f.Won, f.FailReason));
            string json = bench.Report();
            Assert.Contains($"\"won\":{(won ? "true" : "false")}", json);
            // Without a reason the report must hold a bare JSON null, neither a quoted word nor a
            // missing field.
            Assert.Contains(reason == null ? "\"failReason\":null" : $"\"failReason\":\"{reason}\"", json);
        }
    }

    [Fact]
    public void In_the_star_run_the_driver_steers_into_the_lane_of_a_star_ahead_and_picks_it_up()
    {
        var (host, bench) = Start(new LaunchOptions { PlayMode = StoredGameMode.Career, Level = 5, Car = 0, BenchmarkSeconds = 30f, Seed = 3 }, withTraffic: false);
        using (host)
        {
            host.RunSeconds(4f);
            var me = Run.myCar!.transform.position;
            var stars = new List<GameObject>();
            GameObject.FindGameObjectsWithTag(PickupTags.Star, stars);
            // Clears the stars within 250 m, so that the one placed below is the only one near
            // enough to raise the count.
            foreach (var s in stars) if (s.transform.position.Z < me.Z + 250f) s.SetActive(false);
            var star = ObjectPooler.Instance!.GetPooledObject(PickupTags.Star)!;
            // Placed while still inactive, then switched on, in the order the road lays its own
            // pickups.
            star.transform.position = new Vector3(-2.5f, 1f, me.Z + 80f);
            star.SetActive(true);
            int before = Run.count;
            host.RunSeconds(4f);
            // Exactly one more: a missed star and a second one picked up both fail.
            Assert.Equal(before + 1, Run.count);
            // picked up, and perhaps laid again far ahead by the road
            Assert.True(!star.activeSelf || star.transform.position.Z > me.Z + 200f);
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
        // Two runs that never got moving would be equal as well, so the distance shows that
        // something was really replayed.
        Assert.True(first.DistanceM > 500f);
    }

    [Fact]
    public void A_benchmark_keeps_its_best_and_ghost_only_on_a_named_profile_and_the_next_one_drives_beside_the_ghost()
    {
        var dir = Directory.CreateTempSubdirectory("dd-bench-ghost-");
        try
        {
            // The report is taken before FinishRun, so its ghost flag tells whether this run had a
            // ghost to drive beside, not whether it leaves one behind.
            string Run(LaunchOptions launch)
            {
                using var host = DesktopApp.HeadlessBenchmarkHost(launch, new DiamondDriveModule(), echoLog: false);
                var bench = DesktopApp.StartBenchmark(host, launch);
                bench.RunHeadless();
                string report = bench.Report();
                bench.FinishRun();
                return report;
            }
            static bool Ghost(string report) =>
                System.Text.Json.JsonDocument.Parse(report).RootElement.GetProperty("ghost").GetBoolean();

            // no profile named: the profile lives in memory, so the run keeps no ghost
            Assert.False(Ghost(Run(TwoWay(seconds: 6f))));
            // The folder is new, so the first run on this profile finds no ghost; it leaves the
            // file that the later run needs, which makes the order of these calls matter.
            var named = TwoWay(seconds: 6f) with { ProfilePath = Path.Combine(dir.FullName, "profile.json") };
            Assert.False(Ghost(Run(named)));
            string file = Path.Combine(dir.FullName, RunRecorder.FileNameFor(7, daily: false));
            Assert.True(File.Exists(file));
            // Another seed on the same profile still finds the ghost.
            Assert.True(Ghost(Run(named with { Seed = 2 })));
        }
        finally
        {
            // Runs after a failed assertion too, and takes the profile and ghost files with the
            // folder.
            dir.Delete(true);
        }
    }
}
