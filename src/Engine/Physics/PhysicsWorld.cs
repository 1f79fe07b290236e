using System.Numerics;
using DiamondDrive.Engine.Hosting;
using Jitter2;
using JWorld = Jitter2.World;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// The physics scene of a host, on Jitter2. Once per fixed step it pushes hand-made transform moves and
/// queued forces to the bodies, runs the step hooks, steps the world, moves the transforms after their
/// bodies and then reports triggers and collisions. Its code is split by concern: bodies, colliders and
/// layers, queries, stepping, contacts and triggers.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem, IDisposable
{
    public const int AllLayers = ~0;

    private readonly GameHost host;
    private JWorld? world;
    // room for a busy road from the start (traffic and pickups come and go by the dozen), so reaching a
    // new most never regrows a list in the middle of a run
    private readonly List<Rigidbody> bodies = new(64);
    private readonly List<BoxCollider> staticColliders = new(256);
    private readonly List<BoxCollider> triggers = new(256);
    private Vector3 gravityValue = new(0f, -9.81f, 0f);
    private int nextId = 1;
    private bool disposed;

    public PhysicsWorld(GameHost host)
    {
        this.host = host;
        triggerTracker = new TriggerTracker(callbacks);
        collisionTracker = new CollisionTracker(callbacks, shapeOwners);
        rayPre = RayPreFilter;
        rayCollect = RayCollect;
    }

    public Vector3 gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            if (world != null) world.Gravity = value.ToJ();
        }
    }

    /// <summary>Bodies, static colliders and triggers currently in the world.</summary>
    public int BodyCount => bodies.Count;
    public int StaticColliderCount => staticColliders.Count;
    public int TriggerCount => triggers.Count;

    /// <summary>Jitter bodies held, parked ones (and the world's own) included.</summary>
    internal int JitterBodyCount => world?.RigidBodies.Count ?? 0;

    private JWorld J => world ??= CreateWorld();

    private JWorld CreateWorld()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var w = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = gravityValue.ToJ(),
        };
        JitterWarmUp.Run(w);
        w.BroadPhaseFilter = new LayerFilter(layers);
        return w;
    }

    public override void SceneUnloaded()
    {
        Deliver();
        // objects kept across the load keep their bodies; anything else should be gone already
        for (int i = bodies.Count - 1; i >= 0; i--)
            if (!bodies[i].IsAlive) ReleaseRigidbody(bodies[i]);
        for (int i = staticColliders.Count - 1; i >= 0; i--)
            if (!staticColliders[i].IsAlive) ReleaseCollider(staticColliders[i]);
        for (int i = triggers.Count - 1; i >= 0; i--)
            if (!triggers[i].IsAlive) ReleaseCollider(triggers[i]);
        callbacks.Clear();
        collisionTracker.ReleaseRetired();
    }

    /// <summary>
    /// Removes the item itself from the list. A list's own Remove makes the type's equality comparer the
    /// first time it runs, which would allocate in the middle of a run.
    /// </summary>
    internal static bool RemoveSame<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        callbacks.Clear();
        triggerTracker.Clear();
        collisionTracker.Clear();
        wheels?.Clear();
        world?.Dispose();
        world = null;
    }
}
