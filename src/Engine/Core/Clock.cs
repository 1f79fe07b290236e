namespace DiamondDrive.Engine.Core;

/// <summary>Time state of one host. Frame time is pushed in from outside, so tests own the clock.</summary>
public sealed class Clock
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>A frame after a stall or a resume counts at most this much.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    /// <summary>Cap on fixed steps per frame, so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float Time { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    internal float Accumulator;

    internal static readonly Clock Idle = new();
}
