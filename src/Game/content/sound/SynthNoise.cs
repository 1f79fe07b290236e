namespace DiamondDrive.Game.Content.Sound;

/// <summary>A seeded xorshift noise source: the same seed gives the same sound on every machine.</summary>
internal struct SynthNoise
{
    private uint state;

    public SynthNoise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (Next() + 1f) * 0.5f;

    public float Range(float min, float max) => min + (max - min) * Next01();

    /// <summary>A seed for another noise source, drawn from this one.</summary>
    public uint NextSeed()
    {
        Next();
        return state;
    }
}
