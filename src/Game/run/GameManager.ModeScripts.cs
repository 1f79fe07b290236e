using System.Collections;
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The mode scripts that introduce a run, the two countdowns, the objective counters the pickups drive,
/// and the controls and finish line the scripts set up. A career script sets the course up and names the
/// objective, brings the objective card in, then shows the counters and hands over the controls; the
/// waits between the steps are the mode's own.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Seconds left on a countdown when its label turns red.</summary>
    public const float CountdownWarning = 15f;

    /// <summary>Seconds between the race's controls (and start lights) coming up and the cars going.</summary>
    public const float RaceStartWait = 1f;

    /// <summary>How fast the police car's roof lights flash once the chase is on, in seconds per flash.</summary>
    public const float ChaseFlash = 0.15f;

    /// <summary>The colour of an objective counter still short of its objective, and of a countdown running out.</summary>
    public UiColor objectiveOpenColor = UiColor.red;

    // the whole seconds a countdown label shows now, so an unchanged second writes nothing
    private int shownSeconds = int.MinValue;

    /// <summary>The level step: the course lengths and objective numbers grow with it.</summary>
    public int LevelStep => level / 6;

    /// <summary>The routine of a named script.</summary>
    private IEnumerator? ScriptRoutine(ModeScriptName name) => name switch
    {
        ModeScriptName.Case0CollectDiamond => Case0CollectDiamond(),
        ModeScriptName.Case1FirstLevel => Case1FirstLevel(),
        ModeScriptName.Case1TimeAttack => Case1TimeAttack(),
        ModeScriptName.Case2Yaris => Case2Yaris(),
        ModeScriptName.Case3Overtake => Case3Overtake(),
        ModeScriptName.Case4PoliceChase => Case4PoliceChase(),
        ModeScriptName.Case5CollectStar => Case5CollectStar(),
        ModeScriptName.Case6oneWay => Case6oneWay(),
        ModeScriptName.Case7twoWay => Case7twoWay(),
        ModeScriptName.FreeRide => FreeRideIntro(),
        _ => null,
    };

    private ModeScript CurrentScript => ModeRow!.ScriptFor(level);

    /// <summary>As many diamonds as the car can pick up before the clock runs out.</summary>
    public IEnumerator Case0CollectDiamond()
    {
        var script = CurrentScript;
        time = Objective(script);
        yield return Introduce(script, 0);
        bonusTimeText?.gameObject.SetActive(true);
        logo?.gameObject.SetActive(true);
        ShowCounter(countText, objectiveMetColor);
        ActivateCont();
        isStart = true;
        isDiamond = true;
    }

    /// <summary>The first career level: just reach the finish line.</summary>
    public IEnumerator Case1FirstLevel()
    {
        yield return Introduce(CurrentScript, 0);
        ActivateCont();
        isStart = true;
    }

    /// <summary>Reach the finish line before the clock runs out.</summary>
    public IEnumerator Case1TimeAttack()
    {
        var script = CurrentScript;
        yield return Introduce(script, 0);
        logo?.gameObject.SetActive(true);
        time = Objective(script);
        ShowCounter(countText, objectiveMetColor);
        ShowSeconds(countText, time);
        ActivateCont();
        isStart = true;
        isTimeAttack = true;
    }

    /// <summary>
    /// The race against the two opponents: they line up ahead, the start lights come on with the controls,
    /// and a second later all three may go.
    /// </summary>
    public IEnumerator Case2Yaris()
    {
        var starts = ModeRow!.OpponentStarts;
        if (opponent1 != null && starts.Length > 0) Place(opponent1, starts[0]);
        if (opponent2 != null && starts.Length > 1) Place(opponent2, starts[1]);
        var hud = GameCanvas.Instance;
        if (hud != null)
        {
            hud.oppo1Tr = opponent1?.transform;
            hud.oppo2Tr = opponent2?.transform;
        }
        yield return Introduce(CurrentScript, 0);
        ActivateCont();
        logoRace?.SetActive(true);
        yield return new WaitForSeconds(RaceStartWait);
        isRace = true;
        isStart = true;
    }

    /// <summary>Overtake enough traffic cars before the finish line.</summary>
    public IEnumerator Case3Overtake()
    {
        var script = CurrentScript;
        misOvertake = (int)Objective(script);
        yield return Introduce(script, misOvertake);
        ShowTarget(misOvertake);
        ActivateCont();
        isStart = true;
        isOvertake = true;
    }

    /// <summary>
    /// The police chase: the police car waits ahead in the right-hand lane; its siren wails as the card
    /// comes in, and once the controls are up it sounds for good and the roof lights flash faster.
    /// </summary>
    public IEnumerator Case4PoliceChase()
    {
        var script = CurrentScript;
        SetUp(script, 0);
        if (policeCar != null && ModeRow!.PoliceStart is Vector3 start) Instantiate(policeCar, start, Quaternion.Identity);
        yield return new WaitForSeconds(script.WaitAfterSetUp);
        misUI?.SetTrigger(ObjectiveCardTrigger);
        SesGame.Instance?.FirstSirenSesi();
        yield return new WaitForSeconds(script.WaitAfterStart);
        PoliceController.Instance?.polAudio?.Play();
        ActivateCont();
        var lights = TepeLamb.Instance;
        if (lights != null) lights.time = ChaseFlash;
        isStart = true;
    }

    /// <summary>Collect enough stars before the finish line.</summary>
    public IEnumerator Case5CollectStar()
    {
        var script = CurrentScript;
        misStar = (int)Objective(script);
        yield return Introduce(script, misStar);
        ShowTarget(misStar);
        ActivateCont();
        isStart = true;
        isStar = true;
    }

    public IEnumerator Case6oneWay() => EndlessIntro();

    public IEnumerator Case7twoWay() => EndlessIntro();

    private IEnumerator EndlessIntro()
    {
        isEndless = true;
        diamondUI?.SetActive(true);
        distanceUI?.SetActive(false);
        PlaceCar(ModeRow?.CarStart ?? Vector3.Zero);
        yield return new WaitForSeconds(ModeRow?.Script.WaitAfterSetUp ?? 1f);
        ActivateCont();
        isEndless = true;
        isStart = true;
    }

    /// <summary>The trigger that brings the objective card in.</summary>
    public const string ObjectiveCardTrigger = "start";

    /// <summary>
    /// A career script's first step: the course and its finish line where the mode has them, the car on
    /// its starting lane, the objective's picture and its sentence in the display language.
    /// </summary>
    private void SetUp(ModeScript script, int target)
    {
        var row = ModeRow!;
        if (script.CourseLength is LevelRule course) trackLength = course.At(LevelStep);
        if (row.HasFinishLine) SetFinishLine(row.FinishLine);
        PlaceCar(row.CarStart);
        if (script.Icon != ModeScript.KeepIcon && (uint)script.Icon < (uint)logos.Length)
        {
            var picture = logo?.GetComponent<Image>();
            if (picture != null) picture.sprite = logos[script.Icon];
        }
        if (misText != null) misText.text = TextCatalogue.Objective(mod, level, target, DisplayLanguage) ?? "";
    }

    /// <summary>The first two steps of a career script: the set-up, a wait, the card brought in, a wait.</summary>
    private IEnumerator Introduce(ModeScript script, int target)
    {
        SetUp(script, target);
        yield return new WaitForSeconds(script.WaitAfterSetUp);
        misUI?.SetTrigger(ObjectiveCardTrigger);
        yield return new WaitForSeconds(script.WaitAfterStart);
    }

    // the objective's picture and its counter, red, at none of the target yet
    private void ShowTarget(int target)
    {
        logo?.gameObject.SetActive(true);
        ShowCounter(countText, objectiveOpenColor);
        if (countText != null) countText.text = "0/" + IntText.Of(target);
    }

    private float Objective(ModeScript script) => script.Objective?.At(LevelStep) ?? 0f;

    private static void ShowCounter(Text? label, UiColor color)
    {
        if (label == null) return;
        label.gameObject.SetActive(true);
        label.color = color;
    }

    private void PlaceCar(Vector3 position)
    {
        if (myCar != null) Place(myCar, position);
    }

    private static void Place(GameObject car, Vector3 position)
    {
        var body = car.GetComponent<Engine.Physics.Rigidbody>();
        if (body != null) body.position = position;
        car.transform.position = position;
    }

    /// <summary>The time attack's clock: red from 15 s on, and at 0 the run is lost by time.</summary>
    public void SetGetTime()
    {
        CountDown(countText);
        if (time > 0f || isFailed) return;
        isFailed = true;
        countText?.gameObject.SetActive(false);
        if (failInfoText != null) failInfoText.text = TextCatalogue.Get(TextId.FailTimeUp, DisplayLanguage);
        StartCoroutine(FailFin());
    }

    /// <summary>The diamond run's clock: red from 15 s on, and at 0 the run is won with what was collected.</summary>
    public void BonusTime()
    {
        CountDown(bonusTimeText);
        if (time > 0f || isFailed) return;
        isFinish = true;
        bonusTimeText?.gameObject.SetActive(false);
        StartCoroutine(WinFin());
    }

    private void CountDown(Text? label)
    {
        time -= Time.deltaTime;
        ShowSeconds(label, time);
        if (time > CountdownWarning || timeWarn) return;
        timeWarn = true;
        if (label != null) label.color = objectiveOpenColor;
    }

    // whole seconds, halves to even; a clock that has run out reads 0
    private void ShowSeconds(Text? label, float seconds)
    {
        int whole = Math.Max(0, (int)MathF.Round(seconds, MidpointRounding.ToEven));
        if (label == null || whole == shownSeconds) return;
        shownSeconds = whole;
        label.text = IntText.Of(whole);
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
        if (count >= misStar) ObjectiveMet();
    }

    /// <summary>The objective card turns to its done look and the counter green.</summary>
    private void ObjectiveMet()
    {
        var image = misUI?.GetComponent<Image>();
        if (image != null) image.sprite = doneMisSprite;
        if (countText != null) countText.color = objectiveMetColor;
    }

    public void ActivateCont()
    {
        var c = Controller.Instance;
        if (c == null) return;
        c.conGBN?.SetActive(true);
        if (PlayerProfile.IsJoy.Get(0) != 0) c.conJoy?.SetActive(true);
        else c.conLR?.SetActive(true);
    }

    public void SetFinishLine(int line)
    {
        var t = line >= 0 && line < finishLines.Length ? finishLines[line] : null;
        if (t == null) return;
        Instantiate(t, new Vector3(0f, 0f, trackLength), Quaternion.Identity);
    }
}
