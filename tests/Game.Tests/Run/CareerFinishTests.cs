/*
 * Plays career levels to their end and checks the outcome, the screens and the stored progress. A
 * test loads a level, waits for the start, sets the state it needs on the run itself and ends it
 * by calling CheckFinish, by driving over the line or by letting a countdown expire. The level
 * number selects the mode and so the rule that is judged. Screens appear some time after the run
 * has ended, so the tests let time pass before they look at them or at the profile.
 */
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Tests.Run;

/// <summary>How a career run ends: its countdowns, the finish line judged by the mode's rules, and what a win stores.</summary>
public class CareerFinishTests : CareerTestBase
{
    /// <summary>
    /// Seconds to let pass before a screen is expected. They must not be shorter than the game's
    /// own delays, or the checks come before the screen is up.
    /// </summary>
    private const float ToFailureScreen = 1.05f, ToResultScreen = 2.05f;

    [Fact]
    public void The_time_attack_clock_turns_red_once_at_15_s_and_at_0_the_run_is_lost_by_time()
    {
        LoadCareer(level: 7, language: "ru");
        WaitForStart();
        // Starting at 15.2, 0.1 s leaves 15.1, shown as 15 and not yet red. Another 0.15 s leaves
        // 14.95, which is below the limit. After 14 s more, 0.95 is left and shown as 1, so the
        // text is rounded to the nearest second, neither cut off nor rounded up.
        Gm.time = 15.2f;
        Seconds(0.1f);
        Assert.Equal(Gm.objectiveMetColor, Gm.countText!.color);
        Assert.Equal("15", Gm.countText.text);
        Seconds(0.15f);
        Assert.True(Gm.timeWarn);
        Assert.Equal(Gm.objectiveOpenColor, Gm.countText.color);
        Gm.countText.color = UiColor.white; // it is not painted red again
        Seconds(14f);
        Assert.Equal(UiColor.white, Gm.countText.color);
        Assert.Equal("1", Gm.countText.text);
        Assert.False(Gm.isFailed);

        // With 0.95 s left, this second takes the clock past zero.
        Seconds(1f);
        Assert.True(Gm.isFailed);
        Assert.True(Gm.isFinish);
        Assert.False(Shown(Gm.countText.gameObject));
        Assert.Equal("Time is up", Gm.failInfoText!.text);
        Seconds(ToFailureScreen);
        Assert.True(Shown(Gm.finFailObje));

        // the finish line after the time-out counts for nothing
        DriveOverFinish();
        Assert.False(Gm.isChecked);
        Assert.False(Gm.Won);
        Seconds(ToResultScreen);
        Assert.False(Shown(Gm.winLevelOrEndless));
        // A lost run leaves the stored level where it was.
        Assert.Equal(7, PlayerProfile.Level.Get(0));
    }

    [Fact]
    public void The_time_attack_won_at_the_line_is_not_lost_when_the_clock_runs_out_a_frame_later()
    {
        LoadCareer(level: 7);
        WaitForStart();
        // So little time is left that the clock would pass zero in the second after the crossing,
        // if the win did not count first.
        Gm.time = 0.3f;
        DriveOverFinish();
        Assert.True(Gm.isChecked);
        Seconds(1f);
        Assert.False(Gm.isFailed);
        Assert.False(Gm.Lost);
        Seconds(ToResultScreen);
        Assert.True(Shown(Gm.winLevelOrEndless));
        Assert.Equal(8, PlayerProfile.Level.Get(0));
    }

    [Fact]
    public void The_diamond_run_is_won_with_what_it_collected_when_its_30_5_s_run_out()
    {
        LoadCareer(level: 6);
        WaitForStart();
        Gm.CollectDia();
        Gm.CollectDia();
        Assert.Equal(Gm.count.ToString(), Gm.countText!.text);
        // Of 30.5 s, 15.3 are left here and shown as 15. The next 0.4 s leave 14.9 and the warning
        // colour. After 14.8 s more, 0.1 is left: the text already says 0, but the run goes on
        // until the last 0.15 s have passed.
        Seconds(15.2f);
        Assert.NotEqual(Gm.objectiveOpenColor, Gm.bonusTimeText!.color);
        Assert.Equal("15", Gm.bonusTimeText.text);
        Seconds(0.4f);
        Assert.Equal(Gm.objectiveOpenColor, Gm.bonusTimeText.color);
        Seconds(14.8f);
        Assert.False(Gm.isFinish);
        Assert.Equal("0", Gm.bonusTimeText.text);

        Seconds(0.15f);
        Assert.True(Gm.isFinish);
        Assert.True(Gm.Won);
        Assert.False(Shown(Gm.bonusTimeText.gameObject));
        Seconds(ToResultScreen);
        Assert.True(Shown(Gm.winLevelOrEndless));
        // the rolling car picks up the diamonds in its lane as well
        Assert.True(Gm.count >= 2);
        Assert.Equal(Gm.count.ToString(), Gm.starFText!.text);
        Assert.Equal("LEVEL 6 PASSED", Gm.levelPassText!.text);
        Assert.Equal(7, PlayerProfile.Level.Get(0));
    }

    /// <summary>
    /// The count rows sit on the edge of the rule: reaching the target exactly wins and one less
    /// loses. In a race, places 2 and 3 lose.
    /// </summary>
    public static TheoryData<int, string, Action<GameManager>, string?> Judgements => new()
    {
        // level, display language, what the run has done by the line; the reason it is lost (null: won)
        { 2, "en", gm => GameCanvas.Instance!.racePos = 2, "You lost the race" },
        { 2, "tr", gm => GameCanvas.Instance!.racePos = 3, "Yarışı kaybettin" },
        { 2, "en", gm => GameCanvas.Instance!.racePos = 1, null },
        { 2, "en", gm => GameCanvas.Instance!.racePos = 0, null }, // never ranked: won
        { 5, "en", gm => gm.count = gm.misStar, null },
        { 5, "ru", gm => gm.count = gm.misStar - 1, "Вы не получили достаточно звезд" },
        { 3, "en", gm => gm.count = gm.misOvertake, null },
        { 3, "de", gm => gm.count = gm.misOvertake - 1, "Du hast nicht genug Autos überholt" },
        { 1, "en", gm => gm.misOvertake = 4, null }, // overtakes count in the overtake mode only
        { 4, "en", gm => { }, null },
        { 7, "en", gm => { }, null },
    };

    [Theory]
    [MemberData(nameof(Judgements))]
    public void The_finish_line_judges_the_run_by_its_mode(int level, string language, Action<GameManager> done, string? reason)
    {
        LoadCareer(level, language);
        WaitForStart();
        done(Gm);
        // judged as the line is crossed, before the race place is ranked again
        Gm.CheckFinish();
        Assert.True(Gm.isFinish);
        // The null reason decides all that follows: a win sets Won and isChecked, a loss sets
        // Lost, and isFinish is set either way.
        Assert.Equal(reason == null, Gm.Won);
        Assert.Equal(reason == null, Gm.isChecked);
        Assert.Equal(reason != null, Gm.Lost);
        Seconds(ToResultScreen);
        Assert.Equal(reason == null, Shown(Gm.winLevelOrEndless));
        Assert.Equal(reason != null, Shown(Gm.finFailObje));
        if (reason != null) Assert.Equal(reason, Gm.failInfoText!.text);
        // A won level 2 stores 3 and counts one win; a lost one leaves 2 and no win.
        Assert.Equal(reason == null ? level + 1 : level, PlayerProfile.Level.Get(0));
        Assert.Equal(reason == null ? 1 : 0, PlayerProfile.LevelCount.Get(0));
    }

    [Fact]
    public void The_real_finish_line_ends_the_first_level()
    {
        LoadCareer(level: 1);
        WaitForStart();
        DriveOverFinish();
        Assert.True(Gm.Won);
        Seconds(ToResultScreen);
        Assert.Equal("LEVEL 1 PASSED", Gm.levelPassText!.text);
        Assert.Equal(2, PlayerProfile.Level.Get(0));
    }

    [Fact]
    public void A_second_crossing_after_a_win_is_ignored_and_one_after_a_loss_judges_again()
    {
        LoadCareer(level: 3);
        WaitForStart();
        // No overtakes have been set yet, so this first crossing loses.
        Gm.CheckFinish();
        Seconds(ToFailureScreen);
        Gm.finFailObje!.SetActive(false);
        // With the target now met, the same run can be won at the next crossing.
        Gm.count = Gm.misOvertake;
        Gm.CheckFinish();
        Assert.True(Gm.Won);
        Seconds(ToResultScreen);
        // The balance is taken after the win has been paid, so a second payment would show as a
        // difference.
        int money = PlayerProfile.Money.Get(0);
        Gm.CheckFinish();
        Seconds(ToResultScreen);
        Assert.Equal(money, PlayerProfile.Money.Get(0));
        Assert.Equal(4, PlayerProfile.Level.Get(0));
        // One win is counted in all: neither the loss nor the crossing after the win adds to it.
        Assert.Equal(1, PlayerProfile.LevelCount.Get(0));
    }

    // stored level; the level played, its script's course, the level stored after a win
    [Theory]
    [InlineData(0, 1, 1000f, 2)]
    [InlineData(-3, 1, 1000f, 2)]
    [InlineData(1_000_000_000, PlayerProfile.MaxLevel, 2000f, PlayerProfile.MaxLevel)]
    public void A_stored_level_out_of_the_career_plays_a_level_that_exists_and_a_win_stores_the_next(int stored, int played, float course, int after)
    {
        LoadCareer(stored);
        WaitForStart();
        Assert.Equal(played, Gm.level);
        // The mode must follow from the level that is played, not from the stored number.
        Assert.Equal(GameModes.NumberOf(StoredGameMode.Career, played), Gm.mod);
        Assert.Equal(course, Gm.trackLength);
        Gm.CheckFinish();
        Seconds(ToResultScreen);
        Assert.Equal($"LEVEL {played} PASSED", Gm.levelPassText!.text);
        Assert.Equal(after, PlayerProfile.Level.Get(0));
    }

    [Fact]
    public void A_won_level_counts_its_near_misses_and_its_win_without_wrapping_round()
    {
        LoadCareer(level: 2);
        // The totals start so close to int.MaxValue that the win would overflow them. The
        // overtakes are 2 short and get 5 more; the money is 100 short, so the prize has to be at
        // least 100 for the last check to hold.
        PlayerProfile.LevelCount.Set(int.MaxValue);
        PlayerProfile.Overtake.Set(int.MaxValue - 2);
        PlayerProfile.Money.Set(int.MaxValue - 100);
        WaitForStart();
        Gm.makasCount = 5;
        Gm.CheckFinish();
        Seconds(ToResultScreen);
        Assert.Equal(int.MaxValue, PlayerProfile.LevelCount.Get(0));
        Assert.Equal(int.MaxValue, PlayerProfile.Overtake.Get(0));
        Assert.Equal(int.MaxValue, PlayerProfile.Money.Get(0));
    }
}
