namespace DiamondDrive.Game.Ads;

/// <summary>One banner placement: it loads, shows itself once loaded, and can be hidden, shown and destroyed.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;

    string AdUnitId { get; }

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
