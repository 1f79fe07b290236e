/*
 * Paints the round pictures of the road settings in code, each on first read of its property, and
 * keeps the sprite for later reads. Window starts a landscape with rim, sky and land, Below gives
 * it the area under a horizon cut to the round face, and Road lays the road from that horizon
 * towards the viewer. Painting goes from back to front, and some scenes call Below again to cover
 * the feet of what stands on the horizon. The die skips the landscape and builds its own disc.
 */
using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Content.Icons;

/// <summary>
/// Small full-colour pictures of the settings of the road for the game-mode page, each a round window on
/// its place: the sunny fields, dusk's low sun, the moon over the night, a cactus under the desert sky,
/// snow falling on a pine; and a die for a random one each run.
/// </summary>
public static class RoadPictures
{
    public const int Size = 256;

    private static Sprite? sunny, dusk, night, desert, snow, random;

    public static Sprite Sunny => sunny ??= PaintSunny();
    public static Sprite Dusk => dusk ??= PaintDusk();
    public static Sprite Night => night ??= PaintNight();
    public static Sprite Desert => desert ??= PaintDesert();
    public static Sprite Snow => snow ??= PaintSnow();
    public static Sprite Random => random ??= PaintRandom();

    /// <summary>The pictures in the order the page shows the choices: the five settings, then random.</summary>
    public static Sprite[] All() => new[] { Sunny, Dusk, Night, Desert, Snow, Random };

    /// <summary>
    /// Radius of the visible face. Below traces the same radius, so bands of land and sky end at
    /// the rim's inner edge, 10 inside the outer disc of 124.
    /// </summary>
    private const float Face = 114f;
    private static readonly Vector2 Middle = new(128, 128);
    private static readonly UiColor White = UiColor.white;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A round window: a dark rim, the sky, and the land below the horizon at y.</summary>
    private static IconCanvas Window(UiColor sky, UiColor land, float horizon)
    {
        var c = new IconCanvas(Size, Size);
        c.Circle(Middle, 124, sky.MultiplyRgb(0.55f));
        c.Circle(Middle, Face, sky);
        // The land is painted over the full disc of sky, so a scene that adds sky bands with Below
        // has to paint its land again afterwards.
        c.Polygon(Below(horizon), land);
        return c;
    }

    // the part of the face below a horizontal line, as a polygon along the rim
    private static Vector2[] Below(float y)
    {
        // Keeps the line at least 1 inside the face, so the ratio below stays between -1 and 1;
        // beyond that Asin gives NaN. A y of 300 is treated as 113 below the middle and yields a
        // thin sliver at the bottom.
        float dy = MathF.Min(MathF.Max(y - Middle.Y, -Face + 1f), Face - 1f);
        // The angle at which the line meets the rim on the right. For y = 150, dy is 22 and the
        // angle about 11 degrees; for a line above the middle it is negative.
        float a0 = MathF.Asin(dy / Face);
        const int n = 28;
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            // Sweeps through the bottom to the matching point on the left, pi - a0: for y = 150
            // from about 11 to 169 degrees. Joining the last point to the first draws the
            // horizontal edge.
            float a = a0 + (MathF.PI - 2f * a0) * i / n;
            pts[i] = Middle + Face * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return pts;
    }

    private static void Road(IconCanvas c, float horizon, UiColor asphalt)
    {
        // The road is 12 wide at the horizon and 116 at y = 240, centred on x = 128 like its
        // dashes.
        c.Polygon(new[] { V(122, horizon), V(134, horizon), V(186, 240), V(70, 240) }, asphalt);
        for (int i = 0; i < 3; i++)
        {
            // The dashes cover shares 0.15 to 0.29, 0.45 to 0.59 and 0.75 to 0.89 of the way down.
            // They are equally long, and the stroke's growing width gives the depth.
            float t0 = 0.15f + i * 0.3f, t1 = t0 + 0.14f;
            float y0 = horizon + (240 - horizon) * t0, y1 = horizon + (240 - horizon) * t1;
            c.Line(V(128, y0), V(128, y1), 3 + 5 * t1, White.WithAlpha(0.85f));
        }
    }

    private static Sprite PaintSunny()
    {
        var c = Window(UiColor.FromHex(0x4A90E2), UiColor.FromHex(0x6DB84A), 150);
        c.Circle(V(172, 82), 26, UiColor.FromHex(0xFFE066));
        // The glow is painted over the sun in the same colour, so the sun itself looks unchanged
        // and just the ring from 26 to 36 shows.
        c.Circle(V(172, 82), 36, UiColor.FromHex(0xFFE066).WithAlpha(0.3f));
        c.Circle(V(78, 96), 16, White.WithAlpha(0.9f));
        c.Circle(V(98, 90), 20, White.WithAlpha(0.9f));
        c.Circle(V(118, 98), 14, White.WithAlpha(0.9f));
        Road(c, 150, UiColor.FromHex(0x3A3D42));
        return c.ToSprite("SunnyPicture");
    }

    private static Sprite PaintDusk()
    {
        var c = Window(UiColor.FromHex(0x5A3F7A), UiColor.FromHex(0x3A2A44), 152);
        // Two warmer bands of sky, the second over the lower part of the first. Both reach to the
        // bottom of the face and so cover the land from Window.
        c.Polygon(Below(120), UiColor.FromHex(0xE0805A));
        c.Polygon(Below(140), UiColor.FromHex(0xF6A85E));
        c.Circle(V(150, 152), 30, UiColor.FromHex(0xFFD98A));
        // Paints the land back over the bands and over the lower half of the sun, whose centre is
        // on the horizon. The colour and height repeat those given to Window and have to match
        // them.
        c.Polygon(Below(152), UiColor.FromHex(0x3A2A44));
        Road(c, 152, UiColor.FromHex(0x2A2530));
        // two lamps just lit
        c.Circle(V(92, 150), 5, UiColor.FromHex(0xFFE2A8));
        c.Circle(V(166, 150), 5, UiColor.FromHex(0xFFE2A8));
        return c.ToSprite("DuskPicture");
    }

    private static Sprite PaintNight()
    {
        var c = Window(UiColor.FromHex(0x101A3A), UiColor.FromHex(0x0B1024), 160);
        c.Circle(V(164, 78), 28, UiColor.FromHex(0xF2F0E2));
        // Makes the crescent by covering part of the moon with a disc in the sky's colour, shifted
        // right and up. It must be the colour passed to Window, or the disc would show.
        c.Circle(V(178, 70), 26, UiColor.FromHex(0x101A3A));
        foreach (var (x, y, r) in new[] { (70f, 70f, 4f), (98f, 52f, 3f), (120f, 92f, 3.5f), (60f, 112f, 3f), (200f, 120f, 3f), (140f, 48f, 2.5f) })
            c.Circle(V(x, y), r, White.WithAlpha(0.9f));
        // lit windows of a town on the horizon
        c.RoundRect(V(44, 132), V(86, 162), 2, UiColor.FromHex(0x1A2340));
        // Both blocks end at y = 162, 2 below the horizon at 160, so no sky shows under them.
        c.RoundRect(V(176, 124), V(212, 162), 2, UiColor.FromHex(0x1A2340));
        for (int i = 0; i < 3; i++)
        {
            c.RoundRect(V(50 + i * 12, 140), V(56 + i * 12, 148), 1, UiColor.FromHex(0xFFC46B));
            c.RoundRect(V(182 + i * 10, 132), V(187 + i * 10, 140), 1, UiColor.FromHex(0xFFC46B));
        }
        Road(c, 160, UiColor.FromHex(0x1C2030));
        // A translucent beam widening from 8 to 64 towards the viewer, painted last so that it
        // brightens the road and its markings.
        c.Polygon(new[] { V(124, 206), V(132, 206), V(160, 240), V(96, 240) }, UiColor.FromHex(0xFFE7B0).WithAlpha(0.35f));
        return c.ToSprite("NightPicture");
    }

    private static Sprite PaintDesert()
    {
        var c = Window(UiColor.FromHex(0x3C8FD8), UiColor.FromHex(0xE3B679), 150);
        // A pale haze that stays visible only between y 138 and 150 once the sand is painted
        // again.
        c.Polygon(Below(138), UiColor.FromHex(0xF2DDB8));
        // a mesa on the horizon
        c.Polygon(new[] { V(150, 150), V(160, 118), V(208, 118), V(220, 150) }, UiColor.FromHex(0xC46E45));
        // Covers the haze below the horizon. The road has to follow, since this would paint over
        // it.
        c.Polygon(Below(150), UiColor.FromHex(0xE3B679));
        Road(c, 150, UiColor.FromHex(0x5A5550));
        // a saguaro
        var green = UiColor.FromHex(0x4F7D3E);
        c.RoundRect(V(62, 96), V(80, 206), 9, green);
        c.RoundRect(V(40, 130), V(52, 168), 6, green);
        // The arm's elbow overlaps both the upright piece and the trunk; in one opaque green the
        // pieces merge into a single shape.
        c.RoundRect(V(40, 160), V(70, 172), 6, green);
        c.RoundRect(V(90, 114), V(102, 152), 6, green);
        c.RoundRect(V(72, 144), V(102, 156), 6, green);
        return c.ToSprite("DesertPicture");
    }

    private static Sprite PaintSnow()
    {
        var c = Window(UiColor.FromHex(0x8C98A8), UiColor.FromHex(0xEEF2F6), 150);
        // a snowy pine
        var pine = UiColor.FromHex(0x2A5240);
        for (int i = 0; i < 3; i++)
        {
            // Each tier starts 26 lower and is 14 wider than the one above, but all are 44 tall,
            // so they overlap by 18 and the lower tier covers the foot of the upper.
            float top = 70 + i * 26, w = 30 + i * 14;
            c.Polygon(new[] { V(84, top), V(84 + w * 0.5f, top + 44), V(84 - w * 0.5f, top + 44) }, pine);
            // The snow reaches 24 down the tier with a half-width of 0.28w, just over the green's
            // 0.27w at that height, so it covers the whole tip.
            c.Polygon(new[] { V(84, top), V(84 + w * 0.28f, top + 24), V(84 - w * 0.28f, top + 24) }, White);
        }
        Road(c, 150, UiColor.FromHex(0x34373C));
        // a snowflake
        var f = V(168, 92);
        for (int i = 0; i < 3; i++)
        {
            // Three lines through the centre, 60 degrees apart, make six arms because each runs 30
            // both ways.
            float a = MathF.PI * i / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(f - d * 30, f + d * 30, 6, White);
            foreach (float s in new[] { -1f, 1f })
            {
                var tip = f + d * (s * 18);
                var side = new Vector2(-d.Y, d.X);
                // A twig starts 18 out along the arm and goes 8 further out and 8 sideways, at 45
                // degrees to it. s picks the end of the line, and side is subtracted for the twin
                // twig.
                c.Line(tip, tip + (d * s + side) * 8, 4, White);
                c.Line(tip, tip + (d * s - side) * 8, 4, White);
            }
        }
        foreach (var (x, y) in new[] { (60f, 60f), (120f, 120f), (200f, 140f), (140f, 56f) }) c.Circle(V(x, y), 4, White);
        return c.ToSprite("SnowPicture");
    }

    private static Sprite PaintRandom()
    {
        var c = new IconCanvas(Size, Size);
        var face = UiColor.FromHex(0x7A5AD8);
        c.Circle(Middle, 124, face.MultiplyRgb(0.55f));
        c.Circle(Middle, Face, face);
        c.RoundRect(V(70, 70), V(186, 186), 22, White);
        // The five of a die: the middle of the canvas and four pips 30 away from it in x and y,
        // inside the white square from 70 to 186.
        foreach (var (x, y) in new[] { (98f, 98f), (158f, 98f), (128f, 128f), (98f, 158f), (158f, 158f) })
            c.Circle(V(x, y), 11, UiColor.FromHex(0x2A2240));
        return c.ToSprite("RandomPicture");
    }
}
