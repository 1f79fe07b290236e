using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The run controller and the record of the whole run: mode, level, flags, counters, and the widgets
/// of the driving scene. Builds the run from the profile, starts the mode's script and ticks it. This
/// file holds the record, the bootstrap and the frame loop; the other concerns have files of their own.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager? Instance
    {
        get => InstanceSlot<GameManager>.Value;
        private set => InstanceSlot<GameManager>.Value = value;
    }

    /// <summary>The car a run drives when the menu stored none.</summary>
    public const int RaceCarWhenAbsent = 1;

    /// <summary>The showroom's last car number; no opponent drives a car past it.</summary>
    public const int LastCarNumber = 8;

    // run identity
    public int mod;
    public int level;
    public float trackLength = 2000f;
    public int zorluk = 1;
    public int scoreToNext = 100;
    public int maxZorluk = 6;

    // run flags
    public bool isStart, isFinish, isFailed, isTimeAttack, isDiamond, isRace, isStar, isOvertake, isEndless, isChecked, timeWarn;

    // counters and timers
    public float time;
    public int count;
    public int misOvertake, misStar;
    public int dia;
    public float score;
    public float highSpeedTimer, hsTimer;
    public float tersSeritTimer, tsTimer;
    public bool tersSerit, yuksekHiz;
    public float comboTime = 4f;
    public int combo;
    public bool isCombo, isAgainCombo;
    public int makasCount;
    public int totalDiamond;

    // run objects, set by code
    public GameObject? myCar;
    public Drive? dr;
    public GameObject? opponent1, opponent2;

    // scene-set templates
    public Prefab?[] cars = new Prefab?[7];
    public Prefab?[] finishLines = new Prefab?[3];
    public Prefab? policeCar;

    // scene-set widgets: introduction
    public Text? misText, countText, bonusTimeText;
    public Animator? misUI;
    public Animator? logo;
    public GameObject? logoRace;
    public Sprite?[] logos = new Sprite?[4];
    public Sprite? doneMisSprite;

    // scene-set widgets: HUD groups
    public GameObject? gameUI, diamondUI, distanceUI;
    public Text? diaText, racePosText;

    // scene-set widgets: scoring
    public Text? scoreText, highSpeedText, tersSeritText, comboText;
    public GameObject? highSpeedContainer, tersSeritContainer, comboContainer;
    public Slider? comboSlider;

    // scene-set widgets: pause and result screens
    public GameObject? pauseMenu, winLevelOrEndless, finFailObje, rateMenu;
    public Text? failInfoText, doubleAdText, levelPassText, yourHighScoreText, highScoreText;
    public Text? scoreFText, scoreDiaText, starFText, starDiaText, highspeedFText, highspeedDiaText;
    public Text? makasFText, makasDiatext, tersSeritFText, tersDiaText, finishDiaText, totalDiaText, ekstraDiaText;
    public GameObject? highScoreContainer, levelPassTextObje, newHighObje, finOk, finNo;
    public Animator? nextBtn, restartBtn, showroomBtn, doubleBtn;
    /// <summary>The failure screen's home button, beside its restart button.</summary>
    public Animator? failHomeBtn;
    public Image? restOrHomeBtnImg;
    public Sprite? homeSprite;

    // scene-set effects: the fireworks over the result screen
    public GameObject? fisek1, fisek2, fisek3;

    /// <summary>The row of this run's mode; null for a mode number outside the table.</summary>
    public GameModeRow? ModeRow => GameModes.Find(mod);

    /// <summary>A career run (game modes 0 to 5), as opposed to the endless roads.</summary>
    public bool IsCareerRun => (uint)mod < GameModes.CareerModes;

    protected override void Awake()
    {
        if (!InstanceSlot<GameManager>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }

        mod = GameModes.FromProfile(out level);
        AdRewardReceivers.Set(AdReward.DoubleRunDiamonds, this, DoubleAdGift);
        CarAwakeInit();
    }

    public void CarAwakeInit()
    {
        int car = DailyChallenge.CarOr(PlayerProfile.RaceCar.Get(RaceCarWhenAbsent));
        var template = car >= 0 && car < cars.Length ? cars[car] : null;
        if (template == null)
        {
            Log.Current.Error($"No car template for car number {car}; using car 0.");
            car = 0;
            template = cars.Length > 0 ? cars[0] : null;
        }
        if (template != null)
        {
            myCar = Instantiate(template, Vector3.Zero, Quaternion.Identity);
            var opponentDriver = myCar.GetComponent<AIController>();
            if (opponentDriver != null) opponentDriver.enabled = false;
            myCar.tag = "Player";
            dr = myCar.GetComponent<Drive>();
        }
        if (ModeRow?.Opponents == true) Case2Awake(car);
        zorluk = level / 6;
    }

    /// <summary>
    /// The race's two opponents, on the two cars after the level step's first one that the player does
    /// not drive (never past the last car), each on its starting spot, driven by its race driver and silent.
    /// </summary>
    public void Case2Awake(int i)
    {
        int a = MathUtil.Clamp(level / 6 + 1, 0, LastCarNumber);
        int first = i == a ? a + 1 : a;
        int second = i == a || i == a + 1 ? a + 2 : a + 1;
        var starts = ModeRow?.OpponentStarts ?? Array.Empty<Vector3>();
        opponent1 = CreateOpponent(Math.Min(first, LastCarNumber), starts.Length > 0 ? starts[0] : Vector3.Zero);
        opponent2 = CreateOpponent(Math.Min(second, LastCarNumber), starts.Length > 1 ? starts[1] : Vector3.Zero);
    }

    private GameObject? CreateOpponent(int car, Vector3 start)
    {
        var template = car < cars.Length ? cars[car] : null;
        if (template == null)
        {
            Log.Current.Error($"No car template for opponent car number {car}.");
            return null;
        }
        var opponent = Instantiate(template, start, Quaternion.Identity);
        var player = opponent.GetComponent<PlayerController>();
        if (player != null) player.enabled = false;
        if (opponent.GetComponent<IEngineSound>() is Behaviour engine) engine.enabled = false;
        return opponent;
    }

    protected override void Start()
    {
        diamondUI?.SetActive(false);
        var cam = CameraFollow.Instance;
        if (cam != null && myCar != null) cam.target = myCar.transform;
        trackLength = MathUtil.Clamp(1200f + 5f * level, 1200f, 2000f);
        InitLevel();
    }

    public void InitLevel()
    {
        var script = ModeRow?.ScriptFor(level);
        var routine = script == null ? null : ScriptRoutine(script.Name);
        if (routine == null)
        {
            Log.Current.Info($"Game mode {mod} has no script in this build yet; the run does not start.");
            return;
        }
        StartCoroutine(routine);
    }

    protected override void Update()
    {
        if (isTimeAttack && !isFinish) SetGetTime();
        if (isDiamond && !isFinish) BonusTime();
        CheckHighAndTers();
        Combo();
        SkorHesap();
    }
}
