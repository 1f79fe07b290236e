/*
 * Synthesizes single percussion hits as mono samples, computed one by one into a buffer the caller
 * supplies. Render picks a voice through Hit, the voice fills the buffer from index 0 and returns
 * its sample count, and FadeTail then ramps the end of that count to zero. The voices share a
 * pattern: oscillators or filtered noise, multiplied by decaying envelopes, a short attack and the
 * velocity. Noise sources, filters and phases are created anew inside each call, so hits share
 * only the constant tables.
 */
using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Content.Music;

/// <summary>The drum kit and the hand percussion, one hit each, written from the start of a buffer.</summary>
internal static class DrumSounds
{
    private const float Rate = Synth.Rate, TwoPi = 2f * MathF.PI;

    // the six detuned square waves under an analogue hi-hat's noise, in hertz
    private static readonly float[] Metal = { 205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f };

    /// <summary>Renders one hit of a drum at a velocity 0..1; returns how many samples it wrote.</summary>
    public static int Render(Instrument drum, float[] dst, float velocity, uint seed)
    {
        // Only the first n samples belong to this hit; whatever the buffer held beyond them stays.
        // An instrument without a drum voice gives 0, and the fade then touches nothing.
        int n = Hit(drum, dst, velocity, seed);
        FadeTail(dst, n);
        return n;
    }

    // a hit cut off while it still sounds (a kick ends at a sixth of its level) would click at its end
    private static void FadeTail(float[] dst, int n)
    {
        int m = Math.Min(n, (int)(0.008f * Rate));
        // The last gain is exactly zero: with m = 4 the gains run 3/4, 2/4, 1/4, 0. A hit shorter
        // than 8 ms is faded over its whole length.
        for (int i = 0; i < m; i++) dst[n - m + i] *= (float)(m - 1 - i) / m;
    }

    /// <summary>
    /// Hats, shaker and brush are shared voices told apart by their numbers alone. Tom takes no
    /// seed because Drop uses no noise.
    /// </summary>
    private static int Hit(Instrument drum, float[] dst, float velocity, uint seed) => drum switch
    {
        Instrument.Kick => Kick(dst, velocity, seed),
        Instrument.Snare => Snare(dst, velocity, seed),
        Instrument.Clap => Clap(dst, velocity, seed),
        Instrument.ClosedHat => Hat(dst, velocity, 0.028f, 0.12f, seed),
        Instrument.OpenHat => Hat(dst, velocity, 0.2f, 0.7f, seed),
        Instrument.Shaker => Noise(dst, velocity, 5000f, 11000f, 0.006f, 0.045f, 0.18f, seed),
        Instrument.Brush => Noise(dst, velocity, 1800f, 7000f, 0.012f, 0.11f, 0.35f, seed),
        Instrument.Rim => Rim(dst, velocity, seed),
        Instrument.Tom => Drop(dst, velocity, 150f, 100f, 0.08f, 0.22f, 0.6f, 0.002f),
        Instrument.Doum => Doum(dst, velocity, seed),
        Instrument.Crash => Crash(dst, velocity, seed),
        _ => 0,
    };

    /// <summary>
    /// A buffer too short for the hit cuts it off instead of overrunning, and the fade in Render
    /// then smooths the cut.
    /// </summary>
    private static int Samples(float seconds, float[] dst) => Math.Min(dst.Length, (int)(seconds * Rate));

    /// <summary>
    /// The factor that, applied once per sample, brings an envelope to 1/e (about 0.37) after tau
    /// seconds. The kick's 0.24 over 0.42 s thus ends at e^-1.75, about 0.17.
    /// </summary>
    private static float Decay(float tau) => MathF.Exp(-1f / (tau * Rate));

    private static int Kick(float[] dst, float v, uint seed)
    {
        int n = Samples(0.42f, dst);
        var noise = new SynthNoise(seed);
        float env = 1f, fenv = 1f, cenv = 1f, dEnv = Decay(0.24f), dF = Decay(0.032f), dC = Decay(0.002f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            // The pitch falls from 166 Hz towards 46 Hz, passing about 90 Hz after 32 ms. Summing
            // the phase step by step keeps the wave continuous while the frequency moves.
            phase += (46f + 120f * fenv) / Rate;
            // The whole cycles are dropped while the phase is still a double, so the cast to float
            // loses no precision as the phase grows.
            float s = MathF.Sin(TwoPi * (float)(phase - Math.Floor(phase))) * env + noise.Next() * cenv * 0.25f;
            float attack = MathF.Min(1f, i / (0.0008f * Rate));
            // Velocity is applied after the tanh, so it scales the level without changing the
            // amount of distortion, and the output stays within v.
            dst[i] = MathF.Tanh(1.6f * s) * v * attack;
            env *= dEnv; fenv *= dF; cenv *= dC;
        }
        return n;
    }

    private static int Snare(float[] dst, float v, uint seed)
    {
        int n = Samples(0.5f, dst);
        var noise = new SynthNoise(seed);
        var hp = new Biquad();
        var lp = new Biquad();
        hp.Highpass(1500f, 0.7f, Synth.Rate);
        lp.Lowpass(9000f, 0.7f, Synth.Rate);
        // The hiss decays more slowly than the body (0.15 s against 0.06 s), so the end of the hit
        // is nearly all noise.
        float tone = 1f, fenv = 1f, hiss = 1f, dT = Decay(0.06f), dF = Decay(0.02f), dH = Decay(0.15f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            phase += (165f + 40f * fenv) / Rate;
            float body = MathF.Sin(TwoPi * (float)(phase - Math.Floor(phase))) * tone * 0.55f;
            float attack = MathF.Min(1f, i / (0.0005f * Rate));
            dst[i] = (body + lp.Process(hp.Process(noise.Next())) * hiss * 0.9f) * v * attack;
            tone *= dT; fenv *= dF; hiss *= dH;
        }
        return n;
    }

    // three quick slaps, then the room's tail
    private static int Clap(float[] dst, float v, uint seed)
    {
        int n = Samples(0.45f, dst);
        var noise = new SynthNoise(seed);
        var hp = new Biquad();
        var lp = new Biquad();
        hp.Highpass(900f, 0.7f, Synth.Rate);
        lp.Lowpass(5000f, 0.8f, Synth.Rate);
        for (int i = 0; i < n; i++)
        {
            // The envelope is computed from time instead of by a running factor because the slaps
            // overlap. At 12 ms the first gives e^-2, about 0.14, the second about 0.85, and the
            // third has not begun.
            float t = i / Rate, env = 0f;
            for (int k = 0; k < 3; k++)
            {
                float u = t - 0.011f * k;
                // Without this test a slap still to come would have a negative ramp and an
                // exponential above 1.
                if (u >= 0f) env += MathF.Exp(-u / 0.006f) * MathF.Min(1f, u / 0.0004f);
            }
            float tail = t - 0.03f;
            if (tail >= 0f) env += 0.6f * MathF.Exp(-tail / 0.12f) * MathF.Min(1f, tail / 0.002f);
            dst[i] = lp.Process(hp.Process(noise.Next())) * env * v;
        }
        return n;
    }

    private static int Hat(float[] dst, float v, float decay, float length, uint seed)
    {
        int n = Samples(length, dst);
        var noise = new SynthNoise(seed);
        var hp = new Biquad();
        var lp = new Biquad();
        hp.Highpass(7500f, 0.7f, Synth.Rate);
        lp.Lowpass(15000f, 0.7f, Synth.Rate);
        Span<float> phases = stackalloc float[Metal.Length];
        float env = 1f, d = Decay(decay);
        for (int i = 0; i < n; i++)
        {
            float metal = 0f;
            for (int k = 0; k < phases.Length; k++)
            {
                // The table is scaled up to run from about 883 Hz to 3440 Hz, so what passes the
                // 7500 Hz high-pass is mainly the squares' upper harmonics.
                phases[k] += Metal[k] * 4.3f / Rate;
                // One subtraction is enough while each step stays below a whole cycle per sample.
                if (phases[k] >= 1f) phases[k] -= 1f;
                metal += phases[k] < 0.5f ? 1f : -1f;
            }
            float attack = MathF.Min(1f, i / (0.0003f * Rate));
            dst[i] = lp.Process(hp.Process(metal * 0.12f + noise.Next() * 0.6f)) * env * v * attack;
            env *= d;
        }
        return n;
    }

    /// <summary>
    /// The band limits low and high are in hertz; attack, decay and length are in seconds, and
    /// length includes the attack.
    /// </summary>
    private static int Noise(float[] dst, float v, float low, float high, float attack, float decay, float length, uint seed)
    {
        int n = Samples(length, dst);
        var noise = new SynthNoise(seed);
        var hp = new Biquad();
        var lp = new Biquad();
        hp.Highpass(low, 0.7f, Synth.Rate);
        lp.Lowpass(high, 0.7f, Synth.Rate);
        float env = 1f, d = Decay(decay);
        // At least 1, since the next loop divides by it.
        int rise = Math.Max(1, (int)(attack * Rate));
        for (int i = 0; i < n; i++)
        {
            float a = i < rise ? 0.5f - 0.5f * MathF.Cos(MathF.PI * i / rise) : 1f;
            dst[i] = lp.Process(hp.Process(noise.Next())) * env * a * v;
            // The decay waits for the rise to finish, so a slow attack still reaches full level.
            if (i >= rise) env *= d;
        }
        return n;
    }

    // a wood block's knock: a high ring and a breath of noise (also the darbuka's "tek")
    private static int Rim(float[] dst, float v, uint seed)
    {
        int n = Samples(0.07f, dst);
        var noise = new SynthNoise(seed);
        var hp = new Biquad();
        hp.Highpass(2500f, 0.7f, Synth.Rate);
        float ring = 1f, hiss = 1f, dR = Decay(0.011f), dH = Decay(0.006f);
        for (int i = 0; i < n; i++)
        {
            float t = i / Rate;
            float attack = MathF.Min(1f, i / (0.0003f * Rate));
            // The ring's pitch is fixed, so its phase comes straight from the time, with no
            // running sum.
            dst[i] = (MathF.Sin(TwoPi * 1750f * t) * ring * 0.7f + hp.Process(noise.Next()) * hiss * 0.5f) * v * attack;
            ring *= dR; hiss *= dH;
        }
        return n;
    }

    /// <summary>
    /// Glide is a time constant, not the time of arrival: the tom, going from 150 to 100 Hz with
    /// 0.08 s, is still near 118 Hz after 80 ms.
    /// </summary>
    private static int Drop(float[] dst, float v, float from, float to, float glide, float decay, float length, float attack)
    {
        int n = Samples(length, dst);
        float env = 1f, fenv = 1f, dEnv = Decay(decay), dF = Decay(glide);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            phase += (to + (from - to) * fenv) / Rate;
            float a = MathF.Min(1f, i / (attack * Rate));
            dst[i] = MathF.Sin(TwoPi * (float)(phase - Math.Floor(phase))) * env * a * v;
            env *= dEnv; fenv *= dF;
        }
        return n;
    }

    // the darbuka's deep "doum": a soft-struck drop in pitch and the palm's slap
    private static int Doum(float[] dst, float v, uint seed)
    {
        // Drop must run first: it overwrites the buffer, and the slap is then added on top.
        int n = Drop(dst, v, 130f, 70f, 0.05f, 0.35f, 0.8f, 0.002f);
        var noise = new SynthNoise(seed);
        var lp = new Biquad();
        lp.Lowpass(900f, 0.7f, Synth.Rate);
        // Velocity goes in here because the samples from Drop are already scaled by it.
        float slap = 0.35f * v, d = Decay(0.012f);
        // Never more than n, as 0.1 s is shorter than Drop's 0.8 s and both are capped by the same
        // buffer.
        int m = Samples(0.1f, dst);
        for (int i = 0; i < m; i++)
        {
            dst[i] += lp.Process(noise.Next()) * slap;
            slap *= d;
        }
        return n;
    }

    private static int Crash(float[] dst, float v, uint seed)
    {
        int n = Samples(3f, dst);
        var noise = new SynthNoise(seed);
        var hp = new Biquad();
        var lp = new Biquad();
        hp.Highpass(3500f, 0.7f, Synth.Rate);
        lp.Lowpass(13000f, 0.7f, Synth.Rate);
        Span<float> phases = stackalloc float[Metal.Length];
        // Two decays are summed, a quick burst over a long wash: together 1.2 at the start, about
        // 0.79 after 50 ms, and about 0.03 at 3 s.
        float env = 1f, burst = 1f, d = Decay(1f), dB = Decay(0.05f);
        for (int i = 0; i < n; i++)
        {
            float metal = 0f;
            for (int k = 0; k < phases.Length; k++)
            {
                // A smaller factor than the hat's puts the same six squares lower, from about 554
                // to 2160 Hz.
                phases[k] += Metal[k] * 2.7f / Rate;
                if (phases[k] >= 1f) phases[k] -= 1f;
                metal += phases[k] < 0.5f ? 1f : -1f;
            }
            float attack = MathF.Min(1f, i / (0.001f * Rate));
            dst[i] = lp.Process(hp.Process(metal * 0.08f + noise.Next() * 0.7f)) * (env * 0.6f + burst * 0.6f) * v * attack;
            env *= d; burst *= dB;
        }
        return n;
    }
}
