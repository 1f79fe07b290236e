using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Content.Icons;

/// <summary>
/// The run's objective and result icons, painted once on first use: the four objective pictures (a
/// stopwatch, an overtaking car, a star and the diamond), the objective card turned green when it is
/// met, a check, a crown for a new best and a trophy. White ones take the image's colour.
/// </summary>
public static class RunIcons
{
    public const int Size = HudIcons.Size;

    /// <summary>Pixel size of the objective card, matched to its widget so the corners stay round.</summary>
    public const int CardWidth = 440, CardHeight = 110;

    private static Sprite? clock, overtake, star, check, card, doneCard, crown, trophy;

    public static Sprite Clock => clock ??= PaintClock();
    public static Sprite Overtake => overtake ??= PaintOvertake();
    public static Sprite Star => star ??= PaintStar();
    public static Sprite Check => check ??= PaintCheck();
    public static Sprite Crown => crown ??= PaintCrown();
    public static Sprite Trophy => trophy ??= PaintTrophy();

    /// <summary>The objective card while the objective is open: the dark translucent panel look.</summary>
    public static Sprite ObjectiveCard => card ??= PaintCard(new UiColor(0.04f, 0.06f, 0.1f, 0.58f), "ObjectiveCard");

    /// <summary>The objective card once the objective is met: green.</summary>
    public static Sprite ObjectiveDone => doneCard ??= PaintCard(new UiColor(0.12f, 0.62f, 0.3f, 0.9f), "ObjectiveDoneCard");

    /// <summary>The four objective pictures, by objective: 0 time attack, 1 overtake, 2 star, 3 diamond.</summary>
    public static Sprite[] Objectives() => new[] { Clock, Overtake, Star, HudIcons.Diamond };

    private static readonly UiColor White = UiColor.white;

    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite PaintClock()
    {
        var c = new IconCanvas(Size, Size);
        var m = V(64, 70);
        c.Ring(m, 42, 12, White);
        c.RoundRect(V(54, 8), V(74, 22), 4, White);
        c.Line(V(64, 22), V(64, 30), 8, White);
        c.Line(m, V(64, 42), 9, White);
        c.Line(m, V(86, 80), 9, White);
        c.Circle(m, 8, White);
        return c.ToSprite("ClockIcon");
    }

    private static Sprite PaintOvertake()
    {
        var c = new IconCanvas(Size, Size);
        // a car seen from above, nosing past, with a forward arrow beside it
        c.RoundRect(V(22, 38), V(62, 112), 14, White);
        c.RoundRect(V(28, 56), V(56, 74), 5, White, erase: true);
        c.RoundRect(V(28, 90), V(56, 102), 4, White, erase: true);
        c.Polygon(new[] { V(94, 10), V(120, 44), V(104, 44), V(104, 96), V(84, 96), V(84, 44), V(68, 44) }, White);
        return c.ToSprite("OvertakeIcon");
    }

    private static Sprite PaintStar()
    {
        var c = new IconCanvas(Size, Size);
        c.Polygon(StarPoints(V(64, 68), 58, 24), new UiColor(1f, 0.82f, 0.25f));
        c.Polygon(StarPoints(V(64, 68), 36, 15), new UiColor(1f, 0.92f, 0.55f));
        return c.ToSprite("StarIcon");
    }

    /// <summary>The outline of a five-pointed star, first point straight up.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI * 0.5f + MathF.PI * i / 5f;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return pts;
    }

    private static Sprite PaintCheck()
    {
        var c = new IconCanvas(Size, Size);
        c.Line(V(20, 66), V(50, 96), 18, White);
        c.Line(V(50, 96), V(108, 32), 18, White);
        return c.ToSprite("CheckIcon");
    }

    private static Sprite PaintCrown()
    {
        var c = new IconCanvas(Size, Size);
        var gold = new UiColor(1f, 0.8f, 0.22f);
        c.Polygon(new[] { V(14, 40), V(40, 66), V(64, 24), V(88, 66), V(114, 40), V(104, 98), V(24, 98) }, gold);
        c.RoundRect(V(22, 100), V(106, 114), 4, gold);
        c.Circle(V(14, 38), 8, gold);
        c.Circle(V(64, 22), 9, gold);
        c.Circle(V(114, 38), 8, gold);
        return c.ToSprite("CrownIcon");
    }

    private static Sprite PaintTrophy()
    {
        var c = new IconCanvas(Size, Size);
        c.Polygon(new[] { V(30, 14), V(98, 14), V(92, 58), V(76, 76), V(52, 76), V(36, 58) }, White);
        c.Ring(V(28, 38), 16, 8, White);
        c.Ring(V(100, 38), 16, 8, White);
        c.RoundRect(V(56, 74), V(72, 96), 2, White);
        c.RoundRect(V(38, 96), V(90, 112), 4, White);
        return c.ToSprite("TrophyIcon");
    }

    private static Sprite PaintCard(UiColor color, string name)
    {
        var c = new IconCanvas(CardWidth, CardHeight);
        c.RoundRect(V(0, 0), V(CardWidth, CardHeight), 36f, color);
        return c.ToSprite(name);
    }
}
