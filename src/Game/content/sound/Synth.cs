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

    /// <summary>
    /// A struck sine that rings down exponentially, by a two-term recurrence (cheap enough for hundreds of
    /// glass shards and bits of debris); it starts at zero phase, so it never clicks.
    /// </summary>
    public static void Ping(float[] buf, float start, float frequency, float amp, float decay)
    {
        if (frequency >= Rate * 0.45f) return;
        int s0 = Index(start);
        int length = Math.Min(buf.Length - s0, (int)(decay * 7f * Rate));
        float d = MathF.Exp(-1f / (decay * Rate));
        float w = TwoPi * frequency / Rate;
        float c1 = 2f * d * MathF.Cos(w), c2 = d * d;
        float y2 = 0f, y1 = amp * d * MathF.Sin(w);
        for (int i = 1; i < length; i++)
        {
            buf[s0 + i] += y1;
            float y = c1 * y1 - c2 * y2;
            y2 = y1; y1 = y;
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
        RemoveDc(buf, circular: false);
        int fin = Math.Max(1, Index(fadeIn));
        for (int i = 0; i < fin && i < buf.Length; i++) buf[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
        int fout = Math.Max(1, Index(fadeOut));
        for (int i = 0; i < fout && i < buf.Length; i++)
            buf[buf.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
        Level(buf, peakDb);
        return buf;
    }

    /// <summary>
    /// Finishes a loop: removes DC as if the loop had always been playing, so its end still runs on into its
    /// start, and levels the peak. No fades.
    /// </summary>
    public static float[] FinishLoop(float[] buf, float peakDb = -3f)
    {
        RemoveDc(buf, circular: true);
        Level(buf, peakDb);
        return buf;
    }

    /// <summary>
    /// Makes a seamless loop of steady, noise-like sound. The buffer holds the loop and then
    /// <paramref name="crossfade"/> seconds more, which fade into the loop's start with equal power.
    /// </summary>
    public static float[] Loop(float[] buf, float crossfade)
    {
        int x = Index(crossfade);
        int n = buf.Length - x;
        var loop = new float[n];
        Array.Copy(buf, loop, n);
        for (int i = 0; i < x; i++)
        {
            float a = 0.5f * MathF.PI * (i + 0.5f) / x;
            loop[i] = buf[i] * MathF.Sin(a) + buf[n + i] * MathF.Cos(a);
        }
        return loop;
    }

    /// <summary>
    /// A smooth random curve in about -1..1 through <paramref name="points"/> evenly spaced random values,
    /// periodic over its length (so it also suits loops): wobble, flutter and drift of pitch and level.
    /// </summary>
    public static float[] Wander(int length, int points, uint seed)
    {
        var noise = new SynthNoise(seed);
        Span<float> knots = points <= 256 ? stackalloc float[points] : new float[points];
        for (int k = 0; k < points; k++) knots[k] = noise.Next();
        var curve = new float[length];
        float spacing = (float)length / points;
        for (int i = 0; i < length; i++)
        {
            float x = i / spacing;
            int k = (int)x;
            float u = x - k;
            float p0 = knots[(k - 1 + points) % points], p1 = knots[k % points];
            float p2 = knots[(k + 1) % points], p3 = knots[(k + 2) % points];
            // Catmull-Rom through the knots
            curve[i] = 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u * u
                + (3f * p1 - p0 - 3f * p2 + p3) * u * u * u);
        }
        return curve;
    }

    /// <summary>A band-limited sawtooth, -1..1, at a phase 0..1 advancing by <paramref name="step"/> per sample.</summary>
    public static float Saw(float phase, float step) => 2f * phase - 1f - PolyBlep(phase, step);

    /// <summary>A band-limited pulse wave: +1 for the first <paramref name="width"/> of each cycle, -1 for the rest.</summary>
    public static float Pulse(float phase, float step, float width)
    {
        float fall = phase - width;
        if (fall < 0f) fall += 1f;
        return (phase < width ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep(fall, step);
    }

    // smooths a unit jump at phase 0 over the neighbouring samples, so the edges do not alias
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    // one-pole high-pass near 20 Hz; circular runs it once over the loop first, so it starts in the state the loop's end leaves
    internal static void RemoveDc(float[] buf, bool circular)
    {
        float r = 1f - TwoPi * 20f / Rate;
        float px = 0f, py = 0f;
        if (circular)
        {
            for (int i = 0; i < buf.Length; i++)
            {
                float y = buf[i] - px + r * py;
                px = buf[i]; py = y;
            }
        }
        for (int i = 0; i < buf.Length; i++)
        {
            float x = buf[i];
            float y = x - px + r * py;
            px = x; py = y;
            buf[i] = y;
        }
    }

    private static void Level(float[] buf, float peakDb)
    {
        float peak = 0f;
        for (int i = 0; i < buf.Length; i++) peak = MathF.Max(peak, MathF.Abs(buf[i]));
        if (peak > 0f)
        {
            float gain = MathF.Pow(10f, peakDb / 20f) / peak;
            for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
        }
    }
}
