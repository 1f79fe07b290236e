/*
 * Loads the built assemblies by name and reads the references recorded in their metadata, so a
 * forbidden dependency between layers fails here.
 */
using System.Reflection;

namespace DiamondDrive.Desktop.Tests;

public class ArchitectureTests
{
    [Theory]
    [InlineData("DiamondDrive.Engine")]
    [InlineData("DiamondDrive.Game")]
    public void Engine_and_game_never_reference_the_graphics_library(string assemblyName)
    {
        var asm = Assembly.Load(assemblyName);
        // The prefix match ignores case and so covers a binding with a longer name.
        Assert.DoesNotContain(asm.GetReferencedAssemblies(), r => r.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Engine_does_not_depend_on_the_game()
    {
        var asm = Assembly.Load("DiamondDrive.Engine");
        Assert.DoesNotContain(asm.GetReferencedAssemblies(), r => r.Name == "DiamondDrive.Game" || r.Name == "DiamondDrive");
    }
}
