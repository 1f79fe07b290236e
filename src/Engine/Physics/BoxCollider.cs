using System.Numerics;

namespace DiamondDrive.Engine.Physics;

/// <summary>A box collider; size is the full extent in local units, scaled by the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; Rebuild(); }
    }

    /// <summary>Full extents in local space.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set { sizeValue = Vector3.Abs(value); Rebuild(); }
    }

    // Static bodies and triggers notice moves by the transform's stamp. The Jitter shape, and the
    // static body once there was one, are made once and kept while the collider is out of the world.
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal Jitter2.Dynamics.RigidBody? ParkedStaticBody;
    internal ColliderShape? Shape;
    internal ColliderShape? KeptShape;
    internal int SyncedStamp;
    internal Vector3 ShapeScale;

    /// <summary>World-space extents: size times the transform's scale.</summary>
    public Vector3 worldSize => sizeValue * Vector3.Abs(transform.lossyScale);

    public Vector3 worldCenter => transform.TransformPoint(centerValue);

    public override Bounds bounds
    {
        get
        {
            var t = transform;
            var half = worldSize * 0.5f;
            var m = Matrix4x4.CreateFromQuaternion(t.rotation);
            var e = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return new Bounds(worldCenter, e * 2f);
        }
    }
}
