using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Ads;

/// <summary>
/// The game's single ad controller, kept alive across scene loads. It paces the interstitials by the
/// leave counter and shows rewarded videos for the reward its caller chose. Until an advertising
/// service is attached nothing is ever loaded, so every show call takes its not-ready path.
/// </summary>
public sealed class ReklamScript : Behaviour
{
    public static ReklamScript? Instance
    {
        get => InstanceSlot<ReklamScript>.Value;
        private set => InstanceSlot<ReklamScript>.Value = value;
    }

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
    public bool isOneTimeInter, isOneTimeRewarded;

    /// <summary>Set once the identifiers are assigned, after consent allowed ads.</summary>
    public bool IdsAssigned { get; private set; }

    protected override void Awake()
    {
        if (!InstanceSlot<ReklamScript>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Counts one leave of a run; every even count asks for an interstitial first.</summary>
    public void CountLeave(bool rewardedInstead = false)
    {
        reklamSirasi += 1;
        if (reklamSirasi % 2 != 0) return;
        if (rewardedInstead) ShowRewardedAd();
        else ShowInterstitialAd();
    }

    public void RequestBanner()
    {
        if (!IdsAssigned) return;
    }

    public void DestroyBannerAd() { }

    public void BannerGizle() { }

    public void BannerGoster() => RequestBanner();

    public void ShowInterstitialAd() => Log.Current.Error("Interstitial ad is not ready yet.");

    public void ShowRewardedAd()
    {
        ikiKatReklamMi = false;
        isFreeMoney = false;
        isFreeAbility = false;
    }

    /// <summary>Whether a rewarded video is loaded and can be shown.</summary>
    public bool VideoReklamVarMi() => false;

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

    /// <summary>Handler for an ad-opened event; not wired to any service.</summary>
    public void HandleOnAdOpened(object? sender, EventArgs args)
    {
        SesTimeKes();
        reklamSirasi = 0;
    }
}
