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

    /// <summary>
    /// The smoothing to open the window with, decided before there is a window to ask: without a graphics
    /// device (no render node under /dev/dri on Linux, or Mesa told to draw in software) OpenGL can only
    /// draw on the processor, where four samples a pixel cost about half of every frame.
    /// </summary>
    public static EdgeSmoothing BeforeWindow(EdgeSmoothing wanted, bool graphicsDevice) => wanted switch
    {
        EdgeSmoothing.Auto => graphicsDevice ? EdgeSmoothing.Multisample : EdgeSmoothing.PostPass,
        _ => wanted,
    };

    /// <summary>Whether this machine shows a graphics device that OpenGL may draw on.</summary>
    public static bool HasGraphicsDevice()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
