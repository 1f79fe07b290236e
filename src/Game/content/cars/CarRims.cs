using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// The rim styles as wheels: each a tyre of the car's own size around a rim of the style, its face on
/// both sides, axle along x. The factory rims are the car's own wheel; a style costs 400 to 800 diamonds
/// and 50 more per car number.
/// </summary>
public static class CarRims
{
    /// <summary>Styles per car, the factory's included.</summary>
    public const int Count = 5;

    // what each style costs on car 0, in RimStyle order
    private static readonly int[] BasePrice = { 0, 400, 600, 500, 800 };

    /// <summary>The style numbered rim; a number outside the list is the factory's.</summary>
    public static RimStyle Style(int rim) => (uint)rim < Count ? (RimStyle)rim : RimStyle.Factory;

    /// <summary>Diamonds a rim style costs on a car: nothing for the factory's.</summary>
    public static int Price(int car, int rim)
    {
        int style = (int)Style(rim);
        return style == 0 ? 0 : BasePrice[style] + 50 * Math.Clamp(car, 0, CarLooks.Count - 1);
    }

    /// <summary>The rim's colours: spokes or face, the lip round the edge, the barrel behind the spokes.</summary>
    public static (Color Face, Color Lip, Color Barrel) Colours(RimStyle style) => style switch
    {
        RimStyle.Spokes => (Color.FromHex(0xC9CED4), Color.FromHex(0xDDE1E5), Barrel),
        RimStyle.MultiSpoke => (Color.FromHex(0x6A7079), Color.FromHex(0xD8DCE0), Barrel),
        RimStyle.Dish => (Color.FromHex(0xEEF0F2), Color.FromHex(0xC8CDD3), Barrel),
        RimStyle.Split => (Color.FromHex(0xB08D57), Color.FromHex(0xD0D4D8), Barrel),
        _ => (CarPalette.Hub, CarPalette.Hub, CarPalette.HubDark),
    };

    private static readonly Color Barrel = Color.FromHex(0x2A2C30);

    /// <summary>A wheel of the car's size with rims of the style; the factory style is the car's own wheel.</summary>
    public static Mesh Wheel(CarLook look, RimStyle style)
    {
        if (style == RimStyle.Factory) return CarPartMeshes.Wheel(look);
        var (face, lip, barrel) = Colours(style);
        var b = new MeshBuilder();
        float r = look.WheelRadius, w = look.WheelWidth;
        b.Cylinder(Vector3.Zero, r, w, Segments, 0, CarPalette.Tyre, CarPalette.TyreWall);
        for (int side = -1; side <= 1; side += 2)
        {
            // the rim's faces stand off the tyre's wall in steps of a few millimetres, so they never fight for a pixel
            float wall = side * w * 0.5f;
            Disc(b, wall + side * 0.006f, r * LipRadius, Segments, lip);
            float x = wall + side * 0.012f;
            Disc(b, x, r * BarrelRadius, Segments, style == RimStyle.Dish ? face : barrel);
            switch (style)
            {
                case RimStyle.Spokes:
                    for (int i = 0; i < 5; i++) Spoke(b, x, side, Angle(i, 5), 0.12f * r, 0.62f * r, 0.1f * r, 0.065f * r, 0.03f, face);
                    break;
                case RimStyle.MultiSpoke:
                    for (int i = 0; i < 10; i++) Spoke(b, x, side, Angle(i, 10), 0.14f * r, 0.62f * r, 0.045f * r, 0.032f * r, 0.024f, face);
                    Disc(b, x + side * 0.026f, 0.24f * r, 10, face);
                    break;
                case RimStyle.Dish:
                    Disc(b, x + side * 0.008f, 0.3f * r, 12, face.Scaled(0.93f));
                    for (int i = 0; i < 6; i++)
                    {
                        float a = MathF.Tau * i / 6f;
                        Disc(b, x + side * 0.005f, r * 0.075f, 6, barrel, new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.44f * r));
                    }
                    break;
                case RimStyle.Split:
                    for (int i = 0; i < 5; i++)
                    {
                        float a = Angle(i, 5);
                        Spoke(b, x, side, a, 0.12f * r, 0.36f * r, 0.075f * r, 0.06f * r, 0.03f, face);
                        Spoke(b, x, side, a - 0.13f, 0.32f * r, 0.62f * r, 0.035f * r, 0.03f * r, 0.028f, face);
                        Spoke(b, x, side, a + 0.13f, 0.32f * r, 0.62f * r, 0.035f * r, 0.03f * r, 0.028f, face);
                    }
                    break;
            }
            Disc(b, x + side * 0.036f, r * 0.15f, 8, lip);
        }
        return b.ToMesh(look.Name + " wheel " + style);
    }

    /// <summary>A flat disc across the axle at x, facing away from the wheel's middle, centred at (y, z) = at.</summary>
    private static void Disc(MeshBuilder b, float x, float radius, int segments, Color color, Vector2 at = default)
    {
        var centre = new Vector3(x, at.X, at.Y);
        var inside = new Vector3(0f, at.X, at.Y);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var p0 = centre + new Vector3(0f, MathF.Cos(a0), MathF.Sin(a0)) * radius;
            var p1 = centre + new Vector3(0f, MathF.Cos(a1), MathF.Sin(a1)) * radius;
            CarSurface.Triangle(b, centre, p0, p1, color, inside);
        }
    }

    private const int Segments = 16;
    private const float LipRadius = 0.68f, BarrelRadius = 0.6f;

    // an odd number of spokes stands with one pointing up
    private static float Angle(int i, int count) => MathF.PI * 0.5f + MathF.Tau * i / count;

    /// <summary>
    /// A spoke raised off the rim's face at x: from radius r0 (half width h0) out to r1 (half width h1)
    /// along angle a in the wheel's (y, z) plane, depth deep; its top and long sides, facing out of the wheel.
    /// </summary>
    private static void Spoke(MeshBuilder b, float x, int side, float a, float r0, float r1, float h0, float h1, float deep, Color color)
    {
        var along = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
        var across = new Vector3(0f, -MathF.Sin(a), MathF.Cos(a));
        var baseX = new Vector3(x, 0f, 0f);
        var topX = new Vector3(x + side * deep, 0f, 0f);
        var i0 = along * r0 - across * h0;
        var o0 = along * r1 - across * h1;
        var o1 = along * r1 + across * h1;
        var i1 = along * r0 + across * h0;
        var inside = new Vector3(0f, 0f, 0f) + along * ((r0 + r1) * 0.5f);
        CarSurface.Quad(b, topX + i0, topX + o0, topX + o1, topX + i1, color, inside);
        CarSurface.Quad(b, baseX + i0, baseX + o0, topX + o0, topX + i0, color.Scaled(0.78f), inside);
        CarSurface.Quad(b, baseX + i1, baseX + o1, topX + o1, topX + i1, color.Scaled(0.78f), inside);
    }
}
