using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>A linear RGBA colour with components 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);

    /// <summary>From 0..255 components, as colours are usually picked.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a 0xRRGGBB value.</summary>
    public static Color FromHex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Scales the RGB part, keeping alpha (shading a colour darker or lighter).</summary>
    public Color Scaled(float k) => new(r * k, g * k, b * k, a);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public Vector4 ToVector4() => new(r, g, b, a);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
