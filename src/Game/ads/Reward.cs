namespace DiamondDrive.Game.Ads;

/// <summary>What a rewarded video says it paid; the game pays what its caller chose instead.</summary>
public sealed record Reward(string Type, double Amount);
