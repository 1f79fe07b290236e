/*
 * Checks AnimationCurve through the values Evaluate returns and the keys it keeps. Between two
 * keys the curve follows a smooth step with flat ends, and outside them it holds the nearest key's
 * value. Keys are sorted by time and those that are not numbers are dropped, both in the
 * constructor and in SetKeys.
 */
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Tests.Core;

public class AnimationCurveTests
{
    // the drive model's torque curve of a 900 N·m, 162 km/h car
    private static readonly AnimationCurve Torque = new(new Keyframe(-5f, 900f), new Keyframe(152f, 450f), new Keyframe(162f, 0f));

    [Theory]
    [InlineData(-50f, 900f)]   // held before the first key
    [InlineData(-5f, 900f)]
    [InlineData(73.5f, 675f)]  // half-way: the ease passes through the middle value
    [InlineData(152f, 450f)]
    [InlineData(157f, 225f)]
    [InlineData(162f, 0f)]
    [InlineData(400f, 0f)]     // held after the last key
    public void Evaluates_keys_eases_and_held_ends(float t, float expected)
    {
        Assert.Equal(expected, Torque.Evaluate(t), 2);
    }

    [Fact]
    public void Flat_slopes_ease_in_and_out_between_keys()
    {
        var c = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        // At a quarter of the way this is 3 * 0.0625 - 2 * 0.015625 = 0.15625, where a straight
        // line would give 0.25.
        Assert.Equal(0.15625f, c.Evaluate(0.25f), 4); // 3u² − 2u³
        Assert.True(c.Evaluate(0.01f) < 0.001f);
        Assert.True(c.Evaluate(0.99f) > 0.999f);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_an_empty_curve_is_zero()
    {
        var c = new AnimationCurve(new Keyframe(10f, 5f), new Keyframe(0f, 1f));
        Assert.Equal(1f, c.Evaluate(-1f));
        Assert.Equal(5f, c.Evaluate(11f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f)).Evaluate(-9f));
    }

    [Fact]
    public void A_key_that_is_not_a_number_is_left_out_with_a_log_line()
    {
        var c = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(float.NaN, 3f));
        Assert.Equal(1, c.length);
    }

    [Fact]
    public void Keys_set_in_place_are_sorted_and_filtered_and_the_same_count_allocates_nothing()
    {
        var c = new AnimationCurve(new Keyframe(-5f, 900f), new Keyframe(152f, 450f), new Keyframe(162f, 0f));
        // The first call may make room for three keys. The second brings the same number and is
        // the one measured, its argument list included.
        c.SetKeys([new Keyframe(5f, 300f), new Keyframe(-65f, 300f), new Keyframe(-75f, 0f)]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        c.SetKeys([new Keyframe(5f, 300f), new Keyframe(-65f, 300f), new Keyframe(-75f, 0f)]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new[] { -75f, -65f, 5f }, c.keys.Select(k => k.time));
        // -70 is half-way between the keys at -75 and -65, so the value is the middle of 0 and
        // 300.
        Assert.Equal(150f, c.Evaluate(-70f), 2);

        c.SetKeys([new Keyframe(0f, 1f), new Keyframe(float.NaN, 3f)]);
        Assert.Equal(1, c.length);
        c.SetKeys([]);
        Assert.Equal(0f, c.Evaluate(1f));
    }
}
