using System.Globalization;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The chart of the run beside the result or failure card: speed (with the area under it) and score
/// over the distance driven, the near misses and crashes marked on the speed line and the nitro bursts
/// as bands, and the mode's best run drawn faintly behind. Filled from the recorder each time the card
/// is shown, into the chart's own buffers, then drawn in from the left.
/// </summary>
public sealed class RunChartPanel : Behaviour
{
    /// <summary>Points a line is drawn with, however long the run.</summary>
    public const int LinePoints = 240;

    public const int MaxMarkers = 320, MaxSpans = 64;

    /// <summary>Seconds the lines take to draw in.</summary>
    public const float DrawIn = 0.9f;

    public Animator? card;
    public LineChart? chart;
    public ChartSeries? speed, score, bestSpeed, bestScore;

    /// <summary>The speed axis (top, middle, foot), the score axis and the distance axis (left to right).</summary>
    public Text?[] speedLabels = new Text?[3], scoreLabels = new Text?[3], distanceLabels = new Text?[5];

    /// <summary>The legend entry of the best run, shown only when there is one.</summary>
    public GameObject? bestLegend;

    public UiColor nearMissColor, crashColor, nitroColor;
    public float nearMissSize = 14f, crashSize = 22f;

    /// <summary>The units of the axes, in the display language.</summary>
    public string metres = "m", kilometres = "km";

    private float drawing = -1f;

    protected override void OnEnable()
    {
        card?.SetTrigger(ResultScreen.OpenTrigger);
        Fill(RunRecorder.Instance);
    }

    /// <summary>Charts the recorder's run over its best; an empty chart without a recorder.</summary>
    public void Fill(RunRecorder? recorder)
    {
        if (chart == null) return;
        chart.ClearData();
        var run = recorder?.chart;
        var best = recorder?.best?.Chart;
        float length = MathF.Max(MathF.Max(run?.Distance ?? 0f, best?.Distance ?? 0f), 100f);
        chart.xMin = 0f;
        chart.xMax = NiceCeiling(length);
        float topSpeed = NiceCeiling(MathF.Max(MathF.Max(run?.TopSpeed ?? 0f, best?.TopSpeed ?? 0f), 100f));
        float topScore = NiceCeiling(MathF.Max(MathF.Max(run?.LastScore ?? 0f, best?.LastScore ?? 0f), 100f));
        foreach (var s in chart.Series)
        {
            s.yMin = 0f;
            s.yMax = s == speed || s == bestSpeed ? topSpeed : topScore;
        }
        if (best != null) Lines(best, bestSpeed, bestScore);
        if (bestLegend != null) bestLegend.SetActive(best != null);
        if (run != null)
        {
            Lines(run, speed, score);
            Events(run);
        }
        Axis(speedLabels, topSpeed, distance: false);
        Axis(scoreLabels, topScore, distance: false);
        Axis(distanceLabels, chart.xMax, distance: true);
        chart.reveal = 0f;
        drawing = 0f;
    }

    protected override void Update()
    {
        if (drawing < 0f || chart == null) return;
        drawing += Time.unscaledDeltaTime;
        float u = MathUtil.Clamp01(drawing / DrawIn);
        chart.reveal = 1f - (1f - u) * (1f - u);
        if (u >= 1f) drawing = -1f;
    }

    // each point of a line stands for an equal stretch of the run: the mean speed over it, the score at its end
    private static void Lines(RunChart run, ChartSeries? speedLine, ChartSeries? scoreLine)
    {
        int n = run.SampleCount;
        if (n == 0) return;
        int per = Math.Max(1, (n + LinePoints - 2) / (LinePoints - 1));
        speedLine?.Add(0f, run.Speed(0));
        scoreLine?.Add(0f, run.Score(0));
        for (int start = 1; start < n; start += per)
        {
            int end = Math.Min(n, start + per);
            float sum = 0f;
            for (int i = start; i < end; i++) sum += run.Speed(i);
            speedLine?.Add((RunChart.DistanceOf(start) + RunChart.DistanceOf(end - 1)) * 0.5f, sum / (end - start));
            scoreLine?.Add(RunChart.DistanceOf(end - 1), run.Score(end - 1));
        }
    }

    private void Events(RunChart run)
    {
        float nitroFrom = -1f;
        for (int i = 0; i < run.EventCount; i++)
        {
            float at = run.EventDistance(i);
            switch (run.Kind(i))
            {
                case RunEvent.NearMiss:
                    chart!.AddMarker(at, speed, nearMissColor, nearMissSize);
                    break;
                case RunEvent.Crash:
                    chart!.AddMarker(at, speed, crashColor, crashSize);
                    break;
                case RunEvent.NitroStart:
                    nitroFrom = at;
                    break;
                case RunEvent.NitroEnd:
                    if (nitroFrom >= 0f) chart!.AddSpan(nitroFrom, MathF.Max(at, nitroFrom + 2f), nitroColor);
                    nitroFrom = -1f;
                    break;
            }
        }
        // a burst still going when the run ended
        if (nitroFrom >= 0f) chart!.AddSpan(nitroFrom, MathF.Max(run.Distance, nitroFrom + 2f), nitroColor);
    }

    // labels spread evenly from the top (or the left) to the foot (or the right)
    private void Axis(Text?[] labels, float top, bool distance)
    {
        int last = labels.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            var label = labels[i];
            if (label == null) continue;
            float value = distance ? top * i / last : top * (last - i) / last;
            label.text = distance ? Distance(value) : ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A distance as the axis shows it: metres below a kilometre, kilometres to one decimal above.</summary>
    public string Distance(float metresDriven)
    {
        if (metresDriven < 1000f) return ((int)MathF.Round(metresDriven)).ToString(CultureInfo.InvariantCulture) + " " + metres;
        return (metresDriven / 1000f).ToString("0.#", CultureInfo.InvariantCulture) + " " + kilometres;
    }

    /// <summary>The smallest of 1, 2, 2.5 and 5 times a power of ten that is at least the value.</summary>
    public static float NiceCeiling(float value)
    {
        if (!(value > 0f)) return 1f;
        float power = MathF.Pow(10f, MathF.Floor(MathF.Log10(value)));
        foreach (float step in stackalloc float[] { 1f, 2f, 2.5f, 5f, 10f })
            if (step * power >= value * 0.9999f) return step * power;
        return 10f * power;
    }
}
