using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Drivers;

/// <summary>
/// A race opponent's driver: full throttle down the road towards its tracker, swerving and braking
/// round whatever is ahead but sparks, and back onto the road when it has drifted past the outer lanes.
/// Switched off on the player's own car.
/// </summary>
public sealed class AIController : ComputerDriver
{
    public const string TrackerName = "AI tracker";

    /// <summary>Past this far off the centre line an opponent that sees nothing heads back to the road.</summary>
    public const float RoadEdgeX = 5f, BackOnRoadX = 4.5f;

    protected override float StartMinSpeed => 50f;
    protected override float BehindReset => 60f;
    protected override SensorRule Sensors => SensorRule.Opponent;

    public static AIController AddTo(GameObject car) => AddTo<AIController>(car, TrackerName);

    protected override void RoadClear(GameManager gm, Transform tracker, Vector3 car)
    {
        if (car.X <= RoadEdgeX && car.X >= -RoadEdgeX) return;
        var tp = tracker.position;
        tracker.position = new Vector3(car.X > 0f ? BackOnRoadX : -BackOnRoadX, tp.Y, tp.Z);
    }
}
