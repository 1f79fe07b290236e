using System.Numerics;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Cars;

namespace DiamondDrive.Game.Content.Icons;

/// <summary>
/// The paint shop's pictures, painted once on first use: a brush for its button, the top half of a disc
/// for a two-tone swatch's second colour (white, tinted by the image), and each rim style seen face on,
/// in its own colours.
/// </summary>
public static class GarageIcons
{
    public const int Size = 128;

    private static Sprite? brush, halfDisc;
    private static readonly Sprite?[] rims = new Sprite?[CarRims.Count];

    /// <summary>A paint brush with a drop falling from it.</summary>
    public static Sprite Brush => brush ??= PaintBrush();

    /// <summary>The upper half of a disc filling the sprite's width.</summary>
    public static Sprite HalfDisc => halfDisc ??= PaintHalfDisc();

    public static Sprite Rim(RimStyle style)
    {
        int i = (int)style;
        if ((uint)i >= (uint)rims.Length) i = 0;
        return rims[i] ??= PaintRim((RimStyle)i);
    }

    private static readonly UiColor White = UiColor.white;

    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite PaintBrush()
    {
        var c = new IconCanvas(Size, Size);
        // the handle, the ferrule and the bristles, slanting down to the left
        c.Line(V(104, 14), V(70, 48), 14, White);
        c.Polygon(new[] { V(62, 40), V(78, 56), V(66, 68), V(50, 52) }, White);
        c.Polygon(new[] { V(48, 54), V(64, 70), V(40, 94), V(22, 100), V(28, 80) }, White);
        c.Polygon(new[] { V(66, 42), V(74, 50), V(70, 54), V(62, 46) }, White, erase: true);
        // the drop
        c.Circle(V(30, 116), 7, White);
        c.Polygon(new[] { V(24, 114), V(30, 100), V(36, 114) }, White);
        return c.ToSprite("BrushIcon");
    }

    private static Sprite PaintHalfDisc()
    {
        var c = new IconCanvas(Size, Size);
        c.Circle(V(64, 64), 64, White);
        c.RoundRect(V(0, 64), V(Size, Size), 0, White, erase: true);
        return c.ToSprite("HalfDiscIcon");
    }

    private static Sprite PaintRim(RimStyle style)
    {
        var c = new IconCanvas(Size, Size);
        var m = V(64, 64);
        var (face, lip, barrel) = CarRims.Colours(style);
        c.Circle(m, 62, UiColor.From(CarPalette.Tyre));
        c.Ring(m, 56, 5, UiColor.From(CarPalette.TyreWall));
        if (style == RimStyle.Factory)
        {
            // a light hub with a dark cross and a chrome cap
            c.Circle(m, 38, UiColor.From(CarPalette.Hub));
            c.Line(V(64, 28), V(64, 100), 8, UiColor.From(CarPalette.HubDark));
            c.Line(V(28, 64), V(100, 64), 8, UiColor.From(CarPalette.HubDark));
            c.Circle(m, 10, UiColor.From(CarPalette.Chrome));
            return c.ToSprite("RimFactoryIcon");
        }
        c.Circle(m, 44, UiColor.From(lip));
        c.Circle(m, 38, UiColor.From(style == RimStyle.Dish ? face : barrel));
        switch (style)
        {
            case RimStyle.Spokes:
                for (int i = 0; i < 5; i++) Spoke(c, m, Angle(i, 5), 8, 40, 12, 8, UiColor.From(face));
                break;
            case RimStyle.MultiSpoke:
                for (int i = 0; i < 10; i++) Spoke(c, m, Angle(i, 10), 10, 40, 5, 4, UiColor.From(face));
                c.Circle(m, 15, UiColor.From(face));
                break;
            case RimStyle.Dish:
                c.Ring(m, 19, 3, UiColor.From(face.Scaled(0.85f)));
                for (int i = 0; i < 6; i++)
                {
                    float a = MathF.Tau * i / 6f;
                    c.Circle(m + 27f * new Vector2(MathF.Cos(a), MathF.Sin(a)), 5, UiColor.From(barrel));
                }
                break;
            case RimStyle.Split:
                for (int i = 0; i < 5; i++)
                {
                    float a = Angle(i, 5);
                    Spoke(c, m, a, 8, 23, 9, 7, UiColor.From(face));
                    Spoke(c, m, a - 0.13f, 21, 40, 4, 3.5f, UiColor.From(face));
                    Spoke(c, m, a + 0.13f, 21, 40, 4, 3.5f, UiColor.From(face));
                }
                break;
        }
        c.Circle(m, 9, UiColor.From(lip));
        return c.ToSprite("Rim" + style + "Icon");
    }

    // as on the wheel: an odd number of spokes stands with one pointing up (up is -y on screen)
    private static float Angle(int i, int count) => -MathF.PI * 0.5f + MathF.Tau * i / count;

    /// <summary>A spoke from radius r0 (width w0) out to r1 (width w1) at angle a.</summary>
    private static void Spoke(IconCanvas c, Vector2 m, float a, float r0, float r1, float w0, float w1, UiColor color)
    {
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var across = new Vector2(-along.Y, along.X);
        c.Polygon(new[]
        {
            m + along * r0 - across * (w0 * 0.5f), m + along * r1 - across * (w1 * 0.5f),
            m + along * r1 + across * (w1 * 0.5f), m + along * r0 + across * (w0 * 0.5f),
        }, color);
    }
}
