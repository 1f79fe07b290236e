namespace DiamondDrive.Engine.Core;

/// <summary>A part of a scene object. Engine components (colliders, renderers) hook the internal callbacks.</summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached to an object.");
    public Transform transform => gameObject.transform;
    public string tag => gameObject.tag;
    public string name => gameObject.name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => owner != null && !DestroyRequested && owner.IsAlive;

    internal bool DestroyRequested;
    internal bool Awakened;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>The scene this component's object lives in, and through it the host (null while detached).</summary>
    internal SceneRuntime? Runtime => owner?.Runtime;
    internal Hosting.GameHost? Host => owner?.Runtime.Host;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    // Engine-side hooks, called by the scene runtime around the public lifecycle.
    /// <summary>Added to its object, awake or not: the moment to make, once, what the component will need.</summary>
    internal virtual void EngineAttached() { }
    /// <summary>Its object's building is done (all its parts are set), whether or not it is to wake now.</summary>
    internal virtual void EngineBuilt() { }
    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }
    /// <summary>Gone with its object, whether or not it ever woke.</summary>
    internal virtual void EngineDetached() { }

    /// <summary>Whether this component takes part while its object is active (behaviours may be switched off).</summary>
    internal virtual bool IsSwitchedOn => true;
}
