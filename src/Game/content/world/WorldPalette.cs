/*
 * Holds the base colours that the road, tree and building meshes are built with. The road tile
 * builder passes them along with each shape and scales some of them for lighter and darker
 * variants, so editing an entry shifts its variants as well.
 */
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>The colours of a sunny afternoon highway.</summary>
public static class WorldPalette
{
    public static readonly Color GrassLight = Color.FromHex(0x76B947);
    public static readonly Color GrassDark = Color.FromHex(0x5FA33A);
    /// <summary>
    /// Multiplied by 1 + shade per tile, then by 0.985 on alternate cells of the asphalt grid.
    /// </summary>
    public static readonly Color Asphalt = Color.FromHex(0x3A3D42);
    public static readonly Color Shoulder = Color.FromHex(0x8C8A84);
    public static readonly Color Kerb = Color.FromHex(0xC9C6BE);
    public static readonly Color LaneWhite = Color.FromHex(0xF2F2EE);
    public static readonly Color LaneYellow = Color.FromHex(0xF3C623);
    /// <summary>
    /// The guard rail's lower fold is this colour scaled by 0.82.
    /// </summary>
    public static readonly Color RailSteel = Color.FromHex(0xC4CAD1);
    public static readonly Color RailPost = Color.FromHex(0x7D848C);
    public static readonly Color Trunk = Color.FromHex(0x7A5230);
    public static readonly Color LeafDark = Color.FromHex(0x2F7A34);
    public static readonly Color LeafLight = Color.FromHex(0x4E9A3A);
    public static readonly Color LeafAutumn = Color.FromHex(0x9DB83A);
    public static readonly Color Window = Color.FromHex(0x5E86B0);
    public static readonly Color WindowLit = Color.FromHex(0xA9C8E6);
    public static readonly Color Roof = Color.FromHex(0x8E4B3A);
    public static readonly Color RoofFlat = Color.FromHex(0x6D6F73);
    public static readonly Color LampPole = Color.FromHex(0x5C636B);
    public static readonly Color LampGlow = Color.FromHex(0xFFF3C4);
    public static readonly Color Hill = Color.FromHex(0x6E9E57);
    public static readonly Color HillFar = Color.FromHex(0x86A96F);

    /// <summary>
    /// RoadsideScenery indexes this by building number, so it needs at least six entries or the
    /// build throws. Order matters: the first two go to the two-floor buildings, the rest to those
    /// of 5 to 8 floors.
    /// </summary>
    public static readonly Color[] Facades =
    {
        Color.FromHex(0xE8DCC3), Color.FromHex(0xC9D6E3), Color.FromHex(0xE6B98F),
        Color.FromHex(0xD9D2CC), Color.FromHex(0xB9C9B0), Color.FromHex(0xEFD7A8),
    };
}
