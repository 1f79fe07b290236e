/*
 * Checks that the stored road choice decides how a run looks, from sky and light to tiles and
 * traffic lamps. StartRun writes the choice, loads the game scene and runs two frames; the tests
 * then compare RoadLighting.Current and the live scene with the look from RoadLooks. Further tests
 * cover a random choice, an unknown number, the daily challenge, whose seed overrides the choice,
 * and the spread of seeds over the settings. In those cases the stored number must survive the run
 * unchanged.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

/// <summary>The settings of the road as a player meets them: the stored choice, the run it dresses, a random one each run.</summary>
public class RoadSettingTests : GameTestBase
{
    public static TheoryData<RoadSetting> Settings() => new(Enum.GetValues<RoadSetting>());

    private void StartRun(int roadChoice, int storedMode = StoredGameMode.TwoWay)
    {
        PlayerProfile.Road.Set(roadChoice);
        PlayerProfile.GameMode.Set(storedMode);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Searches the whole tile pool, inactive children included, because most checks concern what
    /// the kit built and not just what is on the road now.
    /// </summary>
    private static List<T> All<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var tile in TilePooler.Instance!.tilePooledObjects)
        {
            var list = new List<T>();
            tile.GetComponentsInChildren(list, includeInactive: true);
            found.AddRange(list);
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void Each_setting_dresses_the_run_in_its_own_sky_light_lamps_and_kit(RoadSetting setting)
    {
        StartRun((int)setting);
        var look = RoadLooks.For(setting);
        // The same object, not an equal one, so the comparisons below use the look the run itself
        // uses.
        Assert.Same(look, RoadLighting.Current);

        var env = Host.Render.Environment;
        Assert.Equal((look.SkyTop, look.SkyHorizon, look.Fog, look.FogStart, look.FogEnd, look.Ambient, look.AmbientColor),
            (env.skyTopColor, env.skyHorizonColor, env.fogColor, env.fogStartDistance, env.fogEndDistance, env.ambientIntensity, env.ambientColor));
        Assert.Equal((look.Stars, look.Disc, look.HorizonBand, look.HeatShimmer), (env.starBrightness, env.skyDiscColor, env.horizonBandColor, env.heatShimmer));
        var sun = Host.Render.Sun!;
        Assert.Equal((look.SunColor, look.SunIntensity), (sun.color, sun.intensity));
        // The light shines along its forward axis, so the reverse points to the sun. A dot product
        // of 0.999 allows about 2.6 degrees of deviation.
        Assert.True(System.Numerics.Vector3.Dot(-sun.transform.forward, look.TowardsSun) > 0.999f);

        // the tiles are built from this setting's kit: its ground, its roadside themes, its lamps
        var renderers = All<MeshRenderer>();
        var names = renderers.Select(r => r.mesh!.name).ToHashSet();
        Assert.Contains(names, n => n.StartsWith("Ground " + setting, StringComparison.Ordinal));
        for (int i = 0; i < TileScenery.ThemeCount; i++)
            Assert.Contains($"Scenery {TileScenery.ThemeName(look, i)} right", names);
        // No ground of another setting may be mixed in with this one.
        Assert.DoesNotContain(names, n => n.StartsWith("Ground ", StringComparison.Ordinal) && !n.StartsWith("Ground " + setting, StringComparison.Ordinal));
        Assert.Equal(look.LampsLit, All<ParticleEmitter>().Any(e => e.gameObject.name == RoadTileTemplates.LampHaloName));
        Assert.Equal(look.Surface.StudsGlow, renderers.Any(r => r.gameObject.name == "Road studs"));
        // where the lamps throw pools of light, the road has them baked in: bright under a lamp's head, dark between the lamps
        var road = renderers.First(r => r.gameObject.name == "Road");
        // A road with baked light must use the shared unlit material, and any other road must not.
        Assert.Equal(RoadTileTemplates.Baked(look), ReferenceEquals(road.material, RoadTileTemplates.Unlit));
        if (RoadTileTemplates.Baked(look))
        {
            var layout = Content.Road.RoadLayout.FourLanesTwoWay;
            var (headX, headZ) = layout.LampHead(left: true, Content.World.PropMeshes.LampReach);
            // Both points have the same X, so only the distance along the road from the lamp
            // differs. The second lies at the tile's middle, Z 0.
            float underLamp = Brightness(road.mesh!, headX + 1f, headZ), between = Brightness(road.mesh!, headX + 1f, 0f);
            Assert.True(underLamp > between + 0.15f, $"{underLamp} under the lamp, {between} between the lamps");
        }
        Assert.Equal(look.Snowfall, GameObject.Find(SceneEnvironment.SnowfallName) != null);
    }

    // the brightness of the road's upward face nearest a point of the tile
    private static float Brightness(Mesh mesh, float x, float z)
    {
        // Picks the nearest vertex whose normal points up and whose height is within 1 cm of zero,
        // which leaves out raised parts and side faces. The mesh must have at least one, since
        // best would otherwise stay -1 and the colour lookup would throw.
        var v = mesh.vertices;
        int best = -1;
        for (int i = 0; i < v.Length; i++)
            if (mesh.normals[i].Y > 0.9f && MathF.Abs(v[i].Y) < 0.01f && (best < 0 || Dist(v[i], x, z) < Dist(v[best], x, z))) best = i;
        var c = mesh.colors[best];
        return (c.r + c.g + c.b) / 3f;
    }

    /// <summary>
    /// Squared distance on the ground plane; it ranks points just as the true distance does,
    /// without a square root.
    /// </summary>
    private static float Dist(System.Numerics.Vector3 p, float x, float z) => (p.X - x) * (p.X - x) + (p.Z - z) * (p.Z - z);

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_traffic_drives_with_its_lamps_on_where_the_setting_has_them(RoadSetting setting)
    {
        StartRun((int)setting);
        // Gives traffic time to appear, since the checks need at least one active car.
        Host.RunSeconds(6f);
        var look = RoadLooks.For(setting);
        var cars = CarPooler.Instance!.carsPooledObjects.Where(c => c.activeSelf).Select(c => c.GetComponent<TrafficDrive>()!).ToList();
        Assert.NotEmpty(cars);
        foreach (var car in cars.Where(c => !c.isThisTers))
            Assert.Equal(look.HeadLamps, car.headLight!.activeSelf);
        // their light on the road ahead is drawn only after dark
        foreach (var car in cars.Where(c => c.headLight!.activeSelf))
            Assert.Equal(look.Beams > 0f, car.headLight!.GetComponentInChildren<LampBeam>()!.beam!.enabled);
        // The player's car follows the same lamp rule as the traffic.
        var player = GameObject.FindWithTag("Player")!.GetComponent<HeadLampSwitch>()!;
        Assert.Equal(look.HeadLamps, player.headLamps!.activeSelf);
    }

    [Fact]
    public void A_random_road_draws_one_of_the_five_for_each_run_and_stays_random()
    {
        var drawn = new List<RoadSetting>();
        for (int run = 0; run < 12; run++)
        {
            // Twelve equal draws from five settings give fewer than three different ones in about
            // 1 of 6,000 cases, so the check on distinct settings below leaves wide room for
            // chance.
            StartRun(StoredRoad.Random);
            var look = RoadLighting.Current;
            Assert.Equal(look.Fog, Host.Render.Environment.fogColor);
            drawn.Add(look.Setting);
        }
        Assert.All(drawn, s => Assert.InRange((int)s, 0, RoadSettings.Count - 1));
        Assert.True(drawn.Distinct().Count() >= 3, string.Join(", ", drawn));
        // The drawn setting must not replace the stored choice, or the next run would no longer be
        // random.
        Assert.Equal(StoredRoad.Random, PlayerProfile.Road.Get(-1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(900)]
    public void A_road_number_the_game_does_not_know_drives_the_sunny_afternoon_and_says_so_once(int stored)
    {
        StartRun(stored);
        Assert.Equal(RoadSetting.SunnyAfternoon, RoadLighting.Current.Setting);
        // A second run with the same number must not log again, so the count stays at 1 over both.
        StartRun(stored);
        Assert.Equal(1, LogCount("\"road\""));
        // The unknown number stays in the profile as it was. If the key were missing, int.MinValue
        // would fail the comparison, as no case stores that value.
        Assert.Equal(stored, Host.Profile.TryGetInt("road", out int kept) ? kept : int.MinValue);
    }

    [Theory]
    [InlineData(StoredRoad.Random)]
    [InlineData(1)]
    public void The_days_challenge_drives_the_setting_of_its_seed_whatever_the_player_chose(int stored)
    {
        // The clock is pinned so that the day Begin sees and the day number passed to RulesFor
        // below are the same.
        Host.Device.PinnedUtcNow = new DateTime(2026, 5, 2, 9, 0, 0, DateTimeKind.Utc);
        // Begun before the scene loads, so the run starts as the challenge.
        Game.Run.DailyChallenge.Begin(Host.Device.UtcNow);
        PlayerProfile.Road.Set(stored);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(2);
        var expected = RoadSettings.FromSeed(Game.Run.DailyChallenge.RulesFor(20260502).Seed);
        Assert.Equal(expected, RoadLighting.Current.Setting);
        // The challenge only overrides the choice for its run; the stored value stays.
        Assert.Equal(stored, PlayerProfile.Road.Get(-1));
    }

    [Fact]
    public void The_setting_of_a_seed_is_always_the_same_and_seeds_spread_over_all_five()
    {
        var counts = new int[RoadSettings.Count];
        // 500 seeds over five settings average 100 each, and 60 to 140 is accepted. Negative seeds
        // are included: a result outside the enum's range would overrun the counts array and
        // throw.
        for (int seed = -100; seed < 400; seed++)
        {
            var s = RoadSettings.FromSeed(seed);
            Assert.Equal(s, RoadSettings.FromSeed(seed));
            counts[(int)s]++;
        }
        Assert.All(counts, n => Assert.InRange(n, 60, 140));
    }
}
