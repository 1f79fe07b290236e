/*
 * Runs the game scene and checks where pickups are laid, how often, and what happens when the car
 * touches or passes them. LoadGame stores the player's choices and loads the scene. The laying
 * tests then take over the car, move it by its transform through DriveAndRecord and compare the
 * positions and rates of the recorded pickups with the mode's lanes. The collecting tests put a
 * pooled pickup in front of the car with LayAhead and let frames run until it is touched or left
 * behind. Pool, tiles and score are read through the scene's static instances, so a scene must be
 * loaded first.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

/// <summary>The pickups of the driving scene: what each new tile lays, and what collecting and passing them do.</summary>
public class PickupTests : GameTestBase
{
    private GameManager Gm => GameManager.Instance!;
    private TileManager Tiles => TileManager.Instance!;
    private ObjectPooler Pool => ObjectPooler.Instance!;

    /// <summary>
    /// SpawnZ is the tile manager's spawnZ after the frame that laid the tile, and the pickup
    /// positions are compared with it.
    /// </summary>
    private sealed record LaidTile(float SpawnZ, List<Vector3> Diamonds, List<Vector3> Stars, List<Vector3> Nos);

    /// <summary>
    /// The profile is written before the scene loads, so that the run starts from these choices.
    /// </summary>
    private void LoadGame(int gameMode, int level = 1)
    {
        PlayerProfile.GameMode.Set(gameMode);
        PlayerProfile.Level.Set(level);
        PlayerProfile.RaceCar.Set(0);
        Host.LoadScene(DiamondDriveModule.GameScene);
    }

    private List<GameObject> Active(string tag) =>
        Pool.pooledObjects.Where(o => o.activeSelf && o.CompareTag(tag)).ToList();

    /// <summary>
    /// Moves the run's car forward by its transform and notes, for every tile laid, the pickups that
    /// came with it (they lie from the new far end of the road on).
    /// </summary>
    private List<LaidTile> DriveAndRecord(GameObject car, float metres, Action? beforeFirstFrame = null)
    {
        var laid = new List<LaidTile>();
        // Holds the pickups already seen active. One that goes inactive is taken out again, so a
        // pooled copy laid a second time counts as new.
        var wasOut = new HashSet<GameObject>();
        // Runs ahead of the first driven frame, so a flag set here already holds for the first
        // tile recorded.
        beforeFirstFrame?.Invoke();
        // NaN equals nothing, so the first frame is recorded whatever spawnZ is.
        float lastSpawn = float.NaN;
        for (float z = 0f; z < metres; z += 4f)
        {
            car.transform.position = new Vector3(car.transform.position.X, 0f, z);
            Host.RunFrames(1);
            var tile = new LaidTile(Tiles.spawnZ, new(), new(), new());
            foreach (var o in Pool.pooledObjects)
            {
                if (!o.activeSelf) { wasOut.Remove(o); continue; }
                if (!wasOut.Add(o)) continue;
                var p = o.transform.position;
                if (o.CompareTag(PickupTags.Diamond)) tile.Diamonds.Add(p);
                else if (o.CompareTag(PickupTags.Star)) tile.Stars.Add(p);
                else if (o.CompareTag(PickupTags.Nos)) tile.Nos.Add(p);
            }
            // An unchanged spawnZ means no tile was laid in this frame. The loop above still has
            // to run then, to keep wasOut up to date.
            if (Tiles.spawnZ == lastSpawn) continue;
            lastSpawn = Tiles.spawnZ;
            laid.Add(tile);
        }
        return laid;
    }

    // stored GameMode, level, which flag the run has, the diamond lanes, the longest row
    public static TheoryData<int, int, string, float[], int> DiamondModes => new()
    {
        { StoredGameMode.OneWay, 1, "endless", new[] { -5f, 0f, 5f }, 5 },
        { StoredGameMode.TwoWay, 1, "endless", new[] { -7.5f, -2.5f, 2.5f, 7.5f }, 5 },
        { StoredGameMode.Career, 6, "diamond", new[] { -5f, 0f, 5f }, 6 },
    };

    [Theory]
    [MemberData(nameof(DiamondModes))]
    public void Each_new_tile_may_bring_a_row_of_diamonds_five_apart_from_one_tile_beyond_it(int gameMode, int level, string flag, float[] lanes, int longest)
    {
        LoadGame(gameMode, level);
        var car = ScriptedCar.TakeOver();
        // Only the diamond run needs its flag set by hand. For the endless modes the callback does
        // nothing, and the next check shows that the scene set isEndless itself.
        var laid = DriveAndRecord(car, 9000f, () => { if (flag == "diamond") Gm.isDiamond = true; });
        Assert.Equal(flag == "endless", Gm.isEndless);

        var rows = laid.Where(t => t.Diamonds.Count > 0).ToList();
        foreach (var tile in rows)
        {
            // Sorted by Z because the pool's list order says nothing about the place in the row.
            // With spawnZ at 100, a row of three must lie at 100, 105 and 110, all in the lane of
            // the first.
            var row = tile.Diamonds.OrderBy(p => p.Z).ToList();
            Assert.InRange(row.Count, 2, longest);
            Assert.Contains(row[0].X, lanes);
            for (int i = 0; i < row.Count; i++)
                Assert.Equal(new Vector3(row[0].X, 1f, tile.SpawnZ + 5f * i), row[i]);
        }
        // every lane and every length turns up over a long drive, at about the mode's rate
        Assert.Equal(lanes.OrderBy(x => x), rows.Select(t => t.Diamonds[0].X).Distinct().OrderBy(x => x));
        // A longest row of 5 gives Range(2, 4), the lengths 2, 3, 4 and 5.
        Assert.Equal(Enumerable.Range(2, longest - 1), rows.Select(t => t.Diamonds.Count).Distinct().Order());
        double rate = rows.Count / (double)laid.Count;
        // Three lanes out of 8 give 0.375 for one-way, four out of 8 give 0.5 for two-way, and
        // three out of 4 give 0.75 for the diamond run.
        double expected = lanes.Length / (flag == "endless" ? 8.0 : 4.0);
        // about three standard deviations of a rate over some two hundred tiles
        Assert.InRange(rate, expected - 0.1, expected + 0.1);
        Assert.Empty(laid.SelectMany(t => t.Stars));
    }

    // stored GameMode, level, the nitro lanes, the share of tiles with a bottle
    [Theory]
    [InlineData(StoredGameMode.Career, 1, new[] { -2.5f, 2.5f }, 2 / 12.0)]
    [InlineData(StoredGameMode.Career, 3, new[] { -2.5f, 2.5f }, 2 / 12.0)]
    [InlineData(StoredGameMode.OneWay, 1, new[] { -5f, 0f, 5f }, 3 / 12.0)]
    [InlineData(StoredGameMode.TwoWay, 1, new[] { -7.5f, -2.5f, 2.5f, 7.5f }, 4 / 12.0)]
    public void A_nitro_bottle_lies_on_a_lane_of_the_modes_road_in_every_mode(int gameMode, int level, float[] lanes, double share)
    {
        LoadGame(gameMode, level);
        var car = ScriptedCar.TakeOver();
        var laid = DriveAndRecord(car, 9000f);
        var bottles = laid.Where(t => t.Nos.Count > 0).ToList();
        // Assert.Single both fails on a second bottle for the same tile and returns the only one
        // for the comparison.
        Assert.All(bottles, t => Assert.Equal(new Vector3(t.Nos[0].X, 1.25f, t.SpawnZ), Assert.Single(t.Nos)));
        Assert.Equal(lanes.OrderBy(x => x), bottles.Select(t => t.Nos[0].X).Distinct().OrderBy(x => x));
        // For a share of 2/12, about 0.167, rates from 0.097 to 0.237 pass.
        Assert.InRange(bottles.Count / (double)laid.Count, share - 0.07, share + 0.07);
        // The manager's nosPosX must still hold the lane of the last bottle laid.
        Assert.Equal(bottles[^1].Nos[0].X, Tiles.nosPosX);
    }

    [Fact]
    public void The_collect_stars_run_lays_single_stars_two_tiles_in_three_and_no_diamonds()
    {
        LoadGame(StoredGameMode.Career, 5);
        var car = ScriptedCar.TakeOver();
        var laid = DriveAndRecord(car, 9000f, () => Gm.isStar = true);
        var stars = laid.Where(t => t.Stars.Count > 0).ToList();
        Assert.All(stars, t => Assert.Equal(new Vector3(t.Stars[0].X, 1f, t.SpawnZ), Assert.Single(t.Stars)));
        Assert.Equal(new[] { -7.5f, -2.5f, 2.5f, 7.5f }, stars.Select(t => t.Stars[0].X).Distinct().Order());
        // Four in six is about 0.667, so rates from 0.587 to 0.747 pass.
        Assert.InRange(stars.Count / (double)laid.Count, 4 / 6.0 - 0.08, 4 / 6.0 + 0.08);
        Assert.Empty(laid.SelectMany(t => t.Diamonds));
        Assert.Equal(stars[^1].Stars[0].X, Tiles.starPosX);
    }

    [Fact]
    public void A_long_drive_lays_every_row_in_full_and_the_passed_pickups_come_back_to_the_pool()
    {
        LoadGame(StoredGameMode.TwoWay);
        var car = ScriptedCar.TakeOver();
        // The pool fills on its first frame, so the copies can be counted only after it.
        Host.RunFrames(1);
        int made = Pool.pooledObjects.Count;
        var laid = DriveAndRecord(car, 20000f);
        // An unchanged count means returned pickups kept up with the laying over the whole drive,
        // with no growth needed.
        Assert.Equal(made, Pool.pooledObjects.Count);
        // nothing of what the car left behind is still out, nothing ahead went missing
        float carZ = car.transform.position.Z;
        // A row of five starting at spawnZ ends 20 m beyond it, so 25 m leaves one spacing to
        // spare. Score popups share the pool but are no pickups of the road, so they are left out.
        Assert.All(Pool.pooledObjects.Where(o => o.activeSelf && !o.CompareTag(ScorePopupTemplate.Tag)),
            o => Assert.InRange(o.transform.position.Z, carZ - 20f, Tiles.spawnZ + 25f));
        // Rows have at least two diamonds; a single one would mean that the rest of its row was
        // not supplied.
        Assert.DoesNotContain(laid, t => t.Diamonds.Count == 1);
    }

    [Fact]
    public void An_exhausted_pool_skips_the_pickups_it_cannot_supply()
    {
        LoadGame(StoredGameMode.TwoWay);
        ScriptedCar.TakeOver();
        // Replaced before the pool's first frame, so it makes three diamonds and nothing else.
        Pool.itemsToPool.Clear();
        Pool.itemsToPool.Add(new ObjectPoolItem(PickupTemplates.Diamond, 3, shouldExpand: false));
        Host.RunFrames(1); // the pool fills on its first frame, and the first tile may take some
        Assert.Equal(3, Pool.pooledObjects.Count);
        // Takes back whatever the first tile used, so all three are free for the calls below.
        foreach (var o in Pool.pooledObjects) o.SetActive(false);
        // Rows start 45 m apart, farther than the 20 m a row can span, so the remainder by 45
        // gives a diamond's place in its row: Z 555 leaves 10, the third place.
        for (int i = 0; i < 200; i++) Tiles.SpawnEndDiamonds(500f + 45f * i);
        var out3 = Active(PickupTags.Diamond);
        Assert.Equal(3, out3.Count);
        // each diamond stands where its row put it, 5 m apart from the row's start
        Assert.All(out3, o => Assert.Contains((o.transform.position.Z - 500f) % 45f, new[] { 0f, 5f, 10f, 15f, 20f }));
        // The pool has no item for either tag, so both calls get no object and must leave the road
        // empty without logging an error.
        Tiles.SpawnNos(300f);
        Tiles.SpawnStar(300f);
        Assert.Empty(Active(PickupTags.Nos));
        Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("error:"));
    }

    /// <summary>The run's car, driving on its own at the rolling speed, meets a pickup from the pool laid in its lane.</summary>
    private GameObject LayAhead(string tag, float metres, float y)
    {
        var pickup = Pool.GetPooledObject(tag)!;
        var p = Gm.myCar!.transform.position;
        pickup.transform.position = new Vector3(p.X, y, p.Z + metres);
        // Activated only after the move, so the pickup is never live at its old place, where it
        // could be touched or withdrawn.
        pickup.SetActive(true);
        return pickup;
    }

    [Fact]
    public void A_diamond_on_the_endless_road_counts_as_an_endless_diamond_and_goes_back_to_the_pool()
    {
        LoadGame(StoredGameMode.OneWay);
        Host.RunSeconds(1.2f);
        // The car has to cover these 12 m within the 2 s that follow, at its own speed.
        var diamond = LayAhead(PickupTags.Diamond, 12f, 1f);
        Host.RunSeconds(2f);
        Assert.Equal(1, Gm.dia);
        Assert.Equal("1", Gm.diaText!.text);
        // Endless diamonds go to dia alone; count must not move.
        Assert.Equal(0, Gm.count);
        Assert.False(diamond.activeSelf);
        Assert.Same(diamond, Pool.GetPooledObject(PickupTags.Diamond));
    }

    [Fact]
    public void A_star_and_a_nitro_bottle_on_the_same_spot_are_both_collected()
    {
        LoadGame(StoredGameMode.TwoWay);
        Host.RunSeconds(1.2f);
        // A known low start makes the bottle's effect visible: nosTime must read 5 afterwards, to
        // one decimal.
        Gm.dr!.nosTime = 1f;
        var star = LayAhead(PickupTags.Star, 12f, 1f);
        var bottle = LayAhead(PickupTags.Nos, 12f, 1.25f);
        Host.RunSeconds(2f);
        Assert.Equal(1, Gm.count);
        Assert.Equal(5f, Gm.dr.nosTime, 1);
        Assert.False(star.activeSelf);
        Assert.False(bottle.activeSelf);
    }

    [Fact]
    public void Touched_by_the_players_car_a_pickup_pops_and_withdraws_a_tenth_of_a_second_later()
    {
        LoadGame(StoredGameMode.OneWay);
        var car = ScriptedCar.TakeOver();
        Host.RunFrames(2);
        var diamond = LayAhead(PickupTags.Diamond, 30f, 1f);
        var anim = diamond.GetComponent<PickupAnimator>()!;
        var collectable = diamond.GetComponent<Collectable>()!;
        // Jumps the car onto the diamond. The loop below stops at the frame in which the
        // withdrawal begins, so the frames counted after it start from the touch.
        car.transform.position += new Vector3(0f, 0f, 30f);
        // the next physics step meets the trigger
        for (int i = 0; i < 3 && !collectable.IsWithdrawing; i++) Host.RunFrames(1);
        Assert.True(collectable.IsWithdrawing);
        Assert.True(anim.IsPopping);
        // Still out after four frames and gone after six, which brackets the delay.
        Host.RunFrames(4);
        Assert.True(diamond.activeSelf);
        Host.RunFrames(2);
        Assert.False(diamond.activeSelf);

        // back from the pool it shows whole again
        var again = LayAhead(PickupTags.Diamond, 60f, 1f);
        // The diamond is the earliest free copy again, so the same object returns, and the traces
        // of its first use must be gone: no pop, no withdrawal, full scale.
        Assert.Same(diamond, again);
        Assert.False(anim.IsPopping);
        Assert.False(collectable.IsWithdrawing);
        Assert.Equal(Vector3.One, anim.visual!.localScale);
    }

    [Fact]
    public void A_missed_pickup_withdraws_once_the_car_is_twenty_metres_past_it()
    {
        LoadGame(StoredGameMode.TwoWay);
        var car = ScriptedCar.TakeOver();
        Host.RunFrames(2);
        var bottle = LayAhead(PickupTags.Nos, 40f, 1.25f);
        // Out of the car's lane, so that jumping past does not collect it.
        bottle.transform.position += new Vector3(5f, 0f, 0f); // a lane beside the car
        float z = bottle.transform.position.Z;
        // 19 m and 21 m lie on either side of the 20 m limit.
        car.transform.position = new Vector3(car.transform.position.X, 0f, z + 19f);
        Host.RunFrames(2);
        Assert.True(bottle.activeSelf);
        car.transform.position = new Vector3(car.transform.position.X, 0f, z + 21f);
        Host.RunFrames(1);
        Assert.False(bottle.activeSelf);
    }
}
