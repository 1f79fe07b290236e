namespace DiamondDrive.Desktop.Tests;

/// <summary>
/// Tests that open a window take turns: raylib holds one window per process, and on the one display the
/// tests share, a window opened over another spoils the pixels read back from it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
