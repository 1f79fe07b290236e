/*
 * Puts catalogue cars on the test road at a chosen speed, pushes their tyres past their grip and
 * counts the wheels that leave marks or play a sound. Player builds the moving car, a test then
 * steers it or throws it sideways, and Marking and Squealing read the wheel effects between fixed
 * steps. The tests keep the highest count seen, since an effect may last only part of the sampled
 * time.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>Showroom cars sliding on a long flat road: tyre smoke, skid marks and the squeal.</summary>
public class TyreEffectTests : VehicleTestBase
{
    /// <summary>
    /// The start speed must be set before the first step, because ScriptedDriver.Start reads it
    /// then. The 30 steps are 0.6 s of straight driving at half throttle, so a test begins with a
    /// car already under way.
    /// </summary>
    private (Drive drive, ScriptedDriver driver) Player(int car, float kmh)
    {
        var first = CarCatalogue.Get(car).FirstLaunch;
        Levels(car, first.Accel, first.Brake, first.Stabil);
        var go = GameObject.Instantiate(CarTemplates.All[car], new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        go.tag = "Player";
        var driver = go.AddComponent<ScriptedDriver>();
        driver.startSpeed = kmh / 3.6f;
        driver.driving = true;
        driver.throttle = 0.5f;
        var drive = go.GetComponent<Drive>()!;
        Steps(30);
        return (drive, driver);
    }

    private static int Marking(Drive d)
    {
        int n = 0;
        foreach (var fx in d.m_WheelEffects) if (fx!.skidTrail!.emitting) n++;
        return n;
    }

    private static int Squealing(Drive d)
    {
        int n = 0;
        foreach (var fx in d.m_WheelEffects) if (fx!.PlayingAudio) n++;
        return n;
    }

    [Fact]
    public void A_sharp_turn_at_speed_marks_the_road_and_smokes_and_the_marks_end_once_the_tyres_grip()
    {
        var (drive, driver) = Player(0, 150f);
        Assert.Equal(0, Marking(drive));
        driver.steer = 1f;
        int most = 0;
        for (int i = 0; i < 25; i++)
        {
            Steps(1);
            most = Math.Max(most, Marking(drive));
        }
        Assert.True(most > 0, "a tyre past its grip marks the road");
        int smoke = 0, points = 0;
        foreach (var fx in drive.m_WheelEffects) { smoke += fx!.tyreSmoke!.particleCount; points += fx.skidTrail!.pointCount; }
        Assert.True(smoke > 0 && points > 0, $"smoke {smoke}, marks {points}");

        driver.steer = 0f;
        driver.throttle = 0f;
        Seconds(3f);
        Assert.Equal(0, Marking(drive));
        Assert.Equal(0, Squealing(drive));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_car_sliding_sideways_squeals_on_one_tyre_only_when_its_slip_limit_is_above_0_85(int car, bool squeals)
    {
        var (drive, _) = Player(car, 120f);
        // Ties the row to the car's own data: a slip limit moved across 0.85 fails here, before
        // the sound checks can mislead.
        Assert.Equal(squeals, drive.m_SlipLimit > 0.85f);
        // thrown sideways: the nose turned 60 degrees off the way the car goes
        drive.rb!.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3f);
        drive.rb.velocity = new Vector3(0f, 0f, 120f / 3.6f);
        int most = 0, marking = 0;
        for (int i = 0; i < 15; i++)
        {
            Steps(1);
            most = Math.Max(most, Squealing(drive));
            marking = Math.Max(marking, Marking(drive));
        }
        Assert.True(marking >= 2, $"{marking} tyres marking");
        Assert.Equal(squeals ? 1 : 0, most);
        // The sound may have stopped by the last step, so the peak count also serves as proof; for
        // the silent car both must be false.
        Assert.Equal(squeals, drive.AnySkidSoundPlaying() || most > 0);
    }

    /// <summary>
    /// Uses car 2, which squeals in the test above under the same slide, so the silence here comes
    /// from isPlayer being false.
    /// </summary>
    [Fact]
    public void A_computer_car_marks_the_road_but_never_squeals()
    {
        var (drive, _) = Player(2, 120f);
        drive.isPlayer = false;
        drive.rb!.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3f);
        drive.rb.velocity = new Vector3(0f, 0f, 120f / 3.6f);
        int marking = 0;
        for (int i = 0; i < 15; i++)
        {
            Steps(1);
            marking = Math.Max(marking, Marking(drive));
            Assert.False(drive.AnySkidSoundPlaying());
        }
        Assert.True(marking > 0);
    }
}
