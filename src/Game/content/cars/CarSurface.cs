using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// Faces that turn themselves outward: each is given a point inside the solid it belongs to, so hand-placed
/// car panels never show their back to the camera whatever order their corners come in.
/// </summary>
internal static class CarSurface
{
    public static void Quad(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 d, Color color, Vector3 inside)
    {
        var n = Vector3.Cross(c1 - a, c2 - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c2 - a, d - a);
        var centre = (a + c1 + c2 + d) * 0.25f;
        if (Vector3.Dot(n, centre - inside) < 0f) b.Quad(a, d, c2, c1, color);
        else b.Quad(a, c1, c2, d, color);
    }

    public static void Triangle(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Color color, Vector3 inside)
    {
        var n = Vector3.Cross(c1 - a, c2 - a);
        var centre = (a + c1 + c2) / 3f;
        if (Vector3.Dot(n, centre - inside) < 0f) b.Triangle(a, c2, c1, color);
        else b.Triangle(a, c1, c2, color);
    }

    /// <summary>Unit normal of a quad, turned away from inside.</summary>
    public static Vector3 Normal(Vector3 a, Vector3 c1, Vector3 c2, Vector3 d, Vector3 inside)
    {
        var n = Vector3.Cross(c1 - a, c2 - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c2 - a, d - a);
        n = Vector3.Normalize(n);
        var centre = (a + c1 + c2 + d) * 0.25f;
        return Vector3.Dot(n, centre - inside) < 0f ? -n : n;
    }

    /// <summary>Point (u, v) of the patch spanned by p00 (u = 0, v = 0), p10, p01 and p11.</summary>
    public static Vector3 Bilinear(Vector3 p00, Vector3 p10, Vector3 p01, Vector3 p11, float u, float v) =>
        Vector3.Lerp(Vector3.Lerp(p00, p10, u), Vector3.Lerp(p01, p11, u), v);

    /// <summary>An inset panel (glass, intakes) laid a hair above the patch, facing away from inside.</summary>
    public static void Panel(MeshBuilder b, Vector3 p00, Vector3 p10, Vector3 p01, Vector3 p11,
        float u0, float u1, float v0, float v1, Color color, Vector3 inside, float lift = 0.008f)
    {
        var n = Normal(p00, p10, p11, p01, inside) * lift;
        var a = Bilinear(p00, p10, p01, p11, u0, v0) + n;
        var c = Bilinear(p00, p10, p01, p11, u1, v0) + n;
        var d = Bilinear(p00, p10, p01, p11, u1, v1) + n;
        var e = Bilinear(p00, p10, p01, p11, u0, v1) + n;
        Quad(b, a, c, d, e, color, inside);
    }
}
