using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests.Ui;

/// <summary>
/// The settings, the controls page, the pause menu with its camera button and the driving screen at the
/// largest UI scale in the colour-safe palette, drawn by the real renderer in a hidden window (needs a
/// display such as Xvfb) in every language at both window sizes. Every label must fit its box and every
/// widget the window.
/// </summary>
[Collection(WindowCollection.Name)]
public class SettingsScreensWindowTests
{
    private static readonly string[] AllLanguages = { "en", "tr", "es", "pt", "id", "de", "fr", "ru" };

    private readonly ITestOutputHelper output;

    public SettingsScreensWindowTests(ITestOutputHelper output) => this.output = output;

    public static string PictureFolder => Path.Combine(Path.GetTempPath(), "diamond-drive-settings-screens");

    [Fact]
    public void The_settings_the_controls_and_the_scaled_driving_screen_fit_their_labels_in_every_language()
    {
        using var pictures = ScreenPictures.Open(output, PictureFolder, "settings screens");
        if (pictures == null) return;
        foreach (var lang in AllLanguages)
        {
            var dir = Directory.CreateTempSubdirectory("dd-settings-");
            try
            {
                string profile = Path.Combine(dir.FullName, "profile.json");
                pictures.Shoot(Settings(lang, profile, uiScale: 100), "settings", lang);
                pictures.Shoot(Controls(lang, profile), "controls", lang);
                pictures.Shoot(Paused(lang, profile), "pause", lang);
                pictures.Shoot(Driving(lang, profile), "hud150", lang);
            }
            finally
            {
                dir.Delete(true);
            }
        }
        foreach (int scale in new[] { 80, 150 })
        {
            var dir = Directory.CreateTempSubdirectory("dd-settings-");
            try
            {
                pictures.Shoot(Settings("en", Path.Combine(dir.FullName, "profile.json"), scale), "settings" + scale, "en");
            }
            finally
            {
                dir.Delete(true);
            }
        }
        Assert.True(pictures.Problems.Count == 0, string.Join("\n", pictures.Problems));
    }

    private static GameHost NewHost(string lang, string profile)
    {
        var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), ProfilePath = profile, Language = lang, Seed = 3 });
        PlayerProfile.AdConsent.Set((int)Game.Ads.AdConsentAnswer.Refused);
        return host;
    }

    private static GameHost Settings(string lang, string profile, int uiScale)
    {
        var host = NewHost(lang, profile);
        PlayerProfile.UiScale.Set(uiScale);
        PlayerProfile.EngineVolume.Set(0.7f);
        PlayerProfile.MusicVolume.Set(0.4f);
        PlayerProfile.ColourSafe.Set(1);
        PlayerProfile.SpeedLines.Set(0);
        host.LoadScene(DiamondDriveModule.MainMenuScene);
        host.RunFrames(2);
        MenuController.Instance!.OpenSettingsMenu();
        host.RunSeconds(1f);
        return host;
    }

    /// <summary>The controls page with gas moved to G, brake sharing W with gas, and a slot waiting for its key.</summary>
    private static GameHost Controls(string lang, string profile)
    {
        var host = Settings(lang, profile, 100);
        ControlBindings.Set(host.Actions, 0, 0, InputBinding.Of(Key.G));
        ControlBindings.Set(host.Actions, 1, 1, InputBinding.Of(Key.W));
        MenuController.Instance!.OpenControlsMenu();
        host.RunSeconds(0.8f);
        var page = MenuController.Instance!.controlsMenu!.GetComponent<ControlsPage>()!;
        page.Listen(7, 1);
        host.RunFrames(1);
        return host;
    }

    private static GameHost Run(string lang, string profile)
    {
        var host = NewHost(lang, profile);
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        PlayerProfile.RaceCar.Set(3);
        host.LoadScene(DiamondDriveModule.GameScene);
        host.RunSeconds(1.2f);
        Controller.Instance!.GasDown();
        host.RunSeconds(2f);
        return host;
    }

    private static GameHost Paused(string lang, string profile)
    {
        var host = Run(lang, profile);
        GameManager.Instance!.PauseGame();
        host.RunSeconds(0.8f);
        return host;
    }

    private static GameHost Driving(string lang, string profile)
    {
        PlayerProfileScaleFor(profile, 150);
        var host = Run(lang, profile);
        return host;
    }

    /// <summary>Stores the UI scale and the colour-safe palette before the run's screen is built.</summary>
    private static void PlayerProfileScaleFor(string profile, int scale)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), ProfilePath = profile });
        PlayerProfile.UiScale.Set(scale);
        PlayerProfile.ColourSafe.Set(1);
    }
}
