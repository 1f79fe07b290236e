using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>The settings of the road as a set: how many, a random one, and the one a seed stands for.</summary>
public static class RoadSettings
{
    public const int Count = 5;

    /// <summary>A setting drawn evenly from the five.</summary>
    public static RoadSetting Draw(Rng rng) => (RoadSetting)rng.Range(0, Count);

    /// <summary>
    /// The setting a seed stands for (a day's challenge): the same seed always gives the same setting, and
    /// neighbouring seeds spread over all five.
    /// </summary>
    public static RoadSetting FromSeed(int seed)
    {
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        return (RoadSetting)(h % Count);
    }
}
