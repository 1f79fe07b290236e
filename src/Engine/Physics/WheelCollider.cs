using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// A ray-cast wheel with suspension and tyre friction on the rigid body above it. The ray runs from the
/// wheel's centre down its local −Y for suspensionDistance + radius; all wheels of a body are solved
/// together every fixed step, before the world steps.
/// </summary>
public sealed class WheelCollider : Component
{
    private float radiusValue = 0.5f;
    private float travelValue = 0.3f;
    private float massValue = 20f;

    /// <summary>Drive torque on the axle in N·m, signed (positive drives forward).</summary>
    public float motorTorque;

    /// <summary>Brake torque in N·m; it slows the wheel's spin and never reverses it.</summary>
    public float brakeTorque;

    /// <summary>Steering angle in degrees about the wheel's local Y; positive turns right.</summary>
    public float steerAngle;

    public JointSpring suspensionSpring = new(35000f, 4500f, 0.5f);
    public WheelFrictionCurve forwardFriction = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve sidewaysFriction = WheelFrictionCurve.DefaultSideways;

    /// <summary>Spin damping in N·m per rad/s.</summary>
    public float wheelDampingRate = 0.25f;

    /// <summary>Where tyre and suspension forces act: metres up the suspension axis from the resting wheel's base.</summary>
    public float forceAppPointDistance;

    public float radius
    {
        get => radiusValue;
        set => radiusValue = Positive(value, radiusValue, nameof(radius));
    }

    /// <summary>Suspension travel in metres.</summary>
    public float suspensionDistance
    {
        get => travelValue;
        set => travelValue = Positive(value, travelValue, nameof(suspensionDistance));
    }

    /// <summary>Mass of the wheel in kg; with the radius it sets the spin inertia.</summary>
    public float mass
    {
        get => massValue;
        set => massValue = Positive(value, massValue, nameof(mass));
    }

    /// <summary>The share of the body's mass this wheel carries at rest; the shares of a body sum to its mass.</summary>
    public float sprungMass { get; internal set; }

    public bool isGrounded { get; internal set; }

    /// <summary>Spin in revolutions per minute.</summary>
    public float rpm => AngularVelocity * 60f / (2f * MathF.PI);

    /// <summary>The body the wheel pushes on.</summary>
    public Rigidbody? attachedRigidbody => Body;

    // Solver state.
    internal Rigidbody? Body;
    internal WheelSolver? Solver;
    internal float AngularVelocity;
    internal float SpinAngle;
    internal float Extension;
    internal WheelHit Hit;
    internal Vector3 PendingImpulse;
    internal Vector3 PendingPoint;
    internal bool HasPending;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = isGrounded ? Hit : default;
        return isGrounded;
    }

    /// <summary>Centre and rotation of the visible wheel: suspension travel, steering and spin included.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        var rot = t.rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float ext = isGrounded ? Extension : travelValue;
        pos = t.position - up * ext;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * MathUtil.Deg2Rad);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle);
        quat = Quaternion.Normalize(rot * steer * spin);
    }

    internal override void EngineEnable()
    {
        Host?.Physics.Wheels.Add(this);
    }

    internal override void EngineDisable() => Leave();

    internal override void EngineDestroy() => Leave();

    private void Leave()
    {
        Solver?.Remove(this);
        isGrounded = false;
        HasPending = false;
    }

    private float Positive(float value, float current, string what)
    {
        if (value > 0f && float.IsFinite(value)) return value;
        string owner;
        try { owner = gameObject.name; } catch (InvalidOperationException) { owner = "?"; }
        (Host?.Log ?? Log.Current).Error($"WheelCollider on '{owner}': {what} {value} is not a positive number; kept {current}.");
        return current;
    }
}
