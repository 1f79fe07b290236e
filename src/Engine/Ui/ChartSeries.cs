namespace DiamondDrive.Engine.Ui;

/// <summary>
/// One line of a <see cref="LineChart"/>: points in the chart's x units and its own y range, kept in
/// buffers made once at their full size, so filling the line again allocates nothing. Drawn as a line of
/// <see cref="width"/>, over an area down to the chart's foot in <see cref="fill"/> where that is not clear.
/// </summary>
public sealed class ChartSeries
{
    private readonly float[] xs;
    private readonly float[] ys;

    public ChartSeries(int capacity)
    {
        if (capacity < 2) throw new ArgumentOutOfRangeException(nameof(capacity), "A line needs room for two points.");
        xs = new float[capacity];
        ys = new float[capacity];
    }

    public UiColor color = UiColor.white;

    /// <summary>The area under the line, fading to nothing at the chart's foot; clear for none.</summary>
    public UiColor fill = UiColor.clear;

    /// <summary>Line width in canvas units.</summary>
    public float width = 3f;

    /// <summary>The values at the chart's foot and top.</summary>
    public float yMin, yMax = 1f;

    public bool visible = true;

    public int Capacity => xs.Length;

    public int Count { get; private set; }

    public float X(int i) => xs[i];

    public float Y(int i) => ys[i];

    /// <summary>Height as a share of the chart, 0 at the foot and 1 at the top, clamped.</summary>
    public float Share(float y) => yMax > yMin ? Math.Clamp((y - yMin) / (yMax - yMin), 0f, 1f) : 0f;

    public void Clear() => Count = 0;

    /// <summary>Adds a point after the last (x never falls); false when the line is full.</summary>
    public bool Add(float x, float y)
    {
        if (Count == xs.Length) return false;
        if (Count > 0 && x < xs[Count - 1]) x = xs[Count - 1];
        xs[Count] = x;
        ys[Count] = y;
        Count++;
        return true;
    }

    /// <summary>The line's value at x, straight between its points, held flat past its ends; yMin when empty.</summary>
    public float ValueAt(float x)
    {
        if (Count == 0) return yMin;
        if (x <= xs[0]) return ys[0];
        int last = Count - 1;
        if (x >= xs[last]) return ys[last];
        // binary search for the segment holding x
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (xs[mid] <= x) lo = mid;
            else hi = mid;
        }
        float span = xs[hi] - xs[lo];
        float u = span > 0f ? (x - xs[lo]) / span : 1f;
        return ys[lo] + (ys[hi] - ys[lo]) * u;
    }
}
