using System.Numerics;
using DiamondDrive.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DiamondDrive.Engine.Physics;

/// <summary>Rigid bodies: joining and leaving the world, their settings, mass and placement.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> rehomeBuffer = new(32);
    private readonly List<BoxCollider> childBuffer = new(32);

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Registered || disposed) return;
        // a body coming back takes up the Jitter body it left with
        var b = rb.ParkedBody ?? NewBody();
        rb.ParkedBody = null;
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

    /// <summary>
    /// Takes the body out of the simulation. Its Jitter body stays with it, parked (asleep and without
    /// shapes, so nothing can touch or hit it), and so do its colliders' shapes, for when it comes back:
    /// placing a pooled object again then builds nothing.
    /// </summary>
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

        if (rb.Body != null) Park(rb.Body);
        rb.ParkedBody = rb.Body;
        RemoveSame(bodies, rb);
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

    private RigidBody NewBody()
    {
        var b = J.CreateRigidBody();
        JitterWarmUp.Reserve(b);
        return b;
    }

    /// <summary>Makes the component's Jitter body, parked, before it first joins the world.</summary>
    internal void PrepareRigidbody(Rigidbody rb)
    {
        if (rb.ParkedBody != null || rb.Body != null || disposed) return;
        var b = NewBody();
        b.Tag = rb;
        Park(b);
        rb.ParkedBody = b;
    }

    /// <summary>Removes the body for good, its parked Jitter body with it.</summary>
    internal void ReleaseRigidbody(Rigidbody rb)
    {
        RemoveRigidbody(rb);
        if (world != null && rb.ParkedBody != null) world.Remove(rb.ParkedBody);
        rb.ParkedBody = null;
    }

    /// <summary>
    /// Parks a Jitter body whose shapes have all gone: asleep at once, still and weightless, so nothing
    /// can reach or move it. It keeps its motion type: a static body switched back to dynamic would stand
    /// still for its first step, and a sleep left pending for the next step would catch a body that
    /// comes back in that step.
    /// </summary>
    private void Park(RigidBody b)
    {
        b.AffectedByGravity = false;
        J.ForceSleepIsland(b.Island);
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
}
