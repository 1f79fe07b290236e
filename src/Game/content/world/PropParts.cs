using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>The two builders a prop is made in: what the light falls on, and what shines by itself.</summary>
public sealed class PropParts
{
    public MeshBuilder Solid { get; } = new();
    public MeshBuilder Glow { get; } = new();

    public Prop ToProp(string name, float height, float radius) =>
        new(Solid.ToMesh(name), Glow.VertexCount > 0 ? Glow.ToMesh(name + " glow") : null, height, radius);
}
