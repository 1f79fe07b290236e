using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Engine.Tests.Storage;

public sealed class FolderFlushTests : IDisposable
{
    private readonly TempFolder tmp = new();

    public void Dispose() => tmp.Dispose();

    [Fact]
    public void FlushesAFolderAndNamesWhatIsNotOne()
    {
        File.WriteAllText(tmp.File("plain"), "x");

        Assert.Equal(0, new FolderFlush(tmp.Dir).Flush());
        if (!OperatingSystem.IsLinux()) return;
        // ENOENT, ENOTDIR: the second shows the folder flag has its right value on this processor
        Assert.Equal(2, new FolderFlush(tmp.File("missing")).Flush());
        Assert.Equal(20, new FolderFlush(tmp.File("plain")).Flush());
    }
}
