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

    public const int RoadMask = 1 << Road;

    /// <summary>Sets the layer matrix of the running host: the righting layer collides with the road only.</summary>
    public static void Configure()
    {
        for (int layer = 0; layer < 32; layer++)
            Physics.IgnoreLayerCollision(Righting, layer, layer != Road);
    }
}
