using System.Diagnostics;

namespace DiamondDrive.Engine.Hosting;

/// <summary>
/// Cost of the fixed steps, kept only while a benchmark asks for it: time and bytes allocated per
/// step, with the step times in a buffer made up front (recording allocates nothing).
/// </summary>
public sealed class HostStats
{
    private float[] stepMs = Array.Empty<float>();
    private int stepCount;
    private long stepStart, allocStart;

    public bool Enabled { get; private set; }
    public long FixedSteps { get; private set; }
    public long FixedStepAllocBytes { get; private set; }

    /// <summary>Starts recording, keeping at most this many step times.</summary>
    public void Begin(int maxSamples)
    {
        stepMs = new float[Math.Max(1, maxSamples)];
        stepCount = 0;
        FixedSteps = 0;
        FixedStepAllocBytes = 0;
        Enabled = true;
    }

    public void End() => Enabled = false;

    public ReadOnlySpan<float> FixedStepTimesMs => stepMs.AsSpan(0, stepCount);

    internal void StepBegin()
    {
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        stepStart = Stopwatch.GetTimestamp();
    }

    internal void StepEnd()
    {
        long ticks = Stopwatch.GetTimestamp() - stepStart;
        FixedStepAllocBytes += GC.GetAllocatedBytesForCurrentThread() - allocStart;
        FixedSteps++;
        if (stepCount < stepMs.Length) stepMs[stepCount++] = (float)(ticks * 1000.0 / Stopwatch.Frequency);
    }
}
