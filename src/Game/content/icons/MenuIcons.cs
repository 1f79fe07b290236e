/*
 * Draws the menu's icons in code and keeps each one as a shared sprite. Reading a property runs
 * its Paint method if the matching static field is still null, stores the result, and hands back
 * that same sprite on later reads. A Paint method fills shapes on a fresh square canvas, with y
 * growing downwards, and turns it into a named sprite. Shapes land in the order of the calls, so
 * an erase has to follow the shape it cuts, and anything drawn over the hole later fills it again.
 */
using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Content.Icons;

/// <summary>
/// The menu's small icons, painted once on first use: white shapes an image's colour tints, except the
/// mission badge, which carries its own red.
/// </summary>
public static class MenuIcons
{
    /// <summary>
    /// Side of the square canvas. The Paint methods use literal coordinates laid out for 128, with
    /// 64 as the middle, so changing this alone would not scale the drawings.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Each field stays null until its property is first read; cross is the one behind Close.
    /// </summary>
    private static Sprite? gear, trophy, chevronLeft, chevronRight, padlock, video, speaker, star, shield, cross, badge,
        engine, brake, stability, durability, nearMiss, megaphone;

    public static Sprite Gear => gear ??= PaintGear();
    public static Sprite Trophy => trophy ??= PaintTrophy();
    public static Sprite ChevronLeft => chevronLeft ??= PaintChevron(false);
    public static Sprite ChevronRight => chevronRight ??= PaintChevron(true);
    public static Sprite Padlock => padlock ??= PaintPadlock();
    /// <summary>A play mark in a screen: watch a video.</summary>
    public static Sprite Video => video ??= PaintVideo();
    public static Sprite Speaker => speaker ??= PaintSpeaker();
    public static Sprite Star => star ??= PaintStar();
    public static Sprite Shield => shield ??= PaintShield();
    public static Sprite Close => cross ??= PaintClose();
    /// <summary>A red disc with a white "!": something is waiting.</summary>
    public static Sprite Badge => badge ??= PaintBadge();
    public static Sprite Engine => engine ??= PaintEngine();
    public static Sprite Brake => brake ??= PaintBrake();
    public static Sprite Stability => stability ??= PaintStability();
    public static Sprite Durability => durability ??= PaintDurability();
    /// <summary>Two cars from above, one slipping past the other with streaks behind it.</summary>
    public static Sprite NearMiss => nearMiss ??= PaintNearMiss();
    /// <summary>A megaphone: the ads and what the player lets them do.</summary>
    public static Sprite Megaphone => megaphone ??= PaintMegaphone();

    private static readonly UiColor White = UiColor.white;

    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite PaintGear()
    {
        var c = new IconCanvas(Size, Size);
        var m = V(64, 64);
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            // Eight teeth stand 45 degrees apart, starting at the right: i = 2 gives a quarter
            // turn, so along is (0, 1) and that tooth points straight down.
            float a = MathF.Tau * i / teeth;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A quarter turn of along, used to give the tooth its width: 11 to each side at the
            // root (30 from the middle), narrowing to 8 at the tip (56 out).
            var across = new Vector2(-along.Y, along.X);
            c.Polygon(new[]
            {
                m + along * 30 - across * 11, m + along * 56 - across * 8,
                m + along * 56 + across * 8, m + along * 30 + across * 11,
            }, White);
        }
        // Radius 42 covers the tooth roots at 30, so the teeth grow out of one solid disc and 14
        // of each stays visible.
        c.Circle(m, 42, White);
        // The axle hole comes last, because the disc would fill it if drawn afterwards.
        c.Circle(m, 17, White, erase: true);
        return c.ToSprite("GearIcon");
    }

    private static Sprite PaintTrophy()
    {
        var c = new IconCanvas(Size, Size);
        // the cup, its handles, the stem and the base
        c.Polygon(new[] { V(30, 16), V(98, 16), V(94, 50), V(80, 72), V(48, 72), V(34, 50) }, White);
        // The two rings are centred close to the cup's side walls, so their inner halves merge
        // into the white cup and the outer halves read as handles.
        c.Ring(V(30, 38), 16, 8, White);
        c.Ring(V(98, 38), 16, 8, White);
        c.RoundRect(V(56, 70), V(72, 92), 2, White);
        c.RoundRect(V(38, 92), V(90, 104), 4, White);
        c.RoundRect(V(30, 104), V(98, 116), 4, White);
        // Cuts a star out of the finished cup, so whatever lies behind the icon shows through it.
        c.Polygon(new[] { V(64, 26), V(69, 38), V(82, 39), V(72, 47), V(75, 60), V(64, 53), V(53, 60), V(56, 47), V(46, 39), V(59, 38) },
            White, erase: true);
        return c.ToSprite("TrophyIcon");
    }

    private static Sprite PaintChevron(bool pointsRight)
    {
        var c = new IconCanvas(Size, Size);
        // The left values mirror the right ones about the middle: 128 - 88 = 40 for the tip and
        // 128 - 44 = 84 for the back. Both strokes meet at the tip.
        float tip = pointsRight ? 88 : 40, back = pointsRight ? 44 : 84;
        c.Line(V(back, 22), V(tip, 64), 20, White);
        c.Line(V(tip, 64), V(back, 106), 20, White);
        return c.ToSprite(pointsRight ? "ChevronRightIcon" : "ChevronLeftIcon");
    }

    private static Sprite PaintPadlock()
    {
        var c = new IconCanvas(Size, Size);
        // With y downwards, the angles from pi to a full turn are the upper half of the circle.
        // The arc ends at 64 - 26 = 38 and 64 + 26 = 90, which is where the two straight legs
        // begin.
        c.Arc(V(64, 52), 26, 12, MathF.PI, MathF.Tau, White);
        // The legs run down to y = 62, past the body's top at 58, so no gap opens between shackle
        // and body.
        c.Line(V(38, 52), V(38, 62), 12, White);
        c.Line(V(90, 52), V(90, 62), 12, White);
        c.RoundRect(V(24, 58), V(104, 118), 12, White);
        // The keyhole, a round hole with a slot below it, is cut after the body is filled.
        c.Circle(V(64, 82), 9, White, erase: true);
        c.Line(V(64, 84), V(64, 102), 8, White, erase: true);
        return c.ToSprite("PadlockIcon");
    }

    private static Sprite PaintVideo()
    {
        var c = new IconCanvas(Size, Size);
        c.RoundRect(V(10, 26), V(118, 102), 16, White);
        c.Polygon(new[] { V(50, 44), V(86, 64), V(50, 84) }, White, erase: true);
        return c.ToSprite("VideoIcon");
    }

    private static Sprite PaintNearMiss()
    {
        var c = new IconCanvas(Size, Size);
        TopViewCar(c, V(20, 10));
        // The first car spans x 20 to 54 and this one 74 to 108, so a gap of 20 stays between them
        // and the panes erased here cannot bite into the first car.
        TopViewCar(c, V(74, 40));
        // Three streaks behind the first car, whose tail is at y = 86. They start at 96, 100 and
        // 104 and all end at 118, so they shorten from 22 to 14 towards the other car.
        for (int i = 0; i < 3; i++) c.Line(V(26 + i * 11, 96 + i * 4), V(26 + i * 11, 118), 5, White);
        return c.ToSprite("NearMissIcon");
    }

    /// <summary>A car seen from above, nose up, its windscreen cut out; 34 wide and 76 long from its corner.</summary>
    private static void TopViewCar(IconCanvas c, Vector2 corner)
    {
        c.RoundRect(corner, corner + V(34, 76), 11, White);
        // Windscreen near the top edge and, below, a shallower rear window; their places make the
        // top the nose. Erasing removes anything already painted there, not just this car's body.
        c.RoundRect(corner + V(6, 14), corner + V(28, 28), 4, White, erase: true);
        c.RoundRect(corner + V(6, 56), corner + V(28, 64), 3, White, erase: true);
    }

    private static Sprite PaintMegaphone()
    {
        var c = new IconCanvas(Size, Size);
        c.RoundRect(V(14, 46), V(42, 80), 6, White);
        c.Polygon(new[] { V(38, 46), V(92, 20), V(92, 106), V(38, 80) }, White);
        c.Line(V(44, 80), V(54, 108), 11, White);
        // A sound wave opening to the right, 54 degrees above and below level, centred at half the
        // height of the horn's mouth: (20 + 106) / 2 = 63.
        c.Arc(V(94, 63), 22, 7, -MathF.PI * 0.3f, MathF.PI * 0.3f, White);
        return c.ToSprite("MegaphoneIcon");
    }

    private static Sprite PaintSpeaker()
    {
        var c = new IconCanvas(Size, Size);
        c.RoundRect(V(14, 48), V(40, 80), 4, White);
        c.Polygon(new[] { V(36, 48), V(66, 22), V(66, 106), V(36, 80) }, White);
        // Two waves share the centre of the cone's mouth, y = 64, and differ only in radius, so
        // they stay parallel.
        c.Arc(V(66, 64), 22, 8, -MathF.PI * 0.3f, MathF.PI * 0.3f, White);
        c.Arc(V(66, 64), 40, 8, -MathF.PI * 0.3f, MathF.PI * 0.3f, White);
        return c.ToSprite("SpeakerIcon");
    }

    private static Sprite PaintStar()
    {
        var c = new IconCanvas(Size, Size);
        // The centre sits 3 below the middle because a five-pointed star reaches 58 up but only
        // about 47 down; it then spans roughly y 9 to 114.
        c.Polygon(StarPoints(V(64, 67), 58, 24), White);
        return c.ToSprite("StarIcon");
    }

    /// <summary>The ten corners of a five-pointed star, the first point straight up.</summary>
    internal static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from straight up: i = 0 is -90 degrees, i = 1 is -54 and i = 2
            // is -18.
            float a = -MathF.PI * 0.5f + MathF.PI * i / 5f;
            // Even corners are the points and odd ones the notches between them, so the outline
            // zigzags and inner must stay below outer for a star with points at the even corners.
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return pts;
    }

    private static Sprite PaintShield()
    {
        var c = new IconCanvas(Size, Size);
        c.Polygon(new[] { V(64, 10), V(108, 26), V(104, 70), V(64, 118), V(24, 70), V(20, 26) }, White);
        // The two strokes share the corner (58, 80) and together cut a tick out of the shield.
        c.Line(V(44, 64), V(58, 80), 12, White, erase: true);
        c.Line(V(58, 80), V(86, 46), 12, White, erase: true);
        return c.ToSprite("ShieldIcon");
    }

    private static Sprite PaintClose()
    {
        var c = new IconCanvas(Size, Size);
        c.Line(V(32, 32), V(96, 96), 18, White);
        c.Line(V(96, 32), V(32, 96), 18, White);
        return c.ToSprite("CloseIcon");
    }

    private static Sprite PaintBadge()
    {
        var c = new IconCanvas(Size, Size);
        c.Circle(V(64, 64), 60, White);
        // Radius 52 over the white 60 leaves a white rim 8 wide. The exclamation mark has to come
        // after this disc or the red would cover it.
        c.Circle(V(64, 64), 52, new UiColor(0.93f, 0.2f, 0.22f));
        c.Line(V(64, 30), V(64, 74), 16, White);
        c.Circle(V(64, 96), 9, White);
        return c.ToSprite("BadgeIcon");
    }

    private static Sprite PaintEngine()
    {
        var c = new IconCanvas(Size, Size);
        // an engine block from the side: the block, the cam cover, the intake and the exhaust stub
        c.RoundRect(V(26, 46), V(100, 100), 8, White);
        c.RoundRect(V(38, 30), V(88, 46), 4, White);
        c.RoundRect(V(52, 18), V(74, 30), 3, White);
        c.RoundRect(V(100, 58), V(118, 88), 4, White);
        c.RoundRect(V(8, 62), V(26, 80), 3, White);
        // A lightning bolt cut out of the block; it lies between y 54 and 94, inside the block's
        // 46 to 100.
        c.Polygon(new[] { V(66, 54), V(50, 76), V(62, 76), V(56, 94), V(76, 68), V(64, 68) }, White, erase: true);
        return c.ToSprite("EngineIcon");
    }

    private static Sprite PaintBrake()
    {
        var c = new IconCanvas(Size, Size);
        var m = V(60, 66);
        c.Ring(m, 40, 14, White);
        c.Circle(m, 14, White);
        for (int i = 0; i < 6; i++)
        {
            // Six bolts, 60 degrees apart. At 27 from the middle with radius 4 they cover 23 to
            // 31, clear of the hub that ends at 14.
            float a = MathF.Tau * i / 6f;
            c.Circle(m + 27 * new Vector2(MathF.Cos(a), MathF.Sin(a)), 4, White);
        }
        // the calliper over the disc's edge
        c.Arc(m, 40, 26, -MathF.PI * 0.45f, -MathF.PI * 0.05f, White);
        return c.ToSprite("BrakeIcon");
    }

    private static Sprite PaintStability()
    {
        var c = new IconCanvas(Size, Size);
        // a car from behind standing level on a spirit-level bar
        c.RoundRect(V(24, 46), V(104, 80), 10, White);
        c.Polygon(new[] { V(40, 46), V(50, 24), V(78, 24), V(88, 46) }, White);
        // The rear window stops at y = 44, above the body's top at 46, so a thin strip of the
        // cabin remains below the glass.
        c.Polygon(new[] { V(48, 44), V(55, 30), V(73, 30), V(80, 44) }, White, erase: true);
        c.RoundRect(V(30, 80), V(48, 96), 4, White);
        c.RoundRect(V(80, 80), V(98, 96), 4, White);
        c.RoundRect(V(10, 104), V(118, 116), 6, White);
        // The level's bubble, a hole at the exact middle of the bar (x 10 to 118, y 104 to 116),
        // which shows it as balanced.
        c.Circle(V(64, 110), 4, White, erase: true);
        return c.ToSprite("StabilityIcon");
    }

    private static Sprite PaintDurability()
    {
        var c = new IconCanvas(Size, Size);
        // The same six corners as in PaintShield; change both to keep the two shields alike.
        c.Polygon(new[] { V(64, 10), V(108, 26), V(104, 70), V(64, 118), V(24, 70), V(20, 26) }, White);
        // Only the right half is hollowed, since this shape starts at x = 64. The left half stays
        // solid and the right keeps just an outline.
        c.Polygon(new[] { V(64, 24), V(96, 36), V(93, 68), V(64, 104) }, White, erase: true);
        return c.ToSprite("DurabilityIcon");
    }
}
