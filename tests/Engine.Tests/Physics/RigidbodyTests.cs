/*
 * Checks how a Rigidbody moves and how it stays in step with its transform, its colliders and the
 * world's counts. The usual path is to build boxes with the PhysicsScene helpers, change
 * something, run steps of 0.02 s or whole seconds, and compare with values worked out by hand.
 * Rays serve as a second witness: they show where the collider really is and which body it belongs
 * to. Tests that measure a push or a drift turn gravity off, so that it does not mix into the
 * result.
 */
using Ray = DiamondDrive.Engine.Physics.Physics;
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

public sealed class RigidbodyTests : PhysicsScene
{
    [Fact]
    public void DroppedBoxComesToRestOnTheGround()
    {
        Ground();
        var box = Box("Box", new Vector3(0f, 2f, 0f));

        // The fall of 1.5 m takes about 0.55 s; the rest of the time is for settling, since the
        // speed must be nearly zero at the end.
        Host.RunSeconds(3f);

        Assert.InRange(box.transform.position.Y, 0.45f, 0.52f);
        Assert.True(box.velocity.Length() < 0.05f, $"still moving at {box.velocity}");
        Assert.True(Vector3.Dot(box.transform.up, Vector3.UnitY) > 0.999f, "box tipped over");
    }

    /// <summary>
    /// With 2 kg the rows come to 1, 2, 5 and 3 m/s. Mass counts in Force and Impulse, and the step
    /// length in Force and Acceleration.
    /// </summary>
    public static TheoryData<ForceMode, float, float, float> ForceModes => new()
    {
        // mode, mass, applied, expected velocity change after one step of 0.02 s
        { ForceMode.Force, 2f, 100f, 100f * 0.02f / 2f },
        { ForceMode.Acceleration, 2f, 100f, 100f * 0.02f },
        { ForceMode.Impulse, 2f, 10f, 10f / 2f },
        { ForceMode.VelocityChange, 2f, 3f, 3f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void ForceModesChangeVelocityInTheNextStep(ForceMode mode, float mass, float amount, float expected)
    {
        var rb = Box("Box", new Vector3(0f, 10f, 0f), mass);
        rb.useGravity = false;
        Steps(1);

        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        // AddForce only queues the push: the velocity must not change until the next step.
        Assert.Equal(0f, rb.velocity.X);
        Steps(1);
        Assert.Equal(expected, rb.velocity.X, 3);

        // applied once: nothing more in the following step
        Steps(1);
        Assert.Equal(expected, rb.velocity.X, 3);
    }

    [Fact]
    public void ForceAtAnOffsetPointAlsoSpinsTheBody()
    {
        var rb = Box("Box", new Vector3(0f, 10f, 0f));
        rb.useGravity = false;
        Steps(1);

        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), rb.worldCenterOfMass + new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        Steps(1);

        // An impulse of 1 on 1 kg gives 1 m/s, wherever on the body it is applied.
        Assert.Equal(1f, rb.velocity.Z, 3);
        // r x F = (0.5,0,0) x (0,0,1) = (0,-0.5,0); a unit cube of 1 kg has I = 1/6
        Assert.Equal(-3f, rb.angularVelocity.Y, 1);
        var p = rb.worldCenterOfMass + new Vector3(0.5f, 0f, 0f);
        // The spin of -3 about Y adds 3 * 0.5 = 1.5 along Z at this point, so it moves at 2.5 m/s
        // in all.
        Assert.Equal(rb.velocity.Z + 0.5f * 3f, rb.GetPointVelocity(p).Z, 1);
    }

    [Fact]
    public void FrozenAxesDoNotMove()
    {
        var rb = Box("Box", new Vector3(0f, 10f, 0f));
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        // Applied 1 m off the centre so that it would spin a free body, and with a Y part that
        // would lift it. Gravity is left on as well, so the frozen Y axis has to hold against
        // both.
        rb.AddForceAtPosition(new Vector3(5f, 5f, 0f), rb.worldCenterOfMass + Vector3.UnitZ, ForceMode.Impulse);

        Host.RunSeconds(1f);

        Assert.Equal(10f, rb.transform.position.Y, 3);
        Assert.True(rb.transform.position.X > 4f);
        Assert.Equal(Vector3.Zero, rb.angularVelocity);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBody()
    {
        Ground();
        var rb = Box("Box", new Vector3(0f, 0.5f, 0f));
        Steps(5);

        // Writing the transform of a dynamic body must move the body itself; otherwise the next
        // steps would bring the old position back.
        rb.transform.position = new Vector3(10f, 0.5f, 3f);
        Steps(5);

        Assert.Equal(10f, rb.worldCenterOfMass.X, 2);
        Assert.Equal(3f, rb.worldCenterOfMass.Z, 2);
        Assert.True(Ray.Raycast(new Vector3(10f, 5f, 3f), -Vector3.UnitY, out var hit));
        Assert.Same(rb, hit.rigidbody);
    }

    [Fact]
    public void KinematicMovePositionArrivesAndPushesADynamicBody()
    {
        Ground();
        var pusher = Box("Pusher", new Vector3(0f, 0.5f, 0f), size: new Vector3(1f, 1f, 1f));
        pusher.isKinematic = true;
        var crate = Box("Crate", new Vector3(2f, 0.5f, 0f));
        Steps(2);

        for (int i = 0; i < 50; i++)
        {
            // The target is 0.06 m ahead of where the pusher now stands, and one step carries it
            // there: 3 m/s, and 50 * 0.06 = 3 m in all.
            pusher.MovePosition(pusher.position + new Vector3(0.06f, 0f, 0f));
            Steps(1);
        }

        Assert.Equal(3f, pusher.position.X, 2);
        // The pusher's front face ends at 3.5, so a crate still at its starting x of 2 would mean
        // the pusher went through it.
        Assert.True(crate.position.X > 3.4f, $"crate at {crate.position.X}");
    }

    [Fact]
    public void CenterOfMassOffsetKeepsTheTransformWhereItWas()
    {
        var rb = Box("Box", new Vector3(0f, 5f, 0f));
        rb.useGravity = false;
        // The mass centre moves to 5 - 0.4 = 4.6, while the transform stays at 5 and the box's top
        // at 5.5. The three checks keep these apart, since mixing up the two origins would shift
        // the object or its collider.
        rb.centerOfMass = new Vector3(0f, -0.4f, 0f);
        Steps(3);

        Assert.Equal(5f, rb.transform.position.Y, 3);
        Assert.Equal(4.6f, rb.worldCenterOfMass.Y, 3);
        Assert.True(Ray.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(5.5f, hit.point.Y, 2);
    }

    [Fact]
    public void ChildColliderMovesWithItsParentBody()
    {
        var parent = new GameObject("Car");
        parent.transform.position = new Vector3(0f, 10f, 0f);
        // The body has no collider of its own and must adopt the one on its child, even though
        // that is added later.
        var rb = parent.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var child = new GameObject("Bumper");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0f, 0f, 2f);
        var bumper = child.AddComponent<BoxCollider>();

        Steps(1);
        Assert.Same(rb, bumper.attachedRigidbody);
        // A collider that belongs to a body must not be counted as static too.
        Assert.Equal(0, World.StaticColliderCount);

        rb.velocity = new Vector3(5f, 0f, 0f);
        Host.RunSeconds(1f);

        Assert.Equal(5f, child.transform.position.X, 1);
        // Aimed at where the bumper should be after a second at 5 m/s, 2 m along Z from the body's
        // own origin.
        Assert.True(Ray.Raycast(new Vector3(5f, 20f, 2f), -Vector3.UnitY, out var hit));
        Assert.Same(bumper, hit.collider);
        Assert.Same(rb, hit.rigidbody);
        Assert.Equal(10.5f, hit.point.Y, 2);
    }

    [Fact]
    public void RemovingTheBodyLeavesItsCollidersStatic()
    {
        var rb = Box("Box", new Vector3(0f, 3f, 0f));
        Steps(1);
        var collider = rb.GetComponent<BoxCollider>()!;

        // Destroys the component, not the object, so the collider lives on. The checks wait for a
        // step, by which time the removal must be done.
        GameObject.Destroy(rb);
        Steps(1);

        Assert.Null(collider.attachedRigidbody);
        Assert.Equal(1, World.StaticColliderCount);
        Assert.Equal(0, World.BodyCount);
        float y = collider.transform.position.Y;
        Steps(10);
        // Compared without a tolerance: a static collider must not move at all.
        Assert.Equal(y, collider.transform.position.Y);
    }

    [Fact]
    public void DeactivatedObjectLeavesTheWorldAndComesBack()
    {
        Ground();
        var rb = Box("Box", new Vector3(0f, 0.5f, 0f));
        Steps(1);

        rb.gameObject.SetActive(false);
        // Read without a step in between, so leaving and coming back must both take effect at
        // once.
        Assert.Equal(0, World.BodyCount);
        Assert.False(Ray.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, ~0) && hit.rigidbody != null);

        rb.gameObject.SetActive(true);
        Assert.Equal(1, World.BodyCount);
        Assert.True(Ray.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        Assert.Same(rb, hit.rigidbody);
    }

    [Fact]
    public void DisabledGroundColliderLetsTheBoxFall()
    {
        var ground = Ground().GetComponent<BoxCollider>()!;
        var box = Box("Box", new Vector3(0f, 0.5f, 0f));
        Steps(10);
        Assert.InRange(box.position.Y, 0.45f, 0.55f);

        ground.enabled = false;
        Assert.Equal(0, World.StaticColliderCount);
        // In 0.6 s a free box falls about 1.8 m, well below zero from 0.5, so one left hanging on
        // the vanished ground would show.
        Steps(30);
        Assert.True(box.position.Y < 0f);

        ground.enabled = true;
        // Cast at x = z = 5, on the slab but away from the place where the box fell.
        Assert.True(Ray.Raycast(new Vector3(5f, 5f, 5f), -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.collider);
    }
}
