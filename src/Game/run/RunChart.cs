using System.Buffers.Binary;

namespace DiamondDrive.Game.Run;

/// <summary>
/// A run as its chart shows it: the speed and the score every <see cref="SampleMetres"/> metres of road
/// driven, and where the near misses, crashes and nitro bursts happened. Its buffers are made once at
/// their full size, so recording allocates nothing; what does not fit is left out.
/// </summary>
public sealed class RunChart
{
    public const float SampleMetres = 10f;

    /// <summary>Samples of the longest run kept: 200 km, half an hour flat out.</summary>
    public const int MaxSamples = 20_000;

    public const int MaxEvents = 4096;

    /// <summary>Bytes a sample and an event take in a file: speed in tenths of km/h and the score; the kind and the distance.</summary>
    public const int BytesPerSample = 6, BytesPerEvent = 5;

    private const float SpeedTenths = 10f;

    private readonly ushort[] speeds;
    private readonly float[] scores;
    private readonly RunEvent[] kinds;
    private readonly float[] eventDistances;

    public RunChart(int sampleCapacity = MaxSamples, int eventCapacity = MaxEvents)
    {
        speeds = new ushort[Math.Clamp(sampleCapacity, 1, MaxSamples)];
        scores = new float[speeds.Length];
        kinds = new RunEvent[Math.Clamp(eventCapacity, 0, MaxEvents)];
        eventDistances = new float[kinds.Length];
    }

    public int SampleCount { get; private set; }
    public int EventCount { get; private set; }

    /// <summary>The furthest the run got from its start, in metres.</summary>
    public float Distance { get; private set; }

    /// <summary>Distance of sample i: every sample is one step of road further on.</summary>
    public static float DistanceOf(int sample) => sample * SampleMetres;

    public float Speed(int i) => speeds[i] / SpeedTenths;
    public float Score(int i) => scores[i];
    public RunEvent Kind(int i) => kinds[i];
    public float EventDistance(int i) => eventDistances[i];

    /// <summary>Fastest speed among the samples, in km/h.</summary>
    public float TopSpeed
    {
        get
        {
            int top = 0;
            for (int i = 0; i < SampleCount; i++) top = Math.Max(top, speeds[i]);
            return top / SpeedTenths;
        }
    }

    /// <summary>The score at the last sample.</summary>
    public float LastScore => SampleCount > 0 ? scores[SampleCount - 1] : 0f;

    public void Clear()
    {
        SampleCount = EventCount = 0;
        Distance = 0f;
    }

    /// <summary>The next sample, at <see cref="DistanceOf"/>(<see cref="SampleCount"/>); false once full.</summary>
    public bool AddSample(float speedKmh, float score)
    {
        if (SampleCount == speeds.Length) return false;
        speeds[SampleCount] = (ushort)Math.Clamp(MathF.Round(MathF.Abs(speedKmh) * SpeedTenths), 0f, ushort.MaxValue);
        scores[SampleCount] = score;
        SampleCount++;
        return true;
    }

    public bool AddEvent(RunEvent kind, float distance)
    {
        if (EventCount == kinds.Length) return false;
        kinds[EventCount] = kind;
        eventDistances[EventCount] = distance;
        EventCount++;
        return true;
    }

    /// <summary>Moves the furthest distance on; it never goes back.</summary>
    public void Reached(float distance)
    {
        if (distance > Distance) Distance = distance;
    }

    public int ByteCount => SampleCount * BytesPerSample + EventCount * BytesPerEvent;

    /// <summary>The samples, then the events, little-endian; returns the bytes written.</summary>
    public int WriteTo(Span<byte> into)
    {
        int at = 0;
        for (int i = 0; i < SampleCount; i++, at += BytesPerSample)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(into[at..], speeds[i]);
            BinaryPrimitives.WriteSingleLittleEndian(into[(at + 2)..], scores[i]);
        }
        for (int i = 0; i < EventCount; i++, at += BytesPerEvent)
        {
            into[at] = (byte)kinds[i];
            BinaryPrimitives.WriteSingleLittleEndian(into[(at + 1)..], eventDistances[i]);
        }
        return at;
    }

    /// <summary>A chart read from its bytes; null when a value in them makes no sense.</summary>
    public static RunChart? ReadFrom(ReadOnlySpan<byte> from, int samples, int events, float distance)
    {
        if (!float.IsFinite(distance) || distance < 0f) return null;
        var chart = new RunChart(Math.Max(samples, 1), events) { Distance = distance };
        int at = 0;
        for (int i = 0; i < samples; i++, at += BytesPerSample)
        {
            float score = BinaryPrimitives.ReadSingleLittleEndian(from[(at + 2)..]);
            if (!float.IsFinite(score)) return null;
            chart.speeds[i] = BinaryPrimitives.ReadUInt16LittleEndian(from[at..]);
            chart.scores[i] = score;
        }
        chart.SampleCount = samples;
        for (int i = 0; i < events; i++, at += BytesPerEvent)
        {
            byte kind = from[at];
            float d = BinaryPrimitives.ReadSingleLittleEndian(from[(at + 1)..]);
            if (kind > (byte)RunEvent.NitroEnd || !float.IsFinite(d)) return null;
            chart.kinds[i] = (RunEvent)kind;
            chart.eventDistances[i] = d;
        }
        chart.EventCount = events;
        return chart;
    }
}
