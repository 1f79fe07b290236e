namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// One cross-section of a car's lower body, front to back: at length z, from height Bottom up to the
/// hood or deck height Top, HalfWidth wide at the widest point.
/// </summary>
public readonly record struct CarStation(float Z, float Bottom, float Top, float HalfWidth);
