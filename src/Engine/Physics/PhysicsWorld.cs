using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Physics;

/// <summary>The physics scene of a host. (Placeholder until the Jitter2 bridge lands.)</summary>
public sealed class PhysicsWorld : EngineSystem
{
    public PhysicsWorld(GameHost host) { }
}
