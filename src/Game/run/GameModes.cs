using System.Numerics;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The game modes, one row each, by game mode number: six career modes that follow one another as the
/// level rises (level modulo 6), the two endless roads, and the free ride. A number outside the table
/// has no row, and whoever asks keeps what it had.
/// </summary>
public static class GameModes
{
    /// <summary>Career modes, numbered 0 to 5; the level picks one by modulo.</summary>
    public const int CareerModes = 6;

    /// <summary>The free ride's game mode number; it is stored under a key of its own, never as a GameMode.</summary>
    public const int FreeRide = 8;

    /// <summary>The run's reads when the menu left nothing: a career run, at level 2.</summary>
    public const int StoredGameModeWhenAbsent = StoredGameMode.Career, LevelWhenAbsent = 2;

    // the camera framings several modes share
    private static readonly ChaseCameraRow CloseCamera = new(4.5f, 0f, 3.5f, 2f, 4f, 3f, 2.3f, 2.5f);
    private static readonly ChaseCameraRow MiddleCamera = new(5f, 0f, 4f, 1.5f, 3.5f, 3.2f, 2.4f, 2.7f);

    // a nitro bottle comes with one tile in six on two lanes, one in four on three, one in three on four
    private static readonly LaneDraw TwoLaneNos = new(12, (6, -2.5f), (9, 2.5f));
    private static readonly LaneDraw ThreeLaneNos = new(12, (3, -5f), (5, 0f), (8, 5f));
    private static readonly LaneDraw FourLaneNos = new(12, (3, -7.5f), (6, -2.5f), (8, 2.5f), (10, 7.5f));

    // the spawner draws in [0, mode number + 1): the first draws name the lanes, right to left
    private static readonly float[] TwoLanesRightToLeft = { 2.5f, -2.5f };
    private static readonly float[] ThreeLanesRightToLeft = { 5f, 0f, -5f };
    private static readonly float[] FourLanesRightToLeft = { 7.5f, 2.5f, -2.5f, -7.5f };

    private static readonly GameModeRow[] rows =
    {
        new()
        {
            Number = 0, Name = "collect diamonds",
            Road = RoadLayout.ThreeLanes, XLimit = 6f, Camera = CloseCamera,
            CarStart = Vector3.Zero,
            Script = new(ModeScriptName.Case0CollectDiamond, 0.5f, 1f)
            {
                Icon = ModeScript.DiamondIcon, Objective = LevelRule.Fixed(30.5f),
            },
            Diamonds = new(new LaneDraw(4, (0, -5f), (1, 0f), (2, 5f)), CountDraw: 6),
            NosLanes = ThreeLaneNos,
        },
        new()
        {
            Number = 1, Name = "first level or time attack",
            Road = RoadLayout.TwoLanes, XLimit = 3f, Camera = MiddleCamera,
            CarStart = new(2.5f, 0f, 0f), FinishLine = 0,
            Script = new(ModeScriptName.Case1TimeAttack, 0.5f, 0.5f)
            {
                CourseLength = new(1000f, 100f, 1000f, 1500f),
                Icon = ModeScript.TimeAttackIcon, Objective = new(42f, -2f, 25f, 40f),
            },
            FirstLevelScript = new(ModeScriptName.Case1FirstLevel, 0.5f, 0.5f) { CourseLength = LevelRule.Fixed(1000f) },
            TrafficLanes = LaneDraw.InOrder(2, TwoLanesRightToLeft),
            TrafficDensity = new(new(4f, 1f, 4f, 10f), new(60f, -2f, 30f, 60f)),
            NosLanes = TwoLaneNos,
        },
        new()
        {
            Number = 2, Name = "race",
            Road = RoadLayout.ThreeLanes, XLimit = 6f, Camera = new(5f, 0f, 4f, 2f, 4f, 3.3f, 2.5f, 2.8f),
            CarStart = Vector3.Zero, FinishLine = 1,
            Script = new(ModeScriptName.Case2Yaris, 1f, 1f),
            TrafficLanes = LaneDraw.InOrder(3, ThreeLanesRightToLeft),
            TrafficDensity = new(new(5f, 1f, 5f, 12f), new(50f, -2f, 25f, 50f)),
            NosLanes = ThreeLaneNos,
            OpponentStarts = new[] { new Vector3(-5f, 0f, 10f), new Vector3(5f, 0f, 15f) },
        },
        new()
        {
            Number = 3, Name = "overtake",
            Road = RoadLayout.TwoLanesTwoWay, XLimit = 3f, Camera = CloseCamera,
            CarStart = new(2.5f, 0f, 0f), FinishLine = 0,
            Script = new(ModeScriptName.Case3Overtake, 0.5f, 0.5f)
            {
                CourseLength = new(1300f, 100f, 1300f, 2000f),
                Icon = ModeScript.OvertakeIcon, Objective = new(4f, 1f, 4f, 10f),
            },
            TrafficLanes = LaneDraw.InOrder(4, TwoLanesRightToLeft),
            TrafficDensity = new(new(5f, 1f, 5f, 14f), new(55f, -2f, 25f, 55f)),
            NosLanes = TwoLaneNos,
            CountsOvertakes = true,
        },
        new()
        {
            Number = 4, Name = "police chase",
            Road = RoadLayout.FourLanes, XLimit = 9f, Camera = new(9f, 4f, 8f, 4f, 8f, 5.5f, 3f, 5f),
            CarStart = new(2.5f, 0f, 0f), FinishLine = 2,
            Script = new(ModeScriptName.Case4PoliceChase, 2f, 1f) { CourseLength = new(1500f, 100f, 1500f, 2000f) },
            TrafficLanes = LaneDraw.InOrder(5, FourLanesRightToLeft),
            TrafficDensity = new(new(7f, 1f, 7f, 17f), new(40f, -2f, 20f, 40f)),
            NosLanes = FourLaneNos,
            PoliceStart = new Vector3(7.5f, 0f, 20f),
        },
        new()
        {
            Number = 5, Name = "collect stars",
            Road = RoadLayout.FourLanesTwoWay, XLimit = 9f, Camera = new(6f, 0f, 5f, 1.5f, 5f, 4.5f, 2.5f, 4f),
            CarStart = new(7.5f, 0f, 0f), FinishLine = 2,
            Script = new(ModeScriptName.Case5CollectStar, 0.5f, 1f)
            {
                CourseLength = new(1300f, 100f, 1300f, 2000f),
                Icon = ModeScript.StarIcon, Objective = new(4f, 1f, 4f, 10f),
            },
            TrafficLanes = LaneDraw.InOrder(6, FourLanesRightToLeft),
            TrafficDensity = new(new(6f, 1f, 6f, 17f), new(40f, -2f, 20f, 40f)),
            StarLanes = new LaneDraw(6, (0, -7.5f), (1, -2.5f), (3, 2.5f), (5, 7.5f)),
            NosLanes = FourLaneNos,
            ScoresOppositeLane = true,
        },
        new()
        {
            Number = 6, Name = "endless one-way road",
            Road = RoadLayout.ThreeLanes, XLimit = 6f, Camera = MiddleCamera,
            CarStart = Vector3.Zero, Endless = true,
            Script = new(ModeScriptName.Case6oneWay, 1f, 0f),
            TrafficLanes = LaneDraw.InOrder(7, ThreeLanesRightToLeft),
            TrafficDensity = new(new(8f, 1f, 10f, 17f), new(40f, -2f, 15f, 40f)),
            Diamonds = new(new LaneDraw(8, (1, -5f), (3, 0f), (5, 5f)), CountDraw: 5),
            NosLanes = ThreeLaneNos,
        },
        new()
        {
            Number = 7, Name = "endless two-way road",
            Road = RoadLayout.FourLanesTwoWay, XLimit = 9f, Camera = CloseCamera,
            CarStart = new(7.5f, 0f, 0f), Endless = true,
            Script = new(ModeScriptName.Case7twoWay, 1f, 0f),
            TrafficLanes = LaneDraw.InOrder(8, FourLanesRightToLeft),
            TrafficDensity = new(new(7f, 1f, 9f, 17f), new(35f, -2f, 10f, 35f)),
            Diamonds = new(new LaneDraw(8, (1, -7.5f), (2, -2.5f), (4, 2.5f), (6, 7.5f)), CountDraw: 5),
            NosLanes = FourLaneNos,
            ScoresOppositeLane = true,
        },
        new()
        {
            // the two-way road with a few unhurried cars each way, and nitro to play with
            Number = FreeRide, Name = "free ride",
            Road = RoadLayout.FourLanesTwoWay, XLimit = 9f, Camera = CloseCamera,
            CarStart = new(7.5f, 0f, 0f), Endless = true, FreeRide = true,
            Script = new(ModeScriptName.FreeRide, 1f, 0f),
            TrafficLanes = LaneDraw.InOrder(8, FourLanesRightToLeft),
            TrafficDensity = new(LevelRule.Fixed(4f), LevelRule.Fixed(70f)),
            NosLanes = FourLaneNos,
        },
    };

    /// <summary>The rows, index = game mode number.</summary>
    public static IReadOnlyList<GameModeRow> All => rows;

    /// <summary>The row of a game mode number; null outside 0..8.</summary>
    public static GameModeRow? Find(int number) => (uint)number < (uint)rows.Length ? rows[number] : null;

    /// <summary>
    /// The game mode number of a stored GameMode and career level: the two endless roads whatever the
    /// level, otherwise the level modulo 6 (a negative level still gives a career mode).
    /// </summary>
    public static int NumberOf(int storedGameMode, int level) => storedGameMode switch
    {
        StoredGameMode.OneWay => 6,
        StoredGameMode.TwoWay => 7,
        _ => ((level % CareerModes) + CareerModes) % CareerModes,
    };

    /// <summary>
    /// The game mode number of the run the menu left in the profile, and its career level: a free ride
    /// when its key is set, whatever GameMode holds; the level is read in career runs only and stays 0
    /// elsewhere (the endless roads, the free ride, the daily challenge, whose road the date chooses).
    /// </summary>
    public static int FromProfile(out int level)
    {
        // the free ride is asked for under its own key, so that GameMode keeps its meaning
        if (FreeRideStored)
        {
            level = 0;
            return FreeRide;
        }
        int stored = PlayerProfile.GameMode.Get(StoredGameModeWhenAbsent);
        level = StoredGameMode.IsEndless(stored) ? 0 : CareerLevel(LevelWhenAbsent);
        return stored == StoredGameMode.Daily ? DailyChallenge.RunRules.Mode : NumberOf(stored, level);
    }

    /// <summary>What a start button stores for a run of a stored game mode: the mode, and no free ride.</summary>
    public static void StoreRun(int storedGameMode)
    {
        PlayerProfile.GameMode.Set(storedGameMode);
        PlayerProfile.FreeRide.Set(0);
    }

    /// <summary>Whether the free ride is the run the menu stored, whatever GameMode holds.</summary>
    public static bool FreeRideStored => PlayerProfile.FreeRide.Get(0) == 1;

    /// <summary>What the free ride's start stores: its own key, leaving GameMode as it was.</summary>
    public static void StoreFreeRide() => PlayerProfile.FreeRide.Set(1);

    /// <summary>
    /// The career level the next career run plays: the stored one, or <paramref name="whenAbsent"/>. The
    /// career starts at level 1, so a stored level below it (a damaged profile) plays level 1.
    /// </summary>
    public static int CareerLevel(int whenAbsent) => Math.Max(FirstCareerLevel, PlayerProfile.Level.Get(whenAbsent));

    public const int FirstCareerLevel = 1;
}
