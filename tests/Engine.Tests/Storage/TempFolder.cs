/*
 * Gives each storage test its own folder on disk, with the paths, listings and error count the
 * tests check.
 */
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Tests.Storage;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Dir { get; } = Directory.CreateTempSubdirectory("dd-storage-").FullName;

    public string ProfilePath => Path.Combine(Dir, "profile.json");

    public string BackupPath => ProfilePath + ".bak";

    /// <summary>
    /// Inside this class the name File means this method, so the System.IO class would need its
    /// full name here.
    /// </summary>
    public string File(string name) => Path.Combine(Dir, name);

    public string[] Names()
    {
        var names = Directory.GetFileSystemEntries(Dir).Select(Path.GetFileName).Select(n => n!).ToArray();
        // The system promises no order for directory entries; sorting lets tests compare whole
        // arrays.
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public string[] DamagedFiles() => Directory.GetFiles(Dir, "*.damaged-*");

    public static int Errors(Log log) => log.Lines.Count(l => l.StartsWith("error:", StringComparison.Ordinal));

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException does not fail the test.
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
