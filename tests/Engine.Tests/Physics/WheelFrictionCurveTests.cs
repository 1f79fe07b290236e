/*
 * Pins the shape of the tyre friction curve: zero grip at no slip, a peak at the extremum, an
 * eased fall to the asymptote and a constant value beyond it. The default curves are sampled
 * directly, without a wheel or a physics scene.
 */
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

public class WheelFrictionCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 1f)]     // extremum
    [InlineData(-0.4f, 1f)]    // the sign of the slip does not matter
    [InlineData(0.8f, 0.5f)]   // asymptote
    [InlineData(5f, 0.5f)]     // flat beyond
    [InlineData(0.6f, 0.75f)]  // half-way down eases through the middle
    public void Forward_default_passes_its_points(float slip, float expected)
    {
        // At slip 0.6, midway between 0.4 and 0.8, the result must be midway between 1 and 0.5,
        // which is 0.75.
        Assert.Equal(expected, WheelFrictionCurve.DefaultForward.Evaluate(slip), 3);
    }

    [Fact]
    public void It_rises_steeply_from_no_slip_is_flat_at_the_extremum_and_scales_with_stiffness()
    {
        var c = WheelFrictionCurve.DefaultSideways;
        // The out value is the slope at that slip. A straight line from 0 to the peak of 1 at slip
        // 0.2 would have slope 5, so more than 5 means the curve starts steeper than that.
        c.Evaluate(0f, out float start);
        c.Evaluate(0.2f, out float peak);
        Assert.True(start > 5f);
        Assert.Equal(0f, peak, 3);
        c.stiffness = 2.6f;
        // The peak is 1 at stiffness 1, so the result here equals the stiffness itself.
        Assert.Equal(2.6f, c.Evaluate(0.2f), 3);
        c.stiffness = 0f;
        Assert.Equal(0f, c.Evaluate(0.3f));
    }
}
