using System.Numerics;
using DiamondDrive.Engine.Core;
using Jitter2.Dynamics;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// A simulated body. The colliders on its object and its children form its shape; the transform follows
/// the body after every physics step, and moving the transform by hand teleports the body.
/// </summary>
public sealed class Rigidbody : Component
{
    private float massValue = 1f;
    private Vector3 centerOfMassValue;
    private bool kinematic;
    private bool gravity = true;
    private RigidbodyConstraints constraintsValue;
    private CollisionDetectionMode detectionMode;
    private bool sleepAllowed = true;
    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;

    /// <summary>Linear damping per second (0: none); velocity is scaled by 1 − drag·dt each step.</summary>
    public float drag;

    /// <summary>Angular damping per second, applied like drag.</summary>
    public float angularDrag = 0.05f;

    // Bridge state, owned by PhysicsWorld.
    internal PhysicsWorld? World;
    internal RigidBody? Body;
    internal RigidBody? ParkedBody;
    internal bool Registered;
    internal int Id;
    internal int SyncedStamp;
    internal readonly List<BoxCollider> Colliders = new(4);
    internal Vector3 VelocityBeforeStep;

    // Forces queued for the next step, per mode.
    internal Vector3 QueuedForce, QueuedAcceleration, QueuedImpulse, QueuedVelocityChange;
    internal Vector3 QueuedTorque, QueuedAngularAcceleration, QueuedAngularImpulse, QueuedAngularVelocityChange;
    internal bool HasQueued;

    // A kinematic move requested for the next step.
    internal bool MoveQueued, RotateQueued, MovedLastStep;
    internal Vector3 MoveTarget;
    internal Quaternion RotateTarget;

    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Host?.Log.Error($"Rigidbody on '{SafeName()}': mass {value} is not a positive number; kept {massValue}.");
                return;
            }
            massValue = value;
            World?.RefreshMass(this);
        }
    }

    /// <summary>Centre of mass as an offset in the object's local frame (not scaled).</summary>
    public Vector3 centerOfMass
    {
        get => centerOfMassValue;
        set
        {
            centerOfMassValue = value;
            World?.RebuildBody(this);
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 worldCenterOfMass => Body != null ? Body.Position.ToNum() : transform.TransformPoint(centerOfMassValue);

    /// <summary>A kinematic body is moved by code (MovePosition) and pushes dynamic bodies without being pushed.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (Body != null) World!.ApplySettings(this);
        }
    }

    public bool useGravity
    {
        get => gravity;
        set { gravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set { constraintsValue = value; if (Body != null) World!.ApplySettings(this); }
    }

    /// <summary>Continuous collision keeps fast bodies from tunnelling through thin colliders; it costs more.</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => detectionMode;
        set { detectionMode = value; if (Body != null) Body.EnableCcd = value == CollisionDetectionMode.Continuous; }
    }

    /// <summary>Whether the body may fall asleep at rest; cars keep this off.</summary>
    public bool sleepingAllowed
    {
        get => sleepAllowed;
        set { sleepAllowed = value; if (Body != null) World!.ApplySettings(this); }
    }

    public bool IsSleeping => Body != null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    public Vector3 velocity
    {
        get => Body != null ? Body.Velocity.ToNum() : storedVelocity;
        set
        {
            storedVelocity = value;
            if (Body != null && Body.MotionType != MotionType.Static) Body.Velocity = value.ToJ();
        }
    }

    /// <summary>World-space angular velocity in rad/s.</summary>
    public Vector3 angularVelocity
    {
        get => Body != null ? Body.AngularVelocity.ToNum() : storedAngularVelocity;
        set
        {
            storedAngularVelocity = value;
            if (Body != null && Body.MotionType != MotionType.Static) Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>Position of the object; setting it teleports the body.</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            World?.PushTransform(this);
        }
    }

    /// <summary>Rotation of the object; setting it teleports the body.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            World?.PushTransform(this);
        }
    }

    internal Vector3 StoredVelocity => storedVelocity;
    internal Vector3 StoredAngularVelocity => storedAngularVelocity;

    // ---------------- forces ----------------

    /// <summary>Queues a force for the next step (see ForceMode for how it changes the velocity).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: QueuedForce += force; break;
            case ForceMode.Acceleration: QueuedAcceleration += force; break;
            case ForceMode.Impulse: QueuedImpulse += force; break;
            case ForceMode.VelocityChange: QueuedVelocityChange += force; break;
        }
        HasQueued = true;
    }

    /// <summary>A force given in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, transform.rotation), mode);

    /// <summary>Queues a torque in world axes; Force and Impulse go through the inertia, the other modes do not.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: QueuedTorque += torque; break;
            case ForceMode.Acceleration: QueuedAngularAcceleration += torque; break;
            case ForceMode.Impulse: QueuedAngularImpulse += torque; break;
            case ForceMode.VelocityChange: QueuedAngularVelocityChange += torque; break;
        }
        HasQueued = true;
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, transform.rotation), mode);

    /// <summary>A force at a world point: the force itself plus the torque about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force) || !IsFinite(worldPoint)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - worldCenterOfMass, force), mode);
    }

    /// <summary>Changes the velocity at once (not in the next step): for per-step forces applied as F·dt from a step hook.</summary>
    public void ApplyImpulseNow(Vector3 impulse, Vector3 worldPoint)
    {
        if (Body == null || Body.MotionType != MotionType.Dynamic || !IsFinite(impulse) || !IsFinite(worldPoint)) return;
        var j = impulse.ToJ();
        var p = worldPoint.ToJ();
        Body.ApplyImpulse(j, p);
    }

    /// <summary>Changes the velocity at once by impulse/mass, without turning the body.</summary>
    public void ApplyImpulseNow(Vector3 impulse)
    {
        if (Body == null || Body.MotionType != MotionType.Dynamic || !IsFinite(impulse)) return;
        var j = impulse.ToJ();
        Body.ApplyImpulse(j);
    }

    /// <summary>Velocity of a world point that moves with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Moves a kinematic body to the position during the next step, pushing what is in the way; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target)) return;
        if (!kinematic || Body == null) { position = target; return; }
        MoveTarget = target;
        MoveQueued = true;
    }

    /// <summary>Turns a kinematic body to the rotation during the next step; sets a dynamic one at once.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!kinematic || Body == null) { rotation = target; return; }
        RotateTarget = Quaternion.Normalize(target);
        RotateQueued = true;
    }

    internal void ClearQueued()
    {
        QueuedForce = QueuedAcceleration = QueuedImpulse = QueuedVelocityChange = Vector3.Zero;
        QueuedTorque = QueuedAngularAcceleration = QueuedAngularImpulse = QueuedAngularVelocityChange = Vector3.Zero;
        HasQueued = false;
    }

    // a pooled object's body is made with it, so that placing the object the first time builds nothing
    internal override void EngineAttached()
    {
        World ??= Host?.Physics;
        World?.PrepareRigidbody(this);
    }

    internal override void EngineEnable()
    {
        World ??= Host?.Physics;
        World?.AddRigidbody(this);
    }

    internal override void EngineDisable()
    {
        if (Body != null)
        {
            storedVelocity = Body.Velocity.ToNum();
            storedAngularVelocity = Body.AngularVelocity.ToNum();
        }
        World?.RemoveRigidbody(this);
    }

    internal override void EngineDestroy() => World?.ReleaseRigidbody(this);

    internal override void EngineDetached() => World?.ReleaseRigidbody(this);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private string SafeName()
    {
        try { return gameObject.name; } catch (InvalidOperationException) { return "?"; }
    }
}
