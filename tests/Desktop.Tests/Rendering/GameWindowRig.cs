using DiamondDrive.Desktop.Ui;
using DiamondDrive.Desktop.Rendering;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game;
using DiamondDrive.Game.Profile;
using Raylib_cs;
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests.Rendering;

/// <summary>
/// The whole game in a hidden window (needs a display such as Xvfb): a host on a fresh profile that has
/// answered the ad question, drawn by the real world and UI renderers. Disposing it closes everything.
/// </summary>
internal sealed class GameWindowRig : IDisposable
{
    private readonly DirectoryInfo dir;
    private readonly FontSet fonts;
    public readonly WorldRenderer World;
    public readonly UiRenderer Ui;
    public readonly GameHost Host;

    private GameWindowRig(string language)
    {
        dir = Directory.CreateTempSubdirectory("dd-window-");
        fonts = FontSet.Load(new Log());
        World = new WorldRenderer();
        Ui = new UiRenderer(fonts.Regular, fonts.Bold);
        Host = GameHost.CreateHeadless(new HostOptions
        {
            Module = new DiamondDriveModule(), ProfilePath = Path.Combine(dir.FullName, "profile.json"), Language = language,
        });
        Host.Renderer = new DesktopFrameRenderer(World, Ui);
        PlayerProfile.AdConsent.Set((int)Game.Ads.AdConsentAnswer.Refused);
    }

    /// <summary>Opens the window; null (with a line in the output) when there is no display.</summary>
    public static GameWindowRig? Open(ITestOutputHelper output, string title, string language, ConfigFlags flags = 0)
    {
        if (DisplayServer.Acquire(out var reason) == null)
        {
            output.WriteLine($"Skipped: {reason}.");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow | flags);
        Raylib.InitWindow(640, 360, title);
        return new GameWindowRig(language);
    }

    public void Dispose()
    {
        Host.Dispose();
        Ui.Unload();
        World.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        try { dir.Delete(true); } catch (IOException) { }
    }
}
