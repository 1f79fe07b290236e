using DiamondDrive.Desktop.Audio;
using DiamondDrive.Desktop.Benchmark;
using DiamondDrive.Desktop.Rendering;
using DiamondDrive.Desktop.Ui;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game;
using DiamondDrive.Game.Profile;
using Raylib_cs;

namespace DiamondDrive.Desktop;

/// <summary>The window and its loop: input in, one host frame, drawing, sound, until the game quits.</summary>
public static class DesktopApp
{
    public const string Title = "Diamond Drive";

    /// <summary>raylib says its warnings and errors, not its chatter.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    public static int Run(LaunchOptions launch)
    {
        var module = new DiamondDriveModule();
        if (launch.MonkeyMinutes > 0 && launch.Headless) return Monkey.MonkeyRuns.Headless(launch, Console.Out);
        if (launch.Headless) return RunHeadlessBenchmark(launch, module);
        var missing = DisplayCheck.Missing();
        if (missing != null)
        {
            Console.Error.WriteLine(DisplayCheck.Message(missing));
            return 1;
        }
        if (launch.MonkeyMinutes > 0) return Monkey.MonkeyRuns.InWindow(launch, Console.Out);
        // the sound bank takes a fifth of a second to synthesize: let it while the window opens
        _ = Task.Run(() => Game.Content.Sound.SoundBank.All);
        var device = new DesktopDeviceServices();
        var options = new HostOptions
        {
            Module = module,
            // a benchmark never touches the player's own profile unless one is named
            ProfilePath = launch.ProfilePath ?? (launch.BenchmarkSeconds > 0 ? null : DefaultProfilePath(module)),
            Language = launch.Language,
            Seed = launch.Seed,
            EchoLog = true,
            Mute = launch.Mute,
        };

        Raylib.SetTraceLogLevel(TraceLevel);
        // the host (and the profile) first: the player's edge smoothing switch is read as the window opens
        var host = GameHost.Create(options, device);
        device.AttachLog(host.Log);
        var smoothing = OpenWindow(launch, PlayerProfile.AntiAliasing.Get(1) == 1 ? EdgeSmoothing.Auto : EdgeSmoothing.None);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("DiamondDrive: the window could not be opened (is a display available?).");
            host.Dispose();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);

        var window = WindowPlacement.Restore(host, launch);
        int exitCode = 0;
        FontSet? fonts = null;
        WorldRenderer? world = null;
        RaylibAudioOutput? audio = null;
        var taps = PointerTapWatcher.TryOpen();
        try
        {
            fonts = FontSet.Load(host.Log);
            world = new WorldRenderer { Smoothing = smoothing };
            if (!world.ShaderReady) host.Log.Error("The world shader did not compile; drawing with raylib's default shader.");
            host.Renderer = new DesktopFrameRenderer(world, new UiRenderer(fonts.Regular, fonts.Bold));
            audio = RaylibAudioOutput.TryOpen(host);

            string first = StartRun(host, launch) ?? launch.Scene ?? host.Module?.FirstScene ?? "";
            if (launch.Scene != null && !host.HasScene(launch.Scene))
            {
                host.Log.Error($"Scene '{launch.Scene}' does not exist; opening the first scene.");
                first = host.Module?.FirstScene ?? "";
            }
            BenchmarkSession? bench = null;
            if (launch.BenchmarkSeconds > 0) bench = StartBenchmark(host, launch);
            else host.LoadScene(first);
            var clock = System.Diagnostics.Stopwatch.StartNew();

            int frame = 0;
            bool capture = launch.ScreenshotPath != null;
            while (!Raylib.WindowShouldClose() && !host.Device.QuitRequested)
            {
                window.Frame();
                host.Ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                RaylibInput.Feed(host.Input, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), taps);
                // a fixed step for captures, so a screenshot shows the same moment on every machine
                float dt = capture ? 1f / 60f : Raylib.GetFrameTime();
                Raylib.BeginDrawing();
                host.Frame(dt);
                frame++;
                bool last = launch.Frames > 0 && frame >= launch.Frames;
                if (last && capture && !SaveScreenshot(launch.ScreenshotPath!, host.Log)) exitCode = 1;
                Raylib.EndDrawing();
                audio?.Update();
                if (bench != null)
                {
                    double ms = clock.Elapsed.TotalMilliseconds;
                    clock.Restart();
                    bench.FrameDone(dt, ms);
                    if (bench.Done)
                    {
                        Console.WriteLine(bench.Report());
                        bench.FinishRun();
                        break;
                    }
                }
                if (last) break;
            }
        }
        catch (Exception e)
        {
            host.Log.Error($"The game stopped: {e.GetType().Name}: {e.Message}");
            exitCode = 1;
        }
        finally
        {
            host.Dispose();
            taps?.Dispose();
            audio?.Dispose();
            world?.Dispose();
            fonts?.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>
    /// A run asked for on the command line: stores the mode (or the free ride), the career level, the car
    /// and the setting of the road as the game-mode page does and names the driving scene; null when no
    /// run was asked for (a setting asked for is stored all the same). The daily challenge stores today's
    /// date instead of a car, as its button does. A benchmark without a mode drives the one-way road.
    /// </summary>
    public static string? StartRun(GameHost host, LaunchOptions launch)
    {
        if (launch.Road != CommandLine.NoRoad)
        {
            host.MakeCurrent();
            PlayerProfile.Road.Set(launch.Road);
        }
        int mode = launch.PlayMode != CommandLine.NoRun ? launch.PlayMode
            : launch.BenchmarkSeconds > 0 && !launch.FreeRide ? StoredGameMode.OneWay : CommandLine.NoRun;
        if (mode == CommandLine.NoRun && !launch.FreeRide) return null;
        host.MakeCurrent();
        // a run started before the menu ever opened drives the cars at the levels a first launch gives them
        FirstLaunchValues.WriteOnFirstLaunch();
        if (launch.FreeRide) Game.Run.GameModes.StoreFreeRide();
        else if (mode == StoredGameMode.Daily)
        {
            Game.Run.DailyChallenge.Begin(host.Device.UtcNow);
            return Game.DiamondDriveModule.GameScene;
        }
        else Game.Run.GameModes.StoreRun(mode);
        if (mode == StoredGameMode.Career && launch.Level > 0) PlayerProfile.Level.Set(launch.Level);
        PlayerProfile.RaceCar.Set(launch.Car);
        return Game.DiamondDriveModule.GameScene;
    }

    private static int RunHeadlessBenchmark(LaunchOptions launch, IGameModule module)
    {
        using var host = HeadlessBenchmarkHost(launch, module, echoLog: true);
        var bench = StartBenchmark(host, launch);
        bench.RunHeadless();
        Console.WriteLine(bench.Report());
        bench.FinishRun();
        return 0;
    }

    /// <summary>A host for a benchmark without a window: silent, on the profile named or none.</summary>
    public static GameHost HeadlessBenchmarkHost(LaunchOptions launch, IGameModule module, bool echoLog) =>
        GameHost.CreateHeadless(new HostOptions
        {
            Module = module,
            ProfilePath = launch.ProfilePath,
            Language = launch.Language,
            Seed = launch.Seed,
            EchoLog = echoLog,
            Mute = true,
        });

    /// <summary>Loads the run the benchmark asks for and puts the scripted driver in it.</summary>
    public static BenchmarkSession StartBenchmark(GameHost host, LaunchOptions launch)
    {
        host.LoadScene(StartRun(host, launch)!);
        var bench = new BenchmarkSession(host, launch.BenchmarkSeconds);
        bench.Attach();
        return bench;
    }

    /// <summary>
    /// Opens the window with the edge smoothing asked for. Auto is decided before the window opens (a window
    /// made a second time with other settings stayed black under a software renderer): multisampling on a
    /// graphics device, the world's post pass without one.
    /// </summary>
    internal static EdgeSmoothing OpenWindow(LaunchOptions launch, EdgeSmoothing wanted)
    {
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        var got = EdgeSmoothingPolicy.BeforeWindow(wanted, EdgeSmoothingPolicy.HasGraphicsDevice());
        Raylib.SetConfigFlags(flags | (got == EdgeSmoothing.Multisample ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(launch.Width, launch.Height, Title);
        return got;
    }

    private static string? DefaultProfilePath(IGameModule module)
    {
        try { return Engine.Storage.ProfileStore.DefaultPath(module.AppName); }
        catch (Exception) { return null; }
    }

    internal static bool SaveScreenshot(string path, Log log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            log.Error($"Screenshot folder for '{path}' could not be made: {e.Message}");
            return false;
        }
        // widgets are still queued in raylib's batch until the frame ends: flush them into the picture
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) log.Error($"Screenshot '{path}' could not be written.");
        return ok;
    }
}
