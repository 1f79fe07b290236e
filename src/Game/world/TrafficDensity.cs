using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.World;

/// <summary>
/// How much traffic a mode allows: the most cars on the road, by the difficulty step, and the extra gap
/// ahead per car already on the road, by the mode's traffic step (<see cref="GameModeRow.TrafficStep"/>).
/// </summary>
public sealed record TrafficDensity(LevelRule CarLimit, LevelRule DistCars);
