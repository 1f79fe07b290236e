using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Showroom;

/// <summary>
/// The showroom the menu's cars stand in: a dark studio floor with lit rings, a curved back wall with
/// light strips, and the turntable. Each part is one mesh; the glowing parts have meshes of their own
/// for the unlit material.
/// </summary>
public static class ShowroomMeshes
{
    /// <summary>Radius of the turntable's top.</summary>
    public const float TableRadius = 3.3f;

    /// <summary>Height of the turntable's top above the floor: the car stands there.</summary>
    public const float TableHeight = 0.4f;

    public const float WallRadius = 24f;
    public const float WallHeight = 11f;

    public static readonly Material Lit = new("Showroom");
    public static readonly Material Glow = new("Showroom glow") { unlit = true, emission = 0.55f };

    public static readonly Color GlowColour = new(0.35f, 0.78f, 1f);
    private static readonly Color Floor = new(0.1f, 0.115f, 0.15f);
    private static readonly Color Pad = new(0.15f, 0.17f, 0.22f);
    private static readonly Color FloorRing = new(0.13f, 0.15f, 0.2f);
    private static readonly Color Steel = new(0.2f, 0.22f, 0.26f);
    private static readonly Color SteelLight = new(0.42f, 0.45f, 0.5f);
    private static readonly Color Tread = new(0.17f, 0.185f, 0.22f);
    private static readonly Color TreadLight = new(0.215f, 0.23f, 0.27f);
    private static readonly Color WallLight = new(0.3f, 0.55f, 0.75f);
    private static readonly Color WallLow = new(0.13f, 0.15f, 0.21f);
    private static readonly Color WallHigh = new(0.05f, 0.06f, 0.09f);

    private static Mesh? floor, floorGlow, wall, wallGlow, table, tableGlow;

    /// <summary>The floor, lying on y = 0: a wide dark disc, a lighter pad under the turntable and faint rings.</summary>
    public static Mesh FloorMesh => floor ??= BuildFloor();

    /// <summary>The glowing ring around the pad.</summary>
    public static Mesh FloorGlowMesh => floorGlow ??= Annulus(new MeshBuilder(), 4.7f, 4.86f, 0.012f, 64, GlowColour).ToMesh("Showroom floor ring");

    /// <summary>The back wall, an arc of a cylinder around the turntable on the far side from the camera.</summary>
    public static Mesh WallMesh => wall ??= BuildWall();

    public static Mesh WallGlowMesh => wallGlow ??= BuildWallGlow();

    /// <summary>The turntable, built with its own z axis up (it turns about z).</summary>
    public static Mesh TableMesh => table ??= BuildTable();

    /// <summary>The light band round the turntable's side, z up as the table.</summary>
    public static Mesh TableGlowMesh => tableGlow ??= UpIsZ(new MeshBuilder())
        .Cylinder(new Vector3(0f, 0.2f, 0f), TableRadius + 0.015f, 0.06f, 48, 1, GlowColour, GlowColour).ToMesh("Turntable band");

    /// <summary>The wall's arc: from this bearing (degrees about +y, 0 along +z) over this many degrees.</summary>
    public const float WallFrom = 70f, WallSpan = 220f;

    private static Mesh BuildFloor()
    {
        var b = new MeshBuilder();
        Disc(b, 70f, 0f, 48, Floor);
        Disc(b, 4.7f, 0.006f, 64, Pad);
        Annulus(b, 7.4f, 7.55f, 0.004f, 64, FloorRing);
        Annulus(b, 10.6f, 10.75f, 0.004f, 64, FloorRing);
        // spokes of light-grey joints on the pad, so the floor reads as tiles
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = new Vector3(dir.Z, 0f, -dir.X) * 0.025f;
            var p0 = dir * 4.8f + new Vector3(0f, 0.005f, 0f);
            var p1 = dir * 16f + new Vector3(0f, 0.005f, 0f);
            b.Quad(p0 - side, p1 - side, p1 + side, p0 + side, FloorRing);
        }
        return b.ToMesh("Showroom floor");
    }

    private static Mesh BuildWall()
    {
        var b = new MeshBuilder();
        const int segments = 40;
        for (int i = 0; i < segments; i++)
        {
            float a0 = (WallFrom + WallSpan * i / segments) * MathF.PI / 180f;
            float a1 = (WallFrom + WallSpan * (i + 1) / segments) * MathF.PI / 180f;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * WallRadius;
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * WallRadius;
            // facing the middle: two bands, light low and dark high, for a soft gradient
            var mid = new Vector3(0f, WallHeight * 0.35f, 0f);
            var top = new Vector3(0f, WallHeight, 0f);
            b.Quad(d0, d0 + mid, d1 + mid, d1, WallLow);
            b.Quad(d0 + mid, d0 + top, d1 + top, d1 + mid, Color.Lerp(WallLow, WallHigh, 0.65f));
            // a plinth at the foot of the wall
            var inward0 = d0 * 0.985f;
            var inward1 = d1 * 0.985f;
            var plinth = new Vector3(0f, 0.45f, 0f);
            b.Quad(inward0, inward0 + plinth, inward1 + plinth, inward1, Steel);
        }
        return b.ToMesh("Showroom wall");
    }

    private static Mesh BuildWallGlow()
    {
        var b = new MeshBuilder();
        // vertical light strips standing just in front of the wall
        const int strips = 15;
        for (int i = 1; i < strips; i++)
        {
            float a = (WallFrom + WallSpan * i / strips) * MathF.PI / 180f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = new Vector3(dir.Z, 0f, -dir.X) * 0.09f;
            var foot = dir * (WallRadius - 0.2f) + new Vector3(0f, 1.1f, 0f);
            var head = foot + new Vector3(0f, 4.6f, 0f);
            b.Quad(foot - side, head - side, head + side, foot + side, WallLight);
        }
        return b.ToMesh("Showroom wall lights");
    }

    private static Mesh BuildTable()
    {
        var b = UpIsZ(new MeshBuilder());
        const int sectors = 36;
        b.Cylinder(new Vector3(0f, 0.04f, 0f), TableRadius + 0.08f, 0.08f, 48, 1, Steel.Scaled(0.7f), Steel);
        b.Cylinder(new Vector3(0f, 0.22f, 0f), TableRadius, TableRadius - 0.02f, 0.28f, 48, 1, Steel, Steel);
        float top = TableHeight;
        // the deck: sectors of two shades, so its turning shows, inside a bright rim
        for (int i = 0; i < sectors; i++)
        {
            float a0 = MathF.Tau * i / sectors, a1 = MathF.Tau * (i + 1) / sectors;
            var p0 = Ring(a0, TableRadius - 0.24f, top);
            var p1 = Ring(a1, TableRadius - 0.24f, top);
            b.Triangle(new Vector3(0f, top, 0f), p0, p1, i % 2 == 0 ? Tread : TreadLight);
        }
        Annulus(b, TableRadius - 0.24f, TableRadius - 0.02f, top, 48, SteelLight);
        Disc(b, 0.9f, top + 0.004f, 24, Steel);
        // the rim's edge, its top just under the deck
        b.Cylinder(new Vector3(0f, top - 0.034f, 0f), TableRadius - 0.02f, 0.056f, 48, 1, SteelLight, SteelLight);
        return b.ToMesh("Turntable");
    }

    /// <summary>Builds in the usual y-up frame while writing z-up vertices (the turntable's own frame).</summary>
    private static MeshBuilder UpIsZ(MeshBuilder b) => b.Push(Matrix4x4.CreateRotationX(MathF.PI * 0.5f));

    private static Vector3 Ring(float angle, float radius, float y) => new(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius);

    private static MeshBuilder Disc(MeshBuilder b, float radius, float y, int segments, Color colour)
    {
        var c = new Vector3(0f, y, 0f);
        for (int i = 0; i < segments; i++)
            b.Triangle(c, Ring(MathF.Tau * i / segments, radius, y), Ring(MathF.Tau * (i + 1) / segments, radius, y), colour);
        return b;
    }

    private static MeshBuilder Annulus(MeshBuilder b, float inner, float outer, float y, int segments, Color colour)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            b.Quad(Ring(a0, inner, y), Ring(a0, outer, y), Ring(a1, outer, y), Ring(a1, inner, y), colour);
        }
        return b;
    }
}
