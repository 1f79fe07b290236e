/*
 * Checks when ProfileStore writes to disk: on a tick once enough time has passed since the last
 * save, at once on Flush, and through GameHost while frames run, on a scene load and on Dispose.
 * Time comes only from the values given to Tick or to the host's run methods, so no test waits.
 * SaveCount tells how many saves were made and SavedMoney tells what reached the disk.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Engine.Tests.Storage;

public sealed class ProfileStoreSaveTimingTests : IDisposable
{
    private readonly TempFolder tmp = new();
    private readonly Log log = new();

    public void Dispose() => tmp.Dispose();

    /// <summary>
    /// Opens a second store on the same file, so the answer comes from disk and not from the memory
    /// of the store under test. -1 means that no money was saved.
    /// </summary>
    private int SavedMoney() => ProfileStore.Open(tmp.ProfilePath, new Log()).GetInt("money", -1);

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.3f)]
    public void ChangesEveryFrameAreSavedAtMostTwiceASecond(float frame)
    {
        var s = ProfileStore.Open(tmp.ProfilePath, log);
        var saveTimes = new List<float>();
        float t = 0f;
        // The value changes on each pass, so the store has something to save on every tick.
        for (int i = 0; t < 4f; i++)
        {
            s.SetInt("money", i);
            int before = s.SaveCount;
            s.Tick(frame);
            t += frame;
            if (s.SaveCount != before) saveTimes.Add(t);
        }

        // The lower bound catches a store that saves too rarely. The gaps get a small tolerance
        // because t is a sum of rounded floats.
        Assert.True(saveTimes.Count >= 4, $"only {saveTimes.Count} saves in 4 s");
        for (int i = 1; i < saveTimes.Count; i++)
            Assert.True(saveTimes[i] - saveTimes[i - 1] >= ProfileStore.SaveInterval - 1e-4f,
                $"saves {saveTimes[i - 1]} and {saveTimes[i]} are too close");
    }

    [Fact]
    public void ChangeIsOnDiskWithinHalfASecondWithoutFlush()
    {
        var s = ProfileStore.Open(tmp.ProfilePath, log);
        s.SetInt("money", 1);
        s.Tick(0.01f);
        s.SetInt("money", 2);
        s.Tick(0.2f);
        // The first change was saved by the first tick. Only 0.2 s have passed since, so 2 is
        // still in memory; the next tick brings that to 0.51 s and it is written.
        Assert.Equal(1, SavedMoney());
        s.Tick(0.31f);
        Assert.Equal(2, SavedMoney());
        s.Tick(5f);
        Assert.Equal(2, s.SaveCount);
    }

    [Fact]
    public void FlushWritesAtOnceEvenRightAfterASave()
    {
        var s = ProfileStore.Open(tmp.ProfilePath, log);
        s.SetInt("money", 1);
        s.Tick(0.01f);
        s.SetInt("money", 2);
        s.Tick(0.01f);
        Assert.Equal(1, SavedMoney());

        s.Flush();

        Assert.Equal(2, SavedMoney());
        Assert.False(s.IsDirty);
    }

    [Fact]
    public void ReadsWritesAndTicksBetweenSavesAllocateNothing()
    {
        var s = ProfileStore.Open(tmp.ProfilePath, log);
        s.SetFloat("volume", 0f);
        s.SetInt("money", 0);
        s.Flush();
        // warm up the paths once
        s.SetFloat("volume", 0.5f);
        s.Tick(0.001f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Twenty ticks of 0.001 s stay far below the save interval, so no save, which may
        // allocate, falls into the measured stretch. Both keys exist already, so no entry is added
        // either.
        for (int i = 0; i < 20; i++)
        {
            s.SetFloat("volume", i * 0.01f);
            s.SetInt("money", s.GetInt("money") + 1);
            _ = s.HasKey("first");
            s.Tick(0.001f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, s.SaveCount);
    }

    [Fact]
    public void HostSavesOnSceneLoadAndOnDispose()
    {
        var host = GameHost.CreateHeadless(new HostOptions { ProfilePath = tmp.ProfilePath });
        host.RegisterScene("Menu", () => { });
        host.RunFrames(60);

        Prefs.SetInt("money", 5);
        // No frame runs between the change and the check, so the save must come from the scene
        // load itself.
        host.LoadScene("Menu");
        Assert.Equal(5, SavedMoney());

        Prefs.SetInt("money", 6);
        host.Dispose();
        Assert.Equal(6, SavedMoney());
    }

    [Fact]
    public void HostFramesAutosaveWhileRunning()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ProfilePath = tmp.ProfilePath });
        Prefs.SetInt("money", 9);
        // 0.6 s is just over the half second a change may wait, and neither a scene load nor
        // Dispose has happened yet.
        host.RunSeconds(0.6f);
        Assert.Equal(9, SavedMoney());
        Assert.Empty(host.Log.Lines);
    }
}
