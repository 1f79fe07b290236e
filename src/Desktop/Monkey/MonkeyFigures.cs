using System.Globalization;
using System.Text.Json;
using DiamondDrive.Game.Content.Music;

namespace DiamondDrive.Desktop.Monkey;

/// <summary>
/// What a monkey session did and what it cost: scenes loaded, runs by mode, purchases, ads, pages seen,
/// exceptions the engine caught, profile saves, and the resident memory at each minute of game time.
/// The same seed gives the same counts (<see cref="Replayable"/>); memory and wall time vary.
/// </summary>
public sealed class MonkeyFigures
{
    public float Minutes { get; set; }
    public int Seed { get; set; }
    public long FramesPlayed { get; set; }
    public long MovesMade { get; set; }
    public int ScenesLoaded { get; set; }
    public SortedDictionary<string, int> RunsPerMode { get; } = new(StringComparer.Ordinal);
    public int Purchases { get; set; }
    public int AdsShown { get; set; }
    public SortedSet<string> PagesSeen { get; } = new(StringComparer.Ordinal);
    public SortedSet<string> LanguagesSeen { get; } = new(StringComparer.Ordinal);
    public int Launches { get; set; }
    public int Relaunches { get; set; }
    public int StartsOver { get; set; }
    public int StuckRelaunches { get; set; }
    public int Exceptions { get; set; }
    public int ProfileSaves { get; set; }
    public double WallSeconds { get; set; }

    /// <summary>Resident memory in MB at the end of each minute of game time (index 0: the end of the first).</summary>
    public List<double> RssMbByMinute { get; } = new();

    public int Runs
    {
        get
        {
            int n = 0;
            foreach (var v in RunsPerMode.Values) n += v;
            return n;
        }
    }

    /// <summary>Resident memory at the end of a minute of game time; null when the session did not play that long.</summary>
    public double? RssMbAtMinute(int minute) =>
        minute >= 1 && minute <= RssMbByMinute.Count ? RssMbByMinute[minute - 1] : null;

    /// <summary>Resident memory in MB once the session ended and its game closed.</summary>
    public double RssMbAtEnd { get; private set; }

    /// <summary>
    /// Resident memory in MB with the game closed at minute five (it starts again straight after), read
    /// as the end's is: the two compare what the process keeps, not which scene happened to be up.
    /// </summary>
    public double? RssMbClosedAtMinute5 { get; private set; }

    /// <summary>How far the end's reading lies from minute five's, in percent; null for a session shorter than that.</summary>
    public double? GrowthPercent => RssMbClosedAtMinute5 is double m5 && m5 > 0 ? 100.0 * (RssMbAtEnd / m5 - 1.0) : null;

    internal void CountRun(string mode)
    {
        RunsPerMode.TryGetValue(mode, out int n);
        RunsPerMode[mode] = n + 1;
    }

    /// <summary>Keeps the resident memory at the end of a minute of game time.</summary>
    internal void SampleMinute()
    {
        RssMbByMinute.Add(ResidentMb());
        CompiledMethodsByMinute.Add(System.Runtime.JitInfo.GetCompiledMethodCount());
    }

    /// <summary>Methods compiled to machine code by the end of each minute: code reached for the first time costs memory too.</summary>
    public List<long> CompiledMethodsByMinute { get; } = new();

    private long? CompiledAtMinute(int minute) =>
        minute >= 1 && minute <= CompiledMethodsByMinute.Count ? CompiledMethodsByMinute[minute - 1] : null;

    /// <summary>
    /// Collects everything no longer used first and hands its room back, so the sample says what the game
    /// keeps rather than how much garbage the collector happened to let pile up.
    /// </summary>
    private static void CollectAll()
    {
        // a loop a worker is still rendering (and will drop, the game being closed) is work under way, not kept
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (MusicBank.Rendering > 0 && DateTime.UtcNow < deadline) Thread.Sleep(5);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }

    internal void SampleClosed()
    {
        RssMbClosedAtMinute5 = ResidentMb();
        ManagedMbClosedAtMinute5 = ManagedMb();
    }

    /// <summary>The managed heap in MB with the game closed at minute five.</summary>
    public double? ManagedMbClosedAtMinute5 { get; private set; }

    private static double ManagedMb() => GC.GetTotalMemory(false) / (1024.0 * 1024.0);

    internal void SampleEnd()
    {
        RssMbAtEnd = ResidentMb();
        ManagedMbAtEnd = ManagedMb();
    }

    /// <summary>The managed heap in MB once the session ended.</summary>
    public double ManagedMbAtEnd { get; private set; }

    private static double ResidentMb()
    {
        CollectAll();
        return Environment.WorkingSet / (1024.0 * 1024.0);
    }

    /// <summary>The counts one seed decides, as text, for comparing two sessions.</summary>
    public string Replayable() =>
        $"{FramesPlayed} {MovesMade} {ScenesLoaded} {JsonSerializer.Serialize(RunsPerMode)} {Purchases} {AdsShown} "
        + $"{string.Join(",", PagesSeen)} {string.Join(",", LanguagesSeen)} {Launches} {Relaunches} {StartsOver} {StuckRelaunches} {Exceptions}";

    /// <summary>One line of JSON.</summary>
    public string ToJson()
    {
        var f = CultureInfo.InvariantCulture;
        string Num(double v) => v.ToString("0.###", f);
        string NumOrNull(double? v) => v.HasValue ? Num(v.Value) : "null";
        return "{"
            + $"\"minutes\":{Num(Minutes)},"
            + $"\"seed\":{Seed},"
            + $"\"frames\":{FramesPlayed},"
            + $"\"moves\":{MovesMade},"
            + $"\"scenesLoaded\":{ScenesLoaded},"
            + $"\"runs\":{Runs},"
            + $"\"runsPerMode\":{JsonSerializer.Serialize(RunsPerMode)},"
            + $"\"purchases\":{Purchases},"
            + $"\"adsShown\":{AdsShown},"
            + $"\"pagesSeen\":{JsonSerializer.Serialize(PagesSeen)},"
            + $"\"languages\":{JsonSerializer.Serialize(LanguagesSeen)},"
            + $"\"launches\":{Launches},"
            + $"\"relaunches\":{Relaunches},"
            + $"\"startsOver\":{StartsOver},"
            + $"\"stuckRelaunches\":{StuckRelaunches},"
            + $"\"exceptions\":{Exceptions},"
            + $"\"profileSaves\":{ProfileSaves},"
            + $"\"rssMbMinute1\":{NumOrNull(RssMbAtMinute(1))},"
            + $"\"rssMbMinute5\":{NumOrNull(RssMbClosedAtMinute5)},"
            + $"\"rssMbEnd\":{Num(RssMbAtEnd)},"
            + $"\"endVsMinute5Percent\":{NumOrNull(GrowthPercent)},"
            + $"\"rssMbByMinute\":[{string.Join(",", RssMbByMinute.ConvertAll(v => Num(v)))}],"
            + $"\"managedMbMinute5\":{NumOrNull(ManagedMbClosedAtMinute5)},"
            + $"\"managedMbEnd\":{Num(ManagedMbAtEnd)},"
            + $"\"compiledMethodsMinute5\":{NumOrNull(CompiledAtMinute(5))},"
            + $"\"compiledMethodsEnd\":{System.Runtime.JitInfo.GetCompiledMethodCount()},"
            + $"\"peakRssMb\":{Num(System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0))},"
            + $"\"wallSeconds\":{Num(WallSeconds)}"
            + "}";
    }
}
