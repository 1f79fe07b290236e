namespace DiamondDrive.Engine.Physics;

/// <summary>A collision between two bodies, as reported to the behaviours of each side.</summary>
public sealed class Collision
{
    public Collider? collider;
}
