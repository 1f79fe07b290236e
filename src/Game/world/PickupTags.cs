namespace DiamondDrive.Game.World;

/// <summary>The tags of the road pickups: the object pool hands them out by these, and the player's car tells them apart by them.</summary>
public static class PickupTags
{
    public const string Diamond = "Diamond";
    public const string Star = "Star";
    public const string Nos = "Nos";
}
