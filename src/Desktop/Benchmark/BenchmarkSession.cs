using System.Diagnostics;
using System.Globalization;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Desktop.Benchmark;

/// <summary>
/// Measures a scripted run: frame and fixed-step times, bytes allocated per frame and per fixed step
/// after a warm-up, memory, and what the run did (<see cref="BenchmarkFigures"/>): distance, top speed,
/// tiles laid, score, near misses, crashes into traffic, the most traffic at once, whether the car
/// was wrecked, and whether the run was won or why it was lost. Prints one JSON object at the end.
/// </summary>
public sealed class BenchmarkSession
{
    private readonly GameHost host;
    private readonly float seconds;
    private readonly float warmUp;
    private readonly float[] frameMs;
    private int measured;
    private float elapsed;
    private long allocAtStart, allocAtEnd;
    private long stepsAtStart, stepAllocAtStart;
    private bool measuring;
    private BenchmarkPilot? pilot;
    private CrashCounter? crashes;
    private int trafficMax;
    private readonly Stopwatch wall = new();

    public BenchmarkSession(GameHost host, float seconds)
    {
        this.host = host;
        this.seconds = seconds;
        // the first seconds fill pools, lay the first tiles and let the JIT settle
        warmUp = MathF.Min(5f, seconds * 0.25f);
        frameMs = new float[(int)((seconds + 1f) * 400)];
    }

    public bool Done => elapsed >= seconds;

    /// <summary>Call after the driving scene has loaded.</summary>
    public void Attach()
    {
        host.MakeCurrent();
        pilot = new GameObject("BenchmarkPilot").AddComponent<BenchmarkPilot>();
        var car = GameManager.Instance?.myCar;
        crashes = car != null ? CrashCounter.On(car) : null;
        wall.Start();
    }

    /// <summary>Steps the run at 60 frames a second, as fast as it goes, until its seconds are up.</summary>
    public void RunHeadless()
    {
        var clock = new Stopwatch();
        const float dt = 1f / 60f;
        while (!Done && !host.Device.QuitRequested)
        {
            clock.Restart();
            host.Frame(dt);
            FrameDone(dt, clock.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>What the run did so far.</summary>
    public BenchmarkFigures Figures()
    {
        host.MakeCurrent();
        var gm = GameManager.Instance;
        var car = gm?.myCar;
        return new BenchmarkFigures(
            DistanceM: car != null && car.IsAlive ? car.transform.position.Z : 0f,
            MaxSpeedKmh: pilot?.MaxSpeedKmh ?? 0f,
            TilesLaid: Game.World.TileManager.Instance?.TilesLaid ?? 0,
            Score: gm?.score ?? 0f,
            NearMisses: gm?.makasCount ?? 0,
            Crashes: crashes?.Crashes ?? 0,
            TrafficMax: trafficMax,
            Wrecked: gm?.dr?.isBroken ?? false,
            Won: gm?.Won ?? false,
            FailReason: gm != null && gm.Lost ? gm.failInfoText?.text ?? "" : null,
            Ghost: RunRecorder.Instance?.ghost != null);
    }

    /// <summary>Call after each frame with its simulated length and its measured cost.</summary>
    public void FrameDone(float frameSeconds, double costMs)
    {
        elapsed += frameSeconds;
        // the spawner's own count of the traffic cars on the road
        int traffic = Game.World.CarPooler.Instance?.activeCars ?? 0;
        if (traffic > trafficMax) trafficMax = traffic;
        if (!measuring && elapsed >= warmUp)
        {
            measuring = true;
            host.Stats.Begin(frameMs.Length * 2);
            allocAtStart = GC.GetAllocatedBytesForCurrentThread();
            stepsAtStart = host.Stats.FixedSteps;
            stepAllocAtStart = host.Stats.FixedStepAllocBytes;
            return;
        }
        if (!measuring) return;
        if (measured < frameMs.Length) frameMs[measured++] = (float)costMs;
        // read here, not in the report: the report's own first run would count its literals and code
        allocAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    public string Report()
    {
        long allocBytes = allocAtEnd > 0 ? allocAtEnd - allocAtStart : 0;
        host.Stats.End();
        long steps = host.Stats.FixedSteps - stepsAtStart;
        long stepAlloc = host.Stats.FixedStepAllocBytes - stepAllocAtStart;
        var run = Figures();
        var frames = frameMs.AsSpan(0, measured).ToArray();
        var stepsMs = host.Stats.FixedStepTimesMs.ToArray();
        var f = CultureInfo.InvariantCulture;
        string Num(double v) => v.ToString("0.###", f);
        return "{"
            + $"\"seconds\":{Num(seconds)},"
            + $"\"frames\":{measured},"
            + $"\"frameMsMedian\":{Num(Percentile(frames, 0.5))},"
            + $"\"frameMsP99\":{Num(Percentile(frames, 0.99))},"
            + $"\"fixedSteps\":{steps},"
            + $"\"fixedStepMsMedian\":{Num(Percentile(stepsMs, 0.5))},"
            + $"\"fixedStepMsP99\":{Num(Percentile(stepsMs, 0.99))},"
            + $"\"allocBytesPerFrame\":{Num(measured > 0 ? allocBytes / (double)measured : 0)},"
            + $"\"allocBytesPerFixedStep\":{Num(steps > 0 ? stepAlloc / (double)steps : 0)},"
            + $"\"peakRssMb\":{Num(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0))},"
            + $"\"distanceM\":{Num(run.DistanceM)},"
            + $"\"maxSpeedKmh\":{Num(run.MaxSpeedKmh)},"
            + $"\"tilesLaid\":{run.TilesLaid},"
            + $"\"score\":{Num(run.Score)},"
            + $"\"nearMisses\":{run.NearMisses},"
            + $"\"crashes\":{run.Crashes},"
            + $"\"trafficMax\":{run.TrafficMax},"
            + $"\"wrecked\":{(run.Wrecked ? "true" : "false")},"
            + $"\"won\":{(run.Won ? "true" : "false")},"
            + $"\"failReason\":{(run.FailReason == null ? "null" : System.Text.Json.JsonSerializer.Serialize(run.FailReason))},"
            + $"\"ghost\":{(run.Ghost ? "true" : "false")},"
            + $"\"wallSeconds\":{Num(wall.Elapsed.TotalSeconds)}"
            + "}";
    }

    /// <summary>
    /// After the measured seconds, an endless run on a profile that is kept on disk is ended as a wreck
    /// ends it, so its result counts as a player's would: the best score, and with it the best run's
    /// ghost, are kept. A profile kept in memory keeps nothing, so nothing is done for it.
    /// </summary>
    public void FinishRun()
    {
        host.MakeCurrent();
        var gm = GameManager.Instance;
        if (gm == null || !gm.isEndless || host.Profile.Path == null) return;
        if (gm.winLevelOrEndless == null || gm.winLevelOrEndless.activeSelf) return;
        var renderer = host.Renderer;
        host.Renderer = null;
        try
        {
            // a wreck may have started the result already
            if (gm.gameUI == null || gm.gameUI.activeSelf) gm.FinishWin();
            for (int i = 0; i < 200 && !gm.winLevelOrEndless.activeSelf; i++) host.Frame(1f / 60f);
        }
        finally
        {
            host.Renderer = renderer;
        }
    }

    private static double Percentile(float[] values, double p)
    {
        if (values.Length == 0) return 0;
        Array.Sort(values);
        int i = (int)Math.Clamp(Math.Ceiling(p * values.Length) - 1, 0, values.Length - 1);
        return values[i];
    }
}
