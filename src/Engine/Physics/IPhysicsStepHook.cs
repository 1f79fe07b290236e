namespace DiamondDrive.Engine.Physics;

/// <summary>
/// Runs once per fixed step after the queued forces are applied and before the world steps: the place for
/// code that casts rays and applies impulses from one consistent state (wheels, downforce).
/// </summary>
public interface IPhysicsStepHook
{
    void OnPhysicsStep(float dt);
}
