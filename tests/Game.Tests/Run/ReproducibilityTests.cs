/*
 * Checks that a headless run is settled by its seed and its script. RunHash drives one run in a
 * host of its own and boils it down to a number, which the test compares between runs. Controller,
 * game manager, tiles and curve are reached through statics, so the runs go one after another,
 * each host disposed before the next is made.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Run;

public class ReproducibilityTests
{
    /// <summary>Drives an endless run with a fixed script and folds the car's placement and the world's randomness into one number.</summary>
    private static ulong RunHash(int seed, string dir)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), ProfilePath = Path.Combine(dir, $"p{seed}.json"), Seed = seed });
        host.Profile.SetInt("GameMode", 3);
        host.Profile.SetInt("raceCar", 4);
        host.LoadScene("Game");
        ulong hash = 1469598103934665603UL;
        // Takes the raw bits, so even the smallest drift counts, and each step builds on the last,
        // so order counts too.
        void Fold(float v)
        {
            hash ^= BitConverter.SingleToUInt32Bits(v);
            hash *= 1099511628211UL;
        }
        for (int frame = 0; frame < 600; frame++)
        {
            var c = Controller.Instance!;
            if (frame == 70) c.GasDown();
            if (frame == 200) c.LeftDown();
            if (frame == 230) c.LeftUp();
            if (frame == 400) c.BrakeDown();
            host.RunFrames(1);
            // Samples frames 0, 10 and so on to 590: 60 samples of ten floats.
            if (frame % 10 != 0) continue;
            var car = GameManager.Instance!.myCar!.transform;
            Fold(car.position.X); Fold(car.position.Y); Fold(car.position.Z);
            Fold(car.rotation.X); Fold(car.rotation.Y); Fold(car.rotation.Z); Fold(car.rotation.W);
            Fold(CurveController.x); Fold(CurveController.y); Fold(CurveController.falloff);
        }
        Fold(TileManager.Instance!.spawnZ);
        // A last draw tells apart runs that look alike but left the generator in different states.
        Fold(host.Rng.Value());
        return hash;
    }

    [Fact]
    public void A_seeded_run_replays_exactly_and_another_seed_differs()
    {
        var dir = Directory.CreateTempSubdirectory("dd-repro-").FullName;
        try
        {
            ulong a = RunHash(5, dir);
            ulong b = RunHash(5, dir);
            Assert.Equal(a, b);
            Assert.NotEqual(a, RunHash(6, dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
