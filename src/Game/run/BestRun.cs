using System.Buffers.Binary;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The best run of a mode as it is kept beside the profile: which mode and car it was, its score, the
/// poses its ghost drives (<see cref="GhostTrack"/>) and its chart (<see cref="RunChart"/>). The file is
/// a fixed header, the poses, the chart's samples and events, and a checksum of all of it; a file that
/// does not read back whole and consistent is damaged.
/// </summary>
public sealed class BestRun
{
    public const int Version = 1;

    private const int HeaderBytes = 44, ChecksumBytes = 8;
    private static ReadOnlySpan<byte> Magic => "DDBR"u8;

    public BestRun(int mode, int tag, int car, int score, float fixedStep, GhostTrack track, RunChart chart)
    {
        Mode = mode;
        Tag = tag;
        Car = car;
        Score = score;
        FixedStep = fixedStep;
        Track = track;
        Chart = chart;
    }

    /// <summary>The game mode number the run was driven in.</summary>
    public int Mode { get; }

    /// <summary>What else the run must match to count: the date of a daily challenge, else 0.</summary>
    public int Tag { get; }

    /// <summary>The car number it was driven with, whose look its ghost wears.</summary>
    public int Car { get; }

    public int Score { get; }

    /// <summary>Seconds of one fixed step when it was recorded.</summary>
    public float FixedStep { get; }

    public GhostTrack Track { get; }

    public RunChart Chart { get; }

    public int ByteCount => HeaderBytes + Track.ByteCount + Chart.ByteCount + ChecksumBytes;

    public byte[] ToBytes()
    {
        var bytes = new byte[ByteCount];
        var s = bytes.AsSpan();
        Magic.CopyTo(s);
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(s[6..], GhostTrack.SampleSteps);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], Mode);
        BinaryPrimitives.WriteInt32LittleEndian(s[12..], Tag);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], Car);
        BinaryPrimitives.WriteInt32LittleEndian(s[20..], Score);
        BinaryPrimitives.WriteSingleLittleEndian(s[24..], FixedStep);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Track.Count);
        BinaryPrimitives.WriteInt32LittleEndian(s[32..], Chart.SampleCount);
        BinaryPrimitives.WriteInt32LittleEndian(s[36..], Chart.EventCount);
        BinaryPrimitives.WriteSingleLittleEndian(s[40..], Chart.Distance);
        int at = HeaderBytes;
        at += Track.WriteTo(s[at..]);
        at += Chart.WriteTo(s[at..]);
        BinaryPrimitives.WriteUInt64LittleEndian(s[at..], Checksum(s[..at]));
        return bytes;
    }

    /// <summary>The run a file holds; null with the reason when the file is damaged.</summary>
    public static BestRun? FromBytes(ReadOnlySpan<byte> bytes, int carCount, out string problem)
    {
        problem = "";
        if (bytes.Length < HeaderBytes + ChecksumBytes || !bytes[..4].SequenceEqual(Magic))
            return Damaged("it is not a recording of a run", out problem);
        int version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (version != Version) return Damaged($"it is of version {version}, this game reads {Version}", out problem);
        int body = bytes.Length - ChecksumBytes;
        if (BinaryPrimitives.ReadUInt64LittleEndian(bytes[body..]) != Checksum(bytes[..body]))
            return Damaged("its checksum does not match", out problem);

        int sampleSteps = BinaryPrimitives.ReadUInt16LittleEndian(bytes[6..]);
        int mode = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        int tag = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        int car = BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]);
        int score = BinaryPrimitives.ReadInt32LittleEndian(bytes[20..]);
        float step = BinaryPrimitives.ReadSingleLittleEndian(bytes[24..]);
        int poses = BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]);
        int samples = BinaryPrimitives.ReadInt32LittleEndian(bytes[32..]);
        int events = BinaryPrimitives.ReadInt32LittleEndian(bytes[36..]);
        float distance = BinaryPrimitives.ReadSingleLittleEndian(bytes[40..]);
        if (sampleSteps != GhostTrack.SampleSteps) return Damaged($"it samples every {sampleSteps} steps", out problem);
        if ((uint)car >= (uint)carCount) return Damaged($"it names car {car}", out problem);
        if (score < 0 || !(step > 0f && step < 1f)) return Damaged("its score or step is out of range", out problem);
        if (poses is < 0 or > GhostTrack.MaxPoses || samples is < 0 or > RunChart.MaxSamples || events is < 0 or > RunChart.MaxEvents)
            return Damaged("its lengths are out of range", out problem);
        long expected = HeaderBytes + (long)poses * GhostTrack.BytesPerPose + (long)samples * RunChart.BytesPerSample
            + (long)events * RunChart.BytesPerEvent + ChecksumBytes;
        if (expected != bytes.Length) return Damaged($"it holds {bytes.Length} bytes where its lengths say {expected}", out problem);

        int at = HeaderBytes;
        var track = GhostTrack.ReadFrom(bytes[at..], poses);
        at += track.ByteCount;
        var chart = RunChart.ReadFrom(bytes[at..body], samples, events, distance);
        if (chart == null) return Damaged("its chart holds a value that is not a number", out problem);
        return new BestRun(mode, tag, car, score, step, track, chart);
    }

    private static BestRun? Damaged(string why, out string problem)
    {
        problem = why;
        return null;
    }

    // FNV-1a over 64 bits: enough to tell a damaged file from a whole one
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL;
        for (int i = 0; i < data.Length; i++)
        {
            h ^= data[i];
            h *= 1099511628211UL;
        }
        return h;
    }

    public override string ToString() => $"best run of mode {Mode}, car {Car}, score {Score}";
}
