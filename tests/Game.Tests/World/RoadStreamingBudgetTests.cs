using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.World;
using Xunit.Abstractions;

namespace DiamondDrive.Game.Tests.World;

public class RoadStreamingBudgetTests : GameTestBase
{
    private const float Speed = 200f / 3.6f;
    private readonly ITestOutputHelper output;

    public RoadStreamingBudgetTests(ITestOutputHelper output) => this.output = output;

    private GameObject DriveScene(int gameMode)
    {
        PlayerProfile.GameMode.Set(gameMode);
        Host.LoadScene("Game");
        var car = ScriptedCar.TakeOver();
        Host.RunFrames(2); // the run places its car and the road answers with its first tile
        // the road alone: a placed traffic car brings its physics body back into the world, which is not streaming
        CarPooler.Instance!.carLimit = 0;
        return car;
    }

    private void Drive(GameObject car, float seconds)
    {
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            car.transform.position += new Vector3(0f, 0f, Speed / 60f);
            Host.RunFrames(1);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void At_200_kmh_a_tile_comes_every_45_m_and_the_road_keeps_its_reach(int gameMode)
    {
        var car = DriveScene(gameMode);
        var manager = TileManager.Instance!;
        Drive(car, 2f); // past the start, where the first tiles catch up with the car
        float startSpawn = manager.spawnZ;
        Drive(car, 20f);
        float laid = (manager.spawnZ - startSpawn) / manager.tileLength;
        output.WriteLine($"{laid / 20f:F2} tiles per second at 200 km/h");
        Assert.InRange(laid / 20f, Speed / 45f - 0.1f, Speed / 45f + 0.1f);
        Assert.True(manager.spawnZ - car.transform.position.Z >= 315f);
        // the solid parts of reused tiles came along: the road is under the car and all the way ahead
        Host.RunFrames(1); // one physics step places moved colliders
        for (float ahead = -60f; ahead < 290f; ahead += 7.5f)
        {
            var from = new Vector3(2.5f, 2f, car.transform.position.Z + ahead);
            Assert.True(Physics.Raycast(from, -Vector3.UnitY, 5f, GameLayers.RoadMask), $"no road {ahead} m ahead");
        }
    }

    [Fact]
    public void Steady_streaming_allocates_nothing()
    {
        var car = DriveScene(3);
        Drive(car, 15f); // every tile copy has been laid and withdrawn at least once
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drive(car, 20f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{allocated} bytes over 20 s of driving");
        Assert.Equal(0, allocated);
    }
}
