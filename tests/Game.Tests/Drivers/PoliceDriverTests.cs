using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Drivers;

namespace DiamondDrive.Game.Tests.Drivers;

/// <summary>The police driver's sensor fan, pursuit and throttle, one fixed step at a time.</summary>
public class PoliceDriverTests : DriverTestBase
{
    private const string Traffic = "TrafficCar";

    /// <summary>A started chase with the police car at (x, 0, 0) and the player's car standing at the given place.</summary>
    private PoliceController PoliceAt(float x, Vector3 player, bool started = true)
    {
        StartRun(level: 4);
        HoldPlayer(player);
        var police = Police();
        Place(police, new Vector3(x, 0f, 0f));
        Gm.isStart = started;
        return police;
    }

    // far off to the left and 30 m ahead: out of the fan, and the police car is behind it
    private static readonly Vector3 PlayerAside = new(-40f, 0f, 30f);

    private static float TrackerX(ComputerDriver d) => d.tracker!.transform.position.X;

    [Theory]
    // right side, left side (traffic cars): the avoidance value and the throttle while behind the player
    [InlineData(Blocker.None, Blocker.None, 0f, 1f)]
    [InlineData(Blocker.Straight, Blocker.None, -0.6f, -0.2f)]
    [InlineData(Blocker.Angled, Blocker.None, -0.4f, 0.2f)]
    [InlineData(Blocker.None, Blocker.Straight, 0.6f, -0.2f)]
    [InlineData(Blocker.None, Blocker.Angled, 0.4f, 0.2f)]
    [InlineData(Blocker.Straight, Blocker.Angled, -0.2f, 0.6f)]
    [InlineData(Blocker.Angled, Blocker.Straight, 0.2f, 0.6f)]
    [InlineData(Blocker.Angled, Blocker.Angled, 0f, 1f)]
    public void Traffic_cars_ahead_swerve_the_tracker_and_ease_off(Blocker right, Blocker left, float avoidance, float throttle)
    {
        var police = PoliceAt(0f, PlayerAside);
        SensorLayout.Lay(right, +1, 0f, Traffic);
        SensorLayout.Lay(left, -1, 0f, Traffic);
        Steps(1);

        Assert.Equal(avoidance, police.Avoidance, 4);
        Assert.Equal(throttle, police.Throttle, 4);
        Assert.Equal(right != Blocker.None || left != Blocker.None, police.avoiding);
        // swerving at 20 m/s times the avoidance value; a clear road steers onto the player's line
        float expected = police.avoiding ? avoidance * Step * police.trackXSpeed : PlayerAside.X;
        Assert.Equal(expected, TrackerX(police), 4);
    }

    [Theory]
    [InlineData(0f, 30f, -1f)]
    [InlineData(6.5f, -30f, -1f)]
    [InlineData(-6.5f, 30f, 1f)]
    [InlineData(6f, 30f, 0f)]
    public void Two_traffic_cars_side_by_side_are_passed_by_their_face_or_towards_the_middle(float x, float yaw, float avoidance)
    {
        var police = PoliceAt(x, PlayerAside);
        SensorLayout.Wall(x, yaw, Traffic);
        Steps(1);
        Assert.Equal(avoidance, police.Avoidance, 4);
        Assert.Equal(1f - 2f * MathF.Abs(avoidance), police.Throttle, 4);
    }

    [Fact]
    public void Anything_but_a_traffic_car_is_driven_at_and_still_hides_what_the_angled_ray_would_have_seen()
    {
        var police = PoliceAt(0f, PlayerAside);
        SensorLayout.Lay(Blocker.Straight, +1, 0f);
        SensorLayout.Lay(Blocker.Angled, +1, 0f, Traffic);
        SensorLayout.Lay(Blocker.Angled, -1, 0f);
        Steps(1);
        Assert.False(police.avoiding);
        Assert.Equal(0f, police.Avoidance);
        Assert.Equal(1f, police.Throttle);
    }

    [Fact]
    public void The_players_car_straight_ahead_is_not_avoided_but_steered_at()
    {
        // the player's car stands across the right straight ray
        var police = PoliceAt(0f, new Vector3(0.9f, 0f, 30f));
        Steps(1);
        Assert.False(police.avoiding);
        Assert.Equal(0.9f, TrackerX(police), 4);
        Assert.Equal(1f, police.Throttle);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, -0.2f)]
    public void Level_with_or_ahead_of_the_player_the_police_lifts_off_whatever_it_sees(float playerAhead, float throttle)
    {
        var police = PoliceAt(0f, new Vector3(-40f, 0f, playerAhead));
        SensorLayout.Lay(Blocker.Straight, +1, 0f, Traffic);
        Steps(1);
        Assert.Equal(-0.6f, police.Avoidance, 4);
        Assert.Equal(throttle, police.Throttle, 4);
    }

    [Fact]
    public void Before_the_run_starts_there_is_no_pursuit_but_traffic_is_still_avoided()
    {
        var police = PoliceAt(7.5f, PlayerAside, started: false);
        Steps(10);
        Assert.Equal(7.5f, TrackerX(police), 4);

        SensorLayout.Lay(Blocker.Straight, +1, police.transform.position.X);
        var traffic = SensorLayout.Lay(Blocker.Straight, -1, police.transform.position.X, Traffic)!;
        float before = TrackerX(police);
        Steps(1);
        // 0.6 of 20 m/s for one step, to the right: the traffic car is on the left
        Assert.Equal(before + 0.6f * 20f * Step, TrackerX(police), 3);

        GameObject.Destroy(traffic);
        Gm.isStart = true;
        Steps(2);
        Assert.Equal(PlayerAside.X, TrackerX(police), 4);
    }
}
