namespace DiamondDrive.Game.World;

/// <summary>The settings of the road a run can be driven in: time of day, landscape and weather.</summary>
public enum RoadSetting
{
    SunnyAfternoon,
    Dusk,
    Night,
    Desert,
    Snow,
}
