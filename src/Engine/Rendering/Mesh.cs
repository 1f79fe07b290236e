using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>
/// Triangle geometry with per-vertex normals and colours. The id and the version let a backend upload it
/// once and again only after it changed.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] normalArray = Array.Empty<Vector3>();
    private Color[] colorArray = Array.Empty<Color>();
    private Vector2[]? uvArray;
    private int[] indexArray = Array.Empty<int>();

    public Mesh(string name = "Mesh")
    {
        this.name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public string name { get; set; }
    public int Id { get; }

    /// <summary>Bumped by every change of the geometry.</summary>
    public int Version { get; private set; }

    public Bounds bounds { get; private set; }

    public int vertexCount => positions.Length;
    public int triangleCount => indexArray.Length / 3;

    public Vector3[] vertices => positions;
    public Vector3[] normals => normalArray;
    public Color[] colors => colorArray;
    public Vector2[]? uv => uvArray;
    public int[] triangles => indexArray;

    /// <summary>
    /// Replaces the geometry. Normals and colours must match the vertex count (colours may be empty: white);
    /// indices come in threes and must point at existing vertices.
    /// </summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Color[] colors, int[] triangles, Vector2[]? uv = null)
    {
        int n = vertices.Length;
        if (normals.Length != n) throw new ArgumentException($"Mesh '{name}': {normals.Length} normals for {n} vertices.");
        if (colors.Length != 0 && colors.Length != n) throw new ArgumentException($"Mesh '{name}': {colors.Length} colours for {n} vertices.");
        if (uv != null && uv.Length != n) throw new ArgumentException($"Mesh '{name}': {uv.Length} uvs for {n} vertices.");
        if (triangles.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': index count {triangles.Length} is not a multiple of 3.");
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)n) throw new ArgumentException($"Mesh '{name}': index {triangles[i]} out of range.");

        if (colors.Length == 0)
        {
            colors = new Color[n];
            Array.Fill(colors, Color.white);
        }
        positions = vertices;
        normalArray = normals;
        colorArray = colors;
        uvArray = uv;
        indexArray = triangles;
        bounds = Bounds.FromPoints(vertices);
        Version++;
    }

    /// <summary>Marks the arrays as changed in place (after editing vertices or colours directly).</summary>
    public void MarkChanged()
    {
        bounds = Bounds.FromPoints(positions);
        Version++;
    }
}
