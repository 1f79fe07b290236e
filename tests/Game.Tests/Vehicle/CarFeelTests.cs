/*
 * Measures how the showroom cars pull, settle at their top speed and answer to nitro and engine
 * levels, using the real templates and physics. Each test gets a car from Showroom, which stores
 * the levels, creates the car and lets it come to rest; the test then works the throttle through
 * the scripted driver and advances the physics step by step. The measured figures are written to
 * the test output, so a failed range can be judged by its numbers.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;
using Xunit.Abstractions;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>The nine showroom cars, from their templates at their first-launch levels, driven flat out on a long straight.</summary>
public class CarFeelTests : VehicleTestBase
{
    private readonly ITestOutputHelper output;

    public CarFeelTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Yields indices, so a car added to the showroom is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> Cars()
    {
        for (int i = 0; i < CarCatalogue.Showroom.Count; i++) yield return new object[] { i };
    }

    /// <summary>A showroom car as the player's, standing on the road with its driver's hands off.</summary>
    private (Drive drive, ScriptedDriver driver) Showroom(int car, int? accel = null)
    {
        var first = CarCatalogue.Get(car).FirstLaunch;
        // The levels are stored before the car is created, so that it starts up with them.
        Levels(car, accel ?? first.Accel, first.Brake, first.Stabil);
        var go = GameObject.Instantiate(CarTemplates.All[car], new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        go.tag = "Player";
        var driver = go.AddComponent<ScriptedDriver>();
        var drive = go.GetComponent<Drive>()!;
        // The car is created slightly above the road and needs these steps to settle on its
        // wheels.
        Steps(50);
        return (drive, driver);
    }

    /// <summary>
    /// Adds up skid trail points and smoke particles over the wheels; zero means that no wheel left
    /// either.
    /// </summary>
    private static int MarksLaid(Drive d)
    {
        int n = 0;
        foreach (var fx in d.m_WheelEffects) n += fx!.skidTrail!.pointCount + fx.tyreSmoke!.particleCount;
        return n;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Held_flat_out_a_car_settles_at_its_top_speed_without_overshooting_and_leaves_no_marks(int car)
    {
        var (drive, driver) = Showroom(car);
        driver.driving = true;
        driver.throttle = 1f;
        // -1 means not reached yet. A speed that is never reached keeps it, and the ranges below
        // then fail, as all of them lie above zero.
        float t = 0f, t50 = -1f, t100 = -1f, tTop = -1f, fastest = 0f;
        while (t < 35f)
        {
            Steps(1);
            t += Step;
            if (t50 < 0f && drive.speed >= 50f) t50 = t;
            if (t100 < 0f && drive.speed >= 100f) t100 = t;
            if (tTop < 0f && drive.speed >= 0.97f * drive.maxSpeed) tTop = t;
            fastest = MathF.Max(fastest, drive.speed);
        }
        output.WriteLine($"car {car} {CarCatalogue.Get(car).Name}: top {drive.maxSpeed}, 50-100 {t100 - t50:F2} s, 97% after {tTop:F1} s, fastest {fastest:F1}, settled {drive.speed:F1}");
        // The fastest moment may pass the top speed by 1 km/h at most. At a top of 192 the range
        // is 186.24 to 193.
        Assert.InRange(fastest, 0.97f * drive.maxSpeed, drive.maxSpeed + 1f);
        // The settled speed may lie up to 6 km/h below the top speed but not above it.
        Assert.InRange(drive.speed, drive.maxSpeed - 6f, drive.maxSpeed);
        Assert.InRange(t100 - t50, 1.5f, 5f);
        Assert.InRange(tTop, 8f, 22f);
        Assert.Equal(0, MarksLaid(drive));
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_nitro_burst_at_the_top_speed_carries_a_car_well_past_it(int car)
    {
        var (drive, driver) = Showroom(car);
        // Starts 3 km/h short of the top speed to save the run-up; dividing by 3.6 turns km/h into
        // m/s.
        drive.rb!.velocity = new Vector3(0f, 0f, (drive.maxSpeed - 3f) / 3.6f);
        driver.driving = true;
        driver.throttle = 1f;
        // Lets the car settle under throttle first, so the gain measured is the nitro's and not
        // the last of the normal pull.
        Seconds(3f);
        float before = drive.speed;
        // held for the whole tank, as a player holds the button, pushed once a frame
        for (int i = 0; i < 250; i++)
        {
            // Nothing is pushed above the cap, but the last push from just below it may carry the
            // car slightly over, hence the 1 km/h allowed at the end.
            if (drive.speed <= drive.topSpeed) drive.ApplyNosForce();
            Steps(1);
        }
        output.WriteLine($"car {car}: {before:F1} -> {drive.speed:F1} km/h (cap {drive.topSpeed})");
        Assert.True(drive.speed - before > 15f, $"gained {drive.speed - before:F1} km/h");
        Assert.True(drive.speed <= drive.topSpeed + 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void One_engine_level_more_is_felt_in_the_pull_and_on_top(int car)
    {
        // Times 50 to 100 km/h from a rolling start, which leaves the standing start out of the
        // comparison. A car that never gets there returns about 10 s.
        float Run(int accel, out float top)
        {
            var (drive, driver) = Showroom(car, accel);
            drive.rb!.velocity = new Vector3(0f, 0f, 50f / 3.6f);
            driver.driving = true;
            driver.throttle = 1f;
            float t = 0f;
            while (drive.speed < 100f && t < 10f) { Steps(1); t += Step; }
            top = drive.maxSpeed;
            // The second run creates its car on the same spot, so the first has to be gone; the
            // extra step lets the removal take effect.
            GameObject.Destroy(drive.gameObject);
            Steps(1);
            return t;
        }
        int level = CarCatalogue.Get(car).FirstLaunch.Accel;
        float slow = Run(level, out float topSlow), quick = Run(level + 1, out float topQuick);
        output.WriteLine($"car {car}: 50-100 {slow:F2} s at level {level}, {quick:F2} s a level up");
        // A level more must save over a tenth of the time: 4 s has to become less than 3.6 s.
        Assert.True(quick < slow * 0.9f);
        Assert.Equal(topSlow + 20f, topQuick);
    }
}
