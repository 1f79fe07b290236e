using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// The visible wheel: takes its wheel collider's pose each frame, so it rides the suspension, turns
/// with the steering and spins with the wheel's revolutions.
/// </summary>
public sealed class WheelVisual : Behaviour
{
    public Drive? drive;
    /// <summary>Index into the drive's wheels: 0 front-left, 1 front-right, 2 rear-left, 3 rear-right.</summary>
    public int wheelIndex;
    public bool steered;
    /// <summary>The collider to follow when the car has no drive model (the traffic); else the drive's wheel at wheelIndex.</summary>
    public WheelCollider? wheel;

    protected override void LateUpdate()
    {
        var w = wheel;
        if (w == null)
        {
            if (drive == null || (uint)wheelIndex >= (uint)drive.wheels.Length) return;
            w = drive.wheels[wheelIndex];
        }
        if (!w.IsAlive) return;
        w.GetWorldPose(out var pos, out var rot);
        transform.position = pos;
        transform.rotation = rot;
    }
}
