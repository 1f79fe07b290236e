using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>One kind of pooled object: its template, how many copies to make up front, and whether more may be made.</summary>
public sealed class ObjectPoolItem
{
    public Prefab? objectToPool;
    public int amountToPool;
    public bool shouldExpand = true;

    public ObjectPoolItem() { }

    public ObjectPoolItem(Prefab objectToPool, int amountToPool, bool shouldExpand = true)
    {
        this.objectToPool = objectToPool;
        this.amountToPool = amountToPool;
        this.shouldExpand = shouldExpand;
    }
}
