using DiamondDrive.Desktop.Rendering;
using DiamondDrive.Desktop.Ui;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using Raylib_cs;

namespace DiamondDrive.Desktop.Monkey;

/// <summary>Where a monkey session plays: headless, as fast as it goes, or in a window, drawn and resized.</summary>
public static class MonkeyRuns
{
    /// <summary>A session without a window; prints its figures as one JSON line.</summary>
    public static int Headless(LaunchOptions launch, TextWriter output)
    {
        using var session = new MonkeySession(launch.MonkeyMinutes, launch.Seed, launch.ProfilePath,
            GameHost.CreateHeadless, echoLog: true);
        var figures = session.RunHeadless();
        output.WriteLine(figures.ToJson());
        return figures.Exceptions == 0 ? 0 : 1;
    }

    /// <summary>
    /// A session in a window: every frame drawn, the window resized by the monkey, a fixed step of game
    /// time per frame so the seed replays. Each launch the monkey makes gets a fresh host in the same window.
    /// </summary>
    public static int InWindow(LaunchOptions launch, TextWriter output)
    {
        Raylib.SetTraceLogLevel(DesktopApp.TraceLevel);
        var smoothing = DesktopApp.OpenWindow(launch, EdgeSmoothing.Auto);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("DiamondDrive: the window could not be opened (is a display available?).");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        var log = new Log { Echo = true };
        var fonts = FontSet.Load(log);
        var world = new WorldRenderer { Smoothing = smoothing };
        var ui = new UiRenderer(fonts.Regular, fonts.Bold);
        int exitCode = 0;
        try
        {
            using var session = new MonkeySession(launch.MonkeyMinutes, launch.Seed, launch.ProfilePath,
                o =>
                {
                    // the device records the pages the monkey asks to open: a browser per tap on "RATE US" is no test
                    var host = GameHost.Create(o, new DiamondDrive.Engine.Device.DeviceServices());
                    host.Renderer = new DesktopFrameRenderer(world, ui);
                    return host;
                },
                resizeWindow: (w, h) => Raylib.SetWindowSize(w, h), echoLog: true);
            while (!session.Done && !Raylib.WindowShouldClose())
            {
                session.BeforeFrame();
                var host = session.Host;
                host.Ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.BeginDrawing();
                host.Frame(MonkeySession.FrameSeconds);
                Raylib.EndDrawing();
                session.AfterFrame();
            }
            var figures = session.Finish();
            output.WriteLine(figures.ToJson());
            if (figures.Exceptions > 0) exitCode = 1;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"DiamondDrive: the monkey's game stopped: {e.GetType().Name}: {e.Message}");
            exitCode = 1;
        }
        finally
        {
            ui.Unload();
            world.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }
}
