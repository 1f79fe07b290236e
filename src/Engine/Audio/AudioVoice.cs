namespace DiamondDrive.Engine.Audio;

/// <summary>One slot of the mixer's fixed pool: a clip or generator sounding on behalf of a source.</summary>
internal sealed class AudioVoice
{
    public AudioSource? Source;
    public AudioClip? Clip;
    public IAudioGenerator? Generator;
    /// <summary>Read position in samples of the clip, fractional because of pitch.</summary>
    public double Position;
    public float Scale;
    /// <summary>The source's own voice (Play), as opposed to a one-shot.</summary>
    public bool IsMain;
    /// <summary>When the voice started, to find the oldest one-shot when the pool is full.</summary>
    public long Order;

    public bool Active => Source != null;

    public void Clear()
    {
        Source = null;
        Clip = null;
        Generator = null;
        Position = 0;
        Scale = 0;
        IsMain = false;
    }
}
