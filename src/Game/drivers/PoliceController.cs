using System.Numerics;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Drivers;

/// <summary>
/// The police car's driver: lets the player pass, then runs the player down, swerving round traffic
/// cars only and steering onto the player's line whenever the road ahead is clear. Once level with or
/// ahead of the player it lifts off and drops back. One per scene; the player's car hands itself over
/// on its first frame.
/// </summary>
public sealed class PoliceController : ComputerDriver
{
    public const string TrackerName = "Police tracker";

    public static PoliceController? Instance
    {
        get => InstanceSlot<PoliceController>.Value;
        private set => InstanceSlot<PoliceController>.Value = value;
    }

    /// <summary>The siren, a loop started when the chase begins.</summary>
    public AudioSource? polAudio;

    protected override float StartMinSpeed => 35f;
    protected override float BehindReset => 50f;
    protected override SensorRule Sensors => SensorRule.Police;

    public static PoliceController AddTo(GameObject car) => AddTo<PoliceController>(car, TrackerName);

    protected override void Awake()
    {
        if (!InstanceSlot<PoliceController>.TryClaim(this)) Destroy(gameObject);
    }

    protected override void RoadClear(GameManager gm, Transform tracker, Vector3 car)
    {
        if (!gm.isStart || player == null || !player.IsAlive) return;
        var tp = tracker.position;
        tracker.position = new Vector3(player.position.X, tp.Y, tp.Z);
    }

    // level with the player or ahead of it: off the throttle, and the drive model brakes it back
    protected override float ThrottleFor(float avoidance, Transform tracker)
    {
        bool behind = player == null || !player.IsAlive || tracker.position.Z < player.position.Z + lookAhead;
        return behind ? base.ThrottleFor(avoidance, tracker) : 0f;
    }
}
