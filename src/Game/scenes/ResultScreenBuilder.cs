/*
 * Lays out the result card of a finished run and wires it to two owners: the run controller gets
 * the texts and objects it fills or switches, and the screen gets what it animates and restyles.
 * Build calls one helper for each band of the card, from the headings down to the buttons, and
 * BuildRows goes on to place the total and the doubling offer beneath its rows. Many widgets are
 * held by both owners, so a change to one reference usually has a twin to change with it. The
 * positions are fixed numbers measured from the card's edges, and the bands depend on one
 * another's heights. The card is left hidden, with placeholder texts.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the result screen of a won run: a shade over the road and a card with the heading (the level
/// passed, or the wreck that ended an endless road), the run's score and best with the new-best badge,
/// the rows that turn the run into diamonds, the total, and the two buttons bound to the run controller.
/// The <see cref="ResultScreen"/> on its root holds the widgets and counts the figures up.
/// </summary>
public static class ResultScreenBuilder
{
    public const string ScreenName = "WinLevelOrEndless";
    public const string NextButtonName = "NextButton", SecondButtonName = "RestartOrHomeButton", DoubleButtonName = "DoubleButton";

    /// <summary>
    /// The height is used up closely: the doubling offer ends at 846, and the bottom buttons take
    /// 870 to 974, leaving 36 under them. Another row of 56 would push the offer into the buttons
    /// unless the card grows too.
    /// </summary>
    private static readonly Vector2 CardSize = new(1060f, 1010f);
    private static readonly Vector2 DoubleSize = new(640f, 88f);
    private static readonly Vector2 ButtonSize = new(470f, 104f);
    /// <summary>
    /// The rows start 20 below the score boxes, which end at 276. Row i starts at 296 + 56 * i, so
    /// the sixth runs from 576 to 632.
    /// </summary>
    private const float RowTop = 296f, RowHeight = 56f, RowInset = 64f;

    /// <summary>
    /// The readonly styles here take their Theme values once, when the class is initialised, so a
    /// colour that can change while the game runs does not belong in them.
    /// </summary>
    private static readonly TextStyle RowCaption = new(Theme.LabelSize, true, Theme.Muted);
    private static readonly TextStyle RowAmount = new(Theme.BodySize, true, Theme.Text);
    private static readonly TextStyle RowDiamonds = new(Theme.BodySize, true, Theme.Highlight);
    private static readonly TextStyle TotalDiamonds = new(Theme.NumberSize, true, Theme.Accent);
    // made when the screen is: the signal colours follow the colour-safe switch
    private static TextStyle Earned => new(Theme.BodySize, true, Theme.Positive);
    private static readonly TextStyle BestCaption = new(Theme.CaptionSize + 2f, true, Theme.Muted);
    private static readonly TextStyle BestFigure = new(Theme.NumberSize, true, Theme.Text);
    private static readonly TextStyle Badge = new(Theme.LabelSize, true, new UiColor(0.16f, 0.1f, 0.02f));

    public static ResultScreen Build(Transform root, GameManager gm, SystemLanguage lang)
    {
        var screen = Widgets.Screen<ResultScreen>(ScreenName, root, "ResultCard", CardSize, out var k, out var card);
        screen.card = card;

        BuildHeadings(k, gm, screen, lang);
        BuildBest(k, gm, screen, lang);
        BuildRows(k, gm, screen, lang);
        BuildButtons(k, gm, screen, lang);
        // The chart is given the screen's own transform as well as the card's content and size, as
        // it stands beside the card and not in one of its bands.
        RunChartBuilder.BesideCard(screen.transform, k, CardSize, lang);

        // The controller keeps the root as its handle to the screen. Hiding the root comes after
        // all the widgets are built and hides them together, whatever their own active state.
        gm.winLevelOrEndless = screen.gameObject;
        screen.gameObject.SetActive(false);
        return screen;
    }

    // the heading of a career run (a check and "LEVEL n PASSED") or of an endless road (its wreck)
    private static void BuildHeadings(Transform k, GameManager gm, ResultScreen screen, SystemLanguage lang)
    {
        // This group and FinNo below share one place and size, so only one of them may be active
        // when the screen is shown. Nothing here picks between them; the controller holds both
        // objects for that.
        var passed = Widgets.Group("LevelPassTextObje", k).Place(UiAnchor.Top, new Vector2(0f, 40f), new Vector2(CardSize.X - 160f, 100f));
        gm.levelPassText = Widgets.Label("LevelPassText", passed.transform, "", Theme.Heading.WithColor(Theme.Positive));
        gm.levelPassTextObje = passed.gameObject;

        // what the level asked, under the heading, where an endless road shows its best
        var asked = Widgets.Label("ObjectiveLine", k, "", new TextStyle(Theme.BodySize - 4f, true, Theme.Muted))
            .Place(UiAnchor.Top, new Vector2(0f, 160f), new Vector2(CardSize.X - 2f * RowInset, 110f));
        asked.wrap = true;
        // The line takes 160 to 270 of the card, inside the 156 to 276 of the score boxes, so it
        // and HighScoreContainer must not show together.
        screen.objectiveLine = asked;

        // The check is 72 high from 54, so its middle is at 90, level with the middle of the
        // heading group, which is 100 high from 40.
        var ok = Widgets.Icon("FinOk", k, RunIcons.Check, Theme.Positive, 72f).Place(UiAnchor.TopLeft, new Vector2(RowInset, 54f));
        gm.finOk = ok.gameObject;

        var no = Widgets.Group("FinNo", k).Place(UiAnchor.Top, new Vector2(0f, 40f), new Vector2(CardSize.X - 160f, 100f));
        Widgets.Label("WreckedText", no.transform, TextCatalogue.Get(TextId.ResultWrecked, lang), Theme.Heading.WithColor(Theme.Negative));
        gm.finNo = no.gameObject;
    }

    // the run's score and the road's best, side by side, with the badge for a new best
    private static void BuildBest(Transform k, GameManager gm, ResultScreen screen, SystemLanguage lang)
    {
        var group = Widgets.Group("HighScoreContainer", k).Place(UiAnchor.Top, new Vector2(0f, 156f), new Vector2(CardSize.X - 2f * RowInset, 120f));
        var g = group.transform;
        // Two boxes of this width and one spacing fill the 932 between the insets exactly, so the
        // boxes can sit at the left and right ends without an offset.
        float half = (CardSize.X - 2f * RowInset - Theme.ButtonSpacing) * 0.5f;
        gm.yourHighScoreText = BestBox("YourScore", g, TextCatalogue.Get(TextId.ResultYourScore, lang), UiAnchor.Left, half);
        gm.highScoreText = BestBox("Best", g, TextCatalogue.Get(TextId.Best, lang), UiAnchor.Right, half);

        // above the best's box, clear of its caption
        var badge = Widgets.Plate("NewHighObje", g, Theme.Accent, Theme.Pill(52f))
            .Place(UiAnchor.TopRight, new Vector2(14f, -46f), new Vector2(340f, 52f));
        // The crown reaches from 16 to 52 in the badge, and the label beside it starts at 56. The
        // badge itself ends 6 inside the box, while the box's caption starts at 10.
        Widgets.Icon("Crown", badge.transform, RunIcons.Crown, new UiColor(0.16f, 0.1f, 0.02f), 36f).Place(UiAnchor.Left, new Vector2(16f, -1f));
        Widgets.Label("NewBestText", badge.transform, TextCatalogue.Get(TextId.ResultNewBest, lang), Badge).Fill(56f, 0f, 12f, 0f);
        // The screen gets the animator and the controller gets the object of the same badge. It
        // starts hidden, and being a child of the container it also disappears whenever the
        // container does.
        screen.newBestBadge = badge.gameObject.AddComponent<Animator>();
        gm.newHighObje = badge.gameObject;
        badge.gameObject.SetActive(false);
        gm.highScoreContainer = group.gameObject;
    }

    private static Text BestBox(string name, Transform parent, string caption, UiAnchor side, float width)
    {
        // The caption takes 10 to 40 of the box's 120 and the figure 38 to 114. Only the figure is
        // returned, since the caption does not change after this.
        var box = Widgets.Plate(name + "Box", parent, Theme.Well, Theme.WellRadius).Place(side, Vector2.Zero, new Vector2(width, 120f));
        Widgets.Label(name + "Caption", box.transform, caption, BestCaption).Place(UiAnchor.Top, new Vector2(0f, 10f), new Vector2(width - 24f, 30f));
        return Widgets.Label(name + "Text", box.transform, "0", BestFigure).Place(UiAnchor.Bottom, new Vector2(0f, -6f), new Vector2(width - 24f, 76f));
    }

    private static void BuildRows(Transform k, GameManager gm, ResultScreen screen, SystemLanguage lang)
    {
        // The screen reads its diamond labels by position: 0 to 5 are the rows from top to bottom
        // and 6 is the total. The collection must already have seven places, as they are assigned
        // here and not added.
        var labels = screen.diamondLabels;
        Row(k, 0, TextCatalogue.Get(TextId.Score, lang), out gm.scoreFText, out gm.scoreDiaText);
        Row(k, 1, TextCatalogue.Get(TextId.ResultObjective, lang), out gm.starFText, out gm.starDiaText);
        Row(k, 2, TextCatalogue.Get(TextId.HighSpeed, lang), out gm.highspeedFText, out gm.highspeedDiaText);
        Row(k, 3, TextCatalogue.Get(TextId.ResultNearMisses, lang), out gm.makasFText, out gm.makasDiatext);
        Row(k, 4, TextCatalogue.Get(TextId.OppositeLane, lang), out gm.tersSeritFText, out gm.tersDiaText);
        // The finish bonus has no figure of its own, so its amount label stays empty and its
        // reference is dropped.
        Row(k, 5, TextCatalogue.Get(TextId.ResultFinishBonus, lang), out _, out gm.finishDiaText);
        // These copies must follow the Row calls, which are what set the controller's fields. Both
        // sides then hold the same labels.
        labels[0] = gm.scoreDiaText;
        labels[1] = gm.starDiaText;
        labels[2] = gm.highspeedDiaText;
        labels[3] = gm.makasDiatext;
        labels[4] = gm.tersDiaText;
        labels[5] = gm.finishDiaText;

        // Six rows and a gap of 14 put the rule at 646. The total's texts follow from 658 to 742,
        // and the doubling offer starts at 758. The 6 has to match the number of Row calls above.
        float top = RowTop + 6f * RowHeight + 14f;
        Widgets.Plate("TotalRule", k, Theme.Track, 2f).Place(UiAnchor.Top, new Vector2(0f, top), new Vector2(CardSize.X - 2f * RowInset, 3f));
        Widgets.Label("TotalCaption", k, TextCatalogue.Get(TextId.ResultTotal, lang), Theme.Heading.WithColor(Theme.Text) with { Size = Theme.BodySize }, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(RowInset, top + 12f), new Vector2(360f, 84f));
        // The box ends at 690 like the rows' amounts, so the figures share a right edge. This
        // label is not among the screen's diamond labels.
        gm.ekstraDiaText = Widgets.Label("EkstraDiaText", k, "+0", Earned, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopLeft, new Vector2(430f, top + 12f), new Vector2(260f, 84f));
        // At 64 wide from 728 the icon is centred on 760, the same line as the rows' icons, which
        // are 40 wide from 740.
        Widgets.Icon("TotalDiamond", k, HudIcons.Diamond, Theme.Text, 64f).Place(UiAnchor.TopLeft, new Vector2(728f, top + 22f));
        gm.totalDiaText = Widgets.Label("TotalDiaText", k, "0", TotalDiamonds, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(806f, top + 12f), new Vector2(200f, 84f));
        labels[6] = gm.totalDiaText;

        BuildDouble(k, gm, top + 112f, lang);
    }

    /// <summary>The offer under the total: a video pays the run's diamonds once more; it shows the amount it adds.</summary>
    private static void BuildDouble(Transform k, GameManager gm, float top, SystemLanguage lang)
    {
        // The 38 is the label's text size, and it returns in the label's left margin, 44 + 45.6 =
        // 89.6, and in the amount's style, so the three should change together.
        var button = Widgets.MenuButton(DoubleButtonName, k, TextCatalogue.Get(TextId.ResultDoubleIt, lang), Theme.FreeButton, DoubleSize,
                Theme.ButtonLabel with { Size = 38f }, MenuIcons.Video)
            .Place(UiAnchor.Top, new Vector2(0f, top));
        // the label leaves the amount its room at the right end
        Widgets.LabelOf(button).Fill(DoubleSize.Y * 0.5f + 38f * 1.2f, 0f, 200f, 0f);
        gm.doubleAdText = Widgets.Label("DoubleAdText", button.transform, "+0", new TextStyle(38f, true, Theme.Accent), TextAnchor.MiddleRight)
            .Place(UiAnchor.Right, new Vector2(-DoubleSize.Y * 0.5f, 0f), new Vector2(180f, DoubleSize.Y));
        button.onClick.AddListener(gm.DoubleAd);
        gm.doubleBtn = button.gameObject.AddComponent<Animator>();
    }

    /// <summary>One row: its caption, the run's figure and the diamonds it pays, on a faint band every other row.</summary>
    private static void Row(Transform k, int index, string caption, out Text? amount, out Text? diamonds)
    {
        float y = RowTop + index * RowHeight;
        // Rows 0, 2 and 4 get the band, which is made first so that the texts lie over it. It
        // reaches 12 past the inset on both sides, and the caption starts 24 inside its left edge.
        if ((index & 1) == 0)
            Widgets.Plate("RowBand" + index, k, new UiColor(1f, 1f, 1f, 0.05f), 14f)
                .Place(UiAnchor.Top, new Vector2(0f, y), new Vector2(CardSize.X - 2f * RowInset + 24f, RowHeight));
        Widgets.Label("RowCaption" + index, k, caption, RowCaption, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(RowInset + 12f, y), new Vector2(400f, RowHeight));
        amount = Widgets.Label("RowAmount" + index, k, "", RowAmount, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopLeft, new Vector2(470f, y), new Vector2(220f, RowHeight));
        Widgets.Icon("RowDiamond" + index, k, HudIcons.Diamond, Theme.Text, 40f).Place(UiAnchor.TopLeft, new Vector2(740f, y + (RowHeight - 40f) * 0.5f));
        diamonds = Widgets.Label("RowDiamonds" + index, k, "0", RowDiamonds, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(806f, y), new Vector2(200f, RowHeight));
    }

    private static void BuildButtons(Transform k, GameManager gm, ResultScreen screen, SystemLanguage lang)
    {
        // The screen keeps these texts, sprites and colours so that it can change what the buttons
        // show later. The texts must be set before the buttons are made, because the buttons'
        // first labels are read from them.
        screen.nextText = TextCatalogue.Get(TextId.Next, lang);
        screen.homeText = TextCatalogue.Get(TextId.Home, lang);
        screen.restartText = TextCatalogue.Get(TextId.Restart, lang);
        screen.nextSprite = HudIcons.Play;
        screen.homeSprite = HudIcons.Home;
        screen.goColor = Theme.GoButton;
        screen.leaveColor = Theme.LeaveButton;
        screen.retryColor = Theme.RetryButton;
        gm.homeSprite = HudIcons.Home;

        // Centres at -x and x leave exactly one ButtonSpacing between the two buttons, whatever
        // their width.
        float x = (ButtonSize.X + Theme.ButtonSpacing) * 0.5f;
        var second = Widgets.MenuButton(SecondButtonName, k, screen.restartText, Theme.RetryButton, ButtonSize, Theme.ButtonLabel, HudIcons.Restart)
            .Place(UiAnchor.Bottom, new Vector2(-x, -36f));
        second.onClick.AddListener(gm.RestartOrHome);
        gm.showroomBtn = second.gameObject.AddComponent<Animator>();
        // Label and icon are found by their child names in the kit's button, and a missing child
        // gives null here instead of an error. This icon goes to the controller, while the next
        // button's goes to the screen.
        gm.restOrHomeBtnImg = second.transform.Find("Icon")?.gameObject.GetComponent<Image>();
        screen.secondButton = second;
        screen.secondLabel = second.transform.Find("Label")?.gameObject.GetComponent<Text>();

        // The button starts out looking like HOME in the leave colour, although its name and
        // listener also cover NEXT; the label and icon kept below allow the change.
        var next = Widgets.MenuButton(NextButtonName, k, screen.homeText, Theme.LeaveButton, ButtonSize, Theme.ButtonLabel, HudIcons.Home)
            .Place(UiAnchor.Bottom, new Vector2(x, -36f));
        next.onClick.AddListener(gm.NextOrHome);
        gm.nextBtn = next.gameObject.AddComponent<Animator>();
        screen.nextButton = next;
        screen.nextLabel = next.transform.Find("Label")?.gameObject.GetComponent<Text>();
        screen.nextIcon = next.transform.Find("Icon")?.gameObject.GetComponent<Image>();
    }
}
