using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Game.Scenes;

/// <summary>Builds the menu scene.</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(GameHost host)
    {
        _ = new GameObject("Menu");
    }
}
