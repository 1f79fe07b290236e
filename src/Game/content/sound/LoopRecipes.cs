namespace DiamondDrive.Game.Content.Sound;

/// <summary>
/// The sounds a car keeps up for as long as something lasts: skidding, nitro, the siren and scraping a rail.
/// Each is a seamless loop: noise parts are cross-faded into the loop's start, every modulation curve and
/// tone is periodic over the loop, and filters start in the state the loop's end leaves them in.
/// </summary>
internal static class LoopRecipes
{
    private const int Rate = Synth.Rate;
    private const float Crossfade = 0.25f;
    private const int WarmUp = Rate / 10;

    /// <summary>Tyres squealing: two drifting, jittery stick-slip tones with their harmonics, over rubber hiss and road roar.</summary>
    public static float[] Skid()
    {
        int n = Synth.Index(2.4f);
        int total = n + Synth.Index(Crossfade);
        var main = new float[total];
        var upper = new float[total];
        var road = new float[total];
        var drift = Synth.Wander(n, 6, 301);
        var drift2 = Synth.Wander(n, 5, 302);
        var jitter = Synth.Wander(n, 96, 303);
        var flutter = Synth.Wander(n, 55, 304);
        var noise = new SynthNoise(305);
        Biquad mainBand = new(), upperBand = new(), hissHp = new(), hissLp = new(), roar = new();
        hissHp.Highpass(1700f, 0.7f, Rate);
        hissLp.Lowpass(6500f, 0.7f, Rate);
        roar.Lowpass(220f, 0.8f, Rate);
        for (int k = -WarmUp; k < total; k++)
        {
            int i = Wrap(k, n);
            mainBand.Bandpass(1020f * (1f + 0.08f * drift[i] + 0.015f * jitter[i]), 55f, Rate);
            upperBand.Bandpass(1560f * (1f + 0.06f * drift2[i] + 0.02f * jitter[i]), 45f, Rate);
            float a = mainBand.Process(noise.Next());
            float b = upperBand.Process(noise.Next());
            float n1 = noise.Next();
            float h = hissLp.Process(hissHp.Process(n1)) + 1.4f * roar.Process(noise.Next());
            if (k < 0) continue;
            main[k] = a;
            upper[k] = b;
            road[k] = h;
        }
        main = Synth.Loop(main, Crossfade);
        upper = Synth.Loop(upper, Crossfade);
        road = Synth.Loop(road, Crossfade);
        StickSlip(main, 2.6f);
        StickSlip(upper, 2f);
        for (int i = 0; i < n; i++)
        {
            float chirp = 0.78f + 0.22f * flutter[i];
            main[i] = chirp * (main[i] + 0.4f * upper[i]) + 0.15f * road[i];
        }
        return Synth.FinishLoop(main);
    }

    /// <summary>
    /// Turns a narrow band of noise into a squeal, in place and around the loop: its level is steadied (a
    /// tyre sings rather than rustles) and a lopsided clip gives it odd and even harmonics.
    /// </summary>
    private static void StickSlip(float[] loop, float drive)
    {
        int n = loop.Length;
        // a whole turn of warming up: the slow follower must start where the loop's end leaves it
        int warmUp = n;
        float fast = 1f - MathF.Exp(-1f / (0.006f * Rate));
        float slow = 1f - MathF.Exp(-1f / (0.08f * Rate));
        float env = 0f, envSlow = 0f;
        var top = new Biquad();
        top.Lowpass(7000f, 0.7f, Rate);
        for (int k = -warmUp; k < n; k++)
        {
            int i = Wrap(k, n);
            float x = loop[i];
            float ax = MathF.Abs(x);
            env += (ax - env) * fast;
            envSlow += (ax - envSlow) * slow;
            float u = x / (env + 0.3f * envSlow + 1e-6f);
            float y = top.Process(MathF.Tanh(drive * (u + 0.45f * u * u)));
            if (k >= 0) loop[i] = y;
        }
    }

    /// <summary>A nitro burst: a roaring rush of flame and gas, a hissing nozzle and a low rumble, fluttering.</summary>
    public static float[] Nitro()
    {
        int n = Synth.Index(2f);
        var buf = new float[n + Synth.Index(Crossfade)];
        var flutter = Synth.Wander(n, 70, 311);
        var swell = Synth.Wander(n, 5, 312);
        var noise = new SynthNoise(313);
        Biquad roar = new(), rumble = new(), hissHp = new(), hissLp = new(), nozzle = new(), pop = new();
        roar.Lowpass(900f, 0.7f, Rate);
        rumble.Bandpass(58f, 2f, Rate);
        hissHp.Highpass(2500f, 0.7f, Rate);
        hissLp.Lowpass(11000f, 0.7f, Rate);
        nozzle.Bandpass(3300f, 5f, Rate);
        pop.Lowpass(2500f, 0.7f, Rate);
        float crackle = 0f;
        for (int k = -WarmUp; k < buf.Length; k++)
        {
            int i = Wrap(k, n);
            float turbulence = 0.72f + 0.28f * flutter[i];
            float level = 0.9f + 0.1f * swell[i];
            if (noise.Next01() < 90f / Rate) crackle = noise.Range(0.3f, 1f);
            crackle *= 0.993f;
            float x = noise.Next();
            float v = turbulence * (1.3f * roar.Process(x) + 0.5f * hissLp.Process(hissHp.Process(x)) + 0.35f * nozzle.Process(x))
                + 4f * rumble.Process(noise.Next()) + 0.6f * crackle * pop.Process(noise.Next());
            if (k >= 0) buf[k] = level * v;
        }
        return Synth.FinishLoop(Synth.Loop(buf, Crossfade));
    }

    private const float SirenLow = 620f, SirenHigh = 1480f;
    private const float WailLength = 3.6f, YelpLength = 0.28f;
    private const int Wails = 2, Yelps = 8;

    /// <summary>
    /// A police siren a little way off: two slow wails and a burst of yelps of a square-ish tone through
    /// the horn speaker, softened by distance, with a faint reflection off the road.
    /// </summary>
    public static float[] Siren()
    {
        const float length = Wails * WailLength + Yelps * YelpLength;
        int n = Synth.Index(length);
        var buf = new float[n];

        // whole cycles over the loop, so the tone runs on into its own start
        double cycles = 0;
        for (int i = 0; i < n; i++) cycles += SirenHz((float)i / Rate) / Rate;
        double tune = Math.Round(cycles) / cycles;

        Biquad horn = new(), lowCut = new(), distance = new();
        horn.Bandpass(1500f, 0.9f, Rate);
        lowCut.Highpass(380f, 0.7f, Rate);
        distance.Lowpass(3600f, 0.7f, Rate);
        double phase = 0;
        for (int k = -WarmUp; k < n; k++)
        {
            int i = Wrap(k, n);
            float step = (float)(SirenHz((float)i / Rate) * tune / Rate);
            float p = (float)phase;
            float x = 0.65f * Synth.Pulse(p, step, 0.5f) + 0.35f * Synth.Saw(p, step);
            float y = distance.Process(lowCut.Process(1.2f * horn.Process(x) + 0.35f * x));
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
            if (k >= 0) buf[i] = y;
        }

        var dry = (float[])buf.Clone();
        int delay = Synth.Index(0.023f);
        for (int i = 0; i < n; i++) buf[i] += 0.25f * dry[Wrap(i - delay, n)];
        return Synth.FinishLoop(buf);
    }

    /// <summary>The siren's pitch at a time in the loop: wails that spin up quickly and sink slowly, then yelps.</summary>
    private static float SirenHz(float t)
    {
        float wails = Wails * WailLength;
        return t < wails
            ? Sweep(t % WailLength, 0.42f * WailLength, WailLength)
            : Sweep((t - wails) % YelpLength, 0.45f * YelpLength, YelpLength);
    }

    private static float Sweep(float t, float rise, float cycle)
    {
        float range = SirenHigh - SirenLow;
        if (t < rise) return SirenLow + range * (1f - MathF.Exp(-3f * t / rise)) / (1f - MathF.Exp(-3f));
        float u = (t - rise) / (cycle - rise);
        return SirenHigh - range * (1f - MathF.Exp(-2f * u)) / (1f - MathF.Exp(-2f));
    }

    /// <summary>
    /// Metal grinding along a guard rail: chattering stick-slip grit through the panel's resonances, a
    /// knock at every rail joint, sparks crackling and now and then a screech.
    /// </summary>
    public static float[] Scrape()
    {
        const int Joints = 19;
        int jointGap = Synth.Index(2.2f) / Joints;
        int n = jointGap * Joints;
        var buf = new float[n + Synth.Index(Crossfade)];
        var chatter = Synth.Wander(n, 100, 321);
        var intensity = Synth.Wander(n, 6, 322);
        var screech = Synth.Wander(n, 9, 323);
        var pitch = Synth.Wander(n, 7, 324);
        var noise = new SynthNoise(325);

        ReadOnlySpan<float> modeHz = stackalloc float[] { 430f, 990f, 1740f, 2660f, 3900f, 5600f };
        ReadOnlySpan<float> modeQ = stackalloc float[] { 9f, 12f, 10f, 14f, 11f, 8f };
        ReadOnlySpan<float> modeGain = stackalloc float[] { 0.8f, 1f, 0.9f, 0.7f, 0.5f, 0.3f };
        Span<Biquad> modes = stackalloc Biquad[modeHz.Length];
        for (int m = 0; m < modes.Length; m++) modes[m].Bandpass(modeHz[m], modeQ[m], Rate);
        Biquad grit = new(), gritTop = new(), body = new(), squeal = new(), spark = new();
        grit.Highpass(1200f, 0.7f, Rate);
        gritTop.Lowpass(11000f, 0.7f, Rate);
        body.Lowpass(160f, 0.9f, Rate);
        spark.Highpass(4000f, 0.7f, Rate);
        float crackle = 0f;
        for (int k = -WarmUp; k < buf.Length; k++)
        {
            int i = Wrap(k, n);
            float knock = MathF.Exp(-(float)(i % jointGap) / (0.012f * Rate));
            float bite = 0.5f + 0.5f * chatter[i];
            float grind = (0.25f + bite * bite) * (0.8f + 0.2f * intensity[i]) * (1f + 0.8f * knock);
            float e = grind * noise.Next();
            float ring = 0f;
            for (int m = 0; m < modes.Length; m++) ring += modeGain[m] * modeQ[m] * modes[m].Process(e);
            squeal.Bandpass(2900f * (1f + 0.03f * pitch[i]), 45f, Rate);
            float scream = MathF.Max(0f, screech[i] - 0.2f) * 2.5f;
            if (noise.Next01() < 140f / Rate) crackle = noise.Range(0.3f, 1f);
            crackle *= 0.97f;
            float v = 0.4f * ring + 0.6f * gritTop.Process(grit.Process(e)) + (0.5f + 1.2f * knock) * body.Process(noise.Next())
                + 7f * scream * squeal.Process(noise.Next()) + 0.7f * crackle * spark.Process(noise.Next());
            if (k >= 0) buf[k] = v;
        }
        return Synth.FinishLoop(Synth.Loop(buf, Crossfade));
    }

    // a sample index taken around the loop
    private static int Wrap(int k, int n) => ((k % n) + n) % n;
}
