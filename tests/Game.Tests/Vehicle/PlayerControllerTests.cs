using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using Xunit.Abstractions;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>The player's hands on a real car of the driving scene, on the streamed road, stepped at 50 Hz.</summary>
public class PlayerControllerTests : GameTestBase
{
    private const float Step = 0.02f;
    private const float MinSpeedMs = 50f / 3.6f;

    private readonly ITestOutputHelper output;

    public PlayerControllerTests(ITestOutputHelper output) => this.output = output;

    private GameManager Gm => GameManager.Instance!;
    private Controller Con => Controller.Instance!;
    private GameObject Car => Gm.myCar!;
    private PlayerController Pc => Car.GetComponent<PlayerController>()!;
    private Rigidbody Body => Car.GetComponent<Rigidbody>()!;
    private Transform Tracker => Pc.tracker!.transform;

    /// <summary>Loads the driving scene; a mode given here replaces the stored one before the first frame.</summary>
    private void LoadGame(int gameMode = 2, int level = 1, int? modeOverride = null)
    {
        PlayerProfile.GameMode.Set(gameMode);
        PlayerProfile.Level.Set(level);
        PlayerProfile.RaceCar.Set(0);
        Host.LoadScene(DiamondDriveModule.GameScene);
        if (modeOverride.HasValue) Gm.mod = modeOverride.Value;
        Steps(1);
    }

    private void Steps(int n) => Host.RunFrames(n, Step);

    /// <summary>An endless run, driving: the script has handed over the controls.</summary>
    private void StartedEndlessRun()
    {
        LoadGame();
        Steps(60);
        Assert.True(Gm.isStart);
    }

    /// <summary>A plain trigger box a few metres ahead of the car, across its lane.</summary>
    private GameObject TriggerAhead(string tag, float metres = 8f)
    {
        var go = new GameObject(tag + " trigger") { tag = tag };
        var p = Car.transform.position;
        go.transform.position = new Vector3(p.X, p.Y + 0.8f, p.Z + metres);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 2f, 1f);
        box.isTrigger = true;
        return go;
    }

    /// <summary>Steps until the object is switched off or the car has long passed it.</summary>
    private void DriveThrough(GameObject pickup)
    {
        float z = pickup.transform.position.Z;
        for (int i = 0; i < 200 && pickup.activeSelf && Car.transform.position.Z < z + 10f; i++) Steps(1);
    }

    [Theory]
    [InlineData(0, 6f)]
    [InlineData(1, 3f)]
    [InlineData(2, 6f)]
    [InlineData(3, 3f)]
    [InlineData(4, 9f)]
    [InlineData(5, 9f)]
    [InlineData(6, 6f)]
    [InlineData(7, 9f)]
    [InlineData(8, 9f)]
    [InlineData(9, 7f)]
    [InlineData(-1, 7f)]
    public void The_tracker_range_follows_the_game_mode(int mode, float expected)
    {
        LoadGame(modeOverride: mode);
        Assert.Equal(expected, Pc.xLimit);
    }

    [Fact]
    public void Holding_right_in_the_narrow_range_bounces_the_tracker_between_two_points_past_the_limit()
    {
        LoadGame(modeOverride: 3);
        Assert.Equal(3f, Pc.xLimit);
        float stepMove = Pc.trackXSpeed * Step; // at full input
        Con.RightDown();
        var xs = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            Steps(1);
            xs.Add(Tracker.position.X);
            // placed from the car before the physics step moved the car on
            Assert.InRange(Tracker.position.Z - Car.transform.position.Z, Pc.lookAhead - 0.5f, Pc.lookAhead);
        }
        Assert.InRange(xs.Max(), 3f, 3f + stepMove + 1e-4f);
        int first = xs.FindIndex(x => x > 3f);
        Assert.InRange(first, 1, 60);
        for (int i = first + 1; i < xs.Count; i++)
        {
            if (xs[i - 1] > 3f) Assert.Equal(2.9f, xs[i], 4);
            else Assert.True(xs[i] > 3f, $"step {i}: {xs[i]} after {xs[i - 1]}");
        }
        // once the right button has ramped up, it is always 2.9 and 2.9 + one full step
        for (int i = 60; i < xs.Count; i++) Assert.True(MathF.Abs(xs[i] - 2.9f) < 1e-3f || MathF.Abs(xs[i] - (2.9f + stepMove)) < 1e-3f, $"step {i}: {xs[i]}");
    }

    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(-1f, true, false)]
    [InlineData(1f, true, false)]
    public void Before_the_start_the_car_rolls_straight_ahead_at_fifty_whatever_is_pressed(float vertical, bool left, bool right)
    {
        LoadGame();
        Con.vertical = vertical;
        Con.isLeft = left;
        Con.isRight = right;
        for (int i = 0; i < 40; i++)
        {
            Steps(1);
            Assert.False(Gm.isStart);
            var v = Body.velocity;
            Assert.InRange(v.Z, MinSpeedMs - 0.5f, MinSpeedMs + 0.5f);
            // reset every step; what is left is one physics step of the turned wheels' grip
            Assert.InRange(v.X, -0.6f, 0.6f);
        }
        Assert.InRange(Car.transform.position.X, -0.5f, 0.5f);
        Assert.InRange(Car.transform.position.Z, 0.75f * 40 * Step * MinSpeedMs, 1.25f * 40 * Step * MinSpeedMs);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-3f, -1f)]
    public void Steering_towards_a_tracker_on_the_right_takes_the_sign_of_the_speed_with_zero_as_forward(float velocityZ, float expectedSign)
    {
        StartedEndlessRun();
        var drive = Gm.dr!;
        Body.isKinematic = true;
        Body.velocity = new Vector3(0f, 0f, velocityZ);
        Body.angularVelocity = Vector3.Zero;
        var p = Tracker.position;
        Tracker.position = new Vector3(Car.transform.position.X + 2f, p.Y, p.Z);
        Steps(1);
        Assert.Equal(velocityZ * 3.6f, drive.speed, 2);
        float steer = drive.wheels[0].steerAngle;
        output.WriteLine($"speed {drive.speed}, front steer angle {steer}");
        Assert.Equal(expectedSign, MathF.Sign(steer));
        // 2 m across at 15 m ahead is about 7.6 degrees: most of the way to full lock at 0.1 per degree
        Assert.InRange(MathF.Abs(steer), 0.6f * drive.maxSteerAng, 0.8f * drive.maxSteerAng);
    }

    [Fact]
    public void After_the_finish_the_car_brakes_to_a_stop_and_the_engine_falls_silent()
    {
        StartedEndlessRun();
        var engine = Car.GetComponent<EngineSound>()!;
        Con.vertical = 1f;
        Body.velocity = new Vector3(0f, 0f, 20f);
        Gm.isFinish = true;
        Steps(50);
        Assert.InRange(Body.velocity.Z, 2f, 8f); // still rolling after one second: a brake, not a wall
        Assert.True(engine.IsStopped);
        foreach (var w in Gm.dr!.wheels) Assert.Equal(0f, w.motorTorque);
        Steps(20);
        Assert.InRange(Body.velocity.Z, -0.05f, 0.3f);
        Assert.InRange(Gm.dr.speed, -0.5f, 1f);
        Steps(50);
        Assert.InRange(Gm.dr.speed, -0.5f, 1f); // and stays put with gas still held
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_diamond_counts_for_the_kind_of_run_and_is_taken_off_the_road(bool endless)
    {
        // a career run that never starts still rolls the car into the pickup
        if (endless) LoadGame();
        else LoadGame(gameMode: 1, level: 6);
        Assert.Equal(endless, Gm.isEndless);
        var diamond = TriggerAhead("Diamond");
        DriveThrough(diamond);
        Assert.False(diamond.activeSelf);
        Assert.Equal(endless ? 1 : 0, Gm.dia);
        Assert.Equal(endless ? 0 : 1, Gm.count);
        Steps(30);
        Assert.Equal(1, Gm.dia + Gm.count);
    }

    [Fact]
    public void A_nitro_bottle_fills_the_tank_again_and_is_taken_off_the_road()
    {
        LoadGame();
        var drive = Gm.dr!;
        drive.nosTime = 1.5f;
        var bottle = TriggerAhead("Nos");
        DriveThrough(bottle);
        Assert.False(bottle.activeSelf);
        Assert.Equal(5f, drive.nosTime);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_finish_line_is_judged_unless_the_run_is_lost_by_time(bool failed, bool judged)
    {
        LoadGame();
        Gm.isFailed = failed;
        var line = TriggerAhead("Finish");
        float z = line.transform.position.Z;
        while (Car.transform.position.Z < z + 5f) Steps(1);
        Assert.True(line.activeSelf);
        // on this road nothing is asked of the run, so a judged crossing wins it
        Assert.Equal(judged, Gm.isFinish);
        Assert.Equal(judged, Gm.Won);
    }

    [Fact]
    public void The_players_car_may_keep_to_an_outer_lane_without_being_put_back_on_the_centre_line()
    {
        LoadGame(gameMode: 3); // two-way road: the run starts in the lane at x = 7.5
        Con.GasDown();
        Steps(200);
        Assert.InRange(Car.transform.position.X, 6f, 9f);
        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains("Düzeltme"));
        var flip = Car.GetComponent<FlipCar>()!;
        Assert.Equal(Pc.xLimit + 3f, flip.strayX);
    }
}
