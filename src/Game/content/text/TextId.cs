namespace DiamondDrive.Game.Content.Texts;

/// <summary>
/// Every fixed text the player sees, one id per text. Texts used by several screens (HOME, CLOSE,
/// SCORE, ...) sit under Shared; the rest are grouped by the screen that shows them.
/// </summary>
public enum TextId
{
    // Shared buttons and captions
    Home,
    Restart,
    Next,
    Close,
    Back,
    Start,
    Play,
    Best,
    Score,
    HighSpeed,
    OppositeLane,
    Diamonds,
    Steering,
    Camera,
    On,
    Off,
    Free,
    WatchVideo,

    // Run objectives (the ones without a number; see NumberedTextId for the others)
    ObjectiveCollectDiamonds,
    ObjectiveReachFinish,
    ObjectiveFinishInTime,
    ObjectiveFinishFirst,
    ObjectiveEscapePolice,

    // Why a run failed
    FailRaceLost,
    FailTooFewStars,
    FailTooFewOvertakes,
    FailTimeUp,
    FailCrashed,

    // Run HUD
    HudRpm,
    HudGear,
    HudHealth,
    HudSpeedUnit,
    HudNearMiss,
    HudCombo,
    HudPosition,
    HudPlace1,
    HudPlace2,
    HudPlace3,
    HudRaceGo,

    // Pause menu
    PauseTitle,
    PauseContinue,
    PauseSteerButtons,
    PauseSteerJoystick,

    // Result and failure screens
    ResultObjective,
    ResultNearMisses,
    ResultFinishBonus,
    ResultTotal,
    ResultNewBest,
    ResultYourScore,
    ResultDoubleIt,
    ResultSecondsUnit,
    ResultWrecked,
    FailTitle,

    // Rate prompt
    RateQuestion,
    RateHint,
    RateNow,
    RateLater,

    // Car page and garage
    GarageEngine,
    GarageBrake,
    GarageStability,
    GarageDurability,
    GarageBuy,
    GarageOwned,
    GarageLocked,
    GarageFull,
    GarageUpgrade,
    GaragePaint,
    GarageRims,
    GarageSolid,
    GarageTwoTone,
    ShowroomDragHint,

    // Game-mode page
    ModePageTitle,
    ModePageCareer,
    ModePageEndless,
    ModePageOneWay,
    ModePageTwoWay,
    ModePageDailyChallenge,
    ModePageFreeRide,
    ModePageRoad,

    // Career mode names, by level
    ModePractice,
    ModeTimeAttack,
    ModeRace,
    ModeOvertake,
    ModePoliceChase,
    ModeCollectStar,
    ModeBonus,

    // Road settings
    RoadSunnyAfternoon,
    RoadDusk,
    RoadNight,
    RoadDesert,
    RoadSnow,
    RoadRandom,

    // Ghost car and daily challenge
    Ghost,
    DailyTodaysBest,
    DailyLastSevenDays,
    DailyToday,
    DayMonday,
    DayTuesday,
    DayWednesday,
    DayThursday,
    DayFriday,
    DaySaturday,
    DaySunday,

    // The chart of a run on the result and failure screens
    ChartTitle,
    ChartSpeed,
    ChartBestRun,
    ChartCrash,
    ChartNitro,
    ChartMetres,
    ChartKilometres,

    // Missions panel
    MissionsTitle,
    MissionCareerTitle,
    MissionCareerDescription,
    MissionNearMissTitle,
    MissionNearMissDescription,
    MissionVideoTitle,
    MissionVideoDescription,
    MissionClaim,

    // Settings panel
    SettingsTitle,
    SettingsVolume,
    SettingsMusic,
    SettingsEngineSound,
    SettingsEffects,
    SettingsMenuSounds,
    SettingsRateUs,
    SettingsPrivacyPolicy,
    SettingsControls,
    SettingsUiScale,
    SettingsColourSafePalette,
    SettingsCameraShake,
    SettingsSpeedLines,
    SettingsFullscreen,
    SettingsVsync,
    SettingsAntiAliasing,
    SettingsResetDefaults,
    SettingsPressAKey,
    SettingsConflict,

    // Camera views
    CameraChase,
    CameraFarChase,
    CameraBumper,

    // Control actions for remapping
    ActionGas,
    ActionBrake,
    ActionNitro,
    ActionLeft,
    ActionRight,
    ActionPause,
    ActionHorn,

    // Ad consent and ad overlays
    ConsentQuestion,
    ConsentInfo,
    ConsentAllow,
    ConsentDontAllow,
    ConsentWhat,
    ConsentChangeLater,
    ConsentSettingsButton,
    AdLabel,
    AdBadge,
    AdNew,
    AdShowroomLine,
    AdHeadline,
    AdTagline,
    AdCloseNoReward,
    AdRewardEarned,
}
