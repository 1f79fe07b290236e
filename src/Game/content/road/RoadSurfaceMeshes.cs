using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// The road of one tile as a merged mesh, pivot at the tile's centre (z -22.5 to 22.5): asphalt with a
/// slight shade of its own and a few repair patches, lane markings of the layout, shoulders and guard
/// rails. Everything long is cut into 5 m sections so the world bend curves it smoothly.
/// </summary>
public static class RoadSurfaceMeshes
{
    private static readonly float[] Sides = { -1f, 1f };

    public const float DashLength = 3f;
    public const float DashGap = 6f;
    public const float SectionLength = 5f;
    private const float LineWidth = 0.16f;
    private const float Lift = 0.015f; // paint above the asphalt, so it never flickers
    private const float HalfLength = RoadLayout.TileLength * 0.5f;
    private const int Sections = (int)(RoadLayout.TileLength / SectionLength);

    /// <summary>A tile of the layout; shade lightens (+) or darkens (-) the asphalt a little; seed places its patches.</summary>
    public static Mesh Build(RoadLayout layout, float shade, int seed)
    {
        var b = new MeshBuilder();
        var asphalt = WorldPalette.Asphalt.Scaled(1f + shade);
        float aw = layout.AsphaltHalfWidth;
        // lanes as columns, so each lane's surface may wear a little differently
        int columns = layout.LaneCount + 2;
        b.Plane(new Vector3(0f, 0f, 0f), aw * 2f, RoadLayout.TileLength, columns, Sections, (ix, iz) =>
            asphalt.Scaled(1f + 0.012f * (((ix * 5 + iz * 3 + seed) % 4) - 1.5f) / 1.5f));

        Patches(b, layout, asphalt, seed);
        Markings(b, layout);

        foreach (float side in Sides)
        {
            float inner = aw, outer = layout.RailX + 0.4f;
            b.Plane(new Vector3(side * (inner + outer) * 0.5f, -0.005f, 0f), outer - inner, RoadLayout.TileLength, 1, Sections, (_, iz) =>
                WorldPalette.Shoulder.Scaled(((iz + seed) & 1) == 0 ? 1f : 0.965f));
            GuardRail(b, side * layout.RailX, side);
            Reflectors(b, side * (aw + 0.25f));
        }
        return b.ToMesh("Road " + layout.Name);
    }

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
    private static void Patches(MeshBuilder b, RoadLayout layout, Color asphalt, int seed)
    {
        var rng = new Engine.Core.Rng(seed * 31 + layout.LaneCount);
        int count = rng.Range(0, 3);
        for (int i = 0; i < count; i++)
        {
            int lane = rng.Range(0, layout.LaneCount);
            float x = layout.LaneCentre(lane) + rng.Range(-0.8f, 0.8f);
            float w = rng.Range(1.4f, 2.6f);
            float len = rng.Range(2f, 5f);
            float z = rng.Range(-HalfLength + 1f, HalfLength - 1f - len);
            var c = asphalt.Scaled(rng.Value() < 0.5f ? 0.86f : 1.1f);
            float y = Lift * 0.5f;
            b.Quad(new Vector3(x - w * 0.5f, y, z), new Vector3(x - w * 0.5f, y, z + len),
                new Vector3(x + w * 0.5f, y, z + len), new Vector3(x + w * 0.5f, y, z), c);
        }
    }

    private static void Paint(MeshBuilder b, float x, float z, float length, Color color)
    {
        float h = LineWidth * 0.5f;
        b.Quad(new Vector3(x - h, Lift, z), new Vector3(x - h, Lift, z + length),
            new Vector3(x + h, Lift, z + length), new Vector3(x + h, Lift, z), color);
    }

    // small white studs on the shoulder, one per section
    private static void Reflectors(MeshBuilder b, float x)
    {
        for (int i = 0; i < Sections; i++)
            b.Box(new Vector3(x, 0.03f, -HalfLength + (i + 0.5f) * SectionLength), new Vector3(0.12f, 0.06f, 0.25f), WorldPalette.Kerb);
    }

    private static void GuardRail(MeshBuilder b, float x, float side)
    {
        const float postSpacing = 4.5f;
        for (float z = -HalfLength + postSpacing * 0.5f; z < HalfLength; z += postSpacing)
            b.Box(new Vector3(x + side * 0.14f, 0.42f, z), new Vector3(0.14f, 0.84f, 0.14f), WorldPalette.RailPost);
        for (int i = 0; i < Sections; i++)
        {
            float zc = -HalfLength + (i + 0.5f) * SectionLength;
            b.Box(new Vector3(x, 0.66f, zc), new Vector3(0.07f, 0.2f, SectionLength), WorldPalette.RailSteel, WorldPalette.RailSteel.Scaled(1.08f));
            b.Box(new Vector3(x - side * 0.01f, 0.5f, zc), new Vector3(0.05f, 0.13f, SectionLength), WorldPalette.RailSteel.Scaled(0.8f));
        }
    }
}
