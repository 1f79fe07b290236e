namespace DiamondDrive.Game.Ads;

/// <summary>What went wrong in a consent step: a code and a message for the log.</summary>
public sealed record ConsentError(int Code, string Message);
