/*
 * Checks how one race opponent turns what its rays hit into an avoidance value, a throttle and a
 * sideways move of its tracker. Each test gets a started race with a single active opponent from
 * OpponentAt, lays boxes with SensorLayout, runs one fixed step and reads the driver. The boxes
 * have to be laid after the car is placed and before the step.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Drivers;

/// <summary>A race opponent's sensor fan, one fixed step at a time, with boxes where its rays reach.</summary>
public class OpponentDriverTests : DriverTestBase
{
    private AIController Opponent()
    {
        // The player's car is parked 60 m to the side and the second opponent is switched off, so
        // that the rays meet only the boxes a test lays.
        StartRun(level: 2);
        HoldPlayer(new Vector3(-60f, 0f, 0f));
        Gm.opponent2!.SetActive(false);
        Gm.isStart = true;
        return Gm.opponent1!.GetComponent<AIController>()!;
    }

    private AIController OpponentAt(float x)
    {
        var ai = Opponent();
        // Place also sets the tracker straight ahead at the same x, which is the start that the
        // expected tracker positions are measured from.
        Place(ai, new Vector3(x, 0f, 0f));
        return ai;
    }

    private static float TrackerX(ComputerDriver d) => d.tracker!.transform.position.X;

    /// <summary>
    /// The two sides add up: a straight ray counts 1, an angled one 0.4, negative for the right
    /// side. Straight right with angled left gives -1 + 0.4 = -0.6. The throttle is 1 - 2 x
    /// |avoidance|, here -0.2, and the tracker moves -0.6 x 0.02 x 20 = -0.24 m.
    /// </summary>
    [Theory]
    // right side, left side: the avoidance value and the throttle it gives
    [InlineData(Blocker.None, Blocker.None, 0f, 1f)]
    [InlineData(Blocker.Straight, Blocker.None, -1f, -1f)]
    [InlineData(Blocker.Angled, Blocker.None, -0.4f, 0.2f)]
    [InlineData(Blocker.None, Blocker.Straight, 1f, -1f)]
    [InlineData(Blocker.None, Blocker.Angled, 0.4f, 0.2f)]
    [InlineData(Blocker.Straight, Blocker.Angled, -0.6f, -0.2f)]
    [InlineData(Blocker.Angled, Blocker.Straight, 0.6f, -0.2f)]
    [InlineData(Blocker.Angled, Blocker.Angled, 0f, 1f)]
    public void Obstacles_ahead_swerve_the_tracker_and_ease_off_or_brake(Blocker right, Blocker left, float avoidance, float throttle)
    {
        var ai = OpponentAt(0f);
        SensorLayout.Lay(right, +1, 0f);
        SensorLayout.Lay(left, -1, 0f);
        Steps(1);

        Assert.Equal(avoidance, ai.Avoidance, 4);
        Assert.Equal(throttle, ai.Throttle, 4);
        Assert.Equal(right != Blocker.None || left != Blocker.None, ai.avoiding);
        // the tracker moves at 20 m/s at full avoidance, negative to the left
        Assert.Equal(avoidance * Step * ai.trackXSpeed, TrackerX(ai), 4);
        var drive = ai.drive!;
        // A negative throttle never reaches the drive as such: it arrives as zero gas with the
        // brakes object switched on.
        Assert.Equal(MathUtil.Clamp01(throttle), drive.AccelInput, 4);
        Assert.Equal(throttle < 0f, drive.brakes!.activeSelf);
    }

    [Theory]
    // both straight rays blocked: inside the lanes the blocking face decides, outside them the way back in
    [InlineData(0f, 30f, -1f)]
    [InlineData(0f, -30f, 1f)]
    [InlineData(4.5f, -30f, -1f)]
    [InlineData(-4.5f, 30f, 1f)]
    [InlineData(4f, 30f, 0f)]
    [InlineData(-4f, -30f, 0f)]
    public void A_blocked_road_is_passed_by_the_face_of_the_obstacle_or_towards_the_middle(float x, float yaw, float avoidance)
    {
        var ai = OpponentAt(x);
        SensorLayout.Wall(x, yaw);
        Steps(1);

        Assert.Equal(avoidance, ai.Avoidance, 4);
        Assert.Equal(1f - 2f * MathF.Abs(avoidance), ai.Throttle, 4);
        // Where the avoidance is 0, as in the rows at 4 and -4, the flag may be either, so it is
        // not pinned.
        Assert.True(ai.avoiding || avoidance == 0f);
        Assert.Equal(x + avoidance * Step * ai.trackXSpeed, TrackerX(ai), 4);
    }

    /// <summary>
    /// The spark takes the straight ray's hit and is then ignored, and the angled ray adds nothing
    /// on that side. Without the spark the angled box would give -0.4 and a throttle of 0.2.
    /// </summary>
    [Fact]
    public void Sparks_are_driven_through_and_hide_what_the_angled_ray_would_have_seen()
    {
        var ai = OpponentAt(0f);
        SensorLayout.Lay(Blocker.Straight, +1, 0f, "Spark");
        SensorLayout.Lay(Blocker.Angled, +1, 0f);
        Steps(1);

        Assert.Equal(0f, ai.Avoidance);
        Assert.False(ai.avoiding);
        Assert.Equal(1f, ai.Throttle);
        Assert.Equal(0f, TrackerX(ai));
    }

    /// <summary>
    /// The way back is a jump, not a swerve: from 6 the tracker lands on 4.5 in one step, where a
    /// swerve covers 0.4 m at most. At 4.9 it is left alone.
    /// </summary>
    [Theory]
    [InlineData(6f, 4.5f)]
    [InlineData(-6f, -4.5f)]
    [InlineData(4.9f, 4.9f)]
    public void With_nothing_ahead_an_opponent_past_the_outer_lanes_steers_back_onto_the_road(float x, float trackerX)
    {
        var ai = OpponentAt(x);
        Steps(1);
        Assert.False(ai.avoiding);
        Assert.Equal(trackerX, TrackerX(ai), 4);
    }

    [Fact]
    public void Steering_is_taken_before_the_sensors_move_the_tracker()
    {
        var ai = OpponentAt(0f);
        SensorLayout.Lay(Blocker.Straight, +1, 0f);
        Steps(1);
        // the tracker has moved left, but the wheels were steered for where it stood: straight ahead
        Assert.True(TrackerX(ai) < -0.3f);
        Assert.Equal(0f, ai.drive!.wheels[0].steerAngle, 3);
        // This step steers for the tracker the last one left about 0.4 m to the left, so the angle
        // turns negative.
        Steps(1);
        Assert.True(ai.drive.wheels[0].steerAngle < -0.5f);
    }
}
