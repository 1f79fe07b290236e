namespace DiamondDrive.Desktop.Rendering;

/// <summary>Which edge smoothing a choice comes to on the renderer at hand.</summary>
public static class EdgeSmoothingPolicy
{
    // names OpenGL drivers give for drawing on the processor instead of a graphics card
    private static readonly string[] SoftwareRenderers =
    {
        "llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "gdi generic", "basic render driver",
    };

    /// <summary>Whether the OpenGL renderer string names a software renderer; an unknown one counts as a graphics card.</summary>
    public static bool IsSoftwareRenderer(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The smoothing to use: a definite choice stands; Auto becomes multisampling or the post pass.</summary>
    public static EdgeSmoothing Resolve(EdgeSmoothing wanted, string? renderer) => wanted switch
    {
        EdgeSmoothing.Auto => IsSoftwareRenderer(renderer) ? EdgeSmoothing.PostPass : EdgeSmoothing.Multisample,
        _ => wanted,
    };
}
