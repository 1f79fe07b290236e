namespace DiamondDrive.Game.Content.Music;

/// <summary>The game's music loops: the menu's and one for each setting of the road.</summary>
public enum MusicTrack
{
    Menu,
    SunnyAfternoon,
    Dusk,
    Night,
    Desert,
    Snow,
}
