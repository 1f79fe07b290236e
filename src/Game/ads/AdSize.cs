namespace DiamondDrive.Game.Ads;

/// <summary>A banner's size in canvas units.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>Banner height across a wide screen.</summary>
    public const float LandscapeHeight = 96f;

    /// <summary>Banner height across a tall screen.</summary>
    public const float PortraitHeight = 130f;

    /// <summary>The anchored adaptive size: the full width of the screen, as high as its orientation asks.</summary>
    public static AdSize FullWidthAdaptive(float screenWidth, float screenHeight) =>
        new(screenWidth, screenWidth >= screenHeight ? LandscapeHeight : PortraitHeight);
}
