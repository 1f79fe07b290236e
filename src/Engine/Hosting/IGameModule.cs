using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;

namespace DiamondDrive.Engine.Hosting;

/// <summary>
/// A game hosted by the engine: what it is called, its build-time settings, its input actions, and the scenes and content it
/// registers with a new host. The application hands its module to the host; the engine knows no game.
/// </summary>
public interface IGameModule
{
    /// <summary>The folder name of the game's user data (its profile): letters, digits, '-', '_' and '.'.</summary>
    string AppName { get; }

    /// <summary>The scene opened when the application starts.</summary>
    string FirstScene { get; }

    /// <summary>The fields of the settings file shipped beside the executable, with their built-in values.</summary>
    IReadOnlyList<SettingField> Settings => [];

    /// <summary>Declares the game's input actions with their default bindings; called once, before Register.</summary>
    void DeclareInput(InputActions actions) { }

    void Register(GameHost host);
}
