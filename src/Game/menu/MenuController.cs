using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The menu scene's controller: the car page (showroom and garage) it opens on, the game-mode page, and
/// the panels over them (settings, the rate prompt, missions). This file holds the record, waking, the
/// first frame and the frame tick; the settings and rating, the game modes, the labels' language and the
/// missions have files of their own.
/// </summary>
public sealed partial class MenuController : Behaviour
{
    public static MenuController? Instance
    {
        get => InstanceSlot<MenuController>.Value;
        private set => InstanceSlot<MenuController>.Value = value;
    }

    /// <summary>Current master volume, 0 to 1.</summary>
    public float volume;

    /// <summary>The settings panel is open: the volume follows the slider every frame.</summary>
    public bool isSetOpen;

    /// <summary>The career level as the game-mode page last read it.</summary>
    public int level;

    // scene-set: the pages and the panels
    public GameObject? CarMenuObje, GameModeMenuObje;
    public GameObject? settingsMenu, rateMenu, missionMenu, unlem;
    public Button? settingsBtn, missionMenuBtn;
    public Slider? volumeSlider;
    public Animator? closeSetAnim, rateAnim, privacyAnim, adChoicesAnim;

    protected override void Awake()
    {
        if (!InstanceSlot<MenuController>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }
        AdRewardReceivers.Set(AdReward.MissionGift, this, GiftMis3Ad);
    }

    protected override void Start()
    {
        var ads = ReklamScript.Instance;
        if (ads != null) ads.isGameScene = false;
        CarMenuDilAta();
        CarMenuObje?.SetActive(true);
        GameModeMenuObje?.SetActive(false);
        InitialVol();
        CheckMisOnStart();
        // a banner asked for in this same frame by the ads' start-up is not asked for twice
        if (ads != null && ads.canCallBannerAfterGame && ads.bannerView == null) ads.RequestBanner();
    }

    // an ad or the consent form covered the menu at the end of the last frame
    private bool coveredBefore;

    protected override void Update()
    {
        bool covered = ReklamScript.Instance?.CoversScreen ?? false;
        // a key tapped down and up within one frame closes an ad before this runs: that key was the ad's
        if (Input.GetAction(GameActions.Back)?.Pressed == true && !covered && !coveredBefore) Back();
        coveredBefore = covered;
        if (isSetOpen) FollowVolumeSlider();
    }

    /// <summary>
    /// The back key closes what is on top: the rate prompt, a panel, the game-mode page; on the car page
    /// it leaves the game.
    /// </summary>
    private void Back()
    {
        if (Shown(rateMenu)) CloseRateMenu();
        else if (Shown(settingsMenu)) CloseSettingsMenu();
        else if (Shown(missionMenu)) CloseMissionMenu();
        else if (Shown(GameModeMenuObje)) BackToCarMenu();
        else Device?.Quit();
    }

    private static bool Shown(GameObject? obj) => obj != null && obj.activeSelf;

    private static DeviceServices? Device => GameHost.Current?.Device;

    private static SystemLanguage Language => Device?.Language ?? SystemLanguage.English;

    private static Animator? AnimatorOf(Component? widget) => widget?.GetComponent<Animator>();

    private static Animator? AnimatorOf(GameObject? obj) => obj?.GetComponent<Animator>();
}
