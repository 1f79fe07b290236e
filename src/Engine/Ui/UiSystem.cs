using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Ui;

/// <summary>Routes the pointer and keys to the widgets. (Placeholder until the widgets land.)</summary>
public sealed class UiSystem : EngineSystem
{
    public UiSystem(GameHost host) { }
}
