using DiamondDrive.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh once and again only when its version changes. A change that keeps the
/// triangles (a dent, a recolouring) rewrites the GPU buffers in place; new triangles upload the mesh
/// anew. Raylib indexes with 16 bits, so a big mesh is split into parts of at most 65535 vertices.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int MaxVerticesPerPart = 65535;

    // the meshes of a busy scene, made room for up front: a traffic car or a prop first coming into
    // sight mid-run then uploads without allocating
    private const int Reserved = 1024;

    private sealed class Entry
    {
        public int Version;
        public int[]? Triangles;
        public int VertexCount;
        // one part holds any mesh up to 65535 vertices
        public readonly List<RlMesh> Parts = new(1);
    }

    private readonly Dictionary<int, Entry> entries = new(Reserved, EqualityComparer<int>.Default);
    private readonly Stack<Entry> spare = new(Reserved);
    private readonly Dictionary<int, int> remap = new();

    public MeshCache()
    {
        for (int i = 0; i < Reserved / 2; i++) spare.Push(new Entry());
    }

    public int UploadCount { get; private set; }

    /// <summary>Changes written into meshes already on the GPU.</summary>
    public int UpdateCount { get; private set; }

    /// <summary>The uploaded parts of a mesh, uploading it first if it is new or changed.</summary>
    public List<RlMesh> Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh.Id, out var e) && e.Version == mesh.Version) return e.Parts;
        if (e == null)
        {
            e = spare.Count > 0 ? spare.Pop() : new Entry();
            entries[mesh.Id] = e;
        }
        e.Version = mesh.Version;
        if (e.Parts.Count == 1 && e.Triangles == mesh.triangles && e.VertexCount == mesh.vertexCount && e.VertexCount <= MaxVerticesPerPart)
        {
            UpdateInPlace(mesh, e.Parts[0]);
            UpdateCount++;
            return e.Parts;
        }
        Unload(e);
        e.Triangles = mesh.triangles;
        e.VertexCount = mesh.vertexCount;
        Upload(mesh, e.Parts);
        UploadCount++;
        return e.Parts;
    }

    // same triangles, same vertices in the same order: only positions, normals and colours can differ
    private static void UpdateInPlace(Mesh mesh, RlMesh m)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors;
        for (int i = 0; i < v.Length; i++) WriteVertex(m, i, v[i], n[i], c[i]);
        Raylib_cs.Raylib.UpdateMeshBuffer(m, RlMesh.VboIdIndexVertices, m.Vertices, v.Length * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(m, RlMesh.VboIdIndexNormals, m.Normals, v.Length * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(m, RlMesh.VboIdIndexColors, m.Colors, v.Length * 4, 0);
    }

    private void Upload(Mesh mesh, List<RlMesh> parts)
    {
        var tris = mesh.triangles;
        if (tris.Length == 0) return;
        if (mesh.vertexCount <= MaxVerticesPerPart)
        {
            parts.Add(Build(mesh, tris, 0, tris.Length, identity: true));
            return;
        }
        // split by triangles: gather triangles until their distinct vertices would overflow a part
        int start = 0;
        while (start < tris.Length)
        {
            remap.Clear();
            int end = start;
            while (end < tris.Length)
            {
                int added = 0;
                for (int k = 0; k < 3; k++) if (!remap.ContainsKey(tris[end + k])) added++;
                if (remap.Count + added > MaxVerticesPerPart) break;
                for (int k = 0; k < 3; k++)
                    if (!remap.ContainsKey(tris[end + k])) remap[tris[end + k]] = remap.Count;
                end += 3;
            }
            parts.Add(Build(mesh, tris, start, end, identity: false));
            start = end;
        }
    }

    private RlMesh Build(Mesh mesh, int[] tris, int start, int end, bool identity)
    {
        int vertexCount = identity ? mesh.vertexCount : remap.Count;
        int triCount = (end - start) / 3;
        var m = new RlMesh(vertexCount, triCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors;
        if (identity)
        {
            for (int i = 0; i < vertexCount; i++) WriteVertex(m, i, v[i], n[i], c[i]);
            for (int i = start; i < end; i++) m.Indices[i - start] = (ushort)tris[i];
        }
        else
        {
            foreach (var kv in remap) WriteVertex(m, kv.Value, v[kv.Key], n[kv.Key], c[kv.Key]);
            for (int i = start; i < end; i++) m.Indices[i - start] = (ushort)remap[tris[i]];
        }
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void WriteVertex(RlMesh m, int i, System.Numerics.Vector3 p, System.Numerics.Vector3 n, Color c)
    {
        m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
        m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
        m.Colors[i * 4] = ToByte(c.r); m.Colors[i * 4 + 1] = ToByte(c.g);
        m.Colors[i * 4 + 2] = ToByte(c.b); m.Colors[i * 4 + 3] = ToByte(c.a);
    }

    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    private static void Unload(Entry e)
    {
        foreach (var p in e.Parts) Raylib_cs.Raylib.UnloadMesh(p);
        e.Parts.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
