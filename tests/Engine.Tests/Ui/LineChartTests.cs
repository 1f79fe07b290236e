/*
 * Checks a chart's arithmetic directly, with no host: mapping data into a box, reading a line
 * between its points, filling fixed buffers, and placing markers. Each test takes a fresh chart
 * from Chart(), with x running from 0 to 1000 and the line's y from 0 to 200, so expected numbers
 * can be worked out by hand.
 */
using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Engine.Tests.Ui;

public class LineChartTests
{
    private static readonly UiRect Box = new(100f, 50f, 400f, 200f);

    private static (LineChart chart, ChartSeries line) Chart()
    {
        var chart = new LineChart { xMin = 0f, xMax = 1000f };
        var line = chart.AddSeries(4);
        line.yMin = 0f;
        line.yMax = 200f;
        // Room for two markers and one span, so a third marker or a second span is refused.
        chart.Reserve(2, 1);
        return (chart, line);
    }

    // x, share of the height; where it lands in a box at (100, 50) of 400 x 200
    [Theory]
    [InlineData(0f, 0f, 100f, 250f)]
    [InlineData(1000f, 1f, 500f, 50f)]
    [InlineData(250f, 0.5f, 200f, 150f)]
    public void A_place_on_the_chart_maps_into_its_box_with_the_foot_at_the_bottom(float x, float share, float px, float py)
    {
        var (chart, _) = Chart();
        Assert.Equal(new Vector2(px, py), chart.Place(Box, x, share));
    }

    [Fact]
    public void A_line_reads_between_its_points_and_holds_flat_past_its_ends()
    {
        var (_, line) = Chart();
        line.Add(100f, 50f);
        line.Add(300f, 150f);
        line.Add(200f, 999f); // x never falls: it is held at the last one

        Assert.Equal(50f, line.ValueAt(0f));
        // 200 is halfway from 100 to 300, so the value is halfway from 50 to 150.
        Assert.Equal(100f, line.ValueAt(200f));
        // The late point was stored at x 300 with its own y, so 999 is the value held past the
        // end.
        Assert.Equal(999f, line.ValueAt(5000f));
        Assert.Equal(300f, line.X(2));
        Assert.Equal(0.5f, line.Share(100f));
        // 400 / 200 would be 2; the share is held at 1.
        Assert.Equal(1f, line.Share(400f));
    }

    [Fact]
    public void Buffers_keep_their_size_and_say_when_they_are_full()
    {
        var (chart, line) = Chart();
        for (int i = 0; i < 4; i++) Assert.True(line.Add(i, i));
        Assert.False(line.Add(5f, 5f));
        Assert.True(chart.AddMarker(10f, line, UiColor.red, 12f));
        // A marker may belong to no line and still takes up a place.
        Assert.True(chart.AddMarker(20f, null, UiColor.red, 12f));
        Assert.False(chart.AddMarker(30f, line, UiColor.red, 12f));
        Assert.True(chart.AddSpan(40f, 10f, UiColor.green));
        Assert.False(chart.AddSpan(50f, 60f, UiColor.green));
        // a span given backwards runs forwards
        Assert.Equal(new ChartSpan(10f, 40f, UiColor.green), chart.Span(0));

        chart.ClearData();
        Assert.Equal(0, line.Count);
        Assert.Equal(0, chart.MarkerCount);
        Assert.Equal(0, chart.SpanCount);
        Assert.Equal(4, line.Capacity);
    }

    [Fact]
    public void A_marker_sits_on_its_line_at_its_x_and_the_reveal_cuts_the_chart_from_the_left()
    {
        var (chart, line) = Chart();
        line.Add(0f, 0f);
        line.Add(1000f, 200f);
        chart.AddMarker(500f, line, UiColor.red, 10f);
        chart.reveal = 0.25f;

        var m = chart.Marker(0);
        Assert.Equal(0.5f, m.share, 4);
        // x is 100 + 0.5 * 400 = 300; y is measured up from the foot, 250 - 0.5 * 200 = 150.
        Assert.Equal(new Vector2(300f, 150f), chart.Place(Box, m.x, m.share));
        // In data units, not pixels: a quarter of 0 to 1000.
        Assert.Equal(250f, chart.RevealedX);
        Assert.Equal(new Vector2(500f, 50f), chart.PointOf(Box, line, 1));
    }
}
