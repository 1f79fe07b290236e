using DiamondDrive.Engine.Core;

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

    protected override void LateUpdate()
    {
        if (drive == null || (uint)wheelIndex >= (uint)drive.wheels.Length) return;
        var wheel = drive.wheels[wheelIndex];
        if (!wheel.IsAlive) return;
        wheel.GetWorldPose(out var pos, out var rot);
        transform.position = pos;
        transform.rotation = rot;
    }
}
