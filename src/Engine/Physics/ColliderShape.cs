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
}
