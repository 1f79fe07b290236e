namespace DiamondDrive.Game.Run;

/// <summary>The run's score, its style statistics (high speed, opposite lane, near misses and combos) and the traffic difficulty they raise.</summary>
public sealed partial class GameManager
{
}
