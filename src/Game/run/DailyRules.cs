namespace DiamondDrive.Game.Run;

/// <summary>One day's challenge: its date (yyyymmdd), the game mode number of its road, its car and the seed of its randomness.</summary>
public readonly record struct DailyRules(int Date, int Mode, int Car, int Seed);
