/*
 * Paints the game-mode page's pictures in code, each on first read of its property, and keeps the
 * sprite in a static field for later reads. Disc supplies a new canvas with the coloured
 * background already on it; a Paint method then adds its subject from back to front and makes the
 * sprite. Later shapes cover earlier ones and translucent ones tint what lies below, so the order
 * of the calls is part of each picture. Star outlines come from MenuIcons and the gem from
 * HudIcons, so changes there show up here too.
 */
using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Content.Icons;

/// <summary>
/// The game-mode page's pictures, one per kind of run, each a full-colour illustration on a disc of
/// its own colour: a cone for the practice, a stopwatch, a chequered flag, two cars passing, a police
/// light, a star, a diamond for the bonus level, and the one-way and two-way roads of the endless runs.
/// </summary>
public static class ModePictures
{
    /// <summary>
    /// Side of the square canvas. Middle and the shapes' coordinates are literals laid out for 256,
    /// so they have to change along with it.
    /// </summary>
    public const int Size = 256;

    private static Sprite? practice, timeAttack, race, overtake, police, star, bonus, oneWay, twoWay;

    public static Sprite Practice => practice ??= PaintPractice();
    public static Sprite TimeAttack => timeAttack ??= PaintTimeAttack();
    public static Sprite Race => race ??= PaintRace();
    public static Sprite Overtake => overtake ??= PaintOvertake();
    public static Sprite PoliceChase => police ??= PaintPolice();
    public static Sprite CollectStar => star ??= PaintStar();
    public static Sprite Bonus => bonus ??= PaintBonus();
    /// <summary>
    /// One method paints both roads; its flag picks the disc colour, the centre markings, the
    /// right-hand arrow and the sprite's name.
    /// </summary>
    public static Sprite OneWay => oneWay ??= PaintRoad(twoWay: false);
    public static Sprite TwoWay => twoWay ??= PaintRoad(twoWay: true);

    private static readonly UiColor White = UiColor.white;
    private static readonly UiColor Ink = new(0.09f, 0.1f, 0.14f);
    private static readonly UiColor Asphalt = new(0.2f, 0.22f, 0.26f);
    private static readonly UiColor Gold = new(1f, 0.78f, 0.18f);
    private static readonly UiColor GoldDeep = new(0.95f, 0.55f, 0.1f);

    private static Vector2 V(float x, float y) => new(x, y);

    private static readonly Vector2 Middle = V(128, 128);

    /// <summary>A picture's disc: a deep rim and a lighter face, with a soft highlight at the top.</summary>
    private static IconCanvas Disc(UiColor face)
    {
        var c = new IconCanvas(Size, Size);
        // The darker disc goes first, and the face of radius 114 over it leaves a rim 10 wide. The
        // outer edge stays 4 inside the canvas.
        c.Circle(Middle, 124, face.MultiplyRgb(0.62f));
        c.Circle(Middle, 114, face);
        // Raised 32 above the middle, so the highlight spans y 10 to 182: it lightens the upper
        // part and leaves the bottom of the face plain.
        c.Circle(V(128, 96), 86, White.WithAlpha(0.08f));
        return c;
    }

    private static Sprite PaintPractice()
    {
        var c = Disc(new UiColor(0.16f, 0.62f, 0.58f));
        var orange = new UiColor(1f, 0.45f, 0.12f);
        c.RoundRect(V(62, 186), V(194, 204), 6, Ink.WithAlpha(0.9f));
        c.Polygon(new[] { V(116, 44), V(140, 44), V(176, 190), V(80, 190) }, orange);
        // The bands follow the cone's sloping sides. The left side runs from x 116 at y 44 to 80
        // at y 190, which gives about 104 at y 92 and 96 at y 122. Reshaping the cone means
        // working these corners out again.
        c.Polygon(new[] { V(104, 92), V(152, 92), V(160, 122), V(96, 122) }, White);
        c.Polygon(new[] { V(90, 146), V(166, 146), V(172, 170), V(84, 170) }, White);
        // A faint light strip down the left side, painted after the bands so that it brightens
        // them as well as the orange.
        c.Polygon(new[] { V(116, 44), V(126, 44), V(100, 190), V(80, 190) }, White.WithAlpha(0.18f));
        return c.ToSprite("PracticePicture");
    }

    private static Sprite PaintTimeAttack()
    {
        var c = Disc(new UiColor(0.2f, 0.45f, 0.9f));
        // The watch sits 12 below the disc's middle to make room for its button. Its top edge is
        // at 140 - 78 = 62, where the stem ends.
        var m = V(128, 140);
        c.RoundRect(V(112, 34), V(144, 52), 5, Ink);
        c.RoundRect(V(120, 48), V(136, 62), 2, Ink);
        c.Line(V(176, 66), V(188, 54), 14, Ink);
        c.Circle(m, 78, Ink);
        c.Circle(m, 66, White);
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Every third mark is a quarter hour: it starts further in (46 instead of 52) and is
            // thicker (7 instead of 4). All marks end at 58, inside the white dial of radius 66.
            c.Line(m + d * (i % 3 == 0 ? 46 : 52), m + d * 58, i % 3 == 0 ? 7 : 4, Ink);
        }
        // the seconds already run, as a wedge, and the hand
        var red = new UiColor(0.92f, 0.2f, 0.2f);
        // The wedge runs clockwise from straight up (-90 degrees) to 27 degrees, 117 degrees in
        // all. The hand below uses the same end angle, so change the two together.
        c.Polygon(Pie(m, 52, -MathF.PI * 0.5f, MathF.PI * 0.15f), red.WithAlpha(0.3f));
        c.Line(m, m + 54 * new Vector2(MathF.Cos(MathF.PI * 0.15f), MathF.Sin(MathF.PI * 0.15f)), 7, red);
        // The hub is painted last to cover the root of the hand and the point of the wedge.
        c.Circle(m, 9, Ink);
        return c.ToSprite("TimeAttackPicture");
    }

    private static Sprite PaintRace()
    {
        var c = Disc(new UiColor(0.55f, 0.28f, 0.85f));
        c.Line(V(70, 50), V(70, 214), 12, Ink);
        c.Circle(V(70, 48), 9, Gold);
        // a waving flag: a grid of squares whose rows sway along a sine
        const int cols = 6, rows = 4;
        const float x0 = 76, y0 = 56, cw = 20, ch = 20;
        for (int y = 0; y < rows; y++)
        for (int x = 0; x < cols; x++)
        {
            // Vertical shifts of the square's left and right edges. The right shift of column x
            // equals the left shift of column x + 1, so neighbours meet without a gap. Column 0
            // starts at sin(0) = 0, which keeps the flag level at the pole; its right edge drops
            // by about 7.8.
            float sway0 = 10f * MathF.Sin(x * 0.9f), sway1 = 10f * MathF.Sin((x + 1) * 0.9f);
            // Squares alternate because the parity of x + y flips with each step across or down.
            var colour = ((x + y) & 1) == 0 ? White : Ink;
            c.Polygon(new[]
            {
                V(x0 + x * cw, y0 + y * ch + sway0), V(x0 + (x + 1) * cw, y0 + y * ch + sway1),
                V(x0 + (x + 1) * cw, y0 + (y + 1) * ch + sway1), V(x0 + x * cw, y0 + (y + 1) * ch + sway0),
            }, colour);
        }
        return c.ToSprite("RacePicture");
    }

    private static Sprite PaintOvertake()
    {
        var c = Disc(new UiColor(0.2f, 0.66f, 0.34f));
        c.RoundRect(V(70, 34), V(186, 222), 10, Asphalt);
        // Four dashes 24 long, one every 48: the first starts at y 42 and the last ends at 210,
        // inside the road's 34 to 222.
        for (int i = 0; i < 4; i++) c.RoundRect(V(124, 42 + i * 48), V(132, 66 + i * 48), 3, White.WithAlpha(0.8f));
        TopCar(c, V(160, 150), new UiColor(0.75f, 0.78f, 0.82f));
        // The red car is further up the road and in the left lane, which makes it the one that has
        // passed.
        TopCar(c, V(96, 96), new UiColor(0.95f, 0.3f, 0.22f));
        // the passing line
        c.Arc(V(164, 110), 60, 8, MathF.PI * 0.55f, MathF.PI * 1.25f, Gold);
        // The arrowhead is placed by hand at the arc's end. The arc stops at 225 degrees, near
        // (122, 68), so moving its centre, radius or end angle means moving these corners too.
        c.Polygon(new[] { V(104, 46), V(132, 38), V(118, 64) }, Gold);
        return c.ToSprite("OvertakePicture");
    }

    /// <summary>A car seen from above, nose up.</summary>
    private static void TopCar(IconCanvas c, Vector2 centre, UiColor body)
    {
        // A translucent shadow, 3 wider on each side and 2 longer at each end than the body, drawn
        // first so that only its edge shows. Offsets are from the car's centre, and negative y is
        // towards the nose.
        c.RoundRect(centre + V(-24, -42), centre + V(24, 42), 12, Ink.WithAlpha(0.5f));
        c.RoundRect(centre + V(-21, -40), centre + V(21, 40), 11, body);
        c.RoundRect(centre + V(-15, -20), centre + V(15, -6), 4, Ink.WithAlpha(0.85f));
        c.RoundRect(centre + V(-15, 14), centre + V(15, 24), 3, Ink.WithAlpha(0.85f));
        c.RoundRect(centre + V(-14, -38), centre + V(-6, -33), 2, White);
        c.RoundRect(centre + V(6, -38), centre + V(14, -33), 2, White);
    }

    private static Sprite PaintPolice()
    {
        var c = Disc(new UiColor(0.13f, 0.18f, 0.36f));
        var red = new UiColor(1f, 0.22f, 0.25f);
        var blue = new UiColor(0.25f, 0.55f, 1f);
        // flashes thrown up and out from each lamp
        for (int i = 0; i < 5; i++)
        {
            // Five rays from 189 to about 311 degrees, roughly 31 apart. With y downwards these
            // point upwards, and the fan leans left, away from the other lamp.
            float a = MathF.PI * (1.05f + 0.17f * i);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(V(98, 132) + d * 50, V(98, 132) + d * 76, 9, red.WithAlpha(0.75f));
            // Negating x mirrors the ray for the blue lamp, whose centre mirrors the red one's
            // about x = 128: 98 + 158 = 256.
            var e = new Vector2(-d.X, d.Y);
            c.Line(V(158, 132) + e * 50, V(158, 132) + e * 76, 9, blue.WithAlpha(0.75f));
        }
        // From pi to a full turn is the upper half of a disc, a dome with its flat side at y =
        // 152. The two domes overlap between x 120 and 136, where the blue one, drawn second, lies
        // in front.
        c.Polygon(Pie(V(98, 152), 38, MathF.PI, MathF.Tau), red);
        c.Polygon(Pie(V(158, 152), 38, MathF.PI, MathF.Tau), blue);
        c.Circle(V(88, 134), 8, White.WithAlpha(0.75f));
        c.Circle(V(148, 134), 8, White.WithAlpha(0.75f));
        // Starts at y = 150, just above the domes' flat sides, and so hides their lower edges.
        c.RoundRect(V(52, 150), V(204, 176), 8, Ink);
        c.RoundRect(V(44, 172), V(212, 188), 6, new UiColor(0.85f, 0.87f, 0.9f));
        return c.ToSprite("PoliceChasePicture");
    }

    /// <summary>A slice of a disc from angle a0 to a1 (radians, clockwise on screen from the right), as a polygon.</summary>
    private static Vector2[] Pie(Vector2 centre, float radius, float a0, float a1)
    {
        const int steps = 24;
        // The centre plus 25 rim points, because 24 steps have 25 ends.
        var pts = new Vector2[steps + 2];
        pts[0] = centre;
        for (int i = 0; i <= steps; i++)
        {
            // i = 0 gives exactly a0 and i = 24 exactly a1, so two slices that share an angle
            // meet. A half turn is cut into steps of 7.5 degrees.
            float a = a0 + (a1 - a0) * i / steps;
            pts[i + 1] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return pts;
    }

    private static Sprite PaintStar()
    {
        var c = Disc(new UiColor(0.95f, 0.5f, 0.15f));
        // The deeper star is larger and 6 lower, yet both tops are at y = 40 (136 - 96 and 130 -
        // 90), so the dark gold shows at the sides and below, like thickness.
        c.Polygon(MenuIcons.StarPoints(V(128, 136), 96, 40), GoldDeep.MultiplyRgb(0.8f));
        c.Polygon(MenuIcons.StarPoints(V(128, 130), 90, 37), Gold);
        c.Polygon(MenuIcons.StarPoints(V(122, 120), 34, 14), White.WithAlpha(0.35f));
        return c.ToSprite("CollectStarPicture");
    }

    private static Sprite PaintBonus()
    {
        var c = Disc(new UiColor(0.1f, 0.55f, 0.78f));
        // The gem is drawn straight onto this canvas, over the disc and under the two sparkles.
        HudIcons.PaintGem(c, V(16f, 16f), 1.75f);
        Sparkle(c, V(212, 52), 16);
        Sparkle(c, V(52, 176), 11);
        return c.ToSprite("BonusPicture");
    }

    /// <summary>
    /// Eight corners that alternate between a tip at distance r and a waist point a quarter of r
    /// along both axes. For r = 16 the top tip is at (0, -16) and the next waist point at (4, -4),
    /// which gives thin, pinched arms.
    /// </summary>
    private static void Sparkle(IconCanvas c, Vector2 at, float r) =>
        c.Polygon(new[] { at + V(0, -r), at + V(r * 0.25f, -r * 0.25f), at + V(r, 0), at + V(r * 0.25f, r * 0.25f),
            at + V(0, r), at + V(-r * 0.25f, r * 0.25f), at + V(-r, 0), at + V(-r * 0.25f, -r * 0.25f) }, White);

    private static Sprite PaintRoad(bool twoWay)
    {
        var c = Disc(twoWay ? new UiColor(0.85f, 0.3f, 0.35f) : new UiColor(0.3f, 0.42f, 0.6f));
        // a road running away to the horizon
        c.Polygon(new[] { V(108, 40), V(148, 40), V(226, 214), V(30, 214) }, Asphalt);
        // The edge lines straddle the road's sloping sides and widen from 6 at the horizon to 10
        // at the near end, for perspective.
        c.Polygon(new[] { V(104, 40), V(110, 40), V(36, 214), V(26, 214) }, White.WithAlpha(0.9f));
        c.Polygon(new[] { V(146, 40), V(152, 40), V(230, 214), V(220, 214) }, White.WithAlpha(0.9f));
        if (twoWay)
        {
            var yellow = new UiColor(1f, 0.8f, 0.15f);
            // A double centre line: each stripe grows from 2 to 5 wide, and the gap between them
            // from 2 to 8.
            c.Polygon(new[] { V(125, 40), V(127, 40), V(124, 214), V(119, 214) }, yellow);
            c.Polygon(new[] { V(129, 40), V(131, 40), V(137, 214), V(132, 214) }, yellow);
            Arrow(c, V(88, 168), up: true);
            Arrow(c, V(168, 168), up: false);
        }
        else
        {
            for (int i = 0; i < 4; i++)
            {
                // Start and end of a dash as a share of the road's length, from 0.06 for the first
                // start to 0.93 for the last end.
                float t0 = i / 4f + 0.06f, t1 = t0 + 0.12f;
                // Squaring the share crowds the dashes near the horizon and stretches them nearer
                // the viewer: the first runs from about y 40.6 to 45.6, the last from about 154 to
                // 190.
                float y0 = 40 + 174 * t0 * t0, y1 = 40 + 174 * t1 * t1;
                // The width also grows with the share, as 4 + 6t, so a dash is a trapezoid in line
                // with the road.
                c.Polygon(new[] { V(127 - 1 - 3 * t0, y0), V(129 + 1 + 3 * t0, y0), V(129 + 1 + 3 * t1, y1), V(127 - 1 - 3 * t1, y1) },
                    White.WithAlpha(0.85f));
            }
            Arrow(c, V(88, 168), up: true);
            Arrow(c, V(168, 168), up: true);
        }
        return c.ToSprite(twoWay ? "TwoWayPicture" : "OneWayPicture");
    }

    private static void Arrow(IconCanvas c, Vector2 at, bool up)
    {
        // The corners are written for an arrow pointing down; a factor of -1 turns them over,
        // moving the tip from 30 below the centre to 30 above.
        float s = up ? -1f : 1f;
        c.Polygon(new[] { at + V(0, 30 * s), at + V(22, 4 * s), at + V(9, 4 * s), at + V(9, -28 * s),
            at + V(-9, -28 * s), at + V(-9, 4 * s), at + V(-22, 4 * s) }, Gold);
    }
}
