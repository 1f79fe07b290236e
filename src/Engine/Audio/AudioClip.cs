using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Audio;

/// <summary>A named mono sound held as float PCM samples in -1..1.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] data;

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>Number of samples (mono, so also the number of frames).</summary>
    public int samples => data.Length;

    public int channels => 1;

    /// <summary>Length in seconds.</summary>
    public float length => (float)data.Length / frequency;

    public ReadOnlySpan<float> Data => data;

    internal float[] Buffer => data;

    /// <summary>Wraps the given samples (not copied: the clip owns them from now on).</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        this.name = name ?? "clip";
        if (samples == null)
        {
            Log.Current.Error($"Audio clip '{this.name}' has no samples; it stays silent.");
            samples = Array.Empty<float>();
        }
        if (sampleRate <= 0)
        {
            Log.Current.Error($"Audio clip '{this.name}' has sample rate {sampleRate}; using {DefaultSampleRate}.");
            sampleRate = DefaultSampleRate;
        }
        data = samples;
        frequency = sampleRate;
    }

    public override string ToString() => name;
}
