using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>
/// Ready-made, inactive copies of the small objects a run places all the time. An object is free while
/// it is inactive; callers activate what they take and deactivate it to give it back.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    public List<ObjectPoolItem> itemsToPool = new();
    public List<GameObject> pooledObjects = new();

    /// <summary>The pool that woke last.</summary>
    public static ObjectPooler? Instance
    {
        get => InstanceSlot<ObjectPooler>.Value;
        private set => InstanceSlot<ObjectPooler>.Value = value;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        pooledObjects = new List<GameObject>();
        foreach (var item in itemsToPool)
        {
            if (item.objectToPool == null) continue;
            for (int i = 0; i < item.amountToPool; i++) pooledObjects.Add(MakeCopy(item.objectToPool));
        }
    }

    /// <summary>A free object with this tag, still inactive, or null. Grows by one copy when allowed.</summary>
    public GameObject? GetPooledObject(string tag)
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var o = pooledObjects[i];
            if (!o.activeInHierarchy && o.IsAlive && string.Equals(o.tag, tag, StringComparison.Ordinal)) return o;
        }
        for (int i = 0; i < itemsToPool.Count; i++)
        {
            var item = itemsToPool[i];
            if (item.objectToPool == null || !item.shouldExpand) continue;
            if (!string.Equals(item.objectToPool.tag, tag, StringComparison.Ordinal)) continue;
            var copy = MakeCopy(item.objectToPool);
            pooledObjects.Add(copy);
            return copy;
        }
        return null;
    }

    private static GameObject MakeCopy(Prefab template)
    {
        var copy = Instantiate(template);
        copy.SetActive(false);
        return copy;
    }
}
