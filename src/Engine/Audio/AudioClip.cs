using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Audio;

/// <summary>A named sound held as float PCM samples in -1..1: mono, or stereo with the channels interleaved (left first).</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] data;

    public string name { get; }

    /// <summary>Samples per second (of each channel).</summary>
    public int frequency { get; }

    /// <summary>Number of sample frames: one sample of each channel.</summary>
    public int samples { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The samples, interleaved when stereo.</summary>
    public ReadOnlySpan<float> Data => data;

    internal float[] Buffer => data;

    /// <summary>Wraps the given samples (not copied: the clip owns them from now on).</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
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
        if (channels is not (1 or 2))
        {
            Log.Current.Error($"Audio clip '{this.name}' has {channels} channels; playing its samples as mono.");
            channels = 1;
        }
        data = samples;
        frequency = sampleRate;
        this.channels = channels;
        // a stereo clip with an odd sample left over plays without it
        this.samples = samples.Length / channels;
    }

    public override string ToString() => name;
}
