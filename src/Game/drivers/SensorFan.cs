using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.Drivers;

/// <summary>
/// The five-ray fan a computer driver casts from its steering target: a straight and an angled ray on
/// each side, the angled one only where the straight one of its side sees nothing, and a tie-breaker
/// when both straight rays are blocked. It answers an avoidance value: negative steers left, positive
/// right, its size says how hard to swerve and brake.
/// </summary>
public static class SensorFan
{
    /// <summary>
    /// Casts the fan along the tracker's own axes and returns the avoidance value; <paramref name="avoiding"/>
    /// tells whether any ray saw something that counts. carX decides the tie-breaker: inside the rule's
    /// lane band it follows the blocking surface, outside it it turns back towards the middle.
    /// </summary>
    public static float Sense(Transform tracker, in SensorRule rule, Vector3 frontSensorPos, float frontSideSensorPos,
        float frontSensorAngle, float sensorLength, Rigidbody? own, float carX, out bool avoiding)
    {
        var fwd = tracker.forward;
        var up = tracker.up;
        var right = tracker.right;
        var anchor = tracker.position + fwd * frontSensorPos.Z + up * frontSensorPos.Y;
        float rad = frontSensorAngle * MathUtil.Deg2Rad;
        var turn = right * MathF.Sin(rad);
        var ahead = fwd * MathF.Cos(rad);

        avoiding = false;
        float value = 0f;

        var r = anchor + right * frontSideSensorPos;
        if (Cast(r, fwd, sensorLength, own, out var hit))
        {
            if (rule.Counts(hit)) { avoiding = true; value = -rule.Straight; }
        }
        else if (Cast(r, ahead + turn, sensorLength, own, out hit) && rule.Counts(hit))
        {
            avoiding = true;
            value = -rule.Angled;
        }

        var l = anchor - right * frontSideSensorPos;
        bool leftStraight = Cast(l, fwd, sensorLength, own, out var leftHit);
        if (leftStraight)
        {
            if (rule.Counts(leftHit)) { avoiding = true; value += rule.Straight; }
        }
        else if (Cast(l, ahead - turn, sensorLength, own, out hit) && rule.Counts(hit))
        {
            avoiding = true;
            value += rule.Angled;
        }

        // both straight rays blocked cancel out: the fifth ray is the left straight ray again, so its hit is reused
        float ax = MathF.Abs(carX);
        if (value == 0f && ax != rule.LaneBand && leftStraight && rule.Counts(leftHit))
        {
            avoiding = true;
            if (ax < rule.LaneBand) value = leftHit.normal.X < 0f ? -1f : 1f;
            else value = carX > rule.LaneBand ? -1f : 1f;
        }
        return value;
    }

    private static bool Cast(Vector3 origin, Vector3 direction, float length, Rigidbody? own, out RaycastHit hit) =>
        Physics.Raycast(origin, direction, out hit, length, Physics.AllLayers, own);
}
