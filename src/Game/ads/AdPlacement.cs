namespace DiamondDrive.Game.Ads;

/// <summary>The three kinds of ad the game places.</summary>
public enum AdPlacement
{
    Banner,
    Interstitial,
    Rewarded,
}
