/*
 * Carries a full-screen ad through its single showing. A subclass calls ShowOnOverlay, the service
 * opens the overlay, and the outcome returns as events raised through the service. Destroy spends
 * the ad too, and closes it if it is open.
 */
namespace DiamondDrive.Game.Ads;

/// <summary>A full-screen ad of the local service: shown once on its overlay, then spent.</summary>
public abstract class LocalFullScreenAd : IFullScreenAd
{
    private readonly LocalAdService service;
    private readonly ResponseInfo response;
    private bool shown, destroyed;

    private protected LocalFullScreenAd(LocalAdService service, ResponseInfo response, int car)
    {
        this.service = service;
        this.response = response;
        Car = car;
    }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>The showroom car the ad shows.</summary>
    public int Car { get; }

    public bool IsDestroyed => destroyed;

    public bool CanShowAd() => !shown && !destroyed && service.OverlayFree;

    public ResponseInfo? GetResponseInfo() => response;

    public void Destroy()
    {
        if (destroyed) return;
        // Set first, so a closed handler that calls Destroy again returns at once.
        destroyed = true;
        service.Withdraw(this);
    }

    private protected void ShowOnOverlay(Action<Reward>? earned)
    {
        // A spent ad is refused before Open, so it adds nothing to the service's count of shows.
        var error = shown || destroyed ? new AdError(LocalAdService.AlreadyUsedCode, "The ad was already shown.")
            : service.Open(this, earned);
        // Set even after a failed opening, so a second try gets AlreadyUsedCode.
        shown = true;
        if (error != null) service.Raise(() => OnAdFullScreenContentFailed?.Invoke(error));
        else service.Raise(RaiseOpened);
    }

    private void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
}
