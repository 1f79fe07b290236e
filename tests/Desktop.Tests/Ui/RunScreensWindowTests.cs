using System.Numerics;
using DiamondDrive.Desktop.Rendering;
using DiamondDrive.Desktop.Ui;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;
using Raylib_cs;
using Xunit.Abstractions;
using UiText = DiamondDrive.Engine.Ui.Text;

namespace DiamondDrive.Desktop.Tests.Ui;

/// <summary>
/// The run's screens drawn by the real renderer in a hidden window (needs a display such as Xvfb): the
/// driving screen with its scoring widgets and pickups on the road, the result screens of an endless and
/// a career run, the failure screen with each reason, the pause screen, the objective card of every
/// career script with its counters and clocks, the race's start lights and the rate prompt, in three
/// languages and two window sizes. Every label must fit its box and every widget the
/// window. The pictures go to the temp folder, to be looked at.
/// </summary>
[Collection(WindowCollection.Name)]
public class RunScreensWindowTests
{
    private readonly ITestOutputHelper output;

    public RunScreensWindowTests(ITestOutputHelper output) => this.output = output;

    public static string PictureFolder => Path.Combine(Path.GetTempPath(), "diamond-drive-run-screens");

    [Fact]
    public void The_run_screens_fit_their_labels_at_both_sizes_in_three_languages()
    {
        using var pictures = ScreenPictures.Open(output, PictureFolder, "run screens");
        if (pictures == null) return;
        var dir = Directory.CreateTempSubdirectory("dd-screens-");
        try
        {
            foreach (var lang in ScreenPictures.Languages)
            {
                string profile = Path.Combine(dir.FullName, lang + ".json");
                pictures.Shoot(DrivingScreen(lang, profile), "driving", lang);
                pictures.Shoot(ResultScreen(lang, profile), "result", lang);
                foreach (var why in FailReasons)
                    pictures.Shoot(FailureScreen(lang, profile, why), "failure-" + why, lang);
                pictures.Shoot(PauseScreen(lang, profile), "pause", lang);
                foreach (int level in CareerLevels)
                    pictures.Shoot(ObjectiveCard(lang, profile, level), "objective-" + level, lang);
                pictures.Shoot(RaceStart(lang, profile), "race-start", lang);
                pictures.Shoot(CareerResult(lang, profile), "career-result", lang);
                pictures.Shoot(RatePrompt(lang, profile), "rate-prompt", lang);
            }
        }
        finally
        {
            dir.Delete(true);
        }
        Assert.True(pictures.Problems.Count == 0, string.Join("\n", pictures.Problems));
    }

    private static GameHost NewRun(string lang, string profile, int gameMode, int level = 1)
    {
        var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), ProfilePath = profile, Language = lang, Seed = 3 });
        // the ad question was answered long ago: no dialog over the screens under test
        PlayerProfile.AdConsent.Set((int)Game.Ads.AdConsentAnswer.Refused);
        PlayerProfile.GameMode.Set(gameMode);
        PlayerProfile.Level.Set(level);
        PlayerProfile.RaceCar.Set(3);
        PlayerProfile.Best2.Set(9120);
        host.LoadScene(DiamondDriveModule.GameScene);
        host.RunSeconds(1.5f);
        return host;
    }

    /// <summary>An endless two-way run under way, its scoring widgets filled by hand as the scoring fills them.</summary>
    private static GameHost DrivingScreen(string lang, string profile)
    {
        var host = NewRun(lang, profile, StoredGameMode.TwoWay);
        var gm = GameManager.Instance!;
        Controller.Instance!.GasDown();
        host.RunSeconds(3f);
        // pickups just ahead, and a near-miss label going up
        var car = gm.myCar!.transform.position;
        var pool = ObjectPooler.Instance!;
        for (int i = 0; i < 4; i++) Lay(pool, PickupTags.Diamond, new Vector3(2.5f, 1f, car.Z + 7f + 5f * i));
        Lay(pool, PickupTags.Star, new Vector3(2.5f, 1f, car.Z + 30f));
        Lay(pool, PickupTags.Nos, new Vector3(-2.5f, 1.25f, car.Z + 8f));
        var popup = pool.GetPooledObject("Makas")!;
        popup.SetActive(true);
        popup.GetComponentInChildren<UiText>()!.text = "+300";
        host.RunFrames(12);
        // written last, as the scoring writes them every frame
        gm.scoreText!.text = "12480";
        gm.highSpeedContainer!.SetActive(true);
        gm.highSpeedText!.text = "12.4";
        gm.tersSeritContainer!.SetActive(true);
        gm.tersSeritText!.text = "3.7";
        gm.comboContainer!.SetActive(true);
        gm.comboText!.text = "x4";
        gm.comboSlider!.value = 2.6f;
        gm.diaText!.text = "37";
        return host;
    }

    private static void Lay(ObjectPooler pool, string tag, Vector3 at)
    {
        var o = pool.GetPooledObject(tag)!;
        o.transform.position = at;
        o.SetActive(true);
    }

    /// <summary>A two-way run ended by a wreck, with a new best: the result screen after its figures have counted up.</summary>
    private static GameHost ResultScreen(string lang, string profile)
    {
        var host = NewRun(lang, profile, StoredGameMode.TwoWay);
        var gm = GameManager.Instance!;
        gm.score = 12480.44f;
        gm.highSpeedTimer = 48.25f;
        gm.tersSeritTimer = 21.7f;
        gm.makasCount = 14;
        gm.StartCoroutine(gm.WinFin());
        host.RunSeconds(4.2f);
        return host;
    }

    private static readonly TextId[] FailReasons =
        { TextId.FailTooFewOvertakes, TextId.FailTooFewStars, TextId.FailRaceLost, TextId.FailTimeUp, TextId.FailCrashed };

    /// <summary>A career run lost: the failure screen with its reason.</summary>
    private static GameHost FailureScreen(string lang, string profile, TextId reason)
    {
        var host = NewRun(lang, profile, StoredGameMode.Career, level: 3);
        var gm = GameManager.Instance!;
        gm.failInfoText!.text = TextCatalogue.Get(reason, host.Device.Language);
        gm.StartCoroutine(gm.FailFin());
        host.RunSeconds(1.6f);
        return host;
    }

    /// <summary>One level of each script: first level, race, overtake, police, stars, diamonds, time attack.</summary>
    private static readonly int[] CareerLevels = { 1, 2, 3, 4, 5, 6, 7 };

    /// <summary>
    /// A career level just handed over, its card up: the overtakes under way, the stars met (the card's done
    /// look), the two clocks in their last seconds, red.
    /// </summary>
    private static GameHost ObjectiveCard(string lang, string profile, int level)
    {
        var host = NewRun(lang, profile, StoredGameMode.Career, level);
        var gm = GameManager.Instance!;
        while (!gm.isStart) host.RunFrames(1);
        if (gm.isOvertake) { gm.Overtake(); gm.Overtake(); }
        if (gm.isStar) while (gm.count < gm.misStar) gm.CollectStar();
        if (gm.isDiamond) { for (int i = 0; i < 12; i++) gm.CollectDia(); }
        if (gm.isTimeAttack || gm.isDiamond) gm.time = 12.4f;
        host.RunSeconds(0.5f);
        return host;
    }

    /// <summary>The race's start lights, two of them lit, the controls just up.</summary>
    private static GameHost RaceStart(string lang, string profile)
    {
        var host = NewRun(lang, profile, StoredGameMode.Career, level: 2);
        var gm = GameManager.Instance!;
        while (gm.logoRace == null || !gm.logoRace.activeInHierarchy) host.RunFrames(1);
        host.RunSeconds(0.45f);
        return host;
    }

    private static void WinCareer(GameHost host, float score)
    {
        var gm = GameManager.Instance!;
        while (!gm.isStart) host.RunFrames(1);
        gm.score = score;
        gm.highSpeedTimer = 21.4f;
        gm.makasCount = 9;
        gm.count = Math.Max(gm.misOvertake, gm.misStar);
        gm.CheckFinish();
        host.RunSeconds(4.2f);
    }

    /// <summary>A won police chase: the result screen with LEVEL n PASSED, its rows counted up and the double offer.</summary>
    private static GameHost CareerResult(string lang, string profile)
    {
        var host = NewRun(lang, profile, StoredGameMode.Career, level: 4);
        WinCareer(host, 3120.6f);
        return host;
    }

    /// <summary>A won level 3: next asks for a rating first.</summary>
    private static GameHost RatePrompt(string lang, string profile)
    {
        var host = NewRun(lang, profile, StoredGameMode.Career, level: 3);
        WinCareer(host, 1840.2f);
        GameManager.Instance!.NextOrHome();
        host.RunSeconds(0.6f);
        return host;
    }

    private static GameHost PauseScreen(string lang, string profile)
    {
        var host = NewRun(lang, profile, StoredGameMode.OneWay);
        GameManager.Instance!.PauseGame();
        host.RunSeconds(0.5f);
        return host;
    }
}
