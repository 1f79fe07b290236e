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

    public const string CameraView = "cameraView";
    public const string UiScale = "uiScale";
    public const string EngineVolume = "engineVolume";
    public const string EffectsVolume = "effectsVolume";
    public const string MenuVolume = "menuVolume";
    public const string MusicVolume = "musicVolume";
    public const string ColourSafe = "colourSafe";
    public const string CameraShake = "cameraShake";
    public const string SpeedLines = "speedLines";
    public const string Vsync = "vsync";
    public const string AntiAliasing = "antiAliasing";

    public const string DailyDayStem = "dailyDay";
    public const string DailyBestStem = "dailyBest";

    /// <summary>"keys" / "pad" + an action's name: the action's two keyboard keys, or its two pad buttons or axes.</summary>
    public const string KeyboardBindingStem = "keys";
    public const string PadBindingStem = "pad";

    public const string CarStem = "car";
    public const string AccelStem = "accel";
    public const string BrakeStem = "brake";
    public const string StabilStem = "stabil";
    public const string DurabilStem = "durabil";
    public const string PaintStem = "paint";
    public const string PaintsOwnedStem = "paintsOwned";
    public const string RimsStem = "rims";
    public const string RimsOwnedStem = "rimsOwned";

    // built once so per-car reads do not build strings
    private static readonly string[] CarKeys = Build(CarStem);
    private static readonly string[] AccelKeys = Build(AccelStem);
    private static readonly string[] BrakeKeys = Build(BrakeStem);
    private static readonly string[] StabilKeys = Build(StabilStem);
    private static readonly string[] DurabilKeys = Build(DurabilStem);
    private static readonly string[] PaintKeys = Build(PaintStem);
    private static readonly string[] PaintsOwnedKeys = Build(PaintsOwnedStem);
    private static readonly string[] RimsKeys = Build(RimsStem);
    private static readonly string[] RimsOwnedKeys = Build(RimsOwnedStem);
    private static readonly string[] DailyDayKeys = Build(DailyDayStem, DailySlots);
    private static readonly string[] DailyBestKeys = Build(DailyBestStem, DailySlots);
    private static readonly string[] KeyboardBindingKeys = Build(KeyboardBindingStem, GameActions.Remappable);
    private static readonly string[] PadBindingKeys = Build(PadBindingStem, GameActions.Remappable);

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

    /// <summary>"paint" + n: the paint car n wears.</summary>
    public static string Paint(int car) => Pick(PaintKeys, PaintStem, car);

    /// <summary>"paintsOwned" + n: the paints bought for car n, one bit each.</summary>
    public static string PaintsOwned(int car) => Pick(PaintsOwnedKeys, PaintsOwnedStem, car);

    /// <summary>"rims" + n: the rim style car n wears.</summary>
    public static string Rims(int car) => Pick(RimsKeys, RimsStem, car);

    /// <summary>"rimsOwned" + n: the rim styles bought for car n, one bit each.</summary>
    public static string RimsOwned(int car) => Pick(RimsOwnedKeys, RimsOwnedStem, car);
    /// <summary>"dailyDay" + slot: the date (yyyymmdd) whose best the slot holds.</summary>
    public static string DailyDay(int slot) => Pick(DailyDayKeys, DailyDayStem, slot);

    /// <summary>"dailyBest" + slot: the best score of that date's challenge.</summary>
    public static string DailyBest(int slot) => Pick(DailyBestKeys, DailyBestStem, slot);

    /// <summary>"keys" + the name of remappable action i ("keysGas").</summary>
    public static string KeyboardBinding(int action) => KeyboardBindingKeys[action];

    /// <summary>"pad" + the name of remappable action i ("padGas").</summary>
    public static string PadBinding(int action) => PadBindingKeys[action];

    // a number outside the showroom still makes its key, the way the stem + number rule says
    private static string Pick(string[] cached, string stem, int car) =>
        (uint)car < (uint)cached.Length ? cached[car] : stem + car.ToString(CultureInfo.InvariantCulture);

    private static string[] Build(string stem) => Build(stem, CarCatalogue.Showroom.Count);

    private static string[] Build(string stem, string[] names)
    {
        var keys = new string[names.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = stem + names[i];
        return keys;
    }

    private static string[] Build(string stem, int count)
    {
        var keys = new string[count];
        for (int i = 0; i < keys.Length; i++) keys[i] = stem + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
