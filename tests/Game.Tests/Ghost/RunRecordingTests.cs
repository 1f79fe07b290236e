/*
 * Drives real runs without traffic and compares what the recorder holds with what the car did. The
 * track keeps poses by physics step, the chart keeps speed samples and events by distance, and
 * Travelled gives the tests the same distance to measure against. Events are provoked by hand at
 * noted places, then looked up in the chart.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Ghost;

/// <summary>What a run records as it is driven.</summary>
public class RunRecordingTests : GhostTestBase
{
    [Fact]
    public void An_endless_run_records_the_cars_pose_every_second_step_and_its_chart_every_ten_metres()
    {
        StartRun(traffic: false);
        Gas();
        Host.RunSeconds(6f);

        var track = Recorder.track!;
        // Steps 0, 2, 4 and so on are recorded, hence the rounding up: five steps give three
        // poses, and so do six.
        Assert.Equal((Recorder.step + 1) / 2, track.Count);
        // the last pose was taken at the start of the last step, less than a step's travel from the car now
        Assert.InRange(Vector3.Distance(track.Position(track.Count - 1), Car.position), 0f, 2f * 0.02f * Gm.dr!.speed / 3.6f + 0.02f);
        var chart = Recorder.chart;
        float driven = Travelled;
        Assert.InRange(chart.Distance, driven - 2f, driven + 0.01f);
        // The extra one is the sample at 0 m: 57 m driven gives 5 + 1 = 6.
        Assert.Equal((int)(chart.Distance / RunChart.SampleMetres) + 1, chart.SampleCount);
        Assert.True(chart.Speed(chart.SampleCount - 1) > chart.Speed(1) + 40f, "the samples follow the car speeding up");
        Assert.Equal(0, chart.EventCount);
    }

    [Fact]
    public void Near_misses_crashes_and_nitro_bursts_are_marked_where_they_happened()
    {
        StartRun(traffic: false);
        Gas();
        Host.RunSeconds(2f);
        float nearMissAt = Travelled;
        // Raised by two at once, which must leave two marks and not one.
        Gm.makasCount += 2;
        Host.RunSeconds(1f);
        float nitroAt = Travelled;
        Gm.dr!.isNosing = true;
        Host.RunSeconds(1f);
        float nitroEnd = Travelled;
        Gm.dr.isNosing = false;
        var wall = new GameObject("Traffic stand-in") { tag = TrafficTemplateCheck.TrafficCarTag };
        // Level with the car in X and 25 m ahead, so the car runs into it within the two seconds
        // that follow.
        wall.transform.position = new Vector3(Car.position.X, 1f, Car.position.Z + 25f);
        wall.AddComponent<BoxCollider>().size = new Vector3(3f, 2f, 2f);
        Host.RunSeconds(2f);

        var chart = Recorder.chart;
        var kinds = Enumerable.Range(0, chart.EventCount).Select(chart.Kind).ToArray();
        Assert.Equal(new[] { RunEvent.NearMiss, RunEvent.NearMiss, RunEvent.NitroStart, RunEvent.NitroEnd, RunEvent.Crash }, kinds);
        // The mark may come a little after the change was made, so the range is wide ahead and
        // narrow behind.
        Assert.InRange(chart.EventDistance(0), nearMissAt - 0.1f, nearMissAt + 5f);
        Assert.InRange(chart.EventDistance(2), nitroAt - 0.1f, nitroAt + 5f);
        Assert.InRange(chart.EventDistance(3), nitroEnd - 0.1f, nitroEnd + 5f);
        Assert.InRange(chart.EventDistance(4), chart.EventDistance(3), Travelled);
    }

    /// <summary>
    /// Measured from the first recorded pose, so it needs a run that has already recorded one.
    /// </summary>
    private float Travelled => Car.position.Z - Recorder.track!.Position(0).Z;
}
