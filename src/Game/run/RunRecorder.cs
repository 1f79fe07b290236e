using System.Globalization;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Storage;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Run;

/// <summary>
/// Records the run at every fixed step from the first one: the player's car's pose for a ghost (on the
/// endless roads and in the daily challenge), and the speed and score every ten metres with the near
/// misses, crashes and nitro bursts for the run's chart, until the run ends. It reads the mode's best
/// run from beside the profile when the run starts, drives that run's ghost beside the player (unless the
/// settings hide it), and keeps this run there instead when it beats it. Everything it records goes into
/// buffers made at the start, so a step allocates nothing.
/// </summary>
public sealed class RunRecorder : Behaviour
{
    public static RunRecorder? Instance
    {
        get => InstanceSlot<RunRecorder>.Value;
        private set => InstanceSlot<RunRecorder>.Value = value;
    }

    /// <summary>The ghost car templates by car number (scene-set).</summary>
    public Prefab?[] ghostCars = Array.Empty<Prefab?>();

    /// <summary>This run so far.</summary>
    public GhostTrack? track;
    public RunChart chart = new();

    /// <summary>The mode's best run as it was when this run started; null when there is none.</summary>
    public BestRun? best;

    /// <summary>The best run's ghost, driving beside the player; null when there is none or it is hidden.</summary>
    public GhostCar? ghost;

    /// <summary>Fixed steps recorded so far.</summary>
    public int step;

    /// <summary>The run has ended: nothing more is recorded.</summary>
    public bool isOver;

    private GameManager? gm;
    private Transform? car;
    private Drive? drive;
    private CrashCounter? crashes;
    private SideFile? file;
    private int mode, runTag, carNumber;
    private float startZ;
    private int seenNearMisses, seenCrashes;
    private bool wasNosing;

    /// <summary>Where this mode's best run is kept beside the profile; none while the profile lives in memory only.</summary>
    public string? BestRunPath => file?.Path;

    protected override void Awake()
    {
        if (!InstanceSlot<RunRecorder>.TryClaim(this)) Destroy(gameObject);
    }

    protected override void Start()
    {
        gm = GameManager.Instance;
        if (gm?.myCar == null) return;
        car = gm.myCar.transform;
        drive = gm.dr;
        crashes = CrashCounter.On(gm.myCar);
        mode = gm.mod;
        carNumber = drive?.carId ?? 0;
        bool daily = DailyChallenge.IsRun;
        runTag = daily ? DailyChallenge.RunDate : 0;
        // a ghost drives where the road is the same for every run of the mode; a career course is not
        if (daily || gm.ModeRow?.Endless == true) track = new GhostTrack();

        var host = GameHost.Current;
        if (host != null)
        {
            file = host.Profile.FileBeside(FileNameFor(mode, daily));
            file.WithoutIt = "the run goes on without the best run's ghost and chart";
        }
        best = ReadBest();
        if (best != null && track != null && Menu.GhostSetting.Shown) SpawnGhost(best);
    }

    /// <summary>The name of the file beside the profile that keeps a mode's best run (the daily challenge's has one of its own).</summary>
    public static string FileNameFor(int mode, bool daily) =>
        daily ? DailyChallenge.BestRunFile : "best-run-" + mode.ToString(CultureInfo.InvariantCulture) + ".bin";

    private BestRun? ReadBest()
    {
        var bytes = file?.Read();
        if (bytes == null) return null;
        var run = BestRun.FromBytes(bytes, CarCatalogue.Showroom.Count, out string problem);
        if (run == null)
        {
            file!.SetAside(problem);
            return null;
        }
        // another mode's file or another day's challenge: kept, just not this run's
        return run.Mode == mode && run.Tag == runTag ? run : null;
    }

    private void SpawnGhost(BestRun run)
    {
        var template = (uint)run.Car < (uint)ghostCars.Length ? ghostCars[run.Car] : null;
        if (template == null || run.Track.Count == 0) return;
        run.Track.PoseAt(0f, out var p, out var q);
        ghost = Instantiate(template, p, q).GetComponent<GhostCar>();
        if (ghost == null) return;
        ghost.track = run.Track;
        ghost.Wear(CarStyles.Chosen(run.Car));
    }

    protected override void FixedUpdate()
    {
        if (isOver || gm == null || car == null || !car.IsAlive) return;
        if (gm.isFinish || (gm.gameUI != null && !gm.gameUI.activeSelf))
        {
            isOver = true;
            return;
        }
        var position = car.position;
        if (step == 0) startZ = position.Z;
        if (step % GhostTrack.SampleSteps == 0) track?.Add(position, car.rotation);
        step++;
        // the ghost is put where its run was once this step's physics has moved the player's car on
        ghost?.ShowAt(step);

        float distance = position.Z - startZ;
        chart.Reached(distance);
        float speed = drive?.speed ?? 0f;
        while (RunChart.DistanceOf(chart.SampleCount) <= distance && chart.AddSample(speed, gm.score)) { }
        Watch(distance);
    }

    private void Watch(float distance)
    {
        for (; seenNearMisses < gm!.makasCount; seenNearMisses++) chart.AddEvent(RunEvent.NearMiss, distance);
        int crashed = crashes?.Crashes ?? 0;
        for (; seenCrashes < crashed; seenCrashes++) chart.AddEvent(RunEvent.Crash, distance);
        bool nosing = drive?.isNosing ?? false;
        if (nosing != wasNosing) chart.AddEvent(nosing ? RunEvent.NitroStart : RunEvent.NitroEnd, distance);
        wasNosing = nosing;
    }

    /// <summary>This run beat the mode's best with this score: it is kept beside the profile in its place.</summary>
    public void KeepAsBest(int score)
    {
        if (file?.Path == null) return;
        var run = new BestRun(mode, runTag, carNumber, score, Time.fixedDeltaTime, track ?? new GhostTrack(0), chart);
        if (file.Write(run.ToBytes())) Log.Current.Info($"The best run of mode {mode} was kept: score {score}, {run.ByteCount} bytes.");
    }

    /// <summary>A won run of a career mode: kept when it scored at least as much as the kept one.</summary>
    public void KeepIfBetter(int score)
    {
        // read as the run began: a file found unusable then was set aside, and reads as nothing again
        if (best == null || score >= best.Score) KeepAsBest(score);
    }
}
