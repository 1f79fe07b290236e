using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game;

/// <summary>The game as the host sees it: its name, its settings, its input actions, its two scenes with the menu first.</summary>
public sealed class DiamondDriveModule : IGameModule
{
    public const string MainMenuScene = "MainMenu";
    public const string GameScene = "Game";

    /// <summary>The folder of the player's profile under the user's data folder.</summary>
    public const string AppFolder = "diamond-drive";

    public string AppName => AppFolder;

    public string FirstScene => MainMenuScene;

    public IReadOnlyList<SettingField> Settings => GameSettings.Fields;

    public void DeclareInput(InputActions actions) => GameActions.Declare(actions);

    public void Register(GameHost host)
    {
        GameActions.BindFocus(host.Ui.Focus);
        host.Ui.Focus.ringColor = Scenes.Kit.Theme.Accent;
        Audio.SoundBuses.Apply(host.Audio);
        Profile.ControlBindings.Load(host.Actions);
        Content.Icons.CarSideViews.PaintAllOnWorker();
        host.RegisterScene(MainMenuScene, () => MainMenuSceneBuilder.Build(host));
        host.RegisterScene(GameScene, () => GameSceneBuilder.Build(host));
    }
}
