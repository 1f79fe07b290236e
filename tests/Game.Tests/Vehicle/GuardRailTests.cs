/*
 * Puts a car against the guard rail in an endless run and checks every step, or the stretch as a
 * whole, for how it slides. StartRun loads the scene and waits for the controls, then the gas is
 * held for eight seconds to build up speed. One test throws the car at the rail by setting its
 * body directly, the other steers it there through the controller. Both read RailScrape to learn
 * whether the car is grinding.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>Cars thrown into the guard rail at speed in the endless runs.</summary>
public class GuardRailTests : RunTestBase
{
    [Theory]
    [InlineData(StoredGameMode.OneWay, 8, 1f)]
    [InlineData(StoredGameMode.TwoWay, 0, -1f)]
    [InlineData(StoredGameMode.TwoWay, 5, 1f)]
    public void A_car_driven_into_the_rail_at_speed_scrapes_along_it_losing_speed_and_health_and_never_gets_on_or_over_it(int storedMode, int car, float side)
    {
        StartRun(storedMode, car);
        float railX = Gm.ModeRow!.Road.RailX;
        float halfWidth = CarCatalogue.Get(car).Build.BodySize.X * 0.5f;
        Con.GasDown();
        Seconds(8f);
        // a couple of metres off the rail, nosing into it at 15 degrees
        var p = Car.transform.position;
        // RailX is measured to the rail and the position to the car's centre, so half the width
        // comes off to leave 2.5 m between flank and rail. The side is 1 for the right rail and -1
        // for the left, and it also signs the turn below.
        Body.position = new Vector3(side * (railX - halfWidth - 2.5f), p.Y, p.Z);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 15f * MathUtil.Deg2Rad);
        Body.rotation = turn;
        float entry = Car.speed;
        // Keeps the speed read just before and only redirects it. At 15 degrees about a quarter of
        // it (sin 15 = 0.26) points at the rail.
        Body.velocity = Vector3.Transform(Vector3.UnitZ, turn) * (entry / 3.6f);
        var scrape = Car.GetComponent<RailScrape>()!;

        // Latched over the 150 steps (3 s), because the grinding must have ended by the last
        // check.
        bool grinding = false, sparked = false;
        float slowest = entry;
        for (int i = 0; i < 150; i++)
        {
            Steps(1);
            var at = Car.transform.position;
            Assert.True(at.Y < 0.5f, $"up at {at.Y:F2} m");
            Assert.True(MathF.Abs(at.X) + halfWidth < railX + 0.05f, $"at x {at.X:F2}, rail at {railX}");
            Assert.True(Car.transform.up.Y > 0.9f, "on its wheels");
            grinding |= scrape.IsGrinding;
            // The gas is still held, so the car can win speed back; the loss is judged by the
            // lowest speed, not the final one.
            slowest = MathF.Min(slowest, Car.speed);
            sparked |= Active(Drive.SparkTag).Count > 0;
        }
        Assert.True(grinding && sparked, $"grinding {grinding}, sparks {sparked}, damage {Car.CarDamage}, speed {entry:F0} -> {Car.speed:F0}, x {Car.transform.position.X:F2}");
        Assert.True(Car.CarDamage > 0f);
        Assert.True(slowest < entry - 10f, $"{entry:F0} -> {slowest:F0} km/h");
        Assert.False(scrape.IsGrinding || Car.transform.forward.Z < 0.9f, "back on its way down the road");
    }

    [Theory]
    [InlineData(StoredGameMode.TwoWay, 5)]
    [InlineData(StoredGameMode.OneWay, 0)]
    public void Steered_hard_against_the_rail_a_car_grinds_along_it_for_hundreds_of_metres_without_catching(int storedMode, int car)
    {
        StartRun(storedMode, car);
        Con.GasDown();
        Seconds(8f);
        // the steering target let out beyond the rail, and held right
        Car.GetComponent<PlayerController>()!.xLimit = 30f;
        Con.RightDown();
        var scrape = Car.GetComponent<RailScrape>()!;
        // Waits at most 60 steps (1.2 s) for contact, so distance and entry speed are measured
        // from the first grinding step.
        for (int i = 0; i < 60 && !scrape.IsGrinding; i++) Steps(1);
        Assert.True(scrape.IsGrinding);
        float from = Car.transform.position.Z, entry = Car.speed;
        Seconds(6f);
        Assert.True(scrape.IsGrinding);
        Assert.True(Car.transform.position.Z - from > 100f, $"{Car.transform.position.Z - from:F0} m along");
        Assert.True(Car.transform.forward.Z > 0.95f, $"heading {Car.transform.forward}");
        // The rail must cost at least 5 km/h but leave 40 percent: entering at 100, the car has to
        // end between 40 and 95.
        Assert.InRange(Car.speed, 0.4f * entry, entry - 5f);
        Assert.True(Car.transform.position.Y < 0.5f);
    }
}
