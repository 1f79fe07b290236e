/*
 * Checks InstanceSlot, which holds one current instance for each type within each host. Keeper
 * gives way when the slot is already claimed, while Taker overwrites whatever is there. Both act
 * in Awake, which AddComponent runs at once on an active object, so the slot can be read without
 * running a frame.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Tests.Core;

public class InstanceSlotTests : HostTestBase
{
    /// <summary>A singleton that removes a newcomer, the way the game's controllers do.</summary>
    private sealed class Keeper : Behaviour
    {
        protected internal override void Awake()
        {
            if (!InstanceSlot<Keeper>.TryClaim(this)) GameObject.Destroy(gameObject);
        }
    }

    /// <summary>A singleton that simply takes the slot.</summary>
    private sealed class Taker : Behaviour
    {
        protected internal override void Awake() => InstanceSlot<Taker>.Value = this;
    }

    [Fact]
    public void A_newcomer_removes_itself_while_the_first_lives_and_takes_over_once_it_is_gone()
    {
        var first = new GameObject("first").AddComponent<Keeper>();
        var second = new GameObject("second").AddComponent<Keeper>();
        Frames(1);
        Assert.Same(first, InstanceSlot<Keeper>.Value);
        Assert.False(second.gameObject.IsAlive);
        // Destroying the first holder frees the slot without any explicit release, so the third
        // claim succeeds.
        GameObject.Destroy(first.gameObject);
        Frames(1);
        var third = new GameObject("third").AddComponent<Keeper>();
        Assert.Same(third, InstanceSlot<Keeper>.Value);
    }

    [Fact]
    public void A_taking_singleton_ends_with_the_last_to_wake()
    {
        new GameObject("a").AddComponent<Taker>();
        var b = new GameObject("b").AddComponent<Taker>();
        Assert.Same(b, InstanceSlot<Taker>.Value);
    }

    [Fact]
    public void Each_host_has_its_own_slots()
    {
        var mine = new GameObject("mine").AddComponent<Keeper>();
        // Creating a host also makes it the current one, so the slot reads null until MakeCurrent
        // brings the first host back.
        using var other = GameHost.CreateHeadless(new HostOptions());
        Assert.Null(InstanceSlot<Keeper>.Value);
        var theirs = new GameObject("theirs").AddComponent<Keeper>();
        Assert.True(theirs.gameObject.IsAlive);
        Host.MakeCurrent();
        Assert.Same(mine, InstanceSlot<Keeper>.Value);
    }
}
