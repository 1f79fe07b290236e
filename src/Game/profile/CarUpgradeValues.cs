namespace DiamondDrive.Game.Profile;

/// <summary>One car's upgrade levels and durability rating as the first launch sets them.</summary>
public readonly record struct CarUpgradeValues(int Accel, int Brake, int Stabil, float Durabil);
