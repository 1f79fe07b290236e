using System.Collections;

namespace DiamondDrive.Engine.Core;

/// <summary>A running timed routine of a behaviour.</summary>
public sealed class Coroutine
{
    internal Behaviour? Owner;
    internal readonly Stack<IEnumerator> Frames = new();
    internal float WaitRemaining;
    internal bool WaitRealtime;
    internal int ResumeNotBeforeFrame;
    internal Coroutine? WaitingFor;
    internal Func<bool>? WaitUntil;
    // a timed call: no steps, just this action once the wait is over; such routines are pooled
    internal Action? Then;
    public bool IsRunning { get; internal set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Frames.Clear();
    }
}

/// <summary>Waits the given seconds of scaled time (held while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Waits the given seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    public float Seconds { get; }
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>Waits until the condition holds, checked once a frame.</summary>
public sealed class WaitUntil
{
    public Func<bool> Condition { get; }
    public WaitUntil(Func<bool> condition) => Condition = condition;
}
