/*
 * Keeps one node of a tree of placements, storing only local position, rotation and scale. World
 * values are not cached: each read climbs the parent chain, and world setters convert back into
 * the parent's space before storing. SetParent changes both ends of a parent link and can
 * recompute the local values so the object stays where it was. Ordinary changes end in Touch,
 * which raises ChangeStamp through the whole subtree; SetWorldPoseSilently skips that on purpose.
 */
using System.Numerics;

namespace DiamondDrive.Engine.Core;

/// <summary>Placement of an object: local position, rotation and scale under an optional parent.</summary>
public sealed class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    private readonly List<Transform> children = new();

    /// <summary>Bumped on every change of this transform or an ancestor, so systems can notice moves.</summary>
    internal int ChangeStamp;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// The live list, not a copy: adding or removing here would leave the child's parentTransform
    /// out of step and raise no stamp, so re-parent through SetParent.
    /// </summary>
    internal List<Transform> ChildList => children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Touch(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Kept at unit length, so that products and inverses of it remain pure rotations.
        set { localRot = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; Touch(); }
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(localRot);
        set => localRotation = MathUtil.Euler(value);
    }

    public Vector3 position
    {
        get => parentTransform == null ? localPos : parentTransform.TransformPoint(localPos);
        set
        {
            localPos = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
            Touch();
        }
    }

    public Quaternion rotation
    {
        get => parentTransform == null ? localRot : Quaternion.Normalize(parentTransform.rotation * localRot);
        set
        {
            // World rotation is parent * local, so the parent's inverse goes on the left: under a
            // parent turned 90 degrees about Y, a world turn of 120 about Y is stored as 30.
            localRot = parentTransform == null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
            Touch();
        }
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.Euler(value);
    }

    /// <summary>Product of the scales up the chain (no shear is modelled).</summary>
    public Vector3 lossyScale => parentTransform == null ? localScl : parentTransform.lossyScale * localScl;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        // Each setter calls Touch, so the stamp rises by two here; compare stamps for difference,
        // not for a step of one.
        position = pos;
        rotation = rot;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotate, then move: with scale 2, no rotation and localPos (1,0,0), the point
        // (3,0,0) becomes (7,0,0). The parent then does the same to that result.
        var p = Vector3.Transform(local * localScl, localRot) + localPos;
        return parentTransform == null ? p : parentTransform.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint from the outermost ancestor inwards, so the parent's step comes
        // first.
        var p = parentTransform == null ? world : parentTransform.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPos, Quaternion.Inverse(localRot));
        // An axis scaled to zero has no inverse; it gives 0 rather than infinity or NaN, and the
        // original coordinate on it is lost.
        return new Vector3(
            localScl.X != 0 ? p.X / localScl.X : 0,
            localScl.Y != 0 ? p.Y / localScl.Y : 0,
            localScl.Z != 0 ? p.Z / localScl.Z : 0);
    }

    /// <summary>
    /// Directions take the rotation only, so neither scale nor position changes them and their
    /// length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>World matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost factor acts first, which matches the order in
            // TransformPoint; the parent's matrix therefore goes on the right.
            var m = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            return parentTransform == null ? m : m * parentTransform.localToWorldMatrix;
        }
    }

    /// <summary>
    /// A local delta is turned but not scaled, so its length counts in world units even under a
    /// scaled parent.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about local axes unless worldSpace.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathUtil.Euler(eulerDegrees);
        // The right-hand factor acts first: q on the left turns about world axes, q on the right
        // about the object's own.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRot * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        // Swings the offset from the pivot: around the origin, (1,0,0) turned 90 degrees about Y
        // lands on (0,0,-1).
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // Within about a millionth of a unit there is no usable direction, so the rotation and
        // stamp stay as they are.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathUtil.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Re-parents; with worldPositionStays the world placement is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // Climbs from the new parent, itself included, and throws before anything is changed; a
        // cycle would make every climb to the root endless.
        for (var t = newParent; t != null; t = t.parentTransform)
            if (t == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");

        // Read before the link changes, because these getters go through parentTransform.
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            if (newParent == null)
            {
                localPos = wp; localRot = wr; localScl = ws;
            }
            else
            {
                localPos = newParent.InverseTransformPoint(wp);
                localRot = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
                var ps = newParent.lossyScale;
                // Divides out the new parent's scale per axis: a world scale of 6 under a parent
                // scale of 2 becomes 3; a zero parent axis gives 0.
                localScl = new Vector3(ps.X != 0 ? ws.X / ps.X : 0, ps.Y != 0 ? ws.Y / ps.Y : 0, ps.Z != 0 ? ws.Z / ps.Z : 0);
            }
        }
        // Needed even when the local values were kept, since a new parent alone can move the
        // object in the world.
        Touch();
        gameObject.OnParentChanged();
    }

    /// <summary>Detaches from the parent, keeping the world placement.</summary>
    public void DetachFromParent() => SetParent(null, true);

    public Transform? Find(string childName)
    {
        // Looks at direct children only and returns the first match in list order.
        foreach (var c in children)
            if (c.gameObject.name == childName) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Moves the object for drawing only: no change is signalled, so the physics and other systems
    /// never see it. The caller puts the real pose back before anything else runs.
    /// </summary>
    internal void SetWorldPoseSilently(Vector3 worldPosition, Quaternion worldRotation)
    {
        if (parentTransform == null)
        {
            localPos = worldPosition;
            localRot = worldRotation;
            return;
        }
        // Children are still drawn moved, as their world values derive from this one. The old
        // local pose is not saved here.
        localPos = parentTransform.InverseTransformPoint(worldPosition);
        localRot = Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * worldRotation);
    }

    private void Touch()
    {
        ChangeStamp++;
        // Descendants' world placement depends on this transform, so their stamps must rise too.
        for (int i = 0; i < children.Count; i++) children[i].Touch();
    }
}
