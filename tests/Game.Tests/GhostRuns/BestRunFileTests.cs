/*
 * Turns runs into bytes with BestRun.ToBytes and back with FromBytes, and checks size, precision
 * and the refusal of damaged data. The runs are built by hand from a GhostTrack of poses and a
 * RunChart of samples and events, so no host or scene is needed. One test leaves the bytes aside
 * and checks how a track blends between its poses.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Tests.GhostRuns;

/// <summary>The recording of a run as it is kept: its size, what survives the round trip, and what counts as damaged.</summary>
public class BestRunFileTests
{
    /// <summary>
    /// The number of cars FromBytes is told exist; a recording that names a car beyond them is
    /// refused.
    /// </summary>
    private const int Cars = 9;

    [Fact]
    public void Ten_minutes_of_driving_with_their_chart_keep_in_well_under_a_megabyte_and_half_an_hour_still_fits()
    {
        // 50 steps a second, flat out at 250 km/h, a near miss every two seconds and a nitro burst every ten
        static BestRun Minutes(int minutes)
        {
            // Ten minutes are 30,000 steps, and so 15,000 poses at one every second step.
            int steps = minutes * 60 * 50;
            var track = new GhostTrack();
            var chart = new RunChart();
            for (int step = 0; step < steps; step++)
            {
                // Worked out from the step number and not summed up, so rounding doesn't pile up.
                // A step is 1.39 m, ten minutes about 41.7 km.
                float z = step * 250f / 3.6f * 0.02f;
                if (step % GhostTrack.SampleSteps == 0) track.Add(new Vector3(2.5f, 0.4f, z), MathUtil.Euler(0f, step % 360, 0f));
                // Adds each sample that has come due by z. AddSample returning false also ends the
                // loop, so a chart that takes no more can't hang it.
                while (RunChart.DistanceOf(chart.SampleCount) <= z && chart.AddSample(250f, z)) { }
                if (step % 100 == 0) chart.AddEvent(RunEvent.NearMiss, z);
                // Steps 0 and 1000 start a burst, 500 and 1500 end one, so starts and ends
                // alternate.
                if (step % 500 == 0) chart.AddEvent(step % 1000 == 0 ? RunEvent.NitroStart : RunEvent.NitroEnd, z);
                chart.Reached(z);
            }
            return new BestRun(7, 0, 4, 123456, 0.02f, track, chart);
        }

        var ten = Minutes(10).ToBytes();
        // The lower bound matters as well: a track that had quietly stopped recording would pass a
        // size limit alone.
        Assert.InRange(ten.Length, 200_000, 512 * 1024);
        Assert.InRange(Minutes(30).ToBytes().Length, 0, 1024 * 1024);
    }

    /// <summary>
    /// The second row tests precision far down the road, where a float has few digits left for
    /// centimetres.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { new Vector3(2.5f, 0.2f, 10f), new Vector3(0f, 0f, 0f) },
        { new Vector3(-7.49f, 1.234f, 66_666.66f), new Vector3(3f, 175f, -2f) },
        // a car rolled over and flung off the road
        { new Vector3(-31.4f, 4.5f, 12_345.67f), new Vector3(170f, -90f, 88f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_recorded_pose_reads_back_to_the_centimetre_and_a_tenth_of_a_degree(Vector3 position, Vector3 euler)
    {
        var rotation = MathUtil.Euler(euler);
        var track = new GhostTrack(4);
        track.Add(position, rotation);
        track.Add(position + new Vector3(0f, 0f, 1f), rotation);
        var run = new BestRun(6, 0, 2, 99, 0.02f, track, new RunChart(4, 4));

        var back = BestRun.FromBytes(run.ToBytes(), Cars, out string problem);

        // Passes the reader's own explanation on, so a failure says why the bytes were refused.
        Assert.True(back != null, problem);
        Assert.Equal((6, 0, 2, 99), (back!.Mode, back.Tag, back.Car, back.Score));
        Assert.Equal(2, back.Track.Count);
        Assert.True(Vector3.Distance(position, back.Track.Position(0)) < 0.01f, $"{back.Track.Position(0)}");
        Assert.InRange(MathUtil.Angle(rotation, back.Track.Rotation(0)), 0f, 0.1f);
    }

    [Fact]
    public void A_pose_between_two_samples_is_blended_and_past_the_end_the_car_holds_still()
    {
        var track = new GhostTrack(3);
        track.Add(new Vector3(0f, 0f, 0f), Quaternion.Identity);
        track.Add(new Vector3(0f, 0f, 10f), MathUtil.Euler(0f, 90f, 0f));

        // PoseAt counts in steps, and the two poses lie two steps apart, so 1 is halfway: 5 m and
        // 45 degrees. Step 50 is past the end and gives the last pose.
        track.PoseAt(1f, out var half, out var turned);
        track.PoseAt(50f, out var end, out _);

        Assert.Equal(5f, half.Z, 3);
        Assert.InRange(MathUtil.Angle(Quaternion.Identity, turned), 44.5f, 45.5f);
        Assert.Equal(10f, end.Z, 3);
        Assert.Equal(GhostTrack.SampleSteps, track.LengthInSteps);
    }

    [Fact]
    public void The_chart_reads_back_with_its_samples_events_and_distance()
    {
        var chart = new RunChart(8, 8);
        chart.AddSample(0f, 0f);
        chart.AddSample(123.4f, 56.7f);
        chart.AddEvent(RunEvent.Crash, 14.5f);
        chart.AddEvent(RunEvent.NitroStart, 16f);
        chart.Reached(18.2f);
        // The track is empty on purpose: a chart has to read back without any poses beside it.
        var run = new BestRun(7, 20260314, 1, 1, 0.02f, new GhostTrack(0), chart);

        var back = BestRun.FromBytes(run.ToBytes(), Cars, out _)!.Chart;

        Assert.Equal((2, 2, 18.2f), (back.SampleCount, back.EventCount, back.Distance));
        Assert.Equal((123.4f, 56.7f), (back.Speed(1), back.Score(1)));
        Assert.Equal((RunEvent.NitroStart, 16f), (back.Kind(1), back.EventDistance(1)));
    }

    /// <summary>
    /// The first four rows leave the checksum as it was. The last three change one header byte and
    /// reseal, so that only the check on that field can refuse them.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "cut short", b => b[..^9] },
        { "one byte flipped", b => { b[60] ^= 0x40; return b; } },
        { "another kind of file", b => { b[0] = (byte)'{'; return b; } },
        { "a later version", b => { b[4] = 2; return Resealed(b); } },
        { "a car the showroom lacks", b => { b[16] = 42; return Resealed(b); } },
        { "more poses than it holds", b => { b[28] = 99; return Resealed(b); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_file_that_does_not_read_back_whole_and_consistent_is_damaged(string what, Func<byte[], byte[]> damage)
    {
        // Built anew for each row, because several of the changes write into the array itself.
        var bytes = BestRuns.Straight(6, steps: 200).ToBytes();
        Assert.Null(BestRun.FromBytes(damage(bytes), Cars, out string problem));
        Assert.False(string.IsNullOrEmpty(problem), what);
    }

    // a changed header with its checksum made right again, so the check behind the checksum is the one tested
    private static byte[] Resealed(byte[] b)
    {
        // The checksum is the last eight bytes and covers everything before them, so it has to be
        // written after the change.
        BitConverter.TryWriteBytes(b.AsSpan(b.Length - 8), BestRun.Checksum(b.AsSpan(0, b.Length - 8)));
        return b;
    }
}
