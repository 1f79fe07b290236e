using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>
/// The road pickups, each built around its centre so it can spin about its own vertical axis: a cut
/// blue gem, a gold five-pointed star and a blue nitro bottle with a flame on both sides. Faces carry
/// alternating shades, so the flat lighting of a spinning pickup flickers like a cut stone.
/// </summary>
public static class PickupMeshes
{
    private const int GemSides = 8;

    private static readonly Color GemTable = Color.FromHex(0xCFF4FF);
    private static readonly Color GemCrownLight = Color.FromHex(0x8ADCFF);
    private static readonly Color GemCrownDark = Color.FromHex(0x48B4F5);
    private static readonly Color GemPavilionLight = Color.FromHex(0x2E8FE8);
    private static readonly Color GemPavilionDark = Color.FromHex(0x175CC4);

    private static readonly Color StarFace = Color.FromHex(0xFFD23F);
    private static readonly Color StarFaceShade = Color.FromHex(0xF5B21B);
    private static readonly Color StarEdge = Color.FromHex(0xC98A10);

    private static readonly Color BottleBlue = Color.FromHex(0x1E6FE0);
    private static readonly Color BottleBand = Color.FromHex(0xEAF2FF);
    private static readonly Color BottleSteel = Color.FromHex(0xC7CDD6);
    private static readonly Color BottleDark = Color.FromHex(0x2A2F38);
    private static readonly Color FlameOuter = Color.FromHex(0xFF5A1F);
    private static readonly Color FlameInner = Color.FromHex(0xFFD23A);

    private static readonly Color Sparkle = new(1f, 1f, 1f, 0.95f);

    /// <summary>A round brilliant: a flat table, eight crown facets in two shades, a pavilion down to a point.</summary>
    public static Mesh Diamond(float width)
    {
        var b = new MeshBuilder();
        float girdle = width * 0.5f, table = width * 0.27f;
        float yTable = width * 0.24f, yGirdle = width * 0.04f, yCulet = -width * 0.56f;
        Span<Vector3> top = stackalloc Vector3[GemSides];
        Span<Vector3> rim = stackalloc Vector3[GemSides];
        for (int i = 0; i < GemSides; i++)
        {
            // the table's corners sit between the girdle's, which gives the crown its kite facets
            float a = MathF.Tau * i / GemSides;
            float at = a + MathF.PI / GemSides;
            rim[i] = new Vector3(MathF.Cos(a) * girdle, yGirdle, MathF.Sin(a) * girdle);
            top[i] = new Vector3(MathF.Cos(at) * table, yTable, MathF.Sin(at) * table);
        }
        var tableCentre = new Vector3(0f, yTable, 0f);
        var culet = new Vector3(0f, yCulet, 0f);
        for (int i = 0; i < GemSides; i++)
        {
            int j = (i + 1) % GemSides;
            b.Triangle(tableCentre, top[j], top[i], GemTable);
            // crown: a star facet under the table edge and a facet from the table corner to the girdle
            b.Triangle(top[i], top[j], rim[j], (i & 1) == 0 ? GemCrownLight : GemCrownDark);
            b.Triangle(top[i], rim[j], rim[i], (i & 1) == 0 ? GemCrownDark : GemCrownLight);
            b.Triangle(rim[i], rim[j], culet, (i & 1) == 0 ? GemPavilionLight : GemPavilionDark);
        }
        return b.ToMesh("Diamond");
    }

    /// <summary>A five-pointed star, both faces raised to a ridge at the centre, with a darker rim.</summary>
    public static Mesh Star(float width, float thickness)
    {
        var b = new MeshBuilder();
        const int points = 5;
        float outer = width * 0.5f, inner = outer * 0.45f;
        float rim = thickness * 0.3f, ridge = thickness * 0.5f;
        Span<Vector2> outline = stackalloc Vector2[points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            // the first point straight up
            float a = MathF.PI * 0.5f + MathF.PI * i / points;
            float r = (i & 1) == 0 ? outer : inner;
            outline[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        var front = new Vector3(0f, 0f, -ridge);
        var back = new Vector3(0f, 0f, ridge);
        for (int i = 0; i < outline.Length; i++)
        {
            int j = (i + 1) % outline.Length;
            var p = outline[i];
            var q = outline[j];
            var pf = new Vector3(p.X, p.Y, -rim);
            var qf = new Vector3(q.X, q.Y, -rim);
            var pb = new Vector3(p.X, p.Y, rim);
            var qb = new Vector3(q.X, q.Y, rim);
            var shade = (i & 1) == 0 ? StarFace : StarFaceShade;
            b.Triangle(front, qf, pf, shade);
            b.Triangle(back, pb, qb, shade);
            b.Quad(pf, qf, qb, pb, StarEdge);
        }
        return b.ToMesh("Star");
    }

    /// <summary>A gas bottle: a blue body with a white band, a domed shoulder, a steel valve, and a flame on its front and back.</summary>
    public static Mesh NosBottle(float height)
    {
        var b = new MeshBuilder();
        const int sides = 14;
        float r = height * 0.22f;
        float body = height * 0.62f;
        float y0 = -height * 0.5f;
        float bodyCentre = y0 + body * 0.5f;
        b.Cylinder(new Vector3(0f, bodyCentre, 0f), r, body, sides, 1, BottleBlue, BottleDark);
        b.Cylinder(new Vector3(0f, y0 + body * 0.82f, 0f), r * 1.02f, body * 0.1f, sides, 1, BottleBand, BottleBand);
        b.Cylinder(new Vector3(0f, y0 + body * 0.05f, 0f), r * 1.03f, body * 0.1f, sides, 1, BottleDark, BottleDark);
        float shoulder = height * 0.13f;
        b.Cylinder(new Vector3(0f, y0 + body + shoulder * 0.5f, 0f), r, r * 0.4f, shoulder, sides, 1, BottleBlue, BottleBlue);
        float neckY = y0 + body + shoulder;
        b.Cylinder(new Vector3(0f, neckY + height * 0.05f, 0f), r * 0.3f, height * 0.1f, 8, 1, BottleSteel, BottleSteel);
        b.Box(new Vector3(0f, neckY + height * 0.14f, 0f), new Vector3(r * 1.1f, height * 0.08f, r * 0.55f), BottleSteel);
        b.Cylinder(new Vector3(r * 0.62f, neckY + height * 0.14f, 0f), r * 0.14f, r * 0.5f, 6, 0, BottleDark, BottleSteel);
        Flame(b, r, bodyCentre - body * 0.06f, body * 0.55f, front: true);
        Flame(b, r, bodyCentre - body * 0.06f, body * 0.55f, front: false);
        return b.ToMesh("Nitro bottle");
    }

    // a flame laid onto the bottle's curve, centred on its front (-z) or back (+z)
    private static void Flame(MeshBuilder b, float radius, float centreY, float size, bool front)
    {
        ReadOnlySpan<Vector2> outer =
        [
            new(0f, -0.5f), new(0.34f, -0.3f), new(0.4f, 0.02f), new(0.22f, 0.2f), new(0.26f, 0.5f),
            new(0.04f, 0.26f), new(-0.06f, 0.56f), new(-0.22f, 0.18f), new(-0.36f, 0.32f), new(-0.4f, -0.1f), new(-0.3f, -0.34f),
        ];
        ReadOnlySpan<Vector2> inner =
        [
            new(0f, -0.4f), new(0.2f, -0.26f), new(0.22f, -0.02f), new(0.1f, 0.1f), new(0.06f, 0.26f),
            new(-0.06f, 0.06f), new(-0.16f, 0.14f), new(-0.22f, -0.1f), new(-0.18f, -0.3f),
        ];
        Fan(b, outer, new Vector2(0f, -0.1f), radius + 0.008f, centreY, size, front, FlameOuter);
        Fan(b, inner, new Vector2(0f, -0.14f), radius + 0.014f, centreY, size, front, FlameInner);
    }

    // a fan of triangles around a centre, each point wrapped onto a cylinder of the given radius
    private static void Fan(MeshBuilder b, ReadOnlySpan<Vector2> outline, Vector2 centre, float radius, float centreY, float size, bool front, Color color)
    {
        Vector3 Wrap(Vector2 p)
        {
            float x = front ? p.X : -p.X;
            float a = x * size / radius;
            float z = MathF.Cos(a) * radius;
            return new Vector3(MathF.Sin(a) * radius, centreY + p.Y * size, front ? -z : z);
        }
        var c = Wrap(centre);
        for (int i = 0; i < outline.Length; i++)
        {
            var p = Wrap(outline[i]);
            var q = Wrap(outline[(i + 1) % outline.Length]);
            b.Triangle(c, q, p, color);
        }
    }

    /// <summary>A four-pointed glint, drawn on both faces, facing -z (the chasing camera).</summary>
    public static Mesh Glint(float size)
    {
        var b = new MeshBuilder();
        float l = size * 0.5f, w = size * 0.07f;
        var c = Vector3.Zero;
        ReadOnlySpan<Vector3> tips = [new(0f, l, 0f), new(l, 0f, 0f), new(0f, -l, 0f), new(-l, 0f, 0f)];
        ReadOnlySpan<Vector3> waists = [new(w, w, 0f), new(w, -w, 0f), new(-w, -w, 0f), new(-w, w, 0f)];
        for (int i = 0; i < 4; i++)
        {
            var tip = tips[i];
            var before = waists[(i + 3) % 4];
            var after = waists[i];
            b.Triangle(c, tip, after, Sparkle);
            b.Triangle(c, before, tip, Sparkle);
            b.Triangle(c, after, tip, Sparkle);
            b.Triangle(c, tip, before, Sparkle);
        }
        return b.ToMesh("Glint");
    }
}
