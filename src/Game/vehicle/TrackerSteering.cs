using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Vehicle;

/// <summary>How every car steers: towards its tracker, harder the wider the bearing, mirrored when rolling backwards.</summary>
public static class TrackerSteering
{
    /// <summary>A tracker child of a car template, lookAhead straight ahead of it and unrotated, so its right axis is the road's x.</summary>
    public static GameObject AddTracker(GameObject car, string name, float lookAhead)
    {
        var t = new GameObject(name);
        t.transform.SetParent(car.transform, false);
        t.transform.localPosition = new Vector3(0f, 0f, lookAhead);
        return t;
    }

    /// <summary>clamp(bearing to the target in degrees × steerCoe, −1, 1) × the sign of the speed (a standing car counts as forwards).</summary>
    public static float Toward(Transform car, Vector3 target, float steerCoe, float speed)
    {
        var local = car.InverseTransformPoint(target);
        float bearing = MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
        return MathUtil.Clamp(bearing * steerCoe, -1f, 1f) * MathUtil.Sign(speed);
    }
}
