using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's placement, while the object is active.</summary>
public sealed class MeshRenderer : RenderComponent
{
    private Mesh? meshValue;

    public Mesh? mesh
    {
        get => meshValue;
        set
        {
            meshValue = value;
            if (value != null) Host?.Render.Meshes.Hold(value);
        }
    }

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

    private protected override void Join(RenderWorld w) => w.Add(this);
    private protected override void Leave(RenderWorld w) => w.Remove(this);
}
