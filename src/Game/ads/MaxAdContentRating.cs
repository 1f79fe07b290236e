namespace DiamondDrive.Game.Ads;

/// <summary>The most mature content an ad may have, from general audiences up.</summary>
public enum MaxAdContentRating
{
    G,
    /// <summary>Parental guidance.</summary>
    PG,
    T,
    MA,
}
