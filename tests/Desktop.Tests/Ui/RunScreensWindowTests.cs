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
/// driving screen with its scoring widgets and pickups on the road, the result, failure and pause
/// screens, in three languages and two window sizes. Every label must fit its box and every widget the
/// window. The pictures go to the temp folder, to be looked at.
/// </summary>
[Collection(WindowCollection.Name)]
public class RunScreensWindowTests
{
    private static readonly (int W, int H)[] Sizes = { (1280, 720), (1920, 1080) };
    private static readonly string[] Languages = { "en", "tr", "ru" };

    private readonly ITestOutputHelper output;

    public RunScreensWindowTests(ITestOutputHelper output) => this.output = output;

    public static string PictureFolder => Path.Combine(Path.GetTempPath(), "diamond-drive-run-screens");

    [Fact]
    public void The_run_screens_fit_their_labels_at_both_sizes_in_three_languages()
    {
        if (DisplayServer.Acquire(out var reason) == null)
        {
            output.WriteLine($"Skipped: {reason}.");
            return;
        }
        Directory.CreateDirectory(PictureFolder);
        var dir = Directory.CreateTempSubdirectory("dd-screens-");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 360, "run screens");
        var problems = new List<string>();
        try
        {
            var fonts = FontSet.Load(new Log());
            var world = new WorldRenderer();
            var ui = new UiRenderer(fonts.Regular, fonts.Bold);
            foreach (var lang in Languages)
            {
                string profile = Path.Combine(dir.FullName, lang + ".json");
                Shoot(DrivingScreen(lang, profile), "driving", lang, world, ui, fonts, problems);
                Shoot(ResultScreen(lang, profile), "result", lang, world, ui, fonts, problems);
                Shoot(FailureScreen(lang, profile), "failure", lang, world, ui, fonts, problems);
                Shoot(PauseScreen(lang, profile), "pause", lang, world, ui, fonts, problems);
            }
            ui.Unload();
            world.Dispose();
            fonts.Dispose();
        }
        finally
        {
            Raylib.CloseWindow();
            dir.Delete(true);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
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

    /// <summary>A career run lost for too few overtakes: the failure screen with its reason.</summary>
    private static GameHost FailureScreen(string lang, string profile)
    {
        var host = NewRun(lang, profile, StoredGameMode.Career, level: 3);
        var gm = GameManager.Instance!;
        gm.failInfoText!.text = TextCatalogue.Get(TextId.FailTooFewOvertakes, host.Device.Language);
        gm.StartCoroutine(gm.FailFin());
        host.RunSeconds(1.6f);
        return host;
    }

    private static GameHost PauseScreen(string lang, string profile)
    {
        var host = NewRun(lang, profile, StoredGameMode.OneWay);
        GameManager.Instance!.PauseGame();
        host.RunSeconds(0.5f);
        return host;
    }

    private void Shoot(GameHost host, string screen, string lang, WorldRenderer world, UiRenderer ui, FontSet fonts, List<string> problems)
    {
        using (host)
        {
            host.MakeCurrent();
            foreach (var (w, h) in Sizes)
            {
                var target = Raylib.LoadRenderTexture(w, h);
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Color.Black);
                world.Draw(host, w, h);
                ui.Draw(host, w, h);
                Raylib.EndTextureMode();
                var img = Raylib.LoadImageFromTexture(target.Texture);
                Raylib.ImageFlipVertical(ref img);
                string file = Path.Combine(PictureFolder, $"{screen}-{lang}-{w}x{h}.png");
                Raylib.ExportImage(img, file);
                Raylib.UnloadImage(img);
                Raylib.UnloadRenderTexture(target);
                output.WriteLine(file);
                CheckFit(host, screen, lang, w, h, fonts, problems);
            }
        }
    }

    /// <summary>Every label drawn fits its box (a wrapped one in its lines), and every widget lies inside the window.</summary>
    private static void CheckFit(GameHost host, string screen, string lang, int w, int h, FontSet fonts, List<string> problems)
    {
        host.Ui.SetScreenSize(w, h);
        host.Ui.RefreshLayout();
        var canvas = host.Ui.CanvasSize;
        var layout = new TextLayoutCache();
        foreach (var item in host.Ui.DrawItems)
        {
            // the focus ring is drawn by the UI system itself, on no object of the scene
            if (item.alpha <= 0.01f || !item.graphic.IsAlive) continue;
            var r = item.rect;
            string where = $"{screen}/{lang}/{w}x{h}: '{item.graphic.gameObject.name}'";
            if (r.x < -0.5f || r.y < -0.5f || r.x + r.width > canvas.X + 0.5f || r.y + r.height > canvas.Y + 0.5f)
                problems.Add($"{where} reaches outside the window ({r.x:F0},{r.y:F0} {r.width:F0}x{r.height:F0})");
            if (item.graphic is not UiText t || t.text.Length == 0) continue;
            float s = item.scale <= 0f ? 1f : item.scale;
            float width = r.width / s, height = r.height / s;
            layout.Build(t, t.bold ? fonts.Bold : fonts.Regular, t.wrap ? width : 0f);
            for (int i = 0; i < layout.lineCount; i++)
                if (layout.lineWidth[i] > width + 1f)
                    problems.Add($"{where} \"{t.text}\" is {layout.lineWidth[i]:F0} wide in a box of {width:F0}");
            float block = t.fontSize * (1.12f * (layout.lineCount - 1) + 1f);
            if (block > height + 1f)
                problems.Add($"{where} \"{t.text}\" needs {block:F0} high in a box of {height:F0}");
        }
    }
}
