using System.Collections;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The game-mode page: the next career level with the picture and name of the mode it plays, the best
/// scores of the two endless roads, and the three start buttons that store the run and load the drive.
/// </summary>
public sealed partial class MenuController
{
    /// <summary>Seconds between pressing a start button and the drive loading, while the engine starts.</summary>
    public const float StartWait = 1f;

    public Animator? gameModeMenuAnim, levelBtnAnim, onewayAnim, twowayAnim, dailyAnim;
    public Text? levelText, levelInfo;
    public GameObject? practiceImg, timeImg, raceImg, overtakeImg, policeImg, starImg, bonusImg;
    public Text? oneHighScoreText, twoHighScoreText;

    /// <summary>Opens the game-mode page (from the car page's next button, shown for an owned car).</summary>
    public void NextToGameModes()
    {
        CarMenuObje?.SetActive(false);
        GameModeMenuObje?.SetActive(true);
        gameModeMenuAnim?.SetTrigger("next");
        GameModeDilAta();
        GameModeInit();
    }

    /// <summary>Back to the car page; not once a run is starting, so the car on show is the one that was chosen.</summary>
    public void BackToCarMenu()
    {
        if (runStarting) return;
        StartCoroutine(BackRun());
    }

    public void StartLevel() => StartCoroutine(StartRun(StoredGameMode.Career, levelBtnAnim));

    public void StartOneWay() => StartCoroutine(StartRun(StoredGameMode.OneWay, onewayAnim));

    public void StartTwoWay() => StartCoroutine(StartRun(StoredGameMode.TwoWay, twowayAnim));

    /// <summary>The start button of the daily challenge: today's road, car and traffic, by the date.</summary>
    public void StartDaily() => StartCoroutine(StartRun(StoredGameMode.Daily, dailyAnim));

    private void GameModeInit()
    {
        if (oneHighScoreText != null) oneHighScoreText.text = IntText.Of(PlayerProfile.Best1.Get(0));
        if (twoHighScoreText != null) twoHighScoreText.text = IntText.Of(PlayerProfile.Best2.Get(0));
        SetLevelImg();
        ShowRoad();
    }

    private void SetLevelImg()
    {
        if (!PlayerProfile.Level.Exists) PlayerProfile.Level.Set(1);
        level = GameModes.CareerLevel(1);
        if (levelText != null) levelText.text = TextCatalogue.Format(NumberedTextId.Level, level, Language);
        var mode = TextCatalogue.CareerModeName(level);
        PictureOf(mode)?.SetActive(true);
        if (levelInfo != null) levelInfo.text = TextCatalogue.Get(mode, Language);
    }

    /// <summary>The picture of the career mode a level plays.</summary>
    private GameObject? PictureOf(TextId mode) => mode switch
    {
        TextId.ModePractice => practiceImg,
        TextId.ModeTimeAttack => timeImg,
        TextId.ModeRace => raceImg,
        TextId.ModeOvertake => overtakeImg,
        TextId.ModePoliceChase => policeImg,
        TextId.ModeCollectStar => starImg,
        _ => bonusImg,
    };

    private IEnumerator BackRun()
    {
        gameModeMenuAnim?.SetTrigger("back");
        yield return new WaitForSeconds(0.35f);
        GameModeMenuObje?.SetActive(false);
        CarMenuObje?.SetActive(true);
    }

    // a start button was pressed: the run loads at the end of its wait
    private bool runStarting;

    // the first start pressed is the run: another pressed during the wait would store another over it
    private IEnumerator StartRun(int gameMode, Animator? button, bool freeRide = false)
    {
        if (runStarting) yield break;
        runStarting = true;
        if (freeRide) GameModes.StoreFreeRide();
        else if (gameMode == StoredGameMode.Daily) DailyChallenge.Begin(Device?.UtcNow ?? DateTime.UtcNow);
        else SaveGameMode(gameMode);
        ReklamScript.Instance?.DestroyBannerAd();
        button?.SetTrigger("yes");
        SesObje.Instance?.EngineStartSesi();
        yield return new WaitForSeconds(StartWait);
        CheckRate();
        PlayerProfile.RaceCar.Set(CarContainer.Instance?.hangiCar ?? 0);
        SceneManager.LoadScene(DiamondDriveModule.GameScene);
    }

    private static void SaveGameMode(int gameMode) => GameModes.StoreRun(gameMode);
}
