using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main voice (Play, which restarts it) and any number of overlapping
/// one-shots. Deactivating or destroying the object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private AudioMixer? mixer;

    internal AudioVoice? MainVoice;
    internal bool PausedByUser;

    public AudioClip? clip { get; set; }

    /// <summary>A procedural sound; when set, Play streams it instead of the clip until Stop.</summary>
    public IAudioGenerator? generator { get; set; }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : MathUtil.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed of clips (1 is as recorded), 0..8.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : MathUtil.Clamp(value, 0f, 8f);
    }

    /// <summary>The bus whose volume this source sounds under, beside the master volume.</summary>
    public AudioBus bus { get; set; } = AudioBus.Main;

    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    public bool mute { get; set; }

    /// <summary>The main voice or a one-shot is sounding (a paused source is not).</summary>
    public bool isPlaying => mixer != null && !PausedByUser && mixer.IsPlaying(this);

    /// <summary>Position of the main voice in seconds of its clip.</summary>
    public float time
    {
        get => mixer?.GetMainTime(this) ?? 0f;
        set => mixer?.SetMainTime(this, value);
    }

    /// <summary>Starts the main voice from the beginning, or restarts it.</summary>
    public void Play()
    {
        var m = Mixer();
        if (m == null || !CanSound()) return;
        PausedByUser = false;
        m.PlayMain(this);
    }

    /// <summary>Plays the clip once on a voice of its own, on top of whatever already sounds.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        var m = Mixer();
        if (m == null || !CanSound()) return;
        m.PlayOneShot(this, shot, float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale));
    }

    /// <summary>Ends the main voice and every one-shot of this source.</summary>
    public void Stop()
    {
        PausedByUser = false;
        mixer?.StopSource(this);
    }

    public void Pause() => PausedByUser = true;

    public void UnPause() => PausedByUser = false;

    private bool CanSound() => IsAlive && gameObject.activeInHierarchy;

    private AudioMixer? Mixer() => mixer ??= Host?.Audio;

    internal override void EngineEnable()
    {
        if (playOnAwake) Play();
    }

    internal override void EngineDisable() => Stop();

    internal override void EngineDestroy() => Stop();
}
