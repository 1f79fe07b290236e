using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Audio;

/// <summary>Mixes every playing source into one stereo stream. (Placeholder until sound lands.)</summary>
public sealed class AudioMixer : EngineSystem
{
    public AudioMixer(GameHost host) { }

    public bool Paused { get; set; }
    public float Volume { get; set; } = 1f;
}
