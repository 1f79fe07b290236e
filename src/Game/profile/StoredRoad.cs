namespace DiamondDrive.Game.Profile;

/// <summary>What the game-mode page stores under "road": a setting of the road by its number, or a random one for every run.</summary>
public static class StoredRoad
{
    /// <summary>After the settings' own numbers, 0 (sunny afternoon) to 4 (snow): a random one for every run.</summary>
    public const int Random = 5;
}
