using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Game.Profile;

/// <summary>One float of the profile store; like <see cref="IntKey"/>, every read names its own default.</summary>
public readonly struct FloatKey
{
    public FloatKey(string name) => Name = name;

    public string Name { get; }

    public float Get(float defaultValue) => Prefs.GetFloat(Name, defaultValue);

    public void Set(float value) => Prefs.SetFloat(Name, value);

    public bool Exists => Prefs.HasKey(Name);

    public override string ToString() => Name;
}
