/*
 * Checks the culling volume and the world bend by arithmetic alone, with no window. Hand-placed
 * spheres pin down single cases of Sees, and random points compare it with the matrices the
 * renderer draws with. A last test samples a sphere to see that BendSphere's result encloses it
 * once bent. The random generators have fixed seeds, so a failure comes back on the next run.
 */
using System.Numerics;
using DiamondDrive.Desktop.Rendering;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Desktop.Tests.Rendering;

public class ViewVolumeTests
{
    // a camera at the origin looking along +z, 60° high, 16:9, haze complete at 300 m
    private static ViewVolume Volume(float bendX = 0f, bool fog = true)
    {
        var env = new RenderEnvironment { fog = fog, fogEndDistance = 300f };
        var bend = new WorldBend(new Vector4(bendX, 0f, 0f, 0f), Vector4.Zero, 5f, Vector3.UnitZ);
        return new ViewVolume(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 60f, 16f / 9f, 0.3f, 1000f, env, bend);
    }

    /// <summary>
    /// At depth z the picture reaches z * tan 30° up and 16/9 of that sideways. At 20 that is about
    /// 11.5 by 20.5, so x = 40 is out; at 100 the half-width is about 103, so x = -150 with radius
    /// 2 is out until the bend moves it. The sphere at 350 with radius 5 begins at 345, beyond the
    /// haze end of 300.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 20f, 1f, 0f, true, true)]        // straight ahead
    [InlineData(0f, 1f, -10f, 1f, 0f, true, false)]      // behind the camera
    [InlineData(0f, 1f, -10f, 12f, 0f, true, true)]      // behind, but big enough to reach round it
    [InlineData(40f, 0f, 20f, 1f, 0f, true, false)]      // far off to the side
    [InlineData(0f, 0f, 350f, 5f, 0f, true, false)]      // past the end of the haze
    [InlineData(0f, 0f, 350f, 5f, 0f, false, true)]      // the same without haze
    [InlineData(-150f, 0f, 100f, 2f, 0f, true, false)]   // off the left edge of a straight world
    [InlineData(-150f, 0f, 100f, 2f, 30f, true, true)]   // bent round into the picture
    [InlineData(-150f, 0f, 100f, 2f, -30f, true, false)] // bent further away
    public void A_sphere_is_dropped_only_when_none_of_it_can_reach_the_picture(
        float x, float y, float z, float radius, float bendX, bool fog, bool seen)
    {
        Assert.Equal(seen, Volume(bendX, fog).Sees(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.15f)]
    [InlineData(0.2f)]
    public void The_volume_agrees_with_the_drawn_picture_for_a_shifted_lens(float shift)
    {
        var lens = new Vector2(0f, shift);
        var env = new RenderEnvironment { fog = false };
        var bend = new WorldBend(Vector4.Zero, Vector4.Zero, 5f, Vector3.UnitZ);
        var volume = new ViewVolume(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 60f, 16f / 9f, 0.3f, 1000f, env, bend, lens);
        var view = WorldRenderer.ViewMatrix(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        var proj = WorldRenderer.Perspective(60f, 16f / 9f, 0.3f, 1000f, lens);
        var toClip = Matrix4x4.Transpose(proj) * Matrix4x4.Identity;
        var rng = new Random(5);
        for (int i = 0; i < 4000; i++)
        {
            // Depths run from 1 to 51, so each point is in front of the near plane and the
            // division by W below is sound. The sideways range of 30 gives points both in and out
            // of the picture.
            var p = new Vector3(rng.NextSingle() * 60f - 30f, rng.NextSingle() * 60f - 30f, rng.NextSingle() * 50f + 1f);
            var v = Vector4.Transform(new Vector4(p, 1f), Matrix4x4.Transpose(view));
            var clip = Vector4.Transform(v, toClip);
            float nx = clip.X / clip.W, ny = clip.Y / clip.W;
            // Points between the two limits are not judged, which leaves room for the sphere's
            // size and a loose volume. At depth 1 a radius of 0.01 spans about 0.017 of the
            // half-height, so a point within 0.98 is wholly inside.
            bool inside = MathF.Abs(nx) < 0.98f && MathF.Abs(ny) < 0.98f;
            bool outside = MathF.Abs(nx) > 1.15f || MathF.Abs(ny) > 1.15f;
            if (inside) Assert.True(volume.Sees(p, 0.01f), $"{p} is in the picture");
            if (outside) Assert.False(volume.Sees(p, 0.01f), $"{p} is out of the picture");
        }
    }

    [Fact]
    public void The_bent_sphere_holds_every_bent_point_of_the_sphere()
    {
        var bend = new WorldBend(new Vector4(25f, -18f, 0f, 0f), new Vector4(2f, 0f, -3f, 0f), 6f, Vector3.Normalize(new Vector3(0.2f, 0f, 1f)));
        var center = new Vector3(4f, 1f, 60f);
        const float radius = 9f;
        var (c, r) = bend.BendSphere(center, radius);
        var rng = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            var d = new Vector3(rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1);
            // Throws away the corners of the cube so that the rest lie within the unit sphere, a
            // little over half of the 2000.
            if (d.LengthSquared() > 1f) continue;
            var p = center + d * radius;
            // Shows that the bent sphere is big enough, not that it is tight. The small allowance
            // covers float rounding.
            Assert.True(Vector3.Distance(p + bend.Offset(p), c) <= r + 1e-3f);
        }
    }
}
