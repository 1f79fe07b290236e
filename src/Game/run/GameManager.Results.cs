namespace DiamondDrive.Game.Run;

/// <summary>The result screens: the run turned into diamonds, the best scores of the endless roads, and the ways on from a finished run.</summary>
public sealed partial class GameManager
{
}
