using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Audio;

/// <summary>
/// A named sound: mono, or stereo with the channels interleaved (left first). Held as float samples in
/// -1..1, or, for a long one such as a music loop, as 16-bit samples in half the memory (<see cref="Pcm16"/>).
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    internal const float FromPcm16 = 1f / 32767f;

    private readonly float[]? data;
    private readonly short[]? pcm16;

    public string name { get; }

    /// <summary>Samples per second (of each channel).</summary>
    public int frequency { get; }

    /// <summary>Number of sample frames: one sample of each channel.</summary>
    public int samples { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>Whether the samples are held in 16 bits; <see cref="Data"/> is then empty and <see cref="ToFloats"/> reads them.</summary>
    public bool IsPcm16 => pcm16 != null;

    /// <summary>The float samples, interleaved when stereo; empty for a clip held in 16 bits.</summary>
    public ReadOnlySpan<float> Data => data;

    internal float[]? Buffer => data;

    internal short[]? Pcm16Buffer => pcm16;

    /// <summary>Wraps the given samples (not copied: the clip owns them from now on).</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        this.name = name ?? "clip";
        if (samples == null)
        {
            Log.Current.Error($"Audio clip '{this.name}' has no samples; it stays silent.");
            samples = Array.Empty<float>();
        }
        data = samples;
        (frequency, this.channels) = Checked(sampleRate, channels);
        // a stereo clip with an odd sample left over plays without it
        this.samples = samples.Length / this.channels;
    }

    private AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        this.name = name ?? "clip";
        pcm16 = samples;
        (frequency, this.channels) = Checked(sampleRate, channels);
        this.samples = samples.Length / this.channels;
    }

    /// <summary>A clip holding the samples in 16 bits, rounded and kept within full scale (NaN is silence).</summary>
    public static AudioClip Pcm16(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return new AudioClip(name, pcm, sampleRate, channels);
    }

    /// <summary>One sample in 16 bits, as a WAV file holds it.</summary>
    public static short ToPcm16(float x) =>
        float.IsNaN(x) ? (short)0 : (short)MathF.Round(Math.Clamp(x, -1f, 1f) * 32767f);

    /// <summary>A copy of the samples as floats in -1..1, interleaved when stereo (for checking and exporting, not for playing).</summary>
    public float[] ToFloats()
    {
        if (data != null) return (float[])data.Clone();
        var copy = new float[pcm16!.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = pcm16[i] * FromPcm16;
        return copy;
    }

    private (int rate, int channels) Checked(int sampleRate, int channelCount)
    {
        if (sampleRate <= 0)
        {
            Log.Current.Error($"Audio clip '{name}' has sample rate {sampleRate}; using {DefaultSampleRate}.");
            sampleRate = DefaultSampleRate;
        }
        if (channelCount is not (1 or 2))
        {
            Log.Current.Error($"Audio clip '{name}' has {channelCount} channels; playing its samples as mono.");
            channelCount = 1;
        }
        return (sampleRate, channelCount);
    }

    public override string ToString() => name;
}
