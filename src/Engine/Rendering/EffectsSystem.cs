using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Rendering;

/// <summary>Steps a render world's particles and trails once a frame, after the game has moved and told them what to do.</summary>
internal sealed class EffectsSystem : EngineSystem
{
    private readonly RenderWorld world;

    public EffectsSystem(RenderWorld world) => this.world = world;

    public override void AfterLateUpdate(float dt) => world.StepEffects(dt);
}
