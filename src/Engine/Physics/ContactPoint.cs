using System.Numerics;

namespace DiamondDrive.Engine.Physics;

/// <summary>One contact point of a collision, seen from the body that receives the callback.</summary>
public struct ContactPoint
{
    /// <summary>World position of the contact.</summary>
    public Vector3 point;

    /// <summary>Unit normal pointing from the other body towards this one.</summary>
    public Vector3 normal;

    /// <summary>Impulse the contact applied to this body in the last step (N·s).</summary>
    public Vector3 impulse;

    public Collider? thisCollider;
    public Collider? otherCollider;
}
