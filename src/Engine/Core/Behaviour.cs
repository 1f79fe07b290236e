using System.Collections;

namespace DiamondDrive.Engine.Core;

/// <summary>
/// A component with the game's lifecycle callbacks. Override only what you need: the engine calls only
/// the callbacks a type overrides, and an exception in one is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal CallbackSet Callbacks = null!;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            Runtime?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => isEnabled && IsAlive && gameObject.activeInHierarchy;

    internal override bool IsSwitchedOn => isEnabled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Physics callbacks; the physics bridge calls them on the behaviours of the objects involved.
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionStay(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }

    /// <summary>Starts a timed routine; it runs to its first wait at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var rt = Runtime ?? throw new InvalidOperationException("No running host.");
        return rt.Routines.Start(this, routine);
    }

    /// <summary>
    /// A timed routine of one wait: calls <paramref name="then"/> after the given seconds of scaled time.
    /// It ends with the behaviour's other routines (deactivation, StopAllCoroutines) and, with the action
    /// kept in a field, starts without allocating.
    /// </summary>
    public void After(float seconds, Action then)
    {
        var rt = Runtime ?? throw new InvalidOperationException("No running host.");
        rt.Routines.StartTimedCall(this, seconds, then);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllCoroutines()
    {
        Runtime?.Routines.StopAll(this);
    }

    // Sugar the game's code uses.
    public static GameObject Instantiate(Prefab prefab) => GameObject.Instantiate(prefab);
    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => GameObject.Instantiate(prefab, position, rotation, parent);
    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
    public static void Destroy(Component? component) => GameObject.Destroy(component);
    public static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);
}
