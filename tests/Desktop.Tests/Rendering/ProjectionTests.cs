using System.Numerics;
using DiamondDrive.Desktop.Rendering;

namespace DiamondDrive.Desktop.Tests.Rendering;

public class ProjectionTests
{
    /// <summary>Screen height (-1 bottom .. 1 top) of a point in view space (the camera looks down -z).</summary>
    private static float ScreenY(Vector2 lensShift, Vector3 viewPoint)
    {
        var proj = WorldRenderer.Perspective(60f, 16f / 9f, 0.3f, 1000f, lensShift);
        // raylib's column-vector matrices: clip = M · v, so transform by the transpose
        var clip = Vector4.Transform(new Vector4(viewPoint, 1f), Matrix4x4.Transpose(proj));
        return clip.Y / clip.W;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-0.15f, 0.3f)]
    [InlineData(0.1f, -0.2f)]
    public void A_shifted_lens_moves_the_picture_and_keeps_the_view_direction(float shift, float expectedCentre)
    {
        var lens = new Vector2(0f, shift);
        Assert.Equal(expectedCentre, ScreenY(lens, new Vector3(0f, 0f, -10f)), 4);
        Assert.Equal(expectedCentre, ScreenY(lens, new Vector3(0f, 0f, -500f)), 4);
        // the edge of the field of view lands one half-picture from the shifted centre
        float edge = 10f * MathF.Tan(30f * MathF.PI / 180f);
        Assert.Equal(expectedCentre + 1f, ScreenY(lens, new Vector3(0f, edge, -10f)), 4);
    }
}
