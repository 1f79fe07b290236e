using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Engine.Tests.Rendering;

public class TrailRendererTests : HostTestBase
{
    private TrailRenderer Skid(int capacity = 128)
    {
        var t = new GameObject("skid").AddComponent<TrailRenderer>();
        t.capacity = capacity;
        t.minSegmentLength = 0.5f;
        t.lifetime = 2f;
        t.fadeOut = 1f;
        return t;
    }

    /// <summary>Moves the trail's object along z, a frame at a time.</summary>
    private void Drive(TrailRenderer t, float metresPerFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            t.transform.position += new Vector3(0f, 0f, metresPerFrame);
            Frames(1);
        }
    }

    [Fact]
    public void Points_are_laid_every_segment_length_while_emitting_and_a_stop_ends_the_stroke()
    {
        var t = Skid();
        t.emitting = true;
        Drive(t, 0.125f, 32); // 4 m
        Assert.Equal(8, t.pointCount); // the start and every half metre after it
        Assert.True(t.hasOpenStroke);
        t.emitting = false;
        Drive(t, 0.125f, 2);
        Assert.False(t.hasOpenStroke);
        int afterFirst = t.pointCount;
        Assert.Equal(9, afterFirst); // the stroke ends where the object was when it stopped
        Drive(t, 0.125f, 10); // a gap with no marks
        Assert.Equal(afterFirst, t.pointCount);
        t.emitting = true;
        Drive(t, 0.125f, 10);

        var starts = new List<int>();
        for (int i = 0; i < t.pointCount; i++)
        {
            ref readonly var p = ref t.GetPoint(i);
            if (p.startsStroke) starts.Add(i);
            Assert.Equal(1f, MathF.Abs(p.side.X), 4); // across the road for a car going along it
            Assert.Equal(0f, p.side.Y);
            if (i > 0 && !p.startsStroke) Assert.True(p.position.Z - t.GetPoint(i - 1).position.Z >= 0.5f - 1e-4f);
        }
        Assert.Equal(new[] { 0, afterFirst }, starts);
    }

    [Fact]
    public void Marks_fade_over_their_last_second_then_go_and_the_ring_is_reused()
    {
        var t = Skid(capacity: 16);
        t.emitting = true;
        Drive(t, 0.5f, 12); // a point a frame
        t.emitting = false;
        Frames(1);
        Assert.Equal(12, t.pointCount);
        ref readonly var first = ref t.GetPoint(0);
        Assert.Equal(t.color.a, t.AlphaAt(first), 3);
        Frames(60); // 1.2 s old: 0.8 s of life left out of a 1 s fade
        Assert.Equal(t.color.a * 0.8f, t.AlphaAt(t.GetPoint(0)), 1);
        Frames(60);
        Assert.Equal(0, t.pointCount);

        // a long skid keeps only the newest points; the oldest kept one starts what is left
        t.emitting = true;
        Drive(t, 0.5f, 40);
        Assert.Equal(16, t.pointCount);
        Assert.True(t.GetPoint(0).startsStroke);
        Assert.Equal(t.transform.position.Z, t.GetPoint(15).position.Z, 3);
    }

    [Fact]
    public void A_paused_game_keeps_its_marks_unfaded()
    {
        var t = Skid();
        t.emitting = true;
        Drive(t, 0.2f, 20);
        float alpha = t.AlphaAt(t.GetPoint(0));
        int n = t.pointCount;
        Time.timeScale = 0f;
        Frames(600);
        Assert.Equal(n, t.pointCount);
        Assert.Equal(alpha, t.AlphaAt(t.GetPoint(0)));
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_jump_of_the_object_starts_a_new_stroke_instead_of_a_streak_across_the_road()
    {
        var t = Skid();
        t.emitting = true;
        Drive(t, 0.2f, 10);
        t.transform.position = new Vector3(0f, 0f, 200f);
        Frames(1);
        Assert.True(t.GetPoint(t.pointCount - 1).startsStroke);
    }
}
