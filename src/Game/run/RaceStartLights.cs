using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The race's start lights (<c>logoRace</c> of the run controller), played each time they are shown: the
/// three lamps light red one after another while the controls come up, all turn green with a big "GO!"
/// the moment the cars may drive, then the gantry fades away and hides itself.
/// </summary>
public sealed class RaceStartLights : Behaviour
{
    /// <summary>Seconds the green lamps and the word stay up, and the fade after them.</summary>
    public const float HoldSeconds = 0.9f, FadeSeconds = 0.35f;

    private const float GoPopSeconds = 0.3f, GoPopScale = 1.6f;

    public Image?[] lamps = new Image?[3];
    public Text? goText;
    public UiColor offColor = new(0.12f, 0.13f, 0.16f), redColor = UiColor.red, greenColor = UiColor.green;

    private RectTransform? frame, word;
    private float elapsed;
    private int shownStage = -1;

    /// <summary>0 to 2: that many lamps and one more are red; 3: green, go.</summary>
    public int Stage => StageAt(elapsed);

    // a hair early, so frames that add up to the wait turn green with the start itself
    private static int StageAt(float t) =>
        t + 1e-3f >= GameManager.RaceStartWait ? 3 : Math.Min(2, (int)(t / (GameManager.RaceStartWait / 3f)));

    protected override void OnEnable()
    {
        frame ??= GetComponent<RectTransform>();
        word ??= goText?.gameObject.GetComponent<RectTransform>();
        elapsed = 0f;
        shownStage = -1;
        Pose();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        if (elapsed >= GameManager.RaceStartWait + HoldSeconds + FadeSeconds)
        {
            gameObject.SetActive(false);
            return;
        }
        Pose();
    }

    private void Pose()
    {
        int stage = StageAt(elapsed);
        if (stage != shownStage)
        {
            shownStage = stage;
            for (int i = 0; i < lamps.Length; i++)
            {
                var lamp = lamps[i];
                if (lamp != null) lamp.color = stage == 3 ? greenColor : i <= stage ? redColor : offColor;
            }
            goText?.gameObject.SetActive(stage == 3);
        }
        float sinceGo = elapsed - GameManager.RaceStartWait;
        if (word != null && sinceGo >= 0f)
        {
            float u = MathUtil.Clamp01(sinceGo / GoPopSeconds);
            float s = GoPopScale + (1f - GoPopScale) * (1f - (1f - u) * (1f - u));
            word.animScale = new System.Numerics.Vector2(s, s);
        }
        if (frame != null) frame.animAlpha = 1f - MathUtil.Clamp01((sinceGo - HoldSeconds) / FadeSeconds);
    }

    protected override void OnDisable()
    {
        if (frame != null) frame.animAlpha = 1f;
    }
}
