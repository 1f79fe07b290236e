using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Hosting;
using Raylib_cs;

namespace DiamondDrive.Desktop.Audio;

/// <summary>
/// Streams the engine's mix to the sound device. The main loop calls Update once a frame; it refills
/// whichever of raylib's two stream buffers has been played, so mixing stays on the main thread.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    // about 46 ms per buffer: two of them ride out a slow frame without a gap
    public const int FramesPerBuffer = 2048;

    private readonly GameHost host;
    private readonly float[] buffer = new float[FramesPerBuffer * 2];
    private AudioStream stream;
    private bool open;

    private RaylibAudioOutput(GameHost host, AudioStream stream)
    {
        this.host = host;
        this.stream = stream;
        open = true;
    }

    /// <summary>Buffers handed to the device so far.</summary>
    public long BuffersStreamed { get; private set; }

    public bool IsOpen => open;

    /// <summary>Opens the sound device and starts streaming; null (and one log line) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(GameHost host)
    {
        try
        {
            // a missing device is said once, below: not by ALSA's own lines nor by raylib's warning
            AlsaErrorSilencer.Install();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try { Raylib.InitAudioDevice(); }
            finally { Raylib.SetTraceLogLevel(DesktopApp.TraceLevel); }
            if (!Raylib.IsAudioDeviceReady())
            {
                host.Log.Info("No audio device: the game runs silent.");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                host.Log.Info("No audio device: the game runs silent.");
                return null;
            }
            var output = new RaylibAudioOutput(host, stream);
            host.Audio.HasOutput = true;
            output.Update();
            Raylib.PlayAudioStream(stream);
            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            host.Log.Info($"No audio device: the game runs silent ({e.GetType().Name}).");
            return null;
        }
    }

    /// <summary>Refills every buffer the device has finished with; call once per frame.</summary>
    public void Update()
    {
        if (!open) return;
        try
        {
            for (int refills = 0; refills < 2 && Raylib.IsAudioStreamProcessed(stream); refills++)
            {
                host.Audio.Mix(buffer);
                fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, FramesPerBuffer);
                BuffersStreamed++;
            }
        }
        catch (Exception e)
        {
            host.Log.Error($"Sound output failed and was closed: {e.GetType().Name}: {e.Message}");
            Dispose();
        }
    }

    /// <summary>Stops streaming and closes the device; the mixer goes back to advancing on its own.</summary>
    public void Dispose()
    {
        if (!open) return;
        open = false;
        host.Audio.HasOutput = false;
        try
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
        catch (Exception e)
        {
            host.Log.Error($"Closing the sound device failed: {e.GetType().Name}: {e.Message}");
        }
        stream = default;
    }
}
