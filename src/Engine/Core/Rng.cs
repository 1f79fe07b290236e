namespace DiamondDrive.Engine.Core;

/// <summary>The one seeded source of randomness of a run (xorshift128+, so a seed replays exactly).</summary>
public sealed class Rng
{
    private ulong s0, s1;

    public Rng(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // splitmix64 spreads small seeds over the whole state
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = Mix(ref z);
        s1 = Mix(ref z);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    private static ulong Mix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong x = z;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    private ulong NextBits()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextBits() % span));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value() => (float)((NextBits() >> 40) / (double)((1UL << 24) - 1));

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>The running host's generator.</summary>
    public static Rng Shared => Hosting.GameHost.Current?.Rng ?? Fallback;

    private static readonly Rng Fallback = new(1);
}
