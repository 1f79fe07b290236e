using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DiamondDrive.Engine.Physics;

/// <summary>A Jitter box placed inside its body, remembering the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public BoxCollider Owner { get; }

    public ColliderShape(BoxCollider owner, JVector size, JVector offset, JMatrix rotation)
        : base(new BoxShape(size), offset, rotation)
    {
        Owner = owner;
    }

    /// <summary>Gives the box a new size and place inside its body; only while it is on no body.</summary>
    public void Fit(JVector size, JVector offset, JMatrix rotation)
    {
        // the size first: setting the placement makes the wrapper take up the box's new mass too
        ((BoxShape)OriginalShape).Size = size;
        Translation = offset;
        Transformation = rotation;
    }
}
