/*
 * Takes a body out of the world and puts it back, as a pool does, and checks that nothing stale
 * stays behind and nothing is lost. PooledBox builds the body in two layouts, with the collider on
 * its own object or on a child. The first test repeats drop, rest, removal and placing for four
 * rounds on the same object, so its recorders' counts must grow in step with the round number. The
 * others resize a collider while the body is out, and destroy a body in each state a pool may
 * leave it in.
 */
using Ray = DiamondDrive.Engine.Physics.Physics;
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

/// <summary>A pooled body taken out and placed again, as the traffic does it, many times over.</summary>
public sealed class ReactivationTests : PhysicsScene
{
    private static readonly Vector3 DropPoint = new(0f, 6f, 0f);

    /// <summary>A box on a body; its collider on the body's own object (added first) or on a child.</summary>
    private static Rigidbody PooledBox(bool colliderOnChild)
    {
        var go = new GameObject("Pooled");
        go.transform.position = DropPoint;
        if (!colliderOnChild) go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.angularDrag = 0f;
        if (colliderOnChild)
        {
            var shell = new GameObject("Shell");
            // The false keeps the local placement, so the shell sits exactly on the body wherever
            // that stands.
            shell.transform.SetParent(go.transform, false);
            shell.AddComponent<BoxCollider>();
        }
        return rb;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_placed_again_falls_through_the_trigger_lands_and_leaves_cleanly_every_time_building_nothing(bool colliderOnChild)
    {
        var onGround = Ground().AddComponent<PhysicsRecorder>();
        var gate = Trigger("Gate", new Vector3(0f, 3f, 0f), new Vector3(3f, 1f, 3f));
        var onGate = gate.gameObject.AddComponent<PhysicsRecorder>();
        var rb = PooledBox(colliderOnChild);
        var onBox = rb.gameObject.AddComponent<PhysicsRecorder>();
        var box = rb.gameObject;

        for (int round = 1; round <= 4; round++)
        {
            // The box falls 5.5 m in a little over a second, passing the gate between y = 3.5 and
            // 2.5, and has the rest of the time to settle.
            Host.RunSeconds(2f);
            Assert.InRange(rb.position.Y, 0.45f, 0.55f);
            Assert.Equal((round, round), (onGate.triggerEnters, onGate.triggerExits));
            Assert.Equal((round, round), (onBox.triggerEnters, onBox.triggerExits));
            // The box has landed in this round but not yet left, so the ground's exits are one
            // behind the enters.
            Assert.Equal((round, round - 1), (onBox.collisionEnters, onGround.collisionExits));

            long before = GC.GetAllocatedBytesForCurrentThread();
            box.SetActive(false);
            long leaving = GC.GetAllocatedBytesForCurrentThread() - before;
            // The exits owed to the ground and the gate are looked for after a step, not straight
            // after the switch-off.
            Steps(1);
            // the box is out, so only the ground hears the ends of its collision and its trigger
            Assert.Equal((round, round), (onGround.collisionExits, onGate.triggerExits));
            Assert.Equal(0, World.BodyCount);
            // The ray may still hit the ground, which has no body. A hit that carries a rigidbody
            // would mean the box is still there.
            Assert.False(Ray.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit) && hit.rigidbody != null);

            // Moved while inactive, so the body has to take up the new pose when it is switched
            // on.
            box.transform.SetPositionAndRotation(DropPoint, Quaternion.Identity);
            before = GC.GetAllocatedBytesForCurrentThread();
            box.SetActive(true);
            long placing = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first round may allocate while things are built for the first time. From the
            // second on, taking out and placing must allocate nothing on this thread.
            if (round > 1) Assert.Equal((0L, 0L), (leaving, placing));

            // no contact is left over from where it rested: the fresh drop starts untouched
            Steps(2);
            Assert.Equal((round, round), (onBox.collisionEnters, onGround.collisionEnters));
            Assert.True(rb.position.Y < DropPoint.Y && rb.velocity.Y < 0f, $"the placed body falls (round {round}: {rb.position} {rb.velocity} sleeping {rb.IsSleeping})");
            Assert.True(Ray.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out hit));
            Assert.Same(rb, hit.rigidbody);
        }
    }

    [Fact]
    public void A_collider_resized_while_out_of_the_world_comes_back_at_its_new_size()
    {
        Ground();
        var rb = PooledBox(colliderOnChild: false);
        Host.RunSeconds(2f);
        rb.gameObject.SetActive(false);
        // The box comes back at the height where it rested, about 0.5, so at 3 m tall it starts
        // partly inside the ground and has to be pushed out. It then rests at half its new height,
        // 1.5; the old size would rest at 0.5.
        rb.GetComponent<BoxCollider>()!.size = new Vector3(1f, 3f, 1f);
        rb.gameObject.SetActive(true);
        Host.RunSeconds(3f);
        Assert.InRange(rb.position.Y, 1.45f, 1.55f);
    }

    // what happened to the pooled body before it was destroyed
    public enum Before { NeverPlaced, PlacedAgain, TakenOut }

    [Theory]
    [InlineData(Before.NeverPlaced)]
    [InlineData(Before.PlacedAgain)]
    [InlineData(Before.TakenOut)]
    public void A_destroyed_pooled_body_takes_its_parked_jitter_bodies_along(Before before)
    {
        Ground();
        Steps(1);
        // The baseline for the last check: the Jitter bodies that exist with just the ground in
        // place.
        int withGroundOnly = World.JitterBodyCount;
        // built as a pool builds its copies: under a switched-off holder, so nothing wakes
        GameObject holder = null!;
        Rigidbody rb = null!;
        Host.Scene.Construct(() =>
        {
            holder = new GameObject("Pool");
            holder.SetActive(false);
            rb = PooledBox(colliderOnChild: false);
            rb.transform.SetParent(holder.transform, false);
        });
        // Makes sure the setup did what this case needs: the body exists but has not woken.
        Assert.False(rb.Awakened);
        if (before != Before.NeverPlaced)
        {
            holder.SetActive(true);
            Steps(2);
            rb.gameObject.SetActive(false);
            rb.gameObject.SetActive(true);
            // Both remaining cases go out and in once; this one goes out again, so the body is
            // destroyed while it is parked.
            if (before == Before.TakenOut) rb.gameObject.SetActive(false);
        }
        GameObject.Destroy(holder);
        Steps(1);
        Assert.Equal((0, 1), (World.BodyCount, World.StaticColliderCount));
        // BodyCount is 0 for a body that is merely switched off, so it can't show a leak. The
        // Jitter count must be back at the baseline.
        Assert.Equal(withGroundOnly, World.JitterBodyCount);
    }
}
