using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Storage;
using Xunit.Abstractions;

namespace DiamondDrive.Engine.Tests.Storage;

/// <summary>
/// Kills a process that saves its profile as fast as the store allows, at random instants, and reads what
/// it left the way the next launch would. Every save writes one number into every key, so a profile mixing
/// two saves shows at once; the child prints each number after the store says that save is done.
/// </summary>
public sealed class ProfileStoreKillTests(ITestOutputHelper output)
{
    private const int Kills = 200;
    // children killed side by side, each on a profile of its own, to keep the test short
    private const int Lanes = 4;
    private const int IntKeys = 45;
    private const int FloatKeys = 15;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private enum Damage { None, Truncated, Deleted }

    private sealed class Figures
    {
        public int Kills, Saves, MidSave, BeforeFirstSave, Recoveries;
    }

    [Fact]
    public async Task EveryKillLeavesAWholeProfileNoOlderThanTheLastCompletedSave()
    {
        var clock = Stopwatch.StartNew();
        var figures = new Figures[Lanes];
        var lanes = new Task[Lanes];
        int seed = Environment.TickCount;
        for (int lane = 0; lane < Lanes; lane++)
        {
            int l = lane;
            figures[l] = new Figures();
            lanes[l] = Task.Factory.StartNew(() => RunLane(seed + l, Kills / Lanes, figures[l]), TaskCreationOptions.LongRunning);
        }
        await Task.WhenAll(lanes);

        int kills = figures.Sum(f => f.Kills);
        Assert.Equal(Kills, kills);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kills} kills in {clock.Elapsed.TotalSeconds:0.0} s (seed {seed}): {figures.Sum(f => f.Saves)} completed saves, " +
            $"{figures.Sum(f => f.MidSave)} kills in the middle of a save, {figures.Sum(f => f.BeforeFirstSave)} before the first save, " +
            $"{figures.Sum(f => f.Recoveries)} starts on a damaged or missing file"));
        // the instants really are spread over the save: some kills must land inside one
        Assert.True(figures.Sum(f => f.MidSave) > 0, "no kill landed inside a save");
    }

    private static void RunLane(int seed, int kills, Figures figures)
    {
        var rng = new Random(seed);
        using var folder = new TempFolder();
        string path = folder.ProfilePath;
        SaveEverywhere(path, 0);
        // the newest save known to be complete, and what the two files held at the last look
        int completed = 0, main = 0, backup = 0, damagedFiles = 0;

        for (int kill = 0; kill < kills; kill++)
        {
            string where = $"seed {seed}, kill {kill}";
            var damage = (kill % 8) switch { 3 => Damage.Truncated, 7 => Damage.Deleted, _ => Damage.None };
            if (damage == Damage.Truncated)
            {
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes.AsSpan(0, rng.Next(bytes.Length)).ToArray());
            }
            else if (damage == Damage.Deleted)
            {
                File.Delete(path);
            }
            int expectedStart = damage == Damage.None ? main : backup;

            var child = new SaveLoopChild(path);
            // some kills while the child starts, some in its first saves, half once it saves at full speed
            int phase = rng.Next(8);
            if (phase > 0) Assert.True(child.WaitFor(phase < 4 ? 0 : 1, Patience), $"{where}: the child did not get going: {child.Errors}");
            SpinFor(rng.NextDouble() * (phase == 0 ? 150 : 25));
            child.Kill(Patience);

            figures.Kills++;
            if (child.Start is int start) Assert.True(start == expectedStart, $"{where}: the child started from {start}, not {expectedStart} ({damage})");
            Assert.False(child.Failed, $"{where}: a save failed: {child.Errors}");
            Assert.True(damage != Damage.None || child.Errors.Length == 0, $"{where}: {child.Errors}");
            if (child.LastSaved is int saved)
            {
                figures.Saves += saved - child.Start!.Value;
                completed = Math.Max(completed, saved);
            }
            else
            {
                figures.BeforeFirstSave++;
            }
            if (File.Exists(path + ".tmp") || File.Exists(path + ".bak.tmp")) figures.MidSave++;
            if (damage != Damage.None) figures.Recoveries++;

            // the next launch, as the player would start it
            var log = new Log();
            var relaunch = ProfileStore.Open(path, log);
            main = ReadWhole(relaunch, $"{where}: the profile");
            int newest = child.LastSaved ?? child.Start ?? expectedStart;
            Assert.True(main >= completed, $"{where}: the profile holds save {main}, older than the completed save {completed}");
            Assert.True(main <= newest + 1, $"{where}: the profile holds save {main}, beyond the one being written after {newest}");
            Assert.True(damage == Damage.Truncated || TempFolder.Errors(log) == 0, $"{where}: {string.Join(" | ", log.Lines)}");

            // the last good copy is whole too, and never ahead of the profile
            backup = ReadWhole(OpenCopy(path + ".bak"), $"{where}: the last good copy");
            Assert.True(backup >= completed && backup <= main, $"{where}: the copy holds save {backup}, the profile {main}, completed {completed}");

            if (damage == Damage.Truncated) damagedFiles++;
            Assert.Equal(damagedFiles, folder.DamagedFiles().Length);
            // a launch that started from the copy saves it as the profile again
            relaunch.Flush();
        }
    }

    /// <summary>The one save number every key carries; fails when a key is missing or from another save.</summary>
    private static int ReadWhole(ProfileStore store, string what)
    {
        int number = store.GetInt("i0", -1);
        Assert.True(number >= 0, $"{what} has no save number");
        for (int k = 0; k < IntKeys; k++)
            Assert.True(store.GetInt("i" + k, -1) == number, $"{what} is torn: i{k} = {store.GetInt("i" + k, -1)}, i0 = {number}");
        for (int k = 0; k < FloatKeys; k++)
            Assert.True(store.GetFloat("f" + k, -1f) == number, $"{what} is torn: f{k} = {store.GetFloat("f" + k, -1f)}, i0 = {number}");
        return number;
    }

    /// <summary>Opens a copy of one file as a profile of its own, leaving the original alone.</summary>
    private static ProfileStore OpenCopy(string file)
    {
        using var side = new TempFolder();
        File.Copy(file, side.ProfilePath);
        return ProfileStore.Open(side.ProfilePath, new Log());
    }

    private static void SaveEverywhere(string path, int number)
    {
        var store = ProfileStore.Open(path, new Log());
        for (int k = 0; k < IntKeys; k++) store.SetInt("i" + k, number);
        for (int k = 0; k < FloatKeys; k++) store.SetFloat("f" + k, number);
        store.Flush();
    }

    /// <summary>Waits a number of milliseconds finer than the scheduler's tick.</summary>
    private static void SpinFor(double milliseconds)
    {
        var clock = Stopwatch.StartNew();
        if (milliseconds > 2) Thread.Sleep((int)milliseconds - 1);
        while (clock.Elapsed.TotalMilliseconds < milliseconds) Thread.SpinWait(20);
    }

    /// <summary>The save loop in a process of its own, with what it printed.</summary>
    private sealed class SaveLoopChild
    {
        private static readonly string ChildPath = Path.GetFullPath(typeof(ProfileStoreKillTests).Assembly
            .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "SaveLoop").Value!);

        private readonly Process process;
        private readonly Task reading;
        private readonly ManualResetEventSlim started = new();
        private readonly object gate = new();
        private readonly List<string> errors = new();
        private int? start, lastSaved;
        private bool failed;

        public SaveLoopChild(string profile)
        {
            var info = new ProcessStartInfo(DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add(ChildPath);
            info.ArgumentList.Add(profile);
            info.ArgumentList.Add(IntKeys.ToString(CultureInfo.InvariantCulture));
            info.ArgumentList.Add(FloatKeys.ToString(CultureInfo.InvariantCulture));
            process = new Process { StartInfo = info };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null) lock (gate) errors.Add(e.Data);
            };
            process.Start();
            process.BeginErrorReadLine();
            reading = Task.Factory.StartNew(ReadLines, TaskCreationOptions.LongRunning);
        }

        public int? Start { get { lock (gate) return start; } }
        public int? LastSaved { get { lock (gate) return lastSaved; } }
        public bool Failed { get { lock (gate) return failed; } }
        public string Errors { get { lock (gate) return string.Join(" | ", errors.Where(l => !l.StartsWith("info:", StringComparison.Ordinal))); } }

        /// <summary>Waits until the child has read its profile and finished that many saves.</summary>
        public bool WaitFor(int saves, TimeSpan patience)
        {
            var clock = Stopwatch.StartNew();
            while (!started.Wait(10) || (LastSaved ?? Start) - Start < saves)
                if (process.HasExited || clock.Elapsed > patience) return false;
            return true;
        }

        /// <summary>SIGKILL on Linux and macOS: no handler, no flush, nothing runs after it.</summary>
        public void Kill(TimeSpan patience)
        {
            try { process.Kill(); }
            catch (InvalidOperationException) { } // already gone
            Assert.True(process.WaitForExit(patience) && reading.Wait(patience), "the killed child did not end");
            process.WaitForExit(); // drains standard error
            process.Dispose();
        }

        /// <summary>Takes the lines the child finished; the rest of a line cut by the kill is dropped.</summary>
        private void ReadLines()
        {
            var reader = process.StandardOutput;
            var line = new System.Text.StringBuilder();
            int c;
            while ((c = reader.Read()) >= 0)
            {
                if (c != '\n')
                {
                    line.Append((char)c);
                    continue;
                }
                OnLine(line.ToString());
                line.Clear();
            }
        }

        private void OnLine(string line)
        {
            lock (gate)
            {
                if (line.StartsWith("start ", StringComparison.Ordinal))
                {
                    start = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
                    started.Set();
                }
                else if (line == "failed") failed = true;
                else lastSaved = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }

        private static string DotnetHost()
        {
            var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
            var self = Environment.ProcessPath;
            if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
            return "dotnet";
        }
    }
}
