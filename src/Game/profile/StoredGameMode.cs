namespace DiamondDrive.Game.Profile;

/// <summary>What the game-mode page stores under "GameMode" for the run it starts.</summary>
public static class StoredGameMode
{
    public const int Career = 1;
    public const int OneWay = 2;
    public const int TwoWay = 3;

    /// <summary>The day's challenge: one of the endless roads, chosen by the date.</summary>
    public const int Daily = 4;

    public static bool IsEndless(int stored) => stored is OneWay or TwoWay or Daily;
}
