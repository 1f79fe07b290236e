namespace DiamondDrive.Engine.Ui;

/// <summary>A filled rectangle, optionally rounded, textured with a sprite, or partly filled as a bar.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite;

    /// <summary>Corner radius in canvas units; 0 for sharp corners, half the height for a pill or a circle.</summary>
    public float cornerRadius;

    public ImageFillMethod fillMethod = ImageFillMethod.None;

    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
