using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Scenes;

[assembly: GameModule(typeof(DiamondDrive.Game.DiamondDriveModule))]

namespace DiamondDrive.Game;

/// <summary>The game as the host sees it: its two scenes, the menu first.</summary>
public sealed class DiamondDriveModule : IGameModule
{
    public const string MainMenuScene = "MainMenu";
    public const string GameScene = "Game";

    public string FirstScene => MainMenuScene;

    public void Register(GameHost host)
    {
        host.RegisterScene(MainMenuScene, () => MainMenuSceneBuilder.Build(host));
        host.RegisterScene(GameScene, () => GameSceneBuilder.Build(host));
    }
}
