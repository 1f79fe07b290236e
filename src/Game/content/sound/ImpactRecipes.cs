namespace DiamondDrive.Game.Content.Sound;

/// <summary>
/// Collisions and the wreck: a body thump, sheet metal crumpling and ringing, breaking glass and bits of
/// trim bouncing away. Every recipe is deterministic.
/// </summary>
internal static class ImpactRecipes
{
    private const int Rate = Synth.Rate;

    /// <summary>A glancing knock: a hollow panel bonk and a rattle.</summary>
    public static float[] CrashLight() => Crash(0.6f, 0.2f, 201);

    /// <summary>A solid hit: crumpling metal, a headlamp breaking, trim skittering off.</summary>
    public static float[] Crash() => Crash(1.1f, 0.6f, 211);

    /// <summary>A heavy smash: a deep blow, a long crunch, a window bursting, the body slamming down again.</summary>
    public static float[] CrashHeavy() => Crash(1.6f, 1f, 223);

    /// <summary>The car is wrecked: a heavy crunch, the engine coughing and dying, the radiator hissing out.</summary>
    public static float[] Wreck()
    {
        var buf = Synth.Buffer(3f);
        Impact(buf, 0f, 0.9f, 241);
        Impact(buf, 0.26f, 0.4f, 251);
        DyingEngine(buf, 0.35f, 1.6f, 257);
        Hiss(buf, 0.6f, 263);
        return Synth.Finish(buf, 0.0003f, 0.3f);
    }

    private static float[] Crash(float length, float weight, uint seed)
    {
        var buf = Synth.Buffer(length);
        Impact(buf, 0f, weight, seed);
        if (weight > 0.8f) Impact(buf, 0.3f, 0.35f, seed + 5);
        return Synth.Finish(buf, 0.0003f, 0.15f);
    }

    /// <param name="weight">0 a light knock .. 1 a heavy smash: deeper, longer, with more crumpling, glass and debris</param>
    private static void Impact(float[] buf, float start, float weight, uint seed)
    {
        var rng = new SynthNoise(seed);
        Synth.Drop(buf, start, 95f + 60f * weight, 40f, 0.03f, 0.7f, 0.05f + 0.12f * weight);
        Synth.NoiseBurst(buf, start, 0.7f, 0.025f + 0.09f * weight, 30f, 350f + 250f * weight, seed * 7u, 0.0006f);
        Crumple(buf, start, weight, ref rng);
        if (weight >= 0.45f) Glass(buf, start + 0.01f + 0.02f * rng.Next01(), weight, ref rng);
        Debris(buf, start, weight, ref rng);
    }

    /// <summary>
    /// Sheet metal giving way: a burst of crackle and grains of noise, heard directly (the grit) and through
    /// a bank of panel resonances that ring on briefly.
    /// </summary>
    private static void Crumple(float[] buf, float start, float weight, ref SynthNoise rng)
    {
        const int Modes = 12;
        float span = 0.04f + 0.26f * weight;
        int s0 = Synth.Index(start);
        int length = Math.Min(buf.Length - s0, Synth.Index(span + 0.45f));
        if (length <= 0) return;

        var excite = new float[length];
        int grains = 6 + (int)(40f * weight);
        for (int g = 0; g < grains; g++)
        {
            float u = rng.Next01();
            float at = span * u * u;
            float amp = rng.Range(0.3f, 1f) * (1f - 0.6f * u);
            Synth.NoiseBurst(excite, at, amp, rng.Range(0.0005f, 0.003f), 200f, 9000f, rng.NextSeed(), 0.0002f);
        }
        // panels folding: fewer, longer and duller grains, heard directly
        int folds = 3 + (int)(12f * weight);
        for (int g = 0; g < folds; g++)
        {
            float u = rng.Next01();
            Synth.NoiseBurst(buf, start + span * u, 1.2f * rng.Range(0.4f, 1f) * (1f - 0.5f * u), rng.Range(0.006f, 0.02f), 250f, 1800f, rng.NextSeed(), 0.001f);
        }
        int spanSamples = Synth.Index(span);
        for (int i = 0; i < spanSamples && i < length; i++)
        {
            float u = (float)i / spanSamples;
            float density = 2500f * (1f - u) * (1f - u);
            if (rng.Next01() < density / Rate) excite[i] += rng.Next() * (1f - 0.7f * u);
        }

        Span<Biquad> modes = stackalloc Biquad[Modes];
        Span<float> gains = stackalloc float[Modes];
        float low = 140f, high = 1800f + 3500f * weight;
        for (int m = 0; m < Modes; m++)
        {
            float f = low * MathF.Pow(high / low, rng.Next01());
            float q = rng.Range(25f, 80f);
            modes[m].Bandpass(f, q, Rate);
            gains[m] = 0.16f * q * rng.Range(0.4f, 1f);
        }
        var grit = new Biquad();
        grit.Bandpass(2200f, 0.5f, Rate);
        var body = new Biquad();
        body.Bandpass(480f, 0.7f, Rate);
        for (int i = 0; i < length; i++)
        {
            float x = excite[i];
            float ring = 0f;
            for (int m = 0; m < Modes; m++) ring += gains[m] * modes[m].Process(x);
            buf[s0 + i] += 0.9f * ring + 1.1f * grit.Process(x) + 1.6f * body.Process(x);
        }
    }

    // (ratio, amplitude, decay seconds) of a small glass shard: thin, bright, inharmonic
    private static readonly float[] ShardPartials = { 1f, 1f, 0.022f, 2.32f, 0.5f, 0.014f, 3.91f, 0.22f, 0.008f };

    /// <summary>A pane bursting: a bright crash of noise, then shards tinkling down, fewer and fewer.</summary>
    private static void Glass(float[] buf, float start, float weight, ref SynthNoise rng)
    {
        Synth.NoiseBurst(buf, start, 0.55f * weight, 0.03f + 0.05f * weight, 2500f, 12000f, rng.NextSeed(), 0.0003f);
        int shards = 20 + (int)(90f * weight);
        float duration = 0.25f + 0.9f * weight;
        for (int k = 0; k < shards; k++)
        {
            float u = rng.Next01();
            float at = start + duration * MathF.Pow(u, 2.2f);
            float f = rng.Range(1800f, 4800f);
            float amp = 0.16f * rng.Range(0.3f, 1f) * (1f - 0.75f * u);
            for (int p = 0; p + 2 < ShardPartials.Length; p += 3)
                Synth.Ping(buf, at, f * ShardPartials[p], amp * ShardPartials[p + 1], ShardPartials[p + 2] * rng.Range(0.7f, 1.3f));
        }
    }

    /// <summary>Bits of trim that land and bounce, each bounce quicker and softer than the last.</summary>
    private static void Debris(float[] buf, float start, float weight, ref SynthNoise rng)
    {
        int pieces = 2 + (int)(6f * weight);
        for (int k = 0; k < pieces; k++)
        {
            float at = start + rng.Range(0.06f, 0.3f + 0.35f * weight);
            float gap = rng.Range(0.07f, 0.18f);
            float bounce = rng.Range(0.45f, 0.65f);
            float amp = 0.3f * rng.Range(0.4f, 1f) * (0.5f + 0.5f * weight);
            float f = rng.Range(700f, 2600f);
            float ratio = rng.Range(1.4f, 2.7f);
            while (amp > 0.02f && gap > 0.01f && at < buf.Length / (float)Rate)
            {
                Synth.Ping(buf, at, f, amp, rng.Range(0.004f, 0.012f));
                Synth.Ping(buf, at, f * ratio, 0.6f * amp, 0.004f);
                Synth.NoiseBurst(buf, at, 0.8f * amp, 0.0012f, 1500f, 8000f, rng.NextSeed(), 0.0002f);
                at += gap;
                gap *= bounce;
                amp *= bounce + 0.15f;
            }
        }
    }

    /// <summary>
    /// The engine after the blow: firing pulses through the exhaust, slowing, missing and coughing, until it stalls.
    /// </summary>
    private static void DyingEngine(float[] buf, float start, float runFor, uint seed)
    {
        var rng = new SynthNoise(seed);
        var exhaust = new Biquad();
        var cough = new Biquad();
        cough.Bandpass(700f, 0.8f, Rate);
        int s0 = Synth.Index(start);
        int length = Math.Min(buf.Length - s0, Synth.Index(runFor + 0.3f));
        double firing = 0;
        float pulseGain = 1f, coughPeak = 0f, coughLevel = 0f;
        float coughFade = MathF.Exp(-1f / (0.035f * Rate)), coughRise = 1f - MathF.Exp(-1f / (0.004f * Rate));
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Rate;
            float u = MathF.Min(1f, t / runFor);
            float rpm = 1150f * MathF.Pow(1f - u, 0.7f) + 140f * (1f - u);
            double before = firing;
            firing += rpm / 60f * 2f / Rate;
            if (Math.Floor(firing) != Math.Floor(before))
            {
                // misfires grow as it dies; some firings cough
                bool fires = rng.Next01() > 0.15f + 0.45f * u;
                pulseGain = fires ? rng.Range(0.6f, 1.3f) : 0.08f;
                if (fires && rng.Next01() < 0.35f) coughPeak = MathF.Max(coughPeak, rng.Range(0.5f, 1f));
            }
            coughPeak *= coughFade;
            coughLevel += (coughPeak - coughLevel) * coughRise;
            float frac = (float)(firing - Math.Floor(firing));
            float pulse = pulseGain * (MathF.Exp(-6f * frac) - MathF.Exp(-30f * frac));
            exhaust.Lowpass(180f + rpm * 0.3f, 1.8f, Rate);
            float level = MathF.Min(1f, t / 0.05f) * (1f - u * u) * 0.9f;
            float puff = coughLevel * cough.Process(rng.Next());
            buf[s0 + i] += level * (1.4f * exhaust.Process(pulse) + 0.9f * puff);
        }
        // the stall: the engine rocks on its mounts once
        Synth.Drop(buf, start + runFor + 0.05f, 70f, 38f, 0.05f, 0.2f, 0.08f);
    }

    /// <summary>Steam and coolant escaping: a sputtering hiss that swells in and slowly dies.</summary>
    private static void Hiss(float[] buf, float start, uint seed)
    {
        var rng = new SynthNoise(seed);
        var hp = new Biquad();
        hp.Highpass(2600f, 0.7f, Rate);
        var lp = new Biquad();
        lp.Lowpass(9000f, 0.7f, Rate);
        int s0 = Synth.Index(start);
        int length = buf.Length - s0;
        if (length <= 0) return;
        var sputter = Synth.Wander(length, (int)(length / (float)Rate * 25f) + 4, seed + 1);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Rate;
            float swell = t < 0.4f ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / 0.4f) : MathF.Exp(-(t - 0.4f) / 0.9f);
            float flutter = MathF.Max(0f, 0.75f + 0.45f * sputter[i]);
            buf[s0 + i] += 0.16f * swell * flutter * lp.Process(hp.Process(rng.Next()));
        }
    }
}
