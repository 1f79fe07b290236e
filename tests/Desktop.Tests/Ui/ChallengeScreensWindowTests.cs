using System.Numerics;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests.Ui;

/// <summary>
/// The ghost, the daily challenge and the run's chart drawn by the real renderer in a hidden window (needs
/// a display such as Xvfb): an endless run with its best run's ghost just ahead in the next lane, the
/// result screen with the run's chart over the faint best one, the game-mode page with the daily
/// challenge and a week of bests, and the settings with the ghost switch; in three languages and two
/// window sizes. Every label must fit its box and every widget the window.
/// </summary>
[Collection(WindowCollection.Name)]
public class ChallengeScreensWindowTests
{
    private static readonly DateTime Today = new(2026, 3, 14, 18, 30, 0, DateTimeKind.Utc);

    private readonly ITestOutputHelper output;

    public ChallengeScreensWindowTests(ITestOutputHelper output) => this.output = output;

    public static string PictureFolder => Path.Combine(Path.GetTempPath(), "diamond-drive-challenge-screens");

    [Fact]
    public void The_ghost_the_chart_and_the_daily_challenge_fit_their_labels_at_both_sizes_in_three_languages()
    {
        using var pictures = ScreenPictures.Open(output, PictureFolder, "challenge screens");
        if (pictures == null) return;
        foreach (var lang in ScreenPictures.Languages)
        {
            var dir = Directory.CreateTempSubdirectory("dd-challenge-");
            try
            {
                string profile = Path.Combine(dir.FullName, "profile.json");
                KeepABestRun(profile);
                pictures.Shoot(GhostAhead(lang, profile), "ghost", lang);
                pictures.Shoot(ChartedResult(lang, profile), "chart", lang);
                pictures.Shoot(GameModePage(lang, profile), "daily", lang);
                pictures.Shoot(Settings(lang, profile), "settings", lang);
            }
            finally
            {
                dir.Delete(true);
            }
        }
        Assert.True(pictures.Problems.Count == 0, string.Join("\n", pictures.Problems));
    }

    private static GameHost NewHost(string lang, string profile, int seed = 3)
    {
        var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), ProfilePath = profile, Language = lang, Seed = seed });
        host.Device.PinnedUtcNow = Today;
        // the ad question was answered long ago: no dialog over the screens under test
        PlayerProfile.AdConsent.Set((int)Game.Ads.AdConsentAnswer.Refused);
        return host;
    }

    private static GameHost NewRun(string lang, string profile, int seed)
    {
        var host = NewHost(lang, profile, seed);
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        PlayerProfile.RaceCar.Set(3);
        host.LoadScene(DiamondDriveModule.GameScene);
        host.RunSeconds(1.2f);
        Controller.Instance!.GasDown();
        return host;
    }

    /// <summary>A two-way run flat out with a nitro burst, ended as a wreck ends it: kept as the best run.</summary>
    private static void KeepABestRun(string profile)
    {
        using var host = NewRun("en", profile, seed: 5);
        host.RunSeconds(12f);
        Nitro(host, 2f);
        host.RunSeconds(10f);
        EndRun(host);
    }

    /// <summary>The nitro button held for a while, with the burst the drive model runs meanwhile.</summary>
    private static void Nitro(GameHost host, float seconds)
    {
        var drive = GameManager.Instance!.dr!;
        Controller.Instance!.NosDown();
        drive.isNosing = true;
        host.RunSeconds(seconds);
        drive.isNosing = false;
        Controller.Instance!.NosUp();
        Controller.Instance!.GasDown();
    }

    private static void EndRun(GameHost host)
    {
        var gm = GameManager.Instance!;
        gm.StartCoroutine(gm.WinFin());
        host.RunSeconds(4.2f);
    }

    /// <summary>The same road and car a lane over: the best run's ghost drives beside the player's car.</summary>
    private static GameHost GhostAhead(string lang, string profile)
    {
        var host = NewHost(lang, profile, seed: 5);
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        PlayerProfile.RaceCar.Set(3);
        host.LoadScene(DiamondDriveModule.GameScene);
        host.RunSeconds(1.2f);
        var c = Controller.Instance!;
        c.GasDown();
        c.LeftDown();
        host.RunSeconds(0.3f);
        c.LeftUp();
        host.RunSeconds(2.6f);
        return host;
    }

    /// <summary>A run with near misses, a crash and a nitro burst, ended: its chart beside the result, over the best run's.</summary>
    private static GameHost ChartedResult(string lang, string profile)
    {
        var host = NewRun(lang, profile, seed: 9);
        var gm = GameManager.Instance!;
        for (int i = 0; i < 5; i++)
        {
            host.RunSeconds(2.5f);
            gm.makasCount++;
        }
        Nitro(host, 2.5f);
        host.RunSeconds(4f);
        EndRun(host);
        return host;
    }

    /// <summary>The game-mode page with today's challenge, today's best and five of the last seven days played.</summary>
    private static GameHost GameModePage(string lang, string profile)
    {
        var host = NewHost(lang, profile);
        int today = DailyChallenge.DateOf(Today);
        int[] scores = { 1840, -1, 2655, 930, -1, 3120, 2210 };
        for (int i = 0; i < scores.Length; i++)
            if (scores[i] >= 0) DailyChallenge.BestKeyFor(DailyChallenge.DaysBefore(today, scores.Length - 1 - i)).Set(scores[i]);
        host.LoadScene(DiamondDriveModule.MainMenuScene);
        host.RunFrames(2);
        MenuController.Instance!.NextToGameModes();
        host.RunSeconds(0.8f);
        return host;
    }

    private static GameHost Settings(string lang, string profile)
    {
        var host = NewHost(lang, profile);
        host.LoadScene(DiamondDriveModule.MainMenuScene);
        host.RunFrames(2);
        MenuController.Instance!.OpenSettingsMenu();
        host.RunSeconds(1f);
        return host;
    }
}
