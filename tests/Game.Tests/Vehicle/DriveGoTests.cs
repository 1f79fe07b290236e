/*
 * Checks the drive model's single-call behaviour: torques, braking, the speed cap, steering,
 * gears, the exhaust flash, the brake lamp and downforce. The constructor sets a car down and lets
 * it rest on its wheels; most tests then write the speed field, call Go and read the wheels
 * straight away. No physics step comes between those lines, so the written speed is the one Go
 * works with. Tests of timed effects advance the clock between the calls.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>Go called by hand on a resting car (levels 3/3/3: top speed 192, brake rate 3.1), with speed set directly.</summary>
public class DriveGoTests : VehicleTestBase
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts with a fresh car at
    /// rest.
    /// </summary>
    private readonly Drive drive;

    public DriveGoTests()
    {
        Levels(3, 3, 3, 3);
        (drive, _) = Car(new Vector3(0f, 0.05f, 0f), carId: 3);
        // The wheels must touch the ground before Go is called, since a car in the air does not
        // take new steering.
        Steps(60);
        // This is the speed floor that the braking and torque cases below are built around.
        drive.minSpeed = 50f;
    }

    /// <summary>
    /// Returns the forward speed in m/s that one call takes away. The body always moves at 10 m/s
    /// while the speed field says something else, so the loss depends on the field alone.
    /// </summary>
    private float ForwardLoss(float input, float kmh)
    {
        drive.rb!.velocity = new Vector3(0f, 0f, 10f);
        drive.speed = kmh;
        drive.Go(input, 0f);
        return 10f - drive.rb.velocity.Z;
    }

    /// <summary>
    /// The figures are per second and for four wheels: 4 × 3 = 12 over the cap and 4 × 3.1 = 12.4
    /// for the brakes. Both together are 24.4, or 0.488 m/s in a step of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f, 12f)]          // over the cap: 3 per wheel
    [InlineData(-1f, 200f, 12f + 12.4f)] // plus the brake rate per wheel
    [InlineData(-1f, 100f, 12.4f)]
    [InlineData(-1f, 50f, 0f)]           // at the floor braking takes no speed
    [InlineData(0f, 150f, 0f)]
    public void Speed_cap_and_braking_take_speed_once_per_wheel(float input, float kmh, float perSecond)
    {
        float loss = ForwardLoss(input, kmh);
        Assert.Equal(perSecond * Time.deltaTime, loss, 4);
    }

    /// <summary>
    /// A motor value below zero is not a torque but a multiple of the torque curve with its sign
    /// turned: -1 stands for once the curve, -2 for twice.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 0.0001f, 500f)]  // idle exactly at the floor
    [InlineData(-1f, 40f, 0.0001f, 500f)] // braking below the floor
    [InlineData(-1f, 80f, 0.0001f, 1000f)]
    [InlineData(0f, 30f, -1f, 0f)]        // idle below the floor: the curve's torque, not doubled
    [InlineData(0.5f, 30f, -2f, 0f)]      // throttle: input × curve × 2
    public void Wheel_torques_follow_the_input_and_the_speed_floor(float input, float kmh, float motor, float brake)
    {
        drive.speed = kmh;
        drive.Go(input, 0f);
        // Idle has no input to multiply with, so 1 is used. For input 0.5 and -2 the result is
        // curve × 2 × 0.5, the plain curve value.
        float expectedMotor = motor >= 0f ? motor : drive.torqueCurve!.Evaluate(kmh) * -motor * (input > 0f ? input : 1f);
        Assert.All(drive.wheels, w =>
        {
            Assert.Equal(expectedMotor, w.motorTorque, 3);
            Assert.Equal(brake, w.brakeTorque);
        });
    }

    [Fact]
    public void Inputs_are_clamped()
    {
        drive.speed = 0f;
        drive.Go(2f, -3f);
        Assert.Equal(1f, drive.AccelInput);
        Assert.Equal(drive.torqueCurve!.Evaluate(0f) * 2f, drive.wheels[0].motorTorque, 3);
        Assert.Equal(-drive.maxSteerAng, drive.wheels[0].steerAngle, 3);
        // A negative input is a brake request, so the throttle part is held at 0 and does not go
        // below it.
        drive.Go(-4f, 0f);
        Assert.Equal(0f, drive.AccelInput);
    }

    /// <summary>
    /// The angle falls in a straight line from 30 at rest to 15 at 300 km/h; halfway, at 150, it is
    /// 22.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(300f, 15f)]
    [InlineData(150f, 22.5f)]
    public void Steering_narrows_with_speed_on_the_front_wheels_only(float kmh, float angle)
    {
        drive.speed = kmh;
        drive.Go(0f, 1f);
        Assert.Equal(angle, drive.wheels[0].steerAngle, 3);
        Assert.Equal(angle, drive.wheels[1].steerAngle, 3);
        Assert.Equal(0f, drive.wheels[2].steerAngle);
        Assert.Equal(0f, drive.wheels[3].steerAngle);
    }

    [Fact]
    public void Wheels_in_the_air_keep_their_steering()
    {
        drive.speed = 0f;
        drive.Go(0f, 0.5f);
        drive.rb!.position = new Vector3(0f, 30f, 0f);
        // The wheels learn that they have left the ground only when the physics has stepped.
        Steps(2);
        Assert.False(drive.IsGrounded);
        drive.Go(0f, -1f);
        // 15 is half of the full 30 from the call on the ground; the opposite input given in the
        // air changed nothing.
        Assert.Equal(15f, drive.wheels[0].steerAngle, 3);
    }

    [Fact]
    public void Gears_shift_on_strict_thresholds_one_at_a_time()
    {
        // The speed rises in small steps because a call shifts by one gear at most; a single jump
        // to 0.45 would not reach gear 2.
        for (float r = 0f; r <= 0.45f; r += 0.01f)
        {
            drive.speed = r * drive.maxSpeed;
            drive.Go(1f, 0f);
        }
        Assert.Equal(2, drive.m_GearNum);
        drive.speed = 0.4f * drive.maxSpeed;
        drive.Go(1f, 0f);
        Assert.Equal(2, drive.m_GearNum); // r exactly at the gear's lower edge stays
        drive.speed = 0f;
        drive.Go(1f, 0f);
        Assert.Equal(1, drive.m_GearNum); // a drop to standstill shifts down a single gear per call
        Assert.InRange(drive.Revs, 0f, 1f);
    }

    [Fact]
    public void A_broken_car_brakes_its_first_wheel_and_no_wheel_pulls_any_more()
    {
        drive.speed = 100f;
        drive.Go(1f, 1f);
        int gear = drive.m_GearNum;
        float steer = drive.wheels[0].steerAngle;
        // Shows that the wheels were pulling before, so the zero torque after the breakdown is a
        // change.
        Assert.True(drive.wheels[1].motorTorque > 1f);
        drive.isBroken = true;
        // Standstill and opposite steering would normally shift down and turn the wheels. Gear and
        // angle staying put shows that a broken car skips both.
        drive.speed = 0f;
        drive.Go(1f, -1f);
        Assert.Equal(2000f, drive.wheels[0].brakeTorque);
        Assert.All(drive.wheels, w => Assert.Equal(0f, w.motorTorque));
        Assert.Equal(0f, drive.wheels[1].brakeTorque);
        Assert.Equal(steer, drive.wheels[0].steerAngle);
        Assert.Equal(gear, drive.m_GearNum);
    }

    /// <summary>Shifts one gear up by speeding past the gear's band.</summary>
    private void ShiftUp()
    {
        // Aims at the middle of the next gear's band, so one call shifts exactly once: with five
        // gears, gear 0 gives 1.5 / 5 = 0.3 of the top speed. There has to be a higher gear left.
        drive.speed = (drive.m_GearNum + 1.5f) / Drive.NoOfGears * drive.maxSpeed;
        int gear = drive.m_GearNum;
        drive.Go(1f, 0f);
        Assert.Equal(gear + 1, drive.m_GearNum);
    }

    [Fact]
    public void A_gear_change_flashes_the_exhaust_for_a_second_and_of_quick_shifts_the_first_to_run_out_hides_it()
    {
        var flash = new GameObject("Exhaust");
        flash.SetActive(false);
        drive.egsozPat = flash;
        ShiftUp();
        Assert.True(flash.activeSelf);
        Seconds(0.5f);
        ShiftUp();
        // Now at 0.98 s, just before the first shift's second ends; the next wait goes just past
        // it, to 1.02 s.
        Seconds(0.48f);
        Assert.True(flash.activeSelf);
        Seconds(0.04f);
        Assert.False(flash.activeSelf);   // the first shift's second is up
        Seconds(0.2f);
        ShiftUp();
        Assert.True(flash.activeSelf);
        // The second shift came at 0.5 s and ends at 1.5 s. This check is at 1.56 s, while the
        // third shift, made at 1.22 s, would have lasted until 2.22 s.
        Seconds(0.34f);
        Assert.False(flash.activeSelf);   // hidden by the second shift's end, however fresh the third
        Seconds(0.5f);
        Assert.False(flash.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_players_car_sounds_its_gear_changes(bool player)
    {
        var cues = DiamondDrive.Game.Audio.CuePlayers.CreateSesGame();
        // Gives the new sound player a step to start up before the shift asks it to play.
        Steps(1);
        drive.isPlayer = player;
        ShiftUp();
        Assert.Equal(player, cues.myAudio!.isPlaying);
    }

    [Fact]
    public void The_brake_lamp_follows_the_brake_input_and_the_finish_brake_stops_a_slow_car()
    {
        var lamp = new GameObject("Brakes");
        lamp.SetActive(false);
        drive.brakes = lamp;
        drive.speed = 80f;
        drive.Go(-1f, 0f);
        Assert.True(lamp.activeSelf);
        drive.Go(0f, 0f);
        Assert.False(lamp.activeSelf);

        // 0.5 m/s is 1.8 km/h, so the body and the speed field agree on a car that is nearly at a
        // stop.
        drive.rb!.velocity = new Vector3(0f, 0f, 0.5f);
        drive.speed = 1.8f;
        drive.FinishBrake();
        Assert.Equal(Vector3.Zero, drive.rb.velocity);
        Assert.True(lamp.activeSelf);
    }

    [Fact]
    public void Downforce_presses_the_car_down_in_proportion_to_its_speed()
    {
        // The same car model at speed, set 20 ahead of the resting one, which serves as the
        // measure of the wheel load without downforce.
        var (other, _) = Car(new Vector3(0f, 0.05f, 20f), carId: 3, startSpeedKmh: 200f);
        Steps(100);
        // A wheel off the ground counts as 0 N, which falls below the expected range and fails the
        // test.
        float atSpeed = other.wheels[0].GetGroundHit(out var hit) ? hit.force : 0f;
        drive.wheels[0].GetGroundHit(out var rest);
        // Above 150 km/h the downforce adds at least 150 × 10 / 4 = 375 N a wheel, well clear of
        // the 150 N tolerance, so a car without downforce could not pass.
        Assert.True(other.speed > 150f, $"speed {other.speed}");
        // 10 N per km/h over four wheels
        Assert.InRange(atSpeed, rest.force + other.speed * other.downforce / 4f - 150f, rest.force + other.speed * other.downforce / 4f + 150f);
    }
}
