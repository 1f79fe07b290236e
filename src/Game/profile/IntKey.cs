using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Game.Profile;

/// <summary>
/// One integer of the profile store. Every read names its own default: the same key is read with
/// different defaults in different places, and a missing key must give each place its own.
/// </summary>
public readonly struct IntKey
{
    public IntKey(string name) => Name = name;

    public string Name { get; }

    /// <summary>The stored value, or the caller's default when the key is absent; never writes.</summary>
    public int Get(int defaultValue) => Prefs.GetInt(Name, defaultValue);

    public void Set(int value) => Prefs.SetInt(Name, value);

    public bool Exists => Prefs.HasKey(Name);

    public override string ToString() => Name;
}
