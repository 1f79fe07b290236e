/*
 * Filters a signal one sample at a time: Lowpass, Highpass or Bandpass stores coefficients through
 * Set, then Process applies them. Until one is called the coefficients are zero and Process
 * returns silence. Each signal needs its own instance, since copying the struct copies its
 * history.
 */
namespace DiamondDrive.Game.Content.Sound;

/// <summary>A two-pole filter (the usual cookbook shapes); coefficients may be changed per sample for sweeps.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    /// <summary>
    /// Set leaves this history alone, so a sweep can retune between samples without restarting the
    /// filter.
    /// </summary>
    private float x1, x2, y1, y2;

    public void Lowpass(float frequency, float q, int sampleRate) => Set(frequency, q, sampleRate, 0);
    public void Highpass(float frequency, float q, int sampleRate) => Set(frequency, q, sampleRate, 1);
    /// <summary>Band-pass with 0 dB peak gain.</summary>
    public void Bandpass(float frequency, float q, int sampleRate) => Set(frequency, q, sampleRate, 2);

    private void Set(float frequency, float q, int sampleRate, int shape)
    {
        // The ceiling keeps w at or below 0.9 pi, so alpha stays positive and the filter stable;
        // at 44100 Hz it is 19845 Hz.
        float f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        float w = 2f * MathF.PI * f / sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float a0 = 1f + alpha;
        switch (shape)
        {
            case 0:
                b0 = (1f - cos) * 0.5f; b1 = 1f - cos; b2 = b0;
                break;
            case 1:
                b0 = (1f + cos) * 0.5f; b1 = -(1f + cos); b2 = b0;
                break;
            default:
                b0 = alpha; b1 = 0f; b2 = -alpha;
                break;
        }
        b0 /= a0; b1 /= a0; b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot is filled first, or x1 would be lost.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
