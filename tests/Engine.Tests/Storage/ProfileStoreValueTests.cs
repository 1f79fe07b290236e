/*
 * Checks the values ProfileStore holds: that ints and floats come back unchanged and with their
 * own type, that a key set as one type is gone as the other, and which calls count as a change.
 * The usual path is to set values in one store, Flush, and read them through a second store opened
 * on the same path, which stands for a restart. Flush is needed before reopening, since a set
 * alone stays in memory.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Engine.Tests.Storage;

public sealed class ProfileStoreValueTests : IDisposable
{
    private readonly TempFolder tmp = new();
    private readonly Log log = new();

    public void Dispose() => tmp.Dispose();

    private ProfileStore Reopen() => ProfileStore.Open(tmp.ProfilePath, log);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(-250)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntSurvivesRestartAsInt(int value)
    {
        var a = Reopen();
        a.SetInt("money", value);
        a.Flush();

        var b = Reopen();
        // The default 12345 is none of the tested values, so a lost key cannot pass for a saved
        // one.
        Assert.Equal(value, b.GetInt("money", 12345));
        // still an int: a float read of it gets the caller's default
        Assert.Equal(-7f, b.GetFloat("money", -7f));
        Assert.Equal(0, TempFolder.Errors(log));
    }

    /// <summary>
    /// The cases include the largest float, the smallest positive one, and NaN and infinity, which
    /// JSON has no number for.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(0.1f)]
    [InlineData(0.85f)]
    [InlineData(1.15f)]
    [InlineData(-0.333333f)]
    [InlineData(3.4028235E+38f)]
    [InlineData(1E-45f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void FloatSurvivesRestartBitForBitAsFloat(float value)
    {
        var a = Reopen();
        a.SetFloat("volume", value);
        a.Flush();

        var b = Reopen();
        // Comparing bits shows even a loss in the last digit; 1E-45, for example, has the bit
        // pattern 1 and would become 0 with any rounding down.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(b.GetFloat("volume", 42f)));
        // a whole float like 1 must not come back as an int
        Assert.Equal(-9, b.GetInt("volume", -9));
        Assert.True(b.HasKey("volume"));
        Assert.Equal(0, TempFolder.Errors(log));
    }

    [Fact]
    public void ManyKeysOfBothTypesSurviveTogether()
    {
        var a = Reopen();
        for (int i = 0; i < 9; i++)
        {
            a.SetInt("accel" + i, i + 3);
            // The sum is computed by the same expression when read back, so both sides round alike
            // and can be compared exactly.
            a.SetFloat("durabil" + i, 0.8f + i * 0.05f);
        }
        a.SetInt("Level", 7);
        a.SetInt("level", 8);
        a.Flush();

        var b = Reopen();
        for (int i = 0; i < 9; i++)
        {
            Assert.Equal(i + 3, b.GetInt("accel" + i));
            Assert.Equal(0.8f + i * 0.05f, b.GetFloat("durabil" + i));
        }
        // keys are case-sensitive
        Assert.Equal(7, b.GetInt("Level"));
        Assert.Equal(8, b.GetInt("level"));
    }

    [Fact]
    public void WriteOfTheOtherTypeReplacesTheKey()
    {
        var a = Reopen();
        a.SetInt("x", 5);
        a.SetFloat("x", 2.5f);
        // A set float removes the int under the same key, so the int read falls back to 99. The
        // reopened store must agree, or the old int would return after a restart.
        Assert.Equal(99, a.GetInt("x", 99));
        Assert.Equal(2.5f, a.GetFloat("x"));
        a.SetFloat("y", 1.5f);
        a.SetInt("y", 3);
        Assert.Equal(-1f, a.GetFloat("y", -1f));
        a.Flush();

        var b = Reopen();
        Assert.Equal(99, b.GetInt("x", 99));
        Assert.Equal(2.5f, b.GetFloat("x"));
        Assert.Equal(3, b.GetInt("y"));
        Assert.Equal(-1f, b.GetFloat("y", -1f));
    }

    [Fact]
    public void WritesAreVisibleAtOnceBeforeAnySave()
    {
        var a = Reopen();
        a.SetInt("level", 4);
        Assert.Equal(4, a.GetInt("level", 1));
        Assert.True(a.HasKey("level"));
        // The value is served from memory; without a tick or Flush there is no file yet.
        Assert.False(File.Exists(tmp.ProfilePath));
    }

    [Fact]
    public void ReadingAbsentKeysReturnsDefaultsAndWritesNothing()
    {
        var a = Reopen();
        Assert.Equal(5, a.GetInt("accel5", 5));
        Assert.Equal(0, a.GetInt("money"));
        Assert.Equal(1f, a.GetFloat("volume", 1f));
        Assert.False(a.HasKey("first"));
        // A read must not store the default it returns, or merely looking at a key would cause a
        // save.
        Assert.False(a.IsDirty);
        for (int i = 0; i < 10; i++) a.Tick(1f);
        a.Flush();

        // Not even Flush creates a file when nothing has changed, so the folder stays empty.
        Assert.Empty(tmp.Names());
        Assert.Equal(0, a.SaveCount);
        Assert.False(Reopen().HasKey("accel5"));
    }

    [Fact]
    public void RewritingTheSameValueDoesNotDirtyTheStore()
    {
        var a = Reopen();
        a.SetFloat("volume", 0.5f);
        a.Flush();
        a.SetFloat("volume", 0.5f);
        a.SetInt("missing", 0);
        Assert.True(a.IsDirty); // a new key is a change even with the default value
        a.Flush();
        a.SetInt("missing", 0);
        a.SetFloat("volume", 0.5f);
        Assert.False(a.IsDirty);
        // Two saves for two flushes that had something to write; the repeated values after them
        // add none.
        Assert.Equal(2, a.SaveCount);
    }

    [Fact]
    public void MemoryOnlyStoreKeepsValuesAndNeverWrites()
    {
        // A null path is a valid choice, so unlike an empty one it leaves the log without a line.
        var a = ProfileStore.Open(null, log);
        a.SetInt("money", 10);
        a.Tick(5f);
        a.Flush();
        Assert.Null(a.Path);
        Assert.Equal(10, a.GetInt("money"));
        Assert.Equal(0, a.SaveCount);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void SaveCreatesMissingFoldersAndALastGoodCopy()
    {
        // Neither folder "a" nor "b" exists; the save has to make both before it can write.
        var path = Path.Combine(tmp.Dir, "a", "b", "profile.json");
        var a = ProfileStore.Open(path, log);
        a.SetInt("money", 3);
        a.Flush();
        Assert.True(File.Exists(path));
        // After a save the copy is equal to the main file byte for byte, which is what lets it
        // replace a damaged one without loss.
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(path + ".bak"));
        Assert.Contains("\"ints\"", File.ReadAllText(path));
    }
}
