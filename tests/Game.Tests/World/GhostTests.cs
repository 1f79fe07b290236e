/*
 * Checks how Ghost fades a car body and switches its material between blend modes. The constructor
 * builds a car whose one-box body is drawn with a shared material, hands the renderer to Ghost and
 * runs one frame, so both tests start from a component past its first frame. One test then samples
 * the opacity frame by frame; the other calls GhostRun and GhostStop and reads the material after
 * each.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

public class GhostTests : GameTestBase
{
    private readonly Material shared = new("Car body");
    private readonly Ghost ghost;
    private readonly MeshRenderer body;

    public GhostTests()
    {
        var car = new GameObject("Car");
        body = car.AddComponent<MeshRenderer>();
        body.mesh = new MeshBuilder().Box(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, Color.white).ToMesh("box");
        body.material = shared;
        ghost = car.AddComponent<Ghost>();
        // Set before the first frame runs, so that frame already finds the renderer.
        ghost.bodyRenderer = body;
        Host.RunFrames(1, 0.01f);
    }

    [Fact]
    public void The_body_pulses_between_opacity_0_3_and_1_once_every_0_7_seconds_on_a_material_of_its_own()
    {
        float low = 1f, high = 0f;
        var seen = new List<(float t, float a)>();
        // 200 frames of 0.01 s make 2 s, nearly three pulses, so both extremes get sampled.
        // Samples can miss the exact turning points, hence the small margins below. Entries 30 and
        // 100 lie 70 frames, or 0.7 s, apart.
        for (int i = 0; i < 200; i++)
        {
            Host.RunFrames(1, 0.01f);
            low = MathF.Min(low, ghost.alpha);
            high = MathF.Max(high, ghost.alpha);
            seen.Add((Time.time, ghost.alpha));
            Assert.Equal(ghost.alpha, body.material!.color.a, 5);
        }
        Assert.InRange(low, 0.3f, 0.31f);
        Assert.InRange(high, 0.99f, 1f);
        // one pulse on, the same opacity again
        Assert.Equal(seen[30].a, seen[100].a, 2);
        // The fade must not leak into other users of the shared material, so its alpha stays 1.
        Assert.NotSame(shared, body.material);
        Assert.Equal(1f, shared.color.a);
    }

    [Fact]
    public void Run_turns_the_body_to_the_fade_mode_and_stop_back_to_opaque_depth_writing()
    {
        ghost.GhostRun();
        // Kept across GhostStop, so the later checks pass only if stopping restores this same
        // material in place.
        var m = body.material!;
        Assert.Equal(3f, m.GetFloat("_Mode"));
        Assert.Equal((5, 10, 0), (m.GetInt("_SrcBlend"), m.GetInt("_DstBlend"), m.GetInt("_ZWrite")));
        Assert.Equal((false, true, false), (m.IsKeywordEnabled("_ALPHATEST_ON"), m.IsKeywordEnabled("_ALPHABLEND_ON"), m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON")));
        Assert.Equal(3000, m.renderQueue);
        Assert.Equal(ghost.alpha, m.color.a);
        Assert.True(m.drawsTranslucent);

        ghost.GhostStop();
        Assert.Equal(0f, m.GetFloat("_Mode"));
        Assert.Equal((1, 0, 1), (m.GetInt("_SrcBlend"), m.GetInt("_DstBlend"), m.GetInt("_ZWrite")));
        Assert.Equal((false, false, false), (m.IsKeywordEnabled("_ALPHATEST_ON"), m.IsKeywordEnabled("_ALPHABLEND_ON"), m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON")));
        Assert.Equal(Material.OpaqueQueue, m.renderQueue);
        Assert.Equal(Color.white, m.color);
        Assert.False(m.drawsTranslucent);
    }
}
