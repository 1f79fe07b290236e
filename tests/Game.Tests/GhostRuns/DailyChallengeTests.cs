/*
 * Checks the day's challenge at three depths: the rules worked out from a date number, whole runs
 * of the driving scene, and the strip on the menu page. The day comes from the device's pinned UTC
 * clock or is handed to DailyChallenge.Begin, which has to run before the game scene loads so that
 * the scene starts that day's run. Bests are then read back by date and from the one run file kept
 * for daily runs. ChallengeHash stands apart: it builds a host and profile of its own, so that
 * drives from different starting states can be compared.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.GhostRuns;

/// <summary>The day's challenge: what the date chooses, the run it starts, the bests it keeps and the week the menu shows.</summary>
public class DailyChallengeTests : GhostTestBase
{
    /// <summary>
    /// One minute before midnight UTC. In a time zone ahead of UTC it is already the 15th, so on
    /// such a machine the expected 20260314 also proves that the date is taken in UTC.
    /// </summary>
    private static readonly DateTime March14 = new(2026, 3, 14, 23, 59, 0, DateTimeKind.Utc);
    private const int March14Date = 20260314;

    // the date; the game mode of its road and its car
    [Theory]
    [InlineData(20260314, 6, 1)]
    [InlineData(20260315, 7, 3)]
    [InlineData(20240229, 6, 7)]
    [InlineData(20311231, 6, 7)]
    public void The_date_chooses_the_road_and_the_car(int date, int mode, int car)
    {
        var rules = DailyChallenge.RulesFor(date);
        Assert.Equal((date, mode, car), (rules.Date, rules.Mode, rules.Car));
        // Asked again, the same date must give equal rules, so they may not depend on a random
        // draw or on an earlier call.
        Assert.Equal(rules, DailyChallenge.RulesFor(date));
    }

    [Fact]
    public void Day_after_day_the_roads_take_turns_the_car_changes_and_the_seed_is_new_and_eighteen_days_play_every_pairing()
    {
        // A negative count of days before goes forward: i = 0 gives 1 April and i = 17 gives 18
        // April. The last assertion pins that direction with the first two dates.
        var days = Enumerable.Range(0, 18).Select(i => DailyChallenge.RulesFor(DailyChallenge.DaysBefore(20260401, -i))).ToArray();
        for (int i = 1; i < days.Length; i++)
        {
            Assert.NotEqual(days[i - 1].Mode, days[i].Mode);
            Assert.NotEqual(days[i - 1].Car, days[i].Car);
            Assert.NotEqual(days[i - 1].Seed, days[i].Seed);
        }
        // Eighteen days and eighteen different pairs, so no road and car come together twice
        // within the window.
        Assert.Equal(18, days.Select(d => (d.Mode, d.Car)).Distinct().Count());
        Assert.Equal(new[] { 20260401, 20260402 }, days.Take(2).Select(d => d.Date));
    }

    [Fact]
    public void The_daily_button_stores_todays_challenge_and_the_run_drives_the_days_road_and_car_at_its_showroom_tuning()
    {
        // Pinned before the menu loads, so the page and its start button already see the 14th.
        Host.Device.PinnedUtcNow = March14;
        var rules = DailyChallenge.RulesFor(March14Date);
        // the garage's own upgrades of that car do not count today
        PlayerProfile.Accel(rules.Car).Set(9);
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(2);
        MenuController.Instance!.NextToGameModes();
        Host.RunSeconds(0.5f);
        Click(DailyChallengeStripBuilder.StartName);
        // The button starts the run only after StartWait; the extra tenth of a second makes sure
        // that the scene change has happened.
        Host.RunSeconds(MenuController.StartWait + 0.1f);

        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        Assert.Equal(StoredGameMode.Daily, PlayerProfile.GameMode.Get(0));
        Assert.Equal(March14Date, PlayerProfile.DailyDate.Get(0));
        Host.RunSeconds(1.1f);
        Assert.Equal(rules.Mode, Gm.mod);
        Assert.True(Gm.isEndless);
        Assert.Equal(0, Gm.level);
        Assert.Equal(rules.Car, Gm.dr!.carId);
        int stock = CarCatalogue.Showroom[rules.Car].FirstLaunch.Accel;
        // Tells the two tunings apart: the garage level 9 set above would give 102 + 20 * 9 = 282,
        // so the speed matches only when the showroom level is used.
        Assert.Equal(102 + 20 * stock, Gm.dr.maxSpeed);
    }

    [Fact]
    public void On_the_game_mode_page_the_arrows_reach_the_daily_start_and_enter_starts_todays_challenge()
    {
        Host.Device.PinnedUtcNow = March14;
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(2);
        Tap(Engine.Core.Key.Enter);
        Host.RunSeconds(0.3f);
        Tap(Engine.Core.Key.Down);
        Tap(Engine.Core.Key.Right);
        Tap(Engine.Core.Key.Right);
        Tap(Engine.Core.Key.Down);
        // Checked before Enter, so a changed page layout fails here, at the step that went astray,
        // and not later as a wrong scene.
        Assert.Equal(DailyChallengeStripBuilder.StartName, Host.Ui.Focus.Focused?.name);
        Tap(Engine.Core.Key.Enter);
        Host.RunSeconds(MenuController.StartWait + 0.1f);

        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        Assert.Equal((StoredGameMode.Daily, March14Date), (PlayerProfile.GameMode.Get(0), PlayerProfile.DailyDate.Get(0)));
    }

    /// <summary>Drives a day's challenge with a fixed script and folds where the car went and the world's randomness into one number.</summary>
    private static ulong ChallengeHash(string profile, int hostSeed, DateTime day, bool menuFirst)
    {
        // A host with its own profile file and seed, disposed on return, so one call leaves no
        // running host to the next.
        using var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), ProfilePath = profile, Seed = hostSeed });
        host.Device.PinnedUtcNow = day;
        // Answered the same way in every call and before any scene loads, so consent cannot be
        // what makes two hashes differ.
        PlayerProfile.AdConsent.Set((int)Ads.AdConsentAnswer.Refused);
        if (menuFirst)
        {
            // a different day before it: the menu, and a one-way run, draw from the randomness first
            host.LoadScene(DiamondDriveModule.MainMenuScene);
            host.RunSeconds(2f);
            PlayerProfile.GameMode.Set(StoredGameMode.OneWay);
            host.LoadScene(DiamondDriveModule.GameScene);
            host.RunSeconds(3f);
        }
        // Has to come after the one-way run above, since it replaces the game mode stored there
        // before the scene loads again.
        DailyChallenge.Begin(day);
        host.LoadScene(DiamondDriveModule.GameScene);
        ulong hash = 1469598103934665603UL;
        void Fold(float v)
        {
            // The raw bits are folded, so even a difference in the last bit of a position shows.
            // Multiplying after each xor makes the order of the values count as well.
            hash ^= BitConverter.SingleToUInt32Bits(v);
            hash *= 1099511628211UL;
        }
        // The script goes by frame number: gas from frame 70, left from 300 to 320. Every tenth
        // frame is sampled, 90 samples of four values each, while the car drives all 900.
        for (int frame = 0; frame < 900; frame++)
        {
            var c = Controller.Instance!;
            if (frame == 70) c.GasDown();
            if (frame == 300) c.LeftDown();
            if (frame == 320) c.LeftUp();
            host.RunFrames(1);
            if (frame % 10 != 0) continue;
            var car = GameManager.Instance!.myCar!.transform;
            Fold(car.position.X); Fold(car.position.Z); Fold(car.rotation.Y);
            Fold(CarPooler.Instance!.activeCars);
        }
        Fold(TileManager.Instance!.spawnZ);
        // One more draw from the generator agrees only if both drives have left it at the same
        // point, which catches a difference that never reached the car.
        Fold(host.Rng.Value());
        return hash;
    }

    [Fact]
    public void A_days_challenge_replays_exactly_whatever_came_before_and_another_day_differs()
    {
        string a = Path.Combine(TempDir, "a.json"), b = Path.Combine(TempDir, "b.json"), c = Path.Combine(TempDir, "c.json");
        ulong first = ChallengeHash(a, hostSeed: 1, March14, menuFirst: false);
        // Seeds 1 and 77, and a menu and another run beforehand, can end in the same hash only if
        // the challenge sets the randomness anew from its day.
        Assert.Equal(first, ChallengeHash(b, hostSeed: 77, March14, menuFirst: true));
        // Same host seed and no menu first, as in the first drive, so the day is what makes the
        // difference.
        Assert.NotEqual(first, ChallengeHash(c, hostSeed: 1, March14.AddDays(2), menuFirst: false));
    }

    [Fact]
    public void The_days_best_is_kept_apart_from_the_endless_bests_and_a_week_later_its_slot_is_taken_over()
    {
        PlayerProfile.Best1.Set(5);
        PlayerProfile.Best2.Set(5);
        // Plays one whole challenge on a day. The clock is moved along with Begin, so the device
        // and the stored challenge agree on the date.
        void Play(DateTime day, float score)
        {
            Host.Device.PinnedUtcNow = day;
            DailyChallenge.Begin(day);
            Host.LoadScene(DiamondDriveModule.GameScene);
            Host.RunSeconds(1.5f);
            EndRun(score);
        }
        Play(March14, 1200f);
        Assert.Equal("1200", Gm.highScoreText!.text);
        // A lower score on the same day leaves the best at 1200 and does not announce a new one.
        Play(March14, 800f);
        Assert.Equal("1200", Gm.highScoreText!.text);
        Assert.False(Shown(Gm.newHighObje));
        Play(March14.AddDays(1), 300f);

        Assert.Equal(1200, DailyChallenge.BestOn(March14Date));
        Assert.Equal(300, DailyChallenge.BestOn(20260315));
        // A day that was not played reads -1, which keeps it apart from a played day that scored
        // 0.
        Assert.Equal(-1, DailyChallenge.BestOn(20260313));
        Assert.Equal((5, 5), (PlayerProfile.Best1.Get(0), PlayerProfile.Best2.Get(0)));
        // All days share one daily file whatever the road, so the mode 0 given here does not
        // matter. It holds the 15th's 300, although the 14th scored 1200.
        Assert.Equal(300, BestRun.FromBytes(File.ReadAllBytes(BestFile(0, daily: true)), 9, out _)!.Score);

        // a week on, the day of the week's slot holds the new day from nothing
        Play(March14.AddDays(7), 90f);
        Assert.Equal(90, DailyChallenge.BestOn(20260321));
        // The 14th and the 21st share a weekday and so a slot. The slot now carries the newer
        // date, so the old one reads as unplayed, and 90 counts as a new best although 1200 stood
        // there.
        Assert.Equal(-1, DailyChallenge.BestOn(March14Date));
        Assert.True(Shown(Gm.newHighObje));
    }

    [Fact]
    public void Todays_best_run_drives_as_a_ghost_in_the_next_try_and_yesterdays_does_not()
    {
        var rules = DailyChallenge.RulesFor(March14Date);
        // The road is the right one and only the tag names another day, so the date alone decides
        // that no ghost appears.
        BestRuns.Keep(TempDir, BestRuns.Straight(rules.Mode, car: 6, tag: 20260313), daily: true);
        Host.Device.PinnedUtcNow = March14;
        DailyChallenge.Begin(March14);
        StartRun(StoredGameMode.Daily);
        Assert.Null(Ghost);
        Assert.True(File.Exists(BestFile(0, daily: true)), "another day's run is not damaged, only not today's");

        BestRuns.Keep(TempDir, BestRuns.Straight(rules.Mode, car: 6, tag: March14Date), daily: true);
        Relaunch();
        // Relaunching starts a new host, so its clock has to be pinned again.
        Host.Device.PinnedUtcNow = March14;
        StartRun(StoredGameMode.Daily);
        Assert.NotNull(Ghost);
        // Car 6 comes from the kept run: the day's own car is 1 and StartRun stores 3, so neither
        // could give this mesh.
        Assert.Same(GhostCarTemplates.MeshOf(6), Ghost!.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!.mesh);
    }

    [Fact]
    public void The_game_mode_page_shows_todays_challenge_todays_best_and_the_last_seven_days()
    {
        Relaunch("de");
        Host.Device.PinnedUtcNow = March14;
        // Sunday the 8th to Saturday the 14th: played on the 9th, 11th and today, and a week before the 10th
        DailyChallenge.BestKeyFor(20260309).Set(1840);
        DailyChallenge.BestKeyFor(20260311).Set(0);
        DailyChallenge.BestKeyFor(20260303).Set(999);
        DailyChallenge.BestKeyFor(March14Date).Set(2210);
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(2);
        MenuController.Instance!.NextToGameModes();
        Host.RunSeconds(0.5f);

        var strip = GameObject.Find(DailyChallengeStripBuilder.StripName)!.GetComponent<DailyChallengeStrip>()!;
        Assert.Equal(March14Date, strip.ShownDate);
        Assert.Equal("2210", strip.bestText!.text);
        Assert.Equal("EINBAHN  ·  " + CarCatalogue.Get(1).Name, strip.roadText!.text);
        Assert.Equal(new[] { "SO", "MO", "DI", "MI", "DO", "FR", "HEUTE" }, strip.dayNames.Select(t => t!.text));
        // A score of 0 is written as "0" and an unplayed day as "-". The 10th stays "-" although
        // its weekday slot holds 999, because that score belongs to the 3rd.
        Assert.Equal(new[] { "-", "1840", "-", "0", "-", "-", "2210" }, strip.dayScores.Select(t => t!.text));
        var heights = strip.dayBars.Select(b => b!.rectTransform.sizeDelta.Y).ToArray();
        Assert.Equal(strip.barHeight, heights[6]);
        // Bars scale with the week's highest score, today's 2210: 1840 / 2210 is about 0.83.
        Assert.InRange(heights[1], heights[6] * 0.8f, heights[6] * 0.85f);
        // A day played for 0 still gets a bar that can be seen.
        Assert.True(heights[3] > 0f && heights[3] < heights[1]);
        Assert.Equal(heights[0], heights[2]);
    }
}
