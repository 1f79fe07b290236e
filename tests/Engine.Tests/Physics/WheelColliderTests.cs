/*
 * Exercises the wheel as part of a whole simulated car: a test lays ground, builds a WheelTestCar,
 * sets torque, brake, steering or velocity, advances the physics with Steps, then reads the wheels
 * and the body. Inputs stay in force from step to step until they are set again, so a test that
 * changes phase clears the earlier torque or brake first. Driving tests start from RestingCar,
 * whose settling steps keep the landing out of the measurements. Expected figures follow from the
 * car's mass and dimensions, so changing WheelTestCar shifts the numbers here too.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

public class WheelColliderTests : PhysicsScene
{
    /// <summary>A 400 m strip (top face at y = 0) so driving tests stay on the ground.</summary>
    private static void Strip()
    {
        var go = new GameObject("Ground");
        // The box is centred, so z runs from 180 - 200 = -20 to 380. A car started at z = -15 has
        // its tail at -17.1, just inside the near edge, and the rest of the strip ahead of it.
        go.transform.position = new Vector3(0f, -0.5f, 180f);
        go.AddComponent<BoxCollider>().size = new Vector3(30f, 1f, 400f);
    }

    private WheelTestCar RestingCar(float stiffness = 1f, float z = -15f)
    {
        Strip();
        var car = new WheelTestCar(new Vector3(0f, 0.05f, z), stiffness);
        // The car starts 5 cm up and drops onto its springs; these steps let the bounce die out
        // before a test takes readings.
        Steps(100);
        return car;
    }

    [Fact]
    public void A_car_settles_at_its_ride_height_with_the_body_mass_shared_over_the_wheels()
    {
        var car = RestingCar();
        // the rig's origin sits on the ground when every spring rests at its target
        Assert.InRange(car.Body.transform.position.Y, -0.01f, 0.01f);
        Assert.InRange(car.Body.velocity.Length(), 0f, 0.01f);
        Assert.Equal(1200f, car.Wheels.Sum(w => w.sprungMass), 1);
        Assert.All(car.Wheels, w => Assert.Equal(300f, w.sprungMass, 1));
        Assert.All(car.Wheels, w =>
        {
            Assert.True(w.GetGroundHit(out var hit));
            // Each wheel carries a quarter of the weight, 1200 * 9.81 / 4 = 2943 N, and the 50 N
            // tolerance leaves room for what is left of the settling.
            Assert.Equal(1200f * 9.81f / 4f, hit.force, 50f);
            Assert.Equal(Vector3.UnitY, hit.normal);
        });
    }

    [Fact]
    public void Sprung_mass_follows_a_centre_of_mass_moved_forward()
    {
        var car = RestingCar();
        car.Body.centerOfMass = new Vector3(0f, 0.45f, 0.65f); // a quarter of the wheelbase forward
        Steps(2);
        Assert.Equal(1200f, car.Wheels.Sum(w => w.sprungMass), 1);
        // With axles at z = ±1.3 and the centre at 0.65, the front takes (1.3 + 0.65) / 2.6 = 3/4
        // of 1200 kg. That is 900 kg, or 450 per front wheel, and leaves 150 per rear wheel.
        Assert.Equal(450f, car.Wheels[0].sprungMass, 1);
        Assert.Equal(150f, car.Wheels[3].sprungMass, 1);
    }

    [Fact]
    public void Torque_accelerates_and_brake_torque_stops_the_car_without_reversing()
    {
        var car = RestingCar();
        car.Motor(500f);
        Steps(150);
        float driven = car.ForwardSpeed;
        // Without slip, 500 N·m at a radius of 0.33 m pushes with about 1515 N per wheel, so four
        // wheels give 1200 kg roughly 5 m/s². The range is wide because only plausible
        // acceleration matters here.
        Assert.InRange(driven, 8f, 20f);

        car.Motor(0f);
        car.Brake(1500f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            Steps(1);
            // The minimum is taken after every single step, because a brief roll backwards would
            // be invisible in the final speed alone.
            lowest = MathF.Min(lowest, car.ForwardSpeed);
        }
        Assert.InRange(car.ForwardSpeed, -0.01f, 0.01f);
        Assert.True(lowest > -0.02f, $"rolled back at {lowest} m/s");
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.rpm, 1));
    }

    [Fact]
    public void Slip_is_negative_while_driving_positive_while_braking_and_sideways_follows_the_slide()
    {
        var car = RestingCar();
        car.Motor(900f);
        // Few steps are run so that the reading is taken while the wheels are still pulling hard
        // from standstill.
        Steps(20);
        Assert.True(car.Wheels[2].GetGroundHit(out var drive));
        Assert.True(drive.forwardSlip < 0f, $"driving slip {drive.forwardSlip}");

        car.Motor(0f);
        car.Brake(3000f);
        Steps(5);
        car.Wheels[2].GetGroundHit(out var braking);
        Assert.True(braking.forwardSlip > 0f, $"braking slip {braking.forwardSlip}");

        car.Brake(0f);
        // Overwriting the velocity gives the car a 2 m/s slide towards +X while it rolls along +Z;
        // a single step then shows the tyres' first response, before the slide has died away.
        car.Body.velocity = new Vector3(2f, 0f, 10f);
        Steps(1);
        car.Wheels[0].GetGroundHit(out var slide);
        Assert.True(slide.sidewaysSlip > 0f, $"sideways slip {slide.sidewaysSlip}");
        Assert.Equal(1f, slide.sidewaysDir.X, 2);
        Assert.True(car.Body.velocity.X < 2f, "the tyres should push back against the slide");
    }

    [Fact]
    public void Zero_stiffness_gives_no_grip()
    {
        // Stiffness scales the friction curves, so zero removes both drive and side force while
        // the springs still carry the car. The body therefore keeps its 1 m/s sideways drift and
        // gains no forward speed, and the motor torque can only spin the wheels.
        var car = RestingCar(stiffness: 0f);
        car.Motor(800f);
        car.Body.velocity = new Vector3(1f, 0f, 0f);
        Steps(50);
        Assert.InRange(car.ForwardSpeed, -0.05f, 0.05f);
        Assert.Equal(1f, car.Body.velocity.X, 2);
        Assert.True(car.Wheels[0].rpm > 100f, "the driven wheel should spin freely");
    }

    [Fact]
    public void A_wheel_in_the_air_is_not_grounded_and_reports_no_hit()
    {
        Ground();
        var car = new WheelTestCar(new Vector3(0f, 5f, 0f));
        // One step of falling from 5 m cannot bring the wheels within reach of the ground; the 120
        // steps further down can.
        Steps(1);
        Assert.All(car.Wheels, w =>
        {
            Assert.False(w.isGrounded);
            Assert.False(w.GetGroundHit(out var hit));
            // A failed query must also leave the out value empty, so a caller that ignores the
            // result does not read an old contact.
            Assert.Null(hit.collider);
        });
        Steps(120);
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
    }

    [Fact]
    public void The_wheels_do_not_stand_on_their_own_body_or_on_triggers()
    {
        Ground();
        // The zone fills y = 0 to 1 around the car, and the car's own box starts at y = 0.25. The
        // wheel origins rest at about 0.43, inside both, so a ray that did not skip them would
        // report one of them instead of the ground.
        Trigger("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(10f, 1f, 10f));
        var car = new WheelTestCar(new Vector3(0f, 0.05f, 0f));
        Steps(60);
        Assert.All(car.Wheels, w =>
        {
            Assert.True(w.GetGroundHit(out var hit));
            Assert.Equal("Ground", hit.collider!.gameObject.name);
        });
    }

    [Theory]
    [InlineData(8f, 1f)]
    [InlineData(-8f, -1f)]
    public void Steering_turns_the_heading_towards_its_side(float steer, float side)
    {
        var car = RestingCar(z: -10f);
        car.Body.velocity = new Vector3(0f, 0f, 10f);
        car.Motor(100f);
        car.Steer(steer);
        Steps(50);
        var heading = car.Body.transform.forward;
        // Multiplying by side folds both cases into one check: steering by -8 must give a negative
        // X, which times -1 is positive again.
        Assert.True(heading.X * side > 0.1f, $"heading {heading}");
        Assert.True(car.Body.transform.position.X * side > 0.2f, $"position {car.Body.transform.position}");
    }

    [Fact]
    public void The_visual_pose_carries_suspension_steering_and_spin()
    {
        var car = RestingCar();
        var wheel = car.Wheels[0];
        wheel.GetWorldPose(out var pos, out var rot);
        // at rest the wheel centre is half the travel below the collider's origin
        Assert.Equal(wheel.transform.position.Y - WheelTestCar.Travel * 0.5f, pos.Y, 2);
        // The collider origin sits at 0.33 + 0.1 = 0.43 and the wheel hangs 0.1 below it, so its
        // centre is one radius above the ground.
        Assert.Equal(WheelTestCar.Radius, pos.Y, 2);

        wheel.steerAngle = 30f;
        // No step is run in between, so the pose has to pick up the new steering angle at once; 30
        // degrees turns forward.X to sin 30° = 0.5.
        wheel.GetWorldPose(out _, out rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        Assert.Equal(MathF.Sin(MathF.PI / 6f), forward.X, 2);

        wheel.steerAngle = 0f;
        wheel.GetWorldPose(out _, out var before);
        car.Body.velocity = new Vector3(0f, 0f, 3f);
        Steps(10);
        wheel.GetWorldPose(out _, out var after);
        // The absolute value is needed because q and -q are the same rotation. A dot product below
        // 0.999 means a turn of more than about 5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(before, after)) < 0.999f, "the wheel should have spun");
    }

    [Fact]
    public void Out_of_range_sizes_are_refused_with_a_log_line()
    {
        var car = new WheelTestCar(Vector3.Zero);
        // Refused values must leave the sizes set by the WheelTestCar constructor in place. NaN is
        // tried as well because it fails every ordered comparison, so a plain "less than zero"
        // test would let it through.
        car.Wheels[0].radius = -1f;
        car.Wheels[0].suspensionDistance = float.NaN;
        Assert.Equal(WheelTestCar.Radius, car.Wheels[0].radius);
        Assert.Equal(WheelTestCar.Travel, car.Wheels[0].suspensionDistance);
        Assert.True(Host.Log.Contains("radius -1 is not a positive number"));
    }

    [Fact]
    public void A_driving_car_allocates_nothing_per_step()
    {
        var car = RestingCar();
        car.Motor(300f);
        car.Steer(3f);
        // Driving before the first reading lets one-off allocations happen outside the measured
        // 100 steps. The counter covers the current thread only.
        Steps(50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
