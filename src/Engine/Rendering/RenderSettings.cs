/*
 * Forwards static property reads and writes to the render environment of whichever host is
 * current, so scene code needs no reference to the host. It keeps no look of its own beyond a
 * fallback environment, used while no host is current.
 */
using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>The running host's sky, fog and ambient light, as scenes set them.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Takes reads and writes made with no current host, so they need no null check; values set
    /// here are not copied to a host that becomes current later.
    /// </summary>
    private static readonly RenderEnvironment Detached = new();

    /// <summary>
    /// Looked up afresh on each access, so a change of current host redirects the very next read or
    /// write.
    /// </summary>
    private static RenderEnvironment E => Hosting.GameHost.Current?.Render.Environment ?? Detached;

    /// <summary>
    /// Clamped here, not in RenderEnvironment: 1.4 is stored as 1, but setting the environment
    /// directly skips this.
    /// </summary>
    public static float ambientIntensity { get => E.ambientIntensity; set => E.ambientIntensity = Core.MathUtil.Clamp01(value); }
    public static Color ambientColor { get => E.ambientColor; set => E.ambientColor = value; }
    public static Color fogColor { get => E.fogColor; set => E.fogColor = value; }
    public static float fogStartDistance { get => E.fogStartDistance; set => E.fogStartDistance = value; }
    public static float fogEndDistance { get => E.fogEndDistance; set => E.fogEndDistance = value; }
    public static bool fog { get => E.fog; set => E.fog = value; }
    public static Color skyTopColor { get => E.skyTopColor; set => E.skyTopColor = value; }
    public static Color skyHorizonColor { get => E.skyHorizonColor; set => E.skyHorizonColor = value; }
    /// <summary>
    /// Held to 0..1 like the ambient share, so -0.2 becomes 0.
    /// </summary>
    public static float starBrightness { get => E.starBrightness; set => E.starBrightness = Core.MathUtil.Clamp01(value); }
    public static Color skyDiscColor { get => E.skyDiscColor; set => E.skyDiscColor = value; }
    public static Vector3 skyDiscDirection { get => E.skyDiscDirection; set => E.skyDiscDirection = value; }
    public static float skyDiscSize { get => E.skyDiscSize; set => E.skyDiscSize = value; }
    public static Color horizonBandColor { get => E.horizonBandColor; set => E.horizonBandColor = value; }
    public static float heatShimmer { get => E.heatShimmer; set => E.heatShimmer = value; }

    /// <summary>Back to the plain sky and light a scene starts from, so nothing of the last scene's stays.</summary>
    public static void Reset() => E.Reset();
}
