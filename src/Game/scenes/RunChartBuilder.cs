/*
 * Lays out a card with a run's chart on it and wires its parts to the panel that later fills them.
 * BesideCard is the way in: it shifts the existing card, creates the plate with its RunChartPanel,
 * then runs the chart, legend and axes steps, which store their series, colours, labels and unit
 * words in that panel. The class keeps no state between calls, only constants and styles. The
 * chart and the axes both measure from the Plot margins, so the numbers stay in line with the plot
 * when a margin changes. Texts are looked up once, in the language passed in.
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
/// Builds the chart of the run as a second card beside a run screen's card, the two side by side in the
/// middle of the screen: its title, the legend, the chart itself on a well with the speed axis on its
/// left, the score axis on its right and the distance under it. The <see cref="RunChartPanel"/> on the
/// card fills it each time the screen is shown.
/// </summary>
public static class RunChartBuilder
{
    public const string CardName = "RunChartCard";
    public const string ChartName = "RunChart";

    public const float Width = 760f, Gap = 24f;

    /// <summary>The chart's own rectangle inside its card: in from the left, top, right and bottom.</summary>
    public const float PlotLeft = 92f, PlotTop = 172f, PlotRight = 92f, PlotBottom = 66f;

    private static readonly TextStyle Title = new(Theme.LabelSize + 6f, true, Theme.Text);
    private static readonly TextStyle Legend = new(Theme.CaptionSize - 1f, true, Theme.Muted);
    private static readonly TextStyle AxisNumber = new(Theme.CaptionSize, true, Theme.Muted);

    private static readonly UiColor BestLine = new(1f, 1f, 1f, 0.3f);
    private static readonly UiColor SpeedArea = Theme.Accent.WithAlpha(0.42f);
    private static readonly UiColor NitroBand = Theme.Nitro.WithAlpha(0.2f);

    /// <summary>Moves the screen's card left to make room and builds the chart's card on its right, as tall as it.</summary>
    public static RunChartPanel BesideCard(Transform screen, Transform card, Vector2 cardSize, SystemLanguage lang)
    {
        // Half of what the pair gains in width: (760 + 24) / 2 = 392. With the card moved left by
        // that and the new one centred at (cardSize.X + Gap) / 2, a 600 wide card spans -692 to
        // -92 and the chart's card -68 to 692, so the gap is 24 and the pair is centred.
        float shift = (Width + Gap) * 0.5f;
        card.gameObject.GetComponent<RectTransform>()!.Anchor(UiAnchor.Center, new Vector2(-shift, 0f), cardSize);
        var plate = Widgets.Plate(CardName, screen, Theme.Card, Theme.CardRadius)
            .Place(UiAnchor.Center, new Vector2((cardSize.X + Gap) * 0.5f, 0f), new Vector2(Width, cardSize.Y));
        // The panel has to exist before the three build steps below, since each of them writes
        // into it.
        var panel = plate.gameObject.AddComponent<RunChartPanel>();
        panel.card = plate.gameObject.AddComponent<Animator>();
        var k = plate.transform;

        Widgets.Icon("ChartIcon", k, ChallengeIcons.Chart, Theme.Highlight, 40f).Place(UiAnchor.TopLeft, new Vector2(34f, 30f));
        Widgets.Label("ChartTitle", k, TextCatalogue.Get(TextId.ChartTitle, lang), Title, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(90f, 24f), new Vector2(Width - 120f, 52f));

        BuildChart(k, panel, cardSize.Y);
        BuildLegend(k, panel, lang);
        BuildAxes(k, panel, cardSize.Y, lang);
        return panel;
    }

    /// <summary>
    /// Takes the card's height because the plot has none of its own: it is what PlotTop and
    /// PlotBottom leave over, so a card of 238 or less leaves no plot.
    /// </summary>
    private static void BuildChart(Transform k, RunChartPanel panel, float height)
    {
        // The well reaches 14 beyond the plot on every side, hence 14 off the position and 28 onto
        // the size.
        Widgets.Plate("ChartWell", k, Theme.Well.WithAlpha(0.05f), Theme.WellRadius)
            .Place(UiAnchor.TopLeft, new Vector2(PlotLeft - 14f, PlotTop - 14f),
                new Vector2(Width - PlotLeft - PlotRight + 28f, height - PlotTop - PlotBottom + 28f));
        var go = UiFactory.CreateNode(ChartName, k).gameObject;
        go.GetComponent<RectTransform>()!.Stretch(PlotLeft, PlotTop, PlotRight, PlotBottom);
        var chart = go.AddComponent<LineChart>();
        chart.raycastTarget = false;
        chart.gridRows = 4;
        chart.gridColumns = 4;
        // The limits come from the panel's own constants, so what the panel may add and what the
        // chart reserves change together.
        chart.Reserve(RunChartPanel.MaxMarkers, RunChartPanel.MaxSpans);
        // back to front: the best run faintly, then this run's speed over its area, then its score
        panel.bestSpeed = Line(chart, BestLine, 2.5f);
        panel.bestScore = Line(chart, Theme.Highlight.WithAlpha(0.3f), 2.5f);
        panel.speed = Line(chart, Theme.Accent, 4f);
        panel.speed.fill = SpeedArea;
        panel.score = Line(chart, Theme.Highlight, 3.5f);
        panel.chart = chart;
        panel.nearMissColor = Theme.Positive;
        panel.crashColor = Theme.Negative;
        panel.nitroColor = NitroBand;
    }

    /// <summary>
    /// Every series gets the same LinePoints + 1, so this run and the best run are held at equal
    /// resolution. The order of the calls is the order of the series.
    /// </summary>
    private static ChartSeries Line(LineChart chart, UiColor color, float width)
    {
        var s = chart.AddSeries(RunChartPanel.LinePoints + 1);
        s.color = color;
        s.width = width;
        return s;
    }

    // two rows of three: the lines, then the marks; the columns as wide as their longest words need
    private static void BuildLegend(Transform k, RunChartPanel panel, SystemLanguage lang)
    {
        const float left = 40f, top = 88f, row = 36f;
        // The third column takes what is left between the 40 wide margins: 760 - 80 - 270 - 160 =
        // 250. Widening either of the others narrows it.
        const float first = 270f, second = 160f, third = Width - 2f * left - first - second;
        const float x2 = left + first, x3 = x2 + second;
        string speed = TextCatalogue.Get(TextId.ChartSpeed, lang) + " (" + TextCatalogue.Get(TextId.HudSpeedUnit, lang) + ")";
        Entry(k, "LegendSpeed", speed, Theme.Accent, line: true, left, top, first);
        Entry(k, "LegendScore", TextCatalogue.Get(TextId.Score, lang), Theme.Highlight, line: true, x2, top, second);
        // Stronger than the 0.3 of the line itself, and the one entry handed to the panel.
        panel.bestLegend = Entry(k, "LegendBest", TextCatalogue.Get(TextId.ChartBestRun, lang), BestLine.WithAlpha(0.55f), line: true, x3, top, third);
        Entry(k, "LegendNearMiss", TextCatalogue.Get(TextId.HudNearMiss, lang), Theme.Positive, line: false, left, top + row, first);
        Entry(k, "LegendCrash", TextCatalogue.Get(TextId.ChartCrash, lang), Theme.Negative, line: false, x2, top + row, second);
        var nitro = Entry(k, "LegendNitro", TextCatalogue.Get(TextId.ChartNitro, lang), Theme.Nitro, line: false, x3, top + row, third);
        // a band, not a dot
        var swatch = nitro.transform.Find("Swatch")!.gameObject.GetComponent<Image>()!;
        swatch.cornerRadius = 3f;
        swatch.color = Theme.Nitro.WithAlpha(0.55f);
        swatch.rectTransform.sizeDelta = new Vector2(14f, 24f);
    }

    /// <summary>
    /// Both kinds of swatch centre on x = 15: a line is 30 wide from 0, a dot 16 wide from 7.
    /// Rounding by half the height makes the dot a full circle, and the text starts at 42, clear of
    /// either. BuildLegend finds the swatch again by its name, so the two must match.
    /// </summary>
    private static GameObject Entry(Transform k, string name, string text, UiColor color, bool line, float x, float y, float width)
    {
        var entry = Widgets.Group(name, k).Place(UiAnchor.TopLeft, new Vector2(x, y), new Vector2(width, 30f));
        var size = line ? new Vector2(30f, 6f) : new Vector2(16f, 16f);
        Widgets.Plate("Swatch", entry.transform, color, size.Y * 0.5f).Place(UiAnchor.Left, new Vector2(line ? 0f : 7f, 0f), size);
        Widgets.Label("Label", entry.transform, text, Legend, TextAnchor.MiddleLeft).Fill(42f, 0f, 4f, 0f);
        return entry.gameObject;
    }

    private static void BuildAxes(Transform k, RunChartPanel panel, float height, SystemLanguage lang)
    {
        float plotHeight = height - PlotTop - PlotBottom;
        float plotWidth = Width - PlotLeft - PlotRight;
        for (int i = 0; i < 3; i++)
        {
            // Top, middle and bottom of the plot; the 15 is half the label's height, which centres
            // the number on its level.
            float y = PlotTop + plotHeight * i / 2f - 15f;
            panel.speedLabels[i] = Widgets.Label("SpeedAxis" + i, k, "", AxisNumber.WithColor(Theme.Accent), TextAnchor.MiddleRight)
                .Place(UiAnchor.TopLeft, new Vector2(4f, y), new Vector2(PlotLeft - 20f, 30f));
            panel.scoreLabels[i] = Widgets.Label("ScoreAxis" + i, k, "", AxisNumber.WithColor(Theme.Highlight), TextAnchor.MiddleLeft)
                .Place(UiAnchor.TopRight, new Vector2(-4f, y), new Vector2(PlotRight - 20f, 30f));
        }
        var labels = panel.distanceLabels;
        for (int i = 0; i < labels.Length; i++)
        {
            // Runs from 0 at the first label to 1 at the last, so the panel's array needs at least
            // two.
            float share = i / (float)(labels.Length - 1);
            var align = i == 0 ? TextAnchor.MiddleLeft : i == labels.Length - 1 ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter;
            float w = 150f;
            // The end labels stay flush with the plot's edges and the others centre on their
            // point. With three labels and a 576 wide plot, x is 92, 305 and 518, and the last one
            // ends at 668, the plot's right edge.
            float x = PlotLeft + plotWidth * share - (i == 0 ? 0f : i == labels.Length - 1 ? w : w * 0.5f);
            labels[i] = Widgets.Label("DistanceAxis" + i, k, "", AxisNumber, align)
                .Place(UiAnchor.TopLeft, new Vector2(x, height - PlotBottom + 14f), new Vector2(w, 30f));
        }
        panel.metres = TextCatalogue.Get(TextId.ChartMetres, lang);
        panel.kilometres = TextCatalogue.Get(TextId.ChartKilometres, lang);
    }
}
