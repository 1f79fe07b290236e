using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Content.Music;

/// <summary>Which loop plays where.</summary>
public static class MusicTracks
{
    /// <summary>The loop of a setting of the road; a setting without one of its own has the sunny afternoon's.</summary>
    public static MusicTrack ForRoad(RoadSetting setting) => setting switch
    {
        RoadSetting.Dusk => MusicTrack.Dusk,
        RoadSetting.Night => MusicTrack.Night,
        RoadSetting.Desert => MusicTrack.Desert,
        RoadSetting.Snow => MusicTrack.Snow,
        _ => MusicTrack.SunnyAfternoon,
    };
}
