using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// The physics scene of a host, on Jitter2. Once per fixed step it pushes hand-made transform moves and
/// queued forces to the bodies, runs the step hooks, steps the world, moves the transforms after their
/// bodies and then reports triggers and collisions.
/// </summary>
public sealed class PhysicsWorld : EngineSystem, IDisposable
{
    public const int AllLayers = ~0;

    private readonly GameHost host;
    private JWorld? world;
    private readonly LayerMatrix layers = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<BoxCollider> staticColliders = new();
    private readonly List<BoxCollider> triggers = new();
    private readonly Dictionary<ulong, BoxCollider> shapeOwners = new();
    private readonly PhysicsCallbacks callbacks = new();
    private readonly TriggerTracker triggerTracker;
    private readonly CollisionTracker collisionTracker;
    private readonly List<IPhysicsStepHook> hooks = new();
    private readonly List<Collider> rehomeBuffer = new();
    private readonly List<BoxCollider> childBuffer = new();
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayCollect;
    private Vector3 gravityValue = new(0f, -9.81f, 0f);
    private int nextId = 1;
    private bool hooksRunning;
    private bool hooksRemoved;
    private bool disposed;

    // The ray query in progress (filters are cached delegates, so they read these).
    private int rayMask;
    private Rigidbody? rayIgnore;
    private RaycastHit[]? rayResults;
    private int rayCount;
    private Vector3 rayOrigin, rayDirection;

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

    private JWorld J => world ??= CreateWorld();

    private JWorld CreateWorld()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var w = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = gravityValue.ToJ(),
        };
        w.BroadPhaseFilter = new LayerFilter(layers);
        return w;
    }

    // ---------------- layers ----------------

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!ValidLayer(layerA) || !ValidLayer(layerB))
        {
            host.Log.Error($"IgnoreLayerCollision: layers {layerA} and {layerB} must be 0..31.");
            return;
        }
        layers.SetIgnored(layerA, layerB, ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        ValidLayer(layerA) && ValidLayer(layerB) && !layers.Collide(layerA, layerB);

    private static bool ValidLayer(int l) => l is >= 0 and < 32;

    // ---------------- step hooks ----------------

    /// <summary>Adds code that runs every fixed step just before the world steps (wheels).</summary>
    public void AddStepHook(IPhysicsStepHook hook)
    {
        if (!hooks.Contains(hook)) hooks.Add(hook);
    }

    public void RemoveStepHook(IPhysicsStepHook hook)
    {
        int i = hooks.IndexOf(hook);
        if (i < 0) return;
        if (hooksRunning) { hooks[i] = null!; hooksRemoved = true; }
        else hooks.RemoveAt(i);
    }

    // ---------------- the step ----------------

    public override void FixedStep(float dt)
    {
        if (world == null || disposed)
        {
            Deliver();
            return;
        }
        PushMovedTransforms();
        for (int i = 0; i < bodies.Count; i++) ApplyQueued(bodies[i], dt);
        RunHooks(dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Body!;
            if (b.MotionType == MotionType.Dynamic) ApplyDrag(rb, b, dt);
            rb.VelocityBeforeStep = b.Velocity.ToNum();
        }

        world.Step(dt, false);

        PullTransforms();
        triggerTracker.Update(triggers, world.DynamicTree, layers);
        collisionTracker.Update(bodies);
        Deliver();
    }

    public override void EndOfFrame(float unscaledDt) => Deliver();

    public override void SceneUnloaded()
    {
        Deliver();
        // objects kept across the load keep their bodies; anything else should be gone already
        for (int i = bodies.Count - 1; i >= 0; i--)
            if (!bodies[i].IsAlive) RemoveRigidbody(bodies[i]);
        for (int i = staticColliders.Count - 1; i >= 0; i--)
            if (!staticColliders[i].IsAlive) RemoveCollider(staticColliders[i]);
        for (int i = triggers.Count - 1; i >= 0; i--)
            if (!triggers[i].IsAlive) RemoveCollider(triggers[i]);
        callbacks.Clear();
        collisionTracker.ReleaseRetired();
    }

    private void Deliver()
    {
        if (callbacks.PendingCount > 0) callbacks.Flush();
        collisionTracker.ReleaseRetired();
    }

    private void PushMovedTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.transform.ChangeStamp != rb.SyncedStamp) PushTransform(rb);
        }
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            if (c.transform.ChangeStamp == c.SyncedStamp) continue;
            if (Vector3.Abs(c.transform.lossyScale) != c.ShapeScale)
            {
                // a new scale needs a new box; re-registering keeps it simple
                RemoveCollider(c);
                AddCollider(c);
                continue;
            }
            PlaceStatic(c);
        }
    }

    private void ApplyQueued(Rigidbody rb, float dt)
    {
        var b = rb.Body!;
        if (b.MotionType == MotionType.Kinematic)
        {
            if (rb.MoveQueued || rb.RotateQueued)
            {
                b.Velocity = rb.MoveQueued ? ((rb.MoveTarget - rb.transform.position) / dt).ToJ() : JVector.Zero;
                b.AngularVelocity = rb.RotateQueued ? AngularStep(rb.transform.rotation, rb.RotateTarget, dt).ToJ() : JVector.Zero;
                rb.MoveQueued = rb.RotateQueued = false;
                rb.MovedLastStep = true;
            }
            else if (rb.MovedLastStep)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                rb.MovedLastStep = false;
            }
            if (rb.HasQueued) rb.ClearQueued();
            return;
        }
        if (!rb.HasQueued) return;
        float m = rb.mass;
        var dv = (rb.QueuedForce * dt + rb.QueuedImpulse) / m + rb.QueuedAcceleration * dt + rb.QueuedVelocityChange;
        var dw = InverseInertiaTimes(b, rb.QueuedTorque * dt + rb.QueuedAngularImpulse)
                 + rb.QueuedAngularAcceleration * dt + rb.QueuedAngularVelocityChange;
        rb.ClearQueued();
        if (dv != Vector3.Zero) b.Velocity = (b.Velocity.ToNum() + dv).ToJ();
        if (dw != Vector3.Zero) b.AngularVelocity = (b.AngularVelocity.ToNum() + dw).ToJ();
        if ((dv != Vector3.Zero || dw != Vector3.Zero) && !b.IsActive) b.SetActivationState(true);
    }

    private static Vector3 InverseInertiaTimes(RigidBody b, Vector3 worldVector)
    {
        if (worldVector == Vector3.Zero) return Vector3.Zero;
        var q = b.Orientation;
        var v = worldVector.ToJ();
        var local = JVector.ConjugatedTransform(v, q);
        var inv = b.InverseInertia;
        var scaled = JVector.Transform(local, inv);
        return JVector.Transform(scaled, q).ToNum();
    }

    private static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, delta.W);
        return axis / s * (angle / dt);
    }

    private static void ApplyDrag(Rigidbody rb, RigidBody b, float dt)
    {
        if (rb.drag > 0f) b.Velocity = (b.Velocity.ToNum() * MathF.Max(0f, 1f - rb.drag * dt)).ToJ();
        if (rb.angularDrag > 0f) b.AngularVelocity = (b.AngularVelocity.ToNum() * MathF.Max(0f, 1f - rb.angularDrag * dt)).ToJ();
    }

    private void RunHooks(float dt)
    {
        if (hooks.Count == 0) return;
        hooksRunning = true;
        try
        {
            for (int i = 0; i < hooks.Count; i++)
            {
                var h = hooks[i];
                if (h == null) continue;
                try { h.OnPhysicsStep(dt); }
                catch (Exception e) { host.Log.Error($"{h.GetType().Name}.OnPhysicsStep failed: {e.GetType().Name}: {e.Message}"); }
            }
        }
        finally
        {
            hooksRunning = false;
            if (hooksRemoved)
            {
                hooks.RemoveAll(static h => h == null);
                hooksRemoved = false;
            }
        }
    }

    private void PullTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Body!;
            if (!b.IsActive) continue;
            var rot = b.Orientation.ToNum();
            var pos = b.Position.ToNum() - Vector3.Transform(rb.centerOfMass, rot);
            var t = rb.transform;
            t.SetPositionAndRotation(pos, rot);
            rb.SyncedStamp = t.ChangeStamp;
        }
    }

    // ---------------- bodies ----------------

    internal static int EntityId(Component entity) => entity is Rigidbody r ? r.Id : ((Collider)entity).Id;

    internal static long PairKey(int a, int b) => ((long)a << 32) | (uint)b;

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Registered || disposed) return;
        var b = J.CreateRigidBody();
        b.Tag = rb;
        b.Damping = (0f, 0f);
        rb.Body = b;
        rb.World = this;
        rb.Registered = true;
        rb.Id = nextId++;
        PlaceBody(rb);
        ApplySettings(rb);
        if (b.MotionType != MotionType.Static)
        {
            b.Velocity = rb.StoredVelocity.ToJ();
            b.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }
        bodies.Add(rb);

        // colliders already in the world under this object now belong to this body
        childBuffer.Clear();
        rb.gameObject.GetComponentsInChildren(childBuffer);
        for (int i = 0; i < childBuffer.Count; i++)
        {
            var c = childBuffer[i];
            if (!c.Registered || FindRigidbody(c) != rb || c.attachedRigidbody == rb) continue;
            RemoveCollider(c);
            AddCollider(c);
        }
        childBuffer.Clear();
        RefreshMass(rb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (!rb.Registered) return;
        triggerTracker.RemoveEntity(rb);
        collisionTracker.RemoveEntity(rb);
        rehomeBuffer.Clear();
        for (int i = 0; i < rb.Colliders.Count; i++) rehomeBuffer.Add(rb.Colliders[i]);
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].attachedRigidbody == rb) rehomeBuffer.Add(triggers[i]);
        for (int i = 0; i < rehomeBuffer.Count; i++) RemoveCollider(rehomeBuffer[i]);

        if (world != null && rb.Body != null) world.Remove(rb.Body);
        bodies.Remove(rb);
        rb.Body = null;
        rb.Registered = false;

        // what is left of the object stays in the world: as static colliders or on a body further up
        for (int i = 0; i < rehomeBuffer.Count; i++)
        {
            var c = rehomeBuffer[i];
            if (c.IsAlive && c.enabled && c.gameObject.activeInHierarchy) AddCollider(c);
        }
        rehomeBuffer.Clear();
    }

    internal void ApplySettings(Rigidbody rb)
    {
        var b = rb.Body;
        if (b == null) return;
        var type = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != type)
        {
            b.MotionType = type;
            if (type == MotionType.Kinematic)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
        }
        b.AffectedByGravity = rb.useGravity;
        b.EnableCcd = rb.collisionDetectionMode == CollisionDetectionMode.Continuous;
        b.DeactivationTime = rb.sleepingAllowed ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        b.AllowedMotion = ToAxes(rb.constraints);
        if (!b.IsActive) b.SetActivationState(true);
    }

    private static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    internal void RefreshMass(Rigidbody rb)
    {
        var b = rb.Body;
        if (b == null) return;
        try { b.SetMassInertia(rb.mass); }
        catch (Exception e) { host.Log.Error($"Rigidbody on '{rb.gameObject.name}': mass could not be set: {e.Message}"); }
        float friction = 0f, bounce = 0f;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            friction = MathF.Max(friction, rb.Colliders[i].friction);
            bounce = MathF.Max(bounce, rb.Colliders[i].bounciness);
        }
        b.Friction = rb.Colliders.Count > 0 ? friction : 0.6f;
        b.Restitution = bounce;
    }

    /// <summary>Rebuilds the shapes after the centre of mass moved.</summary>
    internal void RebuildBody(Rigidbody rb)
    {
        if (!rb.Registered || rb.Body == null) return;
        rehomeBuffer.Clear();
        for (int i = 0; i < rb.Colliders.Count; i++) rehomeBuffer.Add(rb.Colliders[i]);
        for (int i = 0; i < rehomeBuffer.Count; i++) RemoveCollider(rehomeBuffer[i]);
        PlaceBody(rb);
        for (int i = 0; i < rehomeBuffer.Count; i++) AddCollider(rehomeBuffer[i]);
        rehomeBuffer.Clear();
        RefreshMass(rb);
    }

    /// <summary>Teleports the body to where its transform now is.</summary>
    internal void PushTransform(Rigidbody rb)
    {
        if (rb.Body == null) return;
        PlaceBody(rb);
        if (!rb.Body.IsActive) rb.Body.SetActivationState(true);
    }

    private static void PlaceBody(Rigidbody rb)
    {
        var t = rb.transform;
        var rot = t.rotation;
        rb.Body!.Orientation = rot.ToJ();
        rb.Body.Position = (t.position + Vector3.Transform(rb.centerOfMass, rot)).ToJ();
        rb.SyncedStamp = t.ChangeStamp;
    }

    // ---------------- colliders ----------------

    internal void AddCollider(Collider collider)
    {
        if (collider is not BoxCollider c || c.Registered || disposed) return;
        c.World = this;
        c.Registered = true;
        if (c.Id == 0) c.Id = nextId++;
        var rb = FindRigidbody(c);
        c.attachedRigidbody = rb;
        c.SyncedStamp = c.transform.ChangeStamp;
        if (c.isTrigger)
        {
            triggers.Add(c);
            return;
        }
        if (rb != null)
        {
            var b = rb.Body!;
            var rot = b.Orientation.ToNum();
            c.Shape = MakeShape(c, b.Position.ToNum(), rot);
            b.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
            shapeOwners[c.Shape.ShapeId] = c;
            rb.Colliders.Add(c);
            RefreshMass(rb);
            return;
        }
        var body = J.CreateRigidBody();
        body.Tag = c;
        body.Damping = (0f, 0f);
        var t = c.transform;
        c.Shape = MakeShape(c, t.position, t.rotation);
        body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        body.MotionType = MotionType.Static;
        body.Friction = c.friction;
        body.Restitution = c.bounciness;
        shapeOwners[c.Shape.ShapeId] = c;
        c.StaticBody = body;
        staticColliders.Add(c);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider is not BoxCollider c || !c.Registered) return;
        triggerTracker.RemoveCollider(c);
        if (triggers.Remove(c))
        {
            // a trigger lives only in our own list
        }
        else if (c.StaticBody != null)
        {
            collisionTracker.RemoveEntity(c);
            if (world != null) world.Remove(c.StaticBody);
            staticColliders.Remove(c);
            c.StaticBody = null;
        }
        else if (c.attachedRigidbody is { } rb)
        {
            if (c.Shape != null && rb.Body != null) rb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            RefreshMass(rb);
        }
        if (c.Shape != null) shapeOwners.Remove(c.Shape.ShapeId);
        c.Shape = null;
        c.attachedRigidbody = null;
        c.Registered = false;
    }

    private ColliderShape MakeShape(BoxCollider c, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var t = c.transform;
        var scale = Vector3.Abs(t.lossyScale);
        c.ShapeScale = scale;
        var size = Vector3.Max(c.size * scale, new Vector3(1e-3f));
        var inv = Quaternion.Inverse(bodyRotation);
        var offset = Vector3.Transform(t.TransformPoint(c.center) - bodyPosition, inv);
        var localRot = Quaternion.Normalize(inv * t.rotation);
        var m = JMatrix.CreateFromQuaternion(localRot.ToJ());
        return new ColliderShape(c, size.ToJ(), offset.ToJ(), m);
    }

    private void PlaceStatic(BoxCollider c)
    {
        var t = c.transform;
        var b = c.StaticBody!;
        b.Position = t.position.ToJ();
        b.Orientation = t.rotation.ToJ();
        c.SyncedStamp = t.ChangeStamp;
    }

    private Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Registered && rb.World == this) return rb;
        }
        return null;
    }

    // ---------------- ray casts ----------------

    /// <summary>The nearest hit along the ray within maxDistance, skipping layers off in the mask, triggers unless asked, and one body if given.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, Rigidbody? ignore = null, bool hitTriggers = false)
    {
        hit = default;
        if (!PrepareRay(direction, maxDistance, out var dir, out float maxD)) return false;
        bool found = false;
        float best = maxD;
        if (world != null)
        {
            rayMask = layerMask;
            rayIgnore = ignore;
            bool any = world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxD, rayPre, null, out var proxy, out var normal, out float lambda);
            rayIgnore = null;
            if (any && proxy is ColliderShape shape)
            {
                found = true;
                best = lambda;
                hit.collider = shape.Owner;
                hit.normal = normal.ToNum();
            }
        }
        if (hitTriggers)
        {
            for (int i = 0; i < triggers.Count; i++)
            {
                var tr = triggers[i];
                if (!AcceptsTrigger(tr, layerMask, ignore)) continue;
                if (OrientedBox.Of(tr).RayCast(origin, dir, best, out float d, out var n) && (!found || d < best))
                {
                    found = true;
                    best = d;
                    hit.collider = tr;
                    hit.normal = n;
                }
            }
        }
        if (!found) return false;
        hit.distance = best;
        hit.point = origin + dir * best;
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into the caller's buffer; returns how many (at most the buffer length, keeping the nearest).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, Rigidbody? ignore = null, bool hitTriggers = false)
    {
        if (results.Length == 0 || !PrepareRay(direction, maxDistance, out var dir, out float maxD)) return 0;
        rayResults = results;
        rayCount = 0;
        rayOrigin = origin;
        rayDirection = dir;
        if (world != null)
        {
            rayMask = layerMask;
            rayIgnore = ignore;
            world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxD, rayPre, rayCollect, out _, out _, out _);
            rayIgnore = null;
        }
        if (hitTriggers)
        {
            for (int i = 0; i < triggers.Count; i++)
            {
                var tr = triggers[i];
                if (!AcceptsTrigger(tr, layerMask, ignore)) continue;
                if (OrientedBox.Of(tr).RayCast(origin, dir, maxD, out float d, out var n)) Collect(tr, d, n);
            }
        }
        int count = rayCount;
        for (int i = 1; i < count; i++)
        {
            var h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].distance > h.distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = h;
        }
        rayResults = null;
        return count;
    }

    private static bool PrepareRay(Vector3 direction, float maxDistance, out Vector3 dir, out float maxD)
    {
        float len = direction.Length();
        dir = len > 1e-12f && float.IsFinite(len) ? direction / len : Vector3.Zero;
        maxD = float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
        return dir != Vector3.Zero && maxD > 0f && float.IsFinite(maxD);
    }

    private static bool AcceptsTrigger(BoxCollider tr, int mask, Rigidbody? ignore) =>
        tr.Registered && (mask & (1 << tr.gameObject.layer)) != 0 && (ignore == null || tr.attachedRigidbody != ignore);

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var c = shape.Owner;
        return c.Registered && (rayMask & (1 << c.gameObject.layer)) != 0 && (rayIgnore == null || c.attachedRigidbody != rayIgnore);
    }

    private bool RayCollect(DynamicTree.RayCastResult result)
    {
        if (result.Entity is ColliderShape shape) Collect(shape.Owner, result.Lambda, result.Normal.ToNum());
        return false;
    }

    private void Collect(BoxCollider c, float distance, Vector3 normal)
    {
        var buf = rayResults!;
        int slot = rayCount;
        if (slot == buf.Length)
        {
            // full: replace the farthest if this one is nearer
            slot = 0;
            for (int i = 1; i < buf.Length; i++) if (buf[i].distance > buf[slot].distance) slot = i;
            if (buf[slot].distance <= distance) return;
        }
        else rayCount++;
        buf[slot] = new RaycastHit { collider = c, distance = distance, normal = normal, point = rayOrigin + rayDirection * distance };
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        callbacks.Clear();
        triggerTracker.Clear();
        collisionTracker.Clear();
        world?.Dispose();
        world = null;
    }
}
