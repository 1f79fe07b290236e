/*
 * Keeps the objects of one scene in creation order and moves them through waking, enabling,
 * starting, per-frame calls and teardown. New objects enter through Register and wake at once, or
 * together when the outermost construction scope closes; waking queues their behaviours for
 * RunPendingStarts, and the phase loops skip a behaviour until that has run. Destroy requests only
 * mark and queue, and FlushDestroys later does the teardown and drops dead entries from the lists.
 * The flags on objects, components and behaviours (Awakened, EnabledCalled, StartQueued, Started,
 * Destroyed) carry the state between these steps, so each callback is guarded by a flag rather
 * than by its caller.
 */
using System.Numerics;

namespace DiamondDrive.Engine.Core;

/// <summary>
/// The live scene of one host: the objects in creation order, their lifecycle, deferred destroys and
/// scene loads, and the phase loops that call the behaviours.
/// </summary>
public sealed class SceneRuntime
{
    /// <summary>
    /// Thread static, so each thread sees its own current scene, and MakeCurrent affects only the
    /// thread it is called on.
    /// </summary>
    [ThreadStatic] private static SceneRuntime? current;

    internal static SceneRuntime? CurrentOrNull => current;

    internal static SceneRuntime Current =>
        current ?? throw new InvalidOperationException("No running host on this thread: create a GameHost first.");

    internal void MakeCurrent() => current = this;

    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> fixedList = new();
    private readonly List<Behaviour> updateList = new();
    private readonly List<Behaviour> lateList = new();
    /// <summary>
    /// Behaviours waiting for Start. RunPendingStarts copies them to startBuffer before calling
    /// anything, so a Start that queues more behaviours doesn't change the list being walked.
    /// </summary>
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBuffer = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// Objects registered while a construction scope is open, held asleep until EndConstruction
    /// wakes them.
    /// </summary>
    private readonly List<GameObject> constructing = new();
    private readonly List<GameObject> teardownBuffer = new();
    private readonly List<Component> componentBuffer = new();
    /// <summary>
    /// Per-scene storage indexed by a small integer id; it grows on demand, and DestroyAll empties
    /// it.
    /// </summary>
    private object?[] slots = new object?[32];
    /// <summary>
    /// Number of nested construction scopes. Only the outermost one wakes objects, so a prefab
    /// instantiated inside a Construct call stays asleep until the whole build ends.
    /// </summary>
    private int constructionDepth;
    private long nextCreationIndex;
    private bool needsCompaction;

    public Log Log { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>The host this scene runs in; its objects' components reach the engine's systems through it.</summary>
    internal Hosting.GameHost? Host { get; }

    /// <summary>Name of the scene currently loaded, empty before the first load.</summary>
    public string ActiveSceneName { get; internal set; } = "";

    /// <summary>The scene requested for the end of this frame, or null.</summary>
    public string? PendingSceneLoad { get; internal set; }

    public int ObjectCount => objects.Count;
    public IReadOnlyList<GameObject> Objects => objects;

    internal SceneRuntime(Log log, Hosting.GameHost? host = null)
    {
        Log = log;
        Host = host;
        Routines = new RoutineScheduler(this);
    }

    internal object? GetSlot(int id) => id < slots.Length ? slots[id] : null;

    internal void SetSlot(int id, object? value)
    {
        // Growth at least doubles but also covers a far id: with 32 slots, id 40 gives 64 and id
        // 100 gives 101.
        if (id >= slots.Length) Array.Resize(ref slots, Math.Max(id + 1, slots.Length * 2));
        slots[id] = value;
    }

    // ---------------- registration and construction ----------------

    internal void Register(GameObject go)
    {
        // The index only counts up and is not reused after a destroy, so it agrees with the order
        // of the objects list, which compaction preserves.
        go.CreationIndex = nextCreationIndex++;
        objects.Add(go);
        go.SetActiveFlagsSilently(true, true);
        if (constructionDepth > 0)
        {
            go.UnderConstruction = true;
            constructing.Add(go);
        }
        else
        {
            OnActivated(go);
        }
    }

    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
    {
        // An inner scope only lowers the depth; the held objects wait for the outermost one to
        // close.
        if (--constructionDepth > 0) return;
        // Everything built in the scope wakes now, parents before children, in creation order.
        for (int i = 0; i < constructing.Count; i++) constructing[i].UnderConstruction = false;
        // built, awake or not: what a pooled copy needs is made now rather than at its first placement
        for (int i = 0; i < constructing.Count; i++)
        {
            var comps = constructing[i].Components;
            for (int k = 0; k < comps.Count; k++) comps[k].EngineBuilt();
        }
        for (int i = 0; i < constructing.Count; i++)
        {
            var go = constructing[i];
            // Awakened is checked because an Awake run by this loop may itself instantiate: that
            // scope closes over the same list, wakes what is still asleep and clears it, which
            // also ends this loop.
            if (go.IsAlive && go.activeInHierarchy && !go.Awakened) OnActivated(go);
        }
        constructing.Clear();
    }

    internal GameObject Instantiate(Prefab prefab, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        // The scope keeps the tree asleep until it is built, parented and placed, so an Awake sees
        // its final position. The finally block closes the scope even when the build throws;
        // otherwise the depth would stay raised and later objects would never wake.
        BeginConstruction();
        GameObject root;
        try
        {
            root = new GameObject(prefab.name, this);
            prefab.Build(root);
            if (parent != null) root.transform.SetParent(parent, false);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
        }
        finally
        {
            EndConstruction();
        }
        return root;
    }

    /// <summary>Builds objects with their wake-up held until the whole build is done (scene builders).</summary>
    public void Construct(Action build)
    {
        BeginConstruction();
        try { build(); }
        finally { EndConstruction(); }
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        // Runs before any wake-up, and the phase lists are filled whether or not the behaviour is
        // enabled; RunList does the filtering on each pass. Only behaviours with the matching
        // callback are listed, so the others cost nothing per frame.
        c.EngineAttached();
        if (c is Behaviour b)
        {
            b.Callbacks = CallbackSet.For(b.GetType());
            if (b.Callbacks.FixedUpdate) fixedList.Add(b);
            if (b.Callbacks.Update) updateList.Add(b);
            if (b.Callbacks.LateUpdate) lateList.Add(b);
        }
        // On an object that is still asleep or inactive, the component is left for OnActivated to
        // wake.
        if (go.UnderConstruction || !go.Awakened || !go.activeInHierarchy) return;
        WakeComponent(go, c);
    }

    // ---------------- activation ----------------

    internal void OnActivated(GameObject go)
    {
        if (go.UnderConstruction || go.DestroyRequested) return;
        // Tells a first wake-up from a reactivation. A component added by an Awake in this loop is
        // woken and enabled straight away by OnComponentAdded; when the loop reaches it on the
        // first pass, it must not be enabled a second time.
        bool first = !go.Awakened;
        go.Awakened = true;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Checked again for each component, since a callback of the previous one may have
            // deactivated or destroyed the object.
            if (!go.activeInHierarchy || !go.IsAlive) break;
            var c = comps[i];
            if (c.DestroyRequested) continue;
            if (!c.Awakened) WakeComponent(go, c);
            else if (!first) EnableComponent(c);
        }
    }

    private void WakeComponent(GameObject go, Component c)
    {
        c.Awakened = true;
        c.EngineAwake();
        if (c is Behaviour b)
        {
            // its place among the Starts is taken now, so objects its Awake creates start after it
            if (b.enabled) QueueStart(b);
            if (b.Callbacks.Awake) Invoke(b, Phase.Awake);
            // Awake may have switched the object off or destroyed the behaviour, in which case
            // OnEnable must not follow.
            if (!go.activeInHierarchy || !b.IsAlive) return;
        }
        EnableComponent(c);
    }

    private void EnableComponent(Component c)
    {
        if (!c.IsSwitchedOn) return;
        c.EngineEnable();
        if (c is Behaviour b)
        {
            // Set before OnEnable runs, so a behaviour that disables itself inside OnEnable still
            // gets its OnDisable.
            b.EnabledCalled = true;
            if (b.Callbacks.OnEnable) Invoke(b, Phase.OnEnable);
            // Does nothing if WakeComponent already queued it; it matters for a behaviour that was
            // disabled when it woke and is enabled later.
            QueueStart(b);
        }
    }

    private void DisableComponent(Component c)
    {
        if (c is Behaviour b)
        {
            // OnDisable is paired with an earlier enable: a behaviour that was never enabled, or
            // is already disabled, returns here without a callback.
            if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                if (b.Callbacks.OnDisable) Invoke(b, Phase.OnDisable);
            }
            else return;
        }
        else if (!c.IsSwitchedOn) return;
        c.EngineDisable();
    }

    internal void OnDeactivated(GameObject go)
    {
        if (go.UnderConstruction || !go.Awakened) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Awakened) continue;
            // Deactivating the object ends its routines, whereas disabling a single behaviour
            // through OnBehaviourEnabledChanged leaves them running.
            if (c is Behaviour b) b.StopAllCoroutines();
            DisableComponent(c);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.Awakened || !b.IsAlive || !b.gameObject.activeInHierarchy) return;
        // The new value is compared with what was last carried out, so setting the same value
        // twice calls nothing.
        if (b.enabled && !b.EnabledCalled) EnableComponent(b);
        else if (!b.enabled && b.EnabledCalled) DisableComponent(b);
    }

    private void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued) return;
        b.StartQueued = true;
        startQueue.Add(b);
    }

    /// <summary>Runs Start for every behaviour that became enabled since the last call.</summary>
    internal void RunPendingStarts()
    {
        // Repeats until the queue is empty, so behaviours that a Start creates or enables get
        // their own Start within the same call.
        while (startQueue.Count > 0)
        {
            startBuffer.Clear();
            startBuffer.AddRange(startQueue);
            startQueue.Clear();
            for (int i = 0; i < startBuffer.Count; i++)
            {
                var b = startBuffer[i];
                // Cleared before the checks, so a behaviour skipped here for being inactive can be
                // queued again when it is next enabled.
                b.StartQueued = false;
                if (b.Started || !b.isActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not run again and the behaviour
                // still goes on to its updates.
                b.Started = true;
                if (b.Callbacks.Start) Invoke(b, Phase.Start);
            }
        }
        startBuffer.Clear();
    }

    // ---------------- phases ----------------

    internal enum Phase { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }

    internal void RunFixedUpdate() => RunList(fixedList, Phase.FixedUpdate);
    internal void RunUpdate() => RunList(updateList, Phase.Update);
    internal void RunLateUpdate() => RunList(lateList, Phase.LateUpdate);

    private void RunList(List<Behaviour> list, Phase phase)
    {
        // Count taken up front: behaviours added during the loop wait for the next frame (they need Start first).
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            // Flags are read just before each call, so a behaviour disabled or destroyed earlier
            // in the same pass is skipped.
            if (!b.Started || !b.EnabledCalled || b.DestroyRequested || !b.isActiveAndEnabled) continue;
            Invoke(b, phase);
        }
    }

    internal void Invoke(Behaviour b, Phase phase)
    {
        // An exception is logged and goes no further, so one failing behaviour doesn't stop the
        // rest of the phase or leave a teardown half done.
        try
        {
            switch (phase)
            {
                case Phase.Awake: b.Awake(); break;
                case Phase.OnEnable: b.OnEnable(); break;
                case Phase.Start: b.Start(); break;
                case Phase.FixedUpdate: b.FixedUpdate(); break;
                case Phase.Update: b.Update(); break;
                case Phase.LateUpdate: b.LateUpdate(); break;
                case Phase.OnDisable: b.OnDisable(); break;
                case Phase.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(b, phase.ToString(), e);
        }
    }

    internal void ReportException(Component c, string where, Exception e)
    {
        string obj = c.IsAlive || c.DestroyRequested ? SafeName(c) : "?";
        Log.Exception($"{c.GetType().Name}.{where} on '{obj}' failed: {e.GetType().Name}: {e.Message}", e);
    }

    private static string SafeName(Component c)
    {
        try { return c.gameObject.name; } catch { return "?"; }
    }

    // ---------------- destruction ----------------

    internal void RequestDestroy(GameObject go)
    {
        // The whole subtree is marked and its routines stopped now, but only the top object is
        // queued, because TearDown reaches the children itself.
        MarkDestroyRequested(go);
        destroyQueue.Add(go);
    }

    private static void MarkDestroyRequested(GameObject go)
    {
        go.DestroyRequested = true;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) b.StopAllCoroutines();
        var kids = go.transform.ChildList;
        for (int i = 0; i < kids.Count; i++) MarkDestroyRequested(kids[i].gameObject);
    }

    internal void RequestDestroy(Component c)
    {
        c.DestroyRequested = true;
        if (c is Behaviour b) b.StopAllCoroutines();
        componentDestroyQueue.Add(c);
    }

    /// <summary>Carries out the destroys queued this frame.</summary>
    internal void FlushDestroys()
    {
        // Loops because an OnDestroy or OnDisable may request more destroys. Each round works on
        // copies, leaving the queues free to take new entries.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            componentBuffer.Clear();
            componentBuffer.AddRange(componentDestroyQueue);
            componentDestroyQueue.Clear();
            foreach (var c in componentBuffer) TearDownComponent(c, removeFromObject: true);
            componentBuffer.Clear();

            teardownBuffer.Clear();
            teardownBuffer.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var go in teardownBuffer) TearDown(go);
            teardownBuffer.Clear();
        }
        if (needsCompaction) Compact();
    }

    private void TearDown(GameObject go)
    {
        // An object may be queued itself and also lie under a queued parent; the second visit ends
        // here.
        if (go.Destroyed) return;
        go.DestroyRequested = true;
        // children first, so a parent's OnDestroy still sees a consistent tree above it
        var kids = go.transform.ChildList;
        // Runs backwards because each child removes itself from this list at the end of its own
        // teardown.
        for (int i = kids.Count - 1; i >= 0; i--) TearDown(kids[i].gameObject);
        var comps = go.Components;
        bool wasActive = go.activeInHierarchy && go.Awakened;
        for (int i = 0; i < comps.Count; i++)
        {
            // Every component is disabled before any gets OnDestroy, so an OnDisable can still use
            // its siblings.
            var c = comps[i];
            if (wasActive && c.Awakened) DisableComponent(c);
        }
        for (int i = 0; i < comps.Count; i++) TearDownComponent(comps[i], removeFromObject: false);
        go.Destroyed = true;
        var parent = go.transform.parent;
        // A parent torn down as well is not yet marked Destroyed here, so the link is removed in
        // that case too.
        if (parent != null && !parent.gameObject.Destroyed) parent.ChildList.Remove(go.transform);
        needsCompaction = true;
    }

    private void TearDownComponent(Component c, bool removeFromObject)
    {
        if (c.gameObject.Destroyed) return;
        // When the whole object goes, TearDown has already done the disabling; only a component
        // removed alone needs it here.
        if (removeFromObject && c.Awakened && c.gameObject.activeInHierarchy) DisableComponent(c);
        // A component that never woke gets no OnDestroy, only the detach.
        if (c.Awakened)
        {
            if (c is Behaviour b && b.Callbacks.OnDestroy) Invoke(b, Phase.OnDestroy);
            c.EngineDestroy();
        }
        c.EngineDetached();
        c.Awakened = false;
        if (removeFromObject)
        {
            c.gameObject.RemoveComponent(c);
            needsCompaction = true;
        }
    }

    private void Compact()
    {
        // Runs once after a flush instead of once per object, so many destroys cost a single pass
        // over each list; RemoveAll keeps the remaining order.
        needsCompaction = false;
        objects.RemoveAll(static o => o.Destroyed);
        fixedList.RemoveAll(static b => !b.IsAlive);
        updateList.RemoveAll(static b => !b.IsAlive);
        lateList.RemoveAll(static b => !b.IsAlive);
        startQueue.RemoveAll(static b => !b.IsAlive);
    }

    /// <summary>Destroys every top-level object not kept across loads, at once.</summary>
    internal void UnloadScene() => DestroyTopLevel(keepKept: true);

    /// <summary>
    /// Destroys every object, those kept across loads too, at once: the host is closing. It then lets go
    /// of them all, so a closed host still referenced somewhere keeps none of its scene's content alive.
    /// </summary>
    internal void DestroyAll()
    {
        DestroyTopLevel(keepKept: false);
        Routines.Clear();
        Compact();
        Array.Clear(slots);
        startBuffer.Clear();
        constructing.Clear();
        teardownBuffer.Clear();
        componentBuffer.Clear();
    }

    private void DestroyTopLevel(bool keepKept)
    {
        // Finishes destroys already queued, so the scan below doesn't request them a second time.
        FlushDestroys();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // Only roots are requested, since their children go with them; a kept root therefore
            // keeps its whole tree.
            if (go.transform.parent == null && !(keepKept && go.KeepAcrossLoads) && !go.Destroyed) RequestDestroy(go);
        }
        FlushDestroys();
    }

    // ---------------- queries ----------------

    internal GameObject? FindWithTag(string tag)
    {
        // A linear scan in creation order: with several matches the oldest active object wins.
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsAlive && o.activeInHierarchy && o.CompareTag(tag)) return o;
        }
        return null;
    }

    internal void FindAllWithTag(string tag, List<GameObject> results)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Matches are appended, so a caller reusing a list has to clear it first.
            if (o.IsAlive && o.activeInHierarchy && o.CompareTag(tag)) results.Add(o);
        }
    }

    internal GameObject? FindByName(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsAlive && o.activeInHierarchy && o.name == name) return o;
        }
        return null;
    }

    internal T? FindObjectOfType<T>() where T : Component
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsAlive || !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every live component of a type, active or not, in creation order (for systems and tests).</summary>
    public void CollectComponents<T>(List<T> results, bool activeOnly = true) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // By default objects inactive in the hierarchy are left out; pass activeOnly as false
            // to include them.
            if (!o.IsAlive || (activeOnly && !o.activeInHierarchy)) continue;
            o.GetComponents(results);
        }
    }
}
