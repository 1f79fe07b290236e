/*
 * Checks how speed, high-speed stretches, the opposite lane, near misses and overtakes feed the
 * run controller's score and counters. Load must come first in each test: it builds the scene,
 * hangs bare widgets on the controller and adds a near-miss label to the pool. Drive and Pass then
 * put the player's car at a place and speed, and fixed steps of 0.02 s let the controller react.
 * Tests read the controller's fields and widgets afterwards, so the expected values follow from
 * the number of frames run.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Tests.Traffic;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Run;

/// <summary>
/// The run's scoring in the real driving scene, its player's car held by the test, with small stand-in
/// widgets on the run controller (the driving screen's own come with the HUD).
/// </summary>
public class RunScoringTests : GameTestBase
{
    private const float Step = 0.02f;

    private TrafficScene scene = null!;
    private GameManager Gm => scene.Gm;

    /// <summary>
    /// The widgets are attached after the scene is loaded, because they belong to that scene's
    /// controller. The groups start hidden, so a test can tell when the controller shows them.
    /// </summary>
    private void Load(int gameMode, int level = 0)
    {
        scene = TrafficScene.Load(Host, gameMode, level);
        var gm = scene.Gm;
        gm.scoreText = Label("Score");
        gm.highSpeedText = Label("High speed");
        gm.tersSeritText = Label("Opposite lane");
        gm.comboText = Label("Combo");
        gm.countText = Label("Count");
        gm.highSpeedContainer = Hidden("High speed group");
        gm.tersSeritContainer = Hidden("Opposite lane group");
        gm.comboContainer = Hidden("Combo group");
        gm.comboSlider = new GameObject("Combo slider").AddComponent<Slider>();
        gm.comboSlider.maxValue = GameManager.ComboWindow;
        var mis = new GameObject("Objective");
        mis.AddComponent<Image>();
        gm.misUI = mis.AddComponent<Animator>();
        gm.logo = new GameObject("Logo").AddComponent<Animator>();
        gm.doneMisSprite = new Sprite(1, 1, new byte[4], "Done");
        gm.score = 0f;
        // The label's text sits on a child of the pooled object, where ShownLabel looks for it.
        ObjectPooler.Instance!.itemsToPool.Add(new ObjectPoolItem(new Prefab("Near-miss label", root =>
        {
            var label = new GameObject("Label");
            label.transform.SetParent(root.transform, false);
            label.AddComponent<Text>();
        }, Makas.PopupTag), 0));
    }

    private static Text Label(string name) => new GameObject(name).AddComponent<Text>();

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Rounds to the nearest frame, so a quotient a hair under a whole number loses no step: 3.9 s
    /// is 195 frames.
    /// </summary>
    private void Seconds(float s) => Host.RunFrames((int)MathF.Round(s / Step), Step);

    /// <summary>
    /// Keeps the car's place along the road and changes only its side position and speed.
    /// </summary>
    private void Drive(float x, float speedKmh) => scene.MovePlayer(x, scene.Player.transform.position.Z, speedKmh);

    /// <summary>
    /// The whole speed counts, not just the part above 60: 61 / 15 gives 4.0667 in a second, and
    /// 150 / 15 gives 20 in two. Exactly 60 scores nothing, nor does reversing, and the label then
    /// stays empty. Otherwise it shows whole points.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f, 0f, "")]
    [InlineData(61f, 1f, 4.0667f, "4")]
    [InlineData(150f, 2f, 20f, "20")]
    [InlineData(-120f, 1f, 0f, "")]
    public void Speed_above_60_scores_a_point_a_second_per_15_kmh(float speed, float seconds, float score, string label)
    {
        Load(2);
        Drive(0f, speed);
        Seconds(seconds);
        Assert.Equal(score, Gm.score, 2);
        Assert.Equal(label, Gm.scoreText!.text);
    }

    [Fact]
    public void The_score_passing_each_doubled_threshold_raises_the_difficulty_once_and_tightens_the_traffic()
    {
        Load(3);
        Assert.Equal(35f, scene.Pool.distCars);
        // Just over the first threshold of 100: the next one doubles to 200 and the gap between
        // cars shrinks by 2, from 35 to 33. The three frames after it change nothing, as 100.5 is
        // below 200.
        Gm.score = 100.5f;
        Host.RunFrames(1, Step);
        Assert.Equal((1, 200), (Gm.zorluk, Gm.scoreToNext));
        Assert.Equal(33f, scene.Pool.distCars);
        Host.RunFrames(3, Step);
        Assert.Equal(1, Gm.zorluk);

        // Ten more frames can take the difficulty to 11 at most, where the threshold is 100 << 11
        // = 204800. A million is above that, so only the bound can stop the climb.
        Gm.score = 1e6f;
        Host.RunFrames(10, Step);
        // one step a frame, up to one above the bound, and then no more
        Assert.Equal(Gm.maxZorluk + 1, Gm.zorluk);
        Assert.Equal(100 << (Gm.maxZorluk + 1), Gm.scoreToNext);
        Assert.Equal(35f - 2f * Gm.zorluk, scene.Pool.distCars);
    }

    [Fact]
    public void A_high_speed_stretch_counts_above_150_and_adds_up_when_the_car_drops_below_it()
    {
        Load(2);
        Drive(0f, 151f);
        Seconds(1f);
        Assert.True(Gm.highSpeedContainer!.activeSelf);
        Assert.Equal("1.0", Gm.highSpeedText!.text);

        Drive(0f, 150f); // exactly at the threshold the stretch neither grows nor ends
        Seconds(1f);
        Assert.True(Gm.yuksekHiz);
        Assert.Equal(1f, Gm.hsTimer, 3);

        // Below 150 the stretch closes: its time moves from hsTimer into the run's total,
        // highSpeedTimer, and hsTimer goes back to zero.
        Drive(0f, 149f);
        Host.RunFrames(1, Step);
        Assert.False(Gm.highSpeedContainer.activeSelf);
        Assert.Equal(1f, Gm.highSpeedTimer, 3);
        Assert.Equal(0f, Gm.hsTimer);
    }

    [Theory]
    [InlineData(2, -5f, false)]
    [InlineData(1, -2.5f, false)]
    [InlineData(3, -2.5f, true)]
    public void The_opposite_lane_counts_only_on_the_two_way_roads_that_score_it(int gameMode, float x, bool counts)
    {
        Load(gameMode, level: gameMode == 1 ? 3 : 0);
        // The car stands still, so the time in the lane counts without any speed.
        Drive(x, 0f);
        Seconds(1.5f);
        Assert.Equal(counts, Gm.tersSeritContainer!.activeSelf);
        Assert.Equal(counts ? 1.5f : 0f, Gm.tsTimer, 3);
        Assert.Equal(counts ? "1.5" : "", Gm.tersSeritText!.text);

        // Leaving the lane hides the group and adds the stretch in tsTimer to the total in
        // tersSeritTimer.
        Drive(2.5f, 0f);
        Host.RunFrames(1, Step);
        Assert.False(Gm.tersSeritContainer.activeSelf);
        Assert.Equal(counts ? 1.5f : 0f, Gm.tersSeritTimer, 3);
    }

    /// <summary>A traffic car held still in lane 2 of the two-way road; the near-miss volume on its right starts 0.15 m out.</summary>
    private TrafficDrive StillCar(float z)
    {
        var car = scene.Place(2.5f, z);
        // The car lives for one frame before it is frozen; its body is then put back at the asked
        // place, as that frame may have moved it.
        Host.RunFrames(1, Step);
        TrafficScene.Freeze(car);
        car.rb!.position = new System.Numerics.Vector3(2.5f, 0f, z);
        return car;
    }

    // beside the car, its side 0.3 m from the traffic car's; a lane over, well clear of it
    private const float CloseX = 4.75f, LaneOverX = 7.5f;

    /// <summary>
    /// Sets the car down beside the target and gives the triggers two frames to react, 0.04 s in
    /// which speed points also add up.
    /// </summary>
    private void Pass(float x, float z, float speed)
    {
        scene.MovePlayer(x, z, speed);
        Host.RunFrames(2, Step);
    }

    [Fact]
    public void A_near_miss_needs_100_kmh_and_a_slower_pass_leaves_it_armed()
    {
        Load(3);
        var car = StillCar(100f);
        var makas = car.GetComponentInChildren<Makas>()!;

        // At 99 km/h the pass is close enough but too slow, and must leave isCounted unset so that
        // the later pass at exactly 100 still counts.
        Pass(CloseX, 100f, 99f);
        Assert.False(makas.isCounted);
        Assert.Equal(0, Gm.makasCount);
        Assert.False(Gm.comboContainer!.activeSelf);

        Pass(LaneOverX, 100f, 140f);
        Assert.False(makas.isCounted);

        Pass(CloseX, 100f, 100f);
        Assert.True(makas.isCounted);
        Assert.Equal(1, Gm.makasCount);
        Assert.True(Gm.comboContainer.activeSelf);
        // The label runs one ahead of the count: after one near miss it reads x2.
        Assert.Equal("x2", Gm.comboText!.text);

        // once per placement of the car
        Pass(LaneOverX, 100f, 140f);
        Pass(CloseX, 100f, 140f);
        Assert.Equal(1, Gm.makasCount);
    }

    [Fact]
    public void Two_near_misses_half_a_second_apart_float_100_and_200_and_add_400()
    {
        Load(3);
        StillCar(100f);
        StillCar(160f);
        var labels = new List<string>();

        Pass(CloseX, 100f, 100f);
        labels.Add(ShownLabel());
        Assert.Equal("x2", Gm.comboText!.text);
        // Stopping the car ends its speed points, so what is added after before is the bonuses and
        // the second pass alone.
        scene.PlayerDrive.speed = 0f;
        float before = Gm.score;
        // These 23 frames and the two of the next pass make up the half second between the near
        // misses.
        Seconds(0.46f);

        Pass(CloseX, 160f, 100f);
        labels.Add(ShownLabel());
        Assert.Equal("x3", Gm.comboText.text);
        scene.PlayerDrive.speed = 0f;
        float passPoints = 2f * Step * 100f / 15f; // the second pass's two frames at 100 km/h

        // Long enough for both labels to end and their points to arrive. The gain is 400, not the
        // 300 the labels add up to.
        Seconds(2f);
        Assert.Equal(new[] { "+100", "+200" }, labels);
        Assert.Equal(before + 400f + passPoints, Gm.score, 2);
        Assert.Empty(ActivePopups());
    }

    private IEnumerable<GameObject> ActivePopups() =>
        ObjectPooler.Instance!.pooledObjects.Where(o => o.activeSelf && o.CompareTag(Makas.PopupTag));

    /// <summary>
    /// Takes the last active label in the pool's order. Last throws when none is up, so a missing
    /// label fails the test.
    /// </summary>
    private string ShownLabel() => ActivePopups().Last().GetComponentInChildren<Text>()!.text;

    [Fact]
    public void The_first_combo_window_lasts_4_s_each_near_miss_refills_it_and_a_later_chain_gets_3_s()
    {
        Load(2);
        Gm.NearMiss();
        Seconds(3.9f);
        Assert.True(Gm.isCombo);
        Seconds(0.2f);
        Assert.False(Gm.isCombo);
        Assert.False(Gm.comboContainer!.activeSelf);
        Assert.Equal(GameManager.LaterComboWindow, Gm.comboTime);
        Assert.Equal(1, Gm.combo); // the closed window leaves the count until the next near miss

        // Starts a new chain, so the count goes back to 1 and the call after it returns 200; had
        // the old count gone on, that would be 300.
        Gm.NearMiss();
        Seconds(2f);
        Assert.Equal(200, Gm.NearMiss()); // a second one refills the window to 4 s
        Assert.Equal("x3", Gm.comboText!.text);
        Seconds(3.9f);
        Assert.True(Gm.isCombo);
        Seconds(0.2f);
        Assert.False(Gm.isCombo);
        Assert.Equal(2, Gm.combo);
    }

    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(3, 0, false)]
    public void Drawing_level_with_a_car_counts_an_overtake_only_in_the_overtake_mode(int gameMode, int level, bool counts)
    {
        Load(gameMode, level);
        Gm.misOvertake = 1;
        var car = StillCar(100f);
        // Lets the trigger fire in both modes, so the difference in Gm.count comes from the
        // controller and not from a hidden trigger.
        car.overtake!.SetActive(true); // shown by its driver in the overtake mode only; here it is shown by hand in any
        var trigger = car.overtake.GetComponent<Overtake>()!;

        Pass(-2.5f, 101f, 150f);
        Assert.True(trigger.isCounted);
        Assert.Equal(counts ? 1 : 0, Gm.count);
        Assert.Equal(counts ? "1/1" : "", Gm.countText!.text);
        Assert.Equal(counts ? "logo" : null, Gm.logo!.currentTrigger);
        Assert.Equal(counts, ReferenceEquals(Gm.doneMisSprite, Gm.misUI!.GetComponent<Image>()!.sprite));
        Assert.Equal(counts ? Gm.objectiveMetColor : UiColor.white, Gm.countText.color);

        // Drops back behind the car and passes it again; the trigger has counted once and must not
        // do so twice.
        Pass(-2.5f, 90f, 150f);
        Pass(-2.5f, 101f, 150f);
        Assert.Equal(counts ? 1 : 0, Gm.count);
    }
}
