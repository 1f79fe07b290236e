using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Game.Profile;

/// <summary>
/// One float of the profile store and the values the game can use from it; like <see cref="IntKey"/>,
/// every read names its own default. Not-a-number reads as that default, an infinity or a value out of
/// range as the nearer end, an integer as itself; each is reported once a launch and never written back.
/// </summary>
public readonly struct FloatKey
{
    /// <summary>A key for which every finite float is a usable value.</summary>
    public FloatKey(string name) : this(name, -float.MaxValue, float.MaxValue) { }

    public FloatKey(string name, float min, float max)
    {
        if (!(min <= max) || !float.IsFinite(min) || !float.IsFinite(max))
            throw new ArgumentException($"Profile key \"{name}\": {min} to {max} is not a finite range.", nameof(min));
        Name = name;
        Min = min;
        Max = max;
    }

    public string Name { get; }

    public float Min { get; }

    public float Max { get; }

    /// <summary>The stored value made usable, or the caller's default when the key is absent; never writes.</summary>
    public float Get(float defaultValue)
    {
        var store = Prefs.Store;
        if (store.TryGetFloat(Name, out float stored))
        {
            // not-a-number fails both comparisons
            if (stored >= Min && stored <= Max) return stored;
            bool useDefault = float.IsNaN(stored);
            float usable = useDefault ? defaultValue : Math.Clamp(stored, Min, Max);
            if (store.ReportOnce(Name)) StoredValueReport.OutOfRange(Name, stored, Min, Max, usable, useDefault);
            return usable;
        }
        if (store.TryGetInt(Name, out int whole))
        {
            float usable = Math.Clamp(whole, Min, Max);
            if (store.ReportOnce(Name)) StoredValueReport.WrongKind(Name, "integer", whole, "a float", usable, false);
            return usable;
        }
        return defaultValue;
    }

    public void Set(float value) => Prefs.SetFloat(Name, value);

    public bool Exists => Prefs.HasKey(Name);

    public override string ToString() => Name;
}
