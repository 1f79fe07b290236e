/*
 * Holds each car's brake glow mesh against the last station of its body and against its brake
 * lamps. Meshes come straight from CarMeshes, so no scene is needed.
 */
using System.Numerics;
using DiamondDrive.Game.Content.Cars;

namespace DiamondDrive.Game.Tests.Cars;

public class BrakeGlowTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Brake_glow_covers_the_brake_lamps_stays_on_the_tail_and_faces_back(int carId)
    {
        var set = CarMeshes.Get(carId);
        var rear = set.Look.Stations[^1];
        var glow = set.BrakeGlow;
        Assert.True(glow.triangleCount > 0);

        foreach (var v in glow.vertices)
        {
            Assert.InRange(MathF.Abs(v.X), 0f, rear.HalfWidth);
            Assert.InRange(v.Y, rear.Bottom, rear.Top);
        }

        // seen from behind, every halo triangle shows its front
        var p = glow.vertices;
        var t = glow.triangles;
        // The cross product of two edges points to the side a triangle shows; negative Z is
        // backwards, as the front lies at +Z. A triangle without area gives 0 and fails too.
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]).Z < 0f);

        var lamps = set.BrakeLamps.bounds;
        // The glow's box must enclose the lamps' box, with 0.001 of slack for rounding.
        Assert.True(glow.bounds.min.X <= lamps.min.X + 0.001f && glow.bounds.max.X >= lamps.max.X - 0.001f);
        Assert.True(glow.bounds.min.Y <= lamps.min.Y + 0.001f && glow.bounds.max.Y >= lamps.max.Y - 0.001f);
    }
}
