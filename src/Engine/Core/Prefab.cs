namespace DiamondDrive.Engine.Core;

/// <summary>
/// An object template: code that builds an object tree and sets its scene-set values. Each
/// instantiation builds a fresh tree; nothing is cloned from a live object.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public string name { get; }

    /// <summary>The tag of the template's root, readable without building it (pools key on it).</summary>
    public string tag { get; }

    public int layer { get; }

    public Prefab(string name, Action<GameObject> build, string tag = GameObject.Untagged, int layer = 0)
    {
        this.name = name;
        this.build = build;
        this.tag = tag;
        this.layer = layer;
    }

    internal void Build(GameObject root)
    {
        root.tag = tag;
        root.layer = layer;
        build(root);
    }

    public override string ToString() => name;
}
