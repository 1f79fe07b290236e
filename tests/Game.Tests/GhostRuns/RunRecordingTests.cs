/*
 * Drives the real scene with the traffic cleared and compares what the recorder holds, a track of
 * poses and a chart, with where the car went. The later tests end the run through EndRun or the
 * finish coroutines and read the chart panel that the result screen shows. Distances are measured
 * from the first recorded pose, so Travelled needs a run that is already recording. Near misses
 * and the crash are staged by hand, which fixes their order and place.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Scenes.Kit;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.GhostRuns;

/// <summary>What a run records as it is driven, and the chart the result screen draws from it.</summary>
public class RunRecordingTests : GhostTestBase
{
    [Fact]
    public void An_endless_run_records_the_cars_pose_every_second_step_and_its_chart_every_ten_metres()
    {
        StartRun(traffic: false);
        Gas();
        Host.RunSeconds(6f);

        var track = Recorder.track!;
        // Poses are taken at steps 0, 2, 4 and so on: after 4 steps there are 2, after 5 there are
        // 3.
        Assert.Equal((Recorder.step + 1) / 2, track.Count);
        // the last pose was taken at the start of the last step, less than a step's travel from the car now
        Assert.InRange(Vector3.Distance(track.Position(track.Count - 1), Car.position), 0f, 2f * 0.02f * Gm.dr!.speed / 3.6f + 0.02f);
        var chart = Recorder.chart;
        float driven = Travelled;
        // The chart is updated in steps and may trail the car by up to two metres, but it may not
        // run ahead of it.
        Assert.InRange(chart.Distance, driven - 2f, driven + 0.01f);
        // The extra one is the sample at the start: 57 m driven gives samples at 0, 10, 20, 30, 40
        // and 50 m, six in all.
        Assert.Equal((int)(chart.Distance / RunChart.SampleMetres) + 1, chart.SampleCount);
        Assert.True(chart.Speed(chart.SampleCount - 1) > chart.Speed(1) + 40f, "the samples follow the car speeding up");
        Assert.Equal(0, chart.EventCount);
    }

    [Fact]
    public void Near_misses_crashes_and_nitro_bursts_are_marked_where_they_happened_and_charted_when_the_run_ends()
    {
        StartRun(traffic: false);
        Gas();
        Host.RunSeconds(2f);
        float nearMissAt = Travelled;
        // Raising the counter by two in one go must still give two separate events.
        Gm.makasCount += 2;
        Host.RunSeconds(1f);
        float nitroAt = Travelled;
        // the nitro button held for a second, then let go
        Game.Vehicle.Controller.Instance!.NosDown();
        Host.RunSeconds(1f);
        float nitroEnd = Travelled;
        Game.Vehicle.Controller.Instance.NosUp();
        // Letting go of the nitro leaves no throttle, so the gas is pressed again to carry the car
        // into the wall.
        Game.Vehicle.Controller.Instance.GasDown();
        // The tag is what makes the box count as a traffic car when it is hit.
        var wall = new GameObject("Traffic stand-in") { tag = TrafficTemplateCheck.TrafficCarTag };
        // In the car's own lane, 25 m ahead, near enough to be reached within the two seconds that
        // follow.
        wall.transform.position = new Vector3(Car.position.X, 1f, Car.position.Z + 25f);
        wall.AddComponent<BoxCollider>().size = new Vector3(3f, 2f, 2f);
        Host.RunSeconds(2f);

        var chart = Recorder.chart;
        var kinds = Enumerable.Range(0, chart.EventCount).Select(chart.Kind).ToArray();
        Assert.Equal(new[] { RunEvent.NearMiss, RunEvent.NearMiss, RunEvent.NitroStart, RunEvent.NitroEnd, RunEvent.Crash }, kinds);
        // The recorder notices an event at a later step, so the mark may lie a few metres past the
        // place measured here.
        Assert.InRange(chart.EventDistance(0), nearMissAt - 0.1f, nearMissAt + 5f);
        Assert.InRange(chart.EventDistance(2), nitroAt - 0.1f, nitroAt + 5f);
        Assert.InRange(chart.EventDistance(3), nitroEnd - 0.1f, nitroEnd + 5f);
        Assert.InRange(chart.EventDistance(4), chart.EventDistance(3), Travelled);

        EndRun(100f);
        var panel = GameObject.Find(RunChartBuilder.CardName)!.GetComponent<RunChartPanel>()!;
        var drawn = panel.chart!;
        // Five events become three markers: the nitro's start and end are drawn together as one
        // span.
        Assert.Equal(3, drawn.MarkerCount);
        Assert.Equal(new[] { Theme.Positive, Theme.Positive, Theme.Negative },
            Enumerable.Range(0, 3).Select(i => drawn.Marker(i).color));
        Assert.Equal(1, drawn.SpanCount);
        Assert.Equal(chart.EventDistance(2), drawn.Span(0).x0);
        // The axis ends on a round number at or beyond the run's end, hence the room above the
        // distance.
        Assert.InRange(drawn.xMax, chart.Distance, chart.Distance * 2.5f);
        Assert.Equal(chart.SampleCount, panel.speed!.Count);
        Assert.False(panel.bestLegend!.activeSelf);
    }

    [Fact]
    public void A_long_run_is_charted_with_a_few_hundred_points_and_the_best_run_faintly_behind_it()
    {
        BestRuns.Keep(TempDir, BestRuns.Straight(7, score: 3000, metresPerStep: 1f, steps: 20_000));
        // The stored best matches the kept run, so the 200 scored below does not beat it and the
        // kept run stays the one drawn behind.
        PlayerProfile.Best2.Set(3000);
        StartRun(traffic: false);
        Gas();
        Host.RunSeconds(50f);
        EndRun(200f);
        Host.RunSeconds(RunChartPanel.DrawIn);

        var panel = GameObject.Find(RunChartBuilder.CardName)!.GetComponent<RunChartPanel>()!;
        Assert.InRange(panel.speed!.Count, 100, RunChartPanel.LinePoints + 1);
        // 20,000 m at a sample every ten metres is about 2,000 samples, so the line has to be
        // thinned to stay within LinePoints.
        Assert.InRange(panel.bestSpeed!.Count, 200, RunChartPanel.LinePoints + 1);
        Assert.Equal(panel.bestSpeed.Count, panel.bestScore!.Count);
        // the distance axis covers the longer of the two runs, on round numbers
        Assert.Equal(20_000f, panel.chart!.xMax);
        Assert.Equal(new[] { "0 m", "5 km", "10 km", "15 km", "20 km" }, panel.distanceLabels.Select(l => l!.text));
        // The best score of 3000 is rounded up to an axis of 5000, labelled from the top down.
        Assert.Equal(new[] { "5000", "2500", "0" }, panel.scoreLabels.Select(l => l!.text));
        Assert.True(panel.bestLegend!.activeSelf);
        // drawn in from the left
        Assert.Equal(1f, panel.chart.reveal);
    }

    [Fact]
    public void The_chart_stands_beside_the_result_and_the_failure_cards_inside_the_screen()
    {
        StartRun(traffic: false);
        Gm.StartCoroutine(Gm.FailFin());
        Host.RunSeconds(2f);
        var fail = Gm.finFailObje!.transform;
        AssertBeside(fail.Find("FailCard")!.gameObject, fail.Find(RunChartBuilder.CardName)!.gameObject);

        // Both endings are shown in the same scene, so the failure screen is put away before the
        // result comes up.
        Gm.finFailObje.SetActive(false);
        Gm.StartCoroutine(Gm.WinFin());
        Host.RunSeconds(4f);
        var win = Gm.winLevelOrEndless!.transform;
        AssertBeside(win.Find("ResultCard")!.gameObject, win.Find(RunChartBuilder.CardName)!.gameObject);
    }

    /// <summary>
    /// Compares two cards in canvas units, to one decimal place: equal in height and top edge, and
    /// one Gap apart.
    /// </summary>
    private void AssertBeside(GameObject card, GameObject chart)
    {
        UiRect a = Host.Ui.RectOf(card), b = Host.Ui.RectOf(chart);
        var canvas = Host.Ui.CanvasSize;
        Assert.Equal(a.height, b.height, 1);
        Assert.Equal(a.y, b.y, 1);
        Assert.Equal(RunChartBuilder.Gap, b.x - a.xMax, 1);
        // the pair sits in the middle of the screen, inside it
        Assert.Equal(canvas.X - b.xMax, a.x, 1);
        Assert.True(a.x > 0f && b.xMax < canvas.X);
        var plot = Host.Ui.RectOf(chart.transform.Find(RunChartBuilder.ChartName)!.gameObject);
        Assert.True(plot.x > b.x && plot.xMax < b.xMax && plot.y > b.y && plot.yMax < b.yMax);
    }

    /// <summary>
    /// Metres along the road since the first recorded pose, the same starting point as the chart's
    /// distance.
    /// </summary>
    private float Travelled => Car.position.Z - Recorder.track!.Position(0).Z;
}
