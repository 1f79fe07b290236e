/*
 * Wrecks the run's car by repeated crashes and checks what follows, then checks how a car that has
 * stopped is put back on the road. WreckTests hangs its own text and screens on the game manager,
 * so a screen turning active shows how the run ended. StuckTests switches off the car's own
 * control and lets HoldSpeed dictate the velocity, so the time spent standing still is exact. Both
 * start a run through the base class before they touch the car or the manager.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>The player's car dented crash by crash until it is wrecked, and how the wreck ends the run.</summary>
public class WreckTests : RunTestBase
{
    private Text? reason;
    private GameObject? failScreen, resultScreen;

    /// <summary>
    /// The screens are handed over after StartRun, since the manager exists only once the run is
    /// on. Both begin inactive, so a later active state means the run showed them.
    /// </summary>
    private void StartWith(int storedMode)
    {
        StartRun(storedMode);
        // the run's closing screens, watched for being shown
        reason = new GameObject("Fail reason").AddComponent<Text>();
        failScreen = new GameObject("Fail screen");
        failScreen.SetActive(false);
        resultScreen = new GameObject("Result screen");
        resultScreen.SetActive(false);
        Gm.failInfoText = reason;
        Gm.finFailObje = failScreen;
        Gm.winLevelOrEndless = resultScreen;
    }

    [Theory]
    [InlineData(StoredGameMode.Career)]
    [InlineData(StoredGameMode.TwoWay)]
    public void Damage_follows_the_dents_and_the_car_is_wrecked_at_a_structural_damage_of_a_twentieth(int storedMode)
    {
        StartWith(storedMode);
        Assert.Equal(0f, Car.CarDamage);
        float last = 0f;
        int crashes = 0;
        // The cap of 40 stops the loop if the car cannot be wrecked; the assertion after it then
        // fails.
        while (!Car.isBroken && crashes < 40)
        {
            Crash(crashes++);
            Steps(1);
            float s = Car.CarHullDeformable!.structuralDamage;
            Assert.True(s > last, "every crash dents the hull further");
            last = s;
            // Damage is the structural damage as a share of 0.05, capped at 1: 0.02 gives 0.4,
            // while 0.05 or more gives 1 and breaks the car.
            Assert.Equal(MathF.Min(1f, s / 0.05f), Car.CarDamage, 4);
            Assert.Equal(s >= 0.05f, Car.isBroken);
            Assert.Equal(Car.isBroken, Car.smoke!.emitting);
        }
        Assert.True(Car.isBroken);
        Assert.InRange(crashes, 3, 8);
        Assert.True(Car.yeaFail);
    }

    [Fact]
    public void A_career_run_fails_as_the_car_is_wrecked_with_the_reason_and_the_failure_screen_a_second_on()
    {
        StartWith(StoredGameMode.Career);
        WreckIt();
        Assert.True(Gm.isFinish);
        Assert.Equal("You've crashed", reason!.text);
        Assert.True(Car.carAudio!.isPlaying, "the wreck sounds");
        Assert.False(Gm.gameUI!.activeSelf);
        // The two waits bracket the delay: still hidden 0.9 s after the wreck, shown by 1.1 s.
        Seconds(0.9f);
        Assert.False(failScreen!.activeSelf);
        Seconds(0.2f);
        Assert.True(failScreen.activeSelf);
        Assert.False(resultScreen!.activeSelf);

        // the wreck ends the run once: taken away, the screen stays away
        failScreen.SetActive(false);
        Crash(0);
        Seconds(2f);
        Assert.False(failScreen.activeSelf);
        Assert.True(Car.smoke!.emitting);
    }

    [Fact]
    public void An_endless_run_ends_with_its_results_two_seconds_after_the_wreck_and_the_wreck_pulls_no_more()
    {
        StartWith(StoredGameMode.TwoWay);
        // The gas is pressed and not released in this test, so the zero motor torque at the end
        // shows that the wreck overrides a held pedal.
        Con.GasDown();
        Steps(20);
        WreckIt();
        Assert.False(Gm.isFinish);
        Assert.Equal("", reason!.text);
        Seconds(1.9f);
        Assert.False(resultScreen!.activeSelf);
        Seconds(0.2f);
        Assert.True(resultScreen.activeSelf);
        Assert.False(failScreen!.activeSelf);
        Assert.All(Car.wheels, w => Assert.Equal(0f, w.motorTorque));
        Assert.Equal(2000f, Car.wheels[0].brakeTorque);
        Assert.True(Car.smoke!.emitting);
    }
}

/// <summary>A car that stands still while the run is on is put back on the road's centre line, facing down it.</summary>
public class StuckTests : RunTestBase
{
    /// <summary>
    /// Disabling the controller does not by itself clear torques already set on the wheels, so they
    /// are zeroed by hand. HoldSpeed starts with a speed of 0 until a test sets another.
    /// </summary>
    public StuckTests()
    {
        StartRun(StoredGameMode.TwoWay);
        // the car is held by hand: no driver, no righting, no pull or brake on the wheels
        Car.GetComponent<PlayerController>()!.enabled = false;
        Car.GetComponent<FlipCar>()!.enabled = false;
        foreach (var w in Car.wheels) { w.motorTorque = 0f; w.brakeTorque = 0f; }
        new GameObject("Hold").AddComponent<HoldSpeed>().body = Body;
    }

    private HoldSpeed Speed => GameObject.Find("Hold")!.GetComponent<HoldSpeed>()!;

    /// <summary>
    /// Moves the car sideways to x, keeping its height and distance, and turns it 0.5 rad (about 29
    /// degrees) about the vertical axis, so that both the place and the heading have something to
    /// be corrected.
    /// </summary>
    private void Tilt(float x)
    {
        var p = Car.transform.position;
        Body.position = new Vector3(x, p.Y, p.Z);
        Body.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
    }

    [Fact]
    public void A_car_standing_still_for_over_a_second_and_a_half_is_put_on_the_centre_line_facing_forward()
    {
        Tilt(4f);
        Speed.kmh = 0f;
        Seconds(1.4f);
        Assert.Equal(4f, Car.transform.position.X, 2);
        float z = Car.transform.position.Z, y = Car.transform.position.Y;
        // Brings the standing time to 1.6 s, just past the limit that 1.4 s stayed under.
        Seconds(0.2f);
        Assert.Equal(0f, Car.transform.position.X, 3);
        Assert.Equal(z, Car.transform.position.Z, 1);
        Assert.Equal(y, Car.transform.position.Y, 1);
        Assert.True(MathUtil.Angle(Car.transform.rotation, Quaternion.Identity) < 0.5f);
    }

    [Fact]
    public void A_car_crawling_at_one_kmh_for_a_second_that_then_speeds_up_is_left_where_it_is()
    {
        Tilt(4f);
        Speed.kmh = 1f;
        Seconds(1f);
        Speed.kmh = 30f;
        Seconds(1f);
        Assert.Equal(0f, Car.stuckTime);
        // Only a lower bound fits here: the car is turned, so driving along its nose also changes
        // x.
        Assert.True(Car.transform.position.X > 3.5f, $"x {Car.transform.position.X}");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_wreck_or_a_finished_run_stays_where_it_stopped(bool wrecked, bool finished)
    {
        // The wreck comes before the placement because crashes may move the car. Each row sets
        // just one of the two conditions, so either alone must prevent the reset during 2 s at
        // rest.
        if (wrecked) WreckIt();
        Tilt(4f);
        Gm.isFinish = finished;
        Speed.kmh = 0f;
        Seconds(2f);
        Assert.Equal(4f, Car.transform.position.X, 2);
    }
}

/// <summary>Holds a body at a speed straight down the road, every fixed step.</summary>
public sealed class HoldSpeed : Behaviour
{
    public Rigidbody? body;
    public float kmh;

    protected override void FixedUpdate()
    {
        // Without a body there is nothing to hold, and the step is skipped.
        if (body == null) return;
        // The direction is the body's own forward axis, so a turned car travels along its nose
        // rather than along world Z. The whole velocity is replaced, including any vertical part,
        // and the spin is cleared so that contacts do not build up a turn.
        var f = body.transform.forward;
        body.velocity = f * (kmh / 3.6f);
        body.angularVelocity = Vector3.Zero;
    }
}
