namespace DiamondDrive.Game.Profile;

/// <summary>What the game-mode page stores under "GameMode" for the run it starts.</summary>
public static class StoredGameMode
{
    public const int Career = 1;
    public const int OneWay = 2;
    public const int TwoWay = 3;

    public static bool IsEndless(int stored) => stored == OneWay || stored == TwoWay;
}
