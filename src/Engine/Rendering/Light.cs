using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward.</summary>
public sealed class Light : RenderComponent
{

    public Color color { get; set; } = new(1f, 0.96f, 0.88f);
    public float intensity { get; set; } = 1f;
    public bool enabled { get; set; } = true;

    private protected override void Join(RenderWorld w) => w.Add(this);
    private protected override void Leave(RenderWorld w) => w.Remove(this);
}
