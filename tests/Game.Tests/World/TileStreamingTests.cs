/*
 * Checks how TileManager lays road ahead of the car and withdraws it behind, using the tiles held
 * by TilePooler. RoadFixture builds both with a car that the tests move by hand, and each move
 * takes effect in the next frame; the last tests load the Game scene instead. The start lays three
 * tiles at 0 and six regular ones from 0 to 225, which makes nine. From then on each new tile at
 * spawnZ pushes out the oldest, so the count stays at nine.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

public class TileStreamingTests : GameTestBase
{
    [Fact]
    public void First_frame_lays_the_start_and_one_more_tile_at_270_and_withdraws_a_start_tile()
    {
        var road = new RoadFixture();
        Host.RunFrames(1);
        // Three zeros remain: two start tiles and the regular tile at 0. The third start tile went
        // when the one at 270 was laid, and spawnZ moved on to 270 + 45 = 315.
        Assert.Equal(new[] { 0f, 0f, 0f, 45f, 90f, 135f, 180f, 225f, 270f }, road.ActiveZ());
        Assert.Equal(315f, road.Manager.spawnZ);
        Assert.Same(road.Pool, TilePooler.Instance);
        Assert.Same(road.Manager, TileManager.Instance);
    }

    [Fact]
    public void A_standing_car_gets_no_second_tile_until_it_moves()
    {
        var road = new RoadFixture();
        Host.RunFrames(60);
        // The next tile comes once the car is past spawnZ - 315, which is 0 here. A car standing
        // exactly at 0 is not past it, while 0.1 is.
        Assert.Equal(315f, road.Manager.spawnZ);
        road.MoveCar(0.1f);
        Host.RunFrames(1);
        Assert.Equal(360f, road.Manager.spawnZ);
        Host.RunFrames(10);
        Assert.Equal(360f, road.Manager.spawnZ); // one tile per crossing, not per frame
    }

    // car z -> spawnZ and the oldest tile's z after the frame at that place (reached in steps)
    [Theory]
    [InlineData(44.9f, 360f, 0f)]
    [InlineData(45.1f, 405f, 0f)]
    [InlineData(89.9f, 405f, 0f)]
    [InlineData(90.1f, 450f, 45f)]
    [InlineData(135.1f, 495f, 90f)]
    public void Tiles_follow_the_car_every_45_m(float carZ, float spawnZ, float oldestZ)
    {
        var road = new RoadFixture();
        Host.RunFrames(1);
        // Steps of 5 m are far below the tile length, so no frame crosses more than one 45 m mark.
        for (float z = 0.1f; z < carZ; z += 5f) { road.MoveCar(z); Host.RunFrames(1); }
        road.MoveCar(carZ);
        Host.RunFrames(1);
        Assert.Equal(spawnZ, road.Manager.spawnZ);
        // Once the start tiles are gone, the oldest tile lies nine tiles behind spawnZ: at car z
        // 90.1 that is 450 - 405 = 45.
        Assert.Equal(oldestZ, road.ActiveZ()[0]);
        Assert.Equal(9, road.Manager.activeTiles.Count);
    }

    [Fact]
    public void After_the_three_start_tiles_the_regular_tile_at_0_goes_when_the_car_passes_90()
    {
        var road = new RoadFixture();
        Host.RunFrames(1);
        var regularAtZero = road.Manager.activeTiles[2]; // the two start tiles left, then the regular one
        // The moves to 0.1 and 45.1 each lay a tile and so withdraw the two remaining start tiles,
        // which brings the regular one to index 0.
        road.MoveCar(0.1f); Host.RunFrames(1);
        road.MoveCar(45.1f); Host.RunFrames(1);
        Assert.Same(regularAtZero, road.Manager.activeTiles[0]);
        road.MoveCar(89.9f); Host.RunFrames(1);
        Assert.True(regularAtZero.activeSelf);
        road.MoveCar(90.1f); Host.RunFrames(1);
        Assert.False(regularAtZero.activeSelf);
        Assert.DoesNotContain(regularAtZero, road.Manager.activeTiles);
    }

    [Fact]
    public void A_long_drive_keeps_nine_distinct_contiguous_tiles_ahead_and_frees_the_rest()
    {
        var road = new RoadFixture();
        // 5000 m needs more than a hundred tiles, so the pool must reuse its copies many times.
        // The step of 3.7 m makes the car cross the 45 m marks at varying offsets.
        for (float z = 0f; z < 5000f; z += 3.7f)
        {
            road.MoveCar(z);
            Host.RunFrames(1);
            var tiles = road.Manager.activeTiles;
            Assert.Equal(9, tiles.Count);
            Assert.Equal(tiles.Count, tiles.Distinct().Count());
            Assert.All(tiles, t => Assert.True(t.activeSelf));
            // The tiles switched off in the pool must be exactly those outside the active list, so
            // no copy is lost or left standing.
            Assert.Equal(road.Pool.tilePooledObjects.Count - 9, road.Pool.tilePooledObjects.Count(t => !t.activeSelf));
            // Before this the start tiles still share z 0, and the even 45 m spacing could not
            // hold.
            if (z > 200f)
            {
                var zs = road.ActiveZ();
                for (int i = 1; i < zs.Length; i++) Assert.Equal(zs[i - 1] + 45f, zs[i]);
                // At z 203.5, for example, spawnZ is 540 and the oldest tile lies at 135, between
                // 68.5 and 158.5.
                Assert.True(zs[0] >= z - 90f - 45f && zs[0] <= z - 45f, $"oldest tile {zs[0]} at car z {z}");
                Assert.True(road.Manager.spawnZ - z >= 315f);
            }
        }
    }

    [Theory]
    [InlineData(0, "3F")]
    [InlineData(1, "2F")]
    [InlineData(2, "3F")]
    [InlineData(3, "2FB")]
    [InlineData(4, "4F")]
    [InlineData(5, "4FB")]
    [InlineData(6, "3F")]
    [InlineData(7, "4FB")]
    public void The_pool_holds_one_copy_per_template_of_the_modes_layout_in_order(int mod, string layout)
    {
        var road = new RoadFixture(mod);
        // The index in the name proves the order as well as the count: "3F 0" to "3F 9" for mode
        // 0.
        var expected = Enumerable.Range(0, 10).Select(i => $"{layout} {i}");
        Assert.Equal(expected, road.Pool.tilePooledObjects.Select(t => t.name));
        // The test runs no frame before looking, so the pool is already full while none of its
        // tiles is laid yet.
        Assert.All(road.Pool.tilePooledObjects, t => Assert.False(t.activeSelf));
        Assert.All(road.Pool.tilePooledObjects, t => Assert.Same(road.Pool.transform, t.transform.parent));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void A_mode_outside_the_table_builds_no_pool_and_the_road_stays_empty(int mod)
    {
        var road = new RoadFixture(mod);
        Host.RunFrames(5);
        Assert.Empty(road.Pool.tilePooledObjects);
        Assert.Empty(road.Manager.activeTiles);
        // An unknown mode is reported in the log with its number rather than thrown, and frames go
        // on running without tiles.
        Assert.True(Host.Log.Contains($"No road tiles for game mode {mod}"));
    }

    [Fact]
    public void A_short_template_list_leaves_gaps_with_one_error_instead_of_hanging()
    {
        // Six copies cannot fill the nine places, so the pool runs dry already at the start.
        var road = new RoadFixture(templates: 6);
        Host.RunFrames(1);
        road.MoveCar(500f);
        Host.RunFrames(20);
        Assert.True(road.Manager.activeTiles.Count <= 6);
        // The shortage lasts through all these frames, yet the error may appear only once.
        Assert.Single(Host.Log.Lines, l => l.Contains("No free road tile"));
    }

    [Fact]
    public void Without_a_player_car_the_start_tiles_lie_and_streaming_waits_for_the_car()
    {
        var road = new RoadFixture(withCar: false);
        Host.RunFrames(10);
        // The six regular start tiles end at 6 * 45 = 270, and without a car nothing moves spawnZ
        // further.
        Assert.Equal(270f, road.Manager.spawnZ);
        Assert.Equal(9, road.Manager.activeTiles.Count);
        road.AddCar(0f);
        Host.RunFrames(1);
        Assert.Equal(315f, road.Manager.spawnZ);
        Assert.Equal(9, road.Manager.activeTiles.Count);
    }

    // stored GameMode and level -> the layout of the Game scene's road
    [Theory]
    [InlineData(2, 0, "3F")]
    [InlineData(3, 0, "4FB")]
    [InlineData(1, 1, "2F")]
    [InlineData(1, 3, "2FB")]
    [InlineData(1, 10, "4F")]
    [InlineData(1, 11, "4FB")]
    public void The_game_scene_lays_the_layout_of_the_stored_mode(int gameMode, int level, string layout)
    {
        // Mode and level are stored before the scene loads, because the road picks its layout from
        // them.
        PlayerProfile.GameMode.Set(gameMode);
        PlayerProfile.Level.Set(level);
        Host.LoadScene("Game");
        Host.RunFrames(2);
        var pool = TilePooler.Instance!;
        Assert.Equal(10, pool.tilePooledObjects.Count);
        // The space after the layout matters: without it "Tile 2F" would also accept the tiles of
        // "2FB".
        Assert.All(pool.tilePooledObjects, t => Assert.StartsWith($"Tile {layout} ", t.name));
        Assert.Equal(9, TileManager.Instance!.activeTiles.Count);
        Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("error:"));
    }

    [Fact]
    public void A_career_level_lays_the_road_ahead_of_the_car_rolling_at_its_floor()
    {
        PlayerProfile.GameMode.Set(StoredGameMode.Career);
        PlayerProfile.Level.Set(3);
        Host.LoadScene("Game");
        // 50 km/h is about 13.9 m/s, so 20 s bring the car roughly 278 m, inside the range checked
        // below.
        Host.RunSeconds(20f);
        var car = DiamondDrive.Game.Run.GameManager.Instance!.myCar!.transform.position;
        // with no pedal pressed the car rolls at its 50 km/h floor and the road keeps its reach ahead of it
        Assert.InRange(car.Z, 200f, 300f);
        Assert.True(TileManager.Instance!.spawnZ - car.Z >= 315f);
        Assert.Equal(9, TileManager.Instance.activeTiles.Count);
    }
}
