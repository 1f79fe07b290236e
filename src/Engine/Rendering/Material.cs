using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>How a mesh is drawn: a tint over its vertex colours, blending, lighting and a few named values.</summary>
public sealed class Material
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    /// <summary>A render queue of -1 hands the draw order back to the material's kind (opaque or transparent).</summary>
    public const int KindQueue = -1;

    /// <summary>The standard material's names for its blending: source and destination factors, and depth writing.</summary>
    public const string SrcBlend = "_SrcBlend", DstBlend = "_DstBlend", ZWrite = "_ZWrite";

    /// <summary>Blend factors as the standard material numbers them: one, zero, source alpha, one minus source alpha.</summary>
    public const int BlendOne = 1, BlendZero = 0, BlendSrcAlpha = 5, BlendOneMinusSrcAlpha = 10;

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colorValues = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private bool isTransparent;
    private int? queue;

    public Material(string name = "Material") => this.name = name;

    /// <summary>A copy with its own values (like instancing a shared material before changing it).</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        isTransparent = source.isTransparent;
        unlit = source.unlit;
        emission = source.emission;
        queue = source.queue;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colorValues) colorValues[kv.Key] = kv.Value;
        foreach (var k in source.keywords) keywords.Add(k);
    }

    public string name { get; set; }

    /// <summary>Multiplied with the vertex colours; its alpha is the opacity of a transparent material.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Alpha-blended, drawn after the opaque world, back to front.</summary>
    public bool transparent
    {
        get => isTransparent;
        set => isTransparent = value;
    }

    /// <summary>Ignores the sun: lamps, glass highlights, effects.</summary>
    public bool unlit { get; set; }

    /// <summary>Adds this much of the surface colour on top of the lighting: glowing lamps.</summary>
    public float emission { get; set; }

    /// <summary>Draw order; lower first. Defaults to the opaque or transparent queue, as <see cref="KindQueue"/> sets it back.</summary>
    public int renderQueue
    {
        get => queue ?? (isTransparent ? TransparentQueue : OpaqueQueue);
        set => queue = value == KindQueue ? null : value;
    }

    /// <summary>
    /// Drawn alpha-blended after the opaque world, without writing depth: marked <see cref="transparent"/>,
    /// or set up as the standard material's fade mode (the transparent queue, source-alpha over
    /// one-minus-source-alpha blending and no depth writes).
    /// </summary>
    public bool drawsTranslucent =>
        isTransparent
        || (renderQueue >= TransparentQueue
            && GetInt(SrcBlend, BlendOne) == BlendSrcAlpha
            && GetInt(DstBlend, BlendZero) == BlendOneMinusSrcAlpha
            && GetInt(ZWrite, 1) == 0);

    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property, float fallback = 0f) => floats.TryGetValue(property, out var v) ? v : fallback;
    public bool HasProperty(string property) => floats.ContainsKey(property) || colorValues.ContainsKey(property);

    /// <summary>Whole-number values share the float table, as the standard material keeps them.</summary>
    public void SetInt(string property, int value) => floats[property] = value;
    public int GetInt(string property, int fallback = 0) => floats.TryGetValue(property, out var v) ? (int)v : fallback;

    public void SetColor(string property, Color value)
    {
        colorValues[property] = value;
        if (property == "_Color") color = value;
    }

    public Color GetColor(string property) =>
        property == "_Color" ? color : colorValues.TryGetValue(property, out var v) ? v : Color.black;

    public void SetVector(string property, Vector4 v) => SetColor(property, new Color(v.X, v.Y, v.Z, v.W));

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
}
