/*
 * Delivers the queued trigger and collision events at the end of the frame, then has the collision
 * tracker release what it retired.
 */
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Physics;

/// <summary>Trigger and collision events: tracked after every step and delivered to the behaviours.</summary>
public sealed partial class PhysicsWorld
{
    private readonly PhysicsCallbacks callbacks = new();
    private readonly TriggerTracker triggerTracker;
    private readonly CollisionTracker collisionTracker;

    public override void EndOfFrame(float unscaledDt) => Deliver();

    private void Deliver()
    {
        if (callbacks.PendingCount > 0) callbacks.Flush();
        collisionTracker.ReleaseRetired();
    }

    internal static int EntityId(Component entity) => entity is Rigidbody r ? r.Id : ((Collider)entity).Id;

    /// <summary>
    /// Order matters: (1, 2) gives 4294967298, (2, 1) another key. The uint cast keeps a negative b
    /// out of the upper half.
    /// </summary>
    internal static long PairKey(int a, int b) => ((long)a << 32) | (uint)b;
}
