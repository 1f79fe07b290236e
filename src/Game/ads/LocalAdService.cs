using System.Collections;
using System.Globalization;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Ads;

/// <summary>
/// The game's own advertising service. Its ads are house ads for the showroom's cars, drawn by the game
/// (the banner strip and the full-screen overlay) and never fetched from anywhere. A load takes the
/// settings' delay of real time and fails for the first few loads the settings name; a show fails to open
/// for the first few shows they name. Events are delivered on the main thread, at the service's next
/// frame once it has been asked to.
/// </summary>
public sealed class LocalAdService : Behaviour, IAdService
{
    /// <summary>Error codes, as an ad network gives them.</summary>
    public const int NotStartedCode = 0, NoFillCode = 3, ShowFailedCode = 4, AlreadyUsedCode = 5;

    public const string Source = "Diamond Drive house ads";

    public GameSettings settings = GameSettings.Defaults;
    public BannerStrip? bannerStrip;
    public FullScreenAdOverlay? overlay;

    private readonly Queue<Action> events = new();
    private readonly int[] loads = new int[Enum.GetValues<AdPlacement>().Length];
    private readonly HouseAdPicker picker = new();
    private bool onMainThread;
    private int shows;
    private int responses;
    private LocalBannerView? presentedBanner;
    private LocalFullScreenAd? openAd;

    public bool IsInitialized { get; private set; }

    public RequestConfiguration? Configuration { get; private set; }

    public bool RaisesEventsOnMainThread => onMainThread;

    /// <summary>How many loads of a placement have been asked for in this launch.</summary>
    public int LoadsRequested(AdPlacement placement) => loads[(int)placement];

    /// <summary>The full-screen ad on the screen now, or null.</summary>
    public IFullScreenAd? OpenAd => openAd;

    public bool FullScreenAdOpen => openAd != null;

    public bool BannerShowing => bannerStrip != null && bannerStrip.IsShowing;

    public void Initialize(Action done)
    {
        IsInitialized = true;
        Raise(done);
    }

    public void SetRaiseAdEventsOnMainThread(bool mainThread) => onMainThread = mainThread;

    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new LocalBannerView(this, adUnitId, size, position);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> done) =>
        StartCoroutine(Loading(AdPlacement.Interstitial, adUnitId, error =>
        {
            if (error != null) done(null, error);
            else done(new LocalInterstitialAd(this, NextResponse(), picker.NextCar()), null);
        }));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> done) =>
        StartCoroutine(Loading(AdPlacement.Rewarded, adUnitId, error =>
        {
            if (error != null) done(null, error);
            else done(new LocalRewardedAd(this, NextResponse(), picker.NextCar()), null);
        }));

    protected override void Update()
    {
        // only what was queued before this frame; a handler that raises more waits for the next one
        for (int n = events.Count; n > 0; n--) events.Dequeue()();
    }

    // ---- for the placements ----

    internal void Raise(Action e)
    {
        if (onMainThread) events.Enqueue(e);
        else e();
    }

    internal void LoadBanner(LocalBannerView view) =>
        StartCoroutine(Loading(AdPlacement.Banner, view.AdUnitId, error =>
        {
            if (error != null) view.LoadFailed(error);
            else view.Loaded(picker.NextCar());
        }));

    internal void PresentBanner(LocalBannerView view)
    {
        presentedBanner = view;
        bannerStrip?.Present(view.Car, view.Size, view.Position);
    }

    internal void WithdrawBanner(LocalBannerView view)
    {
        if (!ReferenceEquals(presentedBanner, view)) return;
        presentedBanner = null;
        bannerStrip?.Clear();
    }

    internal bool OverlayFree => openAd == null && overlay != null;

    /// <summary>Opens the overlay for an ad, or says why it cannot open.</summary>
    internal AdError? Open(LocalFullScreenAd ad, Action<Reward>? earned)
    {
        if (!OverlayFree) return new AdError(ShowFailedCode, "Another ad is on the screen.");
        if (shows++ < settings.FailAdShows) return new AdError(ShowFailedCode, "The ad could not be shown.");
        openAd = ad;
        Action? onEarned = earned == null ? null : () => Raise(() => earned(new Reward("reward", 1)));
        overlay!.Open(ad.Car, earned != null, () => Closed(ad), onEarned);
        return null;
    }

    /// <summary>Takes an ad off the screen because it was destroyed; it still says it closed.</summary>
    internal void Withdraw(LocalFullScreenAd ad)
    {
        if (!ReferenceEquals(openAd, ad)) return;
        overlay?.Withdraw();
        Closed(ad);
    }

    private void Closed(LocalFullScreenAd ad)
    {
        openAd = null;
        Raise(ad.RaiseClosed);
    }

    private IEnumerator Loading(AdPlacement placement, string adUnitId, Action<AdError?> done)
    {
        int attempt = loads[(int)placement]++;
        AdError? error = !IsInitialized ? new AdError(NotStartedCode, "The ad service has not been started.")
            : attempt < FailCount(placement) ? new AdError(NoFillCode, $"No house ad is ready for {adUnitId}.")
            : null;
        if (settings.AdLoadDelaySeconds > 0f) yield return new WaitForSecondsRealtime(settings.AdLoadDelaySeconds);
        Raise(() => done(error));
    }

    private int FailCount(AdPlacement placement) => placement switch
    {
        AdPlacement.Banner => settings.FailBannerLoads,
        AdPlacement.Interstitial => settings.FailInterstitialLoads,
        _ => settings.FailRewardedLoads,
    };

    private ResponseInfo NextResponse() =>
        new((++responses).ToString("D4", CultureInfo.InvariantCulture), Source);
}
