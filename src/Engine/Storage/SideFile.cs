using DiamondDrive.Engine.Core;
using IOPath = System.IO.Path;

namespace DiamondDrive.Engine.Storage;

/// <summary>
/// A file the game keeps beside its profile, read and written whole, as safely as the profile: a write
/// goes to a temporary file that is flushed to disk and renamed over the old one, then the folder is
/// flushed, so the file on disk is always the old one or the new one. A file its reader finds damaged is
/// kept aside under a new name, never overwritten, and the game goes on without it. Without a path (a
/// profile kept in memory only) nothing is read and nothing is written.
/// </summary>
public sealed class SideFile
{
    private const string TempSuffix = ".tmp";

    private readonly Log log;
    private readonly string? tempPath;
    private bool writeFailing;

    internal SideFile(string? path, Log log)
    {
        Path = path;
        this.log = log;
        if (path == null) return;
        tempPath = path + TempSuffix;
        // a temp file is a write that never reached its rename; the file it was meant to replace is intact
        if (File.Exists(tempPath) && ProfileStore.TryDeleteFile(tempPath)) log.Info($"Removed {tempPath}, left by a save that did not finish.");
    }

    /// <summary>Where the file lives; null when the profile is kept in memory only.</summary>
    public string? Path { get; }

    public bool Exists => Path != null && File.Exists(Path);

    /// <summary>The file's bytes; null when there is no file. A file that cannot be read is said once in the log.</summary>
    public byte[]? Read()
    {
        if (!Exists) return null;
        try
        {
            return File.ReadAllBytes(Path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path} could not be read ({e.Message}); {WithoutIt}.");
            return null;
        }
    }

    /// <summary>What the game does without the file, for the log line; set by whoever owns the file.</summary>
    public string WithoutIt { get; set; } = "the game goes on without it";

    /// <summary>
    /// The reader found the file damaged: it is moved to a new name beside it (or copied there when it
    /// cannot be moved), with one log line. Returns the name it was kept under, or null.
    /// </summary>
    public string? SetAside(string problem)
    {
        if (!Exists) return null;
        string? kept = ProfileStore.KeepAside(Path!, out string keepProblem);
        log.Error(kept != null
            ? $"{Path} could not be used ({problem}); the damaged file was kept as {kept}; {WithoutIt}."
            : $"{Path} could not be used ({problem}) nor kept aside ({keepProblem}); {WithoutIt}.");
        return kept;
    }

    /// <summary>Replaces the file with these bytes; false (with one log line per run of failures) when that failed or there is no path.</summary>
    public bool Write(ReadOnlySpan<byte> data)
    {
        if (Path == null) return false;
        try
        {
            var dir = IOPath.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            ProfileStore.WriteAtomically(Path, tempPath!, data);
            int error = string.IsNullOrEmpty(dir) ? 0 : new FolderFlush(dir).Flush();
            if (error != 0) log.Error($"The folder of {Path} could not be flushed to disk (error {error}); the file is in place but may not last through a power cut.");
            writeFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) log.Error($"{Path} could not be written ({e.GetType().Name}: {e.Message}); the old file is kept.");
            writeFailing = true;
            return false;
        }
    }
}
