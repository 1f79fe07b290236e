using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The daily challenge on the game-mode page: today's road and car, today's best, and the bests of the
/// last seven days as bars under their day's name, today's last and lit. Written each time the page
/// shows it, from the profile and the device's date.
/// </summary>
public sealed class DailyChallengeStrip : Behaviour
{
    public const int Days = DailyChallenge.Days;

    /// <summary>Shown for a day without a run.</summary>
    public const string NoScore = "-";

    public Text? roadText, bestText;
    public Image? carPicture;
    public Text?[] dayNames = new Text?[Days], dayScores = new Text?[Days];
    public Image?[] dayBars = new Image?[Days];

    /// <summary>Full height of a day's bar, in canvas units.</summary>
    public float barHeight = 40f;

    /// <summary>The names of the days of the week, Monday first; the word for today; the roads by game mode number.</summary>
    public string[] weekdays = { "MON", "TUE", "WED", "THU", "FRI", "SAT", "SUN" };
    public string today = "TODAY";
    public string[] roadNames = Array.Empty<string>();

    public UiColor todayColor = new(1f, 0.72f, 0.2f), dayColor = new(0.55f, 0.85f, 1f), emptyColor = new(1f, 1f, 1f, 0.14f);
    public UiColor nameColor = new(1f, 1f, 1f, 0.62f);

    /// <summary>The date the strip shows as today (yyyymmdd).</summary>
    public int ShownDate { get; private set; }

    protected override void OnEnable() => Show(DailyChallenge.Today);

    /// <summary>Shows the challenge of a date and the week up to it.</summary>
    public void Show(int date)
    {
        ShownDate = date;
        var rules = DailyChallenge.RulesFor(date);
        string road = (uint)rules.Mode < (uint)roadNames.Length ? roadNames[rules.Mode] : "";
        if (roadText != null) roadText.text = road + "  ·  " + CarCatalogue.Get(rules.Car).Name;
        if (carPicture != null) carPicture.sprite = CarSideViews.Of(rules.Car);
        int best = DailyChallenge.BestOn(date);
        if (bestText != null) bestText.text = best < 0 ? NoScore : IntText.Of(best);

        Span<int> scores = stackalloc int[Days];
        int top = 1;
        for (int i = 0; i < Days; i++)
        {
            scores[i] = DailyChallenge.BestOn(DailyChallenge.DaysBefore(date, Days - 1 - i));
            top = Math.Max(top, scores[i]);
        }
        for (int i = 0; i < Days; i++)
        {
            int day = DailyChallenge.DaysBefore(date, Days - 1 - i);
            bool isToday = i == Days - 1;
            var name = dayNames[i];
            if (name != null)
            {
                name.text = isToday ? today : Weekday(day);
                name.color = isToday ? todayColor : nameColor;
            }
            if (dayScores[i] != null) dayScores[i]!.text = scores[i] < 0 ? NoScore : IntText.Of(scores[i]);
            var bar = dayBars[i];
            if (bar == null) continue;
            // a played day shows at least a sliver, so a score of 0 still reads as played
            float share = scores[i] < 0 ? 0f : MathF.Max(0.08f, scores[i] / (float)top);
            var rt = bar.rectTransform;
            rt.sizeDelta = new System.Numerics.Vector2(rt.sizeDelta.X, MathF.Max(6f, barHeight * share));
            bar.color = scores[i] < 0 ? emptyColor : isToday ? todayColor : dayColor;
        }
    }

    private string Weekday(int date)
    {
        if (!DailyChallenge.TryDay(date, out var d)) return "";
        // DayOfWeek counts from Sunday; the names run from Monday
        return weekdays[((int)d.DayOfWeek + 6) % 7];
    }
}
