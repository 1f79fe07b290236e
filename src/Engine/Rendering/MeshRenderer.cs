using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's placement, while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    private RenderWorld? world;

    public Mesh? mesh { get; set; }

    /// <summary>The material; shared between renderers unless replaced.</summary>
    public Material? material { get; set; }

    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    public bool enabled { get; set; } = true;

    /// <summary>Whether this renderer draws this frame.</summary>
    public bool isVisible => enabled && mesh != null && material != null && IsAlive && gameObject.activeInHierarchy;

    internal override void EngineEnable()
    {
        world = Hosting.GameHost.Current?.Render;
        world?.Add(this);
    }

    internal override void EngineDisable()
    {
        world?.Remove(this);
        world = null;
    }

    internal override void EngineDestroy() => EngineDisable();
}
