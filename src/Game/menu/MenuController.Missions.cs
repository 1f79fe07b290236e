using System.Collections;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The three repeatable missions: win career levels, near misses in won runs, and a video for free
/// diamonds. The badge on the car page says a reward is waiting (set on the menu's first frame only);
/// the panel shows each count against its target, pays a complete mission on its claim and sets its
/// count back to 0, and pays the video's gift once the ad controller says it was watched to its end.
/// </summary>
public sealed partial class MenuController
{
    /// <summary>Mission 1 is done after this many won career levels, mission 2 after this many near misses.</summary>
    public const int CareerMissionTarget = 3, NearMissMissionTarget = 10;

    /// <summary>What a complete mission pays on its claim, and what the video pays.</summary>
    public const int MissionReward = 500, VideoMissionReward = 1000;

    /// <summary>Seconds a reward pop-up stays up.</summary>
    public const float RewardPopUpSeconds = 1f;

    // pure green for a mission done, pure red for one under way
    private static readonly UiColor DoneColour = new(0f, 1f, 0f, 1f), UnderWayColour = new(1f, 0f, 0f, 1f);

    /// <summary>The mission panel's close button.</summary>
    public Animator? closeMisAnim;
    public Text? mis1Text, mis2Text;
    /// <summary>The bars beside the two counts, and their fills, tinted as the count is.</summary>
    public Slider? mis1Bar, mis2Bar;
    public Image? mis1BarFill, mis2BarFill;
    /// <summary>The bar fills' colours: a mission done, one under way.</summary>
    public UiColor barDoneColour = UiColor.green, barUnderWayColour = UiColor.red;
    public Button? mis1Btn, mis2Btn, deMis1Btn, deMis2Btn, mis3AdBtn;
    public GameObject? mis1Container, mis2Container, mis3Container;
    public GameObject? mis1_500, mis2_500, mis3_1000;

    // a claim is on its way: a second press before it pays must not pay again
    private bool claiming1, claiming2, askingForVideo;

    public void OpenMissionMenu() => StartCoroutine(OpMisMenu());

    public void CloseMissionMenu() => StartCoroutine(CloseMisRun());

    public void Mis1Btn()
    {
        if (claiming1) return;
        claiming1 = true;
        StartCoroutine(Mis1Run());
    }

    public void Mis2Btn()
    {
        if (claiming2) return;
        claiming2 = true;
        StartCoroutine(Mis2Run());
    }

    /// <summary>Refuses the claim of mission 1, which is not done yet.</summary>
    public void DeMis1Btn() => Refuse(deMis1Btn);

    public void DeMis2Btn() => Refuse(deMis2Btn);

    /// <summary>Asks for the video of mission 3; its gift comes only when it was watched to its end.</summary>
    public void Mis3AdBtn()
    {
        if (askingForVideo) return;
        askingForVideo = true;
        StartCoroutine(Mis3AdRun());
    }

    /// <summary>The video of mission 3 was watched to its end: its gift is paid.</summary>
    public void GiftMis3Ad() => StartCoroutine(GiftMis3AdRun());

    /// <summary>Shows the badge when a mission's reward is waiting; it is not updated while the menu stays open.</summary>
    private void CheckMisOnStart()
    {
        bool waiting = PlayerProfile.LevelCount.Get(0) >= CareerMissionTarget
            || PlayerProfile.Overtake.Get(0) >= NearMissMissionTarget;
        unlem?.SetActive(waiting);
    }

    /// <summary>Shows each count against its target, with the claim button of a mission done and the refusing twin of one under way.</summary>
    private void CheckMissions()
    {
        ShowProgress(PlayerProfile.LevelCount.Get(0), CareerMissionTarget, mis1Text, mis1Bar, mis1BarFill, mis1Btn, deMis1Btn);
        ShowProgress(PlayerProfile.Overtake.Get(0), NearMissMissionTarget, mis2Text, mis2Bar, mis2BarFill, mis2Btn, deMis2Btn);
    }

    private void ShowProgress(int count, int target, Text? label, Slider? bar, Image? fill, Button? claim, Button? refuse)
    {
        bool done = count >= target;
        claim?.gameObject.SetActive(done);
        refuse?.gameObject.SetActive(!done);
        // a count past the target reads as the target: progress beyond it is not carried over
        int shown = done ? target : count;
        if (label != null)
        {
            label.color = done ? DoneColour : UnderWayColour;
            label.text = IntText.Of(shown) + "/" + IntText.Of(target);
        }
        if (bar != null)
        {
            bar.maxValue = target;
            bar.value = shown;
        }
        if (fill != null) fill.color = done ? barDoneColour : barUnderWayColour;
    }

    private IEnumerator OpMisMenu()
    {
        yield return OpenPanel(missionMenuBtn, missionMenu);
        CheckMissions();
    }

    private IEnumerator CloseMisRun() => ClosePanel(closeMisAnim, missionMenu, 0.5f);

    private IEnumerator Mis1Run()
    {
        yield return Claim(mis1Btn, mis1Container, mis1_500, deMis1Btn, PlayerProfile.LevelCount);
        claiming1 = false;
    }

    private IEnumerator Mis2Run()
    {
        yield return Claim(mis2Btn, mis2Container, mis2_500, deMis2Btn, PlayerProfile.Overtake);
        claiming2 = false;
    }

    /// <summary>
    /// A claim: the press, the row's flash, then the gift: the pop-up, the count back to 0 and the reward
    /// paid into the diamonds. The routine ends while the pop-up is up, so the button may be pressed anew.
    /// </summary>
    private IEnumerator Claim(Button? button, GameObject? row, GameObject? popUp, Button? refuse, IntKey counter)
    {
        SesObje.Instance?.TiklamaSesi();
        AnimatorOf(button)?.SetTrigger("yes");
        yield return new WaitForSeconds(0.2f);
        AnimatorOf(row)?.SetTrigger("start");
        yield return new WaitForSeconds(0.5f);
        SesObje.Instance?.GiftDiamondSesi();
        popUp?.SetActive(true);
        button?.gameObject.SetActive(false);
        refuse?.gameObject.SetActive(true);
        counter.Set(0);
        PayDiamonds(MissionReward);
        CheckMissions();
        StartCoroutine(HidePopUp(popUp));
    }

    private IEnumerator Mis3AdRun()
    {
        SesObje.Instance?.TiklamaSesi();
        AnimatorOf(mis3AdBtn)?.SetTrigger("yes");
        yield return new WaitForSeconds(0.2f);
        askingForVideo = false;
        var ads = ReklamScript.Instance;
        if (ads == null) yield break;
        ads.isFreeMoney = true;
        ads.ShowRewardedAd();
    }

    private IEnumerator GiftMis3AdRun()
    {
        AnimatorOf(mis3Container)?.SetTrigger("start");
        yield return new WaitForSeconds(0.5f);
        SesObje.Instance?.GiftDiamondSesi();
        mis3_1000?.SetActive(true);
        PayDiamonds(VideoMissionReward);
        yield return HidePopUp(mis3_1000);
    }

    private static IEnumerator HidePopUp(GameObject? popUp)
    {
        yield return new WaitForSeconds(RewardPopUpSeconds);
        popUp?.SetActive(false);
    }

    /// <summary>Adds to the diamonds (stopping at the largest number) and writes the new total into the garage's label.</summary>
    private static void PayDiamonds(int amount)
    {
        PlayerProfile.Money.Add(amount, 0);
        CarMenu.Instance?.ShowMoney();
    }

    private static void Refuse(Button? button)
    {
        AnimatorOf(button)?.SetTrigger("no");
        SesObje.Instance?.NoTiklamaSesi();
    }
}
