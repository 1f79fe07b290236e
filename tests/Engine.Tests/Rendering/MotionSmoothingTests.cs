/*
 * Checks that an object moved in fixed steps is drawn smoothly, while game code still reads its
 * stepped pose. Setup gives one object a stepping behaviour and the smoothing component, and
 * installs a renderer that notes the object's z whenever it draws. The tests compare those drawn
 * values with the position read between frames.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Engine.Tests.Rendering;

public class MotionSmoothingTests : HostTestBase
{
    /// <summary>Moves its object a metre along z in every fixed step.</summary>
    private sealed class Stepper : Behaviour
    {
        public float jumpAt = float.MaxValue;
        protected internal override void FixedUpdate()
        {
            var p = transform.position;
            // Once z has reached jumpAt, the condition holds in every later step too: with 10, z
            // runs 10, 110, 210.
            transform.position = p.Z >= jumpAt ? new Vector3(0, 0, p.Z + 100f) : p + Vector3.UnitZ;
        }
    }

    private sealed class Recorder : IFrameRenderer
    {
        public Transform? watched;
        public readonly List<float> drawnZ = new();
        public void Render(GameHost host) => drawnZ.Add(watched!.position.Z);
    }

    private (Transform t, Recorder r, Stepper s) Setup()
    {
        var go = new GameObject("mover");
        var s = go.AddComponent<Stepper>();
        go.AddComponent<MotionSmoothing>();
        var r = new Recorder { watched = go.transform };
        Host.Renderer = r;
        return (go.transform, r, s);
    }

    [Fact]
    public void Drawn_positions_advance_evenly_at_60_hz_while_the_real_pose_moves_in_steps()
    {
        var (t, r, _) = Setup();
        Frames(30);
        // Drops the start-up frames, so only settled motion is measured.
        r.drawnZ.Clear();
        Frames(60);
        var gaps = new List<float>();
        for (int i = 1; i < r.drawnZ.Count; i++) gaps.Add(r.drawnZ[i] - r.drawnZ[i - 1]);
        // 50 steps of 1 m in 60 frames: every frame moves about 0.833 m, none stands still
        Assert.All(gaps, g => Assert.InRange(g, 0.8f, 0.87f));
        Assert.Equal(MathF.Round(t.position.Z), t.position.Z); // the game still sees whole steps
    }

    [Fact]
    public void A_teleport_is_drawn_at_once()
    {
        var (t, r, s) = Setup();
        s.jumpAt = 10f;
        Frames(30);
        Assert.True(t.position.Z > 100f);
        Assert.True(r.drawnZ[^1] > 100f);
        // Blending across the jump from 10 to 110 would draw something in this band, such as 60 at
        // halfway.
        Assert.DoesNotContain(r.drawnZ, z => z > 12f && z < 105f);
    }
}
