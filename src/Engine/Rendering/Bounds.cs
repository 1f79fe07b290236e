/*
 * Holds a box by its two corners, deriving centre and size on each read; FromPoints builds the
 * tightest box around a set of points.
 */
using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 min, Vector3 max)
{
    public Vector3 center => (min + max) * 0.5f;
    public Vector3 size => max - min;

    public bool Contains(Vector3 p) =>
        p.X >= min.X && p.Y >= min.Y && p.Z >= min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z;

    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin, which still contains the origin itself.
        if (points.Length == 0) return default;
        Vector3 lo = points[0], hi = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            lo = Vector3.Min(lo, points[i]);
            hi = Vector3.Max(hi, points[i]);
        }
        return new Bounds(lo, hi);
    }
}
