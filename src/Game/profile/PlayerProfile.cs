using DiamondDrive.Game.Content.Cars;

namespace DiamondDrive.Game.Profile;

/// <summary>
/// The profile store as the game sees it: one typed key per stored value, with the values the game can
/// use from it. Components reach their saved values here and nowhere else; each read passes the default
/// that belongs to that read. Per-car keys come from cached names, so reading them in a step allocates
/// nothing. Sums that can grow without end (diamonds, counters) go through <see cref="IntKey.Add"/>.
/// </summary>
public static class PlayerProfile
{
    /// <summary>
    /// Highest career level a run is built for. Honest play gains one level a run of a minute or more, so
    /// this is months of nonstop play away, while every figure grown from the level (course length,
    /// finish diamonds 500 + 50 x level, opponent and traffic speed) stays far from overflowing.
    /// </summary>
    public const int MaxLevel = 100_000;

    /// <summary>
    /// Highest engine, brake or stability level. Paid upgrades stop at 10, but every watched rewarded video
    /// may add one more; a thousand videos on one property is beyond any player, and 100 x level of
    /// engine torque stays a plain number.
    /// </summary>
    public const int MaxUpgradeLevel = 1_000;

    /// <summary>Highest durability rating: the shipped cars have 0.8 to 1.2, a read without the key the car number.</summary>
    public const float MaxDurability = 10f;

    private static readonly int LastCar = CarCatalogue.Showroom.Count - 1;

    /// <summary>The kind of run the menu started (<see cref="StoredGameMode"/>); any other number is a career run.</summary>
    public static readonly IntKey GameMode = new(ProfileKeys.GameMode);

    /// <summary>Career level, 1 upward; 0, the level of the endless runs, is one every run rule is defined for.</summary>
    public static readonly IntKey Level = new(ProfileKeys.Level, 0, MaxLevel);

    /// <summary>The car number the next run drives; one beyond the showroom is car 0, the car every player owns.</summary>
    public static readonly IntKey RaceCar = new(ProfileKeys.RaceCar, 0, LastCar, outside: 0);

    /// <summary>Diamonds, the currency.</summary>
    public static readonly IntKey Money = new(ProfileKeys.Money, 0, int.MaxValue);

    /// <summary>Career runs won since the first mission was last claimed.</summary>
    public static readonly IntKey LevelCount = new(ProfileKeys.LevelCount, 0, int.MaxValue);

    /// <summary>Near misses in won runs since the second mission was last claimed.</summary>
    public static readonly IntKey Overtake = new(ProfileKeys.Overtake, 0, int.MaxValue);

    /// <summary>Best score of the endless one-way road.</summary>
    public static readonly IntKey Best1 = new(ProfileKeys.Best1, 0, int.MaxValue);

    /// <summary>Best score of the endless two-way road.</summary>
    public static readonly IntKey Best2 = new(ProfileKeys.Best2, 0, int.MaxValue);

    public static readonly IntKey Rate = IntKey.Flag(ProfileKeys.Rate);
    public static readonly IntKey RateNext = IntKey.Flag(ProfileKeys.RateNext);
    public static readonly IntKey RateNextNo = IntKey.Flag(ProfileKeys.RateNextNo);

    /// <summary>Steering: 1 on-screen joystick, 0 turn buttons.</summary>
    public static readonly IntKey IsJoy = IntKey.Flag(ProfileKeys.IsJoy);

    /// <summary>Master volume, 0 to 1.</summary>
    public static readonly FloatKey Volume = new(ProfileKeys.Volume, 0f, 1f);

    /// <summary>Loudness of the engines, 0 to 1, under the master volume.</summary>
    public static readonly FloatKey EngineVolume = new(ProfileKeys.EngineVolume, 0f, 1f);

    /// <summary>Loudness of the cars' other sounds and the run's cues, 0 to 1, under the master volume.</summary>
    public static readonly FloatKey EffectsVolume = new(ProfileKeys.EffectsVolume, 0f, 1f);

    /// <summary>Loudness of the menu's sounds, 0 to 1, under the master volume.</summary>
    public static readonly FloatKey MenuVolume = new(ProfileKeys.MenuVolume, 0f, 1f);

    /// <summary>Loudness of the music, 0 to 1, under the master volume.</summary>
    public static readonly FloatKey MusicVolume = new(ProfileKeys.MusicVolume, 0f, 1f);

    /// <summary>The driving camera's view (<see cref="World.CameraView"/>): 0 chase, 1 far chase, 2 bumper.</summary>
    public static readonly IntKey CameraView = new(ProfileKeys.CameraView, 0, 2, outside: 0);

    public const int MinUiScale = 80, MaxUiScale = 150;

    /// <summary>The size of every screen's widgets, in percent of their design size.</summary>
    public static readonly IntKey UiScale = new(ProfileKeys.UiScale, MinUiScale, MaxUiScale);

    /// <summary>1: the signals drawn green and red elsewhere are blue and orange.</summary>
    public static readonly IntKey ColourSafe = IntKey.Flag(ProfileKeys.ColourSafe);

    /// <summary>1 (the default when absent): a crash shakes the camera.</summary>
    public static readonly IntKey CameraShake = IntKey.Flag(ProfileKeys.CameraShake);

    /// <summary>1 (the default when absent): a fast nitro burst shows speed lines.</summary>
    public static readonly IntKey SpeedLines = IntKey.Flag(ProfileKeys.SpeedLines);

    /// <summary>1 (the default when absent): the desktop window waits for the screen's refresh.</summary>
    public static readonly IntKey Vsync = IntKey.Flag(ProfileKeys.Vsync);

    /// <summary>1 (the default when absent): the desktop smooths the world's edges; read when the window opens.</summary>
    public static readonly IntKey AntiAliasing = IntKey.Flag(ProfileKeys.AntiAliasing);

    /// <summary>Remappable action i's two keyboard keys, packed by <see cref="ControlBindings"/>.</summary>
    public static IntKey KeyboardBinding(int action) => new(ProfileKeys.KeyboardBinding(action));

    /// <summary>Remappable action i's two pad buttons or axes, packed by <see cref="ControlBindings"/>.</summary>
    public static IntKey PadBinding(int action) => new(ProfileKeys.PadBinding(action));

    /// <summary>First-launch marker; only its presence counts, so any number will do.</summary>
    public static readonly IntKey First = new(ProfileKeys.First);

    /// <summary>Highest car number bought so far; one beyond the showroom is car 0, as when none was bought.</summary>
    public static readonly IntKey MyBestCar = new(ProfileKeys.MyBestCar, 0, LastCar, outside: 0);

    /// <summary>The desktop window's size when it last changed, in pixels (the desktop checks it is a size a window can have).</summary>
    public static readonly IntKey WindowWidth = new(ProfileKeys.WindowWidth);
    public static readonly IntKey WindowHeight = new(ProfileKeys.WindowHeight);

    /// <summary>1 when the desktop window was last left fullscreen.</summary>
    public static readonly IntKey Fullscreen = IntKey.Flag(ProfileKeys.Fullscreen);

    /// <summary>Whether the ghost of the best run drives beside the next runs: 1 shown, 0 hidden; absent reads as shown.</summary>
    public static readonly IntKey GhostShown = IntKey.Flag(ProfileKeys.Ghost);

    /// <summary>The first and last dates the daily challenge stores, as yyyymmdd.</summary>
    public const int FirstDate = 19700101, LastDate = 99991231;

    /// <summary>The date (yyyymmdd, UTC) of the daily challenge the next run plays.</summary>
    public static readonly IntKey DailyDate = new(ProfileKeys.DailyDate, FirstDate, LastDate);

    /// <summary>Days the daily challenge keeps a best for.</summary>
    public const int DailySlots = ProfileKeys.DailySlots;

    /// <summary>The date (yyyymmdd) whose daily best slot 0..6 holds.</summary>
    public static IntKey DailyDay(int slot) => new(ProfileKeys.DailyDay(slot), FirstDate, LastDate);

    /// <summary>The best score of the daily challenge on the date its slot holds.</summary>
    public static IntKey DailyBest(int slot) => new(ProfileKeys.DailyBest(slot), 0, int.MaxValue);

    /// <summary>1 when the player owns car n; any other number is not owned.</summary>
    public static IntKey Owned(int car) => IntKey.Flag(ProfileKeys.Car(car));

    /// <summary>The player's answer to the ad question: 1 allowed, 0 refused; absent until answered.</summary>
    public static readonly IntKey AdConsent = new(ProfileKeys.AdConsent);

    /// <summary>The setting of the road the next runs are driven in (<see cref="StoredRoad"/>); an unknown number is the sunny afternoon.</summary>
    public static readonly IntKey Road = new(ProfileKeys.Road, 0, StoredRoad.Random, outside: 0);

    /// <summary>1 when the next run is a free ride, whatever GameMode says; starting any other run clears it.</summary>
    public static readonly IntKey FreeRide = IntKey.Flag(ProfileKeys.FreeRide);

    /// <summary>Engine upgrade level of car n.</summary>
    public static IntKey Accel(int car) => new(ProfileKeys.Accel(car), 0, MaxUpgradeLevel);

    /// <summary>Brake upgrade level of car n.</summary>
    public static IntKey Brake(int car) => new(ProfileKeys.Brake(car), 0, MaxUpgradeLevel);

    /// <summary>Stability upgrade level of car n.</summary>
    public static IntKey Stabil(int car) => new(ProfileKeys.Stabil(car), 0, MaxUpgradeLevel);

    /// <summary>The paint car n wears: 0 its factory paint; a number that is none of its paints reads as 0.</summary>
    public static IntKey Paint(int car) => new(ProfileKeys.Paint(car), 0, CarPaints.Count - 1, outside: 0);

    /// <summary>The paints bought for car n, bit k for paint k (the factory's is owned whether its bit is set or not); a number that is no such set reads as none bought.</summary>
    public static IntKey PaintsOwned(int car) => new(ProfileKeys.PaintsOwned(car), 0, (1 << CarPaints.Count) - 1, outside: 0);

    /// <summary>The rim style car n wears (<see cref="RimStyle"/>): 0 its own; a number that is no style reads as 0.</summary>
    public static IntKey Rims(int car) => new(ProfileKeys.Rims(car), 0, CarRims.Count - 1, outside: 0);

    /// <summary>The rim styles bought for car n, bit k for style k, as <see cref="PaintsOwned"/>.</summary>
    public static IntKey RimsOwned(int car) => new(ProfileKeys.RimsOwned(car), 0, (1 << CarRims.Count) - 1, outside: 0);

    /// <summary>Durability rating of car n, shown in the garage.</summary>
    public static FloatKey Durabil(int car) => new(ProfileKeys.Durabil(car), 0f, MaxDurability);
}
