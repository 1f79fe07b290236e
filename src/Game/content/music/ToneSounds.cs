using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Content.Music;

/// <summary>
/// The pitched instruments, one note each, written from the start of a buffer: held for its gate, then
/// let go with the instrument's own release.
/// </summary>
internal static class ToneSounds
{
    private const float Rate = Synth.Rate, TwoPi = 2f * MathF.PI;

    /// <summary>Renders a note of hz held for gate samples at a velocity 0..1; returns how many samples it wrote.</summary>
    public static int Render(Instrument instrument, float[] dst, float hz, int gate, float velocity, uint seed) => instrument switch
    {
        Instrument.SubBass => SubBass(dst, hz, gate, velocity),
        Instrument.SawBass => Swept(dst, hz, gate, velocity, saw: 0.7f, sine: 0.5f, pulse: 0f, floor: 180f, sweep: 2200f, sweepDecay: 0.09f, q: 1.1f,
            sustain: 0.75f, decay: 0.4f, release: 0.06f),
        Instrument.BrightPad => Pad(dst, hz, gate, velocity, 2600f, 0.3f, 0.7f, 0f),
        Instrument.WarmPad => Pad(dst, hz, gate, velocity, 1200f, 0.4f, 0.8f, 0f),
        Instrument.DarkPad => Pad(dst, hz, gate, velocity, 650f, 0.5f, 1f, 0f),
        Instrument.GlassPad => Pad(dst, hz, gate, velocity, 3200f, 0.8f, 1.4f, 0.5f),
        Instrument.Pluck => Swept(dst, hz, gate, velocity, saw: 0.6f, sine: 0f, pulse: 0.4f, floor: 350f, sweep: 5200f, sweepDecay: 0.075f, q: 1.3f,
            sustain: 0f, decay: 0.35f, release: 0.08f),
        Instrument.ElectricPiano => Fm(dst, hz, gate, velocity, ratio: 1f, index: 1.6f, indexDecay: 0.35f, decay: 1.4f, release: 0.25f, tine: 0.12f),
        Instrument.Bell => Fm(dst, hz, gate, velocity, ratio: 3.5f, index: 1.8f, indexDecay: 0.4f, decay: 0.8f, release: 0.4f, tine: 0f),
        Instrument.Celesta => Fm(dst, hz, gate, velocity, ratio: 4f, index: 1f, indexDecay: 0.12f, decay: 0.6f, release: 0.5f, tine: 0.3f),
        Instrument.SawLead => Lead(dst, hz, gate, velocity, saw: 1f, cutoff: 3400f, attack: 0.006f, release: 0.12f, vibrato: 18f),
        Instrument.SoftLead => Lead(dst, hz, gate, velocity, saw: 0f, cutoff: 1900f, attack: 0.025f, release: 0.18f, vibrato: 14f),
        Instrument.Oud => Oud(dst, hz, gate, velocity, seed),
        _ => 0,
    };

    private static float Decay(float tau) => MathF.Exp(-1f / (tau * Rate));

    /// <summary>The length of a note held for gate samples that dies away over release seconds after it.</summary>
    private static int Length(float[] dst, int gate, float release) => Math.Min(dst.Length, gate + (int)(release * 7f * Rate));

    /// <summary>An envelope: a raised-cosine attack, a fall towards a sustain level, and after the gate an exponential release.</summary>
    private struct Envelope
    {
        private readonly int rise, gate;
        private readonly float sustain, fall, let;
        private float level, held;

        public Envelope(float attack, float sustainLevel, float decay, int gateSamples, float release)
        {
            rise = Math.Max(1, (int)(attack * Rate));
            gate = gateSamples;
            sustain = sustainLevel;
            fall = Decay(decay);
            let = Decay(release);
            level = 1f;
            held = 0f;
        }

        public float Next(int i)
        {
            if (i < gate)
            {
                if (i < rise)
                {
                    held = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / rise);
                    return held;
                }
                level = sustain + (level - sustain) * fall;
                held = level;
                return held;
            }
            held *= let;
            return held;
        }
    }

    private static int SubBass(float[] dst, float hz, int gate, float v)
    {
        int n = Length(dst, gate, 0.05f);
        var env = new Envelope(0.004f, 0.8f, 1.5f, gate, 0.05f);
        float w = TwoPi * hz / Rate;
        for (int i = 0; i < n; i++)
        {
            float p = w * i;
            dst[i] = MathF.Tanh(1.3f * (MathF.Sin(p) + 0.2f * MathF.Sin(2f * p))) * env.Next(i) * v;
        }
        return n;
    }

    // a saw (with some sine under it for the bass, a pulse beside it for the pluck) through a low-pass that snaps shut after the attack
    private static int Swept(float[] dst, float hz, int gate, float v, float saw, float sine, float pulse, float floor, float sweep, float sweepDecay,
        float q, float sustain, float decay, float release)
    {
        int n = Length(dst, gate, release);
        var env = new Envelope(0.003f, sustain, decay, gate, release);
        var filter = new Svf();
        float step = hz / Rate, phase = 0f, open = 1f, d = Decay(sweepDecay);
        for (int i = 0; i < n; i++)
        {
            if ((i & 15) == 0) filter.Set(floor + sweep * v * open, q, Rate);
            float x = Synth.Saw(phase, step) * saw + MathF.Sin(TwoPi * phase) * sine;
            if (pulse > 0f) x += Synth.Pulse(phase, step, 0.35f) * pulse;
            dst[i] = filter.Low(x) * env.Next(i) * v;
            phase += step;
            if (phase >= 1f) phase -= 1f;
            open *= d;
        }
        return n;
    }

    // three saws a few cents apart (with a sine an octave up for glass) through a slowly breathing low-pass
    private static int Pad(float[] dst, float hz, int gate, float v, float cutoff, float attack, float release, float octaveSine)
    {
        int n = Length(dst, gate, release);
        var env = new Envelope(attack, 0.85f, 2f, gate, release);
        var filter = new Svf();
        Span<float> phase = stackalloc float[] { 0.1f, 0.5f, 0.8f };
        Span<float> step = stackalloc float[] { hz * 0.99481f / Rate, hz / Rate, hz * 1.00463f / Rate };
        float sine = 0f;
        for (int i = 0; i < n; i++)
        {
            if ((i & 31) == 0) filter.Set(cutoff * (1f + 0.15f * MathF.Sin(TwoPi * 0.3f * i / Rate)), 0.8f, Rate);
            float x = 0f;
            for (int k = 0; k < 3; k++)
            {
                x += Synth.Saw(phase[k], step[k]);
                phase[k] += step[k];
                if (phase[k] >= 1f) phase[k] -= 1f;
            }
            sine += 2f * step[1];
            if (sine >= 1f) sine -= 1f;
            dst[i] = (filter.Low(x * 0.33f) + octaveSine * MathF.Sin(TwoPi * sine)) * env.Next(i) * v;
        }
        return n;
    }

    // two-operator FM: a modulator at ratio times the note, its depth dying away (an electric piano, a bell, a celesta)
    private static int Fm(float[] dst, float hz, int gate, float v, float ratio, float index, float indexDecay, float decay, float release, float tine)
    {
        int n = Length(dst, gate, release);
        var env = new Envelope(0.002f, 0f, decay, gate, release);
        float dI = Decay(indexDecay), dT = Decay(0.03f), depth = index * v, shine = tine;
        float w = TwoPi * hz / Rate;
        bool tineFits = hz * 15f < Rate * 0.4f;
        for (int i = 0; i < n; i++)
        {
            float p = w * i;
            float x = MathF.Sin(p + (depth + 0.25f) * MathF.Sin(ratio * p));
            if (tineFits) x += shine * MathF.Sin(15f * p);
            dst[i] = x * env.Next(i) * v * 0.6f;
            depth *= dI; shine *= dT;
        }
        return n;
    }

    // a lead voice: saws (or a square) through a low-pass, and a vibrato that grows in on a held note
    private static int Lead(float[] dst, float hz, int gate, float v, float saw, float cutoff, float attack, float release, float vibrato)
    {
        int n = Length(dst, gate, release);
        var env = new Envelope(attack, 0.8f, 0.4f, gate, release);
        var filter = new Svf();
        filter.Set(cutoff, 0.9f, Rate);
        float a = 0f, b = 0.37f, c = 0f;
        int vibStart = (int)(0.18f * Rate);
        for (int i = 0; i < n; i++)
        {
            float depth = i < vibStart ? 0f : MathF.Min(1f, (i - vibStart) / (0.4f * Rate)) * vibrato;
            float bend = MathF.Pow(2f, depth * MathF.Sin(TwoPi * 5.6f * i / Rate) / 1200f);
            float step = hz * bend / Rate;
            float sa = step * 1.004f, sb = step / 1.004f;
            float x = saw > 0f
                ? (Synth.Saw(a, sa) + Synth.Saw(b, sb)) * 0.5f
                : Synth.Pulse(c, step, 0.5f) * 0.6f + MathF.Sin(TwoPi * c) * 0.5f;
            a += sa; if (a >= 1f) a -= 1f;
            b += sb; if (b >= 1f) b -= 1f;
            c += step; if (c >= 1f) c -= 1f;
            dst[i] = filter.Low(x) * env.Next(i) * v;
        }
        return n;
    }

    // a plucked string: a burst of noise circling a delay line one period long, softened each time round
    private static int Oud(float[] dst, float hz, int gate, float v, uint seed)
    {
        int n = Length(dst, gate, 0.12f);
        int period = Math.Clamp((int)MathF.Round(Rate / hz), 2, 2048);
        Span<float> line = stackalloc float[period];
        var noise = new SynthNoise(seed);
        float smooth = 0f;
        for (int k = 0; k < period; k++)
        {
            smooth += (noise.Next() - smooth) * 0.55f;
            line[k] = smooth * v;
        }
        // the ring dies over about 1.4 s while held, quickly once let go
        float held = MathF.Pow(10f, -3f * period / Rate / 1.4f), damped = MathF.Pow(10f, -3f * period / Rate / 0.15f);
        float prev = 0f;
        for (int i = 0; i < n; i++)
        {
            int k = i % period;
            float x = line[k];
            float y = 0.5f * (x + prev) * (i < gate ? held : damped);
            prev = x;
            line[k] = y;
            dst[i] = x;
        }
        return n;
    }
}
