using DiamondDrive.Engine.Audio;
using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// A four-stroke engine, synthesized: a firing pulse with its harmonics at the firing frequency, a
/// half-order rumble from the crank, a combustion hiss at each firing, cycle-to-cycle roughness and a
/// soft clip that grows harsher under load. Game code sets <see cref="Revs"/>, <see cref="Load"/> and the
/// level; the mixing thread reads them through volatile fields and glides towards them, so changes never click.
/// </summary>
public sealed class EngineSoundGenerator : IAudioGenerator
{
    private const int MaxHarmonics = 10;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Time to fall from full level to silence.</summary>
    public const float FadeSeconds = 0.5f;

    public float idleRpm = 900f;
    public float redlineRpm = 7000f;
    public int cylinders = 4;

    private volatile float targetRevs;
    private volatile float targetLoad;
    private volatile float targetLevel;

    // mixing-thread state
    private float revs, load, level;
    private double phase, crankPhase;
    private float cycleGain = 1f;
    private float noiseLow, toneLow, dcIn, dcOut;
    private SynthNoise noise = new(0x9E3779B9u);

    /// <summary>Engine speed as a fraction 0..1 of the range from idle to the red line.</summary>
    public float Revs
    {
        get => targetRevs;
        set => targetRevs = Clamp01(value);
    }

    /// <summary>Throttle 0..1: louder and brighter as it opens.</summary>
    public float Load
    {
        get => targetLoad;
        set => targetLoad = Clamp01(value);
    }

    /// <summary>Overall loudness the sound glides to, 0..1.</summary>
    public float Level
    {
        get => targetLevel;
        set => targetLevel = Clamp01(value);
    }

    /// <summary>Faded out completely (after <see cref="Level"/> went to 0).</summary>
    public bool IsSilent => targetLevel == 0f && level == 0f;

    /// <summary>Firing frequency in hertz at a given rev fraction: two strokes of the crank per firing of each cylinder.</summary>
    public float FiringFrequency(float revFraction) =>
        (idleRpm + Clamp01(revFraction) * (redlineRpm - idleRpm)) / 60f * cylinders * 0.5f;

    public void Generate(Span<float> mono, int sampleRate)
    {
        if (sampleRate <= 0) return;
        float dt = 1f / sampleRate;
        float glideRevs = 1f - MathF.Exp(-dt / 0.07f);
        float glideLoad = 1f - MathF.Exp(-dt / 0.05f);
        float glideLevel = 1f - MathF.Exp(-dt / 0.12f);
        float fadeStep = dt / FadeSeconds;
        float tRevs = targetRevs, tLoad = targetLoad, tLevel = targetLevel;

        // timbre for this block, from where the glides stand now
        float tilt = 1.55f - 0.65f * load - 0.25f * revs;
        Span<float> amps = stackalloc float[MaxHarmonics];
        for (int k = 0; k < MaxHarmonics; k++) amps[k] = MathF.Pow(k + 1, -tilt) * (k == 1 ? 1.25f : 1f);
        float toneCut = 650f + 2200f * load + 2600f * revs;
        float toneA = 1f - MathF.Exp(-TwoPi * toneCut * dt);
        float noiseCut = 900f + 3200f * load;
        float noiseA = 1f - MathF.Exp(-TwoPi * noiseCut * dt);
        float roughness = 0.28f - 0.16f * revs;
        float hiss = 0.1f + 0.32f * load;
        float drive = 1.3f + 2.2f * load;
        float driveNorm = 1f / MathF.Tanh(drive);
        float nyquistGuard = 0.42f * sampleRate;

        for (int i = 0; i < mono.Length; i++)
        {
            revs += (tRevs - revs) * glideRevs;
            load += (tLoad - load) * glideLoad;
            // rise smoothly, fall in a straight line so a stop ends in true silence
            if (tLevel >= level) level += (tLevel - level) * glideLevel;
            else level = MathF.Max(tLevel, level - fadeStep);

            float fire = FiringFrequency(revs);
            phase += fire * dt;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                cycleGain = 1f + roughness * (noise.Next() * 0.5f);
            }
            crankPhase += fire * 0.5f * dt;
            if (crankPhase >= 1.0) crankPhase -= Math.Floor(crankPhase);

            // harmonics by the sine recurrence: one sine and one cosine per sample
            float theta = TwoPi * (float)phase;
            float s1 = MathF.Sin(theta), c1 = MathF.Cos(theta);
            float prev = 0f, cur = s1, tone = 0f;
            for (int k = 0; k < MaxHarmonics; k++)
            {
                if ((k + 1) * fire > nyquistGuard) break;
                tone += amps[k] * cur;
                float next = 2f * c1 * cur - prev;
                prev = cur;
                cur = next;
            }
            float rumble = 0.32f * (1f - 0.5f * revs) * MathF.Sin(TwoPi * (float)crankPhase + 0.7f);

            noiseLow += (noise.Next() - noiseLow) * noiseA;
            float burst = MathF.Exp(-(float)phase * 7f);

            float x = cycleGain * (0.55f * tone + rumble) + hiss * burst * noiseLow * 3f;
            x = MathF.Tanh(x * drive) * driveNorm;
            toneLow += (x - toneLow) * toneA;

            // block the offset the clipping leaves behind
            float y = toneLow - dcIn + 0.995f * dcOut;
            dcIn = toneLow;
            dcOut = y;

            mono[i] = y * level * (0.5f + 0.5f * load) * 0.6f;
        }
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : v < 0f ? 0f : v > 1f ? 1f : v;
}
