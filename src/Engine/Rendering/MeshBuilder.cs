using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>
/// Builds flat-shaded, vertex-coloured low-poly meshes: every face gets its own vertices, so its normal is
/// the face's. Faces wind so that cross(b - a, c - a) points out of the solid. Shapes are placed through
/// the current <see cref="Matrix"/> (row-vector convention, like Transform.localToWorldMatrix), so parts
/// can be built at the origin and moved, rotated or scaled into place before merging.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private readonly Stack<Matrix4x4> saved = new();
    private Matrix4x4 matrix = Matrix4x4.Identity;
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;
    private bool mirrored;

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>Placement applied to everything added from now on.</summary>
    public Matrix4x4 Matrix
    {
        get => matrix;
        set
        {
            matrix = value;
            normalMatrix = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
            mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>Saves the placement and multiplies a local one in front of it (local first, then the current).</summary>
    public MeshBuilder Push(Matrix4x4 local)
    {
        saved.Push(matrix);
        Matrix = local * matrix;
        return this;
    }

    public MeshBuilder Push(Vector3 translation, Quaternion rotation, Vector3 scale) =>
        Push(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation));

    public MeshBuilder Push(Vector3 translation) => Push(Matrix4x4.CreateTranslation(translation));

    public MeshBuilder Pop()
    {
        Matrix = saved.Count > 0 ? saved.Pop() : Matrix4x4.Identity;
        return this;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
        saved.Clear();
        Matrix = Matrix4x4.Identity;
    }

    // ---------------- primitives ----------------

    /// <summary>One flat triangle.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, matrix);
        b = Vector3.Transform(b, matrix);
        c = Vector3.Transform(c, matrix);
        if (mirrored) (b, c) = (c, b);
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-12f) return this; // degenerate: skip it rather than emit a NaN normal
        n /= len;
        int i = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
        return this;
    }

    /// <summary>A flat quad a-b-c-d (in winding order), as two triangles sharing four vertices.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Quad(a, b, c, d, color, color, color, color);

    /// <summary>A flat quad with a colour at each corner, blended across it (glows and shadows fading out).</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        a = Vector3.Transform(a, matrix);
        b = Vector3.Transform(b, matrix);
        c = Vector3.Transform(c, matrix);
        d = Vector3.Transform(d, matrix);
        if (mirrored)
        {
            (b, d) = (d, b);
            (cb, cd) = (cd, cb);
        }
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c - a, d - a);
        float len = n.Length();
        if (len < 1e-12f) return this;
        n /= len;
        int i = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c); positions.Add(d);
        for (int k = 0; k < 4; k++) normals.Add(n);
        colors.Add(ca); colors.Add(cb); colors.Add(cc); colors.Add(cd);
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
        indices.Add(i); indices.Add(i + 2); indices.Add(i + 3);
        return this;
    }

    /// <summary>An axis-aligned box around center.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color) =>
        TaperedBox(center, size, Vector2.One, color);

    /// <summary>A box with its own colour for the top face (roofs, kerbs).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color sides, Color top) =>
        TaperedBox(center, size, Vector2.One, sides, top, sides);

    /// <summary>A box whose top face is scaled by topScale (x, z) around its centre: cabins, roofs, trunks.</summary>
    public MeshBuilder TaperedBox(Vector3 center, Vector3 size, Vector2 topScale, Color color) =>
        TaperedBox(center, size, topScale, color, color, color);

    public MeshBuilder TaperedBox(Vector3 center, Vector3 size, Vector2 topScale, Color sides, Color top, Color bottom)
    {
        var h = size * 0.5f;
        var ht = new Vector3(h.X * topScale.X, h.Y, h.Z * topScale.Y);
        Frustum(center, h, ht, -h.Y, h.Y, sides, top, bottom);
        return this;
    }

    /// <summary>A box with its horizontal edges chamfered by bevel: smoother low-poly bodies.</summary>
    public MeshBuilder BevelledBox(Vector3 center, Vector3 size, float bevel, Color color)
    {
        var h = size * 0.5f;
        bevel = MathF.Min(bevel, MathF.Min(h.Y, MathF.Min(h.X, h.Z)) * 0.95f);
        if (bevel <= 0f) return Box(center, size, color);
        var inner = new Vector3(h.X - bevel, h.Y, h.Z - bevel);
        var outer = new Vector3(h.X, h.Y, h.Z);
        // three stacked rings: inset bottom, full middle, inset top
        float y0 = -h.Y, y1 = -h.Y + bevel, y2 = h.Y - bevel, y3 = h.Y;
        Ring(center, inner, y0, outer, y1, color);
        Ring(center, outer, y1, outer, y2, color);
        Ring(center, outer, y2, inner, y3, color);
        Cap(center, inner, y3, color, up: true);
        Cap(center, inner, y0, color, up: false);
        return this;
    }

    private void Frustum(Vector3 c, Vector3 hb, Vector3 ht, float yb, float yt, Color sides, Color top, Color bottom)
    {
        Ring(c, hb, yb, ht, yt, sides);
        Cap(c, ht, yt, top, up: true);
        Cap(c, hb, yb, bottom, up: false);
    }

    // four side faces between a lower rectangle (half extents lo at height y0) and an upper one
    private void Ring(Vector3 c, Vector3 lo, float y0, Vector3 hi, float y1, Color color)
    {
        var b0 = c + new Vector3(-lo.X, y0, -lo.Z);
        var b1 = c + new Vector3(lo.X, y0, -lo.Z);
        var b2 = c + new Vector3(lo.X, y0, lo.Z);
        var b3 = c + new Vector3(-lo.X, y0, lo.Z);
        var t0 = c + new Vector3(-hi.X, y1, -hi.Z);
        var t1 = c + new Vector3(hi.X, y1, -hi.Z);
        var t2 = c + new Vector3(hi.X, y1, hi.Z);
        var t3 = c + new Vector3(-hi.X, y1, hi.Z);
        Quad(b0, t0, t1, b1, color); // back (-z)
        Quad(b1, t1, t2, b2, color); // right (+x)
        Quad(b2, t2, t3, b3, color); // front (+z)
        Quad(b3, t3, t0, b0, color); // left (-x)
    }

    private void Cap(Vector3 c, Vector3 h, float y, Color color, bool up)
    {
        var p0 = c + new Vector3(-h.X, y, -h.Z);
        var p1 = c + new Vector3(h.X, y, -h.Z);
        var p2 = c + new Vector3(h.X, y, h.Z);
        var p3 = c + new Vector3(-h.X, y, h.Z);
        if (up) Quad(p0, p3, p2, p1, color);
        else Quad(p0, p1, p2, p3, color);
    }

    /// <summary>
    /// A closed cylinder of the given segments around an axis through center (axis 0 = x, 1 = y, 2 = z);
    /// along x it is a wheel. Caps may have their own colour (hubs).
    /// </summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float length, int segments, int axis, Color side, Color cap) =>
        Cylinder(center, radius, radius, length, segments, axis, side, cap);

    /// <summary>A cylinder or cone with different radii at its two ends (trunks, lamp posts, tree tops).</summary>
    public MeshBuilder Cylinder(Vector3 center, float radiusStart, float radiusEnd, float length, int segments, int axis, Color side, Color cap)
    {
        segments = Math.Max(3, segments);
        float hl = length * 0.5f;
        Span<Vector3> ring0 = stackalloc Vector3[segments];
        Span<Vector3> ring1 = stackalloc Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            float s = MathF.Sin(a), co = MathF.Cos(a);
            ring0[i] = center + AxisPoint(axis, -hl, co * radiusStart, s * radiusStart);
            ring1[i] = center + AxisPoint(axis, hl, co * radiusEnd, s * radiusEnd);
        }
        var c0 = center + AxisPoint(axis, -hl, 0, 0);
        var c1 = center + AxisPoint(axis, hl, 0, 0);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            if (radiusEnd > 1e-5f) Quad(ring0[i], ring0[j], ring1[j], ring1[i], side);
            else Triangle(ring0[i], ring0[j], c1, side);
            if (radiusStart > 1e-5f) Triangle(c0, ring0[j], ring0[i], cap);
            if (radiusEnd > 1e-5f) Triangle(c1, ring1[i], ring1[j], cap);
        }
        return this;
    }

    // (a, u, v) -> point with a along the axis and (u, v) across it, keeping a right-handed frame
    private static Vector3 AxisPoint(int axis, float a, float u, float v) => axis switch
    {
        0 => new Vector3(a, u, v),
        1 => new Vector3(v, a, u),
        _ => new Vector3(u, v, a),
    };

    /// <summary>A horizontal plane facing up, split into cells so that a bending shader can curve it.</summary>
    public MeshBuilder Plane(Vector3 center, float sizeX, float sizeZ, int divisionsX, int divisionsZ, Color color) =>
        Plane(center, sizeX, sizeZ, divisionsX, divisionsZ, (_, _) => color);

    /// <summary>A subdivided horizontal plane whose cell (ix, iz) gets cellColor(ix, iz): stripes, checks.</summary>
    public MeshBuilder Plane(Vector3 center, float sizeX, float sizeZ, int divisionsX, int divisionsZ, Func<int, int, Color> cellColor)
    {
        divisionsX = Math.Max(1, divisionsX);
        divisionsZ = Math.Max(1, divisionsZ);
        float dx = sizeX / divisionsX, dz = sizeZ / divisionsZ;
        float x0 = center.X - sizeX * 0.5f, z0 = center.Z - sizeZ * 0.5f;
        for (int iz = 0; iz < divisionsZ; iz++)
        {
            for (int ix = 0; ix < divisionsX; ix++)
            {
                float xa = x0 + ix * dx, za = z0 + iz * dz;
                var a = new Vector3(xa, center.Y, za);
                var b = new Vector3(xa, center.Y, za + dz);
                var c = new Vector3(xa + dx, center.Y, za + dz);
                var d = new Vector3(xa + dx, center.Y, za);
                Quad(a, b, c, d, cellColor(ix, iz));
            }
        }
        return this;
    }

    // ---------------- merging ----------------

    /// <summary>Adds a built mesh through the current placement, keeping its vertex colours.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        int baseIndex = positions.Count;
        var v = mesh.vertices;
        var n = mesh.normals;
        var col = mesh.colors;
        for (int i = 0; i < v.Length; i++)
        {
            positions.Add(Vector3.Transform(v[i], matrix));
            var tn = Vector3.TransformNormal(n[i], normalMatrix);
            float len = tn.Length();
            normals.Add(len > 1e-12f ? tn / len : n[i]);
            colors.Add(col[i]);
        }
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            indices.Add(baseIndex + t[i]);
            if (mirrored)
            {
                indices.Add(baseIndex + t[i + 2]);
                indices.Add(baseIndex + t[i + 1]);
            }
            else
            {
                indices.Add(baseIndex + t[i + 1]);
                indices.Add(baseIndex + t[i + 2]);
            }
        }
        return this;
    }

    /// <summary>Adds what another builder holds, through the current placement.</summary>
    public MeshBuilder Append(MeshBuilder other) => Append(other.ToMesh());

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetData(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
        return mesh;
    }
}
