/*
 * Checks how the edge smoothing is chosen at two moments: BeforeWindow decides from whether there
 * is a graphics device, and Resolve decides from the renderer's name. In both, only Auto is open
 * to change.
 */
using DiamondDrive.Desktop.Rendering;

namespace DiamondDrive.Desktop.Tests.Rendering;

public class EdgeSmoothingPolicyTests
{
    /// <summary>
    /// The name "LLVM" alone must not decide: the Radeon row contains it and is still a graphics
    /// card, while the zink row is software because it wraps llvmpipe. An empty or null name counts
    /// as a card, so Auto gives Multisample.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Offscreen swrast", true)]
    [InlineData("ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero)), SwiftShader driver)", true)]
    [InlineData("Apple Software Renderer / Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.7, 256 bits))", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_from_graphics_cards(string? renderer, bool software)
    {
        Assert.Equal(software, EdgeSmoothingPolicy.IsSoftwareRenderer(renderer));
        Assert.Equal(software ? EdgeSmoothing.PostPass : EdgeSmoothing.Multisample, EdgeSmoothingPolicy.Resolve(EdgeSmoothing.Auto, renderer));
    }

    /// <summary>
    /// Each choice is tried against one software and one hardware renderer, so neither can override
    /// it.
    /// </summary>
    [Theory]
    [InlineData(EdgeSmoothing.Multisample)]
    [InlineData(EdgeSmoothing.PostPass)]
    [InlineData(EdgeSmoothing.None)]
    public void A_definite_choice_stands_on_any_renderer(EdgeSmoothing wanted)
    {
        Assert.Equal(wanted, EdgeSmoothingPolicy.Resolve(wanted, "llvmpipe (LLVM 19.1.7, 256 bits)"));
        Assert.Equal(wanted, EdgeSmoothingPolicy.Resolve(wanted, "NVIDIA GeForce RTX 3060/PCIe/SSE2"));
    }

    /// <summary>
    /// Auto becomes a definite choice here, Multisample with a device and PostPass without.
    /// </summary>
    [Theory]
    [InlineData(EdgeSmoothing.Auto, true, EdgeSmoothing.Multisample)]
    [InlineData(EdgeSmoothing.Auto, false, EdgeSmoothing.PostPass)]
    [InlineData(EdgeSmoothing.None, true, EdgeSmoothing.None)]
    [InlineData(EdgeSmoothing.Multisample, false, EdgeSmoothing.Multisample)]
    public void The_window_opens_once_with_the_smoothing_the_machine_can_afford(EdgeSmoothing wanted, bool graphicsDevice, EdgeSmoothing opened)
    {
        Assert.Equal(opened, EdgeSmoothingPolicy.BeforeWindow(wanted, graphicsDevice));
    }
}
