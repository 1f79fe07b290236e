using System.Collections;

namespace DiamondDrive.Engine.Core;

/// <summary>Runs the timed routines of all behaviours once a frame, after Update.</summary>
internal sealed class RoutineScheduler
{
    private readonly SceneRuntime runtime;
    // room for a busy scene from the start: growing these mid-run would allocate
    private const int Reserved = 64;

    private readonly List<Coroutine> running = new(Reserved);
    private readonly List<Coroutine> buffer = new(Reserved);
    // timed calls hand out no handle, so their routines can be used again
    private readonly Stack<Coroutine> spareTimedCalls = new(Reserved);

    public RoutineScheduler(SceneRuntime runtime)
    {
        this.runtime = runtime;
        for (int i = 0; i < Reserved / 2; i++) spareTimedCalls.Push(new Coroutine());
    }

    public int Count => running.Count;

    /// <summary>The frame under way, or the last one finished between frames.</summary>
    public int Frame = -1;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner, IsRunning = true };
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            runtime.Log.Error($"Routine not started: '{owner.name}' is inactive.");
            co.IsRunning = false;
            return co;
        }
        co.Frames.Push(routine);
        running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>Calls the action after the wait, as a routine of the owner; no handle, nothing allocated once warm.</summary>
    public void StartTimedCall(Behaviour owner, float seconds, Action then)
    {
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            runtime.Log.Error($"Routine not started: '{owner.name}' is inactive.");
            return;
        }
        var co = spareTimedCalls.Count > 0 ? spareTimedCalls.Pop() : new Coroutine();
        co.Owner = owner;
        co.IsRunning = true;
        co.Then = then;
        co.WaitRemaining = seconds;
        co.WaitRealtime = false;
        co.ResumeNotBeforeFrame = Frame + 1;
        running.Add(co);
    }

    /// <summary>Ends every routine of the behaviour.</summary>
    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].Stop();
    }

    /// <summary>Ends every routine and lets go of them and their owners: the host is closing.</summary>
    public void Clear()
    {
        for (int i = 0; i < running.Count; i++) running[i].Stop();
        running.Clear();
        buffer.Clear();
        foreach (var co in spareTimedCalls)
        {
            co.Then = null;
            co.Owner = null;
        }
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    public void Tick(float scaledDelta, float unscaledDelta)
    {
        buffer.Clear();
        buffer.AddRange(running);
        for (int i = 0; i < buffer.Count; i++)
        {
            var co = buffer[i];
            if (!co.IsRunning) continue;
            if (co.ResumeNotBeforeFrame > Frame) continue;
            if (co.WaitingFor != null)
            {
                if (co.WaitingFor.IsRunning) continue;
                co.WaitingFor = null;
            }
            if (co.WaitUntil != null)
            {
                bool done;
                try { done = co.WaitUntil(); }
                catch (Exception e) { runtime.ReportException(co.Owner!, "routine", e); co.Stop(); continue; }
                if (!done) continue;
                co.WaitUntil = null;
            }
            if (co.WaitRemaining > 0f)
            {
                co.WaitRemaining -= co.WaitRealtime ? unscaledDelta : scaledDelta;
                // a small tolerance keeps n frames of 1/n seconds from needing one frame more
                if (co.WaitRemaining > 1e-5f) continue;
                co.WaitRemaining = 0f;
            }
            if (co.Then != null) Call(co);
            else Advance(co);
        }
        buffer.Clear();
        // finished timed calls go back to the spares only now, when no pass over them is under way
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.IsRunning) { running[w++] = co; continue; }
            if (co.Then == null) continue;
            co.Then = null;
            co.Owner = null;
            spareTimedCalls.Push(co);
        }
        running.RemoveRange(w, running.Count - w);
    }

    private void Call(Coroutine co)
    {
        var then = co.Then!;
        var owner = co.Owner!;
        co.Stop();
        try { then(); }
        catch (Exception e) { runtime.ReportException(owner, "routine", e); }
    }

    private void Advance(Coroutine co)
    {
        while (co.IsRunning && co.Frames.Count > 0)
        {
            var top = co.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                runtime.ReportException(co.Owner!, "routine", e);
                co.Stop();
                return;
            }
            if (!co.IsRunning) return; // stopped from inside
            if (!moved)
            {
                co.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.ResumeNotBeforeFrame = Frame + 1;
                    return;
                case WaitForSeconds w:
                    co.WaitRemaining = w.Seconds;
                    co.WaitRealtime = false;
                    co.ResumeNotBeforeFrame = Frame + 1;
                    return;
                case WaitForSecondsRealtime w:
                    co.WaitRemaining = w.Seconds;
                    co.WaitRealtime = true;
                    co.ResumeNotBeforeFrame = Frame + 1;
                    return;
                case Coroutine other:
                    co.WaitingFor = other;
                    co.ResumeNotBeforeFrame = Frame + 1;
                    return;
                case WaitUntil until:
                    co.WaitUntil = until.Condition;
                    co.ResumeNotBeforeFrame = Frame + 1;
                    return;
                case IEnumerator nested:
                    co.Frames.Push(nested);
                    continue;
                default:
                    co.ResumeNotBeforeFrame = Frame + 1;
                    return;
            }
        }
        if (co.Frames.Count == 0) co.Stop();
    }
}
