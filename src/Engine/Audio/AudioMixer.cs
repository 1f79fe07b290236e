using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Audio;

/// <summary>
/// Mixes every playing source into one stereo stream from a fixed pool of voices. The desktop pulls the
/// output with Mix; without an output attached, the end of each frame advances the voices by the frame's
/// real time so that clips still end on time (headless runs and tests).
/// </summary>
public sealed class AudioMixer : EngineSystem
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    public const int VoiceCount = 48;

    /// <summary>How many buses there are, <see cref="AudioBus.Main"/> included.</summary>
    public const int BusCount = 8;

    // Sums below this pass untouched; above it they bend smoothly towards full scale.
    private const float LimiterKnee = 0.8f;

    private readonly GameHost host;
    private readonly AudioVoice[] voices = new AudioVoice[VoiceCount];
    private readonly float[] generatorBuffer = new float[1024];
    private long nextOrder;
    private float volume = 1f;
    // read by the sound thread as it mixes: one float at a time, each write whole
    private readonly float[] busVolumes = new float[BusCount];

    public AudioMixer(GameHost host)
    {
        this.host = host;
        Array.Fill(busVolumes, 1f);
        for (int i = 0; i < voices.Length; i++) voices[i] = new AudioVoice();
    }

    /// <summary>Global pause: nothing advances and the output is silent.</summary>
    public bool Paused { get; set; }

    /// <summary>Global volume, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : MathUtil.Clamp(value, 0f, 1f);
    }

    /// <summary>A bus's volume, 0..1, under the master volume; 1 until set. The main bus stays at 1.</summary>
    public float GetBusVolume(AudioBus bus) => bus.IsValid ? busVolumes[bus.Index] : 1f;

    public void SetBusVolume(AudioBus bus, float value)
    {
        if (!bus.IsValid || bus.Index == 0) return;
        busVolumes[bus.Index] = float.IsNaN(value) ? 0f : MathUtil.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the output whatever the volume is set to (a launch asked to be quiet).</summary>
    public bool Muted { get; set; }

    /// <summary>Set by a real sound output that calls Mix; while false, frames advance the voices.</summary>
    public bool HasOutput { get; set; }

    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < voices.Length; i++) if (voices[i].Active) n++;
            return n;
        }
    }

    /// <summary>Number of voices sounding for a source (its main voice and its one-shots).</summary>
    public int VoicesOf(AudioSource source)
    {
        int n = 0;
        for (int i = 0; i < voices.Length; i++) if (voices[i].Source == source) n++;
        return n;
    }

    public override void EndOfFrame(float unscaledDt)
    {
        if (!HasOutput) Advance(unscaledDt);
    }

    /// <summary>Moves every voice on by the given seconds without producing sound.</summary>
    public void Advance(float seconds)
    {
        if (Paused || !(seconds > 0f)) return;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            var s = v.Source;
            if (s == null) continue;
            if (!s.IsAlive) { Free(v); continue; }
            if (s.PausedByUser || v.Clip == null) continue;
            int n = v.Clip.samples;
            double pos = v.Position + seconds * (double)v.Clip.frequency * s.pitch;
            if (pos >= n)
            {
                if (v.IsMain && s.loop && n > 0) pos %= n;
                else { Free(v); continue; }
            }
            v.Position = pos;
        }
    }

    /// <summary>Fills interleaved stereo samples at <see cref="SampleRate"/> and advances the voices.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        if (Paused || frames == 0) return;
        float master = Muted ? 0f : volume;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            var s = v.Source;
            if (s == null) continue;
            if (!s.IsAlive) { Free(v); continue; }
            if (s.PausedByUser) continue;
            float gain = s.mute ? 0f : s.volume * v.Scale * master * GetBusVolume(s.bus);
            if (v.Generator != null) MixGenerator(v, interleavedStereo, frames, gain);
            else MixClip(v, s, interleavedStereo, frames, gain);
        }
        Limit(interleavedStereo);
    }

    private static void MixClip(AudioVoice v, AudioSource s, Span<float> output, int frames, float gain)
    {
        var clip = v.Clip!;
        if (clip.Pcm16Buffer is { } pcm) MixClip(v, s, output, frames, gain, new Pcm16Samples(pcm));
        else MixClip(v, s, output, frames, gain, new FloatSamples(clip.Buffer!));
    }

    private interface ISamples
    {
        float this[int index] { get; }
    }

    private readonly struct FloatSamples(float[] data) : ISamples
    {
        public float this[int index] => data[index];
    }

    private readonly struct Pcm16Samples(short[] data) : ISamples
    {
        public float this[int index] => data[index] * AudioClip.FromPcm16;
    }

    // one loop for both ways of holding samples, made for each by the compiler
    private static void MixClip<T>(AudioVoice v, AudioSource s, Span<float> output, int frames, float gain, T data) where T : struct, ISamples
    {
        var clip = v.Clip!;
        int n = clip.samples;
        // a mono sample feeds both sides; a stereo frame's two samples feed one each
        int right = clip.channels - 1;
        int stride = clip.channels;
        bool loop = v.IsMain && s.loop && n > 0;
        double step = s.pitch * (double)clip.frequency / SampleRate;
        double pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!loop) break;
                pos %= n;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= n) i1 = loop ? 0 : i0;
            float frac = (float)(pos - i0);
            int a = i0 * stride, b = i1 * stride;
            float la = data[a], lb = data[b], ra = data[a + right], rb = data[b + right];
            output[2 * f] += (la + (lb - la) * frac) * gain;
            output[2 * f + 1] += (ra + (rb - ra) * frac) * gain;
            pos += step;
        }
        v.Position = pos;
        if (pos >= n && !loop) Free(v);
    }

    private void MixGenerator(AudioVoice v, Span<float> output, int frames, float gain)
    {
        int done = 0;
        while (done < frames)
        {
            int count = Math.Min(generatorBuffer.Length, frames - done);
            var block = generatorBuffer.AsSpan(0, count);
            block.Clear();
            try
            {
                v.Generator!.Generate(block, SampleRate);
            }
            catch (Exception e)
            {
                host.Log.Exception($"Sound generator {v.Generator!.GetType().Name} failed and was stopped: {e.GetType().Name}: {e.Message}", e);
                Free(v);
                return;
            }
            for (int f = 0; f < count; f++)
            {
                float sample = block[f] * gain;
                output[2 * (done + f)] += sample;
                output[2 * (done + f) + 1] += sample;
            }
            done += count;
        }
    }

    private static void Limit(Span<float> output)
    {
        const float range = 1f - LimiterKnee;
        for (int i = 0; i < output.Length; i++)
        {
            float x = output[i];
            if (float.IsNaN(x)) { output[i] = 0f; continue; }
            float a = MathF.Abs(x);
            if (a <= LimiterKnee) continue;
            float y = LimiterKnee + range * MathF.Tanh((a - LimiterKnee) / range);
            output[i] = x < 0f ? -y : y;
        }
    }

    // ---- called by AudioSource ----

    internal void PlayMain(AudioSource s)
    {
        var gen = s.generator;
        var clip = s.clip;
        if (gen == null && clip == null) return;
        var v = s.MainVoice;
        if (v == null || v.Source != s) v = Take();
        v.Source = s;
        v.IsMain = true;
        v.Generator = gen;
        v.Clip = gen == null ? clip : null;
        v.Position = 0;
        v.Scale = 1f;
        v.Order = nextOrder++;
        s.MainVoice = v;
    }

    internal void PlayOneShot(AudioSource s, AudioClip clip, float scale)
    {
        // a cue asked for while all sound is held (a pause menu, an ad) is dropped: kept, every click made
        // meanwhile would sound at once when the sound comes back
        if (clip.samples == 0 || Paused) return;
        var v = Take();
        v.Source = s;
        v.IsMain = false;
        v.Clip = clip;
        v.Generator = null;
        v.Position = 0;
        v.Scale = scale;
        v.Order = nextOrder++;
    }

    internal void StopSource(AudioSource s)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Source == s) Free(voices[i]);
        s.MainVoice = null;
    }

    internal bool IsPlaying(AudioSource s)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Source == s) return true;
        return false;
    }

    internal float GetMainTime(AudioSource s)
    {
        var v = s.MainVoice;
        if (v == null || v.Source != s || v.Clip == null) return 0f;
        return (float)(v.Position / v.Clip.frequency);
    }

    internal void SetMainTime(AudioSource s, float seconds)
    {
        var v = s.MainVoice;
        if (v == null || v.Source != s || v.Clip == null || float.IsNaN(seconds)) return;
        v.Position = MathUtil.Clamp(seconds, 0f, v.Clip.length) * (double)v.Clip.frequency;
    }

    /// <summary>A free voice; when the pool is full, the oldest one-shot (or, failing that, the oldest voice) is cut.</summary>
    private AudioVoice Take()
    {
        AudioVoice? oldestShot = null, oldest = null;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!v.Active) return v;
            if (oldest == null || v.Order < oldest.Order) oldest = v;
            if (!v.IsMain && (oldestShot == null || v.Order < oldestShot.Order)) oldestShot = v;
        }
        var victim = oldestShot ?? oldest!;
        Free(victim);
        return victim;
    }

    private static void Free(AudioVoice v)
    {
        var s = v.Source;
        if (s != null && s.MainVoice == v) s.MainVoice = null;
        v.Clear();
    }
}
