/*
 * Plays the career scripts in the full driving scene and checks their timing, their objective and
 * what they put on the road. LoadCareer stores the level and runs the first frame; RunUntil then
 * steps in hundredths of a second and returns the time it took, so events are measured and not
 * just waited for. The race and chase tests look closer at the start lights, opponents, police car
 * and siren, which belong to the handover. The last test shows that a pause stops the script's
 * clock.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Run;

/// <summary>The career scripts in the real driving scene: what each sets up, when it brings the card in and hands over, and what it says.</summary>
public class ModeScriptTests : CareerTestBase
{
    private Image Logo => Gm.logo!.GetComponent<Image>()!;

    /// <summary>
    /// One letter for each flag in a fixed order, so a single comparison also catches a flag that
    /// is set when it should not be.
    /// </summary>
    private string Flags =>
        (Gm.isDiamond ? "D" : "") + (Gm.isTimeAttack ? "T" : "") + (Gm.isRace ? "R" : "") + (Gm.isOvertake ? "O" : "") + (Gm.isStar ? "S" : "");

    // level; seconds to the card coming in, to the controls, to the start; the run's flags then; the counter
    // (null: hidden) and whether it is red; the objective picture (-1: none shown)
    [Theory]
    [InlineData(6, 0.5f, 1.5f, 1.5f, "D", "0", false, ModeScript.DiamondIcon)]
    [InlineData(1, 0.5f, 1f, 1f, "", null, false, -1)]
    [InlineData(7, 0.5f, 1f, 1f, "T", "40", false, ModeScript.TimeAttackIcon)]
    [InlineData(2, 1f, 2f, 3f, "R", null, false, -1)]
    [InlineData(3, 0.5f, 1f, 1f, "O", "0/4", true, ModeScript.OvertakeIcon)]
    [InlineData(4, 2f, 3f, 3f, "", null, false, -1)]
    [InlineData(5, 0.5f, 1.5f, 1.5f, "S", "0/4", true, ModeScript.StarIcon)]
    public void Each_script_brings_its_card_in_then_hands_over_the_controls_on_time(int level, float cardAt, float controlsAt, float startAt,
        string flags, string? counter, bool red, int icon)
    {
        LoadCareer(level);
        var card = Gm.misUI!;
        // out of sight until the script brings it in
        Assert.Equal(0f, card.GetComponent<RectTransform>()!.animAlpha);
        // Measured from after the first frame, so a small offset is normal; FramesOff turns up to
        // 2.5 frames, or 0.025 s, into zero and otherwise reports the error in frames.
        Assert.Equal(0, FramesOff(RunUntil(() => card.lastTween == WidgetTween.ScaleIn) - cardAt));
        Assert.False(Shown(Con.conGBN));
        // RunUntil counts from its own call, so the card's time is added back. At level 6 it
        // returns about 1.0, and 1.0 + 0.5 matches the expected 1.5.
        Assert.Equal(0, FramesOff(RunUntil(() => Shown(Con.conGBN)) + cardAt - controlsAt));
        Assert.True(Shown(Con.conLR));
        // Controls and start often fall together; the race is different, with controls at 2 s and
        // the start at 3 s, so the extra wait is added when the run has not started yet.
        float started = Gm.isStart ? controlsAt : controlsAt + RunUntil(() => Gm.isStart);
        Assert.Equal(0, FramesOff(started - startAt));

        Assert.Equal(flags, Flags);
        Assert.False(Gm.isEndless);
        Assert.Equal(counter != null, Shown(Gm.countText!.gameObject));
        if (counter != null)
        {
            Assert.Equal(counter, Gm.countText.text);
            // A goal still to be met, such as 0/4, uses the open colour; the time and the diamond
            // count use the other from the start.
            Assert.Equal(red ? Gm.objectiveOpenColor : Gm.objectiveMetColor, Gm.countText.color);
        }
        Assert.Equal(icon >= 0, Shown(Gm.logo!.gameObject));
        if (icon >= 0) Assert.Same(Gm.logos[icon], Logo.sprite);
        // The bonus time label belongs to the diamond mode, whose flags are exactly "D".
        Assert.Equal(flags == "D", Shown(Gm.bonusTimeText!.gameObject));
        Assert.Equal(1f, card.GetComponent<RectTransform>()!.animAlpha);
    }

    // within two frames of the expected moment
    private static int FramesOff(float off) => MathF.Abs(off) <= 2.5f * Frame ? 0 : (int)MathF.Round(off / Frame);

    // level; the course, the objective number (seconds, cars or stars; 0 for none), where the car starts
    [Theory]
    [InlineData(1, 1000f, 0f, 2.5f)]
    [InlineData(7, 1100f, 40f, 2.5f)]
    [InlineData(13, 1200f, 38f, 2.5f)]
    [InlineData(19, 1300f, 36f, 2.5f)]
    [InlineData(31, 1500f, 32f, 2.5f)]
    [InlineData(55, 1500f, 25f, 2.5f)]
    [InlineData(3, 1300f, 4f, 2.5f)]
    [InlineData(9, 1400f, 5f, 2.5f)]
    [InlineData(45, 2000f, 10f, 2.5f)]
    [InlineData(5, 1300f, 4f, 7.5f)]
    [InlineData(35, 1800f, 9f, 7.5f)]
    [InlineData(41, 1900f, 10f, 7.5f)]
    [InlineData(4, 1500f, 0f, 2.5f)]
    [InlineData(10, 1600f, 0f, 2.5f)]
    [InlineData(34, 2000f, 0f, 2.5f)]
    [InlineData(6, 1230f, 30.5f, 0f)]
    [InlineData(2, 1210f, 0f, 0f)]
    public void The_course_and_the_objective_grow_with_the_level_step(int level, float course, float objective, float startX)
    {
        LoadCareer(level);
        // Checked before the start, while the car still stands in its lane; the small margin
        // allows for it settling.
        Assert.InRange(Gm.myCar!.transform.position.X, startX - 0.05f, startX + 0.05f);
        WaitForStart();
        // Read after the start because a script may replace the first frame's length. Level 6
        // keeps 1200 + 5 x 6 = 1230, while level 45 is step 7 and reaches 1300 + 7 x 100 = 2000.
        Assert.Equal(course, Gm.trackLength);
        // Picks the number that fits the mode. Race, chase and first level fall through to the
        // star count, which must then be 0.
        float asked = Gm.isTimeAttack || Gm.isDiamond ? Gm.time : Gm.isOvertake ? Gm.misOvertake : Gm.misStar;
        Assert.Equal(objective, asked, 2);

        var lines = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(FinishLineTemplates.Tag, lines);
        // The line has to stand where the course ends, or the run would finish at a different
        // place from the one shown.
        if (Gm.isDiamond) Assert.Empty(lines);
        else Assert.Equal(new Vector3(0f, 0f, course), Assert.Single(lines).transform.position);
    }

    // display language, level; the objective's sentence
    [Theory]
    [InlineData("ru", 6, "Collect as many diamonds as you can")]
    [InlineData("ru", 1, "Reach the finish line")]
    [InlineData("ru", 7, "Закончить за ограниченное время")]
    [InlineData("ru", 2, "Закончить гонку первым")]
    [InlineData("de", 3, "4 Autos überholen")]
    [InlineData("en", 9, "Overtake 5 cars")]
    [InlineData("tr", 5, "En az 4 yıldız toplayın")]
    [InlineData("tr", 4, "Polisten kaç")]
    [InlineData("es", 1, "llegar a la meta")]
    [InlineData("ja", 35, "Collect at least 9 stars")]
    public void The_objective_is_named_in_the_display_language(string language, int level, string sentence)
    {
        // Russian and Japanese rows that expect English cover sentences without a translation in
        // those languages. The number comes from the level: level 9 is step 1, so 4 + 1 = 5 cars.
        LoadCareer(level, language);
        Assert.Equal(sentence, Gm.misText!.text);
    }

    [Fact]
    public void The_race_lines_the_opponents_up_and_its_lights_turn_green_as_the_cars_may_go()
    {
        LoadCareer(level: 2);
        // The opponents take the two outer lanes, leaving the middle one at x = 0 to the player.
        Assert.Equal(new Vector3(-5f, 0f, 10f), Gm.opponent1!.transform.position);
        Assert.Equal(new Vector3(5f, 0f, 15f), Gm.opponent2!.transform.position);
        var hud = GameCanvas.Instance!;
        Assert.Same(Gm.opponent1.transform, hud.oppo1Tr);
        Assert.Same(Gm.opponent2.transform, hud.oppo2Tr);

        var lights = Gm.logoRace!.GetComponent<RaceStartLights>()!;
        Assert.False(Shown(Gm.logoRace));
        // The lights appear together with the controls, one second before the cars may go.
        RunUntil(() => Shown(Con.conGBN));
        Assert.True(Shown(Gm.logoRace));
        Assert.Equal(0, lights.Stage);
        Assert.False(Shown(lights.goText!.gameObject));
        Seconds(0.5f);
        Assert.Equal(1, lights.Stage);
        // Lamps light up in order: at stage 1 the second is red while the third is still off.
        Assert.Equal(lights.redColor, lights.lamps[1]!.color);
        Assert.Equal(lights.offColor, lights.lamps[2]!.color);
        Assert.False(Gm.isStart);

        RunUntil(() => Gm.isStart);
        Assert.True(Gm.isRace);
        Assert.Equal(3, lights.Stage);
        Assert.True(Shown(lights.goText.gameObject));
        Assert.All(lights.lamps, l => Assert.Equal(lights.greenColor, l!.color));
        // The green lights stay for the hold time and then fade, with a few frames to spare before
        // the check.
        Seconds(RaceStartLights.HoldSeconds + RaceStartLights.FadeSeconds + 0.05f);
        Assert.False(Shown(Gm.logoRace));
    }

    [Fact]
    public void The_chase_puts_the_police_car_ahead_and_starts_its_siren_and_faster_lights_as_it_hands_over()
    {
        LoadCareer(level: 4);
        var police = PoliceController.Instance!;
        // x = 7.5 is the first lane of this mode's road, while the player starts at 2.5.
        Assert.Equal(7.5f, police.transform.position.X, 2);
        // The range leaves room for a little movement during the first frame.
        Assert.InRange(police.transform.position.Z, 20f, 20.2f);
        Assert.Same(police.GetComponent<TepeLamb>(), TepeLamb.Instance);

        // Just short of the 3 s handover, so siren and faster lights can be shown to start with it
        // and not earlier.
        Seconds(2.9f);
        Assert.False(Gm.isStart);
        Assert.False(police.polAudio!.isPlaying);
        Assert.Equal(0.25f, TepeLamb.Instance!.time);

        WaitForStart();
        Assert.True(police.polAudio.isPlaying);
        Assert.Equal(GameManager.ChaseFlash, TepeLamb.Instance.time);
        Assert.True(Shown(Con.conGBN));
    }

    [Fact]
    public void A_pause_holds_the_script_where_it_is()
    {
        LoadCareer(level: 4);
        Seconds(1f);
        Gm.PauseGame();
        // The card is due at 2 s and 1 s has been played, so five seconds of real time would bring
        // it in if the pause did not hold the script.
        Seconds(5f);
        Assert.Equal(WidgetTween.None, Gm.misUI!.lastTween);
        Gm.ContinueGame();
        // Brings the played time to about 2.1 s, past the card but short of the start at 3 s.
        Seconds(1.1f);
        Assert.Equal(WidgetTween.ScaleIn, Gm.misUI.lastTween);
        Assert.False(Gm.isStart);
    }
}
