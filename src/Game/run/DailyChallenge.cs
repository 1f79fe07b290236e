using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The day's challenge. The date (UTC) chooses everything, so every player drives the same road through
/// the same traffic that day, offline: the one-way and the two-way endless roads take turns day by day,
/// the car steps through the nine showroom cars (never the same two days running, each once in nine
/// days) and is lent for the day at its showroom tuning whatever the garage holds, and the run's
/// randomness starts from a seed made from the date. An endless road, because its rules are the same
/// for everyone: a career mode's course, traffic and rivals grow with each player's own level. The best
/// score of each of the last seven days is kept, one slot per day of the week.
/// </summary>
public static class DailyChallenge
{
    /// <summary>The file beside the profile that keeps the day's best run, its ghost and its chart.</summary>
    public const string BestRunFile = "best-run-daily.bin";

    public const int Days = PlayerProfile.DailySlots;

    // the endless roads take turns, in the order of the modes table
    private static readonly int[] Roads = EndlessModes();

    /// <summary>A date as the profile stores it: yyyymmdd.</summary>
    public static int DateOf(DateTime utc) => utc.Year * 10000 + utc.Month * 100 + utc.Day;

    public static int DateOf(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>The day a stored date names; false for a number that is not a date.</summary>
    public static bool TryDay(int date, out DateOnly day)
    {
        day = default;
        int y = date / 10000, m = date / 100 % 100, d = date % 100;
        if (y is < 1 or > 9999 || m is < 1 or > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return false;
        day = new DateOnly(y, m, d);
        return true;
    }

    /// <summary>Today's date on the running host's device.</summary>
    public static int Today => DateOf(GameHost.Current?.Device.UtcNow ?? DateTime.UtcNow);

    /// <summary>What the challenge of a date is.</summary>
    public static DailyRules RulesFor(int date)
    {
        int day = TryDay(date, out var d) ? d.DayNumber : 0;
        int cars = CarCatalogue.Showroom.Count;
        return new DailyRules(
            date,
            Mode: Roads[(uint)day % (uint)Roads.Length],
            // a step of 2 through 9 cars reaches every car before it repeats one
            Car: (int)((uint)(day * 2) % (uint)cars),
            Seed: (int)Mix((uint)date ^ 0x9E3779B9u));
    }

    /// <summary>
    /// Whether the run the menu stored is the daily challenge: not while a free ride is asked for, which
    /// leaves the stored game mode as it was (a daily run's among them).
    /// </summary>
    public static bool IsRun => !GameModes.FreeRideStored
        && PlayerProfile.GameMode.Get(GameModes.StoredGameModeWhenAbsent) == StoredGameMode.Daily;

    /// <summary>The date of the challenge the stored run plays: the one stored when it began, else today's.</summary>
    public static int RunDate
    {
        get
        {
            int stored = PlayerProfile.DailyDate.Get(0);
            return TryDay(stored, out _) ? stored : Today;
        }
    }

    /// <summary>The rules of the stored run's challenge.</summary>
    public static DailyRules RunRules => RulesFor(RunDate);

    /// <summary>Stores the challenge of the day of <paramref name="utcNow"/> as the next run; the game scene plays it.</summary>
    public static void Begin(DateTime utcNow)
    {
        GameModes.StoreRun(StoredGameMode.Daily);
        PlayerProfile.DailyDate.Set(DateOf(utcNow));
    }

    /// <summary>Starts the run's randomness from the day's seed, when the stored run is the daily challenge.</summary>
    public static void SeedRun(Rng rng)
    {
        if (IsRun) rng.Reseed(RunRules.Seed);
    }

    /// <summary>The car the run drives: the day's in the daily challenge, else the one given.</summary>
    public static int CarOr(int car) => IsRun ? RunRules.Car : car;

    /// <summary>In the daily challenge the player's car drives at its showroom tuning, not the garage's.</summary>
    public static void LendAtShowroomTuning(int car, ref int accel, ref int brake, ref int stabil)
    {
        if (!IsRun || (uint)car >= (uint)CarCatalogue.Showroom.Count) return;
        var stock = CarCatalogue.Showroom[car].FirstLaunch;
        accel = stock.Accel;
        brake = stock.Brake;
        stabil = stock.Stabil;
    }

    /// <summary>The slot of the week a date's best lives in.</summary>
    public static int SlotOf(int date) => TryDay(date, out var d) ? d.DayNumber % Days : 0;

    /// <summary>The best score of a date's challenge; -1 when it was not played (its slot holds another day).</summary>
    public static int BestOn(int date)
    {
        int slot = SlotOf(date);
        if (PlayerProfile.DailyDay(slot).Get(0) != date) return -1;
        return PlayerProfile.DailyBest(slot).Get(0);
    }

    /// <summary>The key holding a date's best; a slot still holding a week-old day is taken over, from 0.</summary>
    public static IntKey BestKeyFor(int date)
    {
        int slot = SlotOf(date);
        var day = PlayerProfile.DailyDay(slot);
        var best = PlayerProfile.DailyBest(slot);
        if (day.Get(0) != date)
        {
            day.Set(date);
            best.Set(0);
        }
        return best;
    }

    /// <summary>The date <paramref name="daysBack"/> days before another.</summary>
    public static int DaysBefore(int date, int daysBack) =>
        TryDay(date, out var d) ? DateOf(d.AddDays(-daysBack)) : date;

    private static int[] EndlessModes()
    {
        var list = new List<int>();
        foreach (var row in GameModes.All)
            if (row.Endless && !row.FreeRide) list.Add(row.Number);
        return list.ToArray();
    }

    // a small integer hash that spreads neighbouring dates far apart
    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
