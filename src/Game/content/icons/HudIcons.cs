/*
 * Draws the driving screen's pictures from shapes in code. Each property runs its painter on the
 * first read and keeps the Sprite in a static field, so later reads cost nothing. A painter makes
 * an IconCanvas, lays shapes on it in order, later ones covering or erasing earlier ones, and ends
 * with ToSprite. PaintGem stands apart: it draws on a canvas handed to it, at any place and scale,
 * so the gem can be part of another picture too.
 */
using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Content.Icons;

/// <summary>
/// The driving screen's icons, painted once on first use and shared by every run. Most are white so an
/// image's colour tints them; the diamond and the nitro flame carry their own colours.
/// </summary>
public static class HudIcons
{
    /// <summary>
    /// Side of the square canvas in pixels. The painters' coordinates are literal numbers laid out
    /// for 128, so changing this alone would crop the drawings or leave them in a corner, not
    /// rescale them. ChallengeIcons takes its size from here as well.
    /// </summary>
    public const int Size = 128;

    private static Sprite? ring, pause, left, right, gas, brake, nitro, diamond, flag, wheel, play, restart, home, camera;

    /// <summary>A thin circle outline for round buttons, drawn over their translucent disc.</summary>
    public static Sprite ButtonRing => ring ??= PaintRing();
    public static Sprite Pause => pause ??= PaintPause();
    public static Sprite ArrowLeft => left ??= PaintArrow(false);
    public static Sprite ArrowRight => right ??= PaintArrow(true);
    public static Sprite GasPedal => gas ??= PaintGasPedal();
    public static Sprite BrakePedal => brake ??= PaintBrakePedal();
    public static Sprite NitroFlame => nitro ??= PaintNitro();
    public static Sprite Diamond => diamond ??= PaintDiamond();
    public static Sprite Flag => flag ??= PaintFlag();
    public static Sprite SteeringWheel => wheel ??= PaintWheel();
    public static Sprite Play => play ??= PaintPlay();
    public static Sprite Restart => restart ??= PaintRestart();
    public static Sprite Home => home ??= PaintHome();
    public static Sprite Camera => camera ??= PaintCamera();

    private static readonly UiColor White = UiColor.white;

    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite PaintRing()
    {
        const int n = 256;
        var c = new IconCanvas(n, n);
        // The band's middle runs at radius 122 and it is 6 thick, so it covers 119 to 125 and
        // leaves 3 pixels to the canvas edge for the soft rim.
        c.Ring(V(n * 0.5f, n * 0.5f), n * 0.5f - 6f, 6f, White);
        return c.ToSprite("ButtonRing");
    }

    private static Sprite PaintPause()
    {
        var c = new IconCanvas(Size, Size);
        c.RoundRect(V(36, 28), V(56, 100), 7, White);
        c.RoundRect(V(72, 28), V(92, 100), 7, White);
        return c.ToSprite("PauseIcon");
    }

    private static Sprite PaintArrow(bool pointsRight)
    {
        var c = new IconCanvas(Size, Size);
        Vector2[] pts =
        {
            V(18, 64), V(66, 18), V(66, 44), V(108, 44), V(108, 84), V(66, 84), V(66, 110),
        };
        // Mirrors the left arrow about the canvas's middle: the tip at x 18 moves to 110, the
        // shaft's end at 108 to 20. This reverses the winding, which Polygon accepts.
        if (pointsRight)
            for (int i = 0; i < pts.Length; i++) pts[i] = V(Size - pts[i].X, pts[i].Y);
        c.Polygon(pts, White);
        return c.ToSprite(pointsRight ? "ArrowRightIcon" : "ArrowLeftIcon");
    }

    private static Sprite PaintGasPedal()
    {
        var c = new IconCanvas(Size, Size);
        // a tall pedal, slightly tapered towards the floor hinge
        c.Polygon(new[] { V(40, 12), V(88, 12), V(94, 104), V(34, 104) }, White);
        // The foot starts at y 100 while the pedal ends at 104; the overlap keeps a soft seam from
        // showing between them.
        c.RoundRect(V(30, 100), V(98, 118), 6, White);
        // Grooves at y 26, 42, 58, 74 and 90, cut out after the pedal is painted so that whatever
        // lies behind the icon shows through.
        for (int i = 0; i < 5; i++)
        {
            float y = 26 + i * 16;
            c.Line(V(50, y), V(78, y), 6, White, erase: true);
        }
        return c.ToSprite("GasPedalIcon");
    }

    private static Sprite PaintBrakePedal()
    {
        var c = new IconCanvas(Size, Size);
        // a wide pad, a little narrower at the bottom, with grip grooves
        c.Polygon(new[] { V(12, 34), V(116, 34), V(106, 98), V(22, 98) }, White);
        c.RoundRect(V(12, 30), V(116, 46), 8, White);
        c.RoundRect(V(20, 88), V(108, 102), 7, White);
        // Grooves at y 52, 67 and 82, each 6 thick: they span 49 to 85 and so stay clear of the
        // bars ending at 46 and starting at 88.
        for (int i = 0; i < 3; i++)
        {
            float y = 52 + i * 15;
            c.Line(V(34, y), V(94, y), 6, White, erase: true);
        }
        return c.ToSprite("BrakePedalIcon");
    }

    private static Sprite PaintNitro()
    {
        var c = new IconCanvas(Size, Size);
        var outer = new UiColor(0.25f, 0.75f, 1f);
        var inner = new UiColor(0.85f, 0.97f, 1f);
        // The circle gives the flame its round base and the polygon its tongues; the polygon's
        // flat bottom at y 80 is hidden inside the circle. The outer pair has to come before the
        // inner pair, or it would cover the bright core.
        c.Circle(V(64, 84), 32, outer);
        c.Polygon(new[] { V(33, 80), V(46, 44), V(56, 58), V(66, 8), V(84, 46), V(90, 36), V(95, 80) }, outer);
        c.Circle(V(64, 92), 16, inner);
        c.Polygon(new[] { V(48, 90), V(60, 56), V(66, 70), V(74, 50), V(80, 90) }, inner);
        return c.ToSprite("NitroIcon");
    }

    private static Sprite PaintDiamond()
    {
        var c = new IconCanvas(Size, Size);
        PaintGem(c, Vector2.Zero, 1f);
        return c.ToSprite("DiamondIcon");
    }

    /// <summary>The diamond, cut and lit, drawn over the 128-pixel square at origin and scaled by scale.</summary>
    internal static void PaintGem(IconCanvas c, Vector2 origin, float scale)
    {
        // Maps the 128-pixel design to the target canvas: with origin (10, 10) and scale 0.5 the
        // bottom point (64, 112) lands on (42, 66). The stroke width is scaled too, so the edges
        // keep their proportion.
        Vector2 P(float x, float y) => origin + new Vector2(x, y) * scale;
        var body = new UiColor(0.3f, 0.78f, 1f);
        var crown = new UiColor(0.7f, 0.94f, 1f);
        var edge = new UiColor(0.12f, 0.45f, 0.8f);
        float w = 3f * scale;
        c.Polygon(new[] { P(14, 46), P(38, 18), P(90, 18), P(114, 46), P(64, 112) }, body);
        // Reuses the body's upper four corners, so it recolours just the part above y 46 and the
        // darker body stays visible below.
        c.Polygon(new[] { P(14, 46), P(38, 18), P(90, 18), P(114, 46) }, crown);
        // The edges go on after both fills to cover the join between them. This one stops 2 units
        // short of each side corner, leaving room for its round ends of radius 1.5.
        c.Line(P(16, 46), P(112, 46), w, edge);
        c.Line(P(38, 18), P(50, 46), w, edge);
        c.Line(P(64, 18), P(50, 46), w, edge);
        c.Line(P(64, 18), P(78, 46), w, edge);
        c.Line(P(90, 18), P(78, 46), w, edge);
        c.Line(P(50, 46), P(64, 110), w, edge);
        c.Line(P(78, 46), P(64, 110), w, edge);
        // The glint comes last because the edge from (38, 18) to (50, 46) runs beneath it.
        c.Polygon(new[] { P(42, 24), P(52, 24), P(44, 40) }, White.WithAlpha(0.8f));
    }

    private static Sprite PaintFlag()
    {
        var c = new IconCanvas(Size, Size);
        // The pole is 8 wide around x 26, so its right side meets the cloth at x 30.
        c.Line(V(26, 14), V(26, 116), 8, White);
        c.RoundRect(V(30, 16), V(110, 72), 4, White);
        const int cols = 5, rows = 3;
        float cw = 80f / cols, ch = 56f / rows;
        for (int y = 0; y < rows; y++)
        for (int x = 0; x < cols; x++)
        {
            // Cells with an even sum stay white and the 7 odd ones of 15 are cut out. The four
            // corner cells are even, which keeps the cloth's rounded corners.
            if (((x + y) & 1) == 0) continue;
            c.RoundRect(V(30 + x * cw, 16 + y * ch), V(30 + (x + 1) * cw, 16 + (y + 1) * ch), 0, White, erase: true);
        }
        return c.ToSprite("FlagIcon");
    }

    private static Sprite PaintWheel()
    {
        var c = new IconCanvas(Size, Size);
        var m = V(64, 64);
        c.Ring(m, 46, 14, White);
        c.Circle(m, 14, White);
        // The spokes end about 44 pixels from the middle; with their round caps they reach about
        // 51, inside the rim's band of 39 to 53, so the ends don't show.
        c.Line(m, V(20, 56), 12, White);
        c.Line(m, V(108, 56), 12, White);
        c.Line(m, V(64, 108), 12, White);
        return c.ToSprite("SteeringWheelIcon");
    }

    private static Sprite PaintPlay()
    {
        var c = new IconCanvas(Size, Size);
        // The box is centred on x 72, not 64, because a triangle's weight sits near its flat side:
        // the centroid is at about 61.
        c.Polygon(new[] { V(40, 22), V(104, 64), V(40, 106) }, White);
        return c.ToSprite("PlayIcon");
    }

    private static Sprite PaintRestart()
    {
        var c = new IconCanvas(Size, Size);
        var m = V(64, 66);
        // Sweeps 306 degrees clockwise from -63 to 243, leaving a 54 degree gap centred on the
        // top.
        c.Arc(m, 38, 14, -MathF.PI * 0.35f, MathF.PI * 1.35f, White);
        // arrow head at the open end of the arc, pointing along the turn
        float a = -MathF.PI * 0.35f;
        // The arc's starting point on its centre line, about (81, 32); the head's three corners
        // are offsets from it. The angle must equal the arc's first one, or the head comes away
        // from the arc.
        var tip = m + 38 * new Vector2(MathF.Cos(a), MathF.Sin(a));
        c.Polygon(new[] { tip + V(-26, -16), tip + V(12, -22), tip + V(0, 18) }, White);
        return c.ToSprite("RestartIcon");
    }

    private static Sprite PaintCamera()
    {
        var c = new IconCanvas(Size, Size);
        // a camera body with its viewfinder hump, a lens ring and a flash window
        c.RoundRect(V(12, 38), V(116, 106), 12, White);
        c.RoundRect(V(40, 24), V(82, 44), 6, White);
        // Clearing radius 26 and then filling 17 leaves a transparent ring 9 wide around the lens.
        // In the other order the lens would be erased.
        c.Circle(V(64, 72), 26, White, erase: true);
        c.Circle(V(64, 72), 17, White);
        c.RoundRect(V(92, 48), V(106, 58), 3, White, erase: true);
        return c.ToSprite("CameraIcon");
    }

    private static Sprite PaintHome()
    {
        var c = new IconCanvas(Size, Size);
        c.Polygon(new[] { V(64, 14), V(118, 62), V(104, 62), V(104, 112), V(24, 112), V(24, 62), V(10, 62) }, White);
        // The door reaches y 112, level with the walls' foot, so it opens through the bottom edge.
        c.RoundRect(V(52, 76), V(76, 112), 3, White, erase: true);
        return c.ToSprite("HomeIcon");
    }
}
