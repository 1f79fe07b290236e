/*
 * Holds one banner's state and leaves its display to the service. LoadAd starts a load that ends
 * in Loaded or LoadFailed. Hide and Show may come earlier, as the hidden flag is kept and decides
 * whether the loaded banner is presented.
 */
namespace DiamondDrive.Game.Ads;

/// <summary>A banner of the local service: it shows itself once loaded unless it was hidden before.</summary>
public sealed class LocalBannerView : IBannerView
{
    private readonly LocalAdService service;
    private bool hidden, loaded, destroyed;

    internal LocalBannerView(LocalAdService service, string adUnitId, AdSize size, AdPosition position)
    {
        this.service = service;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The showroom car the loaded banner shows.</summary>
    public int Car { get; private set; } = -1;

    public bool IsDestroyed => destroyed;

    public void LoadAd(AdRequest request)
    {
        if (!destroyed) service.LoadBanner(this);
    }

    public void Show()
    {
        hidden = false;
        if (loaded && !destroyed) service.PresentBanner(this);
    }

    public void Hide()
    {
        hidden = true;
        // The service clears the strip only if this view is the presented one, so a newer banner
        // stays up.
        service.WithdrawBanner(this);
    }

    public void Destroy()
    {
        destroyed = true;
        service.WithdrawBanner(this);
    }

    internal void Loaded(int car)
    {
        // A load that outlives Destroy ends here without an event.
        if (destroyed) return;
        loaded = true;
        // PresentBanner reads Car, so it is set first.
        Car = car;
        if (!hidden) service.PresentBanner(this);
        OnBannerAdLoaded?.Invoke();
    }

    internal void LoadFailed(AdError error)
    {
        if (!destroyed) OnBannerAdLoadFailed?.Invoke(error);
    }
}
