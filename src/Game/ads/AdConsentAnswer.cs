namespace DiamondDrive.Game.Ads;

/// <summary>The player's answer to the ad question, as stored in the profile (absent: not asked yet).</summary>
public enum AdConsentAnswer
{
    Unanswered = -1,
    Refused = 0,
    Allowed = 1,
}
