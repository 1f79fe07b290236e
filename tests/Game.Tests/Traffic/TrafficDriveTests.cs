/*
 * Tests the traffic cars of a run: lane and direction when placed, lane changes, braking, the look
 * ahead, the return to the pool and dents. Apart from the lane table, each test loads a
 * TrafficScene for a game mode, places cars by x and z, and then runs host frames or calls the
 * car's own methods. A car is started when placed and once more in its first frame, so a test that
 * needs settled values runs a frame first. Counting log lines shows that an event was reported
 * once and not again in each frame.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Traffic;

public class TrafficDriveTests : GameTestBase
{
    /// <summary>
    /// Lanes are counted from the largest x downwards: on the two-way road 7.5, 2.5, -2.5 and -7.5
    /// are lanes 1 to 4, on the three-lane one-way road 5, 0 and -5 are lanes 1 to 3. A negative x
    /// alone does not make a car oncoming; the road of the mode decides, as career levels 3 and 7
    /// show for -2.5.
    /// </summary>
    [Theory]
    // stored game mode (1 career, 2 one-way, 3 two-way), career level, x placed at, lane, oncoming, overtake shown
    [InlineData(1, 3, 2.5f, 1, false, true)]
    [InlineData(1, 3, -2.5f, 2, true, false)]
    [InlineData(1, 7, -2.5f, 2, false, false)]
    [InlineData(2, 0, 5f, 1, false, false)]
    [InlineData(2, 0, 0f, 2, false, false)]
    [InlineData(2, 0, -5f, 3, false, false)]
    [InlineData(1, 4, -7.5f, 4, false, false)]
    [InlineData(3, 0, 7.5f, 1, false, false)]
    [InlineData(3, 0, 2.5f, 2, false, false)]
    [InlineData(3, 0, -2.5f, 3, true, false)]
    [InlineData(3, 0, -7.5f, 4, true, false)]
    public void A_placed_car_takes_its_lane_and_an_oncoming_one_turns_to_face_the_player(int gameMode, int level, float x, int lane, bool oncoming, bool overtakeShown)
    {
        var scene = TrafficScene.Load(Host, gameMode, level);
        var car = scene.Place(x, 120f);

        Assert.Equal(lane, car.line);
        Assert.Equal(oncoming, car.isThisTers);
        // The sign follows the driving direction along world z: from 120 the tracker starts at 135
        // for a car going the player's way and at 105 for an oncoming one.
        Assert.Equal(oncoming ? -15f : 15f, car.lookAhead);
        Assert.Equal(oncoming ? -1f : 1f, car.transform.forward.Z, 3);
        Assert.Equal(new Vector3(0f, 0f, oncoming ? -car.minSpeed : car.minSpeed), car.rb!.velocity);
        Assert.Equal(overtakeShown, car.overtake!.activeSelf);
        // the tracker runs ahead on its own, the way the car drives
        Assert.Null(car.tracker!.transform.parent);
        Assert.Equal(new Vector3(x, 0f, 120f + car.lookAhead), car.tracker.transform.position);
        // an oncoming car comes with its head lamps on; one going the player's way lights them when the player comes close
        Assert.Equal(oncoming, car.headLight!.activeSelf);
        Assert.False(car.brakeLight!.activeSelf);

        // After two seconds the car must still be in its lane, have moved in its own direction and
        // have reached at least half its top speed; up to 5 above the top speed is accepted.
        Host.RunSeconds(2f);
        Assert.Equal(lane, car.line);
        Assert.InRange(car.transform.position.X, x - 0.3f, x + 0.3f);
        Assert.True(oncoming ? car.transform.position.Z < 120f : car.transform.position.Z > 120f);
        Assert.InRange(car.speed, 0.5f * car.maxSpeed, car.maxSpeed + 5f);
    }

    [Fact]
    public void A_slow_template_gains_twice_the_level_each_time_it_starts_up_to_75()
    {
        var scene = TrafficScene.Load(Host, gameMode: 1, level: 4);
        // The 60 has to be set before the car starts, as each start adds to it. At level 4 a start
        // adds 8: placing the car gives 68, and the next start would give 76 but is held at 75.
        var car = scene.Place(2.5f, 100f, before: d => d.maxSpeed = 60f);
        Assert.Equal(68f, car.maxSpeed);
        Host.RunFrames(1); // its first frame starts it once more
        Assert.Equal(75f, car.maxSpeed);
    }

    /// <summary>
    /// A change never crosses to lanes running the other way: in mode 7 lanes 1 and 2 swap with
    /// each other and so do 3 and 4, while in mode 4, where all four lanes run one way, lane 2 may
    /// go to 1 or 3. A lane without such a neighbour, or a number off the road such as 0 or 9,
    /// comes back unchanged.
    /// </summary>
    [Theory]
    // game mode number, current lane, the lanes it may go to
    [InlineData(1, 1, new[] { 2 })]
    [InlineData(1, 2, new[] { 1 })]
    [InlineData(2, 1, new[] { 2 })]
    [InlineData(6, 2, new[] { 1, 3 })]
    [InlineData(6, 3, new[] { 2 })]
    [InlineData(3, 1, new[] { 1 })]
    [InlineData(3, 2, new[] { 2 })]
    [InlineData(4, 2, new[] { 1, 3 })]
    [InlineData(4, 3, new[] { 2, 4 })]
    [InlineData(4, 4, new[] { 3 })]
    [InlineData(7, 1, new[] { 2 })]
    [InlineData(7, 2, new[] { 1 })]
    [InlineData(5, 3, new[] { 4 })]
    [InlineData(7, 4, new[] { 3 })]
    [InlineData(7, 0, new[] { 0 })]
    [InlineData(7, 9, new[] { 9 })]
    public void A_lane_change_goes_to_a_neighbour_running_the_same_way_either_one_at_random(int mod, int lane, int[] allowed)
    {
        var lanes = GameModes.Find(mod)!.Lanes;
        var seen = new HashSet<int>();
        // The fixed seed makes the draws repeatable, and forty of them have to turn up both
        // neighbours where there are two. Any lane outside the allowed ones fails the comparison
        // as well.
        var rng = new Rng(3);
        for (int i = 0; i < 40; i++) seen.Add(TrafficDrive.NextLane(lanes, lane, rng));
        Assert.Equal(allowed.OrderBy(n => n), seen.OrderBy(n => n));
    }

    [Fact]
    public void In_the_overtake_mode_a_car_only_brakes_and_a_stop_under_way_is_not_started_again()
    {
        var scene = TrafficScene.Load(Host, gameMode: 1, level: 3);
        var car = scene.Place(2.5f, 150f);
        Host.RunFrames(1); // past its first frame, which starts it once more
        // One call need not start a stop, so it is repeated until one does, 64 times at most; the
        // assertion after the loop catches the case where none did.
        for (int i = 0; i < 64 && !car.isBrake; i++) car.OverTake();
        Assert.True(car.isBrake);
        Assert.True(car.brakeLight!.activeSelf);
        Assert.Equal(1, scene.LogCount(TrafficDrive.BrakeLine));

        Host.RunSeconds(2f);
        // Calls during the stop must neither log it again nor push back its end, which the timing
        // below would reveal.
        for (int i = 0; i < 20; i++) car.OverTake();
        Assert.Equal(1, scene.LogCount(TrafficDrive.BrakeLine));
        // The stop lasts about four seconds: at 2 + 1.9 = 3.9 the car still brakes, and 0.2 later,
        // at 4.1, it has let go.
        Host.RunSeconds(1.9f);
        Assert.True(car.isBrake);
        Host.RunSeconds(0.2f);
        Assert.False(car.isBrake);
        Assert.False(car.brakeLight.activeSelf);
        // Lane and tracker are where they were at the start, so no call led to a lane change.
        Assert.Equal(1, car.line);
        Assert.Equal(2.5f, car.tracker!.transform.position.X);
    }

    /// <summary>
    /// The two flags act separately: with both set, as in the third row, the pull is withheld and
    /// the brakes still get 1000. Withheld pull reads 0.001 on the wheels, not 0.
    /// </summary>
    [Theory]
    // a car ahead in the way: no pull; braking: the brakes; else the torque curve
    [InlineData(true, false, 0.001f, 0f)]
    [InlineData(false, true, 0.001f, 1000f)]
    [InlineData(true, true, 0.001f, 1000f)]
    public void Go_withholds_the_torque_behind_a_car_and_brakes_only_while_stopping(bool crashAhead, bool braking, float motor, float brake)
    {
        var scene = TrafficScene.Load(Host, gameMode: 2);
        var car = scene.Place(5f, 100f);
        // Switched off so that the car's own updates do not overwrite the fields set here; Go is
        // called by hand instead.
        car.enabled = false;
        car.speed = 40f;
        car.isCrashPotenial = crashAhead;
        car.isBrake = braking;
        car.Go(braking ? 0f : 1f, 0f);
        Assert.All(car.wheels, w => Assert.Equal(motor, w.motorTorque));
        Assert.All(car.wheels, w => Assert.Equal(brake, w.brakeTorque));

        car.isCrashPotenial = car.isBrake = false;
        // With both flags cleared, a first argument of 1 gives the full maxTorque at the speed of
        // 40 set above.
        car.Go(1f, 0.5f);
        Assert.All(car.wheels, w => Assert.Equal(car.maxTorque, w.motorTorque));
    }

    [Theory]
    // the car ahead in world z is seen; one behind in world z is not, also by an oncoming car, whose way ahead is towards -z
    [InlineData(2.5f, 12f, true)]
    [InlineData(-2.5f, -12f, false)]
    public void The_look_ahead_counts_only_a_car_with_a_greater_z(float x, float gap, bool seen)
    {
        var scene = TrafficScene.Load(Host, gameMode: 3);
        var follower = scene.Place(x, 150f);
        var leader = scene.Place(x, 150f + gap);
        TrafficScene.Freeze(follower);
        TrafficScene.Freeze(leader);
        Host.RunFrames(2);
        Assert.Equal(seen, follower.isCrashPotenial);
        // Two frames have passed but one line is expected, so the log is written when the flag
        // changes and not while it stays up.
        Assert.Equal(seen ? 1 : 0, scene.LogCount(TrafficDrive.CrashAheadLine));
        // In the second row the leader stands at 138 and the follower at 150, and the leader still
        // does not count it: a greater z is not enough when that car is behind.
        Assert.False(leader.isCrashPotenial);

        // the leader moves out of the lane: the follower pulls again
        var p = leader.transform.position;
        // Only x changes, by 5, which is one lane's width; z stays, so the clear road comes from
        // the sideways move alone.
        leader.rb!.position = new Vector3(x + 5f, p.Y, p.Z);
        Host.RunFrames(2);
        Assert.False(follower.isCrashPotenial);
        Assert.Equal(seen ? 1 : 0, scene.LogCount(TrafficDrive.CrashAheadGoneLine));
    }

    [Fact]
    public void A_car_that_falls_off_or_meets_a_limit_goes_back_to_the_pool_with_its_tracker()
    {
        var scene = TrafficScene.Load(Host, gameMode: 2);
        var fallen = scene.Place(5f, 100f);
        var passed = scene.Place(-5f, 120f);
        Host.RunFrames(2);
        Assert.Equal(2, scene.Pool.activeCars);

        // A height of -6 already counts as fallen off, and one frame is enough to hand the car
        // back.
        fallen.rb!.position = new Vector3(5f, -6f, 100f);
        Host.RunFrames(1);
        Assert.False(fallen.gameObject.activeSelf);
        // The tracker runs detached while the car drives, so it must be attached again, or it
        // would stay behind in the scene.
        Assert.Same(fallen.transform, fallen.tracker!.transform.parent);
        Assert.Equal(1, scene.Pool.activeCars);

        // the limit volume behind the player's car
        passed.rb!.position = new Vector3(-5f, 0f, scene.Player.transform.position.Z + RoadBuilder.LimitBehind);
        Host.RunFrames(2);
        Assert.False(passed.gameObject.activeSelf);
        Assert.Same(passed.transform, passed.tracker!.transform.parent);
        Assert.Equal(0, scene.Pool.activeCars);
        // The pool's counter and the count of active copies are checked separately, so one
        // drifting from the other shows up.
        Assert.Equal(0, scene.ActiveCopies);
    }

    [Fact]
    public void A_car_rammed_from_behind_is_dented_and_comes_back_whole_from_the_pool()
    {
        var scene = TrafficScene.Load(Host, gameMode: 6);
        var car = scene.Place(0f, 60f);
        Host.RunFrames(2);
        // the player's car drives into its tail at twice its speed
        var body = scene.Player.GetComponent<Engine.Physics.Rigidbody>()!;
        var at = car.transform.position;
        // Seven behind with 20 more speed than the car closes the gap between the two positions in
        // at most about 7 / 20 = 0.35 seconds.
        body.position = new Vector3(at.X, 0f, at.Z - 7f);
        body.velocity = new Vector3(0f, 0f, car.rb!.velocity.Z + 20f);
        // Goes frame by frame and stops at the first damage, since the exact frame of the hit is
        // not fixed.
        for (int i = 0; i < 30 && car.imDef!.structuralDamage == 0f; i++) Host.RunFrames(1);
        Assert.True(car.imDef!.structuralDamage > 0f);

        car.ReturnToPool();
        scene.Pool.activeCars = 0;
        var again = scene.Place(5f, 200f);
        // The same object has to come back: on a newly made car the zero damage below would prove
        // nothing about repair.
        Assert.Same(car, again);
        Host.RunFrames(1);
        Assert.Equal(0f, again.imDef!.structuralDamage);
    }
}
