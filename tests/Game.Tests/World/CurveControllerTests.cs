/*
 * Checks how the road's bend is drawn at random, moved towards its target and handed to the
 * shaders. The current bend lives in static fields shared by the controllers, while each
 * controller keeps its own targets in newX, newY and newFall. A controller's first frame draws the
 * targets and copies them to the shared values, so most tests run one frame of zero length before
 * they write values of their own. Later frames move the shared values by a fixed rate times the
 * frame time.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

public class CurveControllerTests : GameTestBase
{
    private CurveController MakeController(Transform? origin = null)
    {
        var c = new GameObject("CurveController").AddComponent<CurveController>();
        c.CurveOrigin = origin;
        return c;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_frame_jumps_to_a_fresh_whole_number_bend_in_range(int seed)
    {
        // The fixture's host is disposed before one with the row's seed is made, so that the draw
        // comes from that seed.
        Host.Dispose();
        using var host = NewHost(seed: seed);
        var c = MakeController();
        host.RunFrames(1, 0f); // no time passes: the drawn values stand as drawn
        Assert.InRange(CurveController.x, -30f, 29f);
        Assert.InRange(CurveController.y, -20f, 19f);
        Assert.InRange(CurveController.falloff, 5f, 14f);
        Assert.Equal(MathF.Round(CurveController.x), CurveController.x);
        Assert.Equal(MathF.Round(CurveController.y), CurveController.y);
        Assert.Equal(MathF.Round(CurveController.falloff), CurveController.falloff);
        // On the first frame the shared values equal the targets, so a new controller jumps to its
        // bend instead of gliding there.
        Assert.Equal((c.newX, c.newY, c.newFall), (CurveController.x, CurveController.y, CurveController.falloff));
    }

    [Fact]
    public void Values_step_towards_the_target_and_then_flip_around_it_unclamped()
    {
        var c = MakeController();
        Host.RunFrames(1, 0f);
        // Fifteen steps of 1/30 cover 0.5 and leave x 0.01 short; the sixteenth puts it about
        // 0.023 past the target. The 20 frames last a third of a second, well before the next draw
        // could move the target.
        CurveController.x = c.newX - 0.51f; // not a whole number of steps, so it cannot land on the target
        float step = 2f / 60f;
        float target = c.newX;
        var seen = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            Host.RunFrames(1);
            seen.Add(CurveController.x);
        }
        Assert.Equal(target - 0.51f + step, seen[0], 4);
        // the 16th step of 1/30 crosses the target; from there it crosses back and forth one step a frame
        int crossed = seen.FindIndex(v => v > target);
        Assert.Equal(15, crossed);
        for (int i = crossed + 1; i < seen.Count; i++)
            Assert.Equal(step, MathF.Abs(seen[i] - seen[i - 1]), 4);
        // There is no clamp to the target, so x does not come to rest; it stays within one step,
        // with a small allowance for rounding.
        Assert.All(seen.Skip(crossed), v => Assert.True(MathF.Abs(v - target) <= step + 1e-4f));
    }

    [Fact]
    public void Targets_are_drawn_every_2_5_scaled_seconds_and_stand_still_at_time_scale_0()
    {
        var c = MakeController();
        Host.RunFrames(1, 0f);
        var draws = new List<(float, float, float)> { (c.newX, c.newY, c.newFall) };
        for (int i = 0; i < 12; i++)
        {
            // Each pass runs 50 frames of 1/80 s, or 0.625 s. Four samples per drawing interval
            // mean that no target can come and go unseen.
            Host.RunSeconds(2.5f / 4f, 1f / 80f);
            var t = (c.newX, c.newY, c.newFall);
            if (t != draws[^1]) draws.Add(t);
        }
        // 7.5 s: three new draws (a draw may repeat a target, so at most three changes)
        Assert.InRange(draws.Count, 3, 4);
        Assert.All(draws, d => { Assert.InRange(d.Item1, -30f, 29f); Assert.InRange(d.Item2, -20f, 19f); Assert.InRange(d.Item3, 5f, 14f); });

        Time.timeScale = 0f;
        var frozen = (c.newX, CurveController.x, CurveController.y, CurveController.falloff);
        // Ten seconds would bring four draws if unscaled time counted, so unchanged targets and
        // values show that both follow the scaled clock.
        Host.RunSeconds(10f);
        Assert.Equal(frozen, (c.newX, CurveController.x, CurveController.y, CurveController.falloff));
        // The time scale is static, so it is put back to 1 for whatever runs next.
        Time.timeScale = 1f;
    }

    [Fact]
    public void Every_frame_publishes_the_bend_and_the_origins_world_position()
    {
        var origin = new GameObject("camera");
        origin.transform.position = new Vector3(1f, 4f, 120f);
        var c = MakeController(origin.transform);
        Host.RunFrames(3);
        Assert.Equal(new Vector4(CurveController.x, CurveController.y, 0f, 0f), Shader.GetGlobalVector("_BendAmount"));
        Assert.Equal(new Vector4(1f, 4f, 120f, 0f), Shader.GetGlobalVector("_BendOrigin"));
        Assert.Equal(CurveController.falloff, Shader.GetGlobalFloat("_BendFalloff"));
        Assert.Equal(new Vector2(CurveController.x, CurveController.y), c.bendAmount);
        // Moving the origin after it was published shows that its position is read again in a
        // later frame, not just once at the start.
        origin.transform.position = new Vector3(0f, 4f, 500f);
        Host.RunFrames(1);
        Assert.Equal(new Vector4(0f, 4f, 500f, 0f), Shader.GetGlobalVector("_BendOrigin"));
    }

    [Fact]
    public void Two_controllers_drive_the_same_shared_values_each_towards_its_own_targets()
    {
        var a = MakeController();
        var b = MakeController();
        Host.RunFrames(1, 0f);
        // Targets are overwritten after the first frame, because its draw would replace them. Ten
        // units is far more than one step, so neither controller reaches its target here.
        a.newX = CurveController.x + 10f;
        b.newX = CurveController.x - 10f;
        float start = CurveController.x;
        Host.RunFrames(1);
        // one step up from a, one step down from b: back where it started
        Assert.Equal(start, CurveController.x, 4);
        b.newX = CurveController.x + 10f;
        Host.RunFrames(1);
        // Both now pull upwards, so one frame moves x by two steps of 2/60, about 0.067.
        Assert.Equal(start + 2f * 2f / 60f, CurveController.x, 4);
    }

    [Fact]
    public void The_shared_bend_outlives_a_scene_load_and_a_new_controller_overwrites_it()
    {
        MakeController();
        Host.RunFrames(30);
        float before = CurveController.x;
        Host.LoadScene("MainMenu");
        Host.RunFrames(1);
        // The loaded scene has no controller to move x, and static fields are not reset by a load,
        // so the value is exactly the same.
        Assert.Equal(before, CurveController.x);
        // 1000 lies far outside the drawn range, so the final check passes only if the new
        // controller's first frame replaced it.
        CurveController.x = 1000f;
        MakeController();
        Host.RunFrames(1, 0f);
        Assert.InRange(CurveController.x, -30f, 29f);
    }
}
