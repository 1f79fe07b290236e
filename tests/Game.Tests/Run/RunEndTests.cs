/*
 * Runs the win and failure coroutines of the run controller and checks what they show, pay and
 * store. A test starts a run, writes the run's figures straight into the controller, then lets Win
 * or Fail start the coroutine and run the host past its wait. The figures must be in place before
 * that, since the coroutine turns them into rows, diamonds and profile values. The later tests
 * press the buttons of the two end screens to check the scene load and the ad count, and run the
 * fireworks on their own against a timeline.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Tests.Hud;

namespace DiamondDrive.Game.Tests.Run;

/// <summary>The end of a run on the driving screen: the win and failure routines, the result rows and best scores, the ways out.</summary>
public class RunEndTests : HudTestBase
{
    private const float CountedUp = 1.6f; // the figures of the result screen have counted up by then

    private ResultScreen Result => Gm.winLevelOrEndless!.GetComponent<ResultScreen>()!;

    /// <summary>
    /// The result screen comes up 2 s after WinFin starts; 0.05 s of slack carries the run past
    /// that, and the rest lets the figures finish counting.
    /// </summary>
    private void Win()
    {
        Gm.StartCoroutine(Gm.WinFin());
        Host.RunSeconds(2.05f + CountedUp);
    }

    /// <summary>
    /// The reason is written first because FailFin only shows the text it finds. The fail screen
    /// comes after 1 s, so 1.05 s is just past it.
    /// </summary>
    private void Fail(string reason)
    {
        Gm.failInfoText!.text = reason;
        Gm.StartCoroutine(Gm.FailFin());
        Host.RunSeconds(1.05f);
    }

    /// <summary>
    /// Score pays a tenth, rounded down; near misses pay 3 each; high speed pays 2 and the opposite
    /// lane 4 for each whole second. So 12.7 s gives 12 * 2 = 24, not 25, and 2.9 s in the opposite
    /// lane gives 2 * 4 = 8, not 11. The objective's rate depends on the level: a count of 6 pays
    /// 30 on level 3 but 6 on level 5. The first row adds up to 123 + 0 + 24 + 9 + 0 + 700 = 856.
    /// </summary>
    public static TheoryData<int, int, float, int, float, float, int, string[], int> Rows => new()
    {
        // stored mode, level, score, near misses, high speed s, opposite lane s, objective count;
        // the amounts and diamonds of the rows score, objective, high speed, near misses, opposite lane, finish; the total
        {
            StoredGameMode.Career, 4, 1234.5f, 3, 12.7f, 0f, 0,
            new[] { "1234.5", "123", "0", "0", "12.7 s", "24", "3", "9", "0 s", "0", "700" }, 856
        },
        {
            StoredGameMode.TwoWay, 0, 999.9f, 0, 2.9f, 2.9f, 0,
            new[] { "999.9", "99", "0", "0", "2.9 s", "4", "0", "0", "2.9 s", "8", "0" }, 111
        },
        // halves round to even: 12.25 reads 12.2, 0.75 s reads 0.8 s
        {
            StoredGameMode.OneWay, 0, 12.25f, 1, 0.75f, 0f, 0,
            new[] { "12.2", "1", "0", "0", "0.8 s", "0", "1", "3", "0 s", "0", "0" }, 4
        },
        { StoredGameMode.Career, 3, 0f, 0, 0f, 0f, 6, new[] { "0", "0", "6", "30", "0 s", "0", "0", "0", "0 s", "0", "650" }, 680 },
        { StoredGameMode.Career, 5, 0f, 0, 0f, 0f, 6, new[] { "0", "0", "6", "6", "0 s", "0", "0", "0", "0 s", "0", "750" }, 756 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_result_rows_turn_the_run_into_diamonds_and_pay_them_at_once(int gameMode, int level, float score, int nearMisses,
        float highSpeed, float oppositeLane, int count, string[] rows, int total)
    {
        StartRun(gameMode: gameMode, level: level);
        // A balance above zero shows that the payout is added to it and does not replace it.
        PlayerProfile.Money.Set(100);
        Gm.score = score;
        Gm.makasCount = nearMisses;
        Gm.highSpeedTimer = highSpeed;
        Gm.tersSeritTimer = oppositeLane;
        Gm.count = count;
        Win();
        // The order must match the strings in Rows: figure, then diamonds, for each row, with the
        // finish last as diamonds alone.
        var labels = new[]
        {
            Gm.scoreFText, Gm.scoreDiaText, Gm.starFText, Gm.starDiaText, Gm.highspeedFText, Gm.highspeedDiaText,
            Gm.makasFText, Gm.makasDiatext, Gm.tersSeritFText, Gm.tersDiaText, Gm.finishDiaText,
        };
        Assert.Equal(rows, labels.Select(l => l!.text));
        Assert.Equal(total, Gm.totalDiamond);
        Assert.Equal(total.ToString(), Gm.totalDiaText!.text);
        Assert.Equal("+" + total, Gm.ekstraDiaText!.text);
        Assert.Equal(100 + total, PlayerProfile.Money.Get(0));
        // A career run shows the passed level where an endless road shows the high score, and the
        // two kinds of run end with opposite finOk and finNo marks.
        bool career = gameMode == StoredGameMode.Career;
        Assert.Equal(career, Shown(Gm.levelPassTextObje));
        Assert.Equal(!career, Shown(Gm.highScoreContainer));
        Assert.Equal(career, Shown(Gm.finOk));
        Assert.Equal(!career, Shown(Gm.finNo));
        if (career)
        {
            Assert.Equal($"LEVEL {level} PASSED", Gm.levelPassText!.text);
            Assert.Same(Gm.homeSprite, Gm.restOrHomeBtnImg!.sprite);
        }
    }

    // stored mode, best stored before (null: none), score; the figures shown, new best, the best stored after
    [Theory]
    [InlineData(StoredGameMode.OneWay, 999, 999.9f, "999", true, 999)]
    [InlineData(StoredGameMode.OneWay, 1500, 999.9f, "1500", false, 1500)]
    [InlineData(StoredGameMode.TwoWay, null, 42.7f, "42", true, 42)]
    [InlineData(StoredGameMode.TwoWay, 43, 42.7f, "43", false, 43)]
    public void An_endless_road_keeps_its_own_best_and_a_tie_counts_as_a_new_one(int gameMode, int? before, float score, string best, bool newBest, int after)
    {
        StartRun(gameMode: gameMode);
        // Each endless road has a best of its own; the other road's key is kept to check that it
        // is never written.
        var key = gameMode == StoredGameMode.OneWay ? PlayerProfile.Best1 : PlayerProfile.Best2;
        var other = gameMode == StoredGameMode.OneWay ? PlayerProfile.Best2 : PlayerProfile.Best1;
        if (before.HasValue) key.Set(before.Value);
        Gm.score = score;
        Win();
        // The score is cut to a whole number before it is compared: 999.9 becomes 999 and ties
        // with a stored 999, which counts as a new best, while 42.7 becomes 42 and loses to 43.
        Assert.Equal(((int)score).ToString(), Gm.yourHighScoreText!.text);
        Assert.Equal(best, Gm.highScoreText!.text);
        Assert.Equal(newBest, Shown(Gm.newHighObje));
        Assert.Equal(after, key.Get(-1));
        Assert.False(other.Exists);
    }

    [Fact]
    public void A_wreck_on_the_two_way_road_shows_the_result_two_seconds_later_and_leaves_the_career_alone()
    {
        // The stored level and level count are set to values that a career win would move, so that
        // leaving them alone can be seen. The score of 400 pays 40 and the 5 near misses pay 15,
        // which makes the total of 55.
        StartRun(gameMode: StoredGameMode.TwoWay);
        PlayerProfile.Level.Set(7);
        PlayerProfile.LevelCount.Set(2);
        PlayerProfile.Overtake.Set(10);
        Gm.makasCount = 5;
        Gm.score = 400f;
        Gm.StartCoroutine(Gm.WinFin());
        Host.RunFrames(1);
        Assert.False(Shown(Gm.gameUI));
        Assert.Same(Gm.doneMisSprite, Gm.misUI!.GetComponent<Engine.Ui.Image>()!.sprite);
        // The checks at about 1.9 s and 2.1 s close in on the 2 s wait from both sides.
        Host.RunSeconds(1.9f);
        Assert.False(Shown(Gm.winLevelOrEndless));
        Host.RunSeconds(0.2f);
        Assert.True(Shown(Gm.winLevelOrEndless));
        // the diamond figures count up to what the rows pay
        Assert.True(Result.IsCounting);
        // Read in mid-count, the figure must still be short of its final 40; this fails if the
        // amount is written at once.
        Assert.NotEqual("40", Gm.scoreDiaText!.text);
        Host.RunSeconds(CountedUp);
        Assert.False(Result.IsCounting);
        // Full alpha and unit scale mean that the card's entrance has played to its end.
        Assert.Equal(1f, Result.card!.GetComponent<Engine.Ui.RectTransform>()!.animAlpha);
        Assert.Equal(System.Numerics.Vector2.One, Result.card.GetComponent<Engine.Ui.RectTransform>()!.animScale);
        Assert.Equal("40", Gm.scoreDiaText.text);
        Assert.Equal("55", Gm.totalDiaText!.text);

        Assert.False(Gm.isFinish);
        Assert.Equal(0, Gm.level);
        Assert.Equal(7, PlayerProfile.Level.Get(0));
        Assert.Equal(2, PlayerProfile.LevelCount.Get(0));
        // This 15 is the stored 10 plus the 5 near misses of the run; that the near misses also
        // pay 15 diamonds is chance.
        Assert.Equal(15, PlayerProfile.Overtake.Get(0));
        Assert.Equal(55, PlayerProfile.Money.Get(0));
    }

    [Fact]
    public void A_won_career_run_moves_on_a_level_after_paying_the_finish_of_the_level_played()
    {
        // Level 4 pays 700 and level 5 would pay 750, so the 700 below proves that the payout is
        // worked out before the level moves on.
        StartRun(gameMode: StoredGameMode.Career, level: 4);
        PlayerProfile.LevelCount.Set(3);
        Win();
        Assert.Equal("700", Gm.finishDiaText!.text);
        Assert.Equal(5, Gm.level);
        Assert.Equal(5, PlayerProfile.Level.Get(0));
        Assert.Equal(4, PlayerProfile.LevelCount.Get(0));
    }

    [Fact]
    public void A_lost_run_hides_the_driving_screen_at_once_and_shows_its_reason_a_second_later()
    {
        StartRun(gameMode: StoredGameMode.Career, level: 3);
        Gm.failInfoText!.text = "You didn't overtake enough cars";
        Gm.StartCoroutine(Gm.FailFin());
        // One frame is enough for the driving screen to go and the run to be marked finished; the
        // fail screen itself waits for the second to pass.
        Host.RunFrames(1);
        Assert.False(Shown(Gm.gameUI));
        Assert.True(Gm.isFinish);
        Host.RunSeconds(0.9f);
        Assert.False(Shown(Gm.finFailObje));
        Host.RunSeconds(0.15f);
        Assert.True(Shown(Gm.finFailObje));
        // Gives the card time to finish fading in before its alpha is read.
        Host.RunSeconds(1f);
        var card = Gm.finFailObje!.GetComponent<FailScreen>()!.card!.GetComponent<Engine.Ui.RectTransform>()!;
        Assert.Equal(1f, card.animAlpha);
        Assert.True(Gm.failInfoText.gameObject.activeInHierarchy);
        // A lost run neither moves the level on nor pays anything.
        Assert.Equal(3, PlayerProfile.Level.Get(0));
        Assert.Equal(0, PlayerProfile.Money.Get(0));
    }

    // stored mode, the screen (win or fail), the button; the scene it loads
    [Theory]
    [InlineData(StoredGameMode.OneWay, true, ResultScreenBuilder.NextButtonName, DiamondDriveModule.MainMenuScene)]
    [InlineData(StoredGameMode.TwoWay, true, ResultScreenBuilder.SecondButtonName, DiamondDriveModule.GameScene)]
    [InlineData(StoredGameMode.Career, true, ResultScreenBuilder.NextButtonName, DiamondDriveModule.GameScene)]
    [InlineData(StoredGameMode.Career, true, ResultScreenBuilder.SecondButtonName, DiamondDriveModule.MainMenuScene)]
    [InlineData(StoredGameMode.Career, false, FailScreenBuilder.RestartButtonName, DiamondDriveModule.GameScene)]
    [InlineData(StoredGameMode.Career, false, FailScreenBuilder.HomeButtonName, DiamondDriveModule.MainMenuScene)]
    public void A_result_button_shows_its_press_counts_one_leave_and_loads_its_scene(int gameMode, bool won, string button, string scene)
    {
        string? loaded = null;
        Host.RegisterScene(scene, () => loaded = scene);
        StartRun(gameMode: gameMode, level: 2);
        new GameObject("Ads").AddComponent<ReklamScript>();
        if (won) Win();
        else Fail("You lost the race");
        // Read before the clicks, so the check at the end holds for any starting count; two clicks
        // must raise it by one only.
        int before = ReklamScript.Instance!.reklamSirasi;

        Click(button);
        Click(button); // a second tap while the first is under way loads and counts nothing more: the first load ends it
        Assert.Null(loaded);
        Assert.True(GameObject.Find(button)!.GetComponent<Engine.Ui.Animator>()!.isPlaying);
        // The load is held back for LeaveWait, which leaves the button time to show its press.
        Host.RunSeconds(GameManager.LeaveWait);
        Assert.Equal(scene, loaded);
        Assert.Equal(before + 1, ReklamScript.Instance!.reklamSirasi);
    }

    [Fact]
    public void Every_second_leave_asks_for_an_ad_first_and_a_failed_run_asks_for_the_video()
    {
        Host.RegisterScene(DiamondDriveModule.GameScene, () => { });
        StartRun(gameMode: StoredGameMode.Career, level: 2);
        var ads = new GameObject("Ads").AddComponent<ReklamScript>();
        // With one leave already counted, the restart below is the second, the one that asks for
        // an ad.
        ads.reklamSirasi = 1;
        // Set beforehand so that the request for the video can be seen to clear it.
        ads.ikiKatReklamMi = true;
        Fail("Time is up");
        Click(FailScreenBuilder.RestartButtonName);
        Host.RunSeconds(GameManager.LeaveWait);
        Assert.Equal(2, ads.reklamSirasi);
        // the rewarded video was asked for, with no reward attached: not the interstitial
        Assert.False(ads.ikiKatReklamMi);
        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains("Interstitial"));
    }

    [Fact]
    public void The_fireworks_go_off_in_turn_over_the_car_for_as_long_as_the_result_screen_is_up()
    {
        StartRun(gameMode: StoredGameMode.OneWay);
        // Plain objects stand in for the shells, since only their active state and place are
        // checked. They start hidden so that the coroutine alone shows them.
        var fireworks = new[] { new GameObject("f1"), new GameObject("f2"), new GameObject("f3") };
        foreach (var f in fireworks) f.SetActive(false);
        (Gm.fisek1, Gm.fisek2, Gm.fisek3) = (fireworks[0], fireworks[1], fireworks[2]);
        var car = Gm.myCar!.transform;
        car.position = new Vector3(5f, 0f, 100f);
        Gm.StartCoroutine(Gm.FireWork());

        string States() => string.Concat(fireworks.Select(f => f.activeSelf ? "1" : "0"));
        // seconds from the start -> which are up
        (float at, string up)[] timeline = { (0.05f, "000"), (0.15f, "100"), (1.15f, "110"), (2.15f, "111"), (3.15f, "001"), (3.25f, "101"), (4.25f, "110") };
        float t = 0f;
        foreach (var (at, up) in timeline)
        {
            // The times count from the start, so only the gap since the last check is run: from
            // 0.15 to 1.15 is 1 s.
            Host.RunSeconds(at - t);
            t = at;
            Assert.Equal(up, States());
        }
        // With the car at (5, 0, 100), the shells stand 2, 1.5 and 2 m up and 2, 1 and 1 m ahead
        // of it.
        Assert.Equal(new Vector3(5f, 2f, 102f), fireworks[0].transform.position);
        Assert.Equal(new Vector3(5f, 1.5f, 101f), fireworks[1].transform.position);
        Assert.Equal(new Vector3(5f, 2f, 101f), fireworks[2].transform.position);
    }
}
