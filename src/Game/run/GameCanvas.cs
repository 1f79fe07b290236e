using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The driving screen's gauges: speed, gear, revolutions, health, course progress and the race place.
/// Labels are rewritten only when the number they show changes. Also pauses the run when the window
/// loses focus, and keeps the driving controls from taking keys while the pause menu is up.
/// </summary>
public sealed class GameCanvas : Behaviour
{
    // past this share of the revolution range the bar turns red
    private const float RedLine = 0.9f;
    private static readonly string[] GearTexts = BuildGearTexts(12);

    public static GameCanvas? Instance
    {
        get => InstanceSlot<GameCanvas>.Value;
        private set => InstanceSlot<GameCanvas>.Value = value;
    }

    public Text? speedText;
    public Text? gearText;
    public Slider? rpmSlider;
    public Slider? healthSlider;
    public Slider? distanceSlider;
    public Drive? dr;
    public Transform? playerTr;
    public Transform? oppo1Tr, oppo2Tr;
    public float yourZ, oppo1Z, oppo2Z;
    public int racePos;

    /// <summary>The race place panel, shown only while a race is on.</summary>
    public GameObject? racePosUI;

    /// <summary>Fill of the revolution bar, coloured by how close the engine is to the red line.</summary>
    public Image? rpmFill;
    public UiColor rpmColor = new(1f, 0.72f, 0.2f);
    public UiColor rpmRedColor = new(0.95f, 0.25f, 0.2f);

    /// <summary>Group over the driving controls; made non-interactive while the pause menu is up.</summary>
    public CanvasGroup? controlsGroup;

    private int shownSpeed = int.MinValue;
    private int shownGear = int.MinValue;
    private int shownRacePos = int.MinValue;
    private bool rpmRed;
    private bool wasFocused = true;
    private bool controlsLocked;

    protected override void Awake()
    {
        if (!InstanceSlot<GameCanvas>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }
    }

    protected override void Start()
    {
        var player = GameObject.FindWithTag("Player");
        if (player == null) return;
        dr = player.GetComponent<Drive>();
        playerTr = player.transform;
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        UpdateGauges(gm);
        if (gm == null) return;
        if (racePosUI != null && racePosUI.activeSelf != gm.isRace) racePosUI.SetActive(gm.isRace);
        if (gm.isRace) TrackRace();
        WatchPause(gm);
    }

    private void UpdateGauges(GameManager? gm)
    {
        var d = dr;
        if (d != null && d.IsAlive)
        {
            ShowSpeed(d.speed);
            ShowGear(d.m_GearNum);
            if (rpmSlider != null)
            {
                rpmSlider.value = d.Revs;
                bool red = rpmSlider.normalizedValue >= RedLine;
                if (rpmFill != null && red != rpmRed)
                {
                    rpmRed = red;
                    rpmFill.color = red ? rpmRedColor : rpmColor;
                }
            }
            if (healthSlider != null) healthSlider.value = 1f - DamageOf(d);
        }
        if (distanceSlider != null && playerTr != null && gm != null && gm.trackLength > 0f)
            distanceSlider.value = playerTr.position.Z / gm.trackLength;
    }

    /// <summary>Ranks the player among the two race opponents by how far along the road each is.</summary>
    public void TrackRace()
    {
        if (playerTr == null || oppo1Tr == null || oppo2Tr == null) return;
        yourZ = playerTr.position.Z;
        oppo1Z = oppo1Tr.position.Z;
        oppo2Z = oppo2Tr.position.Z;
        if (yourZ > oppo1Z && yourZ > oppo2Z) racePos = 1;
        else if (yourZ < oppo1Z && yourZ < oppo2Z) racePos = 3;
        else if (yourZ < oppo1Z && yourZ > oppo2Z) racePos = 2;
        else if (yourZ < oppo2Z && yourZ > oppo1Z) racePos = 2;
        var label = GameManager.Instance?.racePosText;
        if (label != null && racePos != shownRacePos)
        {
            shownRacePos = racePos;
            label.text = IntText.Of(racePos);
        }
    }

    private void ShowSpeed(float speed)
    {
        if (speedText == null || !float.IsFinite(speed)) return;
        // the magnitude, so rolling back reads as a speed; whole km/h rounded as "F0" rounds (halves to even)
        int v = (int)MathF.Round(MathF.Abs(speed), MidpointRounding.ToEven);
        if (v == shownSpeed) return;
        shownSpeed = v;
        speedText.text = IntText.Of(v);
    }

    private void ShowGear(int gear)
    {
        if (gearText == null || gear == shownGear) return;
        shownGear = gear;
        int n = gear + 1;
        gearText.text = n >= 0 && n < GearTexts.Length ? GearTexts[n] : "S" + IntText.Of(n);
    }

    /// <summary>Pause on focus loss (once per loss), and lock the driving controls while paused.</summary>
    private void WatchPause(GameManager gm)
    {
        var input = GameHost.Current?.Input;
        bool focused = input == null || input.WindowFocused;
        if (wasFocused && !focused && !gm.IsPaused && !gm.isFinish) gm.PauseGame();
        wasFocused = focused;

        bool lockControls = gm.IsPaused;
        if (controlsGroup != null && lockControls != controlsLocked)
        {
            controlsLocked = lockControls;
            controlsGroup.interactable = !lockControls;
        }
    }

    private static float DamageOf(Drive d) => d.CarDamage;

    private static string[] BuildGearTexts(int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = "S" + IntText.Of(i);
        return a;
    }
}
