/*
 * Checks what ProfileStore does when its files are unfinished, missing, damaged or cannot be
 * written. A test first puts the folder in a bad state by hand, then opens a store through Reopen
 * and checks the values it serves, the files now in the folder and how many error lines were
 * logged. The rules pinned here: a temp file is dropped, a damaged file is moved aside and not
 * lost, the last good copy fills in, and one problem gives one line. The folder and the log are
 * shared by the stores a test opens, so error counts add up over its reopenings.
 */
using System.Text;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Engine.Tests.Storage;

public sealed class ProfileStoreRecoveryTests : IDisposable
{
    private readonly TempFolder tmp = new();
    private readonly Log log = new();

    public void Dispose() => tmp.Dispose();

    private ProfileStore Reopen() => ProfileStore.Open(tmp.ProfilePath, log);

    /// <summary>A profile saved normally: main file and last good copy both hold money = 100, volume = 0.25.</summary>
    private void SaveGoodProfile()
    {
        var s = Reopen();
        s.SetInt("money", 100);
        s.SetFloat("volume", 0.25f);
        // Flush writes the main file and its copy in one go, so a test may then ruin or delete the
        // main file and still expect 100 and 0.25.
        s.Flush();
    }

    /// <summary>
    /// The first text breaks off at money 5, so a store that trusted the temp file could not answer
    /// 100. The last case leaves the temp file of the copy instead of that of the main file.
    /// </summary>
    [Theory]
    [InlineData("profile.json.tmp", "{\"version\":1,\"ints\":{\"money\":5")]
    [InlineData("profile.json.tmp", "")]
    [InlineData("profile.json.bak.tmp", "{\"version\":1,\"ints\":{\"mo")]
    public void UnfinishedSaveLeavesThePreviousFileInForce(string tempName, string partial)
    {
        SaveGoodProfile();
        var before = File.ReadAllBytes(tmp.ProfilePath);
        // a crash after the temp file was written but before it was renamed
        File.WriteAllText(tmp.File(tempName), partial);

        var s = Reopen();

        Assert.Equal(100, s.GetInt("money"));
        Assert.Equal(0.25f, s.GetFloat("volume"));
        Assert.Equal(before, File.ReadAllBytes(tmp.ProfilePath));
        // A leftover temp file is an ordinary trace of a crash, not damage: it is removed on
        // opening, with nothing kept aside and no error line.
        Assert.False(File.Exists(tmp.File(tempName)));
        Assert.Empty(tmp.DamagedFiles());
        Assert.Equal(0, TempFolder.Errors(log));
    }

    [Fact]
    public void MissingMainFileStartsFromTheLastGoodCopy()
    {
        SaveGoodProfile();
        // a crash in the moment between replacing the main file and the copy, or a removed file
        File.Delete(tmp.ProfilePath);

        var s = Reopen();

        Assert.Equal(100, s.GetInt("money"));
        Assert.Equal(0, TempFolder.Errors(log));
        // No value was set since opening, yet this Flush must write: a store filled from the copy
        // still owes the disk a main file.
        s.Flush();
        Assert.True(File.Exists(tmp.ProfilePath));
    }

    /// <summary>
    /// The first string only labels the case. Where money appears it is 1, not 100, so a partly
    /// accepted file would show up in the value checks; each of these must be refused as a whole.
    /// </summary>
    public static TheoryData<string, string> DamagedContents => new()
    {
        { "empty file", "" },
        { "not JSON", "money=100" },
        { "truncated JSON", "{\"version\":1,\"ints\":{\"money\":1" },
        { "array at the top", "[1,2,3]" },
        { "no version", "{\"ints\":{\"money\":1}}" },
        { "unknown version", "{\"version\":2,\"ints\":{}}" },
        { "ints not an object", "{\"version\":1,\"ints\":[1]}" },
        { "floats not an object", "{\"version\":1,\"floats\":7}" },
        { "binary junk", "\u0000\u0001\u00ff{" },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void DamagedFileIsKeptAsideAndTheLastGoodCopyIsUsed(string what, string damage)
    {
        SaveGoodProfile();
        var damagedBytes = Encoding.UTF8.GetBytes(damage);
        File.WriteAllBytes(tmp.ProfilePath, damagedBytes);

        var s = Reopen();

        Assert.Equal(100, s.GetInt("money"));
        Assert.Equal(0.25f, s.GetFloat("volume"));
        // Single both checks that there is exactly one kept file and returns its path, which the
        // error line must name so that a person can find it.
        var kept = Assert.Single(tmp.DamagedFiles());
        Assert.StartsWith("profile.json.damaged-", Path.GetFileName(kept));
        Assert.Equal(damagedBytes, File.ReadAllBytes(kept));
        var error = Assert.Single(log.Lines, l => l.StartsWith("error:"));
        Assert.Contains(kept, error);
        Assert.Contains("last good copy", error);

        // the next save restores the main file and leaves the kept file alone
        s.SetInt("money", 101);
        s.Flush();
        Assert.False(s.IsDirty, what);
        // A new store knows only what is on disk, so 101 shows that the save went through after
        // the recovery.
        Assert.Equal(101, Reopen().GetInt("money"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(kept));
    }

    [Fact]
    public void ValuesOfTheWrongKindAreSaidOnceEachAndTheRestOfTheFileStands()
    {
        SaveGoodProfile();
        // Well-formed JSON with the right version, so the file is not damaged as a whole. The key
        // "both" stands in the two sections with different values, and money and volume are the
        // only entries that need no remark.
        const string text = """
            {"version":1,
             "ints":{"money":100,"half":1.5,"huge":1e300,"quoted":"7","yes":true,"list":[1],"none":null,"both":3},
             "floats":{"volume":0.25,"word":"loud","big":1e40,"quotedf":"0.5","both":2.5}}
            """;
        File.WriteAllText(tmp.ProfilePath, text);

        var s = Reopen();

        Assert.Equal(100, s.GetInt("money"));
        Assert.Equal(0.25f, s.GetFloat("volume"));
        // 1.5 is rounded to 2, not cut to 1. 1e300 does not fit an int and is held at
        // int.MaxValue, just as 1e40 is held at float.MaxValue below.
        Assert.Equal(2, s.GetInt("half"));
        Assert.Equal(int.MaxValue, s.GetInt("huge"));
        Assert.Equal(7, s.GetInt("quoted"));
        Assert.Equal(1, s.GetInt("yes"));
        Assert.Equal(float.MaxValue, s.GetFloat("big"));
        Assert.Equal(0.5f, s.GetFloat("quotedf"));
        // These have no usable number, so the keys are absent altogether and a read would give the
        // caller's default.
        Assert.False(s.HasKey("list") || s.HasKey("none") || s.HasKey("word"));
        // each kind of read finds its own
        Assert.Equal(3, s.GetInt("both"));
        Assert.Equal(2.5f, s.GetFloat("both"));
        Assert.Empty(tmp.DamagedFiles());
        // Ten keys, ten lines: "both" is reported once although it occurs twice. The search below
        // includes the quotation marks, otherwise "quoted" would also match the line about
        // "quotedf".
        string[] noted = ["half", "huge", "quoted", "yes", "list", "none", "both", "word", "big", "quotedf"];
        Assert.Equal(noted.Length, TempFolder.Errors(log));
        foreach (var key in noted) Assert.Single(log.Lines, l => l.Contains($"\"{key}\"", StringComparison.Ordinal));
        // Opening has already used up the one report for "half", so the answer is false; money
        // drew no remark, so its first report is still free.
        Assert.False(s.ReportOnce("half"));
        Assert.True(s.ReportOnce("money"));

        // opening changed nothing on disk
        for (int i = 0; i < 10; i++) s.Tick(1f);
        // Ten ticks of a second give the autosave ample chances, so the same text shows that
        // converting values on opening does not count as a change.
        Assert.Equal(text, File.ReadAllText(tmp.ProfilePath));
    }

    [Fact]
    public void DamagedFileWithoutACopyStartsFresh()
    {
        // No good profile was saved first, so there is no copy to fall back on.
        File.WriteAllText(tmp.ProfilePath, "{broken");

        var s = Reopen();

        Assert.False(s.HasKey("money"));
        var kept = Assert.Single(tmp.DamagedFiles());
        Assert.Equal("{broken", File.ReadAllText(kept));
        var error = Assert.Single(log.Lines, l => l.StartsWith("error:"));
        Assert.Contains(kept, error);
        Assert.Contains("fresh", error);
    }

    [Fact]
    public void DamagedFileAndDamagedCopyAreBothKeptAndTheStoreStartsFresh()
    {
        File.WriteAllText(tmp.ProfilePath, "{main");
        File.WriteAllText(tmp.BackupPath, "{copy");

        var s = Reopen();

        Assert.False(s.HasKey("money"));
        // Directory order is not fixed, so the texts are sorted; the two differ so that it is
        // clear both files were kept.
        var kept = tmp.DamagedFiles().Select(File.ReadAllText).OrderBy(t => t, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "{copy", "{main" }, kept);
        // Two files were damaged, but one opening gives one line.
        Assert.Equal(1, TempFolder.Errors(log));
        s.SetInt("money", 1);
        s.Flush();
        Assert.Equal(2, tmp.DamagedFiles().Length);
    }

    [Fact]
    public void DamagedCopyWithNoMainFileIsKeptAside()
    {
        // Valid JSON, but an array at the top is no profile, so the copy is judged by the same
        // rule as the main file.
        File.WriteAllText(tmp.BackupPath, "[]");

        var s = Reopen();

        Assert.False(s.HasKey("money"));
        Assert.Equal("[]", File.ReadAllText(Assert.Single(tmp.DamagedFiles())));
        Assert.Equal(1, TempFolder.Errors(log));
    }

    [Fact]
    public void RepeatedDamageNeverOverwritesAKeptFile()
    {
        File.WriteAllText(tmp.ProfilePath, "first damage");
        // Each opening moves the bad file away, which frees the name for the next one. The
        // openings follow closely on each other, so the kept names must differ even then.
        Reopen();
        File.WriteAllText(tmp.ProfilePath, "second damage");
        Reopen();
        File.WriteAllText(tmp.ProfilePath, "third damage");
        Reopen();

        var kept = tmp.DamagedFiles().Select(File.ReadAllText).OrderBy(t => t, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "first damage", "second damage", "third damage" }, kept);
        Assert.Equal(3, TempFolder.Errors(log));
    }

    [Fact]
    public void FailingSavesLogOnceKeepValuesAndLeaveTheOldFile()
    {
        SaveGoodProfile();
        var before = File.ReadAllBytes(tmp.ProfilePath);
        // a folder where the temp file must go makes every save fail
        var blocker = Directory.CreateDirectory(tmp.ProfilePath + ".tmp");

        var s = Reopen();
        s.SetInt("money", 250);
        // 300 frames of 1/60 s make 5 s, so several saves come due and fail before the two flushes
        // fail as well. All of them together may log one line.
        for (int i = 0; i < 300; i++) s.Tick(1f / 60f);
        s.Flush();
        s.Flush();

        Assert.Equal(250, s.GetInt("money"));
        // A failed save must leave the store dirty, since that is what makes a later tick try
        // again.
        Assert.True(s.IsDirty);
        Assert.Equal(before, File.ReadAllBytes(tmp.ProfilePath));
        var error = Assert.Single(log.Lines, l => l.StartsWith("error:"));
        Assert.Contains(tmp.ProfilePath, error);

        // once the disk lets it, the next due save goes through
        blocker.Delete();
        s.Tick(1f);
        Assert.False(s.IsDirty);
        Assert.Equal(250, Reopen().GetInt("money"));
        Assert.Equal(1, TempFolder.Errors(log));
    }

    [Fact]
    public void FolderThatCannotBeCreatedLogsOnce()
    {
        // A plain file stands where the folder would have to be, so the folder cannot be made and
        // both flushes fail.
        File.WriteAllText(tmp.File("notafolder"), "x");
        var s = ProfileStore.Open(Path.Combine(tmp.Dir, "notafolder", "profile.json"), log);
        s.SetInt("money", 1);
        s.Flush();
        s.SetInt("money", 2);
        s.Flush();

        Assert.Equal(2, s.GetInt("money"));
        Assert.Equal(1, TempFolder.Errors(log));
    }

    [Fact]
    public void EmptyPathFallsBackToMemoryWithOneLine()
    {
        // An empty path is reported as an error, while a null path asks for a memory-only store
        // and logs nothing.
        var s = ProfileStore.Open("", log);
        s.SetInt("money", 1);
        s.Flush();
        Assert.Null(s.Path);
        Assert.Equal(1, s.GetInt("money"));
        Assert.Equal(1, TempFolder.Errors(log));
    }
}
