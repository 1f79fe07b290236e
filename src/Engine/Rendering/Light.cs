using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward.</summary>
public sealed class Light : Component
{
    private RenderWorld? world;

    public Color color { get; set; } = new(1f, 0.96f, 0.88f);
    public float intensity { get; set; } = 1f;
    public bool enabled { get; set; } = true;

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
