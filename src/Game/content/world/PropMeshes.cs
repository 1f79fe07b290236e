using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>Roadside props, each kind one merged mesh with its pivot on the ground.</summary>
public static class PropMeshes
{
    /// <summary>A pine: a trunk and three stacked faceted cones.</summary>
    public static Mesh Pine(float height, Color leaves)
    {
        var b = new MeshBuilder();
        float trunk = height * 0.22f;
        b.Cylinder(new Vector3(0f, trunk * 0.5f, 0f), height * 0.05f, height * 0.04f, trunk, 6, 1, WorldPalette.Trunk, WorldPalette.Trunk);
        float y = trunk * 0.8f;
        float r = height * 0.3f;
        for (int i = 0; i < 3; i++)
        {
            float h = height * (0.42f - i * 0.07f);
            b.Cylinder(new Vector3(0f, y + h * 0.5f, 0f), r, 0f, h, 7, 1, leaves.Scaled(1f + i * 0.07f), leaves.Scaled(0.8f));
            y += h * 0.55f;
            r *= 0.74f;
        }
        return b.ToMesh("Pine");
    }

    /// <summary>A broadleaf tree: a trunk under a chunky crown of tapered boxes.</summary>
    public static Mesh RoundTree(float height, Color leaves)
    {
        var b = new MeshBuilder();
        float trunk = height * 0.4f;
        b.Cylinder(new Vector3(0f, trunk * 0.5f, 0f), height * 0.06f, height * 0.045f, trunk, 6, 1, WorldPalette.Trunk, WorldPalette.Trunk);
        float crown = height * 0.62f;
        b.Push(new Vector3(0f, trunk + crown * 0.35f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), Vector3.One);
        b.Cylinder(new Vector3(0f, 0f, 0f), crown * 0.45f, crown * 0.5f, crown * 0.5f, 7, 1, leaves, leaves.Scaled(0.9f));
        b.Cylinder(new Vector3(0f, crown * 0.42f, 0f), crown * 0.5f, crown * 0.18f, crown * 0.42f, 7, 1, leaves.Scaled(1.1f), leaves.Scaled(1.15f));
        b.Pop();
        return b.ToMesh("Round tree");
    }

    /// <summary>
    /// A building of floors x bays with a window grid on all four sides and a roof (pitched for low
    /// houses, flat with a rooftop box for taller blocks).
    /// </summary>
    public static Mesh Building(float width, float depth, int floors, Color facade)
    {
        const float floorHeight = 3.2f;
        var b = new MeshBuilder();
        float height = floors * floorHeight;
        b.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), facade, facade.Scaled(0.9f));
        // a darker plinth
        b.Box(new Vector3(0f, 0.4f, 0f), new Vector3(width + 0.2f, 0.8f, depth + 0.2f), facade.Scaled(0.7f));
        WindowGrid(b, width, depth, floors, floorHeight);
        if (floors <= 2)
        {
            b.TaperedBox(new Vector3(0f, height + 1.2f, 0f), new Vector3(width + 0.6f, 2.4f, depth + 0.6f), new Vector2(1f, 0.08f), WorldPalette.Roof);
        }
        else
        {
            b.Box(new Vector3(0f, height + 0.25f, 0f), new Vector3(width + 0.3f, 0.5f, depth + 0.3f), WorldPalette.RoofFlat);
            b.Box(new Vector3(width * 0.15f, height + 1.3f, -depth * 0.1f), new Vector3(width * 0.3f, 1.6f, depth * 0.3f), WorldPalette.RoofFlat.Scaled(1.15f));
        }
        return b.ToMesh("Building");
    }

    private static void WindowGrid(MeshBuilder b, float width, float depth, int floors, float floorHeight)
    {
        const float winW = 1.3f, winH = 1.5f, bay = 3f, inset = 0.03f;
        for (int f = 0; f < floors; f++)
        {
            float y = f * floorHeight + 1.1f + (f == 0 ? 0.3f : 0f);
            int baysX = Math.Max(1, (int)(width / bay));
            int baysZ = Math.Max(1, (int)(depth / bay));
            for (int i = 0; i < baysX; i++)
            {
                float x = -width * 0.5f + (i + 0.5f) * width / baysX;
                var col = ((i + f) % 3 == 0) ? WorldPalette.WindowLit : WorldPalette.Window;
                // front (-z, facing the approaching driver) and back (+z)
                float zf = -depth * 0.5f - inset, zb = depth * 0.5f + inset;
                b.Quad(new Vector3(x - winW / 2, y, zf), new Vector3(x - winW / 2, y + winH, zf), new Vector3(x + winW / 2, y + winH, zf), new Vector3(x + winW / 2, y, zf), col);
                b.Quad(new Vector3(x + winW / 2, y, zb), new Vector3(x + winW / 2, y + winH, zb), new Vector3(x - winW / 2, y + winH, zb), new Vector3(x - winW / 2, y, zb), col);
            }
            for (int i = 0; i < baysZ; i++)
            {
                float z = -depth * 0.5f + (i + 0.5f) * depth / baysZ;
                var col = ((i + f) % 3 == 1) ? WorldPalette.WindowLit : WorldPalette.Window;
                float xr = width * 0.5f + inset, xl = -width * 0.5f - inset;
                b.Quad(new Vector3(xr, y, z - winW / 2), new Vector3(xr, y + winH, z - winW / 2), new Vector3(xr, y + winH, z + winW / 2), new Vector3(xr, y, z + winW / 2), col);
                b.Quad(new Vector3(xl, y, z + winW / 2), new Vector3(xl, y + winH, z + winW / 2), new Vector3(xl, y + winH, z - winW / 2), new Vector3(xl, y, z - winW / 2), col);
            }
        }
    }

    /// <summary>A street lamp whose arm reaches over the road towards +x; mirror it for the other side.</summary>
    public static Mesh StreetLampPost()
    {
        var b = new MeshBuilder();
        const float height = 8f;
        b.Cylinder(new Vector3(0f, 0.3f, 0f), 0.22f, 0.2f, 0.6f, 6, 1, WorldPalette.LampPole.Scaled(0.8f), WorldPalette.LampPole);
        b.Cylinder(new Vector3(0f, height * 0.5f, 0f), 0.11f, 0.08f, height, 6, 1, WorldPalette.LampPole, WorldPalette.LampPole);
        b.Box(new Vector3(0.9f, height - 0.05f, 0f), new Vector3(1.9f, 0.1f, 0.1f), WorldPalette.LampPole);
        b.TaperedBox(new Vector3(1.9f, height - 0.05f, 0f), new Vector3(0.9f, 0.22f, 0.4f), new Vector2(0.8f, 0.8f), WorldPalette.LampPole.Scaled(0.9f));
        return b.ToMesh("Street lamp");
    }

    /// <summary>The glowing glass under a lamp head, drawn with an emissive material.</summary>
    public static Mesh StreetLampGlass()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(1.9f, 7.85f, 0f), new Vector3(0.7f, 0.06f, 0.3f), WorldPalette.LampGlow);
        return b.ToMesh("Street lamp glass");
    }
}
