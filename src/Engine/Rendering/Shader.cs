using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>Global shader values of the running host, read by the world's materials when they draw.</summary>
public static class Shader
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();

    /// <summary>A stable handle for a value name, to look up once and reuse every frame.</summary>
    public static int PropertyToID(string name)
    {
        lock (Ids)
        {
            if (Ids.TryGetValue(name, out int id)) return id;
            id = Names.Count;
            Names.Add(name);
            Ids[name] = id;
            return id;
        }
    }

    /// <summary>The name behind a handle, or null for a handle never given out.</summary>
    public static string? NameOf(int id)
    {
        lock (Ids) return id >= 0 && id < Names.Count ? Names[id] : null;
    }

    private static GlobalShaderValues? G => Hosting.GameHost.Current?.Render.Globals;

    public static void SetGlobalFloat(string name, float value) => G?.SetFloat(PropertyToID(name), value);
    public static void SetGlobalFloat(int id, float value) => G?.SetFloat(id, value);
    public static float GetGlobalFloat(string name) => G?.GetFloat(PropertyToID(name)) ?? 0f;
    public static float GetGlobalFloat(int id) => G?.GetFloat(id) ?? 0f;

    public static void SetGlobalVector(string name, Vector4 value) => G?.SetVector(PropertyToID(name), value);
    public static void SetGlobalVector(int id, Vector4 value) => G?.SetVector(id, value);
    public static Vector4 GetGlobalVector(string name) => G?.GetVector(PropertyToID(name)) ?? Vector4.Zero;
    public static Vector4 GetGlobalVector(int id) => G?.GetVector(id) ?? Vector4.Zero;

    public static void SetGlobalColor(string name, Color value) => SetGlobalVector(name, value.ToVector4());
}
