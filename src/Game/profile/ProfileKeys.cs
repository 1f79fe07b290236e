using System.Globalization;
using DiamondDrive.Game.Content.Cars;

namespace DiamondDrive.Game.Profile;

/// <summary>The name of every key of the profile store. Components reach the keys through <see cref="PlayerProfile"/>.</summary>
internal static class ProfileKeys
{
    public const string GameMode = "GameMode";
    public const string Level = "level";
    public const string RaceCar = "raceCar";
    public const string Money = "money";
    public const string LevelCount = "levelCount";
    public const string Overtake = "overtake";
    public const string Best1 = "best1";
    public const string Best2 = "best2";
    public const string Rate = "rate";
    public const string RateNext = "rateNext";
    public const string RateNextNo = "rateNextNo";
    public const string IsJoy = "isJoy";
    public const string Volume = "volume";
    public const string First = "first";
    public const string MyBestCar = "myBestCar";
    public const string WindowWidth = "windowWidth";
    public const string WindowHeight = "windowHeight";
    public const string Fullscreen = "fullscreen";
    public const string AdConsent = "adConsent";
    public const string Road = "road";
    public const string FreeRide = "freeRide";
    public const string Ghost = "ghost";
    public const string DailyDate = "dailyDate";

    public const string DailyDayStem = "dailyDay";
    public const string DailyBestStem = "dailyBest";

    public const string CarStem = "car";
    public const string AccelStem = "accel";
    public const string BrakeStem = "brake";
    public const string StabilStem = "stabil";
    public const string DurabilStem = "durabil";

    // built once so per-car reads do not build strings
    private static readonly string[] CarKeys = Build(CarStem);
    private static readonly string[] AccelKeys = Build(AccelStem);
    private static readonly string[] BrakeKeys = Build(BrakeStem);
    private static readonly string[] StabilKeys = Build(StabilStem);
    private static readonly string[] DurabilKeys = Build(DurabilStem);
    private static readonly string[] DailyDayKeys = Build(DailyDayStem, DailySlots);
    private static readonly string[] DailyBestKeys = Build(DailyBestStem, DailySlots);

    /// <summary>Days the daily challenge keeps a best for: a week, one slot per day, reused a week later.</summary>
    public const int DailySlots = 7;

    /// <summary>"car" + n: 1 when the player owns car n.</summary>
    public static string Car(int car) => Pick(CarKeys, CarStem, car);

    /// <summary>"accel" + n: engine upgrade level of car n.</summary>
    public static string Accel(int car) => Pick(AccelKeys, AccelStem, car);

    /// <summary>"brake" + n: brake upgrade level of car n.</summary>
    public static string Brake(int car) => Pick(BrakeKeys, BrakeStem, car);

    /// <summary>"stabil" + n: stability upgrade level of car n.</summary>
    public static string Stabil(int car) => Pick(StabilKeys, StabilStem, car);

    /// <summary>"durabil" + n: durability rating of car n (a float).</summary>
    public static string Durabil(int car) => Pick(DurabilKeys, DurabilStem, car);

    /// <summary>"dailyDay" + slot: the date (yyyymmdd) whose best the slot holds.</summary>
    public static string DailyDay(int slot) => Pick(DailyDayKeys, DailyDayStem, slot);

    /// <summary>"dailyBest" + slot: the best score of that date's challenge.</summary>
    public static string DailyBest(int slot) => Pick(DailyBestKeys, DailyBestStem, slot);

    // a number outside the showroom still makes its key, the way the stem + number rule says
    private static string Pick(string[] cached, string stem, int car) =>
        (uint)car < (uint)cached.Length ? cached[car] : stem + car.ToString(CultureInfo.InvariantCulture);

    private static string[] Build(string stem) => Build(stem, CarCatalogue.Showroom.Count);

    private static string[] Build(string stem, int count)
    {
        var keys = new string[count];
        for (int i = 0; i < keys.Length; i++) keys[i] = stem + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
