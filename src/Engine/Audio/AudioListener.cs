using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Audio;

/// <summary>The global volume and pause of the running host's sound.</summary>
public static class AudioListener
{
    /// <summary>Master volume 0..1; 1 without a host.</summary>
    public static float volume
    {
        get => GameHost.Current?.Audio.Volume ?? 1f;
        set { var h = GameHost.Current; if (h != null) h.Audio.Volume = value; }
    }

    /// <summary>While true no voice advances and the output is silent.</summary>
    public static bool pause
    {
        get => GameHost.Current?.Audio.Paused ?? false;
        set { var h = GameHost.Current; if (h != null) h.Audio.Paused = value; }
    }
}
