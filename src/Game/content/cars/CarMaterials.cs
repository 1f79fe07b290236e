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
    // the roof lights are white and see-through at their rim: these give them their colour, lit (glowing in daylight) or dark
    public static readonly Material LightRed = new("Roof light red lit") { unlit = true, transparent = true, emission = 1.1f, color = new Color(1f, 0.04f, 0.03f) };
    public static readonly Material DarkRed = new("Roof light red dark") { transparent = true, color = new Color(0.34f, 0.05f, 0.05f) };
    public static readonly Material LightBlue = new("Roof light blue lit") { unlit = true, transparent = true, emission = 1.1f, color = new Color(0.06f, 0.24f, 1f) };
    public static readonly Material DarkBlue = new("Roof light blue dark") { transparent = true, color = new Color(0.05f, 0.08f, 0.3f) };
    public static readonly Material Shadow = new("Car shadow") { unlit = true, transparent = true, renderQueue = Material.TransparentQueue - 10 };
}
