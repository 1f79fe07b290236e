using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>A component the drawing needs to know about: it joins its host's render world while its object is active.</summary>
public abstract class RenderComponent : Component
{
    private RenderWorld? world;

    private protected abstract void Join(RenderWorld w);
    private protected abstract void Leave(RenderWorld w);

    internal override void EngineEnable()
    {
        world = Host?.Render;
        if (world != null) Join(world);
    }

    internal override void EngineDisable()
    {
        if (world != null) Leave(world);
        world = null;
    }

    internal override void EngineDestroy() => EngineDisable();
}
