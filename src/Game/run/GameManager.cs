using System.Collections;
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Storage;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The run controller and the record of the whole run: mode, level, flags, counters, and the widgets
/// of the driving scene. Builds the run from the profile, starts the mode's script and ticks it.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? Instance
    {
        get => InstanceSlot<GameManager>.Value;
        private set => InstanceSlot<GameManager>.Value = value;
    }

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

    /// <summary>True while the pause menu holds the run (time scale 0, audio paused).</summary>
    public bool IsPaused => pauseMenu != null && pauseMenu.activeSelf;

    protected override void Awake()
    {
        if (!InstanceSlot<GameManager>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }

        int gameMode = Prefs.GetInt(ProfileKeys.GameMode, 1);
        if (gameMode == 2) mod = 6;
        else if (gameMode == 3) mod = 7;
        else
        {
            level = Prefs.GetInt(ProfileKeys.Level, 2);
            // a negative stored level would give a negative mode; keep the mode in 0..5
            mod = ((level % 6) + 6) % 6;
        }
        CarAwakeInit();
    }

    public void CarAwakeInit()
    {
        int car = Prefs.GetInt(ProfileKeys.RaceCar, 1);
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
            myCar.tag = "Player";
            dr = myCar.GetComponent<Drive>();
        }
        if (mod == 2) Case2Awake(car);
        zorluk = level / 6;
    }

    /// <summary>Race opponents: created with the race driver in a later step of the game.</summary>
    public void Case2Awake(int i)
    {
        Log.Current.Info("The race mode's opponents are not in this build yet.");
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
        switch (mod)
        {
            case 6: StartCoroutine(Case6oneWay()); break;
            case 7: StartCoroutine(Case7twoWay()); break;
            default:
                Log.Current.Info($"Game mode {mod} has no script in this build yet; the run does not start.");
                break;
        }
    }

    protected override void Update()
    {
        // the mode countdowns and the scoring join here as those modes land
    }

    public IEnumerator Case6oneWay() => EndlessIntro(new Vector3(0f, 0f, 0f));

    public IEnumerator Case7twoWay() => EndlessIntro(new Vector3(7.5f, 0f, 0f));

    private IEnumerator EndlessIntro(Vector3 carStart)
    {
        isEndless = true;
        diamondUI?.SetActive(true);
        distanceUI?.SetActive(false);
        PlaceCar(carStart);
        yield return new WaitForSeconds(1f);
        ActivateCont();
        isEndless = true;
        isStart = true;
    }

    private void PlaceCar(Vector3 position)
    {
        if (myCar == null) return;
        var body = myCar.GetComponent<Engine.Physics.Rigidbody>();
        if (body != null) body.position = position;
        myCar.transform.position = position;
    }

    public void CollectEndDia()
    {
        dia += 1;
        if (diaText != null) diaText.text = IntText.Of(dia);
        SesGame.Instance?.CollectSesi();
    }

    public void CollectDia()
    {
        logo?.SetTrigger("logo");
        count += 1;
        if (countText != null) countText.text = IntText.Of(count);
        SesGame.Instance?.CollectSesi();
    }

    public void CollectStar()
    {
        logo?.SetTrigger("logo");
        count += 1;
        if (countText != null) countText.text = IntText.Of(count) + "/" + IntText.Of(misStar);
        SesGame.Instance?.DingSesi();
    }

    /// <summary>The finish line was crossed; judged by the finish rules of the career modes.</summary>
    public void CheckFinish()
    {
        Log.Current.Info("Finish line crossed.");
    }

    public void ActivateCont()
    {
        var c = Controller.Instance;
        if (c == null) return;
        c.conGBN?.SetActive(true);
        if (Prefs.GetInt(ProfileKeys.IsJoy, 0) != 0) c.conJoy?.SetActive(true);
        else c.conLR?.SetActive(true);
    }

    public void SetFinishLine(int line)
    {
        var t = line >= 0 && line < finishLines.Length ? finishLines[line] : null;
        if (t == null) return;
        Instantiate(t, new Vector3(0f, 0f, trackLength), Quaternion.Identity);
    }

    public void PauseGame()
    {
        if (isFinish && pauseMenu == null) return;
        pauseMenu?.SetActive(true);
        Time.timeScale = 0f;
        AudioPause(true);
        // pausing is a moment the player may quit from: keep the profile on disk
        Engine.Hosting.GameHost.Current?.Profile.Flush();
    }

    public void ContinueGame()
    {
        Time.timeScale = 1f;
        AudioPause(false);
        pauseMenu?.SetActive(false);
    }

    public void RestartFromPause() => LeaveFromPause(DiamondDriveModule.GameScene);

    public void HomeFromPause() => LeaveFromPause(DiamondDriveModule.MainMenuScene);

    private static void LeaveFromPause(string scene)
    {
        Time.timeScale = 1f;
        AudioPause(false);
        // the interstitial ad counter joins here with the ad placements
        SceneManager.LoadScene(scene);
    }

    private static void AudioPause(bool paused) => Engine.Audio.AudioListener.pause = paused;
}
