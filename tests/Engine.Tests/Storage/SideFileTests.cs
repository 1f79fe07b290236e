/*
 * Checks SideFile, which keeps a file of raw bytes next to the profile and is obtained from a
 * ProfileStore through FileBeside. It covers whole replacement on Write, the clearing of a
 * leftover temp file, moving a damaged file aside with SetAside, and the case of a memory-only
 * store, where there is no path. The caller decides that content is damaged and gives the reason.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Engine.Tests.Storage;

public sealed class SideFileTests : IDisposable
{
    private readonly TempFolder tmp = new();
    private readonly Log log = new();

    public void Dispose() => tmp.Dispose();

    /// <summary>
    /// Opens a new store on each call, so calling it again acts as a restart. Opening alone creates
    /// no profile file, which is why run.bin can be the only name in the folder.
    /// </summary>
    private SideFile Beside(string name = "run.bin") => ProfileStore.Open(tmp.ProfilePath, log).FileBeside(name);

    [Fact]
    public void A_file_beside_the_profile_is_replaced_whole_and_read_back()
    {
        var file = Beside();
        Assert.Null(file.Read());
        Assert.True(file.Write(new byte[] { 1, 2, 3 }));
        Assert.True(file.Write(new byte[] { 4, 5 }));

        Assert.Equal(tmp.File("run.bin"), file.Path);
        // The shorter second write leaves no byte of the first: 4, 5 and not 4, 5, 3.
        Assert.Equal(new byte[] { 4, 5 }, Beside().Read());
        Assert.Equal(new[] { "run.bin" }, tmp.Names());
        Assert.Equal(0, TempFolder.Errors(log));
    }

    [Fact]
    public void A_write_that_never_reached_its_rename_leaves_the_old_file_and_its_temp_goes()
    {
        Beside().Write(new byte[] { 7 });
        File.WriteAllBytes(tmp.File("run.bin.tmp"), new byte[] { 9, 9 });

        // The temp file was not renamed, so its content does not count; it must be gone by the
        // time the read is done.
        Assert.Equal(new byte[] { 7 }, Beside().Read());
        Assert.False(File.Exists(tmp.File("run.bin.tmp")));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_under_a_new_name_with_one_line_and_is_not_overwritten()
    {
        File.WriteAllBytes(tmp.File("run.bin"), new byte[] { 0xBA, 0xD0 });
        var file = Beside();
        // This text ends up in the error line next to the reason, so that the reader learns what
        // the loss means.
        file.WithoutIt = "the run goes on without it";

        string? kept = file.SetAside("its checksum does not match");

        Assert.NotNull(kept);
        Assert.False(file.Exists);
        // The bytes are moved, not rewritten, so the damaged content can still be examined.
        Assert.Equal(new byte[] { 0xBA, 0xD0 }, File.ReadAllBytes(kept!));
        Assert.StartsWith(tmp.File("run.bin.damaged-"), kept);
        Assert.Equal(1, TempFolder.Errors(log));
        Assert.Contains(log.Lines, l => l.Contains("its checksum does not match", StringComparison.Ordinal) && l.Contains("the run goes on without it", StringComparison.Ordinal));
        // a second damaged file gets a name of its own
        File.WriteAllBytes(tmp.File("run.bin"), new byte[] { 1 });
        Assert.NotEqual(kept, file.SetAside("again"));
        Assert.Equal(2, tmp.DamagedFiles().Length);
    }

    [Fact]
    public void A_profile_kept_in_memory_has_no_file_beside_it_and_writes_nothing()
    {
        var file = ProfileStore.Open(null, log).FileBeside("run.bin");

        Assert.Null(file.Path);
        // With no path a write answers false and a read null, without an exception or an error
        // line, so callers need no special case.
        Assert.False(file.Write(new byte[] { 1 }));
        Assert.Null(file.Read());
        Assert.Empty(tmp.Names());
        Assert.Equal(0, TempFolder.Errors(log));
    }

    /// <summary>
    /// Refused are a step to the parent, a subfolder, a leading dot and an empty name, so the file
    /// stays directly beside the profile.
    /// </summary>
    [Theory]
    [InlineData("../run.bin")]
    [InlineData("sub/run.bin")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void Only_a_plain_file_name_is_taken(string name) =>
        Assert.Throws<ArgumentException>(() => Beside(name));
}
