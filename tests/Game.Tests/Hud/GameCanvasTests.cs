/*
 * Checks what the driving screen displays by writing the car's gauges and the transforms'
 * positions by hand and reading the widgets back. StartRun has to come first in every test, since
 * Gm, Car and Hud resolve to instances that the fixture scene creates. State is then changed and
 * at least one frame run, so that the screen's per-frame update picks the change up; the diamond
 * counter is the exception and is read straight after the call. The race tests get their two
 * rivals from Opponents, which hands their transforms to the screen.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Tests.Hud;

public class GameCanvasTests : HudTestBase
{
    /// <summary>
    /// The stored gear counts from zero and the label from one, so gear 4 reads S5.
    /// </summary>
    [Theory]
    [InlineData(0, "S1")]
    [InlineData(1, "S2")]
    [InlineData(4, "S5")]
    public void Gear_label_reads_S_and_the_gear_number(int gear, string label)
    {
        StartRun();
        Car.m_GearNum = gear;
        Host.RunFrames(1);
        Assert.Equal(label, Hud.gearText!.text);
    }

    /// <summary>
    /// The label drops the sign and rounds to the nearest whole number: -12.4 reads 12 and -99.6
    /// reads 100. The -0.3 row guards against a "-0".
    /// </summary>
    [Theory]
    [InlineData(99.5f, "100")]
    [InlineData(99.4f, "99")]
    [InlineData(0f, "0")]
    [InlineData(212.7f, "213")]
    [InlineData(-12.4f, "12")]
    [InlineData(-0.3f, "0")]
    [InlineData(-99.6f, "100")]
    public void Speed_shows_whole_km_per_hour_forwards_or_backwards(float speed, string label)
    {
        StartRun();
        Car.speed = speed;
        Host.RunFrames(1);
        Assert.Equal(label, Hud.speedText!.text);
    }

    /// <summary>
    /// Halves are where rounding rules part: half-to-even takes 2.5 to 2, half-up takes it to 3.
    /// The expected text is therefore produced by the F0 format itself instead of being written
    /// out, and the label has to agree with it.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    [InlineData(100.5f)]
    [InlineData(-1.5f)]
    [InlineData(149.49f)]
    public void Speed_rounds_as_the_fixed_point_format_does(float speed)
    {
        StartRun();
        Car.speed = speed;
        Host.RunFrames(1);
        Assert.Equal(MathF.Abs(speed).ToString("F0", System.Globalization.CultureInfo.InvariantCulture), Hud.speedText!.text);
    }

    [Fact]
    public void Progress_is_the_distance_over_the_course_length_and_full_beyond_the_finish()
    {
        StartRun();
        Gm.myCar!.transform.position = new Vector3(0f, 0f, Gm.trackLength * 0.25f);
        Host.RunFrames(1);
        Assert.Equal(0.25f, Hud.distanceSlider!.value, 0.001f);
        // Half a course length past the finish must clamp to exactly 1, hence no tolerance here,
        // unlike the quarter-way check above.
        Gm.myCar.transform.position = new Vector3(0f, 0f, Gm.trackLength * 1.5f);
        Host.RunFrames(1);
        Assert.Equal(1f, Hud.distanceSlider.value);
    }

    [Fact]
    public void Endless_run_shows_the_diamond_counter_and_hides_the_progress()
    {
        StartRun();
        Assert.True(Shown(Gm.diamondUI));
        Assert.False(Shown(Gm.distanceUI));
        // No frame runs between this call and the check, so the call itself has to write the
        // label.
        Gm.CollectEndDia();
        Assert.Equal("1", Gm.diaText!.text);
    }

    /// <summary>
    /// The last two rows swap the opponents around a player at 15: one rival is ahead either way,
    /// so the place is 2 whichever of them leads.
    /// </summary>
    [Theory]
    // you, opponent 1, opponent 2 along the road, then the place
    [InlineData(30f, 20f, 10f, 1)]
    [InlineData(5f, 20f, 10f, 3)]
    [InlineData(15f, 20f, 10f, 2)]
    [InlineData(15f, 10f, 20f, 2)]
    public void Race_place_ranks_by_distance_along_the_road(float you, float o1, float o2, int place)
    {
        StartRun();
        var (a, b) = Opponents(o1, o2);
        Gm.myCar!.transform.position = new Vector3(0f, 0f, you);
        Gm.isRace = true;
        Host.RunFrames(1);
        Assert.Equal(place, Hud.racePos);
        Assert.Equal(place.ToString(), Gm.racePosText!.text);
        Assert.True(Shown(Hud.racePosUI));
        GameObject.Destroy(a);
        GameObject.Destroy(b);
    }

    [Fact]
    public void Level_with_an_opponent_keeps_the_place_and_none_is_shown_before_the_race()
    {
        StartRun();
        Opponents(20f, 10f);
        Assert.Equal(0, Hud.racePos);
        Assert.False(Shown(Hud.racePosUI));
        Gm.myCar!.transform.position = new Vector3(0f, 0f, 20f);
        Gm.isRace = true;
        Host.RunFrames(1);
        // Level with the first opponent at 20, the place stays at its starting 0 even though the
        // race is on. Only the clear lead at 25 moves it to 1.
        Assert.Equal(0, Hud.racePos);
        Gm.myCar.transform.position = new Vector3(0f, 0f, 25f);
        Host.RunFrames(1);
        Assert.Equal(1, Hud.racePos);
        // Now level with the second opponent at 10 and behind the first at 20. The tie alone is
        // enough to hold the previous place, so it stays 1.
        Gm.myCar.transform.position = new Vector3(0f, 0f, 10f);
        Host.RunFrames(1);
        Assert.Equal(1, Hud.racePos);
    }

    [Fact]
    public void Labels_allocate_nothing_once_the_values_stop_changing()
    {
        StartRun();
        Car.speed = 123.4f;
        Car.m_GearNum = 2;
        Gm.isRace = true;
        Opponents(50f, 40f);
        Gm.myCar!.transform.position = new Vector3(0f, 0f, 60f);
        // as long a warm-up as the measured stretch: every code path the window reaches has run once
        // (a path's first run allocates its string literals, whichever test gets there first)
        Host.RunFrames(130);
        // Versions are taken after the warm-up, when the labels already show their final values.
        // If they are unchanged 120 frames later, the texts were not written again in between.
        var speedVersion = Hud.speedText!.version;
        var gearVersion = Hud.gearText!.version;

        long allocated = AllocationWindow.Measure(() => Host.RunFrames(120));

        Assert.Equal(0, allocated);
        Assert.Equal(speedVersion, Hud.speedText.version);
        Assert.Equal(gearVersion, Hud.gearText.version);
        Assert.Equal("123", Hud.speedText.text);
        Assert.Equal("S3", Hud.gearText.text);
    }

    [Fact]
    public void Gauges_ignore_the_pointer_and_are_not_dimmed()
    {
        StartRun();
        // A slider that took the pointer would jump to the clicked spot, so a value still at 3
        // shows the click went nowhere. It must also stay interactable, so switching that flag off
        // is not a way to get there.
        Con.nosSlider!.value = 3f;
        Click(Con.nosSlider);
        Assert.Equal(3f, Con.nosSlider.value);
        Assert.True(Con.nosSlider.interactable);
    }

    /// <summary>
    /// Places two bare objects along the road and gives their transforms to the screen for ranking.
    /// Call it after StartRun, because Hud belongs to the loaded scene.
    /// </summary>
    private (GameObject, GameObject) Opponents(float z1, float z2)
    {
        var a = new GameObject("Opponent1");
        a.transform.position = new Vector3(0f, 0f, z1);
        var b = new GameObject("Opponent2");
        b.transform.position = new Vector3(0f, 0f, z2);
        Hud.oppo1Tr = a.transform;
        Hud.oppo2Tr = b.transform;
        return (a, b);
    }
}
