using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Content.Icons;

/// <summary>
/// The icons of the ghost and the daily challenge, painted once on first use, white so an image's colour
/// tints them: a ghost, a calendar page and a chart's line.
/// </summary>
public static class ChallengeIcons
{
    public const int Size = HudIcons.Size;

    private static Sprite? ghost, calendar, chart;

    public static Sprite Ghost => ghost ??= PaintGhost();
    public static Sprite Calendar => calendar ??= PaintCalendar();
    public static Sprite Chart => chart ??= PaintChart();

    private static readonly UiColor White = UiColor.white;

    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite PaintGhost()
    {
        var c = new IconCanvas(Size, Size);
        // a round head, a body that hangs down into three scallops, two eyes
        c.Circle(V(64, 52), 40, White);
        c.RoundRect(V(24, 52), V(104, 104), 2, White);
        for (int i = 0; i < 3; i++) c.Circle(V(37 + i * 27, 104), 13.5f, White);
        for (int i = 0; i < 2; i++) c.Circle(V(50 + i * 27, 117), 13.5f, White, erase: true);
        c.Circle(V(50, 52), 9, White, erase: true);
        c.Circle(V(78, 52), 9, White, erase: true);
        return c.ToSprite("GhostIcon");
    }

    private static Sprite PaintCalendar()
    {
        var c = new IconCanvas(Size, Size);
        c.RoundRect(V(14, 22), V(114, 116), 14, White);
        c.RoundRect(V(24, 48), V(104, 106), 6, White, erase: true);
        // the rings that hold the pages, and the days
        c.RoundRect(V(34, 10), V(46, 34), 5, White);
        c.RoundRect(V(82, 10), V(94, 34), 5, White);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                c.RoundRect(V(31 + col * 18, 55 + row * 17), V(43 + col * 18, 66 + row * 17), 2, White);
        return c.ToSprite("CalendarIcon");
    }

    private static Sprite PaintChart()
    {
        var c = new IconCanvas(Size, Size);
        c.Line(V(16, 14), V(16, 112), 8, White);
        c.Line(V(16, 112), V(116, 112), 8, White);
        var pts = new[] { V(28, 92), V(52, 62), V(74, 76), V(108, 28) };
        for (int i = 1; i < pts.Length; i++) c.Line(pts[i - 1], pts[i], 9, White);
        for (int i = 0; i < pts.Length; i++) c.Circle(pts[i], 8, White);
        return c.ToSprite("ChartIcon");
    }
}
