namespace DiamondDrive.Engine.Ui;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>Filled from the left edge to fillAmount of the width (gauges and bars).</summary>
    Horizontal,
}
