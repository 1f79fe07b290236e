/*
 * Tests the engine sound at two levels. Most tests drive EngineSoundGenerator alone: Render fills
 * a buffer at fixed revs and load, and Magnitude, Centroid and Rms measure its tone and loudness.
 * The last test puts a whole car in the scene and listens to the host's mix, where frames and
 * mixed audio must both advance for the engine to start and fade.
 */
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Cars;

public class EngineSoundTests : GameTestBase
{
    private const int Rate = 44100;

    /// <summary>
    /// The warm-up goes through the same generator and is thrown away, so the measured part doesn't
    /// include the start of the sound.
    /// </summary>
    private static float[] Render(float revs, float load, float seconds = 0.6f, float warmUp = 0.5f)
    {
        var g = new EngineSoundGenerator { Revs = revs, Load = load, Level = 1f };
        var warm = new float[(int)(warmUp * Rate)];
        g.Generate(warm, Rate);
        var buf = new float[(int)(seconds * Rate)];
        g.Generate(buf, Rate);
        return buf;
    }

    /// <summary>
    /// Strength of a single frequency, found by matching the samples against a cosine and a sine,
    /// which makes the phase irrelevant. Dividing by the length keeps buffers of different lengths
    /// comparable; a full sine gives about 0.5.
    /// </summary>
    private static float Magnitude(float[] x, float hz)
    {
        double re = 0, im = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double a = 2 * Math.PI * hz * i / Rate;
            re += x[i] * Math.Cos(a);
            im += x[i] * Math.Sin(a);
        }
        return (float)(Math.Sqrt(re * re + im * im) / x.Length);
    }

    /// <summary>
    /// Average frequency from 10 to 1200 Hz, weighted by strength, as a measure of brightness.
    /// Silence gives 0 / 0, which is NaN and fails the comparison in the test.
    /// </summary>
    private static float Centroid(float[] x)
    {
        double sum = 0, weighted = 0;
        for (float hz = 10f; hz <= 1200f; hz += 10f)
        {
            float m = Magnitude(x, hz);
            sum += m;
            weighted += m * hz;
        }
        return (float)(weighted / sum);
    }

    private static float Rms(float[] x)
    {
        double s = 0;
        foreach (var v in x) s += v * v;
        return (float)Math.Sqrt(s / x.Length);
    }

    [Fact]
    public void Pitch_and_brightness_rise_with_the_revs()
    {
        float last = 0f;
        foreach (float revs in new[] { 0f, 0.35f, 0.7f, 1f })
        {
            float c = Centroid(Render(revs, 0.5f, 0.25f));
            // Each step must lie at least a tenth above the one before; the first only has to be
            // above 0.
            Assert.True(c > last * 1.1f, $"centroid {c} Hz at revs {revs} after {last} Hz");
            last = c;
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.6f)]
    public void The_tone_carries_the_firing_frequency_and_its_harmonics_not_a_pure_beep(float revs)
    {
        var g = new EngineSoundGenerator();
        float f = g.FiringFrequency(revs);
        var x = Render(revs, 0.6f, 0.5f);
        float h1 = Magnitude(x, f), h2 = Magnitude(x, 2f * f), h3 = Magnitude(x, 3f * f);
        // A probe between the first two harmonics: with f at 40 Hz it sits at 67 Hz.
        float off = Magnitude(x, 1.5f * f + 7f);
        Assert.True(h1 > 4f * off, $"fundamental {h1} vs off-harmonic {off}");
        Assert.True(h2 > 0.15f * h1 && h3 > 0.08f * h1, $"harmonics {h1} {h2} {h3}");
    }

    [Fact]
    public void Throttle_makes_it_louder()
    {
        Assert.True(Rms(Render(0.5f, 1f)) > 1.3f * Rms(Render(0.5f, 0f)));
    }

    [Fact]
    public void Bad_values_are_clamped_and_never_reach_the_output()
    {
        var g = new EngineSoundGenerator { Revs = float.NaN, Load = 7f, Level = -2f };
        Assert.Equal(0f, g.Revs);
        Assert.Equal(1f, g.Load);
        Assert.Equal(0f, g.Level);
        // Level was clamped to 0, so it is raised to let a bad value be heard if one got through.
        g.Level = 1f;
        var buf = new float[4096];
        g.Generate(buf, Rate);
        Assert.All(buf, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
    }

    [Fact]
    public void Generate_allocates_nothing()
    {
        var g = new EngineSoundGenerator { Revs = 0.5f, Load = 0.5f, Level = 1f };
        var buf = new float[1024];
        // warm through every rev range first, so the JIT has settled before counting
        for (int i = 0; i < 400; i++)
        {
            g.Revs = (i % 200) / 200f;
            g.Generate(buf, Rate);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // The same 200 rev values as in the warm-up, so no new range is entered while
            // counting.
            g.Revs = i / 200f;
            g.Generate(buf, Rate);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Returns the loudest sample of the next stretch of the mix, at two floats per frame. Mixing
    /// also moves the sound on, so some calls are made just to let time pass.
    /// </summary>
    private float MixPeak(int frames)
    {
        var buf = new float[frames * 2];
        Host.Audio.Mix(buf);
        float peak = 0f;
        foreach (var v in buf) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    [Fact]
    public void A_car_idles_audibly_and_StopEngine_fades_it_to_silence()
    {
        var car = GameObject.Instantiate(CarTemplates.All[2]);
        Host.RunFrames(3);
        var engine = car.GetComponent<EngineSound>()!;
        Assert.True(engine.source!.isPlaying);
        MixPeak(Rate / 2);
        Assert.True(MixPeak(4096) > 0.01f);

        engine.StopEngine();
        // The scene gets a frame to pass the stop on, the mixer a second to fade, and the scene
        // two more frames before isPlaying is read.
        Host.RunFrames(1);
        MixPeak(Rate); // a second of fade
        Host.RunFrames(2);
        Assert.Equal(0f, MixPeak(4096));
        Assert.False(engine.source.isPlaying);

        // it stays quiet when the car is switched off and on again
        car.SetActive(false);
        car.SetActive(true);
        Host.RunFrames(3);
        Assert.Equal(0f, MixPeak(4096));
    }
}
