using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Profile;
using Raylib_cs;

namespace DiamondDrive.Desktop;

/// <summary>
/// Keeps the window as the player left it: the size of the window and whether it was fullscreen are
/// stored in the profile whenever they change, and given back at the next start unless the command line
/// asks for a size or for fullscreen itself. F11 switches fullscreen.
/// </summary>
public sealed class WindowPlacement
{
    /// <summary>What the window starts as: a size to take (or none, keeping the opened one) and fullscreen or not.</summary>
    public readonly record struct Start(int Width, int Height, bool Fullscreen)
    {
        public bool Resize => Width > 0 && Height > 0;
    }

    private readonly GameHost host;
    private bool fullscreen;
    private int width, height;

    private WindowPlacement(GameHost host)
    {
        this.host = host;
        fullscreen = IsFullscreen();
        width = Raylib.GetScreenWidth();
        height = Raylib.GetScreenHeight();
    }

    /// <summary>
    /// How to start: the command line's own size or fullscreen wins; otherwise the stored size (when it is
    /// one a window can have) and the stored fullscreen.
    /// </summary>
    public static Start Choose(LaunchOptions launch, int storedWidth, int storedHeight, int storedFullscreen)
    {
        if (launch.Fullscreen) return new Start(0, 0, true);
        if (launch.SizeGiven) return new Start(0, 0, false);
        bool usable = storedWidth is >= CommandLine.MinWidth and <= CommandLine.MaxSide
            && storedHeight is >= CommandLine.MinHeight and <= CommandLine.MaxSide;
        return usable ? new Start(storedWidth, storedHeight, storedFullscreen == 1) : new Start(0, 0, storedFullscreen == 1);
    }

    /// <summary>Gives the window the placement the profile keeps (the window is open, the host made).</summary>
    public static WindowPlacement Restore(GameHost host, LaunchOptions launch)
    {
        host.MakeCurrent();
        var start = Choose(launch, PlayerProfile.WindowWidth.Get(0), PlayerProfile.WindowHeight.Get(0), PlayerProfile.Fullscreen.Get(0));
        if (start.Resize)
        {
            int monitor = Raylib.GetCurrentMonitor();
            int w = Math.Min(start.Width, Math.Max(CommandLine.MinWidth, Raylib.GetMonitorWidth(monitor)));
            int h = Math.Min(start.Height, Math.Max(CommandLine.MinHeight, Raylib.GetMonitorHeight(monitor)));
            Raylib.SetWindowSize(w, h);
        }
        if (start.Fullscreen) ToggleFullscreen();
        return new WindowPlacement(host);
    }

    /// <summary>Once a frame: F11 switches fullscreen, and a change of size or fullscreen is stored.</summary>
    public void Frame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        bool full = IsFullscreen();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (full == fullscreen && (full || (w == width && h == height))) return;
        host.MakeCurrent();
        if (full != fullscreen) PlayerProfile.Fullscreen.Set(full ? 1 : 0);
        // a fullscreen window has the monitor's size: the size kept is the window's own
        if (!full && w > 0 && h > 0)
        {
            PlayerProfile.WindowWidth.Set(w);
            PlayerProfile.WindowHeight.Set(h);
            width = w;
            height = h;
        }
        fullscreen = full;
    }

    private static bool IsFullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static void ToggleFullscreen()
    {
        if (OperatingSystem.IsLinux()) Raylib.ToggleBorderlessWindowed();
        else Raylib.ToggleFullscreen();
    }
}
