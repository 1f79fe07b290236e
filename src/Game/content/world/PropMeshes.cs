using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Road;

namespace DiamondDrive.Game.Content.World;

/// <summary>
/// Roadside props, each kind one merged mesh with its pivot on the ground, in the colours of a setting's
/// palette. Snow, where the palette has it, lies on the upward faces; lit windows go into the glowing part.
/// </summary>
public static partial class PropMeshes
{
    private const float FloorHeight = 3.2f;

    /// <summary>A pine: a trunk and three stacked faceted cones, snow-laden where the palette says.</summary>
    public static Prop Pine(float height, Color leaves, KitPalette palette)
    {
        var b = new MeshBuilder();
        float trunk = height * 0.22f;
        b.Cylinder(new Vector3(0f, trunk * 0.5f, 0f), height * 0.05f, height * 0.04f, trunk, 6, 1, palette.Trunk, palette.Trunk);
        float y = trunk * 0.8f;
        float r = height * 0.3f;
        bool snow = palette.HasSnow;
        for (int i = 0; i < 3; i++)
        {
            float h = height * (0.42f - i * 0.07f);
            b.Cylinder(new Vector3(0f, y + h * 0.5f, 0f), r, 0f, h, 7, 1, leaves.Scaled(1f + i * 0.07f), leaves.Scaled(0.8f));
            // the snow rests on the upper part of each tier, a hair outside it so it never flickers
            if (snow) b.Cylinder(new Vector3(0f, y + h * 0.62f, 0f), r * 0.64f, 0f, h * 0.78f, 7, 1, palette.Snow.Scaled(1f - i * 0.03f), palette.Snow.Scaled(0.85f));
            y += h * 0.55f;
            r *= 0.74f;
        }
        return new Prop(b.ToMesh("Pine"), height, height * 0.3f);
    }

    /// <summary>A broadleaf tree: a trunk under a chunky crown of tapered boxes.</summary>
    public static Prop RoundTree(float height, Color leaves, KitPalette palette)
    {
        var b = new MeshBuilder();
        float trunk = height * 0.4f;
        b.Cylinder(new Vector3(0f, trunk * 0.5f, 0f), height * 0.06f, height * 0.045f, trunk, 6, 1, palette.Trunk, palette.Trunk);
        float crown = height * 0.62f;
        b.Push(new Vector3(0f, trunk + crown * 0.35f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), Vector3.One);
        b.Cylinder(new Vector3(0f, 0f, 0f), crown * 0.45f, crown * 0.5f, crown * 0.5f, 7, 1, leaves, leaves.Scaled(0.9f));
        var top = palette.SnowOr(leaves.Scaled(1.15f));
        b.Cylinder(new Vector3(0f, crown * 0.42f, 0f), crown * 0.5f, crown * 0.18f, crown * 0.42f, 7, 1, palette.HasSnow ? palette.Snow.Scaled(0.95f) : leaves.Scaled(1.1f), top);
        b.Pop();
        return new Prop(b.ToMesh("Round tree"), height, crown * 0.5f);
    }

    /// <summary>A bare tree for winter or the desert: a trunk and a few crooked branches.</summary>
    public static Prop BareTree(float height, Color bark, Color tips)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0f, height * 0.3f, 0f), height * 0.05f, height * 0.03f, height * 0.6f, 5, 1, bark, bark);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 2.4f, y = height * (0.35f + 0.1f * i);
            var dir = new Vector3(MathF.Cos(a), 0.9f, MathF.Sin(a));
            var len = height * (0.42f - 0.05f * i);
            var mid = new Vector3(0f, y, 0f) + Vector3.Normalize(dir) * len * 0.5f;
            b.Push(mid, RotationTowards(dir), Vector3.One);
            b.Cylinder(Vector3.Zero, height * 0.022f, height * 0.008f, len, 4, 1, i % 2 == 0 ? bark : tips, tips);
            b.Pop();
        }
        return new Prop(b.ToMesh("Bare tree"), height, height * 0.25f);
    }

    /// <summary>A birch: a slim white trunk with dark bands and a narrow crown.</summary>
    public static Prop Birch(float height, Color leaves, KitPalette palette)
    {
        var b = new MeshBuilder();
        var bark = Color.FromHex(0xE8E6DF);
        float trunk = height * 0.55f;
        b.Cylinder(new Vector3(0f, trunk * 0.5f, 0f), height * 0.035f, height * 0.028f, trunk, 6, 1, bark, bark);
        for (int i = 0; i < 4; i++)
            b.Cylinder(new Vector3(0f, trunk * (0.2f + 0.2f * i), 0f), height * 0.037f, height * 0.037f, height * 0.02f, 6, 1, Color.FromHex(0x33302C), bark);
        var crown = palette.SnowOr(leaves);
        b.Cylinder(new Vector3(0f, trunk + height * 0.15f, 0f), height * 0.16f, height * 0.05f, height * 0.5f, 6, 1, crown, crown.Scaled(1.05f));
        return new Prop(b.ToMesh("Birch"), height, height * 0.16f);
    }

    /// <summary>
    /// A building of floors x bays with a window grid on all four sides and a roof (pitched for low
    /// houses, flat with a rooftop box for taller blocks). Where the palette lights windows, a share of
    /// them (the same ones on every copy) glow.
    /// </summary>
    public static Prop Building(float width, float depth, int floors, Color facade, KitPalette palette, int seed = 0)
    {
        var parts = new PropParts();
        var b = parts.Solid;
        float height = floors * FloorHeight;
        b.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), facade, facade.Scaled(0.9f));
        // a darker plinth
        b.Box(new Vector3(0f, 0.4f, 0f), new Vector3(width + 0.2f, 0.8f, depth + 0.2f), facade.Scaled(0.7f));
        WindowGrid(parts, width, depth, floors, palette, seed);
        var snow = palette.Snow;
        if (floors <= 2)
        {
            var roof = palette.Roof;
            b.TaperedBox(new Vector3(0f, height + 1.2f, 0f), new Vector3(width + 0.6f, 2.4f, depth + 0.6f), new Vector2(1f, 0.08f), roof);
            if (snow.a > 0f)
                b.TaperedBox(new Vector3(0f, height + 1.32f, 0f), new Vector3(width + 0.7f, 2.3f, depth + 0.75f), new Vector2(1f, 0.06f), snow, snow, roof);
        }
        else
        {
            var flat = snow.a > 0f ? snow : palette.RoofFlat;
            b.Box(new Vector3(0f, height + 0.25f, 0f), new Vector3(width + 0.3f, 0.5f, depth + 0.3f), palette.RoofFlat, flat);
            b.Box(new Vector3(width * 0.15f, height + 1.3f, -depth * 0.1f), new Vector3(width * 0.3f, 1.6f, depth * 0.3f), palette.RoofFlat.Scaled(1.15f), snow.a > 0f ? snow : palette.RoofFlat.Scaled(1.15f));
        }
        return parts.ToProp("Building", height + (floors <= 2 ? 2.4f : 2.1f), MathF.Max(width, depth) * 0.5f);
    }

    private static void WindowGrid(PropParts parts, float width, float depth, int floors, KitPalette palette, int seed)
    {
        const float winW = 1.3f, winH = 1.5f, inset = 0.03f;
        for (int f = 0; f < floors; f++)
        {
            float y = f * FloorHeight + 1.1f + (f == 0 ? 0.3f : 0f);
            int baysX = Math.Max(1, (int)(width / 3f));
            int baysZ = Math.Max(1, (int)(depth / 3f));
            for (int i = 0; i < baysX; i++)
            {
                float x = -width * 0.5f + (i + 0.5f) * width / baysX;
                // front (-z, facing the approaching driver) and back (+z)
                float zf = -depth * 0.5f - inset, zb = depth * 0.5f + inset;
                Window(parts, palette, (i + f) % 3 == 0, Hash(seed, f, i, 0),
                    new Vector3(x - winW / 2, y, zf), new Vector3(x - winW / 2, y + winH, zf), new Vector3(x + winW / 2, y + winH, zf), new Vector3(x + winW / 2, y, zf));
                Window(parts, palette, (i + f) % 3 == 0, Hash(seed, f, i, 1),
                    new Vector3(x + winW / 2, y, zb), new Vector3(x + winW / 2, y + winH, zb), new Vector3(x - winW / 2, y + winH, zb), new Vector3(x - winW / 2, y, zb));
            }
            for (int i = 0; i < baysZ; i++)
            {
                float z = -depth * 0.5f + (i + 0.5f) * depth / baysZ;
                float xr = width * 0.5f + inset, xl = -width * 0.5f - inset;
                Window(parts, palette, (i + f) % 3 == 1, Hash(seed, f, i, 2),
                    new Vector3(xr, y, z - winW / 2), new Vector3(xr, y + winH, z - winW / 2), new Vector3(xr, y + winH, z + winW / 2), new Vector3(xr, y, z + winW / 2));
                Window(parts, palette, (i + f) % 3 == 1, Hash(seed, f, i, 3),
                    new Vector3(xl, y, z + winW / 2), new Vector3(xl, y + winH, z + winW / 2), new Vector3(xl, y + winH, z - winW / 2), new Vector3(xl, y, z - winW / 2));
            }
        }
    }

    // by day every third pane catches the sky; by night a share of them is lit, each lamp its own tint
    private static void Window(PropParts parts, KitPalette palette, bool catchesSky, uint hash, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var lamps = palette.WindowLamps;
        if (lamps.Length > 0 && (hash % 1000) < palette.WindowsLit * 1000f)
        {
            parts.Glow.Quad(a, b, c, d, lamps[(int)(hash / 1000 % (uint)lamps.Length)]);
            return;
        }
        parts.Solid.Quad(a, b, c, d, catchesSky ? palette.WindowSky : palette.Window);
    }

    private static uint Hash(int seed, int a, int b, int c)
    {
        uint h = (uint)(seed * 73856093) ^ (uint)(a * 19349663) ^ (uint)(b * 83492791) ^ (uint)(c * 2654435761u);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return h;
    }

    /// <summary>A rotation turning +y onto dir.</summary>
    private static Quaternion RotationTowards(Vector3 dir)
    {
        dir = Vector3.Normalize(dir);
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float s = axis.Length();
        if (s < 1e-5f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / s, MathF.Atan2(s, Vector3.Dot(Vector3.UnitY, dir)));
    }

    /// <summary>A street lamp whose arm reaches over the road towards +x; mirror it for the other side.</summary>
    public static Mesh StreetLampPost()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0f, 0.3f, 0f), 0.22f, 0.2f, 0.6f, 6, 1, WorldPalette.LampPole.Scaled(0.8f), WorldPalette.LampPole);
        b.Cylinder(new Vector3(0f, LampHeight * 0.5f, 0f), 0.11f, 0.08f, LampHeight, 6, 1, WorldPalette.LampPole, WorldPalette.LampPole);
        b.Box(new Vector3(0.9f, LampHeight - 0.05f, 0f), new Vector3(1.9f, 0.1f, 0.1f), WorldPalette.LampPole);
        b.TaperedBox(new Vector3(LampReach, LampHeight - 0.05f, 0f), new Vector3(0.9f, 0.22f, 0.4f), new Vector2(0.8f, 0.8f), WorldPalette.LampPole.Scaled(0.9f));
        return b.ToMesh("Street lamp");
    }

    /// <summary>How high the lamp head hangs and how far its arm reaches from the post.</summary>
    public const float LampHeight = 8f, LampReach = 1.9f;

    /// <summary>The glowing glass under a lamp head, drawn with an emissive material.</summary>
    public static Mesh StreetLampGlass(Color glow)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(LampReach, LampHeight - 0.15f, 0f), new Vector3(0.7f, 0.06f, 0.3f), glow);
        return b.ToMesh("Street lamp glass");
    }
}
