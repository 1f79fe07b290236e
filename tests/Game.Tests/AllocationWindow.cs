namespace DiamondDrive.Game.Tests;

/// <summary>
/// Bytes this thread allocates over a window of frames. With other tests running beside it, the count now
/// and then shows a few kilobytes once that the same window does not show when run again: the runtime's
/// own, such as its process-wide type-cast cache growing at whatever code runs when it fills. So a window
/// that allocated is run again, and only one that allocates every time counts; an allocation per frame
/// shows in every window.
/// </summary>
public static class AllocationWindow
{
    public static long Measure(Action window, int tries = 3)
    {
        long allocated = 0;
        for (int i = 0; i < tries; i++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            window();
            allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            if (allocated == 0) return 0;
        }
        return allocated;
    }
}
