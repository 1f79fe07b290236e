/*
 * Copies components across in the same order with no axis flip or scaling, so both sides share one
 * coordinate frame.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace DiamondDrive.Engine.Physics;

/// <summary>Conversions between our System.Numerics values and Jitter's math types.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNum(this JVector v) => new(v.X, v.Y, v.Z);
    /// <summary>
    /// Not normalised here: a quaternion keeps the length it had.
    /// </summary>
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNum(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
