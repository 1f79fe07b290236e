using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>
/// A roadside prop built once: its solid mesh, what of it glows (lit windows, lamps, signs; null when
/// nothing does), and how tall and wide it stands, for the shadow it casts under a low sun.
/// </summary>
public readonly record struct Prop(Mesh Solid, Mesh? Glow, float Height, float Radius)
{
    /// <summary>A prop that glows nowhere.</summary>
    public Prop(Mesh solid, float height, float radius) : this(solid, null, height, radius) { }
}
