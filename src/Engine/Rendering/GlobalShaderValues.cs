using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>Named global floats and vectors of one host, by handle from <see cref="Shader.PropertyToID"/>.</summary>
public sealed class GlobalShaderValues
{
    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, Vector4> vectors = new();

    public void SetFloat(int id, float value) => floats[id] = value;
    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;
    public void SetVector(int id, Vector4 value) => vectors[id] = value;
    public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;
    public bool HasFloat(int id) => floats.ContainsKey(id);
    public bool HasVector(int id) => vectors.ContainsKey(id);

    /// <summary>Forgets every value (a scene that set them has gone).</summary>
    public void Clear()
    {
        floats.Clear();
        vectors.Clear();
    }
}
