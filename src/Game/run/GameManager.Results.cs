using System.Collections;
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Run;

/// <summary>The result screens: the run turned into diamonds, the best scores of the endless roads, and the ways on from a finished run.</summary>
public sealed partial class GameManager
{
    /// <summary>Seconds a tapped result button shows its press before the run is left.</summary>
    public const float LeaveWait = 0.2f;

    private static readonly WaitForSeconds LeavePress = new(LeaveWait);
    private static readonly WaitForSeconds FireworkFuse = new(0.1f);
    private static readonly WaitForSeconds FireworkGap = new(1f);

    /// <summary>The finish diamonds of a won career level.</summary>
    public static int FinishDiamonds(int level) => 500 + 50 * level;

    /// <summary>
    /// Fills the result screen row by row (score, objective, high speed, near misses, opposite lane,
    /// finish), adds the rows up into <c>totalDiamond</c> and pays it into the stored money at once.
    /// </summary>
    public void CalculateMoney()
    {
        var lang = DisplayLanguage;
        int scoreDia = RunNumbers.Whole(score / 10f);
        int objectiveDia = (ModeRow?.CountsOvertakes == true ? 5 : 1) * count;
        int highSpeedDia = 2 * RunNumbers.Whole(highSpeedTimer);
        int makasDia = 3 * makasCount;
        int oppositeDia = RunNumbers.Whole(3f * tersSeritTimer);
        bool career = IsCareerRun;
        int finishDia = career ? FinishDiamonds(level) : 0;

        Show(scoreFText, RunNumbers.OneDecimal(score));
        Show(scoreDiaText, IntText.Of(scoreDia));
        Show(starFText, IntText.Of(count));
        Show(starDiaText, IntText.Of(objectiveDia));
        Show(highspeedFText, Seconds(highSpeedTimer, lang));
        Show(highspeedDiaText, IntText.Of(highSpeedDia));
        Show(makasFText, IntText.Of(makasCount));
        Show(makasDiatext, IntText.Of(makasDia));
        Show(tersSeritFText, Seconds(tersSeritTimer, lang));
        Show(tersDiaText, IntText.Of(oppositeDia));
        Show(finishDiaText, IntText.Of(finishDia));

        if (career)
        {
            highScoreContainer?.SetActive(false);
            levelPassTextObje?.SetActive(true);
            Show(levelPassText, TextCatalogue.Format(NumberedTextId.LevelPassed, level, lang));
            finOk?.SetActive(true);
            finNo?.SetActive(false);
            if (restOrHomeBtnImg != null) restOrHomeBtnImg.sprite = homeSprite;
            RunRecorder.Instance?.KeepIfBetter(RunNumbers.Whole(score));
        }
        else
        {
            highScoreContainer?.SetActive(true);
            levelPassTextObje?.SetActive(false);
            finOk?.SetActive(false);
            finNo?.SetActive(true);
            if (DailyChallenge.IsRun) HighScore(DailyChallenge.BestKeyFor(DailyChallenge.RunDate));
            else if (mod == 6) HighScore1();
            else HighScore2();
        }

        totalDiamond = scoreDia + objectiveDia + highSpeedDia + makasDia + oppositeDia + finishDia;
        Show(totalDiaText, IntText.Of(totalDiamond));
        Show(ekstraDiaText, Plus(totalDiamond));
        PlayerProfile.Money.Add(totalDiamond, 0);

        winLevelOrEndless?.GetComponent<ResultScreen>()?.CountUp(scoreDia, objectiveDia, highSpeedDia, makasDia, oppositeDia, finishDia, totalDiamond);
    }

    /// <summary>The best score of the endless one-way road.</summary>
    public void HighScore1() => HighScore(PlayerProfile.Best1);

    /// <summary>The best score of the endless two-way road.</summary>
    public void HighScore2() => HighScore(PlayerProfile.Best2);

    // a score equal to the best counts as a new best, and is stored again
    private void HighScore(IntKey best)
    {
        int run = RunNumbers.Whole(score);
        Show(yourHighScoreText, IntText.Of(run));
        int stored = best.Get(0);
        if (run < stored)
        {
            Show(highScoreText, IntText.Of(stored));
            return;
        }
        newHighObje?.SetActive(true);
        Show(highScoreText, IntText.Of(run));
        best.Set(run);
        RunRecorder.Instance?.KeepAsBest(run);
    }

    /// <summary>The result screen's next button: the next career level, or the menu after an endless run.</summary>
    public void NextOrHome() => StartCoroutine(NextRun());

    /// <summary>The result screen's second button: the menu after a career run, the same road again after an endless one.</summary>
    public void RestartOrHome() => StartCoroutine(RestOrHomeRun());

    /// <summary>The failure screen's restart button: the same level again.</summary>
    public void Restart() => StartCoroutine(RestartRun());

    /// <summary>The failure screen's home button: back to the menu.</summary>
    public void HomeFromFail() => StartCoroutine(HomeFromFailRun());

    /// <summary>The result screen's double button: a rewarded video pays the run's diamonds once more.</summary>
    public void DoubleAd() => StartCoroutine(DoubleAdRun());

    /// <summary>The rate prompt's rate-now button: never asked again, and the store page opens.</summary>
    public void YesRate()
    {
        RateSchedule.Rated();
        GameHost.Current?.Device.OpenUrl(GameSettings.Current.StorePageUrl);
        rateMenu?.SetActive(false);
    }

    /// <summary>The rate prompt's later button: asked once more further on.</summary>
    public void CloseRateMenu()
    {
        RateSchedule.Later();
        rateMenu?.SetActive(false);
    }

    // the level is already the next one: the prompt comes before it, and next is pressed again to go on
    private IEnumerator NextRun()
    {
        nextBtn?.SetTrigger(Scenes.Kit.TapAction.Trigger);
        yield return LeavePress;
        if (RateSchedule.Due(level))
        {
            rateMenu?.SetActive(true);
            yield break;
        }
        LeaveRun(IsCareerRun ? DiamondDriveModule.GameScene : DiamondDriveModule.MainMenuScene);
    }

    // the video's own counter starts again: the next leave shows no interstitial
    private IEnumerator DoubleAdRun()
    {
        doubleBtn?.SetTrigger(Scenes.Kit.TapAction.Trigger);
        yield return LeavePress;
        var ads = Ads.ReklamScript.Instance;
        if (ads == null) yield break;
        ads.reklamSirasi = 0;
        ads.ikiKatReklamMi = true;
        ads.ShowRewardedAd();
    }

    /// <summary>
    /// The double video was watched: the run's diamonds are paid once more and the total reads double;
    /// the button goes, so it pays once. The other figures keep the single amount.
    /// </summary>
    public void DoubleAdGift()
    {
        PlayerProfile.Money.Add(totalDiamond, 0);
        Show(totalDiaText, IntText.Of(2 * totalDiamond));
        doubleBtn?.gameObject.SetActive(false);
    }

    private IEnumerator RestOrHomeRun()
    {
        showroomBtn?.SetTrigger(Scenes.Kit.TapAction.Trigger);
        yield return LeavePress;
        LeaveRun(IsCareerRun ? DiamondDriveModule.MainMenuScene : DiamondDriveModule.GameScene);
    }

    private IEnumerator RestartRun()
    {
        restartBtn?.SetTrigger(Scenes.Kit.TapAction.Trigger);
        yield return LeavePress;
        // no reward is attached to this video
        LeaveRun(DiamondDriveModule.GameScene, rewardedInstead: true);
    }

    private IEnumerator HomeFromFailRun()
    {
        failHomeBtn?.SetTrigger(Scenes.Kit.TapAction.Trigger);
        yield return LeavePress;
        LeaveRun(DiamondDriveModule.MainMenuScene);
    }

    /// <summary>Every way out of a run counts one leave, which on every second leave shows an ad first, then loads the scene.</summary>
    private static void LeaveRun(string scene, bool rewardedInstead = false)
    {
        Ads.ReklamScript.Instance?.CountLeave(rewardedInstead);
        SceneManager.LoadScene(scene);
    }

    /// <summary>
    /// The fireworks over the player's car for as long as the result screen is up: three bursts a second
    /// apart, each with its bang, placed from where the car is at that moment.
    /// </summary>
    public IEnumerator FireWork()
    {
        while (true)
        {
            yield return FireworkFuse;
            Burst(fisek1, 2f, 2f);
            yield return FireworkGap;
            fisek3?.SetActive(false);
            Burst(fisek2, 1.5f, 1f);
            yield return FireworkGap;
            Burst(fisek3, 2f, 1f);
            yield return FireworkGap;
            fisek1?.SetActive(false);
            fisek2?.SetActive(false);
        }
    }

    private static void Burst(GameObject? firework, float height, float ahead)
    {
        SesGame.Instance?.FireworkSesi();
        if (firework == null) return;
        var car = GameCanvas.Instance?.playerTr;
        var p = car != null && car.IsAlive ? car.position : Vector3.Zero;
        firework.transform.position = new Vector3(p.X, height, p.Z + ahead);
        firework.SetActive(true);
    }

    private static SystemLanguage DisplayLanguage => GameHost.Current?.Device.Language ?? SystemLanguage.English;

    private static string Seconds(float seconds, SystemLanguage lang) =>
        RunNumbers.OneDecimal(seconds) + TextCatalogue.Get(TextId.ResultSecondsUnit, lang);

    private static string Plus(int amount) => TextCatalogue.Format(NumberedTextId.PlusAmount, amount, DisplayLanguage);

    private static void Show(Engine.Ui.Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
