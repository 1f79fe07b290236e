namespace DiamondDrive.Engine.Physics;

/// <summary>A ray-cast wheel with suspension and tyre friction. (Placeholder until the wheel lands.)</summary>
public sealed class WheelCollider : Core.Component
{
    public float motorTorque;
    public float brakeTorque;
    public float steerAngle;
    public float radius = 0.5f;
    public float suspensionDistance = 0.3f;
    public float rpm { get; internal set; }
    public bool isGrounded { get; internal set; }
}
