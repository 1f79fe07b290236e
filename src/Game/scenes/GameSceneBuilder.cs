using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Game.Scenes;

/// <summary>Builds the driving scene.</summary>
public static class GameSceneBuilder
{
    public static void Build(GameHost host)
    {
        _ = new GameObject("Main Camera");
    }
}
