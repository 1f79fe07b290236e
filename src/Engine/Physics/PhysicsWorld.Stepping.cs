/*
 * Advances the physics by one fixed step and keeps transforms and bodies in agreement. FixedStep
 * first carries hand-made transform moves and queued forces into the bodies, then runs the hooks,
 * applies drag and steps the world. Afterwards PullTransforms writes the poses back, the trackers
 * compare contacts and overlaps, and Deliver comes last. A transform's ChangeStamp, compared with
 * the stored SyncedStamp, tells an outside move from one this code made itself.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DiamondDrive.Engine.Physics;

/// <summary>The fixed step: transform moves and queued forces in, the step hooks, the solve, poses out.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IPhysicsStepHook> hooks = new(8);
    private bool hooksRunning;
    private bool hooksRemoved;
    private WheelSolver? wheels;

    /// <summary>This world's wheels, solved together as one step hook; made when the first wheel joins.</summary>
    internal WheelSolver Wheels => wheels ??= new WheelSolver(this);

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
        // RunHooks is walking the list by index, so the slot is only emptied; removing it would
        // shift the next hook into this place and skip it. RunHooks compacts the list when it
        // ends.
        if (hooksRunning) { hooks[i] = null!; hooksRemoved = true; }
        else hooks.RemoveAt(i);
    }

    // ---------------- the step ----------------

    public override void FixedStep(float dt)
    {
        if (world == null || disposed)
        {
            // The world is made on first use, so it can still be null here; Deliver runs
            // regardless.
            Deliver();
            return;
        }
        // Must come before PullTransforms, which would overwrite a hand-made move of an active
        // body.
        PushMovedTransforms();
        for (int i = 0; i < bodies.Count; i++) ApplyQueued(bodies[i], dt);
        RunHooks(dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Body!;
            if (b.MotionType == MotionType.Dynamic) ApplyDrag(rb, b, dt);
            // Taken after queued forces, hooks and drag, but before the solver changes the
            // velocity.
            rb.VelocityBeforeStep = b.Velocity.ToNum();
        }

        world.Step(dt, false);

        PullTransforms();
        triggerTracker.Update(triggers, world.DynamicTree, layers);
        collisionTracker.Update(bodies);
        Deliver();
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
                // The speed that covers the distance in one step: 0.1 m at dt 0.02 gives 5 m/s.
                b.Velocity = rb.MoveQueued ? ((rb.MoveTarget - rb.transform.position) / dt).ToJ() : JVector.Zero;
                b.AngularVelocity = rb.RotateQueued ? AngularStep(rb.transform.rotation, rb.RotateTarget, dt).ToJ() : JVector.Zero;
                rb.MoveQueued = rb.RotateQueued = false;
                rb.MovedLastStep = true;
            }
            else if (rb.MovedLastStep)
            {
                // The first step without a move stops the body, which would otherwise keep the
                // last move's velocity.
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                rb.MovedLastStep = false;
            }
            // Forces do not act on a kinematic body; they are dropped so they cannot pile up.
            if (rb.HasQueued) rb.ClearQueued();
            return;
        }
        if (!rb.HasQueued) return;
        float m = rb.mass;
        // With mass 2, dt 0.02, force 10 and impulse 4, this gives (0.2 + 4) / 2 = 2.1 m/s.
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
        // The inverse inertia is in body axes, so the vector is turned into them, scaled and
        // turned back.
        var local = JVector.ConjugatedTransform(v, q);
        var inv = b.InverseInertia;
        var scaled = JVector.Transform(local, inv);
        return JVector.Transform(scaled, q).ToNum();
    }

    private static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // q and −q are the same rotation; a non-negative W picks the shorter way, at most half a
        // turn.
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, delta.W);
        return axis / s * (angle / dt);
    }

    private static void ApplyDrag(Rigidbody rb, RigidBody b, float dt)
    {
        // The factor stops at 0, so heavy drag halts the body instead of reversing it: drag 60 at
        // dt 0.02 would give −0.2.
        if (rb.drag > 0f) b.Velocity = (b.Velocity.ToNum() * MathF.Max(0f, 1f - rb.drag * dt)).ToJ();
        if (rb.angularDrag > 0f) b.AngularVelocity = (b.AngularVelocity.ToNum() * MathF.Max(0f, 1f - rb.angularDrag * dt)).ToJ();
    }

    private void RunHooks(float dt)
    {
        if (hooks.Count == 0) return;
        hooksRunning = true;
        try
        {
            // Count is read each round, so a hook added by another hook already runs in this step.
            for (int i = 0; i < hooks.Count; i++)
            {
                var h = hooks[i];
                if (h == null) continue;
                // Caught per hook, so one failure stops neither the later hooks nor the step.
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
            // The body's position is its centre of mass, so the rotated offset is taken off to
            // find the object's origin.
            var pos = b.Position.ToNum() - Vector3.Transform(rb.centerOfMass, rot);
            var t = rb.transform;
            t.SetPositionAndRotation(pos, rot);
            // Without this, the next step would take this write for a hand-made move and push it
            // back.
            rb.SyncedStamp = t.ChangeStamp;
        }
    }
}
