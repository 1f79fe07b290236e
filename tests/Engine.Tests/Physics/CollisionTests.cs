/*
 * Collides boxes on a headless host and checks what both sides are told: enters, stays, exits,
 * impulses, normals and relative velocity. Where callbacks matter, a PhysicsRecorder is hung on
 * the object, the host is stepped, and the recorder's counts and last values are read. Other tests
 * cover the layer matrix, through the static class or through the host's World, and a callback
 * that throws. The alias Ray stands for the static Physics class, because inside this namespace
 * the bare name Physics means the namespace.
 */
using Ray = DiamondDrive.Engine.Physics.Physics;
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

public sealed class CollisionTests : PhysicsScene
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LandingReportsAnImpulseCloseToMassTimesVelocityChange(bool groundFirst)
    {
        // the creation order decides which body Jitter sees first; the report must not depend on it
        GameObject? ground = groundFirst ? Ground() : null;
        // The underside starts at y = 1, so the box falls 1 m and lands at about sqrt(2 * 9.81 *
        // 1) = 4.4 m/s, roughly 23 steps later. That is well inside the 100 steps the loop allows.
        var box = Box("Box", new Vector3(0f, 1.5f, 0f), mass: 2f);
        ground ??= Ground();
        var onBox = box.gameObject.AddComponent<PhysicsRecorder>();
        var onGround = ground.AddComponent<PhysicsRecorder>();

        float before = 0f;
        for (int i = 0; i < 100 && onBox.collisionEnters == 0; i++)
        {
            // Taken ahead of each step, so when the loop ends this holds the falling speed from
            // just before the step that reported the landing.
            before = box.velocity.Y;
            Steps(1);
        }

        Assert.Equal(1, onBox.collisionEnters);
        Assert.Equal(1, onGround.collisionEnters);
        float dv = box.velocity.Y - before;
        float expected = 2f * dv;
        // The velocity change is about 4.4 m/s, which for 2 kg gives an impulse near 8.8. The band
        // is wider above because the contact also has to carry the weight during the step, some 2
        // * 9.81 * 0.02 = 0.4.
        Assert.InRange(onBox.enterImpulse.Y, expected * 0.85f, expected * 1.25f);
        Assert.True(onBox.enterImpulse.Y > 0f, "the impulse on the box points up");
        // Each side gets the impulse that acted on itself, so the two reports must be equal and
        // opposite.
        Assert.Equal(-onBox.enterImpulse.Y, onGround.enterImpulse.Y, 3);
        Assert.True(onBox.enterContactCount >= 1);
        Assert.True(onBox.enterNormalSum.Y > 0f, "normals on the box side point at the box");
        Assert.True(onGround.enterNormalSum.Y < 0f);
        Assert.Same(ground.GetComponent<BoxCollider>(), onBox.lastCollisionOther);
        Assert.Same(box.GetComponent<BoxCollider>(), onGround.lastCollisionOther);
        Assert.True(onBox.enterRelativeVelocity.Y > 3f, $"relative velocity {onBox.enterRelativeVelocity}");

        Steps(10);
        Assert.True(onBox.collisionStays >= 5);
        Assert.Equal(0, onBox.collisionExits);

        // Thrown up at 8 m/s the box is still about 1.4 m above its resting place after ten steps,
        // so it can't land again and blur the count of exits.
        box.velocity = new Vector3(0f, 8f, 0f);
        Steps(10);
        Assert.Equal(1, onBox.collisionExits);
        Assert.Equal(1, onGround.collisionExits);
    }

    [Fact]
    public void A_box_sliding_over_the_ground_reports_every_step_with_the_impulse_that_bears_it()
    {
        // a sliding contact breaks and is made anew each step: it pushed all the same
        Ground();
        var box = Box("Box", new Vector3(0f, 0.6f, 0f), mass: 100f);
        var recorder = box.gameObject.AddComponent<PhysicsRecorder>();
        box.velocity = new Vector3(5f, 0f, 10f);
        Steps(30);

        Assert.True(box.velocity.Length() > 3f, "still sliding");
        Assert.Equal(1, recorder.collisionEnters);
        // Falling the first 0.1 m takes about seven of the 30 steps, which leaves a little over 20
        // in which the box slides in contact.
        Assert.True(recorder.collisionStays >= 20, $"{recorder.collisionStays} stays");
        // Bearing the weight for one step takes 100 * 9.81 * 0.02 = 19.6, and the check allows 20
        // percent either way.
        Assert.InRange(recorder.stayImpulse.Y, 100f * 9.81f * 0.02f * 0.8f, 100f * 9.81f * 0.02f * 1.2f);
        Assert.True(recorder.stayImpulse.X < 0f, "friction holds it back");
    }

    [Fact]
    public void SwitchedOffLayerPairDoesNotCollide()
    {
        Ground(layer: 8);
        var through = Box("Ghost", new Vector3(0f, 1f, 0f), layer: 9);
        var stopped = Box("Solid", new Vector3(3f, 1f, 0f), layer: 10);
        Ray.IgnoreLayerCollision(8, 9);

        // The pair was switched off as (8, 9) and is asked for as (9, 8), so the order of the
        // layers must not matter.
        Assert.True(Ray.GetIgnoreLayerCollision(9, 8));
        Assert.False(Ray.GetIgnoreLayerCollision(8, 10));
        var recorder = through.gameObject.AddComponent<PhysicsRecorder>();
        Host.RunSeconds(1.5f);

        Assert.True(through.position.Y < -3f, $"ghost at {through.position.Y}");
        Assert.InRange(stopped.position.Y, 0.45f, 0.55f);
        Assert.Equal(0, recorder.collisionEnters);
    }

    [Fact]
    public void LayerMatrixIsPerHostAndRejectsBadLayers()
    {
        World.IgnoreLayerCollision(3, 4);
        // Layer 40 does not fit a 32-bit layer mask. The call is expected to leave a line in the
        // log and not to throw.
        World.IgnoreLayerCollision(40, 1);
        Assert.Contains(Host.Log.Lines, l => l.Contains("IgnoreLayerCollision"));

        using var other = Hosting.GameHost.CreateHeadless(new Hosting.HostOptions());
        Assert.False(other.Physics.GetIgnoreLayerCollision(3, 4));
        Assert.True(World.GetIgnoreLayerCollision(4, 3));
        World.IgnoreLayerCollision(3, 4, false);
        Assert.False(World.GetIgnoreLayerCollision(3, 4));
    }

    [Fact]
    public void TwoBodiesTouchingOnceReportOnePairEachWay()
    {
        // The facing sides are 2 m apart and close at 4 m/s, so the boxes meet after about half a
        // second, and the relative speed reported is 4.
        var a = Box("A", new Vector3(0f, 5f, 0f));
        var b = Box("B", new Vector3(3f, 5f, 0f));
        a.useGravity = b.useGravity = false;
        var ra = a.gameObject.AddComponent<PhysicsRecorder>();
        var rbRec = b.gameObject.AddComponent<PhysicsRecorder>();
        a.velocity = new Vector3(2f, 0f, 0f);
        b.velocity = new Vector3(-2f, 0f, 0f);

        Host.RunSeconds(2f);

        Assert.Equal(1, ra.collisionEnters);
        Assert.Equal(1, rbRec.collisionEnters);
        Assert.True(ra.enterImpulse.X < 0f && rbRec.enterImpulse.X > 0f);
        Assert.Equal(4f, ra.enterRelativeVelocity.Length(), 1);
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedAndTheStepGoesOn()
    {
        Ground();
        var box = Box("Box", new Vector3(0f, 1f, 0f));
        // Added ahead of the recorder on the same object, so the recorder's one enter shows that
        // the exception did not cut off the other behaviour.
        box.gameObject.AddComponent<ThrowingOnCollision>();
        var recorder = box.gameObject.AddComponent<PhysicsRecorder>();

        Host.RunSeconds(1f);

        Assert.Equal(1, recorder.collisionEnters);
        Assert.Contains(Host.Log.Lines, l => l.Contains("OnCollisionEnter") && l.Contains("Box"));
    }

    private sealed class ThrowingOnCollision : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
