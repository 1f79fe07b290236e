namespace DiamondDrive.Game.Ads;

/// <summary>
/// The advertising service: started once, then asked for banners, interstitials and rewarded videos by ad
/// unit id. Load completions and ad events come back through the callbacks and events of what it hands out.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; done runs once it is ready.</summary>
    void Initialize(Action done);

    /// <summary>true: every completion and ad event is held back to the main thread's next frame, never raised inside the call that caused it.</summary>
    void SetRaiseAdEventsOnMainThread(bool onMainThread);

    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>A banner for the unit, of the size and at the place given; nothing shows until it has loaded.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Loads an interstitial; done gets the ad, or null and the error.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> done);

    /// <summary>Whether a full-screen ad is on the screen now, holding the game.</summary>
    bool FullScreenAdOpen { get; }

    /// <summary>Loads a rewarded video; done gets the ad, or null and the error.</summary>
    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> done);
}
