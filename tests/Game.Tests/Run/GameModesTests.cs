/*
 * Pins the table of game modes as data, without loading a scene: which row a stored mode and level
 * select, and what that row says about road, lanes, cast, script and traffic. Describe turns a
 * lane draw into text, so that a whole random draw can be compared as one string. One test then
 * checks the rows against themselves, so a newly added row is held to the same rules. The career
 * tables use the level step, which is level / 6 rounded down.
 */
using System.Globalization;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Run;

public class GameModesTests
{
    /// <summary>
    /// The null-forgiving lookup suits numbers in the table; a number outside it has no row and
    /// would fail at first use.
    /// </summary>
    private static GameModeRow Row(int mode) => GameModes.Find(mode)!;

    /// <summary>"range: draw=x ..." for the draws that place something.</summary>
    private static string Describe(LaneDraw? draw)
    {
        // No draw at all gives an empty string, which differs from a draw that places nothing:
        // that would still print its range.
        if (draw == null) return "";
        var parts = new List<string> { draw.Range.ToString(CultureInfo.InvariantCulture) + ":" };
        // Walks each possible draw in turn instead of rolling, so the result is exact. Draws
        // without a lane are left out, which shows the odds: "12: 3=-5 5=0 8=5" places something
        // on three of twelve draws.
        for (int d = 0; d < draw.Range; d++)
            if (draw.TryLane(d, out float x)) parts.Add($"{d}={x.ToString(CultureInfo.InvariantCulture)}");
        return string.Join(' ', parts);
    }

    [Theory]
    [InlineData(2, 13, 6)]
    [InlineData(3, 13, 7)]
    [InlineData(2, 1, 6)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 6, 0)]
    [InlineData(1, 7, 1)]
    [InlineData(1, 11, 5)]
    [InlineData(0, 4, 4)]
    [InlineData(4, 8, 2)]
    [InlineData(1, -1, 5)]
    [InlineData(1, -7, 5)]
    [InlineData(1, -12, 0)]
    public void The_stored_game_mode_and_level_give_the_mode_number(int storedGameMode, int level, int expected)
    {
        // Stored modes 2 and 3 go straight to 6 and 7, and other values use the level modulo six.
        // Negative levels must wrap upwards: C# gives -1 % 6 = -1, which has no row, whereas the
        // expected number is 5.
        Assert.Equal(expected, GameModes.NumberOf(storedGameMode, level));
        Assert.NotNull(GameModes.Find(expected));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(int.MinValue)]
    public void A_number_outside_the_table_has_no_row(int mode) => Assert.Null(GameModes.Find(mode));

    // mode, road, x limit, start x, finish line, traffic, diamonds, stars, opponents, police, opposite lane scored, overtakes counted
    [Theory]
    [InlineData(0, "3F", 6f, 0f, -1, false, true, false, false, false, false, false)]
    [InlineData(1, "2F", 3f, 2.5f, 0, true, false, false, false, false, false, false)]
    [InlineData(2, "3F", 6f, 0f, 1, true, false, false, true, false, false, false)]
    [InlineData(3, "2FB", 3f, 2.5f, 0, true, false, false, false, false, false, true)]
    [InlineData(4, "4F", 9f, 2.5f, 2, true, false, false, false, true, false, false)]
    [InlineData(5, "4FB", 9f, 7.5f, 2, true, false, true, false, false, true, false)]
    [InlineData(6, "3F", 6f, 0f, -1, true, true, false, false, false, false, false)]
    [InlineData(7, "4FB", 9f, 7.5f, -1, true, true, false, false, false, true, false)]
    public void Each_mode_has_its_road_range_start_and_cast(int mode, string road, float xLimit, float startX, int finishLine,
        bool traffic, bool diamonds, bool stars, bool opponents, bool police, bool oppositeLane, bool overtakes)
    {
        var row = Row(mode);
        Assert.Equal(mode, row.Number);
        // A row's number has to equal its place in the list, so reordering the list breaks this.
        Assert.Same(row, GameModes.All[mode]);
        Assert.Equal(road, row.Road.Name);
        Assert.Equal(xLimit, row.XLimit);
        Assert.Equal(new System.Numerics.Vector3(startX, 0f, 0f), row.CarStart);
        // -1 stands for no finish line, which is why 0 already counts as having one in the next
        // check.
        Assert.Equal(finishLine, row.FinishLine);
        Assert.Equal(finishLine >= 0, row.HasFinishLine);
        Assert.Equal(traffic, row.Traffic);
        // Traffic and its density must be present or absent together, since a mode with traffic
        // needs the numbers and one without has none.
        Assert.Equal(traffic, row.TrafficDensity != null);
        Assert.Equal(diamonds, row.Diamonds != null);
        Assert.Equal(stars, row.Stars);
        Assert.Equal(opponents, row.Opponents);
        Assert.Equal(police, row.Police);
        Assert.Equal(oppositeLane, row.ScoresOppositeLane);
        Assert.Equal(overtakes, row.CountsOvertakes);
        // Modes from 6 up are the endless ones.
        Assert.Equal(mode >= 6, row.Endless);
    }

    // lanes in the traffic's numbering (lane 1 first); '<' marks oncoming traffic
    [Theory]
    [InlineData(0, "5 0 -5")]
    [InlineData(1, "2.5 -2.5")]
    [InlineData(2, "5 0 -5")]
    [InlineData(3, "2.5 -2.5<")]
    [InlineData(4, "7.5 2.5 -2.5 -7.5")]
    [InlineData(5, "7.5 2.5 -2.5< -7.5<")]
    [InlineData(6, "5 0 -5")]
    [InlineData(7, "7.5 2.5 -2.5< -7.5<")]
    public void Lanes_and_their_directions_follow_the_road(int mode, string lanes)
    {
        // Invariant formatting keeps 2.5 from becoming "2,5" on a machine with another culture.
        // Order matters too, as the position in the list is the lane number.
        var text = string.Join(' ', Row(mode).Lanes.Select(l => l.X.ToString(CultureInfo.InvariantCulture) + (l.Oncoming ? "<" : "")));
        Assert.Equal(lanes, text);
    }

    // the draws of the traffic spawner and the pickups: "range: draw=x ..."
    [Theory]
    [InlineData(0, "", "12: 3=-5 5=0 8=5", "4: 0=-5 1=0 2=5", 6, "")]
    [InlineData(1, "2: 0=2.5 1=-2.5", "12: 6=-2.5 9=2.5", "", 0, "")]
    [InlineData(2, "3: 0=5 1=0 2=-5", "12: 3=-5 5=0 8=5", "", 0, "")]
    [InlineData(3, "4: 0=2.5 1=-2.5", "12: 6=-2.5 9=2.5", "", 0, "")]
    [InlineData(4, "5: 0=7.5 1=2.5 2=-2.5 3=-7.5", "12: 3=-7.5 6=-2.5 8=2.5 10=7.5", "", 0, "")]
    [InlineData(5, "6: 0=7.5 1=2.5 2=-2.5 3=-7.5", "12: 3=-7.5 6=-2.5 8=2.5 10=7.5", "", 0, "6: 0=-7.5 1=-2.5 3=2.5 5=7.5")]
    [InlineData(6, "7: 0=5 1=0 2=-5", "12: 3=-5 5=0 8=5", "8: 1=-5 3=0 5=5", 5, "")]
    [InlineData(7, "8: 0=7.5 1=2.5 2=-2.5 3=-7.5", "12: 3=-7.5 6=-2.5 8=2.5 10=7.5", "8: 1=-7.5 2=-2.5 4=2.5 6=7.5", 5, "")]
    public void Traffic_and_pickups_draw_their_lanes_as_the_mode_says(int mode, string traffic, string nos, string diamonds, int diamondCountDraw, string stars)
    {
        var row = Row(mode);
        // Traffic ranges can exceed the lane count, which thins the traffic: mode 3 draws from
        // four for two lanes, so half its draws place nothing, while mode 1 fills a lane on each
        // draw.
        Assert.Equal(traffic, Describe(row.TrafficLanes));
        Assert.Equal(nos, Describe(row.NosLanes));
        Assert.Equal(diamonds, Describe(row.Diamonds?.Lanes));
        // A row without diamonds reports 0 here, so the expected tables can use a plain number.
        Assert.Equal(diamondCountDraw, row.Diamonds?.CountDraw ?? 0);
        Assert.Equal(stars, Describe(row.StarLanes));
    }

    [Fact]
    public void Everything_a_row_places_stands_on_one_of_its_lanes_inside_the_steering_range()
    {
        // Compares each row with its own lanes, so it covers new modes without new test data.
        foreach (var row in GameModes.All)
        {
            var lanes = row.Lanes.Select(l => l.X).ToHashSet();
            // A mode may lack any of these draws; the loop condition skips the null ones.
            foreach (var draw in new[] { row.TrafficLanes, row.NosLanes, row.Diamonds?.Lanes, row.StarLanes })
                for (int d = 0; draw != null && d < draw.Range; d++)
                    if (draw.TryLane(d, out float x)) Assert.Contains(x, lanes);
            Assert.Contains(row.CarStart.X, lanes);
            // The limit has to lie strictly beyond the outermost lane, for example 7.5 against 9,
            // or the car could not steer past the middle of that lane.
            Assert.All(lanes, x => Assert.True(MathF.Abs(x) < row.XLimit, $"mode {row.Number}: lane {x} beyond {row.XLimit}"));
        }
    }

    // mode, career level -> script, course length (0: the first frame's), objective (0: none)
    [Theory]
    [InlineData(0, 6, ModeScriptName.Case0CollectDiamond, 0f, 30.5f)]
    [InlineData(1, 1, ModeScriptName.Case1FirstLevel, 1000f, 0f)]
    [InlineData(1, 7, ModeScriptName.Case1TimeAttack, 1100f, 40f)]
    [InlineData(1, 13, ModeScriptName.Case1TimeAttack, 1200f, 38f)]
    [InlineData(1, 19, ModeScriptName.Case1TimeAttack, 1300f, 36f)]
    [InlineData(1, 31, ModeScriptName.Case1TimeAttack, 1500f, 32f)]
    [InlineData(1, 55, ModeScriptName.Case1TimeAttack, 1500f, 25f)]
    [InlineData(2, 2, ModeScriptName.Case2Yaris, 0f, 0f)]
    [InlineData(3, 3, ModeScriptName.Case3Overtake, 1300f, 4f)]
    [InlineData(3, 9, ModeScriptName.Case3Overtake, 1400f, 5f)]
    [InlineData(4, 4, ModeScriptName.Case4PoliceChase, 1500f, 0f)]
    [InlineData(4, 10, ModeScriptName.Case4PoliceChase, 1600f, 0f)]
    [InlineData(4, 34, ModeScriptName.Case4PoliceChase, 2000f, 0f)]
    [InlineData(5, 5, ModeScriptName.Case5CollectStar, 1300f, 4f)]
    [InlineData(5, 35, ModeScriptName.Case5CollectStar, 1800f, 9f)]
    [InlineData(5, 41, ModeScriptName.Case5CollectStar, 1900f, 10f)]
    [InlineData(6, 0, ModeScriptName.Case6oneWay, 0f, 0f)]
    [InlineData(7, 0, ModeScriptName.Case7twoWay, 0f, 0f)]
    public void The_script_and_its_numbers_grow_with_the_level_step(int mode, int level, ModeScriptName name, float course, float objective)
    {
        var script = Row(mode).ScriptFor(level);
        // Level 13 is step 2, so time attack gives a course of 1000 + 2 x 100 = 1200 and, from 40
        // s at step 1 less 2 s a step, 38 s. Both stop growing: level 55 is step 9, where the
        // course is held at 1500 and the time at 25 s instead of 24.
        int step = level / 6;
        Assert.Equal(name, script.Name);
        // A script without its own length or objective yields null, shown as 0 in the table.
        Assert.Equal(course, script.CourseLength?.At(step) ?? 0f);
        Assert.Equal(objective, script.Objective?.At(step) ?? 0f);
    }

    // mode, career level, difficulty step -> car limit, extra gap per car
    [Theory]
    [InlineData(1, 7, 1, 5, 46f)]
    [InlineData(2, 8, 1, 6, 34f)]
    [InlineData(3, 30, 5, 10, 25f)]
    [InlineData(4, 1, 0, 7, 38f)]
    [InlineData(5, 60, 12, 17, 20f)]
    [InlineData(6, 0, 0, 10, 40f)]
    [InlineData(6, 0, 9, 17, 22f)]
    [InlineData(7, 0, 13, 17, 10f)]
    [InlineData(7, 0, 2, 9, 31f)]
    public void Traffic_density_follows_the_level_in_the_career_and_the_difficulty_on_the_endless_roads(int mode, int level, int difficulty, int carLimit, float distCars)
    {
        var row = Row(mode);
        var density = row.TrafficDensity!;
        // The car limit goes by the difficulty step and is truncated to a whole number. It levels
        // off: mode 6 at step 9 and mode 7 at step 13 both give 17.
        Assert.Equal(carLimit, (int)density.CarLimit.At(difficulty));
        // TrafficStep picks which number drives the gap: the career level on modes 1 to 5, the
        // difficulty on 6 and 7. Mode 6 goes from 40 at step 0 to 22 at step 9, so cars close up
        // as the difficulty rises.
        Assert.Equal(distCars, density.DistCars.At(row.TrafficStep(level, difficulty)));
    }
}
