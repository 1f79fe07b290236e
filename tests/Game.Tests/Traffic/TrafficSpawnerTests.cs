/*
 * Checks how the car pooler fills the road: its car limit and spacing, where it puts each car, and
 * which templates it refuses. Tests that need the whole game load a driving scene through
 * TrafficScene, which leaves the limit at zero until a test raises it. The others build a bare
 * scene with LoadBare and set the pooler's fields by hand before calling SpawnTrafficCar. Both
 * ways reach the pooler through its static instance, so a scene has to be loaded before Pool is
 * used.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Traffic;

public class TrafficSpawnerTests : GameTestBase
{
    private const string BareScene = "BareTraffic";

    private CarPooler Pool => CarPooler.Instance!;

    /// <summary>A spawner with the given templates, and a run controller of a stored game mode when asked.</summary>
    private void LoadBare(IEnumerable<Prefab> templates, int? gameMode = null)
    {
        // The mode is stored before the load, because the scene's objects come to life during it.
        if (gameMode.HasValue) PlayerProfile.GameMode.Set(gameMode.Value);
        // Copied to a list here so that the scene builder, which runs later inside LoadScene, gets
        // a finished list and not a lazy query.
        var list = templates.ToList();
        Host.RegisterScene(BareScene, () =>
        {
            if (gameMode.HasValue)
            {
                var gm = new GameObject("GameManager").AddComponent<GameManager>();
                var car = new Prefab("TestCar", root => root.AddComponent<Drive>().enabled = false);
                for (int i = 0; i < gm.cars.Length; i++) gm.cars[i] = car;
            }
            var go = new GameObject("CarPooler");
            // The object is inactive while the component is added, so the template list is in
            // place before the pooler wakes. Activating it first would start it without these
            // templates.
            go.SetActive(false);
            go.AddComponent<CarPooler>().traficCarsPrefabs = list;
            go.SetActive(true);
        });
        Host.LoadScene(BareScene);
        Host.RunFrames(1);
    }

    /// <summary>
    /// The limit is logged each time it is set, also during the load, so only the last such line
    /// belongs to the latest call.
    /// </summary>
    private string LastLimitLine() => Host.Log.Lines.Last(l => l.Contains("car limit:", StringComparison.Ordinal));

    /// <summary>
    /// The career rows vary the level at one step, the other rows vary the step. Two-way steps 13
    /// and 40 give the same 17 cars and spacing of 10, which shows that both values stop at a
    /// bound.
    /// </summary>
    [Theory]
    // stored game mode (1 career, 2 one-way, 3 two-way), career level, difficulty step, car limit, spacing
    [InlineData(1, 7, 1, 5, 46f)]
    [InlineData(1, 8, 1, 6, 34f)]
    [InlineData(1, 9, 1, 6, 37f)]
    [InlineData(1, 10, 1, 8, 20f)]
    [InlineData(1, 11, 1, 7, 20f)]
    [InlineData(2, 0, 0, 10, 40f)]
    [InlineData(2, 0, 9, 17, 22f)]
    [InlineData(3, 0, 0, 9, 35f)]
    [InlineData(3, 0, 13, 17, 10f)]
    [InlineData(3, 0, 40, 17, 10f)]
    public void The_limit_and_spacing_follow_the_mode_the_level_and_the_difficulty_step(int gameMode, int level, int step, int limit, float spacing)
    {
        var scene = TrafficScene.Load(Host, gameMode, level);
        scene.Gm.zorluk = step;
        // Worked out again by hand, since the step has just changed and Load left the limit at
        // zero.
        Pool.SetCarLimit();
        Assert.Equal(limit, Pool.carLimit);
        Assert.Equal(spacing, Pool.distCars);
        Assert.Equal("info: car limit:" + limit, LastLimitLine());
    }

    [Fact]
    public void A_pool_of_three_caps_every_limit_at_three_and_says_so()
    {
        // The limit is already 3 after the load alone, before the test calls SetCarLimit itself.
        LoadBare(TrafficTemplates.All.Take(3), gameMode: 3);
        Assert.Equal(3, Pool.carsPooledObjects.Count);
        Assert.Equal(3, Pool.carLimit);
        Assert.Equal("info: car limit:3", LastLimitLine());
        GameManager.Instance!.zorluk = 9;
        Pool.SetCarLimit();
        Assert.Equal(3, Pool.carLimit);
        Assert.Equal("info: car limit:3", LastLimitLine());

        // With every copy in use the pool hands out null and does not grow, which is why the limit
        // may not exceed the pool's size.
        foreach (var car in Pool.carsPooledObjects) car.SetActive(true);
        Assert.Null(Pool.GetCarPooledObject());
    }

    [Fact]
    public void A_car_goes_at_most_300_ahead_and_a_lane_too_far_away_still_counts_as_used()
    {
        LoadBare(TrafficTemplates.All);
        Pool.carLimit = 17;
        Pool.distCars = 50f;
        // No lane lies at 99, so neither lane counts as the one used last and the first call is
        // free to take either.
        Pool.preCarPosX = 99f;

        // five on the road: 50 + 5 × 50 is exactly 300 ahead
        Pool.activeCars = 5;
        Pool.SpawnTrafficCar(1000f, 1);
        Assert.Equal(6, Pool.activeCars);
        var placed = Assert.Single(Pool.carsPooledObjects, c => c.activeSelf);
        // The lane is drawn at random, so X is compared with the lane the pooler remembered; Z is
        // 1000 + 300.
        Assert.Equal(new Vector3(Pool.preCarPosX, 0f, 1300f), placed.transform.position);
        Assert.False(Pool.isSpawningCar);

        // six on the road: 350 ahead is too far, but the lane is used all the same
        Pool.preCarPosX = 99f;
        Pool.SpawnTrafficCar(1000f, 1);
        Assert.Equal(6, Pool.activeCars);
        Assert.Single(Pool.carsPooledObjects, c => c.activeSelf);
        // The lane remembered by the call that placed nothing. It may be either one, because 99
        // was written back before the call.
        float unused = Pool.preCarPosX;
        Assert.Contains(unused, new[] { 2.5f, -2.5f });

        // the next car that is placed takes the other lane
        Pool.activeCars = 0;
        // A call that draws the lane used last places nothing, so calls are repeated until one
        // succeeds; 50 make a chance failure negligible. With the count back at zero the distance
        // is 50 + 0 × 50, hence 1050 below.
        for (int i = 0; i < 50 && Pool.activeCars == 0; i++) Pool.SpawnTrafficCar(1000f, 1);
        Assert.Equal(1, Pool.activeCars);
        // Resetting the count did not withdraw the first car, so it has to be excluded here.
        var next = Pool.carsPooledObjects.Single(c => c.activeSelf && c != placed);
        Assert.Equal(-unused, next.transform.position.X);
        Assert.Equal(1050f, next.transform.position.Z);
    }

    /// <summary>A traffic car with its driver and rig, but without its wheels or without its volumes.</summary>
    private static Prefab Broken(string name, bool wheels, bool volumes) => new(name, root =>
    {
        // Body and look come from a real catalogue entry, so the part left out is the only thing
        // wrong with the template.
        var look = CarCatalogue.Traffic[0].Look;
        var build = CarCatalogue.Traffic[0].Build;
        var drive = root.AddComponent<TrafficDrive>();
        drive.rb = CarRig.Body(root, build);
        if (wheels) drive.wheels = CarRig.Wheels(root, build);
        var tracker = new GameObject("Tracker");
        tracker.transform.SetParent(root.transform, false);
        drive.tracker = tracker;
        if (volumes) TrafficTemplates.AddVolumes(root, drive, look);
    }, TrafficTemplateCheck.TrafficCarTag, GameLayers.Traffic);

    [Fact]
    public void A_template_without_wheels_or_volumes_is_left_out_when_the_scene_is_built_and_the_rest_drive()
    {
        // The good template stands between the two broken ones, so a refusal must not end the loop
        // over the templates. No mode is given, so the spawner also runs without a run controller.
        LoadBare(new[] { Broken("No wheels", wheels: false, volumes: true), TrafficTemplates.All[0], Broken("No volumes", wheels: true, volumes: false) });
        var errors = Host.Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("'No wheels'", errors[0]);
        Assert.Contains("four wheels", errors[0]);
        Assert.Contains("'No volumes'", errors[1]);
        Assert.Contains("trigger volume", errors[1]);
        Assert.Equal(TrafficTemplates.All[0].name, Assert.Single(Pool.carsPooledObjects).name);

        // The limit is above the single pooled car, so the later calls find the pool empty and
        // must not raise the count.
        Pool.carLimit = 5;
        for (int i = 0; i < 10; i++) Pool.SpawnTrafficCar(0f, 1);
        Host.RunSeconds(1f);
        Assert.Equal(1, Pool.activeCars);
    }

    [Fact]
    public void The_diamond_mode_never_places_a_car_and_keeps_its_guard_up()
    {
        var scene = TrafficScene.Load(Host, gameMode: 1, level: 6);
        Assert.Equal(0, scene.Gm.mod);
        // Load set the limit to zero, which alone would keep the road empty. Raising it leaves the
        // mode as the only reason that no car comes.
        Pool.carLimit = 17;
        Host.RunSeconds(3f);
        Assert.Equal(0, Pool.activeCars);
        Assert.Equal(0, scene.ActiveCopies);
        Assert.True(Pool.isSpawningCar);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void On_a_long_drive_the_count_matches_the_cars_on_the_road_and_each_goes_on_a_lane_within_300_ahead(int gameMode)
    {
        var scene = TrafficScene.Load(Host, gameMode);
        // Gives back the limit that Load took away; from here on the spawner runs by itself.
        Pool.SetCarLimit();
        var lanes = scene.Gm.ModeRow!.Lanes.Select(l => l.X).ToArray();
        var wasActive = new bool[Pool.carsPooledObjects.Count];
        int placements = 0, withdrawals = 0;
        float z = 0f;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            // 200 km/h is about 0.93 m a frame at 60 frames a second, so the 2400 frames cover
            // some 2.2 km.
            z += 200f / 3.6f / 60f;
            scene.MovePlayer(scene.Player.transform.position.X, z, 0f);
            Host.RunFrames(1);
            // Placements and withdrawals are found by comparing each copy with its state a frame
            // earlier. A copy withdrawn and placed again within one frame would go unseen.
            for (int i = 0; i < wasActive.Length; i++)
            {
                var car = Pool.carsPooledObjects[i];
                if (car.activeSelf && !wasActive[i])
                {
                    placements++;
                    float x = car.transform.position.X;
                    Assert.Contains(x, lanes);
                    float ahead = car.transform.position.Z - z;
                    // a car may already have rolled a step when it is seen
                    Assert.True(ahead >= 49f && ahead <= 301f, $"placed {ahead} ahead");
                }
                if (!car.activeSelf && wasActive[i]) withdrawals++;
                wasActive[i] = car.activeSelf;
            }
            // Checked every frame, so a count that drifts is caught when it happens and not at the
            // end.
            Assert.Equal(scene.ActiveCopies, Pool.activeCars);
            Assert.InRange(Pool.activeCars, 0, Pool.carLimit);
        }
        // the road filled to its limit and cars kept leaving and coming back
        Assert.True(placements > Pool.carLimit, $"{placements} placements");
        // Without withdrawals the count could match simply because no car ever left the road.
        Assert.True(withdrawals > 5, $"{withdrawals} withdrawals");
    }
}
