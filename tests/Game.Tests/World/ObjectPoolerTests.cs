/*
 * Checks the contract of ObjectPooler: copies are made on its first frame, GetPooledObject hands
 * out a free one by tag, and the pool grows only where an item allows it. Taking a copy does not
 * reserve it: the caller does that with SetActive(true) and gives it back with SetActive(false).
 * The tests build their pool through MakePool, then drive it with those calls and look at
 * pooledObjects, whose order decides which copy comes next.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

public class ObjectPoolerTests : GameTestBase
{
    private static readonly Prefab Diamond = new("diamond", _ => { }, tag: "Diamond");
    private static readonly Prefab Star = new("star", _ => { }, tag: "Star");

    /// <summary>
    /// The items go in after the component is added but before the frame runs, because the pool
    /// reads them on that frame. A pool returned from here is already filled.
    /// </summary>
    private ObjectPooler MakePool(params ObjectPoolItem[] items)
    {
        var pool = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        pool.itemsToPool.AddRange(items);
        Host.RunFrames(1); // copies are made on the pool's first frame
        return pool;
    }

    [Fact]
    public void First_frame_makes_the_copies_inactive_at_top_level_in_item_order()
    {
        var pool = MakePool(new ObjectPoolItem(Diamond, 2), new ObjectPoolItem(Star, 1));
        Assert.Equal(new[] { "Diamond", "Diamond", "Star" }, pool.pooledObjects.Select(o => o.tag));
        Assert.All(pool.pooledObjects, o => Assert.False(o.activeSelf));
        Assert.All(pool.pooledObjects, o => Assert.Null(o.transform.parent));
        Assert.Same(pool, ObjectPooler.Instance);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_request_beyond_the_copies_grows_only_when_the_item_may_expand(bool expand, bool expectObject)
    {
        var pool = MakePool(new ObjectPoolItem(Diamond, 3, expand));
        // Each copy must be activated before the next request, or the same one would come back
        // three times and the fourth request would not go beyond the pool.
        for (int i = 0; i < 3; i++) pool.GetPooledObject("Diamond")!.SetActive(true);
        var fourth = pool.GetPooledObject("Diamond");
        Assert.Equal(expectObject, fourth != null);
        Assert.Equal(expand ? 4 : 3, pool.pooledObjects.Count);
        if (fourth != null) Assert.Same(pool.pooledObjects[^1], fourth);
    }

    [Fact]
    public void A_grown_copy_is_reused_once_it_is_given_back()
    {
        // No third argument, so this relies on shouldExpand being true by default: one copy is
        // made, the second request adds another.
        var pool = MakePool(new ObjectPoolItem(Diamond, 1));
        pool.GetPooledObject("Diamond")!.SetActive(true);
        var grown = pool.GetPooledObject("Diamond")!;
        grown.SetActive(true);
        grown.SetActive(false);
        Assert.Same(grown, pool.GetPooledObject("Diamond"));
        Assert.Equal(2, pool.pooledObjects.Count);
    }

    [Fact]
    public void The_earliest_free_copy_wins_and_an_unactivated_take_is_handed_out_again()
    {
        var pool = MakePool(new ObjectPoolItem(Diamond, 3));
        var first = pool.GetPooledObject("Diamond")!;
        Assert.Same(first, pool.GetPooledObject("Diamond"));
        foreach (var o in pool.pooledObjects) o.SetActive(true);
        // Freed in reverse order, 2 before 1, so the expected copy 1 shows that list position
        // decides and not the order of return.
        pool.pooledObjects[2].SetActive(false);
        pool.pooledObjects[1].SetActive(false);
        Assert.Same(pool.pooledObjects[1], pool.GetPooledObject("Diamond"));
    }

    [Fact]
    public void A_copy_under_an_inactive_parent_counts_as_free()
    {
        var pool = MakePool(new ObjectPoolItem(Diamond, 1, shouldExpand: false));
        var d = pool.GetPooledObject("Diamond")!;
        d.SetActive(true);
        var holder = new GameObject("holder");
        d.transform.SetParent(holder.transform);
        // The diamond's own activeSelf stays true here; only its parent is off. Getting it back
        // from a pool that may not expand shows that the state in the hierarchy is what counts.
        holder.SetActive(false);
        Assert.Same(d, pool.GetPooledObject("Diamond"));
    }

    [Fact]
    public void An_unknown_tag_yields_nothing_and_changes_nothing()
    {
        var pool = MakePool(new ObjectPoolItem(Diamond, 2));
        Assert.Null(pool.GetPooledObject("Nos"));
        Assert.Null(pool.GetPooledObject("diamond")); // exact, case-sensitive
        Assert.Equal(2, pool.pooledObjects.Count);
    }

    [Fact]
    public void Growth_comes_from_the_first_expandable_item_of_the_tag()
    {
        var fixedDiamond = new Prefab("fixed", _ => { }, tag: "Diamond");
        // The fixed item comes first and supplies the only copy, while the second starts with
        // none. The grown copy's name tells which prefab made it: "diamond", not "fixed".
        var pool = MakePool(new ObjectPoolItem(fixedDiamond, 1, false), new ObjectPoolItem(Diamond, 0, true));
        pool.GetPooledObject("Diamond")!.SetActive(true);
        var grown = pool.GetPooledObject("Diamond")!;
        Assert.Equal("diamond", grown.name);
    }

    [Fact]
    public void A_request_without_growth_allocates_nothing()
    {
        var pool = MakePool(new ObjectPoolItem(Diamond, 50), new ObjectPoolItem(Star, 50));
        // One request before counting keeps first-call costs out of the measurement. No star is
        // activated, so each request passes the 50 diamonds and ends at the same free star.
        pool.GetPooledObject("Star");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) pool.GetPooledObject("Star");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
