namespace DiamondDrive.Engine.Rendering;

/// <summary>The look of the sky, the haze and the shadows' brightness of one host.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Share of the surface colour seen in full shade, 0..1.</summary>
    public float ambientIntensity { get; set; } = 0.45f;
    public Color fogColor { get; set; } = new(0.78f, 0.87f, 0.96f);
    public float fogStartDistance { get; set; } = 120f;
    public float fogEndDistance { get; set; } = 300f;
    public bool fog { get; set; } = true;
    public Color skyTopColor { get; set; } = new(0.16f, 0.42f, 0.82f);
    public Color skyHorizonColor { get; set; } = new(0.78f, 0.87f, 0.96f);

    public void Reset()
    {
        var d = new RenderEnvironment();
        ambientIntensity = d.ambientIntensity;
        fogColor = d.fogColor;
        fogStartDistance = d.fogStartDistance;
        fogEndDistance = d.fogEndDistance;
        fog = d.fog;
        skyTopColor = d.skyTopColor;
        skyHorizonColor = d.skyHorizonColor;
    }
}
