/*
 * Checks what a host does in and around its frame loop: fixed steps and time, scene loads,
 * closing, object lookup, random numbers and which host is current. Small behaviours record what
 * the loop calls on them, and the tests run frames and read those records. New objects and static
 * calls such as GameObject.Find go to the current host, so tests with a second host depend on the
 * order in which hosts are made, run or made current.
 */
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Tests.Core;

public class HostLoopTests : HostTestBase
{
    /// <summary>
    /// Both callbacks read the same Time.deltaTime, which holds the fixed step during FixedUpdate
    /// and the frame's own delta during Update.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int Fixed, Updates;
        public float FixedDelta, FrameDelta;

        protected internal override void FixedUpdate() { Fixed++; FixedDelta = Time.deltaTime; }
        protected internal override void Update() { Updates++; FrameDelta = Time.deltaTime; }
    }

    [Theory]
    [InlineData(1f, 1f / 60, 50)]
    [InlineData(1f, 1f / 30, 50)]
    [InlineData(1f, 1f / 144, 50)]
    public void Fixed_steps_follow_scaled_time_at_50_hz(float seconds, float frame, int expected)
    {
        var c = new GameObject("c").AddComponent<StepCounter>();
        Host.RunSeconds(seconds, frame);
        // One second at 0.02 s a step is 50 steps. One fewer is allowed, since summed float frame
        // times can stop just short of the last step.
        Assert.InRange(c.Fixed, expected - 1, expected);
        Assert.Equal(0.02f, c.FixedDelta);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_and_zeroes_delta_but_frames_still_run()
    {
        var c = new GameObject("c").AddComponent<StepCounter>();
        Frames(10);
        Time.timeScale = 0f;
        int fixedBefore = c.Fixed, updatesBefore = c.Updates;
        float timeBefore = Time.time;
        Frames(60);
        Assert.Equal(fixedBefore, c.Fixed);
        Assert.Equal(updatesBefore + 60, c.Updates);
        Assert.Equal(0f, c.FrameDelta);
        Assert.Equal(timeBefore, Time.time);
    }

    /// <summary>
    /// Uncapped, a 5 s frame would call for 250 fixed steps. The frame is shortened to MaxDeltaTime
    /// and its steps are limited as well, yet it still counts as a single frame.
    /// </summary>
    [Fact]
    public void A_stalled_frame_is_capped()
    {
        var c = new GameObject("c").AddComponent<StepCounter>();
        Host.RunFrames(1, 5f);
        Assert.Equal(Host.Clock.MaxDeltaTime, c.FrameDelta, 4);
        Assert.InRange(c.Fixed, 1, Host.Clock.MaxFixedStepsPerFrame);
        Assert.Equal(1, Time.frameCount);
    }

    [Fact]
    public void Closing_a_host_ends_every_object_kept_ones_too_with_their_sounds()
    {
        // Making this host also makes it the current one, so the objects below belong to it and
        // not to the base class's Host.
        using var host = GameHost.CreateHeadless(new HostOptions());
        var kept = new GameObject("kept").AddComponent<Probe>();
        kept.Journal = new List<string>();
        GameObject.DontDestroyOnLoad(kept.gameObject);
        var source = kept.gameObject.AddComponent<AudioSource>();
        source.clip = new AudioClip("tone", new float[44100]);
        source.loop = true;
        source.Play();
        host.RunFrames(1);
        Assert.Equal(1, host.Audio.ActiveVoiceCount);

        // The using statement disposes the host again at the end, so a second Dispose must do no
        // harm.
        host.Dispose();

        Assert.False(kept.IsAlive);
        Assert.Contains("kept:OnDestroy", kept.Journal);
        Assert.Equal(0, host.Audio.ActiveVoiceCount);
        Assert.Equal(0, host.Scene.ObjectCount);
    }

    /// <summary>
    /// The load is asked for in Update, but LateUpdate still runs before the old objects go. The
    /// child is not marked itself; it survives because its parent is kept.
    /// </summary>
    [Fact]
    public void Scene_load_happens_at_the_end_of_the_frame_and_keeps_only_kept_objects()
    {
        int builds = 0;
        Host.RegisterScene("Next", () => { builds++; _ = new GameObject("built-by-next"); });
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        var keptChild = new GameObject("kept-child");
        keptChild.transform.SetParent(kept.transform);
        var dropped = new GameObject("dropped");
        var loader = new GameObject("loader").AddComponent<LoadOnUpdate>();
        Frames(1);
        Assert.Equal(1, builds);
        // The loader is destroyed by now, but its field can still be read, because the C# object
        // outlives its place in the scene.
        Assert.True(loader.RanAfterRequest); // the rest of the frame still ran
        Assert.True(kept.IsAlive && keptChild.IsAlive);
        Assert.False(dropped.IsAlive);
        Assert.False(loader.IsAlive);
        Assert.NotNull(GameObject.Find("built-by-next"));
        Assert.Equal("Next", Host.ActiveScene);
    }

    [Fact]
    public void Unknown_scene_logs_one_error_and_keeps_the_current_scene()
    {
        var stay = new GameObject("stay");
        Host.LoadScene("Nowhere");
        Assert.True(stay.IsAlive);
        Assert.Single(Host.Log.Lines, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void Find_and_find_with_tag_see_only_active_objects_in_creation_order()
    {
        var a = new GameObject("x") { tag = "Player" };
        var b = new GameObject("x") { tag = "Player" };
        Assert.Same(a, GameObject.FindWithTag("Player"));
        a.SetActive(false);
        Assert.Same(b, GameObject.FindWithTag("Player"));
        Assert.Same(b, GameObject.Find("x"));
        Assert.Null(GameObject.FindWithTag("player")); // tags are case-sensitive
    }

    [Fact]
    public void Seeded_rng_replays_and_ranges_are_half_open()
    {
        var r1 = new Rng(42);
        var r2 = new Rng(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r1.Range(-2, 3);
            Assert.Equal(v, r2.Range(-2, 3));
            seen.Add(v);
            float f = r1.Value();
            // The value is thrown away, but the draw keeps the second generator in step with the
            // first; without it the next Range results would differ.
            r2.Value();
            Assert.InRange(f, 0f, 1f);
        }
        // 3 never comes up because the upper bound is left out. An empty range such as 5 to 5
        // gives back its lower bound.
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, seen.OrderBy(x => x));
        Assert.Equal(5, new Rng(1).Range(5, 5));
    }

    [Fact]
    public void Two_hosts_on_one_thread_each_reach_their_own_services()
    {
        using var other = GameHost.CreateHeadless(new HostOptions { Seed = 3 });
        // Creating the second host made it current, so the first is chosen again before the object
        // is made.
        Host.MakeCurrent();
        var mine = new GameObject("mine-only");
        // Running frames makes that host current, so the Find below searches it and does not see
        // the first host's object.
        other.RunFrames(1);
        Assert.Null(GameObject.Find("mine-only"));
        Host.MakeCurrent();
        Assert.Same(mine, GameObject.Find("mine-only"));
    }

    /// <summary>
    /// Asks for the scene in Update and notes in LateUpdate that the same frame went on afterwards.
    /// </summary>
    private sealed class LoadOnUpdate : Behaviour
    {
        public bool RanAfterRequest;
        protected internal override void Update() => SceneManager.LoadScene("Next");
        protected internal override void LateUpdate() => RanAfterRequest = true;
    }
}
