/*
 * Checks coroutines and timed calls: when they resume, how the time scale holds them, and what
 * ends them. StartCoroutine runs a routine up to its first wait at once, and each later step
 * happens inside a frame. A frame from Frames lasts a sixtieth of a second, so 0.5 seconds is 30
 * frames. After makes one delayed call that ends under the same conditions as a routine.
 */
using System.Collections;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Tests.Core;

public class RoutineTests : HostTestBase
{
    private sealed class Runner : Behaviour { }

    private static IEnumerator WaitThen(float seconds, List<string> log, string label)
    {
        yield return new WaitForSeconds(seconds);
        log.Add(label);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(2f, 120)]
    public void Wait_for_seconds_resumes_after_exactly_that_much_scaled_time(float seconds, int frames)
    {
        var log = new List<string>();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(WaitThen(seconds, log, "done"));
        // Stopping one frame short shows the wait is not early; the next frame shows it is not
        // late.
        Frames(frames - 1);
        Assert.Empty(log);
        Frames(1);
        Assert.Equal(new[] { "done" }, log);
    }

    [Fact]
    public void Waits_hold_while_the_time_scale_is_zero_and_resume_after()
    {
        var log = new List<string>();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(WaitThen(1f, log, "done"));
        // Thirty frames before the pause and thirty after add up to the one second; the 600
        // between add nothing.
        Frames(30);
        Time.timeScale = 0f;
        Frames(600);
        Assert.Empty(log);
        Time.timeScale = 1f;
        Frames(30);
        Assert.Equal(new[] { "done" }, log);
    }

    [Fact]
    public void Null_waits_exactly_one_frame_and_runs_to_first_wait_at_once()
    {
        var log = new List<string>();
        var p = new GameObject("p").AddComponent<Probe>();
        p.StartCoroutine(p.Ticker(log, "t", 0));
        Assert.Single(log);
        Frames(3);
        Assert.Equal(new[] { "t@0", "t@0", "t@1", "t@2" }, log); // once at start, then once in each frame's routine phase
    }

    [Fact]
    public void Deactivation_and_destruction_end_routines()
    {
        var log = new List<string>();
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        a.StartCoroutine(a.Ticker(log, "a", 0));
        b.StartCoroutine(b.Ticker(log, "b", 0));
        Frames(1);
        a.gameObject.SetActive(false);
        GameObject.Destroy(b.gameObject);
        // Both routines ticked when started and again in the first frame, so the list is emptied
        // to show only what comes after they end.
        log.Clear();
        Frames(3);
        Assert.Empty(log);
        a.gameObject.SetActive(true);
        Frames(2);
        Assert.Empty(log); // reactivation does not revive an ended routine
    }

    [Fact]
    public void Disabling_a_behaviour_keeps_its_routines_running()
    {
        var log = new List<string>();
        var a = new GameObject("a").AddComponent<Probe>();
        a.StartCoroutine(a.Ticker(log, "a", 0));
        // Only deactivating or destroying the object ends its routines; after the clear, two
        // frames still give two ticks.
        a.enabled = false;
        log.Clear();
        Frames(2);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Nested_routine_runs_to_completion_before_the_outer_continues()
    {
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer-start");
            // Yielding an enumerator runs it as an inner routine. Its 0.1 seconds take 6 frames,
            // so 10 are enough for the outer one to finish too.
            yield return WaitThen(0.1f, log, "inner-done");
            log.Add("outer-end");
        }
        new GameObject("r").AddComponent<Runner>().StartCoroutine(Outer());
        Frames(10);
        Assert.Equal(new[] { "outer-start", "inner-done", "outer-end" }, log);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("bad routine");
        }
        // The start reaches only the yield, so the exception is thrown inside a frame, where it is
        // logged and does not reach the test.
        var co = new GameObject("r").AddComponent<Runner>().StartCoroutine(Bad());
        Frames(3);
        Assert.False(co.IsRunning);
        Assert.Contains(Host.Log.Lines, l => l.Contains("bad routine"));
    }

    private sealed class Timer : Behaviour
    {
        public int Calls;
        public readonly Action Done;
        /// <summary>
        /// The delegate is made once and kept, because writing the lambda at each call to After
        /// would allocate and spoil the allocation test.
        /// </summary>
        public Timer() => Done = () => Calls++;
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void A_timed_call_comes_after_exactly_that_much_scaled_time_and_holds_while_paused(float seconds, int frames)
    {
        var t = new GameObject("t").AddComponent<Timer>();
        t.After(seconds, t.Done);
        Frames(frames / 2);
        Time.timeScale = 0f;
        Frames(600);
        Time.timeScale = 1f;
        // For 30 frames this is 15 before the pause and 14 after it, one short of the call. The 60
        // frames at the end show that the call does not repeat.
        Frames(frames - frames / 2 - 1);
        Assert.Equal(0, t.Calls);
        Frames(1);
        Assert.Equal(1, t.Calls);
        Frames(60);
        Assert.Equal(1, t.Calls);
    }

    [Fact]
    public void A_timed_call_ends_with_its_behaviours_routines()
    {
        var a = new GameObject("a").AddComponent<Timer>();
        var b = new GameObject("b").AddComponent<Timer>();
        var c = new GameObject("c").AddComponent<Timer>();
        a.After(0.2f, a.Done);
        b.After(0.2f, b.Done);
        c.After(0.2f, () => throw new InvalidOperationException("bad call"));
        // One timer is ended by deactivation and the other by StopAllCoroutines. The 30 frames
        // that follow go well past the 12 that 0.2 seconds need, and reactivating the first does
        // not bring its call back.
        a.gameObject.SetActive(false);
        b.StopAllCoroutines();
        Frames(30);
        a.gameObject.SetActive(true);
        Frames(30);
        Assert.Equal((0, 0), (a.Calls, b.Calls));
        Assert.Contains(Host.Log.Lines, l => l.Contains("bad call"));
    }

    [Fact]
    public void Timed_calls_started_again_and_again_allocate_nothing()
    {
        var t = new GameObject("t").AddComponent<Timer>();
        // Three calls pending at once are more than any round below has, so whatever storage they
        // need exists before measuring starts.
        for (int i = 0; i < 3; i++) t.After(0.1f, t.Done);
        Frames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 20; round++)
        {
            t.After(0.05f, t.Done);
            t.After(0.1f, t.Done);
            // Ten frames outlast the longer delay of 6, so each round ends with nothing pending.
            // Twenty rounds of two calls plus the three above make the 43.
            Frames(10);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(43, t.Calls);
    }
}
