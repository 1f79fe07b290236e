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

    /// <summary>
    /// Pixel sizes of the objective cards, matched to their widgets so the corners stay round: the card
    /// with a counter, and the wider one that holds the objective's sentence.
    /// </summary>
    public const int CardWidth = 440, WideCardWidth = 640, CardHeight = 110;

    private static Sprite? clock, overtake, star, check, crown, trophy, siren, warning, wreck;
    private static Sprite? card, wideCard, doneCard, wideDoneCard;

    public static Sprite Clock => clock ??= PaintClock();
    public static Sprite Overtake => overtake ??= PaintOvertake();
    public static Sprite Star => star ??= PaintStar();
    public static Sprite Check => check ??= PaintCheck();
    public static Sprite Crown => crown ??= PaintCrown();
    public static Sprite Trophy => trophy ??= PaintTrophy();

    /// <summary>A warning sign: a run lost for a reason without a picture of its own.</summary>
    public static Sprite Warning => warning ??= PaintWarning();

    /// <summary>A car with a crumpled bonnet and a crack star: the car broke down.</summary>
    public static Sprite Wreck => wreck ??= PaintWreck();

    /// <summary>A police light bar, red and blue, for the chase's card.</summary>
    public static Sprite Siren => siren ??= PaintSiren();

    /// <summary>The objective card of a width while the objective is open: the dark translucent panel look.</summary>
    public static Sprite ObjectiveCard(int width) => width == WideCardWidth
        ? wideCard ??= PaintCard(width, Open, false, "ObjectiveWideCard")
        : card ??= PaintCard(CardWidth, Open, false, "ObjectiveCard");

    /// <summary>The objective card of a width once the objective is met: green, with a check in its right end.</summary>
    public static Sprite ObjectiveDone(int width) => width == WideCardWidth
        ? wideDoneCard ??= PaintCard(width, Done, true, "ObjectiveWideDoneCard")
        : doneCard ??= PaintCard(CardWidth, Done, true, "ObjectiveDoneCard");

    private static readonly UiColor Open = new(0.04f, 0.06f, 0.1f, 0.58f);
    private static readonly UiColor Done = new(0.05f, 0.34f, 0.18f, 0.92f);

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

    private static Sprite PaintWarning()
    {
        var c = new IconCanvas(Size, Size);
        c.Polygon(new[] { V(64, 10), V(122, 112), V(6, 112) }, White);
        c.RoundRect(V(57, 40), V(71, 82), 6, White, erase: true);
        c.Circle(V(64, 96), 8, White, erase: true);
        return c.ToSprite("WarningIcon");
    }

    private static Sprite PaintWreck()
    {
        var c = new IconCanvas(Size, Size);
        // a car from the side, its front pushed in, and a crack across it
        c.Polygon(new[] { V(8, 86), V(14, 62), V(36, 58), V(50, 36), V(88, 36), V(100, 56), V(112, 50), V(120, 66), V(118, 86) }, White);
        c.Polygon(new[] { V(56, 44), V(84, 44), V(92, 58), V(50, 58) }, White, erase: true);
        c.Circle(V(34, 90), 14, White);
        c.Circle(V(98, 90), 14, White);
        c.Circle(V(34, 90), 6, White, erase: true);
        c.Circle(V(98, 90), 6, White, erase: true);
        c.Line(V(70, 62), V(64, 72), 4, White, erase: true);
        c.Line(V(64, 72), V(74, 78), 4, White, erase: true);
        c.Line(V(74, 78), V(68, 86), 4, White, erase: true);
        c.Line(V(100, 10), V(100, 26), 6, White);
        c.Line(V(114, 16), V(106, 28), 6, White);
        c.Line(V(86, 16), V(94, 28), 6, White);
        return c.ToSprite("WreckIcon");
    }

    private static Sprite PaintSiren()
    {
        var c = new IconCanvas(Size, Size);
        var red = new UiColor(1f, 0.3f, 0.26f);
        var blue = new UiColor(0.3f, 0.6f, 1f);
        // a bar with two domes on a base, and rays from each
        c.RoundRect(V(10, 92), V(118, 112), 6, White);
        c.RoundRect(V(16, 54), V(60, 92), 14, red);
        c.RoundRect(V(68, 54), V(112, 92), 14, blue);
        c.RoundRect(V(24, 62), V(36, 76), 4, White);
        c.RoundRect(V(76, 62), V(88, 76), 4, White);
        c.Line(V(24, 40), V(16, 22), 7, red);
        c.Line(V(40, 36), V(40, 14), 7, red);
        c.Line(V(88, 36), V(88, 14), 7, blue);
        c.Line(V(104, 40), V(112, 22), 7, blue);
        return c.ToSprite("SirenIcon");
    }

    private static Sprite PaintCard(int width, UiColor color, bool done, string name)
    {
        var c = new IconCanvas(width, CardHeight);
        c.RoundRect(V(0, 0), V(width, CardHeight), 36f, color);
        if (done)
        {
            // a white disc with a check in the card's green, in the card's right end
            var m = V(width - 56, CardHeight * 0.5f);
            var ink = color.WithAlpha(1f);
            c.Circle(m, 32, White);
            c.Line(m + V(-16, 1), m + V(-4, 13), 9, ink);
            c.Line(m + V(-4, 13), m + V(17, -11), 9, ink);
        }
        return c.ToSprite(name);
    }
}
