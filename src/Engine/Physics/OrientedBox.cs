/*
 * Exact geometry for boxes turned at any angle. A box is a snapshot: Of reads the collider's
 * transform once, and Overlaps and RayCast work on those stored values alone, so a box must be
 * built again after its collider moves. Overlaps compares two boxes through their axes in world
 * space, while RayCast carries the ray into the box's own frame, where each pair of faces is a
 * simple range.
 */
using System.Numerics;

namespace DiamondDrive.Engine.Physics;

/// <summary>A box in world space with its own axes: the exact tests behind triggers and trigger ray casts.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    /// <summary>
    /// Half the edge lengths along the box's own axes, so a world size of (2, 4, 6) is held as (1,
    /// 2, 3).
    /// </summary>
    public readonly Vector3 Half;

    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 half)
    {
        Center = center;
        Rotation = rotation;
        Half = half;
    }

    public static OrientedBox Of(BoxCollider c)
    {
        var t = c.transform;
        return new OrientedBox(t.TransformPoint(c.center), t.rotation, c.worldSize * 0.5f);
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two boxes.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<Vector3> a = stackalloc Vector3[3];
        Span<Vector3> b = stackalloc Vector3[3];
        Axes(Rotation, a);
        Axes(other.Rotation, b);
        Span<float> ha = stackalloc float[3] { Half.X, Half.Y, Half.Z };
        Span<float> hb = stackalloc float[3] { other.Half.X, other.Half.Y, other.Half.Z };
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        // Two parallel edges have a cross product of nearly zero, leaving both sides of the edge
        // tests near zero. This margin keeps rounding there from passing for a gap.
        const float eps = 1e-6f;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a[i], b[j]);
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
            }
        var d = other.Center - Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, a[0]), Vector3.Dot(d, a[1]), Vector3.Dot(d, a[2]) };

        for (int i = 0; i < 3; i++)
        {
            float rb = hb[0] * ar[i * 3] + hb[1] * ar[i * 3 + 1] + hb[2] * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha[0] * ar[j] + ha[1] * ar[3 + j] + ha[2] * ar[6 + j];
            // The offset along b[j], rebuilt from its parts along this box's axes, which saves
            // another dot product with d.
            float proj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(proj) > ra + hb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * ar[i2 * 3 + j] + ha[i2] * ar[i1 * 3 + j];
                float rb = hb[j1] * ar[i * 3 + j2] + hb[j2] * ar[i * 3 + j1];
                float proj = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                // The comparison is strict, so boxes that just touch count as overlapping.
                if (MathF.Abs(proj) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>Slab test of a ray (unit direction) against the box; an origin inside hits at 0 with a zero normal.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var inv = Quaternion.Inverse(Rotation);
        // A rotation keeps lengths, so distances found in the box's frame also hold in world
        // space.
        var o = Vector3.Transform(origin - Center, inv);
        var dir = Vector3.Transform(direction, inv);
        float tMin = 0f, tMax = maxDistance;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(dir, i), hi = Get(Half, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to these faces can't cross them: it misses unless it already runs
                // between them.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            // Swapped means entry through the positive face. With half 1, origin 3 and direction
            // -1, t1 = 4 and t2 = 2 swap, so the ray enters at 2 with normal +1.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // The far end is exclusive: a face at exactly maxDistance is a miss.
        if (tMin >= maxDistance) return false;
        distance = tMin;
        if (axis >= 0)
        {
            var n = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
            normal = Vector3.Transform(n * sign, Rotation);
        }
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static void Axes(Quaternion q, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, q);
        axes[1] = Vector3.Transform(Vector3.UnitY, q);
        axes[2] = Vector3.Transform(Vector3.UnitZ, q);
    }
}
