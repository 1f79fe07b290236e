using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// The visible wheel: follows its wheel collider, turning with the steering and spinning with the
/// wheel's revolutions. Until the car has its wheel colliders it rolls with the car's speed instead.
/// </summary>
public sealed class WheelVisual : Behaviour
{
    public Drive? drive;
    /// <summary>Index into the drive's wheels: 0 front-left, 1 front-right, 2 rear-left, 3 rear-right.</summary>
    public int wheelIndex;
    public bool steered;
    public float radius = 0.34f;
    /// <summary>Where the wheel sits at rest, in the car's frame.</summary>
    public Vector3 restPosition;

    private float spinDegrees;

    /// <summary>Spin about the axle, degrees in [0, 360).</summary>
    public float SpinDegrees => spinDegrees;

    protected override void LateUpdate()
    {
        var wheel = drive != null && (uint)wheelIndex < (uint)drive.wheels.Length ? drive.wheels[wheelIndex] : null;
        float steer = 0f, rpm;
        if (wheel != null)
        {
            steer = steered ? wheel.steerAngle : 0f;
            rpm = wheel.rpm;
        }
        else
        {
            // no wheel collider yet: roll without slipping at the car's speed
            float speed = drive?.speed ?? 0f;
            rpm = speed / 3.6f / (MathF.Tau * MathF.Max(radius, 0.05f)) * 60f;
        }
        if (float.IsFinite(rpm))
        {
            spinDegrees = (spinDegrees + rpm * 6f * Time.deltaTime) % 360f;
            if (spinDegrees < 0f) spinDegrees += 360f;
        }
        if (wheel != null && wheel.IsAlive)
        {
            // the wheel knows its suspension travel, steering and spin
            wheel.GetWorldPose(out var pos, out var rot);
            transform.position = pos;
            transform.rotation = rot;
            return;
        }
        if (!float.IsFinite(steer)) steer = 0f;
        // a positive spin about x rolls the top of the wheel forward; yaw last, so the axle turns with it
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinDegrees * MathUtil.Deg2Rad);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer * MathUtil.Deg2Rad);
        transform.localPosition = restPosition;
        transform.localRotation = yaw * spin;
    }
}
