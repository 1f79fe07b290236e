using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Desktop.Audio;

/// <summary>Streams the engine's mix to the sound device. (Placeholder until sound lands.)</summary>
public sealed class RaylibAudioOutput : IDisposable
{
    public static RaylibAudioOutput? TryOpen(GameHost host) => null;

    public void Update() { }

    public void Dispose() { }
}
