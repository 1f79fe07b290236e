namespace DiamondDrive.Game.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedContentCollection
{
    /// <summary>Alone: these tests let go of content the hosts share (music loops, road kits) that every other test expects made.</summary>
    public const string Name = "Shared content let go";
}
