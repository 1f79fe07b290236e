using System.Collections;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Game.Ads;

/// <summary>
/// The game's single ad controller, kept alive across scene loads. On its first frame it asks the consent
/// service, and only when ads may be requested does it start the advertising service and prepare the
/// banner, the interstitial and the rewarded video. It paces the interstitials by the leave counter and
/// shows rewarded videos for the reward its caller chose. Without services (a bare controller) nothing is
/// ever loaded, so every show takes its not-ready path.
/// </summary>
public sealed class ReklamScript : Behaviour
{
    /// <summary>Scaled seconds before the one retry of a failed load.</summary>
    public const float RetrySeconds = 20f;

    public static ReklamScript? Instance
    {
        get => InstanceSlot<ReklamScript>.Value;
        private set => InstanceSlot<ReklamScript>.Value = value;
    }

    /// <summary>The services this controller talks to (scene-set; null: no ads at all).</summary>
    public IConsentService? consentService;
    public IAdService? adService;

    public IBannerView? bannerView;
    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;

    public string idBanner = "", idInterstitial = "", idRewarded = "";

    /// <summary>Reward pending: double the run's diamonds.</summary>
    public bool ikiKatReklamMi;
    /// <summary>Reward pending: the rewarded-video mission gift.</summary>
    public bool isFreeMoney;
    /// <summary>Reward pending: a free upgrade.</summary>
    public bool isFreeAbility;

    /// <summary>Leave counter that paces the interstitials.</summary>
    public int reklamSirasi;
    public bool isGameScene;
    public bool canCallBannerAfterGame;
    /// <summary>The one retry after a failed load of each kind has been used (never cleared in a launch).</summary>
    public bool isOneTimeInter, isOneTimeRewarded;

    private Action<Reward>? rewardHandler;
    private bool starting;

    /// <summary>Set once the identifiers are assigned, after consent allowed ads and the service started.</summary>
    public bool IdsAssigned { get; private set; }

    /// <summary>The player's answer to the ad question (for the settings' ad choices).</summary>
    public AdConsentAnswer AdConsent => consentService?.Answer ?? AdConsentAnswer.Unanswered;

    /// <summary>
    /// The consent form or a full-screen ad covers the game and answers the keys itself, so the screens
    /// beneath leave their own keys alone (the back key would otherwise also leave the menu).
    /// </summary>
    public bool CoversScreen => (consentService?.FormShowing ?? false) || (adService?.FullScreenAdOpen ?? false);

    protected override void Awake()
    {
        if (!InstanceSlot<ReklamScript>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    // the question waits for the menu: a launch straight into a run is not interrupted by a dialog
    private bool consentAsked;

    protected override void Start() => AskOnceTheMenuShows();

    protected override void Update()
    {
        if (!consentAsked) AskOnceTheMenuShows();
    }

    private void AskOnceTheMenuShows()
    {
        if (Engine.Hosting.GameHost.Current?.ActiveScene != DiamondDriveModule.MainMenuScene) return;
        consentAsked = true;
        AskForConsent();
    }

    // ---- consent and start-up ----

    private void AskForConsent()
    {
        var consent = consentService;
        if (consent == null) return;
        consent.RequestConsentInfoUpdate(error =>
        {
            if (error != null)
            {
                Log.Current.Error(error.Message);
                return;
            }
            consent.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError != null)
                {
                    Log.Current.Error(formError.Message);
                    return;
                }
                if (consent.CanRequestAds()) StartAds();
            });
        });
    }

    private void StartAds()
    {
        var ads = adService;
        if (ads == null || IdsAssigned || starting) return;
        starting = true;
        ads.Initialize(() =>
        {
            starting = false;
            // consent may have been taken back while the service started
            if (consentService?.CanRequestAds() != true) return;
            IdleriAta();
            ads.SetRaiseAdEventsOnMainThread(true);
            ads.SetRequestConfiguration(new RequestConfiguration(MaxAdContentRating.PG));
            ads.Initialize(static () => { });
            RequestBanner();
            LoadRewardedAd();
            LoadInterstitialAd();
        });
    }

    /// <summary>Copies the three ad unit identifiers from the settings.</summary>
    public void IdleriAta()
    {
        var settings = GameSettings.Current;
        idBanner = settings.BannerAdUnitId;
        idInterstitial = settings.InterstitialAdUnitId;
        idRewarded = settings.RewardedAdUnitId;
        IdsAssigned = true;
    }

    // ---- the player's ad choices (the settings panel) ----

    /// <summary>Shows the consent dialog again; the new answer takes effect at once.</summary>
    public void AskConsentAgain()
    {
        consentService?.ShowPrivacyOptionsForm(error =>
        {
            if (error != null) Log.Current.Error(error.Message);
            else ApplyConsent();
        });
    }

    /// <summary>Sets the answer without asking (a switch in the settings); it takes effect at once.</summary>
    public void SetConsent(bool allow)
    {
        if (consentService == null) return;
        consentService.SetAnswer(allow ? AdConsentAnswer.Allowed : AdConsentAnswer.Refused);
        ApplyConsent();
    }

    /// <summary>Starts the ads when they became allowed; takes every ad away when they no longer are.</summary>
    private void ApplyConsent()
    {
        if (consentService?.CanRequestAds() == true)
        {
            StartAds();
            return;
        }
        if (!IdsAssigned) return;
        IdsAssigned = false;
        DestroyBannerAd();
        interstitialAd?.Destroy();
        interstitialAd = null;
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    // ---- leaves of a run ----

    /// <summary>Counts one leave of a run; every even count asks for an interstitial (or the rewarded video) first.</summary>
    public void CountLeave(bool rewardedInstead = false)
    {
        reklamSirasi += 1;
        if (reklamSirasi % 2 != 0) return;
        if (rewardedInstead) ShowRewardedAd();
        else ShowInterstitialAd();
    }

    // ---- banner ----

    public void RequestBanner()
    {
        if (!IdsAssigned || adService == null) return;
        DestroyBannerAd();
        var ui = GameHost.Current?.Ui.CanvasSize ?? new System.Numerics.Vector2(1920f, 1080f);
        bannerView = adService.CreateBanner(idBanner, AdSize.FullWidthAdaptive(ui.X, ui.Y), AdPosition.Top);
        bannerView.LoadAd(new AdRequest());
    }

    public void DestroyBannerAd()
    {
        if (bannerView == null) return;
        Log.Current.Info("Destroying banner ad.");
        bannerView.Destroy();
        bannerView = null;
    }

    /// <summary>Hides the banner (a panel covers the menu); with no banner it does nothing.</summary>
    public void BannerGizle() => bannerView?.Hide();

    /// <summary>Shows the banner again, or asks for one if there is none.</summary>
    public void BannerGoster()
    {
        if (bannerView != null) bannerView.Show();
        else RequestBanner();
    }

    // ---- interstitial ----

    public void LoadInterstitialAd()
    {
        if (!IdsAssigned || adService == null) return;
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        Log.Current.Info("Loading the interstitial ad.");
        adService.LoadInterstitial(idInterstitial, new AdRequest(), (ad, error) =>
        {
            if (ad == null || error != null)
            {
                RetryOnce("Interstitial", error, ref isOneTimeInter, OneTimeInter());
                return;
            }
            // consent was taken back while it loaded
            if (!IdsAssigned)
            {
                ad.Destroy();
                return;
            }
            Log.Current.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            interstitialAd = ad;
            ad.OnAdFullScreenContentOpened += () => HandleOnAdOpened(ad, EventArgs.Empty);
            ad.OnAdFullScreenContentClosed += InterstitialGone;
            ad.OnAdFullScreenContentFailed += _ => InterstitialGone();
        });
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd == null || !interstitialAd.CanShowAd())
        {
            Log.Current.Error("Interstitial ad is not ready yet.");
            return;
        }
        Log.Current.Info("Showing interstitial ad.");
        interstitialAd.Show();
    }

    private void InterstitialGone()
    {
        SesTimeGeriAc();
        LoadInterstitialAd();
    }

    private IEnumerator OneTimeInter()
    {
        yield return new WaitForSeconds(RetrySeconds);
        LoadInterstitialAd();
    }

    // ---- rewarded ----

    public void LoadRewardedAd()
    {
        if (!IdsAssigned || adService == null) return;
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Log.Current.Info("Loading the rewarded ad.");
        adService.LoadRewarded(idRewarded, new AdRequest(), (ad, error) =>
        {
            if (ad == null || error != null)
            {
                RetryOnce("Rewarded", error, ref isOneTimeRewarded, OneTimeRewarded());
                return;
            }
            if (!IdsAssigned)
            {
                ad.Destroy();
                return;
            }
            Log.Current.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            rewardedAd = ad;
            ad.OnAdFullScreenContentOpened += SesTimeKes;
            ad.OnAdFullScreenContentClosed += RewardedGone;
            ad.OnAdFullScreenContentFailed += _ => RewardedGone();
        });
    }

    /// <summary>Shows the rewarded video for the reward its caller chose; not ready: the pending rewards are dropped.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.CanShowAd())
        {
            rewardedAd.Show(rewardHandler ??= HandleUserEarnedReward);
            return;
        }
        ikiKatReklamMi = false;
        isFreeMoney = false;
        isFreeAbility = false;
    }

    /// <summary>Whether a rewarded video is loaded and can be shown.</summary>
    public bool VideoReklamVarMi() => rewardedAd != null && rewardedAd.CanShowAd();

    private void RewardedGone()
    {
        SesTimeGeriAc();
        // a reward chosen for this video and not earned must not be paid by a later one
        ikiKatReklamMi = false;
        isFreeMoney = false;
        isFreeAbility = false;
        LoadRewardedAd();
    }

    private IEnumerator OneTimeRewarded()
    {
        yield return new WaitForSeconds(RetrySeconds);
        LoadRewardedAd();
    }

    /// <summary>
    /// The player watched a rewarded video to its end: pays the first pending reward, in the order double
    /// payout, mission gift, free upgrade, and clears only that one. The reward's own amount is not used.
    /// </summary>
    private void HandleUserEarnedReward(Reward reward)
    {
        if (ikiKatReklamMi)
        {
            ikiKatReklamMi = false;
            Pay(AdReward.DoubleRunDiamonds);
        }
        else if (isFreeMoney)
        {
            isFreeMoney = false;
            Pay(AdReward.MissionGift);
        }
        else if (isFreeAbility)
        {
            isFreeAbility = false;
            Pay(AdReward.FreeAbility);
        }
    }

    private static void Pay(AdReward reward)
    {
        if (!AdRewardReceivers.Pay(reward)) Log.Current.Error($"No screen pays the reward {reward}; nothing was paid.");
    }

    /// <summary>A failed load is said, and tried once more after a while if its kind has not had its one retry.</summary>
    private void RetryOnce(string kind, AdError? error, ref bool used, IEnumerator retry)
    {
        Log.Current.Error($"{kind} ad failed to load with error : {error}");
        if (used) return;
        used = true;
        StartCoroutine(retry);
    }

    // ---- time and sound ----

    /// <summary>Cuts time and sound while a full-screen ad is open.</summary>
    public void SesTimeKes()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    /// <summary>Gives time and sound back when a full-screen ad closes.</summary>
    public void SesTimeGeriAc()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }

    /// <summary>An interstitial opened: time and sound cut, and the leave counter starts again.</summary>
    public void HandleOnAdOpened(object? sender, EventArgs args)
    {
        SesTimeKes();
        reklamSirasi = 0;
    }
}
