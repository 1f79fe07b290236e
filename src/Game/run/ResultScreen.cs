using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The result screen's behaviour, on its root (<c>winLevelOrEndless</c> of the run controller): it holds
/// the screen's widgets, brings the card in, words and colours the two buttons for a career or an
/// endless run, repeats a career level's objective under its heading, and counts the diamond figures
/// up row by row once the run controller has filled them. The figures themselves are the run
/// controller's (<see cref="GameManager.CalculateMoney"/>).
/// </summary>
public sealed class ResultScreen : Behaviour
{
    public const string OpenTrigger = "start";
    public const string BadgeTrigger = "logo";

    /// <summary>Seconds each row takes to count up, and between the starts of two rows.</summary>
    public const float CountTime = 0.45f, RowStagger = 0.15f;

    private const int Steps = 18;

    public Animator? card;

    /// <summary>The diamond figures in counting order: the six rows, then the total.</summary>
    public Text?[] diamondLabels = new Text?[7];

    public Button? nextButton, secondButton;
    public Text? nextLabel, secondLabel;
    public Image? nextIcon;
    public Animator? newBestBadge;

    /// <summary>Under the heading of a won career level: the objective it asked, met.</summary>
    public Text? objectiveLine;

    // the words and looks of the buttons in a career run and on an endless road
    public string nextText = "NEXT", homeText = "HOME", restartText = "RESTART";
    public Sprite? nextSprite, homeSprite;
    public UiColor goColor, leaveColor, retryColor;

    private readonly string[][] steps = new string[7][];
    private readonly int[] written = new int[7];
    private float counting = -1f;
    private float badgeTimer;

    /// <summary>Whether the figures are still counting up.</summary>
    public bool IsCounting => counting >= 0f;

    protected override void OnEnable()
    {
        card?.SetTrigger(OpenTrigger);
        var gm = GameManager.Instance;
        bool career = gm?.IsCareerRun ?? false;
        // after a career run: home, and on to the next level; after an endless run: again, or home
        Word(nextButton, nextLabel, career ? nextText : homeText, career ? goColor : leaveColor);
        if (nextIcon != null) nextIcon.sprite = career ? nextSprite : homeSprite;
        Word(secondButton, secondLabel, career ? homeText : restartText, career ? leaveColor : retryColor);
        // the confirm key goes on: to the next level after a career run, the same road again after an endless one
        if (nextButton != null) nextButton.action = career ? GameActions.Confirm : null;
        if (secondButton != null) secondButton.action = career ? null : GameActions.Confirm;
        if (objectiveLine != null)
        {
            objectiveLine.gameObject.SetActive(career);
            objectiveLine.text = gm?.misText?.text ?? "";
        }
    }

    private static void Word(Button? button, Text? label, string text, UiColor color)
    {
        if (label != null) label.text = text;
        var face = button?.gameObject.GetComponent<Image>();
        if (face != null) face.color = color;
    }

    /// <summary>Counts each diamond figure up from 0 to its amount; the total comes last.</summary>
    public void CountUp(int score, int objective, int highSpeed, int nearMisses, int oppositeLane, int finish, int total)
    {
        Span<int> amounts = [score, objective, highSpeed, nearMisses, oppositeLane, finish, total];
        for (int i = 0; i < steps.Length; i++)
        {
            // the strings are made once here, so counting writes no new ones frame by frame
            var s = steps[i] ??= new string[Steps + 1];
            for (int k = 0; k <= Steps; k++)
            {
                float u = k / (float)Steps;
                float eased = 1f - (1f - u) * (1f - u);
                s[k] = IntText.Of((int)MathF.Round(amounts[i] * eased));
            }
            written[i] = -1;
        }
        counting = 0f;
        Pose();
    }

    protected override void Update()
    {
        if (newBestBadge != null && newBestBadge.gameObject.activeInHierarchy)
        {
            badgeTimer -= Time.deltaTime;
            if (badgeTimer <= 0f)
            {
                badgeTimer = 1.2f;
                newBestBadge.SetTrigger(BadgeTrigger);
            }
        }
        if (counting < 0f) return;
        counting += Time.deltaTime;
        Pose();
    }

    private void Pose()
    {
        bool done = true;
        for (int i = 0; i < diamondLabels.Length; i++)
        {
            var label = diamondLabels[i];
            var s = steps[i];
            if (label == null || s == null) continue;
            // a figure changed from elsewhere (a doubled payout) is left as it now reads
            if (written[i] >= 0 && label.version != written[i]) continue;
            float start = (i == diamondLabels.Length - 1 ? i + 1 : i) * RowStagger;
            float u = MathUtil.Clamp01((counting - start) / CountTime);
            if (u < 1f) done = false;
            label.text = s[(int)(u * Steps)];
            written[i] = label.version;
        }
        if (done) counting = -1f;
    }
}
