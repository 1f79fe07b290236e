/*
 * Checks that the date alone settles a daily challenge: its road, car and seed, and the whole
 * course of the run. The first two tests look at the rules worked out for a date. The last drives
 * complete runs through ChallengeHash, which boils each down to one number, and compares runs that
 * differ in host seed, earlier play or day.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Ghost;

/// <summary>The day's challenge: what the date chooses and the run it starts.</summary>
public class DailyChallengeTests : GameTestBase
{
    /// <summary>
    /// A minute before midnight UTC, so reading it in a time zone further east would already give
    /// the next day.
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
        // Asking twice must give equal rules: nothing may carry over from the first call.
        Assert.Equal(rules, DailyChallenge.RulesFor(date));
    }

    [Fact]
    public void Day_after_day_the_roads_take_turns_the_car_changes_and_the_seed_is_new_and_eighteen_days_play_every_pairing()
    {
        // A negative count makes DaysBefore step forward, so i = 1 gives 20260402, as the last
        // assert confirms.
        var days = Enumerable.Range(0, 18).Select(i => DailyChallenge.RulesFor(DailyChallenge.DaysBefore(20260401, -i))).ToArray();
        for (int i = 1; i < days.Length; i++)
        {
            Assert.NotEqual(days[i - 1].Mode, days[i].Mode);
            Assert.NotEqual(days[i - 1].Car, days[i].Car);
            Assert.NotEqual(days[i - 1].Seed, days[i].Seed);
        }
        // No pairing repeats: with the roads taking turns, each gets nine days and a different car
        // on each of them.
        Assert.Equal(18, days.Select(d => (d.Mode, d.Car)).Distinct().Count());
        Assert.Equal(new[] { 20260401, 20260402 }, days.Take(2).Select(d => d.Date));
    }

    /// <summary>Drives a day's challenge with a fixed script and folds where the car went and the world's randomness into one number.</summary>
    private static ulong ChallengeHash(string profile, int hostSeed, DateTime day, bool menuFirst)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), ProfilePath = profile, Seed = hostSeed });
        // Pins the clock before any scene loads, to the same day that Begin is given.
        host.Device.PinnedUtcNow = day;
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
        DailyChallenge.Begin(day);
        host.LoadScene(DiamondDriveModule.GameScene);
        ulong hash = 1469598103934665603UL;
        void Fold(float v)
        {
            // Folds in the exact bits, so even a difference in a float's last digit changes the
            // result. Multiplying after each xor makes the order of the values count too.
            hash ^= BitConverter.SingleToUInt32Bits(v);
            hash *= 1099511628211UL;
        }
        for (int frame = 0; frame < 900; frame++)
        {
            var c = Controller.Instance!;
            // The script goes by frame number, not by time, so input falls on the same frame in
            // every run: gas from 70, left held from 300 up to 320.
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
        // One more draw from the generator tells whether the runs left it in the same state, which
        // the car's path might not show.
        Fold(host.Rng.Value());
        return hash;
    }

    [Fact]
    public void A_days_challenge_replays_exactly_whatever_came_before_and_another_day_differs()
    {
        // Separate profiles keep one run's stored progress out of the next.
        string a = Path.Combine(TempDir, "a.json"), b = Path.Combine(TempDir, "b.json"), c = Path.Combine(TempDir, "c.json");
        ulong first = ChallengeHash(a, hostSeed: 1, March14, menuFirst: false);
        Assert.Equal(first, ChallengeHash(b, hostSeed: 77, March14, menuFirst: true));
        // Two days on, the roads' turns come back to the same mode, so the difference can't be put
        // down to the road type.
        Assert.NotEqual(first, ChallengeHash(c, hostSeed: 1, March14.AddDays(2), menuFirst: false));
    }
}
