using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.World;

/// <summary>Collision layers of the driving scene.</summary>
public static class GameLayers
{
    /// <summary>Cars drive on the default layer.</summary>
    public const int Cars = 0;

    /// <summary>A car being put back on its wheels: it meets the road and nothing else.</summary>
    public const int Righting = 8;

    /// <summary>Road surfaces (tiles, shoulders): the only thing a righting car still stands on.</summary>
    public const int Road = 9;

    /// <summary>The traffic's bodies.</summary>
    public const int Traffic = 10;

    /// <summary>A traffic car's look-ahead volume: it notices cars, never the road or the scenery.</summary>
    public const int TrafficSensor = 11;

    /// <summary>
    /// The near-miss and overtake volumes around a traffic car: they notice the cars of the default
    /// layer only, so another traffic car beside one is not taken for a car ahead by its driver.
    /// </summary>
    public const int PlayerSensor = 12;

    public const int RoadMask = 1 << Road;

    /// <summary>
    /// Sets the layer matrix of the running host: the righting layer collides with the road only, the
    /// traffic's look-ahead with cars only, the near-miss and overtake volumes with the default layer only.
    /// </summary>
    public static void Configure()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(Righting, layer, layer != Road);
            Physics.IgnoreLayerCollision(TrafficSensor, layer, layer != Cars && layer != Traffic);
            Physics.IgnoreLayerCollision(PlayerSensor, layer, layer != Cars);
        }
    }
}
