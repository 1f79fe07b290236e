namespace DiamondDrive.Game.Ads;

/// <summary>One ad request. The game asks for nothing in particular (no keywords, no targeting), so a new one is empty.</summary>
public sealed class AdRequest
{
}
