namespace DiamondDrive.Game.Content.Sound;

/// <summary>Building blocks of the sound bank: buffers in seconds, struck partials, fades and levelling.</summary>
internal static class Synth
{
    public const int Rate = 44100;
    private const float TwoPi = 2f * MathF.PI;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static int Index(float seconds) => (int)(seconds * Rate);

    /// <summary>
    /// Adds a struck partial: a quick raised-cosine attack, then an exponential decay. Two copies a few
    /// cents apart give the slow beating of a real bell or chime.
    /// </summary>
    public static void Partial(float[] buf, float start, float frequency, float amp, float decay,
        float detuneCents = 0f, float attack = 0.002f)
    {
        if (frequency >= Rate * 0.45f) return;
        int s0 = Index(start);
        float ratio = MathF.Pow(2f, detuneCents / 1200f);
        float fa = frequency * ratio, fb = frequency / ratio;
        int length = Math.Min(buf.Length - s0, (int)(decay * 9f * Rate));
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Exp(-t / decay);
            if (t < attack) env *= 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack);
            float v = detuneCents == 0f
                ? MathF.Sin(TwoPi * frequency * t)
                : 0.5f * (MathF.Sin(TwoPi * fa * t) + MathF.Sin(TwoPi * fb * t + 1.3f));
            buf[s0 + i] += amp * env * v;
        }
    }

    /// <summary>A bell-like note: the given (ratio, amplitude, decay) partials over one fundamental.</summary>
    public static void Bell(float[] buf, float start, float fundamental, float amp, ReadOnlySpan<float> partials, float detuneCents)
    {
        for (int p = 0; p + 2 < partials.Length; p += 3)
            Partial(buf, start, fundamental * partials[p], amp * partials[p + 1], partials[p + 2], detuneCents * (1 + p / 3));
    }

    /// <summary>A sine whose pitch glides exponentially from one frequency to another, with a decaying level (thumps, pops).</summary>
    public static void Drop(float[] buf, float start, float fromHz, float toHz, float glide, float amp, float decay)
    {
        int s0 = Index(start);
        int length = Math.Min(buf.Length - s0, (int)(decay * 9f * Rate));
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Rate;
            float f = toHz + (fromHz - toHz) * MathF.Exp(-t / glide);
            phase += f / Rate;
            float env = MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.001f);
            buf[s0 + i] += amp * env * MathF.Sin(TwoPi * (float)(phase - Math.Floor(phase)));
        }
    }

    /// <summary>A burst of filtered noise with a fast attack and an exponential decay.</summary>
    public static void NoiseBurst(float[] buf, float start, float amp, float decay, float lowHz, float highHz, uint seed, float attack = 0.0005f)
    {
        var noise = new SynthNoise(seed);
        var hp = new Biquad();
        var lp = new Biquad();
        hp.Highpass(lowHz, 0.7f, Rate);
        lp.Lowpass(highHz, 0.7f, Rate);
        int s0 = Index(start);
        int length = Math.Min(buf.Length - s0, (int)(decay * 9f * Rate));
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Exp(-t / decay) * MathF.Min(1f, t / attack);
            buf[s0 + i] += amp * env * lp.Process(hp.Process(noise.Next()));
        }
    }

    /// <summary>Adds a quieter copy of the sound later on, like an echo off buildings.</summary>
    public static void Echo(float[] buf, float delay, float gain)
    {
        int d = Index(delay);
        for (int i = buf.Length - 1; i >= d; i--) buf[i] += gain * buf[i - d];
    }

    /// <summary>Removes any DC offset, fades both ends so the clip never clicks and levels the peak.</summary>
    public static float[] Finish(float[] buf, float fadeIn, float fadeOut, float peakDb = -3f)
    {
        // one-pole high-pass near 20 Hz
        float r = 1f - TwoPi * 20f / Rate;
        float px = 0f, py = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float x = buf[i];
            float y = x - px + r * py;
            px = x; py = y;
            buf[i] = y;
        }
        int fin = Math.Max(1, Index(fadeIn));
        for (int i = 0; i < fin && i < buf.Length; i++) buf[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
        int fout = Math.Max(1, Index(fadeOut));
        for (int i = 0; i < fout && i < buf.Length; i++)
            buf[buf.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
        float peak = 0f;
        for (int i = 0; i < buf.Length; i++) peak = MathF.Max(peak, MathF.Abs(buf[i]));
        if (peak > 0f)
        {
            float gain = MathF.Pow(10f, peakDb / 20f) / peak;
            for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
        }
        return buf;
    }
}
