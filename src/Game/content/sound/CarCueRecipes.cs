namespace DiamondDrive.Game.Content.Sound;

/// <summary>Short sounds a car makes on demand: its horn, a lorry's air horn and the nitro catching.</summary>
internal static class CarCueRecipes
{
    private const int Rate = Synth.Rate;

    /// <summary>A car's twin electric horns, a major third apart: a short, buzzing, brassy honk.</summary>
    public static float[] Horn()
    {
        var buf = Synth.Buffer(0.6f);
        var tone = new HornTone { hold = 0.42f, release = 0.02f, attack = 0.006f, pulseWidth = 0.3f, drive = 1.8f, scoop = 0.04f, scoopTime = 0.012f };
        tone.Add(buf, 415.3f, 1f);
        tone.Add(buf, 523.3f, 0.85f);
        Voice(buf, 340f, 2400f, 1.5f, 6500f);
        return Synth.Finish(buf, 0.0005f, 0.03f);
    }

    /// <summary>A lorry's air horn: a deep three-trumpet chord that swells in as the air pressure builds.</summary>
    public static float[] LorryHorn()
    {
        var buf = Synth.Buffer(1.7f);
        var tone = new HornTone { hold = 1.1f, release = 0.13f, attack = 0.05f, pulseWidth = 0.15f, drive = 1.3f, scoop = 0.1f, scoopTime = 0.06f, sag = 0.03f };
        tone.Add(buf, 146.8f, 1f);
        tone.Add(buf, 185f, 0.85f);
        tone.Add(buf, 220f, 0.75f);
        Breath(buf, 1.1f, 0.05f);
        Voice(buf, 120f, 800f, 0.8f, 5000f);
        Synth.Echo(buf, 0.19f, 0.18f);
        return Synth.Finish(buf, 0.002f, 0.1f);
    }

    /// <summary>The horn's bell: cuts the lows, lifts a brassy band, rolls off the fizz.</summary>
    private static void Voice(float[] buf, float lowCutHz, float bellHz, float bellQ, float topHz)
    {
        Biquad lowCut = new(), bell = new(), top = new();
        lowCut.Highpass(lowCutHz, 0.7f, Rate);
        bell.Bandpass(bellHz, bellQ, Rate);
        top.Lowpass(topHz, 0.7f, Rate);
        for (int i = 0; i < buf.Length; i++)
        {
            float x = lowCut.Process(buf[i]);
            buf[i] = top.Process(0.5f * x + 1.2f * bell.Process(x));
        }
    }

    private static void Breath(float[] buf, float hold, float amp)
    {
        var noise = new SynthNoise(401);
        var band = new Biquad();
        band.Bandpass(1800f, 0.8f, Rate);
        int end = Synth.Index(hold + 0.15f);
        for (int i = 0; i < end && i < buf.Length; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1f, t / 0.04f) * (t < hold ? 1f : MathF.Exp(-(t - hold) / 0.04f));
            buf[i] += amp * env * band.Process(noise.Next());
        }
    }

    /// <summary>Nitro catching: a valve's click, then a deep "whoomp" of flame that opens up and dies back.</summary>
    public static float[] NitroIgnite()
    {
        var buf = Synth.Buffer(0.7f);
        Synth.NoiseBurst(buf, 0f, 0.5f, 0.002f, 3000f, 10000f, 411, 0.0002f);
        Synth.Drop(buf, 0.015f, 85f, 38f, 0.06f, 0.9f, 0.13f);
        var noise = new SynthNoise(413);
        var flutter = Synth.Wander(buf.Length, 36, 415);
        var flame = new Biquad();
        int s0 = Synth.Index(0.012f);
        for (int i = s0; i < buf.Length; i++)
        {
            float t = (float)(i - s0) / Rate;
            float swell = (1f - MathF.Exp(-t / 0.025f)) * MathF.Exp(-t / 0.17f);
            flame.Lowpass(180f + 3200f * swell, 1.4f, Rate);
            buf[i] += 2.2f * swell * (1f + 0.3f * flutter[i]) * flame.Process(noise.Next());
        }
        return Synth.Finish(buf, 0.0002f, 0.12f);
    }
}
