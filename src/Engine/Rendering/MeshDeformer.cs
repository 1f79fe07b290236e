using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>
/// Dents a renderer's mesh where it is hit: the points of the surface near the contact are pushed along
/// the impact, most at the contact and smoothly less out to <see cref="radius"/>. The renderer gets its
/// own copy of the mesh the first time it is needed (the shared one stays whole); dents change that copy
/// in place, so a hit allocates nothing.
/// <para>
/// <see cref="structuralDamage"/> is how far the surface has been pushed in on average (weighted by area),
/// as a share of the mesh's half size (the mean of its half extents): 0 intact, 0.05 when the surface has
/// moved on average 5% of the way to the middle. With the defaults a solid crash between two cars (50 to
/// 100 km/h, 6 000 to 17 000 N·s over four contacts) adds about 0.01 to 0.025 to a car body, so three to
/// six of them reach 0.05.
/// </para>
/// </summary>
public sealed class MeshDeformer : Component
{
    private Mesh? source;
    private Mesh? instance;
    private Vector3[] originalVertices = Array.Empty<Vector3>();
    private Vector3[] originalNormals = Array.Empty<Vector3>();
    private float[] areaShare = Array.Empty<float>();
    private byte[] marks = Array.Empty<byte>();
    private float reach;
    private float halfSize;
    private float damage;

    /// <summary>The renderer whose mesh is dented; null: the one on this object.</summary>
    public MeshRenderer? target { get; set; }

    /// <summary>Metres around the contact point that a dent reaches.</summary>
    public float radius { get; set; } = 0.8f;

    /// <summary>Dent depth in metres per N·s of impulse.</summary>
    public float depthPerImpulse { get; set; } = 7e-5f;

    /// <summary>Deepest dent one hit makes, in metres.</summary>
    public float maxDentDepth { get; set; } = 0.2f;

    /// <summary>
    /// Furthest any point of the surface moves from where it was built, in metres; never more than a
    /// quarter of the mesh's thinnest extent, so a body can be crumpled but never turned inside out.
    /// </summary>
    public float maxDeformation { get; set; } = 0.3f;

    /// <summary>Impulses below this (N·s) dent nothing: scrapes and touches.</summary>
    public float minImpulse { get; set; } = 50f;

    /// <summary>Every activation of the object restores the mesh (a pooled car comes back whole).</summary>
    public bool repairOnEnable { get; set; } = true;

    /// <summary>How badly the surface is dented: 0 intact, growing with the dents (see the class notes).</summary>
    public float structuralDamage => damage;

    /// <summary>The renderer's own copy being dented, once it exists.</summary>
    public Mesh? mesh => instance;

    // a pooled car's copy is made when the car is built, so placing it the first time copies nothing
    internal override void EngineBuilt() => EnsureInstance();

    internal override void EngineAwake() => EnsureInstance();

    /// <summary>Takes the renderer's own copy of its mesh now, so the first hit of a pooled object allocates nothing then.</summary>
    public void Prepare() => EnsureInstance();

    internal override void EngineEnable()
    {
        if (repairOnEnable && damage > 0f) Repair(1f);
    }

    /// <summary>
    /// Dents the mesh at a world point by an impulse (N·s) pointing into the body, as a collision's contacts
    /// report it. Returns the depth of the dent in metres (0 when the impulse is too weak).
    /// </summary>
    public float Deform(Vector3 worldPoint, Vector3 worldImpulse)
    {
        float j = worldImpulse.Length();
        if (j < minImpulse || !EnsureInstance()) return 0f;
        var t = target!.transform;
        var dir = t.InverseTransformDirection(worldImpulse / j);
        return Dent(t.InverseTransformPoint(worldPoint), dir, j, t.lossyScale);
    }

    /// <summary>Dents the mesh at a world point by an impulse (N·s) pushing towards the middle of the mesh.</summary>
    public float Deform(Vector3 worldPoint, float impulse)
    {
        if (impulse < minImpulse || !EnsureInstance()) return 0f;
        var t = target!.transform;
        var local = t.InverseTransformPoint(worldPoint);
        var inward = source!.bounds.center - local;
        if (inward.LengthSquared() < 1e-10f) return 0f;
        return Dent(local, Vector3.Normalize(inward), impulse, t.lossyScale);
    }

    /// <summary>
    /// Takes back a share of every dent: 1 restores the mesh exactly as it was built, 0.5 halves each dent.
    /// </summary>
    public void Repair(float amount)
    {
        if (instance == null || damage <= 0f) return;
        var v = instance.vertices;
        if (amount >= 1f)
        {
            Array.Copy(originalVertices, v, v.Length);
            Array.Copy(originalNormals, instance.normals, v.Length);
            damage = 0f;
            instance.MarkChanged();
            return;
        }
        if (amount <= 0f) return;
        float keep = 1f - amount;
        Array.Clear(marks);
        for (int i = 0; i < v.Length; i++)
        {
            var d = v[i] - originalVertices[i];
            if (d == Vector3.Zero) continue;
            v[i] = originalVertices[i] + d * keep;
            marks[i] = Moved;
        }
        Finish();
    }

    private const byte Moved = 1;
    private const byte Affected = 2;

    // metres in the world per unit of the mesh
    private static float Unit(Vector3 scale) =>
        MathF.Max(1e-6f, MathF.Max(MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), MathF.Abs(scale.Z)));

    // the furthest a point may move, in the mesh's units
    private float Limit(float unit) => MathF.Min(maxDeformation / unit, reach);

    private float Dent(Vector3 local, Vector3 dir, float impulse, Vector3 scale)
    {
        float unit = Unit(scale);
        float depth = MathF.Min(impulse * depthPerImpulse, maxDentDepth);
        float r = radius / unit;
        float limit = Limit(unit);
        if (depth <= 0f || r <= 0f || limit <= 0f) return 0f;
        var push = dir * (depth / unit);
        float r2 = r * r;
        var v = instance!.vertices;
        Array.Clear(marks);
        bool any = false;
        for (int i = 0; i < v.Length; i++)
        {
            var o = originalVertices[i];
            float d2 = Vector3.DistanceSquared(v[i], local);
            if (d2 >= r2) continue;
            float k = 1f - d2 / r2;
            var moved = v[i] + push * (k * k) - o;
            float len = moved.Length();
            if (len > limit) moved *= limit / len;
            v[i] = o + moved;
            marks[i] = Moved;
            any = true;
        }
        if (!any) return 0f;
        Finish();
        return depth;
    }

    // normals of the faces next to moved points, the damage figure, and the change for the drawing
    private void Finish()
    {
        var mesh = instance!;
        var v = mesh.vertices;
        var n = mesh.normals;
        var tris = mesh.triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if ((marks[a] | marks[b] | marks[c]) == 0) continue;
            marks[a] |= Affected; marks[b] |= Affected; marks[c] |= Affected;
        }
        for (int i = 0; i < v.Length; i++) if (marks[i] != 0) n[i] = Vector3.Zero;
        for (int t = 0; t < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if ((marks[a] | marks[b] | marks[c]) == 0) continue;
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (marks[a] != 0) n[a] += face;
            if (marks[b] != 0) n[b] += face;
            if (marks[c] != 0) n[c] += face;
        }
        float sum = 0f;
        for (int i = 0; i < v.Length; i++)
        {
            if (marks[i] != 0)
            {
                float len = n[i].Length();
                n[i] = len > 1e-12f ? n[i] / len : originalNormals[i];
            }
            sum += areaShare[i] * Vector3.Distance(v[i], originalVertices[i]);
        }
        damage = halfSize > 0f ? sum / halfSize : 0f;
        mesh.MarkChanged();
    }

    /// <summary>Gives the renderer its own copy of its mesh, once; false while it has no mesh.</summary>
    private bool EnsureInstance()
    {
        target ??= GetComponent<MeshRenderer>();
        var current = target?.mesh;
        if (current == null) return false;
        if (current == instance) return true;
        source = current;
        int n = current.vertexCount;
        originalVertices = (Vector3[])current.vertices.Clone();
        originalNormals = (Vector3[])current.normals.Clone();
        instance = new Mesh(current.name + " (dented)");
        instance.SetData((Vector3[])current.vertices.Clone(), (Vector3[])current.normals.Clone(),
            (Color[])current.colors.Clone(), current.triangles, current.uv);
        marks = new byte[n];
        areaShare = AreaShares(current);
        var size = current.bounds.size;
        float thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        reach = thinnest > 1e-4f ? 0.25f * thinnest : float.MaxValue; // a flat sheet has no inside to turn out
        halfSize = (size.X + size.Y + size.Z) / 6f;
        damage = 0f;
        target!.mesh = instance;
        return true;
    }

    // each point's share of the surface: a third of the area of every triangle it belongs to, summing to 1
    private static float[] AreaShares(Mesh mesh)
    {
        var share = new float[mesh.vertexCount];
        var v = mesh.vertices;
        var tris = mesh.triangles;
        double total = 0;
        for (int t = 0; t < tris.Length; t += 3)
        {
            float third = Vector3.Cross(v[tris[t + 1]] - v[tris[t]], v[tris[t + 2]] - v[tris[t]]).Length() / 6f;
            share[tris[t]] += third;
            share[tris[t + 1]] += third;
            share[tris[t + 2]] += third;
            total += 3 * third;
        }
        if (total > 0)
            for (int i = 0; i < share.Length; i++) share[i] = (float)(share[i] / total);
        return share;
    }
}
