namespace DiamondDrive.Engine.Physics;

/// <summary>Base of the shapes that take part in collisions and triggers.</summary>
public abstract class Collider : Core.Component
{
    public bool isTrigger;
    public bool enabled = true;
}
