using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>
/// One 45 m road tile as a single merged mesh, pivot at its start (z 0 to 45): four 5 m lanes on
/// x -10..10, dashed white lane lines (3 m line, 6 m gap), a solid yellow double line between the
/// directions, edge lines, shoulders, kerbs and guard rails on both sides.
/// </summary>
public static class RoadTileMeshes
{
    private static readonly float[] Sides = { -1f, 1f };

    public const float TileLength = 45f;
    public const float HalfWidth = 10f;
    public const float LaneWidth = 5f;
    public const float ShoulderWidth = 2.5f;
    public const float DashLength = 3f;
    public const float DashGap = 6f;
    private const float LineWidth = 0.18f;
    private const float Lift = 0.02f; // paint above the asphalt, so it never flickers
    private const float Sections = 9f; // asphalt strips along z, so the bend curves the road smoothly

    /// <summary>A tile; shade varies the asphalt slightly (0 plain, +-0.05 lighter or darker).</summary>
    public static Mesh FourLaneTwoWay(float shade = 0f)
    {
        var b = new MeshBuilder();
        var asphalt = WorldPalette.Asphalt.Scaled(1f + shade);
        b.Plane(new Vector3(0f, 0f, TileLength * 0.5f), HalfWidth * 2f, TileLength, 4, (int)Sections, (ix, iz) =>
            asphalt.Scaled(((ix + iz) & 1) == 0 ? 1f : 0.985f));

        // lane lines: dashed at +-5, a double yellow line at 0, solid edge lines near the shoulders
        for (float z = 0f; z < TileLength - 0.01f; z += DashLength + DashGap)
        {
            Paint(b, -LaneWidth, z, DashLength, WorldPalette.LaneWhite);
            Paint(b, LaneWidth, z, DashLength, WorldPalette.LaneWhite);
        }
        // solid lines in the same 5 m sections as the asphalt, so the bend curves both alike
        float section = TileLength / Sections;
        for (int i = 0; i < (int)Sections; i++)
        {
            float z = i * section;
            Paint(b, -0.18f, z, section, WorldPalette.LaneYellow);
            Paint(b, 0.18f, z, section, WorldPalette.LaneYellow);
            Paint(b, -HalfWidth + 0.35f, z, section, WorldPalette.LaneWhite);
            Paint(b, HalfWidth - 0.35f, z, section, WorldPalette.LaneWhite);
        }

        foreach (float side in Sides)
        {
            float sx = side * (HalfWidth + ShoulderWidth * 0.5f);
            b.Plane(new Vector3(sx, -0.01f, TileLength * 0.5f), ShoulderWidth, TileLength, 1, (int)Sections, (_, iz) =>
                WorldPalette.Shoulder.Scaled((iz & 1) == 0 ? 1f : 0.97f));
            float kx = side * (HalfWidth + ShoulderWidth + 0.15f);
            for (int i = 0; i < 3; i++)
                b.Box(new Vector3(kx, 0.06f, (i + 0.5f) * 15f), new Vector3(0.3f, 0.16f, 15f), WorldPalette.Kerb);
            GuardRail(b, side * (HalfWidth + ShoulderWidth - 0.25f), side);
        }
        return b.ToMesh("Road tile 4FB");
    }

    private static void Paint(MeshBuilder b, float x, float z, float length, Color color)
    {
        var a = new Vector3(x - LineWidth * 0.5f, Lift, z);
        var bb = new Vector3(x - LineWidth * 0.5f, Lift, z + length);
        var c = new Vector3(x + LineWidth * 0.5f, Lift, z + length);
        var d = new Vector3(x + LineWidth * 0.5f, Lift, z);
        b.Quad(a, bb, c, d, color);
    }

    private static void GuardRail(MeshBuilder b, float x, float side)
    {
        const float postSpacing = 4.5f;
        for (float z = postSpacing * 0.5f; z < TileLength; z += postSpacing)
            b.Box(new Vector3(x + side * 0.12f, 0.4f, z), new Vector3(0.12f, 0.8f, 0.12f), WorldPalette.RailPost);
        // the beam in three sections along the tile, with a darker lower fold
        for (int i = 0; i < 3; i++)
        {
            float zc = (i + 0.5f) * 15f;
            b.Box(new Vector3(x, 0.68f, zc), new Vector3(0.06f, 0.2f, 15f), WorldPalette.RailSteel, WorldPalette.RailSteel.Scaled(1.08f));
            b.Box(new Vector3(x, 0.5f, zc), new Vector3(0.05f, 0.14f, 15f), WorldPalette.RailSteel.Scaled(0.82f));
        }
    }
}
