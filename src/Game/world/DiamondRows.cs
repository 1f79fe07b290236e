namespace DiamondDrive.Game.World;

/// <summary>
/// Diamond rows of a mode: the lane draw, and the length draw n in [1, CountDraw) that gives a row of
/// n + 1 diamonds 5 m apart.
/// </summary>
public sealed record DiamondRows(LaneDraw Lanes, int CountDraw);
