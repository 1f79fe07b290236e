namespace DiamondDrive.Engine.Hosting;

/// <summary>A game hosted by the engine: registers its scenes and content with a new host.</summary>
public interface IGameModule
{
    /// <summary>The scene opened when the application starts.</summary>
    string FirstScene { get; }

    void Register(GameHost host);
}

/// <summary>Names the game module of an assembly, so a host can find it without a compile-time reference.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class GameModuleAttribute : Attribute
{
    public Type ModuleType { get; }
    public GameModuleAttribute(Type moduleType) => ModuleType = moduleType;
}
