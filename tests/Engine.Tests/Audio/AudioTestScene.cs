using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Tests.Audio;

/// <summary>A headless host with helpers to make sources and flat clips whose mixed level is easy to read.</summary>
public sealed class AudioTestScene : IDisposable
{
    public GameHost Host { get; } = GameHost.CreateHeadless(new HostOptions());

    public AudioMixer Mixer => Host.Audio;

    /// <summary>A clip holding one constant level, so a mixed sample shows the summed gains directly.</summary>
    public static AudioClip Flat(float seconds, float level = 0.25f, string name = "flat")
    {
        var data = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        Array.Fill(data, level);
        return new AudioClip(name, data);
    }

    public AudioSource Source(string name = "speaker")
    {
        Host.MakeCurrent();
        return new GameObject(name).AddComponent<AudioSource>();
    }

    /// <summary>Mixes a block and returns its loudest sample.</summary>
    public float MixPeak(int frames = 512)
    {
        var buffer = new float[frames * 2];
        Mixer.Mix(buffer);
        float peak = 0f;
        foreach (var x in buffer) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    public void Dispose() => Host.Dispose();
}
