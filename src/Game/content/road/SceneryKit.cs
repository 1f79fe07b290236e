using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// Roadside pieces added into one merged scenery mesh. Positions are in a side's own frame: x is the
/// distance outwards from the guard rail, z along the road.
/// </summary>
internal sealed class SceneryKit
{
    private static readonly object Gate = new();
    private static Mesh[]? treeMeshes;
    private static Mesh[]? houseMeshes;
    private static Mesh[]? blockMeshes;

    private readonly MeshBuilder b;
    private readonly Rng rng;

    public SceneryKit(MeshBuilder builder, Rng rng)
    {
        b = builder;
        this.rng = rng;
        EnsureProps();
    }

    private static void EnsureProps()
    {
        lock (Gate)
        {
            treeMeshes ??= new[]
            {
                PropMeshes.Pine(9f, WorldPalette.LeafDark), PropMeshes.Pine(12f, WorldPalette.LeafLight),
                PropMeshes.RoundTree(8f, WorldPalette.LeafLight), PropMeshes.RoundTree(10f, WorldPalette.LeafAutumn),
                PropMeshes.RoundTree(7f, WorldPalette.LeafDark),
            };
            houseMeshes ??= new[]
            {
                PropMeshes.Building(8f, 7f, 1, WorldPalette.Facades[0]), PropMeshes.Building(9f, 8f, 2, WorldPalette.Facades[2]),
                PropMeshes.Building(7f, 7f, 2, WorldPalette.Facades[5]), PropMeshes.Building(10f, 8f, 1, WorldPalette.Facades[3]),
            };
            blockMeshes ??= new[]
            {
                PropMeshes.Building(14f, 12f, 4, WorldPalette.Facades[1]), PropMeshes.Building(12f, 12f, 6, WorldPalette.Facades[3]),
                PropMeshes.Building(16f, 11f, 8, WorldPalette.Facades[4]), PropMeshes.Building(11f, 13f, 5, WorldPalette.Facades[0]),
            };
        }
    }

    private void Add(Mesh mesh, Vector3 at, float yawRadians, float scale = 1f)
    {
        b.Push(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRadians), new Vector3(scale));
        b.Append(mesh);
        b.Pop();
    }

    private float Yaw() => rng.Range(0f, MathF.Tau);

    public void Tree(float x, float z, int kind = -1)
    {
        var mesh = treeMeshes![kind < 0 ? rng.Range(0, treeMeshes.Length) : kind % treeMeshes.Length];
        Add(mesh, new Vector3(x, 0f, z), Yaw(), rng.Range(0.8f, 1.25f));
    }

    /// <summary>A loose belt of trees between x0 and x1, about every spacing metres.</summary>
    public void TreeBelt(float x0, float x1, float spacing, int kind = -1, float skip = 0.25f)
    {
        for (float z = -22.5f + spacing * 0.5f; z < 22.5f; z += spacing)
            for (float x = x0; x < x1; x += spacing)
            {
                if (rng.Value() < skip) continue;
                Tree(x + rng.Range(-1.5f, 1.5f), z + rng.Range(-2f, 2f), kind);
            }
    }

    public void Bush(float x, float z)
    {
        float r = rng.Range(0.8f, 1.5f);
        var c = RoadPalette.Bush.Scaled(rng.Range(0.9f, 1.1f));
        b.Cylinder(new Vector3(x, r * 0.45f, z), r, r * 0.55f, r * 0.9f, 6, 1, c, c.Scaled(1.08f));
    }

    public void House(float x, float z)
    {
        var mesh = houseMeshes![rng.Range(0, houseMeshes.Length)];
        Add(mesh, new Vector3(x, 0f, z), rng.Range(-0.15f, 0.15f) + (rng.Value() < 0.5f ? 0f : MathF.PI * 0.5f));
    }

    public void Block(float x, float z, int kind = -1)
    {
        var mesh = blockMeshes![kind < 0 ? rng.Range(0, blockMeshes.Length) : kind % blockMeshes.Length];
        Add(mesh, new Vector3(x, 0f, z), rng.Range(-0.08f, 0.08f));
    }

    /// <summary>A billboard on two posts, its face turned to the oncoming driver and a little towards the road.</summary>
    public void Billboard(float x, float z, int art)
    {
        var bg = RoadPalette.BoardArt[(art * 2) % RoadPalette.BoardArt.Length];
        var accent = RoadPalette.BoardArt[(art * 2 + 1) % RoadPalette.BoardArt.Length];
        b.Push(new Vector3(x, 0f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f), Vector3.One);
        const float w = 9f, h = 4f, y0 = 3.2f;
        b.Box(new Vector3(-2.8f, y0 * 0.5f + 0.5f, 0.2f), new Vector3(0.3f, y0 + 1f, 0.3f), RoadPalette.BoardFrame);
        b.Box(new Vector3(2.8f, y0 * 0.5f + 0.5f, 0.2f), new Vector3(0.3f, y0 + 1f, 0.3f), RoadPalette.BoardFrame);
        b.Box(new Vector3(0f, y0 + h * 0.5f, 0.25f), new Vector3(w + 0.4f, h + 0.4f, 0.3f), RoadPalette.BoardFrame);
        // the artwork faces -z: background, a band of accent colour, a round emblem and a few bars of "text"
        float zf = 0.08f;
        FaceQuad(-w * 0.5f, y0, w * 0.5f, y0 + h, zf, bg);
        FaceQuad(-w * 0.5f, y0 + 0.3f, w * 0.5f, y0 + 1.0f, zf - 0.01f, accent);
        Emblem(-w * 0.28f, y0 + h * 0.58f, 1.15f, zf - 0.02f, accent);
        for (int i = 0; i < 3; i++)
        {
            float len = 4.2f - i * 1.1f;
            FaceQuad(-0.8f, y0 + 2.9f - i * 0.55f, -0.8f + len, y0 + 3.2f - i * 0.55f, zf - 0.02f, i == 0 ? accent : Color.white);
        }
        // a lamp bar on top
        b.Box(new Vector3(0f, y0 + h + 0.35f, -0.2f), new Vector3(w * 0.8f, 0.12f, 0.3f), RoadPalette.BoardFrame);
        b.Pop();
    }

    private void FaceQuad(float x0, float y0, float x1, float y1, float z, Color c) =>
        b.Quad(new Vector3(x0, y0, z), new Vector3(x0, y1, z), new Vector3(x1, y1, z), new Vector3(x1, y0, z), c);

    private void Emblem(float cx, float cy, float r, float z, Color c)
    {
        const int n = 10;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
            // clockwise seen from -z, so the emblem faces the driver like the board
            b.Triangle(new Vector3(cx, cy, z), new Vector3(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, z),
                new Vector3(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, z), c);
        }
    }

    /// <summary>A field of crop rows along the road from x0 to x1, with a fence on its road side.</summary>
    public void Field(float x0, float x1, Color light, Color dark, bool fence = true)
    {
        int rows = Math.Max(1, (int)((x1 - x0) / 2.5f));
        b.Plane(new Vector3((x0 + x1) * 0.5f, 0.012f, 0f), x1 - x0, 45f, rows, 9, (ix, _) => (ix & 1) == 0 ? light : dark);
        if (fence) Fence(x0 - 0.6f);
    }

    public void Fence(float x)
    {
        for (float z = -22.5f + 1.25f; z < 22.5f; z += 2.5f)
            b.Box(new Vector3(x, 0.55f, z), new Vector3(0.14f, 1.1f, 0.14f), RoadPalette.FenceWood);
        for (int i = 0; i < 9; i++)
        {
            float zc = -22.5f + (i + 0.5f) * 5f;
            b.Box(new Vector3(x, 0.9f, zc), new Vector3(0.08f, 0.1f, 5f), RoadPalette.FenceWood.Scaled(1.1f));
            b.Box(new Vector3(x, 0.5f, zc), new Vector3(0.08f, 0.1f, 5f), RoadPalette.FenceWood.Scaled(1.1f));
        }
    }

    public void HayBale(float x, float z)
    {
        b.Cylinder(new Vector3(x, 0.75f, z), 0.75f, 1.2f, 8, 0, RoadPalette.Hay, RoadPalette.Hay.Scaled(0.88f));
    }

    /// <summary>A white village church with a pointed tower.</summary>
    public void Church(float x, float z)
    {
        b.Box(new Vector3(x, 3f, z), new Vector3(7f, 6f, 12f), RoadPalette.ChurchWall, RoadPalette.ChurchWall);
        b.TaperedBox(new Vector3(x, 7.3f, z), new Vector3(7.6f, 2.6f, 12.4f), new Vector2(0.08f, 1f), WorldPalette.Roof);
        b.Box(new Vector3(x, 6f, z - 7.5f), new Vector3(3.4f, 12f, 3.4f), RoadPalette.ChurchWall);
        b.TaperedBox(new Vector3(x, 14.5f, z - 7.5f), new Vector3(3.6f, 5f, 3.6f), new Vector2(0.05f, 0.05f), RoadPalette.Spire);
        b.Box(new Vector3(x, 9.5f, z - 9.25f), new Vector3(1f, 1.6f, 0.1f), WorldPalette.Window);
    }

    /// <summary>Low faceted hills far out, where the haze softens them.</summary>
    public void Hills(int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(110f, 180f);
            float r = rng.Range(35f, 60f);
            float h = rng.Range(14f, 32f);
            var col = Color.Lerp(WorldPalette.Hill, WorldPalette.HillFar, rng.Value());
            b.Cylinder(new Vector3(x, h * 0.5f - 1f, rng.Range(-20f, 20f)), r, r * 0.25f, h, 7, 1, col, col.Scaled(1.05f));
        }
    }

    public void Rock(float x, float z)
    {
        float s = rng.Range(0.6f, 1.4f);
        b.Push(new Vector3(x, s * 0.3f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw()), new Vector3(s));
        b.TaperedBox(Vector3.Zero, new Vector3(1.6f, 1f, 1.2f), new Vector2(0.6f, 0.5f), RoadPalette.Rock);
        b.Pop();
    }

    public float Range(float a, float c) => rng.Range(a, c);
    public float Value() => rng.Value();
}
