/*
 * Checks the suspension reading and the righting of cars that tip over or stray from the road.
 * FlipCar first marks a car as righting and moves it to the Righting layer, then after a delay
 * either releases it or resets it upright on the centre line. The tests step through these stages
 * in order, so their waiting times depend on that delay.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Vehicle;

public class StabilityAidTests : VehicleTestBase
{
    [Fact]
    public void A_resting_car_reads_half_travel_on_every_wheel()
    {
        var (drive, _) = Car(new Vector3(0f, 0.05f, 0f));
        Steps(80);
        Assert.All(drive.wheels, w =>
        {
            Assert.True(w.GetGroundHit(out var hit));
            Assert.Equal(0.5f, AntiRollBar.Travel(w, hit), 2);
        });
    }

    [Fact]
    public void A_car_on_its_side_is_put_back_upright_on_the_centre_line()
    {
        var (drive, _) = Car(new Vector3(0f, 1f, 50f));
        drive.transform.rotation = MathUtil.Euler(0f, 0f, 90f);
        Steps(10);
        Assert.Equal(GameLayers.Righting, drive.gameObject.layer);
        Assert.True(Host.Log.Contains("Düzeltme"));

        // Long enough for the reset to have happened, short enough to catch the car still dropping
        // from its reset height, rolling at 5 m/s.
        Seconds(1.55f);
        var t = drive.transform;
        Assert.Equal(0f, t.position.X, 2);
        Assert.InRange(t.position.Y, 1.5f, 2f);
        Assert.True(t.up.Y > 0.999f);
        Assert.Equal(5f, drive.rb!.velocity.Z, 1);
        Assert.Equal(GameLayers.Righting, drive.gameObject.layer);

        // The Righting layer outlasts the reset; the car returns to the Cars layer only once this
        // further wait is over.
        Seconds(1.5f);
        Assert.Equal(GameLayers.Cars, drive.gameObject.layer);
        Assert.True(drive.wheels[0].isGrounded);
        Assert.False(drive.GetComponent<FlipCar>()!.isRighting);
    }

    [Fact]
    public void A_car_that_comes_back_in_time_is_released_without_a_reset()
    {
        // At x = 3.2 the upright car already counts as strayed, while x = 2 below is back within
        // bounds. Its 30 km/h is about 8.3 m/s, which tells it apart from the 5 m/s of a reset.
        var (drive, driver) = Car(new Vector3(3.2f, 0.05f, 50f), startSpeedKmh: 30f);
        driver.driving = true;
        Steps(2);
        Assert.True(drive.GetComponent<FlipCar>()!.isRighting);
        drive.rb!.position = new Vector3(2f, drive.transform.position.Y, drive.transform.position.Z);
        Seconds(1.6f);
        Assert.Equal(GameLayers.Cars, drive.gameObject.layer);
        Assert.Equal(2f, drive.transform.position.X, 1);
        Assert.True(drive.rb.velocity.Z > 7f, "a reset would have set 5 m/s");
    }

    [Fact]
    public void While_righting_a_car_passes_through_another_car_and_stands_on_the_road()
    {
        var (other, _) = Car(new Vector3(0f, 0.05f, 80f), player: false);
        var (drive, _) = Car(new Vector3(3.5f, 0.05f, 80f));
        Steps(5);
        // Taken after five steps, so the other car's first settling is not counted as a push.
        var otherStart = other.transform.position;
        // the reset puts the car right where the other one stands
        Seconds(1.5f);
        float lowest = float.MaxValue, pushed = 0f;
        for (int i = 0; i < 40; i++)
        {
            Steps(1);
            float dz = drive.transform.position.Z - other.transform.position.Z;
            // Height counts only while the cars are within 4 m of each other along the road. If
            // they never were, lowest stays at its maximum and the check below fails.
            if (MathF.Abs(dz) < 4f) lowest = MathF.Min(lowest, drive.transform.position.Y);
            pushed = MathF.Max(pushed, (other.transform.position - otherStart).Length());
        }
        // Still righting after the last step, so the overlap was measured before the car became
        // solid to others again.
        Assert.Equal(GameLayers.Righting, drive.gameObject.layer);
        Assert.True(lowest < 0.1f, $"the righting car should reach the road inside the other car (lowest {lowest})");
        Assert.True(pushed < 0.05f, $"the other car was pushed {pushed} m");
    }
}
