/*
 * Builds transforms on fresh game objects and compares their world placement and axes with values
 * worked out by hand. Near does the comparing by distance, so that rounding in the rotation maths
 * does not fail a test. No frame is stepped here: a value is read straight after the change that
 * affects it, so the transform has to answer correctly without waiting for an update.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Tests.Core;

public class TransformTests : HostTestBase
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_of_90_turns_forward_to_the_right()
    {
        var t = new GameObject("t").transform;
        t.rotation = MathUtil.Euler(0, 90, 0);
        // Forward starts as +Z and right as +X, so a positive yaw of 90 carries +Z to +X and +X to
        // -Z. The signs pin down which way a yaw turns.
        Near(Vector3.UnitX, t.forward);
        Near(-Vector3.UnitZ, t.right);
        Near(Vector3.UnitY, t.up);
    }

    [Fact]
    public void Child_placement_composes_with_the_parent_and_round_trips()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 5);
        parent.rotation = MathUtil.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);
        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), then
        // added to (10, 0, 5).
        Near(new Vector3(12, 0, 5), child.position);
        Near(Vector3.UnitX, child.forward);
        var world = new Vector3(3, 4, -7);
        Near(world, parent.TransformPoint(parent.InverseTransformPoint(world)));
    }

    [Fact]
    public void Detaching_and_reparenting_keep_the_world_placement()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(1, 2, 3);
        parent.rotation = MathUtil.Euler(10, 40, 0);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 1, 2);
        child.localRotation = MathUtil.Euler(0, 30, 0);
        var wp = child.position;
        var wf = child.forward;
        child.DetachFromParent();
        Assert.Null(child.parent);
        Near(wp, child.position);
        Near(wf, child.forward);
        var other = new GameObject("o").transform;
        other.position = new Vector3(-5, 0, 0);
        other.rotation = MathUtil.Euler(0, -70, 0);
        // The true asks to keep the world pose, so the local values must be recomputed against the
        // new parent's turn and offset.
        child.SetParent(other, true);
        Near(wp, child.position);
        Near(wf, child.forward);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject("cam").transform;
        t.position = new Vector3(0, 5, -10);
        t.LookAt(new Vector3(3, 0, 20));
        Near(Vector3.Normalize(new Vector3(3, -5, 30)), t.forward);
        // Forward alone leaves the roll open, so this also checks that the camera is not rolled
        // over.
        Assert.True(t.up.Y > 0.9f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 45, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        // The rotations are compared, not the angles, because different angle triples can mean the
        // same turn: 350 and -10 degrees, say.
        Assert.True(MathUtil.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // With b already under a, this call would close a loop in the hierarchy, so it must throw.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
