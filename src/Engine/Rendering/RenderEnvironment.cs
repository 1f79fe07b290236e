using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>The look of the sky, the haze and the shadows' brightness of one host.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Share of the surface colour seen in full shade, 0..1.</summary>
    public float ambientIntensity { get; set; } = 0.45f;

    /// <summary>The colour of the light in the shade: white by day, blue under the night sky.</summary>
    public Color ambientColor { get; set; } = Color.white;

    public Color fogColor { get; set; } = new(0.78f, 0.87f, 0.96f);
    public float fogStartDistance { get; set; } = 120f;
    public float fogEndDistance { get; set; } = 300f;
    public bool fog { get; set; } = true;
    public Color skyTopColor { get; set; } = new(0.16f, 0.42f, 0.82f);
    public Color skyHorizonColor { get; set; } = new(0.78f, 0.87f, 0.96f);

    /// <summary>How bright the stars of the sky are, 0 (none) to 1.</summary>
    public float starBrightness { get; set; }

    /// <summary>A disc in the sky (a low sun, the moon); a clear colour draws none.</summary>
    public Color skyDiscColor { get; set; } = Color.clear;

    /// <summary>The way from the viewer to the disc.</summary>
    public Vector3 skyDiscDirection { get; set; } = Vector3.UnitZ;

    /// <summary>The disc's radius, in degrees of the view.</summary>
    public float skyDiscSize { get; set; } = 1.5f;

    /// <summary>A band of haze or glow over the horizon, drawn over the far world; a clear colour draws none.</summary>
    public Color horizonBandColor { get; set; } = Color.clear;

    /// <summary>How far, in metres, heat makes the far world waver up and down; 0 holds it still.</summary>
    public float heatShimmer { get; set; }

    public void Reset()
    {
        var d = new RenderEnvironment();
        ambientIntensity = d.ambientIntensity;
        ambientColor = d.ambientColor;
        fogColor = d.fogColor;
        fogStartDistance = d.fogStartDistance;
        fogEndDistance = d.fogEndDistance;
        fog = d.fog;
        skyTopColor = d.skyTopColor;
        skyHorizonColor = d.skyHorizonColor;
        starBrightness = d.starBrightness;
        skyDiscColor = d.skyDiscColor;
        skyDiscDirection = d.skyDiscDirection;
        skyDiscSize = d.skyDiscSize;
        horizonBandColor = d.horizonBandColor;
        heatShimmer = d.heatShimmer;
    }
}
