using DiamondDrive.Desktop.Rendering;
using DiamondDrive.Desktop.Ui;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using Raylib_cs;
using Xunit.Abstractions;
using UiText = DiamondDrive.Engine.Ui.Text;

namespace DiamondDrive.Desktop.Tests.Ui;

/// <summary>
/// Pictures of a game's screens drawn by the real renderers in a hidden window (needs a display such as
/// Xvfb), at the two window sizes, saved to a folder to be looked at, with every label checked to fit its
/// box and every widget the window. Problems are collected, not thrown, so one run names them all.
/// </summary>
public sealed class ScreenPictures : IDisposable
{
    public static readonly (int W, int H)[] Sizes = { (1280, 720), (1920, 1080) };
    public static readonly string[] Languages = { "en", "tr", "ru" };

    private readonly ITestOutputHelper output;
    private readonly string folder;
    private readonly FontSet fonts;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    public List<string> Problems { get; } = new();

    private ScreenPictures(ITestOutputHelper output, string folder)
    {
        this.output = output;
        this.folder = folder;
        fonts = FontSet.Load(new Log());
        world = new WorldRenderer();
        ui = new UiRenderer(fonts.Regular, fonts.Bold);
    }

    /// <summary>Opens the hidden window; null (with a line in the output) when there is no display.</summary>
    public static ScreenPictures? Open(ITestOutputHelper output, string folder, string title)
    {
        if (DisplayServer.Acquire(out var reason) == null)
        {
            output.WriteLine($"Skipped: {reason}.");
            return null;
        }
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 360, title);
        return new ScreenPictures(output, folder);
    }

    /// <summary>Draws the host's scene at both sizes into "screen-lang-WxH.png", checks its fit, then disposes the host.</summary>
    public void Shoot(GameHost host, string screen, string lang)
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
                string file = Path.Combine(folder, $"{screen}-{lang}-{w}x{h}.png");
                Raylib.ExportImage(img, file);
                Raylib.UnloadImage(img);
                Raylib.UnloadRenderTexture(target);
                output.WriteLine(file);
                CheckFit(host, screen, lang, w, h);
            }
        }
    }

    /// <summary>Every label drawn fits its box (a wrapped one in its lines), and every widget lies inside the window.</summary>
    private void CheckFit(GameHost host, string screen, string lang, int w, int h)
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
                Problems.Add($"{where} reaches outside the window ({r.x:F0},{r.y:F0} {r.width:F0}x{r.height:F0})");
            if (item.graphic is not UiText t || t.text.Length == 0) continue;
            float s = item.scale <= 0f ? 1f : item.scale;
            float width = r.width / s, height = r.height / s;
            layout.Build(t, t.bold ? fonts.Bold : fonts.Regular, t.wrap ? width : 0f);
            for (int i = 0; i < layout.lineCount; i++)
                if (layout.lineWidth[i] > width + 1f)
                    Problems.Add($"{where} \"{t.text}\" is {layout.lineWidth[i]:F0} wide in a box of {width:F0}");
            float block = t.fontSize * (1.12f * (layout.lineCount - 1) + 1f);
            if (block > height + 1f)
                Problems.Add($"{where} \"{t.text}\" needs {block:F0} high in a box of {height:F0}");
        }
    }

    public void Dispose()
    {
        ui.Unload();
        world.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
