namespace DiamondDrive.Engine.Ui;

/// <summary>A widget colour, components 0..1, straight (not premultiplied) alpha.</summary>
public readonly record struct UiColor(float r, float g, float b, float a = 1f)
{
    public static readonly UiColor white = new(1f, 1f, 1f);
    public static readonly UiColor black = new(0f, 0f, 0f);
    public static readonly UiColor clear = new(0f, 0f, 0f, 0f);
    public static readonly UiColor red = new(0.92f, 0.22f, 0.2f);
    public static readonly UiColor green = new(0.26f, 0.82f, 0.3f);
    public static readonly UiColor yellow = new(1f, 0.84f, 0.15f);
    public static readonly UiColor gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 channels, as colours are usually written down.</summary>
    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public UiColor WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>A scene colour drawn on the interface (a car's paint on its picture).</summary>
    public static UiColor From(Rendering.Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>A colour from its 0xRRGGBB code.</summary>
    public static UiColor FromHex(uint rgb, float alpha = 1f) => From(Rendering.Color.FromHex(rgb, alpha));

    public UiColor MultiplyRgb(float k) => new(r * k, g * k, b * k, a);
}
