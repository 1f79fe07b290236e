namespace DiamondDrive.Game.World;

/// <summary>The collision layer of drivable road surfaces; the wheels ray-cast onto it.</summary>
public static class RoadLayer
{
    public const int Road = 9;

    public const int Mask = 1 << Road;
}
