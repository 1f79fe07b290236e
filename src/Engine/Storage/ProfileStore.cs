using System.Buffers;
using System.Globalization;
using System.Text.Json;
using DiamondDrive.Engine.Core;
using IOPath = System.IO.Path;

namespace DiamondDrive.Engine.Storage;

/// <summary>
/// Integers and floats by key, kept in memory and saved to one JSON file. Reads and writes take effect at
/// once; the file is replaced atomically (temp file, flush to disk, rename, flush of the folder that holds
/// the rename) at most twice a second while there are changes, and at once on <see cref="Flush"/>. A last good copy sits beside it (".bak") so a
/// damaged file can be recovered from; a damaged file itself is kept aside and never overwritten.
/// </summary>
public sealed class ProfileStore
{
    /// <summary>Shortest real time between two autosaves.</summary>
    public const float SaveInterval = 0.5f;

    private const string TempSuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string DamagedSuffix = ".damaged-";
    private const string FileName = "profile.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    // keys whose stored value has been reported this launch: one line per key, not one per read
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, string>> readNotes = new();
    private readonly Log log;
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly Utf8JsonWriter writer;

    private bool dirty;
    // set when a damaged file could not be kept aside: saving would destroy it, so changes stay in memory
    private bool writesBlocked;
    private bool writeFailing;
    private bool folderFlushFailing;
    // starts full so the first change after opening is saved at the next tick
    private float sinceSave = SaveInterval;

    /// <summary>The profile file, or null when the profile lives in memory only.</summary>
    public string? Path { get; }

    /// <summary>The last good copy beside the profile file.</summary>
    public string? BackupPath { get; }

    // built once: saves run while the game plays and should not build strings
    private readonly string? tempPath;
    private readonly string? backupTempPath;
    private readonly FolderFlush? folderFlush;

    /// <summary>True while there are changes the file does not have yet.</summary>
    public bool IsDirty => dirty;

    /// <summary>Successful saves since the store was opened.</summary>
    public int SaveCount { get; private set; }

    private ProfileStore(string? path, Log log)
    {
        Path = path;
        this.log = log;
        if (path != null)
        {
            BackupPath = path + BackupSuffix;
            tempPath = path + TempSuffix;
            backupTempPath = BackupPath + TempSuffix;
            folderFlush = new FolderFlush(IOPath.GetDirectoryName(path) ?? path);
        }
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
    }

    /// <summary>Opens the profile at the path (null: memory only). Never throws; problems get one log line.</summary>
    public static ProfileStore Open(string? path, Log log)
    {
        string? full = null;
        if (path != null)
        {
            try
            {
                full = IOPath.GetFullPath(path);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
            {
                log.Error($"Profile path '{path}' is not usable ({e.Message}); the profile is kept in memory only.");
            }
        }
        var store = new ProfileStore(full, log);
        if (full != null) store.Load();
        return store;
    }

    /// <summary>
    /// Where a game's profile lives by default, in the folder named for the game: $XDG_DATA_HOME/APP/profile.json,
    /// else ~/.local/share/APP/profile.json; %APPDATA%\APP\profile.json on Windows.
    /// </summary>
    public static string DefaultPath(string appName) =>
        DefaultPath(appName, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultPath(string appName, Func<string, string?> env, bool windows, string userHome)
    {
        if (!IsFolderName(appName))
            throw new ArgumentException($"'{appName}' is not a plain folder name (letters, digits, '-', '_', '.').", nameof(appName));
        if (windows)
        {
            var appData = env("APPDATA");
            if (string.IsNullOrWhiteSpace(appData)) appData = IOPath.Combine(userHome, "AppData", "Roaming");
            return IOPath.Combine(appData, appName, FileName);
        }
        // a relative XDG_DATA_HOME is invalid and ignored
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && IOPath.IsPathRooted(xdg)) return IOPath.Combine(xdg, appName, FileName);
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = userHome;
        return IOPath.Combine(home, ".local", "share", appName, FileName);
    }

    /// <summary>One path segment that stays where it is put: no separators, no "." or "..", nothing hidden.</summary>
    internal static bool IsFolderName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64 || name[0] == '.') return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')) return false;
        return true;
    }

    /// <summary>
    /// A file of the game's own beside the profile file (a recording of a run); one without a path when
    /// the profile lives in memory only, so nothing is written for it either.
    /// </summary>
    public SideFile FileBeside(string fileName)
    {
        if (!IsFolderName(fileName))
            throw new ArgumentException($"'{fileName}' is not a plain file name (letters, digits, '-', '_', '.').", nameof(fileName));
        var folder = Path != null ? IOPath.GetDirectoryName(Path) : null;
        return new SideFile(folder != null ? IOPath.Combine(folder, fileName) : null, log);
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out float v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    /// <summary>The key's integer, when it holds one.</summary>
    public bool TryGetInt(string key, out int value) => ints.TryGetValue(key, out value);

    /// <summary>The key's float, when it holds one.</summary>
    public bool TryGetFloat(string key, out float value) => floats.TryGetValue(key, out value);

    /// <summary>
    /// True the first time it is asked about a key in this launch: whoever finds a stored value it cannot
    /// use says so once, however often the value is read. The file's own notes count as that one time.
    /// </summary>
    public bool ReportOnce(string key) => reported.Add(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool changed = floats.Remove(key);
        if (!ints.TryGetValue(key, out int old) || old != value || changed)
        {
            ints[key] = value;
            MarkDirty();
        }
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool changed = ints.Remove(key);
        // bit compare: NaN equals itself and -0 differs from 0, so what is saved is exactly what was set
        if (!floats.TryGetValue(key, out float old) || BitConverter.SingleToInt32Bits(old) != BitConverter.SingleToInt32Bits(value) || changed)
        {
            floats[key] = value;
            MarkDirty();
        }
    }

    /// <summary>Called once a frame with real seconds elapsed; saves when there are changes and the interval has passed.</summary>
    public void Tick(float realSeconds)
    {
        if (realSeconds > 0f) sinceSave = MathF.Min(sinceSave + realSeconds, SaveInterval);
        if (dirty && sinceSave >= SaveInterval) Save();
    }

    /// <summary>Saves now if anything changed (scene load, pause, quit).</summary>
    public void Flush()
    {
        if (dirty) Save();
    }

    private void MarkDirty()
    {
        if (Path != null && !writesBlocked) dirty = true;
    }

    private void Save()
    {
        sinceSave = 0f;
        string path = Path!;
        try
        {
            buffer.Clear();
            writer.Reset(buffer);
            ProfileFileFormat.Write(writer, ints, floats);
            var dir = IOPath.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            WriteAtomically(path, tempPath!, buffer.WrittenSpan);
            WriteAtomically(BackupPath!, backupTempPath!, buffer.WrittenSpan);
            FlushFolder();
            dirty = false;
            SaveCount++;
            if (writeFailing)
            {
                writeFailing = false;
                log.Info($"Profile saved to {path} again.");
            }
        }
        catch (Exception e)
        {
            // one line per run of failures, not one per attempt; the values stay in memory and dirty
            if (!writeFailing)
            {
                writeFailing = true;
                log.Error($"Profile could not be saved to {path} ({e.GetType().Name}: {e.Message}); changes are kept in memory and saved when possible.");
            }
        }
    }

    /// <summary>Makes both renames last; the files are in place either way, so a failure is only reported.</summary>
    private void FlushFolder()
    {
        int error = folderFlush!.Flush();
        if (error == 0)
        {
            folderFlushFailing = false;
            return;
        }
        if (folderFlushFailing) return;
        folderFlushFailing = true;
        log.Error($"The profile folder of {Path} could not be flushed to disk (error {error}); saves are in place but may not last through a power cut.");
    }

    internal static void WriteAtomically(string target, string temp, ReadOnlySpan<byte> data)
    {
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(data);
                fs.Flush(flushToDisk: true);
            }
            // rename is atomic: readers see the old file or the new one, never a mix
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDeleteFile(temp);
            throw;
        }
    }

    private void Load()
    {
        string path = Path!;
        string backup = BackupPath!;
        // a temp file is a save that never reached its rename; the file it was meant to replace is intact
        RemoveStaleTemp(tempPath!);
        RemoveStaleTemp(backupTempPath!);

        if (File.Exists(path))
        {
            if (TryReadFile(path, out string problem)) return;
            string? kept = KeepAside(path, out string keepProblem);
            if (kept == null) writesBlocked = true;
            string fallback = FallBackToBackup(backup);
            if (kept != null)
                log.Error($"Profile {path} could not be read ({problem}); the damaged file was kept as {kept}; {fallback}.");
            else
                log.Error($"Profile {path} could not be read ({problem}) nor kept aside ({keepProblem}); {fallback}; changes stay in memory so the damaged file is not overwritten.");
            return;
        }

        if (File.Exists(backup))
        {
            if (TryReadFile(backup, out string problem))
            {
                log.Info($"Profile {path} was missing; started from the last good copy {backup}.");
                MarkDirty();
                return;
            }
            string? kept = KeepAside(backup, out string keepProblem);
            if (kept == null) writesBlocked = true;
            log.Error(kept != null
                ? $"Profile {path} was missing and its last good copy {backup} could not be read ({problem}); the damaged copy was kept as {kept}; started fresh."
                : $"Profile {path} was missing and its last good copy {backup} could not be read ({problem}) nor kept aside ({keepProblem}); started fresh; changes stay in memory.");
        }
    }

    /// <summary>Loads the last good copy after the main file turned out damaged; says what happened for the log line.</summary>
    private string FallBackToBackup(string backup)
    {
        if (!File.Exists(backup)) return "there is no last good copy, started fresh";
        if (TryReadFile(backup, out string problem))
        {
            MarkDirty();
            return $"started from the last good copy {backup}";
        }
        string? kept = KeepAside(backup, out _);
        if (kept == null) writesBlocked = true;
        return kept != null
            ? $"the last good copy {backup} is damaged too ({problem}) and was kept as {kept}, started fresh"
            : $"the last good copy {backup} is damaged too ({problem}), started fresh";
    }

    private bool TryReadFile(string file, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        if (!ProfileFileFormat.TryRead(bytes, ints, floats, readNotes, out problem)) return false;
        // the file is in use: what it held that is not the game's own is said now, once per key
        foreach (var note in readNotes)
            if (ReportOnce(note.Key)) log.Error(note.Value);
        readNotes.Clear();
        return true;
    }

    /// <summary>Moves a damaged file to a new name beside it (never replacing anything); null when that failed.</summary>
    internal static string? KeepAside(string file, out string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = file + DamagedSuffix + stamp;
        string name = baseName;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(file, name, overwrite: false);
            problem = "";
            return name;
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Copy(file, name, overwrite: false);
                problem = "";
                return name;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = moveError.Message;
                return null;
            }
        }
    }

    private void RemoveStaleTemp(string temp)
    {
        if (!File.Exists(temp)) return;
        if (TryDeleteFile(temp)) log.Info($"Removed {temp}, left by a save that did not finish.");
    }

    internal static bool TryDeleteFile(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
