namespace DiamondDrive.Game.Profile;

/// <summary>The two things the garage's paint shop sells for a car.</summary>
public enum CarStylePart
{
    Paint,
    Rims,
}
