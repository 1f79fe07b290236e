using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Content.Road;

namespace DiamondDrive.Game.World;

/// <summary>
/// The setting of the road a run is driven in, held for everything in the world that lights up or casts
/// a shadow by it: head lamps, their light on the road, the cars' long shadows. Without one (the menu) it
/// is broad daylight.
/// </summary>
public sealed class RoadLighting : Behaviour
{
    public static RoadLighting? Instance
    {
        get => InstanceSlot<RoadLighting>.Value;
        private set => InstanceSlot<RoadLighting>.Value = value;
    }

    public RoadLook look = RoadLooks.For(RoadSetting.SunnyAfternoon);

    /// <summary>The look of the run's road, or the sunny afternoon outside a run.</summary>
    public static RoadLook Current => Instance?.look ?? RoadLooks.For(RoadSetting.SunnyAfternoon);

    /// <summary>Cars drive with their head lamps on.</summary>
    public static bool HeadLampsOn => Current.HeadLamps;

    protected override void Awake() => Instance = this;
}
