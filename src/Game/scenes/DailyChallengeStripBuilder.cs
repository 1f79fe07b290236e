/*
 * Lays out a fixed-width strip from left to right and passes its changing widgets to the strip
 * component, which is returned to the caller. Build adds that component first, then fills the
 * title, car and best-score columns, and BuildWeek adds the seven-day chart and the words and
 * colours that go with it. Scores, road and car start as blanks or defaults, so the strip shows no
 * real day until something fills those fields. The start button is the one part wired to the menu.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the daily challenge's strip across the foot of the game-mode page, under the three cards: a
/// calendar, the heading with today's road and car, the car's picture, today's best, the last seven days
/// as a row of bars, and the start button bound to the menu's daily start.
/// </summary>
public static class DailyChallengeStripBuilder
{
    public const string StripName = "DailyChallengeStrip";
    public const string StartName = "StartDailyButton";

    /// <summary>The strip's size and how far its foot stands above the screen's.</summary>
    public static readonly Vector2 Size = new(1580f, 156f);
    public const float Foot = 28f;

    /// <summary>
    /// DaysLeft is the chart's left edge within the strip. BarFoot and BarHeight are measured up
    /// from the strip's foot, so a full bar covers 40 to 82, between the day's name below and its
    /// score above.
    /// </summary>
    private const float DayWidth = 57f, DaysLeft = 882f, BarFoot = 40f, BarHeight = 42f;

    private static readonly TextStyle Heading = new(Theme.LabelSize + 4f, true, Theme.Text);
    private static readonly TextStyle Road = new(Theme.CaptionSize + 2f, true, Theme.Accent);
    private static readonly TextStyle DayScore = new(Theme.CaptionSize - 4f, true, Theme.Text);
    private static readonly TextStyle DayName = new(Theme.CaptionSize - 7f, true, Theme.Muted);

    public static DailyChallengeStrip Build(Transform page, MenuController menu, SystemLanguage lang)
    {
        // Offsets grow downwards, so the negative Foot lifts the strip from the bottom edge of the
        // page.
        var plate = Widgets.Plate(StripName, page, Theme.Card, Theme.CardRadius)
            .Place(UiAnchor.Bottom, new Vector2(0f, -Foot), Size);
        var strip = plate.gameObject.AddComponent<DailyChallengeStrip>();
        var k = plate.transform;

        Widgets.Icon("CalendarIcon", k, ChallengeIcons.Calendar, Theme.Accent, 72f).Place(UiAnchor.Left, new Vector2(30f, 0f));
        Widgets.Label("DailyTitle", k, TextCatalogue.Get(TextId.ModePageDailyChallenge, lang), Heading, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(124f, 30f), new Vector2(370f, 50f));
        strip.roadText = Widgets.Label("DailyRoad", k, "", Road, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(124f, 84f), new Vector2(370f, 40f));
        // The height is worked out from the width of 140 by the side view's own proportions, so
        // the car is not stretched. View 0 is just the starting picture.
        strip.carPicture = Widgets.Icon("DailyCar", k, CarSideViews.Of(0), Theme.Text, 1f).Place(UiAnchor.Left, new Vector2(496f, 4f), new Vector2(140f, 140f * CarSideViews.Height / CarSideViews.Width));

        Divider(k, 648f);
        Widgets.Label("TodaysBestCaption", k, TextCatalogue.Get(TextId.DailyTodaysBest, lang), Theme.CaptionBold)
            .Place(UiAnchor.TopLeft, new Vector2(656f, 26f), new Vector2(210f, 30f));
        strip.bestText = Widgets.Label("TodaysBest", k, DailyChallengeStrip.NoScore, Theme.Number)
            .Place(UiAnchor.TopLeft, new Vector2(656f, 58f), new Vector2(210f, 76f));

        Divider(k, 874f);
        BuildWeek(k, strip, lang);
        // Follows the number of days: seven columns of 57 from 882 end at 1281, which puts the
        // line at 1289. The start button's left edge is at 1304, so a wider column or an eighth
        // day would run into it.
        Divider(k, DaysLeft + DailyChallengeStrip.Days * DayWidth + 8f);

        var start = Widgets.MenuButton(StartName, k, TextCatalogue.Get(TextId.Start, lang), Theme.GoButton, new Vector2(250f, 96f),
                Theme.ButtonLabel with { Size = 30f }, HudIcons.Play)
            .Place(UiAnchor.Right, new Vector2(-26f, 0f))
            .Calls(menu.StartDaily);
        // The animator is looked up on the button rather than added here, so this relies on the
        // button having come with one.
        menu.dailyAnim = start.gameObject.GetComponent<Animator>();
        return strip;
    }

    /// <summary>
    /// Fills the strip's score, bar and name arrays at the same index, so entry i of each belongs
    /// to column i. Those arrays must hold at least Days entries beforehand.
    /// </summary>
    private static void BuildWeek(Transform k, DailyChallengeStrip strip, SystemLanguage lang)
    {
        var week = DailyChallengeStrip.Days;
        Widgets.Label("LastSevenDaysCaption", k, TextCatalogue.Get(TextId.DailyLastSevenDays, lang), Theme.CaptionBold)
            .Place(UiAnchor.TopLeft, new Vector2(DaysLeft, 14f), new Vector2(week * DayWidth, 28f));
        for (int i = 0; i < week; i++)
        {
            // Column 2 starts at 882 + 114 = 996. Its track and bar are inset by 13 on both sides,
            // which leaves them 31 wide and centred in the column.
            float x = DaysLeft + i * DayWidth;
            strip.dayScores[i] = Widgets.Label("DayScore" + i, k, DailyChallengeStrip.NoScore, DayScore)
                .Place(UiAnchor.TopLeft, new Vector2(x, 42f), new Vector2(DayWidth, 24f));
            Widgets.Plate("DayTrack" + i, k, Theme.Track.WithAlpha(0.06f), 6f)
                .Place(UiAnchor.BottomLeft, new Vector2(x + 13f, -BarFoot), new Vector2(DayWidth - 26f, BarHeight));
            // Placed after the track at the same spot and size, so the bar covers it and the track
            // shows through wherever the bar is shorter. Bars are built at full height.
            strip.dayBars[i] = Widgets.Plate("DayBar" + i, k, Theme.Highlight, 6f)
                .Place(UiAnchor.BottomLeft, new Vector2(x + 13f, -BarFoot), new Vector2(DayWidth - 26f, BarHeight));
            // Reaches 8 units into both neighbouring columns to give a longer day name 73 units,
            // and stays centred on its own column.
            strip.dayNames[i] = Widgets.Label("DayName" + i, k, "", DayName)
                .Place(UiAnchor.BottomLeft, new Vector2(x - 8f, -12f), new Vector2(DayWidth + 16f, 26f));
        }
        // Hands over the full height of a bar, so the strip can scale a score without repeating
        // the layout number.
        strip.barHeight = BarHeight;
        // Monday comes first, so index 0 is Monday. The .NET DayOfWeek counts from Sunday as 0 and
        // cannot be used as the index unshifted.
        strip.weekdays = new[]
        {
            TextCatalogue.Get(TextId.DayMonday, lang), TextCatalogue.Get(TextId.DayTuesday, lang),
            TextCatalogue.Get(TextId.DayWednesday, lang), TextCatalogue.Get(TextId.DayThursday, lang),
            TextCatalogue.Get(TextId.DayFriday, lang), TextCatalogue.Get(TextId.DaySaturday, lang),
            TextCatalogue.Get(TextId.DaySunday, lang),
        };
        strip.today = TextCatalogue.Get(TextId.DailyToday, lang);
        // Indexed by game-mode number and as long as the whole mode list. Just the one-way and
        // two-way entries are filled; the others stay null, so a daily road in another mode needs
        // its name added here.
        strip.roadNames = new string[GameModes.All.Count];
        strip.roadNames[GameModes.NumberOf(StoredGameMode.OneWay, 0)] = TextCatalogue.Get(TextId.ModePageOneWay, lang);
        strip.roadNames[GameModes.NumberOf(StoredGameMode.TwoWay, 0)] = TextCatalogue.Get(TextId.ModePageTwoWay, lang);
        strip.todayColor = Theme.Accent;
        strip.dayColor = Theme.Highlight;
        strip.emptyColor = Theme.Track;
        strip.nameColor = Theme.Muted;
    }

    private static void Divider(Transform k, float x) =>
        Widgets.Plate("Divider", k, Theme.Track, 1f).Place(UiAnchor.Left, new Vector2(x, 0f), new Vector2(2f, Size.Y - 48f));
}
