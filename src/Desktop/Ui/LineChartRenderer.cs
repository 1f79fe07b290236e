using System.Numerics;
using DiamondDrive.Engine.Ui;
using Raylib_cs;

namespace DiamondDrive.Desktop.Ui;

/// <summary>
/// Draws a <see cref="LineChart"/>: the grid, the spans, each line's area fading down to the chart's foot
/// and the line itself with round joints, then the markers with a dark rim, all cut off where the chart
/// is revealed to. Reads the chart's buffers in place, so drawing allocates nothing.
/// </summary>
internal static class LineChartRenderer
{
    private const float GridWidth = 1.5f;

    public static void Draw(LineChart chart, in UiDrawItem item, float k)
    {
        var r = item.rect;
        var rect = new UiRect(r.x * k, r.y * k, r.width * k, r.height * k);
        if (rect.width < 2f || rect.height < 2f) return;
        float unit = k * (item.scale <= 0f ? 1f : item.scale);
        float alpha = item.alpha;
        float tint = item.tint;
        float revealX = chart.RevealedX;
        float revealRight = chart.Place(rect, revealX, 0f).X;

        DrawGrid(chart, rect, UiRenderer.ToColor(chart.gridColor, alpha, tint));

        for (int i = 0; i < chart.SpanCount; i++)
        {
            var s = chart.Span(i);
            float x0 = MathF.Max(chart.Place(rect, s.x0, 0f).X, rect.x);
            float x1 = MathF.Min(MathF.Min(chart.Place(rect, s.x1, 0f).X, rect.xMax), revealRight);
            if (x1 - x0 < 0.5f) continue;
            Raylib.DrawRectangleRec(new Rectangle(x0, rect.y, x1 - x0, rect.height), UiRenderer.ToColor(s.color, alpha, tint));
        }

        var lines = chart.Series;
        for (int i = 0; i < lines.Count; i++)
        {
            var s = lines[i];
            if (!s.visible || s.Count < 2) continue;
            if (s.fill.a > 0f) DrawArea(chart, s, rect, revealX, UiRenderer.ToColor(s.fill, alpha, tint));
            DrawLine(chart, s, rect, revealX, s.width * unit, UiRenderer.ToColor(s.color, alpha, tint));
        }

        var rim = new Color((byte)10, (byte)14, (byte)22, (byte)(220 * Math.Clamp(alpha, 0f, 1f)));
        for (int i = 0; i < chart.MarkerCount; i++)
        {
            var m = chart.Marker(i);
            if (m.x > revealX) continue;
            var at = chart.Place(rect, m.x, m.share);
            float radius = m.size * 0.5f * unit;
            Raylib.DrawCircleV(at, radius + 2f * unit, rim);
            Raylib.DrawCircleV(at, radius, UiRenderer.ToColor(m.color, alpha, tint));
        }
    }

    private static void DrawGrid(LineChart chart, in UiRect rect, Color color)
    {
        if (color.A == 0) return;
        for (int i = 0; i <= chart.gridRows && chart.gridRows > 0; i++)
        {
            float y = rect.y + rect.height * i / chart.gridRows;
            Raylib.DrawLineEx(new Vector2(rect.x, y), new Vector2(rect.xMax, y), GridWidth, color);
        }
        for (int i = 1; i < chart.gridColumns; i++)
        {
            float x = rect.x + rect.width * i / chart.gridColumns;
            Raylib.DrawLineEx(new Vector2(x, rect.y), new Vector2(x, rect.yMax), GridWidth, color);
        }
    }

    /// <summary>Point i of the line, or where it crosses the revealed edge when the point lies past it.</summary>
    private static bool Point(LineChart chart, ChartSeries s, in UiRect rect, float revealX, int i, out Vector2 p)
    {
        float x = s.X(i);
        if (x <= revealX)
        {
            p = chart.PointOf(rect, s, i);
            return true;
        }
        p = chart.Place(rect, revealX, s.Share(s.ValueAt(revealX)));
        return false;
    }

    private static void DrawLine(LineChart chart, ChartSeries s, in UiRect rect, float revealX, float width, Color color)
    {
        if (color.A == 0 || s.X(0) > revealX) return;
        var prev = chart.PointOf(rect, s, 0);
        float radius = width * 0.5f;
        Raylib.DrawCircleV(prev, radius, color);
        for (int i = 1; i < s.Count; i++)
        {
            bool whole = Point(chart, s, rect, revealX, i, out var p);
            Raylib.DrawLineEx(prev, p, width, color);
            Raylib.DrawCircleV(p, radius, color);
            if (!whole) break;
            prev = p;
        }
    }

    // the area under the line: full colour along the line, fading to nothing at the foot
    private static void DrawArea(LineChart chart, ChartSeries s, in UiRect rect, float revealX, Color color)
    {
        if (color.A == 0 || s.X(0) > revealX) return;
        float foot = rect.yMax;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var prev = chart.PointOf(rect, s, 0);
        for (int i = 1; i < s.Count; i++)
        {
            bool whole = Point(chart, s, rect, revealX, i, out var p);
            // counter-clockwise on the screen: down the left side, along the foot, up the right side
            Vertex(prev, color, 1f);
            Vertex(new Vector2(prev.X, foot), color, 0f);
            Vertex(new Vector2(p.X, foot), color, 0f);
            Vertex(prev, color, 1f);
            Vertex(new Vector2(p.X, foot), color, 0f);
            Vertex(p, color, 1f);
            if (!whole) break;
            prev = p;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Color c, float share)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, (byte)(c.A * share));
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
