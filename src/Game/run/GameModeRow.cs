using System.Numerics;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Run;

/// <summary>
/// Everything that makes one game mode what it is, read by the components instead of the mode number:
/// the road, where the player may steer and starts, how the camera frames the car, the script that
/// introduces the run, and who and what takes part. Positions are world metres, x across the road.
/// </summary>
public sealed class GameModeRow
{
    public const int NoFinishLine = -1;

    private ModeLane[]? lanes;

    public required int Number { get; init; }
    public required string Name { get; init; }

    /// <summary>The road layout, and with it the tile list the road is laid from.</summary>
    public required RoadLayout Road { get; init; }

    /// <summary>Half-width of the player's steering target's sideways range.</summary>
    public required float XLimit { get; init; }

    public required ChaseCameraRow Camera { get; init; }

    /// <summary>Where the script puts the player's car.</summary>
    public required Vector3 CarStart { get; init; }

    public required ModeScript Script { get; init; }

    /// <summary>The script of career level 1, where the mode has one of its own.</summary>
    public ModeScript? FirstLevelScript { get; init; }

    /// <summary>Finish-line template number, or <see cref="NoFinishLine"/>.</summary>
    public int FinishLine { get; init; } = NoFinishLine;

    /// <summary>An endless road instead of a career course.</summary>
    public bool Endless { get; init; }

    /// <summary>Lanes drawn by the traffic spawner; null where no traffic drives.</summary>
    public LaneDraw? TrafficLanes { get; init; }

    /// <summary>How much traffic the spawner lets on the road; null leaves the spawner's values alone.</summary>
    public TrafficDensity? TrafficDensity { get; init; }

    /// <summary>Diamond rows laid with the new tiles; null where the mode has none.</summary>
    public DiamondRows? Diamonds { get; init; }

    /// <summary>Lanes of the stars laid with the new tiles; null where the mode has none.</summary>
    public LaneDraw? StarLanes { get; init; }

    /// <summary>Lanes of the nitro bottles, which every mode lays.</summary>
    public required LaneDraw NosLanes { get; init; }

    /// <summary>Where the race opponents start; empty where none race.</summary>
    public Vector3[] OpponentStarts { get; init; } = Array.Empty<Vector3>();

    /// <summary>Where the police car starts; null where none chases.</summary>
    public Vector3? PoliceStart { get; init; }

    /// <summary>Seconds in the opposite lane count as a statistic of the run.</summary>
    public bool ScoresOppositeLane { get; init; }

    /// <summary>Passing a traffic car counts towards the objective.</summary>
    public bool CountsOvertakes { get; init; }

    /// <summary>A ride without a goal: nothing ends it but leaving through the pause menu, and it pays nothing.</summary>
    public bool FreeRide { get; init; }

    /// <summary>The road's lanes in the traffic's numbering, lane 1 (rightmost) first.</summary>
    public IReadOnlyList<ModeLane> Lanes => lanes ??= ModeLane.Of(Road);

    public bool Traffic => TrafficLanes != null;
    public bool Stars => StarLanes != null;
    public bool Opponents => OpponentStarts.Length > 0;
    public bool Police => PoliceStart.HasValue;
    public bool HasFinishLine => FinishLine != NoFinishLine;

    /// <summary>The script that starts a run of this mode at a career level.</summary>
    public ModeScript ScriptFor(int level) => level == 1 && FirstLevelScript != null ? FirstLevelScript : Script;

    /// <summary>What the traffic grows with: the difficulty step on the endless roads, the career level elsewhere.</summary>
    public int TrafficStep(int level, int difficulty) => Endless ? difficulty : level;

    public override string ToString() => $"{Number} {Name}";
}
