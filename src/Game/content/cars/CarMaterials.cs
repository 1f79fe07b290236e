using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>The few materials every car shares; the colours live in the meshes.</summary>
public static class CarMaterials
{
    public static readonly Material Body = new("Car body");
    public static readonly Material Lamps = new("Car lamps") { unlit = true, emission = 0.35f };
    public static readonly Material BrakeLamps = new("Car brake lamps") { unlit = true, emission = 0.9f };
    public static readonly Material Glow = new("Car lamp glow") { unlit = true, transparent = true, emission = 0.6f };
    /// <summary>Lit head lamps: bright enough to read as lit in sunshine.</summary>
    public static readonly Material HeadLamps = new("Car head lamps") { unlit = true, emission = 1.2f };
    public static readonly Material HeadGlow = new("Car head lamp glow") { unlit = true, transparent = true, emission = 0.9f };
    public static readonly Material Flame = new("Car flame") { unlit = true, transparent = true, emission = 0.8f };
    public static readonly Material Shadow = new("Car shadow") { unlit = true, transparent = true, renderQueue = Material.TransparentQueue - 10 };
}
