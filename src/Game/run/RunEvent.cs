namespace DiamondDrive.Game.Run;

/// <summary>What happened at a point of a run, for its chart.</summary>
public enum RunEvent : byte
{
    NearMiss,
    Crash,
    NitroStart,
    NitroEnd,
}
