/*
 * Builds a small HUD in a headless host, draws it with UiRenderer into a 1280 by 720 render
 * texture, and checks the result by reading single pixels back. The raylib window has to be open
 * before the fonts and the texture are loaded, since they live in its graphics context, and they
 * are released before it closes. Anchors are given in canvas units, so the checks multiply them by
 * the UiLayout.Scale factor to reach pixels. The list from Codepoints decides which letters the
 * two fonts can draw.
 */
using System.Numerics;
using DiamondDrive.Desktop.Ui;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using Raylib_cs;

namespace DiamondDrive.Desktop.Tests.Ui;

/// <summary>Draws a small HUD into an off-screen texture in a real (hidden) window; needs a display such as Xvfb.</summary>
[Collection(WindowCollection.Name)]
public class UiRendererWindowTests
{
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Fact]
    public void CanvasDrawsPanelsBarsAndTextAtTheirPlaces()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return; // no display: nothing to draw on

        using var host = GameHost.CreateHeadless(new HostOptions { Module = new NoGame() });
        var canvas = UiFactory.CreateCanvas("Hud");
        var panel = UiFactory.CreateImage("Panel", canvas.transform, new UiColor(0f, 0f, 0f, 0.6f), 30f);
        panel.rectTransform.Anchor(UiAnchor.TopLeft, new Vector2(40, 40), new Vector2(600, 300));
        var label = UiFactory.CreateText("Speed", panel.transform, "128 km/h Ğş Ж", 90, TextAnchor.MiddleCenter, bold: true);
        label.color = UiColor.yellow;
        var bar = UiFactory.CreateSlider("Health", canvas.transform, UiColor.gray, UiColor.green);
        bar.rectTransform.Anchor(UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(800, 60));
        bar.value = 0.5f;
        var pixels = new byte[16 * 16 * 4];
        // Four bytes make a pixel: red, green, blue, alpha. Setting only the first and last of
        // each gives an opaque pure red square, easy to tell from the blue background.
        for (int i = 0; i < pixels.Length; i += 4) { pixels[i] = 255; pixels[i + 3] = 255; }
        var icon = UiFactory.CreateImage("Icon", canvas.transform, UiColor.white);
        icon.sprite = new Sprite(16, 16, pixels, "red");
        icon.rectTransform.Anchor(UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
        host.RunFrames(1);

        const int w = 1280, h = 720;
        // raylib reads this flag while it creates the window, so it has to be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(w, h, "ui test");
        try
        {
            var cps = Codepoints();
            var regular = Raylib.LoadFontEx(FontPath, 64, cps, cps.Length);
            var bold = Raylib.LoadFontEx(BoldPath, 64, cps, cps.Length);
            var renderer = new UiRenderer(regular, bold);
            var target = Raylib.LoadRenderTexture(w, h);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(40, 120, 200, 255));
            renderer.Draw(host, w, h);
            Raylib.EndTextureMode();

            var img = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref img); // render textures are stored upside down
            var outDir = Path.Combine(Path.GetTempPath(), "diamond-drive-ui");
            Directory.CreateDirectory(outDir);
            // The picture is saved before the first check, so a failed run still leaves something
            // to look at.
            Raylib.ExportImage(img, Path.Combine(outDir, "hud.png"));

            Color At(float cx, float cy) => Raylib.GetImageColor(img, (int)cx, (int)cy);
            float k = UiLayout.Scale(w, h);
            var sky = new Color(40, 120, 200, 255);
            Assert.Equal(sky, At(5, 5));
            // translucent dark panel darkens the background
            var inPanel = At((40 + 10) * k, (40 + 280) * k);
            // Black at 0.6 alpha leaves 0.4 of the background, so blue falls from 200 to about 80.
            // The point is near the panel's lower left, away from the centred label.
            Assert.True(inPanel.B < 120, $"panel {inPanel.R},{inPanel.G},{inPanel.B}");
            // sprite in the middle is red
            var mid = At(w / 2f, h / 2f);
            Assert.True(mid.R > 200 && mid.G < 60, $"sprite {mid.R},{mid.G},{mid.B}");
            // health bar: green on its left half, grey on its right half, anchored to the bottom right
            var bar0 = UiLayout.ScreenRect(bar.rectTransform, w, h);
            // With the value at 0.5 the fill ends at the middle, so a quarter and three quarters
            // of the width lie well inside either half.
            var left = At(bar0.x + bar0.width * 0.25f, bar0.center.Y);
            var right = At(bar0.x + bar0.width * 0.75f, bar0.center.Y);
            Assert.True(left.G > 150 && left.R < 120, $"fill {left.R},{left.G},{left.B}");
            Assert.True(Math.Abs(right.R - right.G) < 10 && right.R > 90, $"back {right.R},{right.G},{right.B}");
            Assert.Equal(w - 40 * k, bar0.xMax, 1);
            // some yellow text pixels inside the panel
            int yellow = 0;
            // The scan stays 20 units inside the panel, which spans 40 to 640 across and 40 to 340
            // down. It reads one pixel in four.
            for (int y = (int)(60 * k); y < (int)(320 * k); y += 2)
                for (int x = (int)(60 * k); x < (int)(620 * k); x += 2)
                {
                    var c = At(x, y);
                    if (c.R > 180 && c.G > 150 && c.B < 90) yellow++;
                }
            Assert.True(yellow > 50, $"text pixels {yellow}");

            Raylib.UnloadImage(img);
            Raylib.UnloadRenderTexture(target);
            renderer.Unload();
            Raylib.UnloadFont(regular);
            Raylib.UnloadFont(bold);
        }
        finally
        {
            // Runs even when a check throws, because the next test in the collection needs to open
            // a window of its own.
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// LoadFontEx bakes only the characters it is given: here printable ASCII, accented and
    /// extended Latin, and Cyrillic. The label's Ğ (0x11E), ş (0x15F) and Ж (0x416) fall in the
    /// last two ranges.
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++) list.Add(c);
        return list.ToArray();
    }

    private sealed class NoGame : IGameModule
    {
        public string AppName => "window-test";
        public string FirstScene => "";
        public void Register(GameHost host) { }
    }
}
