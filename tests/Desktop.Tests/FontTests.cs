/*
 * Loads the game's fonts in a hidden raylib window and checks that Turkish and Russian letters
 * have glyphs of their own and leave visible pixels. The window comes first because font textures
 * need its graphics context, and DisplayServer supplies the display it opens on.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using Raylib_cs;
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so window tests sharing this name take
/// turns.
/// </summary>
[Collection(WindowCollection.Name)]
public class FontTests
{
    private readonly ITestOutputHelper output;
    public FontTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public unsafe void Turkish_and_Russian_texts_render_with_real_glyphs()
    {
        var display = DisplayServer.Acquire(out var reason);
        // Without a display the test returns early and counts as passed; only the output tells.
        if (display == null)
        {
            output.WriteLine($"Skipped: {reason}.");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "font test");
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
        try
        {
            var log = new Log();
            using var fonts = FontSet.Load(log);
            Assert.True(fonts.HasTrueType, "no DejaVu Sans found");
            foreach (var font in new[] { fonts.Regular, fonts.Bold })
            {
                // Raylib falls back to the '?' glyph for a missing character, so a letter with
                // that index has no glyph.
                int unknown = Raylib.GetGlyphIndex(font, '?');
                foreach (var text in new[] { "Şİğüç", "Привет" })
                {
                    foreach (var rune in text.EnumerateRunes())
                        Assert.NotEqual(unknown, Raylib.GetGlyphIndex(font, rune.Value));
                    Assert.True(Ink(font, text) > 100, $"'{text}' drew almost nothing");
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // counts the pixels a text darkens on a white target
    private static unsafe int Ink(Font font, string text)
    {
        var target = Raylib.LoadRenderTexture(320, 100);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.DrawTextEx(font, text, new Vector2(8, 8), 48, 1, Raylib_cs.Color.Black);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var colours = Raylib.LoadImageColors(image);
        int ink = 0;
        // Black on white makes one channel enough; 128 leaves out the faint edge pixels.
        for (int i = 0; i < image.Width * image.Height; i++) if (colours[i].R < 128) ink++;
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return ink;
    }
}
