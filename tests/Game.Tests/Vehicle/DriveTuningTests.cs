/*
 * Checks the numbers a car is given in its first frame: torque, speeds, brakes, tyre stiffness and
 * the torque curve. Each test builds a car, runs one frame so that the tuning is applied, then
 * reads the drive and its wheels. Stored levels, missing levels, computer cars and the police car
 * lead to different values, so whatever selects the tuning has to be set before that frame.
 */
using System.Numerics;

namespace DiamondDrive.Game.Tests.Vehicle;

public class DriveTuningTests : VehicleTestBase
{
    /// <summary>
    /// The rows fit straight lines: each step of the first level adds 100 torque and 20 km/h, so
    /// level 3 gives 600 + 300 = 900 and 102 + 60 = 162. The top speed stays 30 above maxSpeed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 600f, 102f, 132f, 2.2f, 0f)]
    [InlineData(10, 0, 0, 1600f, 302f, 332f, 2.2f, 0f)]
    [InlineData(3, 3, 3, 900f, 162f, 192f, 3.1f, 0.6f)]
    public void The_players_car_is_tuned_from_its_stored_levels(int a, int b, int c, float torque, float maxSpeed, float topSpeed, float brakeCoe, float frictionCoe)
    {
        Levels(4, a, b, c);
        var (drive, _) = Car(new Vector3(0f, 0.05f, 0f), carId: 4);
        Steps(1);
        Assert.True(drive.isPlayer);
        Assert.Equal(torque, drive.maxTorque, 3);
        Assert.Equal(maxSpeed, drive.maxSpeed, 3);
        Assert.Equal(topSpeed, drive.topSpeed, 3);
        Assert.Equal(brakeCoe, drive.brakeCoe, 3);
        Assert.Equal(frictionCoe, drive.frictionCoe, 3);
        Assert.All(drive.wheels, w =>
        {
            Assert.Equal(frictionCoe + 2f, w.sidewaysFriction.stiffness, 3);
            Assert.Equal(frictionCoe + 1.5f, w.forwardFriction.stiffness, 3);
            Assert.Equal(0.2f, w.sidewaysFriction.extremumSlip, 3); // the rest of the curve is the template's
        });
        var curve = drive.torqueCurve!;
        // The curve is keyed to maxSpeed: full torque when rolling backwards, half at 10 km/h
        // below it and nothing 5 km/h above. With 900 torque and a maxSpeed of 162 that is 450 at
        // 152 and 0 at 167.
        Assert.Equal(torque, curve.Evaluate(-20f), 2);
        Assert.Equal(torque * 0.5f, curve.Evaluate(maxSpeed - 10f), 2);
        Assert.Equal(0f, curve.Evaluate(maxSpeed + 5f), 2);
    }

    [Fact]
    public void Missing_levels_fall_back_to_the_car_number()
    {
        // No levels are stored here, yet car 3 gets what level 3 gives: 900 torque, 162 km/h and a
        // stiffness of 2 + 0.6.
        var (drive, _) = Car(new Vector3(0f, 0.05f, 0f), carId: 3);
        Steps(1);
        Assert.Equal(900f, drive.maxTorque, 3);
        Assert.Equal(162f, drive.maxSpeed, 3);
        Assert.Equal(2.6f, drive.wheels[0].sidewaysFriction.stiffness, 3);
    }

    [Fact]
    public void Computer_cars_and_the_police_car_take_their_own_tuning()
    {
        var (opponent, _) = Car(new Vector3(-6f, 0.05f, 0f), carId: 2, player: false);
        var root = new DiamondDrive.Engine.Core.GameObject("Police");
        root.transform.position = new Vector3(6f, 0.05f, 0f);
        var police = DiamondDrive.Game.Vehicle.CarRig.Build(root, new DiamondDrive.Game.Vehicle.CarBuild { CarId = 1 });
        // Set after the build but before the first frame, which is when the tuning reads it.
        police.isPolice = true;
        Steps(1);
        Assert.False(opponent.isPlayer);
        Assert.Equal(160f, opponent.maxSpeed, 3);   // career level 0
        Assert.Equal(0f, opponent.topSpeed);
        Assert.Equal(2000f, police.maxTorque, 3);
        Assert.Equal(400f, police.maxSpeed, 3);
        Assert.Equal(3.5f, police.brakeCoe, 3);
        Assert.Equal(1f, police.wheels[0].sidewaysFriction.stiffness, 3); // left as the template has it
    }

    [Fact]
    public void The_first_frame_sets_the_centre_of_mass_and_rolls_at_the_speed_floor_in_metres_per_second()
    {
        var root = new DiamondDrive.Engine.Core.GameObject("Car");
        root.transform.position = new Vector3(0f, 0.05f, 0f);
        var drive = DiamondDrive.Game.Vehicle.CarRig.Build(root, new DiamondDrive.Game.Vehicle.CarBuild());
        Host.RunFrames(1, 0.001f); // first frame, no fixed step yet
        Assert.Equal(drive.centerOfMass!.transform.localPosition, drive.rb!.centerOfMass);
        // With no physics step run, this is the velocity the first frame itself set: 75 km/h, or
        // about 20.8 m/s.
        Assert.Equal(75f / 3.6f, drive.rb.velocity.Z, 3);
        Assert.All(drive.wheels, w => Assert.Equal(0.0001f, w.motorTorque));
    }
}
