using System.Numerics;

namespace DiamondDrive.Engine.Physics;

/// <summary>A wheel's contact with the ground in the last physics step.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;

    /// <summary>Suspension force pressing the wheel onto the ground, in newtons.</summary>
    public float force;

    /// <summary>Rolling direction on the ground plane (steering included).</summary>
    public Vector3 forwardDir;

    /// <summary>Right of the rolling direction on the ground plane.</summary>
    public Vector3 sidewaysDir;

    /// <summary>Longitudinal slip: negative while the tyre spins faster than the ground (driving), positive while it lags (braking).</summary>
    public float forwardSlip;

    /// <summary>Slip angle in radians, positive while the contact slides towards sidewaysDir.</summary>
    public float sidewaysSlip;

    public Collider? collider;
}
