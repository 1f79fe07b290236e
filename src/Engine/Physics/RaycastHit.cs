using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Physics;

/// <summary>What a ray cast hit: the nearest surface along the ray.</summary>
public struct RaycastHit
{
    public Vector3 point;

    /// <summary>Surface normal at the hit; zero when the ray started inside the collider.</summary>
    public Vector3 normal;

    public float distance;
    public Collider? collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;
}
