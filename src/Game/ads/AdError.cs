namespace DiamondDrive.Game.Ads;

/// <summary>Why an ad did not load or did not open: a code and a message for the log.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Message} (code {Code})";
}
