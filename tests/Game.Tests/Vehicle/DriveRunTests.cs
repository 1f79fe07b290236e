/*
 * Drives a built car for whole manoeuvres and judges the result by speed, gear, position and
 * heading. Each test takes the drive and its driver from Car, switches the driver on, sets
 * throttle or steer, steps the simulation and reads the drive back. Throttle runs from -1 for
 * braking to 1 for full gas, and speeds are in km/h.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace DiamondDrive.Game.Tests.Vehicle;

public class DriveRunTests : VehicleTestBase
{
    private readonly ITestOutputHelper output;

    public DriveRunTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void Full_gas_reaches_the_top_speed_through_every_gear(int carId)
    {
        var (drive, driver) = Car(new Vector3(0f, 0.05f, 0f), carId: carId);
        Steps(50);
        driver.driving = true;
        driver.throttle = 1f;
        // Both times start at -1 for "not reached", which lies below the ranges asserted later, so
        // a car that never gets there fails.
        float t = 0f, t100 = -1f, tTop = -1f;
        int gear = 0;
        var gears = new List<int> { 0 };
        while (t < 40f)
        {
            Steps(1);
            t += Step;
            if (t100 < 0f && drive.speed >= 100f) t100 = t;
            if (tTop < 0f && drive.speed >= 0.97f * drive.maxSpeed) tTop = t;
            // Only changes of gear are recorded, so a skipped gear or a shift back down would
            // break the exact 0 to 4 sequence.
            if (drive.m_GearNum != gear) gears.Add(gear = drive.m_GearNum);
        }
        output.WriteLine($"car {carId}: maxSpeed {drive.maxSpeed}, 0-100 {t100:F2} s, 97% of top after {tTop:F2} s, final {drive.speed:F1} km/h, x {drive.transform.position.X:F3}, up {drive.transform.up.Y:F4}");
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, gears);
        Assert.InRange(drive.speed, 0.97f * drive.maxSpeed, drive.maxSpeed);
        Assert.InRange(tTop, 3f, 30f);
        Assert.InRange(t100, 1f, 12f);
        Assert.InRange(drive.transform.position.X, -0.2f, 0.2f);
        Assert.True(drive.transform.up.Y > 0.99f);
    }

    [Fact]
    public void Braking_stops_the_car_and_letting_go_rolls_it_back_up_to_the_speed_floor()
    {
        var (drive, driver) = Car(new Vector3(0f, 0.05f, 0f), carId: 3, startSpeedKmh: 150f);
        // The floor gives way to the brake: with the pedal held the speed must drop below 5, and
        // only after release climb back to about 50.
        drive.minSpeed = 50f;
        driver.driving = true;
        driver.throttle = -1f;
        Seconds(6f);
        Assert.InRange(drive.speed, -0.5f, 5f);
        driver.throttle = 0f;
        Seconds(8f);
        Assert.InRange(drive.speed, 45f, 55f);
    }

    [Fact]
    public void Right_steering_turns_the_heading_towards_plus_x()
    {
        var (drive, driver) = Car(new Vector3(0f, 0.05f, 0f), carId: 3, startSpeedKmh: 80f);
        driver.driving = true;
        driver.throttle = 0.3f;
        driver.steer = 0.2f;
        Seconds(1.5f);
        // A forward X of 0.1 is a turn of roughly 6 degrees to the right.
        Assert.True(drive.transform.forward.X > 0.1f, $"heading {drive.transform.forward}");
        Assert.True(drive.transform.up.Y > 0.97f, "the car should stay on its wheels");
    }
}
