namespace DiamondDrive.Game.Ads;

/// <summary>What every ad request of the game asks for.</summary>
public sealed record RequestConfiguration(MaxAdContentRating MaxAdContentRating);
