namespace DiamondDrive.Game.Content.Texts;

/// <summary>The fixed parts of a numbered text: shown as prefix, number, suffix with no extra spaces.</summary>
public sealed record TextPieces(string Prefix, string Suffix);
