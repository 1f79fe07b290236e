using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// The road of one tile as merged meshes, pivot at the tile's centre (z -22.5 to 22.5): asphalt of the
/// setting with a slight shade of its own, repair patches, sealed cracks or drifts where the setting has
/// them, the layout's lane markings, shoulders and guard rails; the edge studs in a mesh of their own when
/// they glow. Everything long is cut into 5 m sections so the world bend curves it smoothly.
/// </summary>
public static class RoadSurfaceMeshes
{
    private static readonly float[] Sides = { -1f, 1f };

    public const float DashLength = 3f;
    public const float DashGap = 6f;
    public const float SectionLength = 5f;
    private const float LineWidth = 0.16f;
    private const float Lift = 0.015f; // paint above the asphalt, so it never flickers
    private const float Under = Lift * 0.5f; // patches, seams and drifts lie between the two
    private const float HalfLength = RoadLayout.TileLength * 0.5f;
    private const int Sections = (int)(RoadLayout.TileLength / SectionLength);

    /// <summary>The road mesh, and the studs that glow back at night (null where they do not).</summary>
    public sealed record RoadMeshes(Mesh Road, Mesh? Studs);

    /// <summary>
    /// A tile of the layout; shade lightens (+) or darkens (-) the asphalt a little; seed places its patches.
    /// A fine road has its asphalt and shoulders cut twice as finely, to hold light baked into its corners.
    /// </summary>
    public static RoadMeshes Build(RoadLayout layout, RoadSurface surface, float shade, int seed, bool fine = false)
    {
        var b = new MeshBuilder();
        var studs = surface.StudsGlow ? new MeshBuilder() : b;
        var asphalt = surface.Asphalt.Scaled(1f + shade);
        float aw = layout.AsphaltHalfWidth;
        int cut = fine ? 2 : 1;
        // lanes as columns, so each lane's surface may wear a little differently
        int columns = layout.LaneCount + 2;
        b.Plane(new Vector3(0f, 0f, 0f), aw * 2f, RoadLayout.TileLength, columns * cut, Sections * cut, (ix, iz) =>
            asphalt.Scaled(1f + 0.012f * (((ix / cut * 5 + iz / cut * 3 + seed) % 4) - 1.5f) / 1.5f));

        var rng = new Engine.Core.Rng(seed * 31 + layout.LaneCount);
        if (surface.Patches) Patches(b, layout, asphalt, rng);
        Markings(b, layout);
        if (surface.Seams.a > 0f) Seams(b, layout, surface.Seams, rng);

        foreach (float side in Sides)
        {
            float inner = aw, outer = layout.RailX + 0.4f;
            var cover = surface.ShoulderCover;
            b.Plane(new Vector3(side * (inner + outer) * 0.5f, -0.005f, 0f), outer - inner, RoadLayout.TileLength, 1, Sections * cut, (_, iz) =>
                (cover.a > 0f ? cover : surface.Shoulder).Scaled(((iz / cut + seed) & 1) == 0 ? 1f : 0.965f));
            if (surface.Drift.a > 0f) Drift(b, side, aw, surface, seed);
            GuardRail(b, side * layout.RailX, side, surface);
            Reflectors(studs, side * (aw + 0.25f), surface.StudsGlow ? StudGlow : WorldPalette.Kerb);
        }
        return new RoadMeshes(b.ToMesh("Road " + layout.Name), surface.StudsGlow ? studs.ToMesh("Road studs " + layout.Name) : null);
    }

    private static readonly Color StudGlow = Color.FromHex(0xFFE0A0);

    private static void Markings(MeshBuilder b, RoadLayout layout)
    {
        // dashes: 3 m paint, 6 m gap; 45 m holds five whole periods, so tiles join seamlessly
        for (int line = 0; line < layout.LaneCount - 1; line++)
        {
            float x = layout.LineX(line);
            if (layout.TwoWay && MathF.Abs(x) < 0.01f) continue;
            for (float z = -HalfLength + DashGap * 0.5f; z < HalfLength; z += DashLength + DashGap)
                Paint(b, x, z, DashLength, WorldPalette.LaneWhite);
        }
        for (int i = 0; i < Sections; i++)
        {
            float z = -HalfLength + i * SectionLength;
            if (layout.TwoWay)
            {
                Paint(b, -0.17f, z, SectionLength, WorldPalette.LaneYellow);
                Paint(b, 0.17f, z, SectionLength, WorldPalette.LaneYellow);
            }
            Paint(b, -layout.HalfWidth - 0.2f, z, SectionLength, WorldPalette.LaneWhite);
            Paint(b, layout.HalfWidth + 0.2f, z, SectionLength, WorldPalette.LaneWhite);
        }
    }

    // darker rectangles of newer asphalt, different on every template
    private static void Patches(MeshBuilder b, RoadLayout layout, Color asphalt, Engine.Core.Rng rng)
    {
        int count = rng.Range(0, 3);
        for (int i = 0; i < count; i++)
        {
            int lane = rng.Range(0, layout.LaneCount);
            float x = layout.LaneCentre(lane) + rng.Range(-0.8f, 0.8f);
            float w = rng.Range(1.4f, 2.6f);
            float len = rng.Range(2f, 5f);
            float z = rng.Range(-HalfLength + 1f, HalfLength - 1f - len);
            var c = asphalt.Scaled(rng.Value() < 0.5f ? 0.86f : 1.1f);
            b.Quad(new Vector3(x - w * 0.5f, Under, z), new Vector3(x - w * 0.5f, Under, z + len),
                new Vector3(x + w * 0.5f, Under, z + len), new Vector3(x + w * 0.5f, Under, z), c);
        }
    }

    // cracks sealed with tar: short crooked lines, mostly across a lane, each a few metres long
    private static void Seams(MeshBuilder b, RoadLayout layout, Color tar, Engine.Core.Rng rng)
    {
        int count = rng.Range(3, 7);
        for (int i = 0; i < count; i++)
        {
            int lane = rng.Range(0, layout.LaneCount);
            var p = new Vector2(layout.LaneCentre(lane) + rng.Range(-2f, 2f), rng.Range(-HalfLength + 2f, HalfLength - 2f));
            float heading = rng.Range(0f, MathF.PI);
            int pieces = rng.Range(2, 5);
            for (int k = 0; k < pieces; k++)
            {
                heading += rng.Range(-0.6f, 0.6f);
                var q = p + new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * rng.Range(0.6f, 1.4f);
                // a crack stays on the asphalt and inside its tile
                q = Vector2.Clamp(q, new Vector2(-layout.HalfWidth, -HalfLength + 0.5f), new Vector2(layout.HalfWidth, HalfLength - 0.5f));
                Strip(b, p, q, 0.07f, tar);
                p = q;
            }
        }
    }

    // sand or snow blown onto the asphalt's edge: its reach wanders section by section and is the same at
    // both ends of every tile, so drifts run on from one tile to the next
    private static void Drift(MeshBuilder b, float side, float aw, RoadSurface surface, int seed)
    {
        float Reach(int i) => i == 0 || i == Sections ? 0.5f : 0.25f + 0.75f * (((i * 7 + seed * 3 + (side > 0 ? 5 : 0)) % 9) / 8f);
        for (int i = 0; i < Sections; i++)
        {
            float z0 = -HalfLength + i * SectionLength, z1 = z0 + SectionLength;
            float r0 = Reach(i) * surface.DriftReach, r1 = Reach(i + 1) * surface.DriftReach;
            var edge = surface.Drift;
            var thin = edge.Scaled(0.9f);
            var outer0 = new Vector3(side * (aw + 0.05f), Under, z0);
            var outer1 = new Vector3(side * (aw + 0.05f), Under, z1);
            var inner0 = new Vector3(side * (aw - r0), Under, z0);
            var inner1 = new Vector3(side * (aw - r1), Under, z1);
            if (side > 0) b.Quad(inner0, inner1, outer1, outer0, thin, thin, edge, edge);
            else b.Quad(outer0, outer1, inner1, inner0, edge, edge, thin, thin);
        }
    }

    private static void Strip(MeshBuilder b, Vector2 p, Vector2 q, float width, Color c)
    {
        var d = q - p;
        if (d.LengthSquared() < 1e-6f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width * 0.5f);
        // wound to face up
        var a = new Vector3(p.X + n.X, Under, p.Y + n.Y);
        var e = new Vector3(q.X + n.X, Under, q.Y + n.Y);
        var f = new Vector3(q.X - n.X, Under, q.Y - n.Y);
        var g = new Vector3(p.X - n.X, Under, p.Y - n.Y);
        var up = Vector3.Cross(e - a, f - a).Y > 0f;
        if (up) b.Quad(a, e, f, g, c);
        else b.Quad(g, f, e, a, c);
    }

    private static void Paint(MeshBuilder b, float x, float z, float length, Color color)
    {
        float h = LineWidth * 0.5f;
        b.Quad(new Vector3(x - h, Lift, z), new Vector3(x - h, Lift, z + length),
            new Vector3(x + h, Lift, z + length), new Vector3(x + h, Lift, z), color);
    }

    // small studs on the shoulder, one per section
    private static void Reflectors(MeshBuilder b, float x, Color color)
    {
        for (int i = 0; i < Sections; i++)
            b.Box(new Vector3(x, 0.03f, -HalfLength + (i + 0.5f) * SectionLength), new Vector3(0.12f, 0.06f, 0.25f), color);
    }

    private static void GuardRail(MeshBuilder b, float x, float side, RoadSurface surface)
    {
        const float postSpacing = 4.5f;
        var steel = surface.RailSteel;
        var top = surface.ShoulderCover.a > 0f ? surface.ShoulderCover : steel.Scaled(1.08f);
        for (float z = -HalfLength + postSpacing * 0.5f; z < HalfLength; z += postSpacing)
            b.Box(new Vector3(x + side * 0.14f, 0.42f, z), new Vector3(0.14f, 0.84f, 0.14f), surface.RailPost);
        for (int i = 0; i < Sections; i++)
        {
            float zc = -HalfLength + (i + 0.5f) * SectionLength;
            b.Box(new Vector3(x, 0.66f, zc), new Vector3(0.07f, 0.2f, SectionLength), steel, top);
            b.Box(new Vector3(x - side * 0.01f, 0.5f, zc), new Vector3(0.05f, 0.13f, SectionLength), steel.Scaled(0.8f));
        }
    }
}
