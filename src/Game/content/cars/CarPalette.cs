/*
 * Fixed colours that the mesh code writes into vertices and that CarLook uses as defaults, so a
 * change here reaches several cars at once.
 */
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>The shared colours of car parts; each car's paint lives in its look.</summary>
public static class CarPalette
{
    public static readonly Color Tyre = Color.FromHex(0x26272B);
    public static readonly Color TyreWall = Color.FromHex(0x33353A);
    /// <summary>
    /// Default for CarLook.HubColor; a look that sets its own, as DIESEL does, bypasses it.
    /// </summary>
    public static readonly Color Hub = Color.FromHex(0xD5D9DE);
    public static readonly Color HubDark = Color.FromHex(0x8A9098);
    public static readonly Color Glass = Color.FromHex(0x22303E);
    public static readonly Color GlassSky = Color.FromHex(0x4D6A86);
    /// <summary>
    /// Default for CarLook.Accent, so DIESEL, which sets none, gets it; wheels also use it on their
    /// centre caps.
    /// </summary>
    public static readonly Color Trim = Color.FromHex(0x2B2D31);
    public static readonly Color Underbody = Color.FromHex(0x1E1F22);
    public static readonly Color Chrome = Color.FromHex(0xC8CDD3);
    public static readonly Color Plate = Color.FromHex(0xE9E6D8);
    public static readonly Color Grille = Color.FromHex(0x17181B);
    public static readonly Color Exhaust = Color.FromHex(0x7C8087);
    public static readonly Color HeadLamp = Color.FromHex(0xFFF8E6);
    public static readonly Color TailLamp = Color.FromHex(0x9E1010);
    public static readonly Color BrakeLamp = Color.FromHex(0xFF2A1E);
    public static readonly Color BrakeGlow = Color.FromHex(0xFF3A22, 0.45f);
    /// <summary>
    /// Partly transparent so the smaller inner flame, 0.55 long inside this one's 0.95, shows
    /// through.
    /// </summary>
    public static readonly Color NitroOuter = Color.FromHex(0x4FA3FF, 0.65f);
    public static readonly Color NitroInner = Color.FromHex(0xE6F4FF, 0.95f);
    /// <summary>
    /// The 0.55 alpha holds for the blob's middle; CarPartMeshes.Shadow sets rim vertices to alpha
    /// 0, which makes the edge fade.
    /// </summary>
    public static readonly Color Shadow = new(0.02f, 0.03f, 0.04f, 0.55f);
    public static readonly Color TaxiSign = Color.FromHex(0xFFF3C4);
    public static readonly Color DestinationAmber = Color.FromHex(0xFFB020);
    public static readonly Color HeadLampLit = Color.FromHex(0xFFFDF4);
    public static readonly Color HeadGlow = Color.FromHex(0xFFF2C8, 0.7f);
}
