using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// A dynamic vertex buffer of camera-space quads, made once: quads are written straight into its memory,
/// the used part is sent to the GPU and drawn in one call, then the batch starts empty again. A batch that
/// fills up draws what it has and goes on, so any number of quads fit without allocating.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private readonly int capacity;
    private readonly RlMaterial material;
    private RlMesh mesh;
    private int quads;

    public QuadBatch(int capacity, RlMaterial material)
    {
        this.material = material;
        this.capacity = Math.Clamp(capacity, 1, 16383); // 16-bit indices
        mesh = new RlMesh(this.capacity * 4, this.capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int q = 0; q < this.capacity; q++)
        {
            ushort v = (ushort)(q * 4);
            ushort* i = mesh.Indices + q * 6;
            i[0] = v; i[1] = (ushort)(v + 1); i[2] = (ushort)(v + 2);
            i[3] = v; i[4] = (ushort)(v + 2); i[5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Quads waiting to be drawn.</summary>
    public int Count => quads;

    /// <summary>Quads drawn since the counter was last cleared.</summary>
    public int Drawn { get; private set; }

    public void ClearDrawn() => Drawn = 0;

    /// <summary>
    /// Adds a quad a-b-c-d with a colour at each end: a and b take <paramref name="first"/>, c and d
    /// <paramref name="second"/>. Its corners are (-ex, -ey), (ex, -ey), (ex, ey), (-ex, ey) for the edge fade.
    /// </summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint first, uint second, float ex = 1f, float ey = 1f)
    {
        if (quads == capacity) Flush();
        int v = quads * 4;
        float* p = mesh.Vertices + v * 3;
        p[0] = a.X; p[1] = a.Y; p[2] = a.Z;
        p[3] = b.X; p[4] = b.Y; p[5] = b.Z;
        p[6] = c.X; p[7] = c.Y; p[8] = c.Z;
        p[9] = d.X; p[10] = d.Y; p[11] = d.Z;
        float* t = mesh.TexCoords + v * 2;
        t[0] = -ex; t[1] = -ey;
        t[2] = ex; t[3] = -ey;
        t[4] = ex; t[5] = ey;
        t[6] = -ex; t[7] = ey;
        uint* col = (uint*)(mesh.Colors + v * 4);
        col[0] = first; col[1] = first; col[2] = second; col[3] = second;
        quads++;
    }

    /// <summary>Draws the quads added since the last flush with the batch's material, then empties it.</summary>
    public void Flush()
    {
        if (quads == 0) return;
        int verts = quads * 4;
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, mesh.Vertices, verts * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexTexCoords, mesh.TexCoords, verts * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, mesh.Colors, verts * 4, 0);
        var part = mesh;
        part.VertexCount = verts;
        part.TriangleCount = quads * 2;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        Drawn += quads;
        quads = 0;
    }

    /// <summary>Packs a colour for <see cref="Add"/>: bytes r, g, b, a in memory order.</summary>
    public static uint Pack(float r, float g, float b, float a) =>
        Byte(r) | (uint)Byte(g) << 8 | (uint)Byte(b) << 16 | (uint)Byte(a) << 24;

    private static byte Byte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
