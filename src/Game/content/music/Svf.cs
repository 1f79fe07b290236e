namespace DiamondDrive.Game.Content.Music;

/// <summary>
/// A state-variable filter (the trapezoidal form, stable under fast sweeps): low-pass and band-pass
/// outputs from one state. Set the cutoff as often as a sweep needs, every few samples is plenty.
/// </summary>
internal struct Svf
{
    private float a1, a2, a3, k;
    private float ic1, ic2;

    public float Band { get; private set; }

    public void Set(float cutoff, float q, float rate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 20f, rate * 0.45f) / rate);
        k = 1f / MathF.Max(q, 0.3f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>One sample in, the low-pass output out (the band-pass in <see cref="Band"/>).</summary>
    public float Low(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Band = v1;
        return v2;
    }
}
