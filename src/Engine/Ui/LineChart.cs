using System.Numerics;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// A chart drawn inside its rectangle: a faint grid, spans (bands across the chart's height between two
/// x values), lines over one shared x range, each on its own y range and drawn in the order they were
/// added, and round markers. Every buffer is made at its full size when the chart is built; filling it
/// again allocates nothing. <see cref="reveal"/> draws only the left part of the x range, so a chart can
/// be drawn in from the left. The geometry the window draws is worked out here, so it can be tested
/// without one.
/// </summary>
public sealed class LineChart : Graphic
{
    private readonly List<ChartSeries> series = new();
    private ChartMarker[] markers = Array.Empty<ChartMarker>();
    private ChartSpan[] spans = Array.Empty<ChartSpan>();

    /// <summary>The x values at the chart's left and right edges.</summary>
    public float xMin, xMax = 1f;

    /// <summary>Share of the x range drawn, from the left: 0 nothing, 1 all.</summary>
    public float reveal = 1f;

    /// <summary>Lines across (rows) and up (columns) dividing the chart into equal cells; the grid's colour.</summary>
    public int gridRows, gridColumns;
    public UiColor gridColor = new(1f, 1f, 1f, 0.08f);

    /// <summary>The lines in drawing order, first at the back.</summary>
    public IReadOnlyList<ChartSeries> Series => series;

    public int MarkerCount { get; private set; }
    public int SpanCount { get; private set; }

    public ChartMarker Marker(int i) => markers[i];
    public ChartSpan Span(int i) => spans[i];

    /// <summary>Adds a line holding up to capacity points (while building the chart).</summary>
    public ChartSeries AddSeries(int capacity)
    {
        var s = new ChartSeries(capacity);
        series.Add(s);
        return s;
    }

    /// <summary>Makes room for this many markers and spans (while building the chart).</summary>
    public void Reserve(int markerCapacity, int spanCapacity)
    {
        markers = new ChartMarker[markerCapacity];
        spans = new ChartSpan[spanCapacity];
        MarkerCount = SpanCount = 0;
    }

    /// <summary>Empties every line and drops the markers and spans; the buffers stay.</summary>
    public void ClearData()
    {
        for (int i = 0; i < series.Count; i++) series[i].Clear();
        MarkerCount = SpanCount = 0;
    }

    /// <summary>A marker at x, sitting on the line (or at the foot without one); false when there is no room.</summary>
    public bool AddMarker(float x, ChartSeries? on, UiColor color, float size)
    {
        if (MarkerCount == markers.Length) return false;
        float share = on != null ? on.Share(on.ValueAt(x)) : 0f;
        markers[MarkerCount++] = new ChartMarker(x, share, color, size);
        return true;
    }

    /// <summary>A band from x0 to x1 across the chart's height; false when there is no room.</summary>
    public bool AddSpan(float x0, float x1, UiColor color)
    {
        if (SpanCount == spans.Length) return false;
        if (x1 < x0) (x0, x1) = (x1, x0);
        spans[SpanCount++] = new ChartSpan(x0, x1, color);
        return true;
    }

    /// <summary>Share of the width at x, 0 at the left edge and 1 at the right, unclamped.</summary>
    public float XShare(float x) => xMax > xMin ? (x - xMin) / (xMax - xMin) : 0f;

    /// <summary>The x value drawn up to, as <see cref="reveal"/> sets it.</summary>
    public float RevealedX => xMin + (xMax - xMin) * Math.Clamp(reveal, 0f, 1f);

    /// <summary>A place on the chart within a rectangle: x in the chart's units, height as a share (0 foot, 1 top).</summary>
    public Vector2 Place(in UiRect rect, float x, float share) =>
        new(rect.x + rect.width * XShare(x), rect.yMax - rect.height * share);

    /// <summary>Point i of a line, placed within a rectangle.</summary>
    public Vector2 PointOf(in UiRect rect, ChartSeries s, int i) => Place(rect, s.X(i), s.Share(s.Y(i)));
}
