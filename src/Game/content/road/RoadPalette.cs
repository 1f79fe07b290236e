/*
 * Gives roadside scenery fixed colours, each built once when the class initialises and then shared
 * by its readers, so changing a value here recolours whatever uses it. The billboard array is
 * flat: pair i sits at 2i and 2i + 1, so pair 2 is entries 4 and 5, and colours must be added or
 * removed two at a time to keep later pairs aligned.
 */
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Road;

/// <summary>The roadside colours the tiles add to the world's palette.</summary>
public static class RoadPalette
{
    public static readonly Color Wheat = Color.FromHex(0xE2C25A);
    /// <summary>
    /// Lower than Wheat in each byte (E2 to CF, C2 to AE, 5A to 48), so retint both together to
    /// keep this one darker.
    /// </summary>
    public static readonly Color WheatDark = Color.FromHex(0xCFAE48);
    public static readonly Color Ploughed = Color.FromHex(0x8B6642);
    public static readonly Color PloughedDark = Color.FromHex(0x77563A);
    public static readonly Color Crop = Color.FromHex(0x7FB24A);
    public static readonly Color CropDark = Color.FromHex(0x6A9B3E);
    public static readonly Color Hay = Color.FromHex(0xD9B65E);
    public static readonly Color FenceWood = Color.FromHex(0x9A7650);
    public static readonly Color Bush = Color.FromHex(0x3F8A3A);
    public static readonly Color BoardFrame = Color.FromHex(0x4A4F57);
    public static readonly Color ChurchWall = Color.FromHex(0xF1ECE1);
    public static readonly Color Spire = Color.FromHex(0x5A6D7E);
    public static readonly Color Rock = Color.FromHex(0x9A968C);
    public static readonly Color FarGrass = Color.FromHex(0x6FAE45);

    /// <summary>Billboard backgrounds and their accent colours, in pairs.</summary>
    public static readonly Color[] BoardArt =
    {
        Color.FromHex(0xE94F37), Color.FromHex(0xFFF4E0),
        Color.FromHex(0x1F7A8C), Color.FromHex(0xFFD23F),
        Color.FromHex(0x3BB273), Color.FromHex(0xFFFFFF),
        Color.FromHex(0x7768AE), Color.FromHex(0xF7B32B),
        Color.FromHex(0xF26419), Color.FromHex(0x2F4858),
    };
}
