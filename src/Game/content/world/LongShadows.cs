using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>
/// The shadow a low sun throws from a car: its footprint swept along the ground away from the sun, one
/// flat shape with a soft rim, fading a little towards its far end. Lies flat at y = 0 of its frame.
/// </summary>
public static class LongShadows
{
    private const float Chamfer = 0.3f, Rim = 0.35f;

    /// <param name="away">The way the shadow falls in the car's own frame (x across, y along the car's length).</param>
    /// <param name="reach">How far beyond the footprint it falls.</param>
    public static Mesh Swept(float front, float rear, float halfWidth, Vector2 away, float reach, Color shadow, string name)
    {
        var footprint = new[]
        {
            new Vector2(-halfWidth + Chamfer, rear), new Vector2(halfWidth - Chamfer, rear), new Vector2(halfWidth, rear + Chamfer),
            new Vector2(halfWidth, front - Chamfer), new Vector2(halfWidth - Chamfer, front), new Vector2(-halfWidth + Chamfer, front),
            new Vector2(-halfWidth, front - Chamfer), new Vector2(-halfWidth, rear + Chamfer),
        };
        var points = new List<Vector2>(footprint.Length * 2);
        points.AddRange(footprint);
        foreach (var p in footprint) points.Add(p + away * reach);
        var hull = Hull(points);

        var b = new MeshBuilder();
        var centre = Vector2.Zero;
        foreach (var p in hull) centre += p;
        centre /= hull.Count;
        Color At(Vector2 p, float alpha) => shadow.WithAlpha(shadow.a * alpha * (1f - 0.45f * Math.Clamp(Vector2.Dot(p, away) / MathF.Max(reach, 0.01f), 0f, 1f)));
        for (int i = 0; i < hull.Count; i++)
        {
            var a = hull[i];
            var c = hull[(i + 1) % hull.Count];
            var outA = a + Outward(hull, i) * Rim;
            var outC = c + Outward(hull, (i + 1) % hull.Count) * Rim;
            // the hull runs anticlockwise seen from above (x right, z ahead): wound to face up
            b.Quad(V(centre), V(c), V(a), V(centre), At(centre, 1f), At(c, 1f), At(a, 1f), At(centre, 1f));
            b.Quad(V(a), V(c), V(outC), V(outA), At(a, 1f), At(c, 1f), At(outC, 0f), At(outA, 0f));
        }
        return b.ToMesh(name);
    }

    private static Vector3 V(Vector2 p) => new(p.X, 0f, p.Y);

    // the outward direction at a corner of an anticlockwise hull: between its two edges' outer normals
    private static Vector2 Outward(List<Vector2> hull, int i)
    {
        var prev = hull[(i + hull.Count - 1) % hull.Count];
        var here = hull[i];
        var next = hull[(i + 1) % hull.Count];
        var n0 = Normal(here - prev);
        var n1 = Normal(next - here);
        var n = n0 + n1;
        return n.LengthSquared() > 1e-8f ? Vector2.Normalize(n) : n0;
    }

    private static Vector2 Normal(Vector2 edge)
    {
        var n = new Vector2(edge.Y, -edge.X);
        return n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.Zero;
    }

    // Andrew's monotone chain: the convex hull, anticlockwise
    private static List<Vector2> Hull(List<Vector2> points)
    {
        points.Sort((p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        var hull = new List<Vector2>(points.Count + 1);
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            for (int k = 0; k < points.Count; k++)
            {
                var p = pass == 0 ? points[k] : points[points.Count - 1 - k];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
