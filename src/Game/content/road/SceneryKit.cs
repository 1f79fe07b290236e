using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// Roadside pieces added into one side's merged meshes: the solid scenery, what glows in it, and the long
/// shadows a low sun casts. Positions are in a side's own frame: x is the distance outwards from the guard
/// rail, z along the road. The common pieces are here; each setting's own are in the partial files.
/// </summary>
internal sealed partial class SceneryKit
{
    private const float HalfTile = RoadLayout.TileLength * 0.5f;

    private readonly MeshBuilder b, glow, shade;
    private readonly Rng rng;
    private readonly KitProps props;
    private readonly KitPalette palette;
    private readonly Vector2 shadowWay;
    private readonly float shadowLength;
    private readonly Color shadowColor;

    /// <param name="left">The side is built for the right and mirrored: the shadows are turned to fall the world's way once mirrored.</param>
    public SceneryKit(KitProps props, MeshBuilder solid, MeshBuilder glow, MeshBuilder shade, Rng rng, bool left)
    {
        b = solid;
        this.glow = glow;
        this.shade = shade;
        this.rng = rng;
        this.props = props;
        palette = props.Look.Palette;
        var way = props.Look.ShadowDirection;
        shadowWay = left ? new Vector2(-way.X, way.Y) : way;
        shadowLength = props.Look.ShadowLength;
        shadowColor = props.Look.ShadowTint;
    }

    public RoadLook Look => props.Look;

    private void Add(in Prop prop, Vector3 at, float yawRadians, float scale = 1f)
    {
        b.Push(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRadians), new Vector3(scale));
        b.Append(prop.Solid);
        b.Pop();
        if (prop.Glow != null)
        {
            glow.Push(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRadians), new Vector3(scale));
            glow.Append(prop.Glow);
            glow.Pop();
        }
        Shadow(at.X, at.Z, prop.Radius * scale, prop.Height * scale);
    }

    /// <summary>
    /// Under a low sun a prop's shadow runs far over the ground: a band from its foot, widest where its
    /// crown or roof falls, fading out towards its end.
    /// </summary>
    private void Shadow(float x, float z, float radius, float height)
    {
        if (shadowLength <= 1f || height <= 0f) return;
        float length = MathF.Min(height * shadowLength, 60f);
        var along = shadowWay;
        // a shadow running towards the road stops at the rail: the road keeps the evening light
        if (along.X < -0.01f) length = MathF.Min(length, MathF.Max(0f, x - radius - 0.5f) / -along.X);
        if (length < 0.5f) return;
        var across = new Vector2(-along.Y, along.X);
        var foot = new Vector2(x, z);
        ReadOnlySpan<float> widths = stackalloc float[] { 0.45f, 1f, 1.05f, 0.7f, 0.35f };
        ReadOnlySpan<float> alphas = stackalloc float[] { 1f, 1f, 0.9f, 0.6f, 0f };
        const float y = 0.035f;
        for (int i = 0; i < widths.Length - 1; i++)
        {
            float t0 = i / (float)(widths.Length - 1), t1 = (i + 1) / (float)(widths.Length - 1);
            var c0 = foot + along * (length * t0);
            var c1 = foot + along * (length * t1);
            var s0 = across * (radius * widths[i]);
            var s1 = across * (radius * widths[i + 1]);
            var a0 = shadowColor.WithAlpha(shadowColor.a * alphas[i]);
            var a1 = shadowColor.WithAlpha(shadowColor.a * alphas[i + 1]);
            // wound to face up whichever way the shadow runs
            shade.Quad(P(c0 + s0, y), P(c1 + s1, y), P(c1 - s1, y), P(c0 - s0, y), a0, a1, a1, a0);
        }
    }

    private static Vector3 P(Vector2 ground, float y) => new(ground.X, y, ground.Y);

    private float Yaw() => rng.Range(0f, MathF.Tau);

    /// <summary>One of the props at (x, z), turned any way and sized between two scales.</summary>
    private void AddAny(Prop[] choices, float x, float z, float smallest, float largest) =>
        Add(choices[rng.Range(0, choices.Length)], new Vector3(x, 0f, z), Yaw(), rng.Range(smallest, largest));

    public void Tree(float x, float z, int kind = -1)
    {
        var trees = props.Trees;
        var prop = trees[kind < 0 ? rng.Range(0, trees.Length) : kind % trees.Length];
        Add(prop, new Vector3(x, 0f, z), Yaw(), rng.Range(0.8f, 1.25f));
    }

    /// <summary>A loose belt of trees between x0 and x1, about every spacing metres.</summary>
    public void TreeBelt(float x0, float x1, float spacing, int kind = -1, float skip = 0.25f)
    {
        for (float z = -HalfTile + spacing * 0.5f; z < HalfTile; z += spacing)
            for (float x = x0; x < x1; x += spacing)
            {
                if (rng.Value() < skip) continue;
                Tree(x + rng.Range(-1.5f, 1.5f), z + rng.Range(-2f, 2f), kind);
            }
    }

    public void Bush(float x, float z)
    {
        float r = rng.Range(0.8f, 1.5f);
        var c = palette.Bush.Scaled(rng.Range(0.9f, 1.1f));
        var top = palette.SnowOr(c.Scaled(1.08f));
        b.Cylinder(new Vector3(x, r * 0.45f, z), r, r * 0.55f, r * 0.9f, 6, 1, c, top);
    }

    public void House(float x, float z)
    {
        var houses = props.Houses;
        var prop = houses[rng.Range(0, houses.Length)];
        Add(prop, new Vector3(x, 0f, z), rng.Range(-0.15f, 0.15f) + (rng.Value() < 0.5f ? 0f : MathF.PI * 0.5f));
    }

    public void Block(float x, float z, int kind = -1)
    {
        var blocks = props.Blocks;
        var prop = blocks[kind < 0 ? rng.Range(0, blocks.Length) : kind % blocks.Length];
        Add(prop, new Vector3(x, 0f, z), rng.Range(-0.08f, 0.08f));
    }

    /// <summary>A billboard on two posts, its face turned to the oncoming driver and a little towards the road; lit from its lamp bar after dark.</summary>
    public void Billboard(float x, float z, int art)
    {
        var bg = RoadPalette.BoardArt[(art * 2) % RoadPalette.BoardArt.Length];
        var accent = RoadPalette.BoardArt[(art * 2 + 1) % RoadPalette.BoardArt.Length];
        bool lit = Look.LampsLit;
        var face = lit ? glow : b;
        float light = lit ? 0.8f : 1f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        b.Push(new Vector3(x, 0f, z), turn, Vector3.One);
        if (lit) glow.Push(new Vector3(x, 0f, z), turn, Vector3.One);
        const float w = 9f, h = 4f, y0 = 3.2f;
        b.Box(new Vector3(-2.8f, y0 * 0.5f + 0.5f, 0.2f), new Vector3(0.3f, y0 + 1f, 0.3f), RoadPalette.BoardFrame);
        b.Box(new Vector3(2.8f, y0 * 0.5f + 0.5f, 0.2f), new Vector3(0.3f, y0 + 1f, 0.3f), RoadPalette.BoardFrame);
        b.Box(new Vector3(0f, y0 + h * 0.5f, 0.25f), new Vector3(w + 0.4f, h + 0.4f, 0.3f), RoadPalette.BoardFrame);
        // the artwork faces -z: background, a band of accent colour, a round emblem and a few bars of "text"
        float zf = 0.08f;
        FaceQuad(face, -w * 0.5f, y0, w * 0.5f, y0 + h, zf, bg.Scaled(light));
        FaceQuad(face, -w * 0.5f, y0 + 0.3f, w * 0.5f, y0 + 1.0f, zf - 0.01f, accent.Scaled(light));
        Emblem(face, -w * 0.28f, y0 + h * 0.58f, 1.15f, zf - 0.02f, accent.Scaled(light));
        for (int i = 0; i < 3; i++)
        {
            float len = 4.2f - i * 1.1f;
            FaceQuad(face, -0.8f, y0 + 2.9f - i * 0.55f, -0.8f + len, y0 + 3.2f - i * 0.55f, zf - 0.02f, (i == 0 ? accent : Color.white).Scaled(light));
        }
        // a lamp bar on top
        b.Box(new Vector3(0f, y0 + h + 0.35f, -0.2f), new Vector3(w * 0.8f, 0.12f, 0.3f), RoadPalette.BoardFrame);
        if (lit)
        {
            glow.Box(new Vector3(0f, y0 + h + 0.27f, -0.36f), new Vector3(w * 0.78f, 0.05f, 0.06f), Look.LampLight);
            glow.Pop();
        }
        b.Pop();
        Shadow(x, z, 4.5f, y0 + h);
    }

    private static void FaceQuad(MeshBuilder to, float x0, float y0, float x1, float y1, float z, Color c) =>
        to.Quad(new Vector3(x0, y0, z), new Vector3(x0, y1, z), new Vector3(x1, y1, z), new Vector3(x1, y0, z), c);

    private static void Emblem(MeshBuilder to, float cx, float cy, float r, float z, Color c)
    {
        const int n = 10;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
            // clockwise seen from -z, so the emblem faces the driver like the board
            to.Triangle(new Vector3(cx, cy, z), new Vector3(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, z),
                new Vector3(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, z), c);
        }
    }

    /// <summary>A field of crop rows along the road from x0 to x1, with a fence on its road side.</summary>
    public void Field(float x0, float x1, Color light, Color dark, bool fence = true)
    {
        int rows = Math.Max(1, (int)((x1 - x0) / 2.5f));
        b.Plane(new Vector3((x0 + x1) * 0.5f, 0.012f, 0f), x1 - x0, RoadLayout.TileLength, rows, 9, (ix, _) => (ix & 1) == 0 ? light : dark);
        if (fence) Fence(x0 - 0.6f);
    }

    public void Fence(float x)
    {
        var wood = RoadPalette.FenceWood;
        var top = palette.SnowOr(wood.Scaled(1.1f));
        for (float z = -HalfTile + 1.25f; z < HalfTile; z += 2.5f)
            b.Box(new Vector3(x, 0.55f, z), new Vector3(0.14f, 1.1f, 0.14f), wood);
        for (int i = 0; i < 9; i++)
        {
            float zc = -HalfTile + (i + 0.5f) * 5f;
            b.Box(new Vector3(x, 0.9f, zc), new Vector3(0.08f, 0.1f, 5f), wood.Scaled(1.1f), top);
            b.Box(new Vector3(x, 0.5f, zc), new Vector3(0.08f, 0.1f, 5f), wood.Scaled(1.1f), top);
        }
    }

    public void HayBale(float x, float z)
    {
        b.Cylinder(new Vector3(x, 0.75f, z), 0.75f, 1.2f, 8, 0, RoadPalette.Hay, RoadPalette.Hay.Scaled(0.88f));
        Shadow(x, z, 0.75f, 1.5f);
    }

    /// <summary>A white village church with a pointed tower; its window glows after dark.</summary>
    public void Church(float x, float z)
    {
        var roof = palette.Roof;
        b.Box(new Vector3(x, 3f, z), new Vector3(7f, 6f, 12f), RoadPalette.ChurchWall, RoadPalette.ChurchWall);
        b.TaperedBox(new Vector3(x, 7.3f, z), new Vector3(7.6f, 2.6f, 12.4f), new Vector2(0.08f, 1f), roof);
        if (palette.HasSnow)
            b.TaperedBox(new Vector3(x, 7.42f, z), new Vector3(7.7f, 2.5f, 12.5f), new Vector2(0.06f, 1f), palette.Snow, palette.Snow, roof);
        b.Box(new Vector3(x, 6f, z - 7.5f), new Vector3(3.4f, 12f, 3.4f), RoadPalette.ChurchWall);
        b.TaperedBox(new Vector3(x, 14.5f, z - 7.5f), new Vector3(3.6f, 5f, 3.6f), new Vector2(0.05f, 0.05f), RoadPalette.Spire);
        var lamps = palette.WindowLamps;
        if (lamps.Length > 0) glow.Box(new Vector3(x, 9.5f, z - 9.25f), new Vector3(1f, 1.6f, 0.1f), lamps[0]);
        else b.Box(new Vector3(x, 9.5f, z - 9.25f), new Vector3(1f, 1.6f, 0.1f), WorldPalette.Window);
        Shadow(x, z - 7.5f, 2f, 17f);
        Shadow(x, z, 4f, 8.6f);
    }

    /// <summary>Low faceted hills far out, where the haze softens them.</summary>
    public void Hills(int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(110f, 180f);
            float r = rng.Range(35f, 60f);
            float h = rng.Range(14f, 32f);
            var col = Color.Lerp(palette.Hill, palette.HillFar, rng.Value());
            b.Cylinder(new Vector3(x, h * 0.5f - 1f, rng.Range(-20f, 20f)), r, r * 0.25f, h, 7, 1, col, palette.SnowOr(col.Scaled(1.05f)));
        }
    }

    public void Rock(float x, float z)
    {
        float s = rng.Range(0.6f, 1.4f);
        b.Push(new Vector3(x, s * 0.3f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw()), new Vector3(s));
        var rock = palette.Rock;
        b.TaperedBox(Vector3.Zero, new Vector3(1.6f, 1f, 1.2f), new Vector2(0.6f, 0.5f), rock, palette.SnowOr(rock), rock);
        b.Pop();
        Shadow(x, z, 0.8f * s, s);
    }

    public float Range(float a, float c) => rng.Range(a, c);
    public float Value() => rng.Value();
}
