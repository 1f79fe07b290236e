/*
 * Checks the order and number of lifecycle calls a behaviour gets as objects are created,
 * activated, disabled and destroyed, and how exceptions thrown in them are logged. Most tests
 * attach a Probe that writes "name:Callback" lines into a journal, run some frames and compare the
 * lines. A Prefab's setup code runs before Awake, so a journal set there catches every call. On an
 * active object made with new GameObject, Awake has already run by the time AddComponent returns,
 * so a journal assigned afterwards misses it.
 */
using System.Collections;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Tests.Core;

public class LifecycleTests : HostTestBase
{
    /// <summary>
    /// The colon is part of the match, so asking for "Update" does not also count "FixedUpdate" or
    /// "LateUpdate".
    /// </summary>
    private static List<string> Calls(List<string> journal, string callback) =>
        journal.Where(j => j.EndsWith(":" + callback, StringComparison.Ordinal)).ToList();

    [Fact]
    public void Awake_then_enable_then_start_before_first_update_and_fixed_steps_before_update()
    {
        var journal = new List<string>();
        GameObject.Instantiate(new Prefab("a", r => r.AddComponent<Probe>().Journal = journal));
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, journal);
        Host.RunFrames(1, 0.02f); // exactly one fixed step
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, journal);
    }

    [Fact]
    public void Template_values_are_set_before_awake_runs()
    {
        // If Awake ran inside AddComponent, OnAwake would not be set yet and this would stay -1.
        int seen = -1;
        var prefab = new Prefab("car", root =>
        {
            var p = root.AddComponent<Probe>();
            p.OnAwake = self => seen = self.Journal.Count;
            p.Journal = new List<string> { "preset" };
        }, tag: "Player");
        var go = GameObject.Instantiate(prefab, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(2, seen); // "preset" and its own Awake line
        Assert.Equal("Player", go.tag);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), go.transform.position);
    }

    /// <summary>
    /// Setup ends with the object inactive, so even Awake is held back. SetActive(true) then runs
    /// Awake and OnEnable before it returns, but Start waits for the next frame.
    /// </summary>
    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_start_waits_for_it()
    {
        var journal = new List<string>();
        var prefab = new Prefab("late", root =>
        {
            root.AddComponent<Probe>().Journal = journal;
            root.SetActive(false);
        });
        var go = GameObject.Instantiate(prefab);
        Frames(2);
        Assert.Empty(journal);
        go.SetActive(true);
        Assert.Equal(new[] { "late:Awake", "late:OnEnable" }, journal);
        Frames(1);
        Assert.Equal("late:Start", journal[2]);
        // Going off and on again repeats only OnDisable and OnEnable; Awake and Start run once in
        // an object's life.
        go.SetActive(false);
        go.SetActive(true);
        Frames(1);
        Assert.Single(Calls(journal, "Awake"));
        Assert.Single(Calls(journal, "Start"));
        Assert.Equal(2, Calls(journal, "OnEnable").Count);
        Assert.Single(Calls(journal, "OnDisable"));
    }

    [Fact]
    public void Child_of_inactive_parent_stays_asleep_until_the_parent_activates()
    {
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // The parent is inactive, so Awake has not run yet and the journal can still be set after
        // AddComponent without missing a call.
        child.AddComponent<Probe>().Journal = journal;
        Assert.False(child.activeInHierarchy);
        Frames(1);
        Assert.Empty(journal);
        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
        Assert.Equal(new[] { "child:Awake", "child:OnEnable" }, journal);
    }

    /// <summary>
    /// Being disabled differs from being inactive: Awake still runs, and only OnEnable and what
    /// follows it wait. Setting enabled later brings OnEnable, then Start ahead of the first
    /// FixedUpdate.
    /// </summary>
    [Fact]
    public void Disabled_behaviour_wakes_but_gets_no_start_or_update_until_enabled()
    {
        var journal = new List<string>();
        var prefab = new Prefab("d", root =>
        {
            var p = root.AddComponent<Probe>();
            p.Journal = journal;
            p.enabled = false;
        });
        var p = GameObject.Instantiate(prefab).GetComponent<Probe>()!;
        Frames(2);
        Assert.Equal(new[] { "d:Awake" }, journal);
        p.enabled = true;
        Frames(1);
        Assert.Equal(new[] { "d:Awake", "d:OnEnable", "d:Start", "d:FixedUpdate", "d:Update", "d:LateUpdate" }, journal.Take(6));
    }

    [Fact]
    public void Destroyed_object_gets_no_more_calls_from_the_moment_it_is_destroyed()
    {
        var journal = new List<string>();
        var go = new GameObject("gone");
        go.AddComponent<Probe>().Journal = journal;
        var child = new GameObject("kid");
        child.transform.SetParent(go.transform);
        child.AddComponent<Probe>().Journal = journal;
        Frames(1);
        journal.Clear();
        // Destroying the parent marks parent and child dead at once, before any frame runs. The
        // object count is checked only after more frames.
        GameObject.Destroy(go);
        Assert.False(go.IsAlive);
        Assert.False(child.IsAlive);
        Frames(3);
        // There is no colon here on purpose, so this one test covers Update, FixedUpdate and
        // LateUpdate.
        Assert.DoesNotContain(journal, j => j.EndsWith("Update", StringComparison.Ordinal));
        // One OnDestroy for the parent and one for its child.
        Assert.Equal(2, Calls(journal, "OnDestroy").Count);
        Assert.Null(GameObject.Find("gone"));
        Assert.Equal(0, Host.Scene.ObjectCount);
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_with_its_object_and_type_and_the_frame_goes_on()
    {
        // The thrower is created first and so updates first; the Probe's two updates in two frames
        // show that the exception did not cut the frame short.
        var bad = new GameObject("broken").AddComponent<Thrower>();
        var journal = new List<string>();
        new GameObject("fine").AddComponent<Probe>().Journal = journal;
        Frames(2);
        Assert.Equal(2, Calls(journal, "Update").Count);
        Assert.Contains(Host.Log.Lines, l => l.StartsWith("error:") && l.Contains("Thrower") && l.Contains("'broken'"));
        Assert.True(bad.IsAlive);
    }

    /// <summary>
    /// Four frames give four throws from Update, and the UI handler adds a fifth. Only the first
    /// three get a stack trace, so the handler's exception is logged by its message alone. Invoke
    /// must not let that exception out, or the test would fail there.
    /// </summary>
    [Fact]
    public void Every_caught_exception_is_counted_and_the_first_three_keep_their_stack_traces()
    {
        new GameObject("broken").AddComponent<Thrower>();
        var handler = new DiamondDrive.Engine.Ui.UiEvent();
        handler.AddListener(() => throw new ArgumentException("bad press"));
        Frames(4);
        handler.Invoke();
        Assert.Equal(5, Host.Log.ExceptionsCaught);
        var traces = Host.Log.Lines.Where(l => l.StartsWith("error: stack trace of", StringComparison.Ordinal)).ToList();
        Assert.Equal(Log.TracedExceptions, traces.Count);
        Assert.All(traces, t => Assert.Contains("Thrower.Update", t));
        Assert.Contains(Host.Log.Lines, l => l.Contains("UI handler") && l.Contains("bad press"));
        Assert.Equal(Log.TracedExceptions, Host.Log.TracesWritten);
    }

    /// <summary>
    /// The limit of three traces is shared with an earlier log through TracesWrittenBefore. With 2
    /// already written, five exceptions give one more trace; with 3, none. ExceptionsCaught still
    /// counts all five, and TracesWritten counts only this log's own.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void A_log_that_follows_one_which_wrote_traces_writes_only_what_is_left_of_the_first_three(int before, int written)
    {
        Host.Log.TracesWrittenBefore = before;
        new GameObject("broken").AddComponent<Thrower>();
        Frames(5);
        Assert.Equal(5, Host.Log.ExceptionsCaught);
        Assert.Equal(written, Host.Log.Lines.Count(l => l.StartsWith("error: stack trace of", StringComparison.Ordinal)));
        Assert.Equal(written, Host.Log.TracesWritten);
    }

    [Fact]
    public void Callbacks_run_in_creation_order()
    {
        var journal = new List<string>();
        foreach (var n in new[] { "c1", "c2", "c3" }) new GameObject(n).AddComponent<Probe>().Journal = journal;
        Frames(1);
        Assert.Equal(new[] { "c1:Update", "c2:Update", "c3:Update" }, Calls(journal, "Update"));
    }

    /// <summary>
    /// The new object wakes inside Instantiate, but gets no Start, Update or LateUpdate in the
    /// frame that created it, even though that frame still has work to do.
    /// </summary>
    [Fact]
    public void Object_created_during_update_starts_next_frame()
    {
        var journal = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.Journal = journal;
        Frames(1);
        Assert.Equal(new[] { "spawned:Awake", "spawned:OnEnable" }, journal);
        Frames(1);
        Assert.Equal("spawned:Start", journal[2]);
        Assert.Contains("spawned:Update", journal);
    }

    /// <summary>
    /// The inner object is made while its creator is still in Awake, yet the creator's Start comes
    /// first: Start follows the order of creation, not the order in which objects finish waking.
    /// </summary>
    [Fact]
    public void An_object_created_in_an_awake_starts_after_its_creator()
    {
        var journal = new List<string>();
        var maker = new Prefab("maker", r =>
        {
            var p = r.AddComponent<Probe>();
            p.Journal = journal;
            p.OnAwake = _ => GameObject.Instantiate(new Prefab("made", m => m.AddComponent<Probe>().Journal = journal));
        });
        GameObject.Instantiate(maker);
        Frames(1);
        Assert.Equal(new[] { "maker:Start", "made:Start" }, Calls(journal, "Start"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Journal = new();
        /// <summary>
        /// Makes the spawn happen once; without it each frame would add another object and more
        /// journal lines.
        /// </summary>
        private bool done;

        protected internal override void Update()
        {
            if (done) return;
            done = true;
            var prefab = new Prefab("spawned", r => r.AddComponent<Probe>().Journal = Journal);
            GameObject.Instantiate(prefab);
        }
    }
}
