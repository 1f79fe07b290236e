/*
 * Builds the scene tree's nodes and keeps each one's component list and active state. The
 * constructor gives a node its transform and registers it with a SceneRuntime; later components
 * are listed here first and then reported to that runtime. An object's effective activity combines
 * its own flag with its parent's cached state, and a change made by SetActive or by reparenting
 * spreads down the tree while the runtime is told of each object that switched. Destruction is
 * only requested here and carried out by the runtime, and the static lookups forward to the
 * current runtime.
 */
using System.Numerics;

namespace DiamondDrive.Engine.Core;

/// <summary>A scene object: a named, tagged node of the scene tree that carries components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelfFlag = true;
    /// <summary>
    /// Cached result of this object's own flag and its ancestors'. It starts false although
    /// activeSelfFlag starts true, so the first refresh that finds the object active counts as an
    /// activation.
    /// </summary>
    private bool activeInHierarchyFlag;

    public string name { get; set; }
    public string tag { get; set; } = Untagged;

    /// <summary>Collision layer, 0..31.</summary>
    public int layer
    {
        get => layerIndex;
        set => layerIndex = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }
    private int layerIndex;

    public Transform transform { get; }

    /// <summary>False once the object has been destroyed (or its destruction is queued).</summary>
    public bool IsAlive => !Destroyed && !DestroyRequested;

    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyFlag;

    /// <summary>Order of creation within the host; callbacks run in this order.</summary>
    internal long CreationIndex;
    internal bool Destroyed;
    internal bool DestroyRequested;
    internal bool KeepAcrossLoads;
    internal bool Awakened;
    internal bool UnderConstruction;
    internal SceneRuntime Runtime { get; }
    internal IReadOnlyList<Component> Components => components;

    public GameObject(string name = "GameObject") : this(name, SceneRuntime.Current) { }

    /// <summary>
    /// The transform is attached and listed before Register, so the runtime receives an object that
    /// already has one. It is also the first entry in the component list.
    /// </summary>
    internal GameObject(string name, SceneRuntime runtime)
    {
        this.name = name;
        Runtime = runtime;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        runtime.Register(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // The constructor has already supplied the transform, so asking for another is refused
        // along with types that are not components.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.");
        // Needs a concrete type with a public parameterless constructor; otherwise the activator
        // throws and nothing is added.
        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c);
        return c;
    }

    /// <summary>
    /// The runtime is told last, so a GetComponent call made during that notification already finds
    /// the new component.
    /// </summary>
    private void AddComponentInstance(Component c)
    {
        c.Attach(this);
        components.Add(c);
        Runtime.OnComponentAdded(this, c);
    }

    /// <summary>
    /// Matches by type test, so T may be a base class or an interface. The earliest added match
    /// wins, and components queued for destruction are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].DestroyRequested) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so a caller reusing a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].DestroyRequested) results.Add(t);
    }

    /// <summary>
    /// Searches depth first: this object, then each child's whole subtree in order. Unless
    /// includeInactive is set, an inactive object ends the search of its entire branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag) return;
        GetComponents(results);
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and climbs to the root, whether or not the objects on the way
    /// are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        // An object merely queued for destruction can still be switched; only a destroyed one
        // ignores the call.
        if (activeSelfFlag == value || Destroyed) return;
        activeSelfFlag = value;
        RefreshActiveInHierarchy();
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RefreshActiveInHierarchy()
    {
        var p = transform.parent;
        // With its own flag true under an inactive parent this gives false; when the parent is
        // activated, its loop over the children runs this again and gives true.
        bool now = activeSelfFlag && (p == null || p.gameObject.activeInHierarchyFlag);
        // Children depend on this object only through the cached flag, so when it is unchanged the
        // subtree needs no visit.
        if (now == activeInHierarchyFlag) return;
        // Must be stored before the loops below, because each child reads it to work out its own
        // state.
        activeInHierarchyFlag = now;
        if (now)
        {
            Runtime.OnActivated(this);
            // children become active after their parent has awakened, as authored scenes expect
            var kids = transform.ChildList;
            for (int i = 0; i < kids.Count; i++) kids[i].gameObject.RefreshActiveInHierarchy();
        }
        else
        {
            // Deactivation runs the other way round from activation: children are reported to the
            // runtime before their parent.
            var kids = transform.ChildList;
            for (int i = 0; i < kids.Count; i++) kids[i].gameObject.RefreshActiveInHierarchy();
            Runtime.OnDeactivated(this);
        }
    }

    /// <summary>Sets the active flag without callbacks; only for objects under construction.</summary>
    internal void SetActiveFlagsSilently(bool self, bool inHierarchy)
    {
        // Neither the runtime nor the children are updated, so the caller must pass values that
        // agree with the parent's state.
        activeSelfFlag = self;
        activeInHierarchyFlag = inHierarchy;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => name;

    // ---- scene-wide services, on the running host ----

    public static GameObject Instantiate(Prefab prefab) => SceneRuntime.Current.Instantiate(prefab, null, null, null);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        => SceneRuntime.Current.Instantiate(prefab, position, rotation, parent);

    public static GameObject Instantiate(Prefab prefab, Transform parent) => SceneRuntime.Current.Instantiate(prefab, null, null, parent);

    /// <summary>Destroys the object and its children at the end of the frame; they get no more calls from now on.</summary>
    public static void Destroy(GameObject? obj)
    {
        // A repeated call does nothing, since the first request already makes IsAlive false.
        if (obj == null || !obj.IsAlive) return;
        obj.Runtime.RequestDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || !component.IsAlive) return;
        if (component is Transform) throw new InvalidOperationException("Destroy the object instead of its transform.");
        // The request goes to the runtime that owns the object, not to whichever is current.
        component.gameObject.Runtime.RequestDestroy(component);
    }

    /// <summary>Keeps a top-level object (with its children) across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // The mark is set on the root, so passing a child keeps the whole tree above and around
        // it.
        obj.transform.root.gameObject.KeepAcrossLoads = true;
    }

    /// <summary>The first active object with this tag, in creation order.</summary>
    public static GameObject? FindWithTag(string tag) => SceneRuntime.Current.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => SceneRuntime.Current.FindAllWithTag(tag, results);

    /// <summary>The first active object with this name, in creation order.</summary>
    public static GameObject? Find(string name) => SceneRuntime.Current.FindByName(name);

    public static T? FindObjectOfType<T>() where T : Component => SceneRuntime.Current.FindObjectOfType<T>();
}
