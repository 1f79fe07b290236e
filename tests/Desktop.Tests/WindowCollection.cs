namespace DiamondDrive.Desktop.Tests;

/// <summary>raylib holds one window per process: tests that open one in-process take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "In-process window";
}
