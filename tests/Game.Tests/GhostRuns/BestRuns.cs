using System.Numerics;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Tests.GhostRuns;

/// <summary>Best runs made by hand: a car driving straight down a lane at a steady pace, kept where the game looks for them.</summary>
public static class BestRuns
{
    public const float Step = 0.02f;

    /// <summary>From z0, metresPerStep further every fixed step, for this many steps.</summary>
    public static BestRun Straight(int mode, int car = 3, int score = 500, float x = 7.5f, float z0 = 0f,
        float metresPerStep = 1f, int steps = 3000, int tag = 0)
    {
        var track = new GhostTrack(steps / GhostTrack.SampleSteps + 1);
        for (int i = 0; i <= steps; i += GhostTrack.SampleSteps) track.Add(new Vector3(x, 0f, z0 + i * metresPerStep), Quaternion.Identity);
        var chart = new RunChart();
        float distance = steps * metresPerStep;
        for (int i = 0; RunChart.DistanceOf(i) <= distance; i++) chart.AddSample(metresPerStep / Step * 3.6f, distance > 0f ? score * RunChart.DistanceOf(i) / distance : score);
        chart.Reached(distance);
        return new BestRun(mode, tag, car, score, Step, track, chart);
    }

    /// <summary>Writes the run into the folder of a profile, under the name the game reads it by.</summary>
    public static string Keep(string folder, BestRun run, bool daily = false)
    {
        string path = Path.Combine(folder, RunRecorder.FileNameFor(run.Mode, daily));
        File.WriteAllBytes(path, run.ToBytes());
        return path;
    }
}
