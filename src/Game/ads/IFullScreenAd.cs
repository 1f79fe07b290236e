namespace DiamondDrive.Game.Ads;

/// <summary>A loaded ad that covers the screen while it is shown: it opens, then closes or fails to open.</summary>
public interface IFullScreenAd
{
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>Whether it can be shown now (loaded, not shown yet, not destroyed).</summary>
    bool CanShowAd();

    ResponseInfo? GetResponseInfo();

    void Destroy();
}
