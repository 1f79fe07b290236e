namespace DiamondDrive.Desktop.Rendering;

/// <summary>How the edges of the world are smoothed.</summary>
public enum EdgeSmoothing
{
    /// <summary>Multisampling on a graphics card; the post pass on a software renderer, where multisampling costs half the frame.</summary>
    Auto,

    /// <summary>Four samples a pixel in the window's own framebuffer.</summary>
    Multisample,

    /// <summary>The world drawn into a picture of its own, then one full-screen pass that softens its edges.</summary>
    PostPass,

    /// <summary>Hard edges.</summary>
    None,
}
