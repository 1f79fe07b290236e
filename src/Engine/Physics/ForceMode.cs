namespace DiamondDrive.Engine.Physics;

/// <summary>How a force added to a body turns into a change of velocity in the next step.</summary>
public enum ForceMode
{
    /// <summary>Newtons: velocity changes by F·dt/m.</summary>
    Force,
    /// <summary>m/s²: velocity changes by a·dt, whatever the mass.</summary>
    Acceleration,
    /// <summary>N·s: velocity changes by J/m.</summary>
    Impulse,
    /// <summary>m/s: velocity changes by exactly this much.</summary>
    VelocityChange,
}
