using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Content.Sound;

/// <summary>How each cue of the sound bank is synthesized. Every recipe is deterministic.</summary>
internal static class CueRecipes
{
    private const int Rate = Synth.Rate;
    private const float TwoPi = 2f * MathF.PI;

    // (ratio, amplitude, decay seconds) triples
    private static readonly float[] ChimePartials = { 1f, 1f, 0.32f, 2f, 0.42f, 0.2f, 3f, 0.16f, 0.11f, 4.16f, 0.1f, 0.07f, 5.43f, 0.05f, 0.045f };
    private static readonly float[] BellPartials =
    {
        0.5f, 0.35f, 0.75f,  // hum
        1f, 1f, 0.55f,       // prime
        1.19f, 0.45f, 0.45f, // minor-third tierce
        1.5f, 0.22f, 0.38f,  // quint
        2f, 0.55f, 0.32f,    // nominal
        2.52f, 0.22f, 0.2f,
        2.74f, 0.18f, 0.17f,
        3.01f, 0.14f, 0.13f,
        4.07f, 0.09f, 0.08f,
    };
    private static readonly float[] PingPartials = { 1f, 1f, 0.22f, 2.76f, 0.22f, 0.08f, 5.4f, 0.08f, 0.04f };
    private static readonly float[] RegisterBellPartials = { 1f, 1f, 0.45f, 2.32f, 0.45f, 0.28f, 4.25f, 0.22f, 0.16f, 6.63f, 0.1f, 0.09f };

    /// <summary>Two bright chime notes a fifth apart, the second a moment later and ringing longer.</summary>
    public static float[] Collect()
    {
        var buf = Synth.Buffer(0.9f);
        Synth.Bell(buf, 0f, 1318.5f, 0.8f, ChimePartials, 4f);
        Synth.Bell(buf, 0.085f, 1975.5f, 1f, ChimePartials, 5f);
        Synth.Partial(buf, 0.085f, 3951f, 0.12f, 0.25f, 7f); // airy top shimmer
        return Synth.Finish(buf, 0.001f, 0.06f);
    }

    /// <summary>A small struck bell: inharmonic partials with a long decay and a bright strike.</summary>
    public static float[] Ding()
    {
        var buf = Synth.Buffer(2f);
        Synth.Bell(buf, 0f, 1046.5f, 1f, BellPartials, 3f);
        Synth.NoiseBurst(buf, 0f, 0.35f, 0.004f, 3000f, 8000f, 11);
        return Synth.Finish(buf, 0.0005f, 0.25f);
    }

    /// <summary>Air rushing past: noise through a band that sweeps up and back down as the car passes.</summary>
    public static float[] NearMiss()
    {
        const float length = 0.7f;
        var buf = Synth.Buffer(length);
        var noise = new SynthNoise(23);
        var band = new Biquad();
        var air = new Biquad();
        for (int i = 0; i < buf.Length; i++)
        {
            float u = (float)i / buf.Length;
            // skewed hump: quick approach, longer tail
            float w = u < 0.4f ? 0.5f * u / 0.4f : 0.5f + 0.5f * (u - 0.4f) / 0.6f;
            float env = MathF.Pow(MathF.Sin(MathF.PI * w), 2f);
            float centre = 300f * MathF.Pow(8f, env);
            band.Bandpass(centre, 1.2f, Rate);
            air.Bandpass(centre * 2.3f, 2f, Rate);
            float n = noise.Next();
            buf[i] = env * (band.Process(n) + 0.35f * air.Process(n));
        }
        return Synth.Finish(buf, 0.01f, 0.05f);
    }

    /// <summary>A deep thump with a boom, then a crackling tail of sparks that thins out, and an echo.</summary>
    public static float[] Firework()
    {
        var buf = Synth.Buffer(2.2f);
        Synth.Drop(buf, 0f, 140f, 45f, 0.05f, 1f, 0.12f);
        Synth.NoiseBurst(buf, 0f, 1.2f, 0.22f, 30f, 420f, 31, 0.002f);
        var noise = new SynthNoise(37);
        var crackleFilter = new Biquad();
        crackleFilter.Highpass(1500f, 0.7f, Rate);
        var hiss = new Biquad();
        hiss.Lowpass(6000f, 0.7f, Rate);
        float crackle = 0f;
        int start = Synth.Index(0.15f);
        for (int i = start; i < buf.Length; i++)
        {
            float t = (float)(i - start) / Rate;
            float density = 260f * MathF.Exp(-t / 0.5f);
            if (noise.Next01() < density / Rate) crackle = noise.Range(0.2f, 1f) * MathF.Exp(-t / 0.9f);
            crackle *= 0.985f; // each crack fades within a couple of milliseconds
            float n = noise.Next();
            buf[i] += 0.7f * crackle * crackleFilter.Process(n) + 0.05f * MathF.Exp(-t / 0.7f) * hiss.Process(n);
        }
        Synth.Echo(buf, 0.21f, 0.22f);
        return Synth.Finish(buf, 0.001f, 0.2f);
    }

    /// <summary>A siren wail: a rich horn tone sweeping up and back down with a little vibrato.</summary>
    public static float[] PoliceSiren()
    {
        const float length = 2.1f;
        var buf = Synth.Buffer(length);
        var horn = new Biquad();
        horn.Bandpass(1800f, 0.7f, Rate);
        var tone = new Biquad();
        tone.Lowpass(4000f, 0.7f, Rate);
        double phase = 0, phase2 = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = (float)i / Rate;
            float sweep = 0.5f - 0.5f * MathF.Cos(TwoPi * t / 2f); // up for a second, down for a second
            float f = (600f + 750f * sweep) * (1f + 0.006f * MathF.Sin(TwoPi * 6f * t));
            phase += f / Rate;
            phase2 += f * 1.006f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float p2 = (float)(phase2 - Math.Floor(phase2));
            float v = 0f;
            for (int n = 1; n <= 12 && n * f < 16000f; n++)
            {
                // harmonics fade out towards the top instead of dropping away mid-sweep
                float a = MathUtil.Clamp01((16000f - n * f) / 3000f) / MathF.Pow(n, 1.2f);
                v += a * (MathF.Sin(TwoPi * n * p) + 0.6f * MathF.Sin(TwoPi * n * p2));
            }
            buf[i] = 0.5f * tone.Process(v) + 0.8f * horn.Process(v);
        }
        return Synth.Finish(buf, 0.04f, 0.2f);
    }

    /// <summary>A short dry tick: a click of noise over two tiny damped resonances.</summary>
    public static float[] MenuClick()
    {
        var buf = Synth.Buffer(0.07f);
        Synth.NoiseBurst(buf, 0f, 0.7f, 0.0007f, 3000f, 12000f, 41, 0.0002f);
        Synth.Partial(buf, 0f, 2600f, 0.5f, 0.008f, 0f, 0.0003f);
        Synth.Partial(buf, 0f, 1150f, 0.35f, 0.014f, 0f, 0.0003f);
        Synth.Partial(buf, 0f, 420f, 0.2f, 0.01f, 0f, 0.0005f);
        return Synth.Finish(buf, 0.0002f, 0.01f);
    }

    /// <summary>"Nope": two low buzzing pulses, the second a little lower.</summary>
    public static float[] Refusal()
    {
        var buf = Synth.Buffer(0.45f);
        BuzzPulse(buf, 0f, 0.16f, 140f);
        BuzzPulse(buf, 0.23f, 0.16f, 125f);
        return Synth.Finish(buf, 0.001f, 0.03f);
    }

    private static void BuzzPulse(float[] buf, float start, float duration, float frequency)
    {
        var lp = new Biquad();
        lp.Lowpass(1400f, 0.9f, Rate);
        int s0 = Synth.Index(start);
        int n = Synth.Index(duration + 0.03f);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1f, t / 0.006f) * (t < duration ? 1f : MathF.Exp(-(t - duration) / 0.008f));
            float v = 0f;
            for (int k = 1; k <= 20; k++)
                v += (MathF.Sin(TwoPi * k * frequency * t) + MathF.Sin(TwoPi * k * frequency * 1.025f * t)) / k;
            buf[s0 + i] += env * lp.Process(v);
        }
    }

    /// <summary>A rising major arpeggio over a brightening upward sweep, ending in two sparkling pings.</summary>
    public static float[] Upgrade()
    {
        var buf = Synth.Buffer(1.1f);
        ReadOnlySpan<float> notes = stackalloc float[] { 523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f, 1568f };
        for (int k = 0; k < notes.Length; k++)
        {
            float start = 0.07f * k;
            float decay = k == notes.Length - 1 ? 0.5f : 0.3f;
            Synth.Partial(buf, start, notes[k], 0.6f, decay, 3f, 0.004f);
            Synth.Partial(buf, start, notes[k] * 2f, 0.18f, decay * 0.6f, 4f, 0.004f);
            Synth.Partial(buf, start, notes[k] * 3f, 0.06f, decay * 0.4f, 0f, 0.004f);
        }
        var lp = new Biquad();
        double phase = 0;
        int sweepLength = Synth.Index(0.5f);
        for (int i = 0; i < sweepLength; i++)
        {
            float u = (float)i / sweepLength;
            float f = 261.6f * MathF.Pow(4f, u);
            phase += f / Rate;
            float saw = 2f * (float)(phase - Math.Floor(phase)) - 1f;
            lp.Lowpass(400f * MathF.Pow(10f, u), 1.2f, Rate);
            float env = MathF.Sin(MathF.PI * u) * 0.22f;
            buf[i] += env * lp.Process(saw);
        }
        Synth.Partial(buf, 0.42f, 2093f, 0.25f, 0.2f, 6f);
        Synth.Partial(buf, 0.47f, 2637f, 0.2f, 0.18f, 6f);
        return Synth.Finish(buf, 0.002f, 0.1f);
    }

    /// <summary>A cash register: the drawer's clunk and ratchet, then a bright ringing chord and glitter.</summary>
    public static float[] Purchase()
    {
        var buf = Synth.Buffer(1.2f);
        Synth.NoiseBurst(buf, 0f, 0.6f, 0.006f, 900f, 3000f, 51);
        Synth.Drop(buf, 0f, 160f, 100f, 0.02f, 0.6f, 0.03f);
        for (int k = 0; k < 3; k++) Synth.NoiseBurst(buf, 0.05f + 0.015f * k, 0.3f, 0.0015f, 2500f, 9000f, 53u + (uint)k);
        Synth.Bell(buf, 0.1f, 1760f, 0.7f, RegisterBellPartials, 4f);
        Synth.Bell(buf, 0.115f, 2217.5f, 0.5f, RegisterBellPartials, 4f);
        Synth.Bell(buf, 0.13f, 2637f, 0.45f, RegisterBellPartials, 4f);
        Glitter(buf, 0.12f, 0.45f, 60f, 5000f, 9000f, 0.12f, 57);
        return Synth.Finish(buf, 0.0005f, 0.15f);
    }

    /// <summary>A glittering run of high pings up a pentatonic scale over a soft warm note.</summary>
    public static float[] Gift()
    {
        var buf = Synth.Buffer(1.3f);
        ReadOnlySpan<float> notes = stackalloc float[] { 1760f, 1975.5f, 2217.5f, 2637f, 2960f, 3520f, 3951f, 4435f };
        for (int k = 0; k < notes.Length; k++)
            Synth.Bell(buf, 0.055f * k, notes[k], 0.7f - 0.04f * k, PingPartials, 5f);
        Synth.Partial(buf, 0f, 880f, 0.22f, 0.5f, 3f, 0.01f);
        Glitter(buf, 0.05f, 0.8f, 45f, 6000f, 10000f, 0.08f, 61);
        return Synth.Finish(buf, 0.001f, 0.15f);
    }

    /// <summary>Scattered tiny high sine blips, fewer as time goes on.</summary>
    private static void Glitter(float[] buf, float start, float duration, float perSecond, float lowHz, float highHz, float amp, uint seed)
    {
        var noise = new SynthNoise(seed);
        int count = (int)(perSecond * duration);
        for (int k = 0; k < count; k++)
        {
            float u = noise.Next01();
            float at = start + duration * u * u; // denser near the start
            Synth.Partial(buf, at, noise.Range(lowHz, highHz), amp * noise.Range(0.4f, 1f) * (1f - 0.7f * u), 0.015f, 0f, 0.001f);
        }
    }

    /// <summary>
    /// The starter cranks against compression, the engine catches, revs up once and settles to idle.
    /// The engine is a train of firing pulses through a resonant exhaust filter; four cylinders fire twice per turn.
    /// </summary>
    public static float[] EngineStart()
    {
        const float catchAt = 0.72f;
        var buf = Synth.Buffer(2.4f);
        var noise = new SynthNoise(71);

        // starter motor
        var starterNoise = new Biquad();
        starterNoise.Bandpass(1800f, 2.5f, Rate);
        double motor = 0, crank = 0;
        int starterEnd = Synth.Index(catchAt + 0.08f);
        for (int i = 0; i < starterEnd; i++)
        {
            float t = (float)i / Rate;
            motor += (90f + 25f * t) / Rate;
            crank += (5.5f + 2f * t) / Rate;
            float c = 0.5f + 0.5f * MathF.Cos(TwoPi * (float)(crank - Math.Floor(crank)));
            float load = 0.55f + 0.45f * c * c * c;
            float p = (float)(motor - Math.Floor(motor));
            float whine = 0f;
            for (int k = 1; k <= 10; k++) whine += MathF.Sin(TwoPi * k * p) / k;
            float env = MathF.Min(1f, t / 0.02f) * (t > catchAt ? MathF.Max(0f, 1f - (t - catchAt) / 0.08f) : 1f);
            buf[i] += env * load * (0.28f * whine + 0.25f * starterNoise.Process(noise.Next()));
        }

        // the engine itself
        var exhaust = new Biquad();
        var body = new Biquad();
        var combustion = new Biquad();
        combustion.Lowpass(2000f, 0.7f, Rate);
        double firing = 0;
        float pulseGain = 1f;
        for (int i = Synth.Index(catchAt); i < buf.Length; i++)
        {
            float t = (float)i / Rate - catchAt;
            float rpm = EngineStartRpm(t);
            double before = firing;
            firing += rpm / 60f * 2f / Rate;
            if (Math.Floor(firing) != Math.Floor(before)) pulseGain = 1f + 0.2f * noise.Next();
            float frac = (float)(firing - Math.Floor(firing));
            float pulse = pulseGain * (MathF.Exp(-6f * frac) - MathF.Exp(-30f * frac));
            exhaust.Lowpass(250f + rpm * 0.35f, 1.6f, Rate);
            body.Bandpass(550f + rpm * 0.5f, 2f, Rate);
            float v = exhaust.Process(pulse) + 0.3f * body.Process(pulse) + 0.25f * pulse * combustion.Process(noise.Next());
            float loudness = 0.6f + 0.4f * MathUtil.Clamp01((rpm - 850f) / 2350f);
            buf[i] += MathF.Min(1f, t / 0.04f) * loudness * 1.6f * v;
        }
        return Synth.Finish(buf, 0.005f, 0.35f);
    }

    /// <summary>Revs after catching: a burst to about 3200 rpm, then back to an 850 rpm idle.</summary>
    private static float EngineStartRpm(float t)
    {
        if (t < 0.25f) return 600f + (2600f - 600f) * (t / 0.25f);
        if (t < 0.4f) return 2600f + (3200f - 2600f) * ((t - 0.25f) / 0.15f);
        return 850f + (3200f - 850f) * MathF.Exp(-(t - 0.4f) / 0.25f);
    }

    /// <summary>A soft, dark swoosh for the showroom turning to the next car.</summary>
    public static float[] ShowroomSlide()
    {
        var buf = Synth.Buffer(0.55f);
        var noise = new SynthNoise(83);
        var band = new Biquad();
        var soft = new Biquad();
        soft.Lowpass(3000f, 0.7f, Rate);
        float pink = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float u = (float)i / buf.Length;
            float w = u < 0.45f ? 0.5f * u / 0.45f : 0.5f + 0.5f * (u - 0.45f) / 0.55f;
            float env = MathF.Pow(MathF.Sin(MathF.PI * w), 2f);
            pink += 0.12f * (noise.Next() - pink); // darker than white noise
            band.Bandpass(250f + 950f * env, 0.7f, Rate);
            buf[i] = env * soft.Process(band.Process(pink));
        }
        return Synth.Finish(buf, 0.01f, 0.05f);
    }

    /// <summary>The lever's mechanical clunk, then an exhaust pop and two smaller crackles.</summary>
    public static float[] GearShift()
    {
        var buf = Synth.Buffer(0.42f);
        Synth.Partial(buf, 0f, 95f, 0.8f, 0.04f, 0f, 0.001f);
        Synth.Partial(buf, 0f, 210f, 0.4f, 0.025f, 0f, 0.001f);
        Synth.NoiseBurst(buf, 0f, 0.5f, 0.003f, 2000f, 4500f, 91);
        Synth.Partial(buf, 0f, 1700f, 0.25f, 0.006f, 0f, 0.0005f);
        Synth.NoiseBurst(buf, 0.09f, 0.9f, 0.035f, 40f, 900f, 93, 0.001f);
        Synth.Drop(buf, 0.09f, 120f, 60f, 0.03f, 0.7f, 0.045f);
        Synth.NoiseBurst(buf, 0.17f, 0.45f, 0.025f, 40f, 1100f, 95, 0.001f);
        Synth.Drop(buf, 0.17f, 110f, 60f, 0.02f, 0.3f, 0.03f);
        Synth.NoiseBurst(buf, 0.23f, 0.25f, 0.018f, 60f, 1400f, 97, 0.001f);
        return Synth.Finish(buf, 0.0005f, 0.04f);
    }
}
