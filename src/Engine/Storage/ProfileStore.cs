namespace DiamondDrive.Engine.Storage;

/// <summary>Integers and floats by key. (Placeholder: in memory only until the file store lands.)</summary>
public sealed class ProfileStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public string? Path { get; }

    private ProfileStore(string? path) => Path = path;

    public static ProfileStore Open(string? path, Core.Log log) => new(path);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetFloat(string key, float value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Called once a frame with real seconds elapsed; writes when due.</summary>
    public void Tick(float realSeconds) { }

    /// <summary>Writes now if anything changed.</summary>
    public void Flush() { }
}
