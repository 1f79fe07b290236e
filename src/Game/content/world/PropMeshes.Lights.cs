using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Road;

namespace DiamondDrive.Game.Content.World;

/// <summary>
/// Props with lights of their own: the filling station, neon shop signs, factory halls and chimneys with
/// their warning lamps, wind turbines and park lamps. The lights glow where the palette lights windows
/// (after dark); by day they are plain panels.
/// </summary>
public static partial class PropMeshes
{
    private static bool AfterDark(KitPalette p) => p.WindowsLit > 0.35f;

    /// <summary>A filling station: a canopy over two pumps, the shop behind it and a tall price sign.</summary>
    public static Prop FillingStation(KitPalette palette, Color brand)
    {
        var parts = new PropParts();
        var b = parts.Solid;
        bool lit = AfterDark(palette);
        var white = Color.FromHex(0xE9E7E1);
        var grey = Color.FromHex(0x6E7278);
        // forecourt
        b.Box(new Vector3(0f, 0.05f, 0f), new Vector3(14f, 0.1f, 18f), Color.FromHex(0x6A6C70));
        // canopy on four posts, its edge in the brand's colour
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                b.Box(new Vector3(sx * 4f, 2.6f, sz * 5f), new Vector3(0.4f, 5.2f, 0.4f), white);
        b.Box(new Vector3(0f, 5.6f, 0f), new Vector3(11f, 0.8f, 14f), brand, white);
        if (lit) parts.Glow.Quad(new Vector3(-5.3f, 5.19f, -6.8f), new Vector3(5.3f, 5.19f, -6.8f), new Vector3(5.3f, 5.19f, 6.8f), new Vector3(-5.3f, 5.19f, 6.8f), Color.FromHex(0xC9D2E6));
        for (int i = -1; i <= 1; i += 2)
        {
            b.Box(new Vector3(0f, 0.8f, i * 3f), new Vector3(0.9f, 1.6f, 0.6f), white);
            b.Box(new Vector3(0f, 1.25f, i * 3f - 0.31f), new Vector3(0.6f, 0.4f, 0.02f), grey);
        }
        // the shop
        b.Box(new Vector3(9f, 2f, 2f), new Vector3(6f, 4f, 10f), Color.FromHex(0xD8D2C4), palette.RoofFlat);
        var shopWindow = lit ? parts.Glow : b;
        Panel(shopWindow, 5.98f, 0.6f, 3f, -1.5f, 5.5f, lit ? Color.FromHex(0xFFF0CC) : palette.WindowSky);
        b.Box(new Vector3(9f, 4.3f, 2f), new Vector3(6.2f, 0.6f, 10.2f), brand);
        // price sign
        b.Box(new Vector3(-6f, 4f, -8f), new Vector3(0.35f, 8f, 0.35f), grey);
        b.Box(new Vector3(-6f, 8.6f, -8f), new Vector3(0.5f, 2.6f, 2.4f), brand);
        var panel = lit ? parts.Glow : b;
        for (int i = 0; i < 3; i++)
            Panel(panel, -6.26f, 7.7f + i * 0.7f, 8.2f + i * 0.7f, -8.9f, -7.1f, lit ? Color.FromHex(0xFFE27A) : white);
        return parts.ToProp("Filling station", 9.9f, 8f);
    }

    /// <summary>A low shop or diner with a neon tube frame and sign over its door.</summary>
    public static Prop NeonShop(KitPalette palette, Color facade, Color neon, Color neonSecond)
    {
        var parts = new PropParts();
        var b = parts.Solid;
        bool lit = AfterDark(palette);
        b.Box(new Vector3(0f, 2.2f, 0f), new Vector3(5f, 4.4f, 12f), facade, palette.RoofFlat);
        b.Box(new Vector3(0f, 4.6f, 0f), new Vector3(5.2f, 0.4f, 12.2f), palette.RoofFlat);
        var glass = lit ? parts.Glow : b;
        Panel(glass, -2.52f, 0.5f, 2.8f, -5f, 5f, lit ? Color.FromHex(0xFFD9A0) : palette.WindowSky);
        // the sign board with its tubes: a frame, a bar of light and a star
        b.Box(new Vector3(-2.9f, 5.8f, 0f), new Vector3(0.3f, 2.2f, 7f), Color.FromHex(0x23262C));
        var tubes = lit ? parts.Glow : b;
        var n1 = lit ? neon : neon.Scaled(0.75f);
        var n2 = lit ? neonSecond : neonSecond.Scaled(0.75f);
        const float x = -3.07f;
        Panel(tubes, x, 4.85f, 6.75f, -3.35f, -3.2f, n1);
        Panel(tubes, x, 4.85f, 6.75f, 3.2f, 3.35f, n1);
        Panel(tubes, x, 6.6f, 6.75f, -3.35f, 3.35f, n1);
        Panel(tubes, x, 4.85f, 5f, -3.35f, 3.35f, n1);
        Panel(tubes, x, 5.6f, 6.0f, -1.5f, 2.6f, n2);
        Star(tubes, new Vector3(x, 5.8f, -2.4f), 0.55f, n2);
        return parts.ToProp("Neon shop", 6.9f, 6f);
    }

    /// <summary>An upright panel at x facing the road (-x): windows, signs, neon tubes.</summary>
    private static void Panel(MeshBuilder b, float x, float y0, float y1, float z0, float z1, Color c) =>
        b.Quad(new Vector3(x, y0, z1), new Vector3(x, y1, z1), new Vector3(x, y1, z0), new Vector3(x, y0, z0), c);

    private static void Star(MeshBuilder b, Vector3 c, float r, Color color)
    {
        for (int i = 0; i < 5; i++)
        {
            float a0 = MathF.Tau * i / 5f, a1 = a0 + MathF.PI / 5f, a2 = a0 + MathF.Tau / 5f;
            var p0 = c + new Vector3(0f, MathF.Cos(a0) * r, MathF.Sin(a0) * r);
            var p1 = c + new Vector3(0f, MathF.Cos(a1) * r * 0.45f, MathF.Sin(a1) * r * 0.45f);
            var p2 = c + new Vector3(0f, MathF.Cos(a2) * r, MathF.Sin(a2) * r);
            b.Triangle(c, p1, p0, color);
            b.Triangle(c, p2, p1, color);
        }
    }

    /// <summary>A factory hall with a saw-tooth roof, a loading door and a row of high lit windows.</summary>
    public static Prop Warehouse(KitPalette palette, Color wall)
    {
        var parts = new PropParts();
        var b = parts.Solid;
        bool lit = AfterDark(palette);
        const float w = 16f, d = 26f, h = 7f;
        b.Box(new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d), wall, wall.Scaled(0.9f));
        for (int i = 0; i < 4; i++)
        {
            float z = -d * 0.5f + (i + 0.5f) * d / 4f;
            b.TaperedBox(new Vector3(0f, h + 1.2f, z), new Vector3(w, 2.4f, d / 4f), new Vector2(1f, 0.1f), palette.RoofFlat);
        }
        b.Box(new Vector3(-w * 0.5f - 0.02f, 2.4f, -4f), new Vector3(0.05f, 4.8f, 5f), Color.FromHex(0x575B60));
        var band = lit ? parts.Glow : b;
        for (int i = 0; i < 6; i++)
        {
            float z = -d * 0.5f + 2f + i * 4f;
            Panel(band, -w * 0.5f - 0.03f, 5.2f, 6.2f, z, z + 2.6f, lit ? Color.FromHex(0xFFE8B0) : palette.Window);
        }
        return parts.ToProp("Warehouse", h + 2.4f, d * 0.5f);
    }

    /// <summary>A brick chimney with a red warning lamp at its top.</summary>
    public static Prop Chimney(float height)
    {
        var parts = new PropParts();
        var brick = Color.FromHex(0x8E4E3E);
        parts.Solid.Cylinder(new Vector3(0f, height * 0.5f, 0f), 1.6f, 1.0f, height, 8, 1, brick, brick.Scaled(0.6f));
        parts.Solid.Cylinder(new Vector3(0f, height * 0.8f, 0f), 1.3f, 1.28f, 0.8f, 8, 1, Color.FromHex(0xD9D5CC), brick);
        parts.Glow.Box(new Vector3(0f, height + 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Color.FromHex(0xFF3020));
        return parts.ToProp("Chimney", height, 1.6f);
    }

    /// <summary>A wind turbine: a white tower, the nacelle with a red lamp and three still blades.</summary>
    public static Prop WindTurbine(float height, float turn)
    {
        var parts = new PropParts();
        var b = parts.Solid;
        var white = Color.FromHex(0xEDEFF0);
        b.Cylinder(new Vector3(0f, height * 0.5f, 0f), height * 0.035f, height * 0.02f, height, 8, 1, white, white);
        var hub = new Vector3(0f, height + 1f, -2f);
        b.Box(new Vector3(0f, height + 1f, 0f), new Vector3(2.2f, 2.2f, 5f), white);
        b.Cylinder(hub, 0.9f, 0.2f, 1.4f, 8, 2, white, white);
        for (int k = 0; k < 3; k++)
        {
            float a = turn + MathF.Tau * k / 3f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            b.Push(hub + dir * height * 0.24f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), Vector3.One);
            b.TaperedBox(Vector3.Zero, new Vector3(height * 0.48f, 1.4f, 0.25f), new Vector2(1f, 1f), white, white, white);
            b.Pop();
        }
        parts.Glow.Box(new Vector3(0f, height + 2.25f, 1.5f), new Vector3(0.5f, 0.3f, 0.5f), Color.FromHex(0xFF2A1A));
        return parts.ToProp("Wind turbine", height * 1.4f, 2f);
    }

    /// <summary>A park lamp: a short post with a round lantern glowing on top.</summary>
    public static Prop ParkLamp(Color light)
    {
        var parts = new PropParts();
        var iron = Color.FromHex(0x2E3338);
        parts.Solid.Cylinder(new Vector3(0f, 1.9f, 0f), 0.09f, 0.07f, 3.8f, 6, 1, iron, iron);
        parts.Solid.Cylinder(new Vector3(0f, 4.35f, 0f), 0.35f, 0.05f, 0.3f, 6, 1, iron, iron);
        parts.Glow.Cylinder(new Vector3(0f, 4.0f, 0f), 0.22f, 0.3f, 0.5f, 6, 1, light, light);
        return parts.ToProp("Park lamp", 4.5f, 0.3f);
    }
}
