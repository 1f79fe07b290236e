using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>The pickups' materials: lit, with a glow of their own so they read from afar, and the glint.</summary>
public static class PickupMaterials
{
    public static readonly Material Gem = new("Pickup gem") { emission = 0.35f };
    public static readonly Material Gold = new("Pickup gold") { emission = 0.3f };
    public static readonly Material Bottle = new("Pickup bottle") { emission = 0.15f };
    public static readonly Material Glint = new("Pickup glint") { unlit = true, transparent = true, emission = 0.6f };
}
