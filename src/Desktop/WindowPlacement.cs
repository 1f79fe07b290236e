using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Profile;
using Raylib_cs;

namespace DiamondDrive.Desktop;

/// <summary>
/// Keeps the window as the player left it: the size of the window and whether it was fullscreen are
/// stored in the profile whenever they change, and given back at the next start unless the command line
/// asks for a size or for fullscreen itself. F11 switches fullscreen, and so does the settings' switch
/// (the stored value changed by the game); vsync follows its switch while the game runs.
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
    // the stored switches as last seen, so only a change the game made is acted on
    private int storedFullscreen;
    private int vsync = 1;

    private WindowPlacement(GameHost host)
    {
        this.host = host;
        fullscreen = IsFullscreen();
        storedFullscreen = PlayerProfile.Fullscreen.Get(0);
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
        host.MakeCurrent();
        int stored = PlayerProfile.Fullscreen.Get(0);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        else if (stored != storedFullscreen && (stored == 1) != IsFullscreen()) ToggleFullscreen();
        storedFullscreen = stored;
        FollowVsync(PlayerProfile.Vsync.Get(1));
        bool full = IsFullscreen();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (full == fullscreen && (full || (w == width && h == height))) return;
        if (full != fullscreen)
        {
            PlayerProfile.Fullscreen.Set(full ? 1 : 0);
            storedFullscreen = full ? 1 : 0;
        }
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

    // the window opens waiting for the screen's refresh; the switch turns that off and on again
    private void FollowVsync(int wanted)
    {
        if (wanted == vsync) return;
        vsync = wanted;
        if (wanted == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private static bool IsFullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static void ToggleFullscreen()
    {
        if (OperatingSystem.IsLinux()) Raylib.ToggleBorderlessWindowed();
        else Raylib.ToggleFullscreen();
    }
}
