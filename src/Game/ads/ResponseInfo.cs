namespace DiamondDrive.Game.Ads;

/// <summary>Who served an ad, as text for the log.</summary>
public sealed record ResponseInfo(string ResponseId, string Source)
{
    public override string ToString() => $"{Source} {ResponseId}";
}
